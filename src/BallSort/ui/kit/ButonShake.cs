using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Gives its button a little wiggle after <see cref="InTimeSecond"/> and then every
/// <see cref="RepeatRateSecond"/> seconds, to draw the eye.</summary>
public sealed class ButonShake : Component
{
    public float InTimeSecond;
    public float RepeatRateSecond = 1f;
    /// <summary>The "shake" trigger's animation: a short rock about the view axis.</summary>
    public Action<SceneObject>? ani;
    public int ShakeCount { get; private set; }

    protected override void Start() => StartRoutine("shake", Repeat());

    private System.Collections.IEnumerator Repeat()
    {
        yield return Wait.Seconds(InTimeSecond);
        while (true)
        {
            Trigger();
            yield return Wait.Seconds(Math.Max(RepeatRateSecond, 0.05f));
        }
    }

    private void Trigger()
    {
        ShakeCount++;
        if (ReducedMotion.On) return;
        if (ani != null) { ani(GameObject); return; }
        Rock(GameObject);
    }

    public static void Rock(SceneObject obj)
    {
        obj.Transform.Kill();
        Wiggle(obj.Transform, obj.Transform);
    }

    /// <summary>Rocks <paramref name="t"/> about the view axis from upright, in a sequence owned by
    /// <paramref name="owner"/>; its other tweens (a scale on its way) go on.</summary>
    public static Sequence Wiggle(object owner, Transform t)
    {
        t.LocalEulerAngles = Vector3.Zero;
        if (ReducedMotion.On) return t.Owner.Scene.Tweens.Sequence(owner);
        var tweens = t.Owner.Scene.Tweens;
        var s = tweens.Sequence(owner);
        foreach (var angle in new[] { 8f, -8f, 5f, -3f, 0f })
            s.Append(tweens.To(owner, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, new Vector3(0, 0, angle), 0.06f));
        return s;
    }
}
