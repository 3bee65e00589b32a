/*
 * Turns calls on transforms, graphics, canvas groups and mesh renderers into tweens registered
 * with the scene's TweenRunner, which advances them each frame. A verb passes a getter, a setter
 * and an end value; the getter is read only when the tween starts, after any delay, while the end
 * is fixed at the call. Nothing here stops an earlier tween of the same property, so two running
 * together both write it and the one added later wins each frame.
 */
using System.Numerics;

namespace BallSort.Engine;

/// <summary>The fluent verbs: each starts a tween on the thing it moves and returns its handle.</summary>
public static class TweenVerbs
{
    private static TweenRunner R(Transform t) => t.Owner.Scene.Tweens;

    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 to, float seconds) =>
        R(t).To(t, () => t.Position, v => t.Position = v, to, seconds);

    /// <summary>
    /// Follows a parent that moves meanwhile, whereas MoveTo writes world positions and holds its
    /// path.
    /// </summary>
    public static ValueTween<Vector3> LocalMoveTo(this Transform t, Vector3 to, float seconds) =>
        R(t).To(t, () => t.LocalPosition, v => t.LocalPosition = v, to, seconds);

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 to, float seconds) =>
        R(t).To(t, () => t.LocalScale, v => t.LocalScale = v, to, seconds);

    public static ValueTween<Vector3> ScaleTo(this Transform t, float uniform, float seconds) =>
        t.ScaleTo(new Vector3(uniform), seconds);

    /// <summary>Rotates to world Euler angles. With <paramref name="beyond360"/> the angles are interpolated
    /// as numbers (a spin of 1800° turns five times); otherwise along the shortest arc.</summary>
    public static Tween RotateTo(this Transform t, Vector3 euler, float seconds, bool beyond360 = false)
    {
        // The branches build tweens of different value types, hence the plain Tween return type.
        if (beyond360)
            return R(t).To(t, () => t.EulerAngles, v => t.EulerAngles = v, euler, seconds);
        var end = MathUtil.FromEuler(euler);
        // To has no Quaternion overload, so the tween is built here and must be passed to Add, or
        // it would never advance. From 0°, a target of 350° turns 10° backwards.
        return R(t).Add(new ValueTween<Quaternion>(R(t), t, () => t.Rotation, q => t.Rotation = q, end, seconds, Quaternion.Slerp));
    }

    public static Tween LocalRotateTo(this Transform t, Vector3 euler, float seconds, bool beyond360 = false)
    {
        if (beyond360)
            return R(t).To(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, seconds);
        var end = MathUtil.FromEuler(euler);
        return R(t).Add(new ValueTween<Quaternion>(R(t), t, () => t.LocalRotation, q => t.LocalRotation = q, end, seconds, Quaternion.Slerp));
    }

    public static ValueTween<Vector2> AnchorTo(this RectTransform r, Vector2 to, float seconds) =>
        R(r).To(r, () => r.AnchoredPosition, v => r.AnchoredPosition = v, to, seconds);

    public static ValueTween<Vector2> SizeTo(this RectTransform r, Vector2 to, float seconds) =>
        R(r).To(r, () => r.SizeDelta, v => r.SizeDelta = v, to, seconds);

    /// <summary>
    /// Re-reads the colour on each write, so only alpha changes; ColorTo overwrites alpha too.
    /// </summary>
    public static ValueTween<float> FadeTo(this Graphic g, float alpha, float seconds) =>
        g.Scene.Tweens.To(g, () => g.Color.A, a => g.Color = g.Color with { A = a }, alpha, seconds);

    /// <summary>Fades a whole subtree: the group's alpha multiplies every element under it.</summary>
    public static ValueTween<float> FadeTo(this CanvasGroup g, float alpha, float seconds) =>
        g.Scene.Tweens.To(g, () => g.Alpha, a => g.Alpha = a, alpha, seconds);

    public static ValueTween<Color> ColorTo(this Graphic g, Color to, float seconds) =>
        g.Scene.Tweens.Add(new ValueTween<Color>(g.Scene.Tweens, g, () => g.Color, c => g.Color = c, to, seconds, Color.Lerp));

    public static ValueTween<float> FillTo(this Image image, float fill, float seconds) =>
        image.Scene.Tweens.To(image, () => image.FillAmount, f => image.FillAmount = f, fill, seconds);

    public static ValueTween<Color> ColorTo(this MeshRenderer m, Color to, float seconds) =>
        m.Scene.Tweens.Add(new ValueTween<Color>(m.Scene.Tweens, m, () => m.Material.Color, c => m.Material.Color = c, to, seconds, Color.Lerp));

    /// <summary>
    /// Also stops tweens on other components of the same scene object, such as a graphic's fade,
    /// but skips children of sequences. Returns how many it stopped.
    /// </summary>
    public static int Kill(this Transform t, bool complete = false) => R(t).Kill(t, complete);
}
