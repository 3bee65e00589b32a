/*
 * Showing the object resets the target's scale and starts an endless routine that tweens it
 * between the two scales; hiding it kills the target's tweens. The target is another object if one
 * is set, else this one.
 */
using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>A breathing pulse between two scales for as long as the object is shown.</summary>
public sealed class ObjScale : Component
{
    public SceneObject? objectToScale;
    public Vector3 minScale = new(0.9f, 0.9f, 1f);
    public Vector3 maxScale = new(1.1f, 1.1f, 1f);
    public Ease ease = Ease.InOutSine;
    /// <summary>Kept for the designers; the pulse has fixed timings.</summary>
    public float scaleDuration = 1f;

    public const float ShrinkSeconds = 0.5f;
    public const float GrowSeconds = 1f;
    public const float PauseSeconds = 0.1f;

    protected override void OnEnable()
    {
        var target = (objectToScale ?? GameObject).Transform;
        target.Kill();
        target.LocalScale = minScale;
        StartRoutine("pulse", Pulse(target));
    }

    protected override void OnDisable() => (objectToScale ?? GameObject).Transform.Kill();

    private IEnumerator Pulse(Transform target)
    {
        while (true)
        {
            // On the first round the target already stands at minScale, so this step only waits. A
            // full round lasts 0.5 + 0.1 + 1 + 0.1 = 1.7 seconds.
            yield return target.ScaleTo(minScale, ShrinkSeconds).SetEase(ease);
            yield return Wait.Realtime(PauseSeconds);
            yield return target.ScaleTo(maxScale, GrowSeconds).SetEase(ease);
            yield return Wait.Realtime(PauseSeconds);
        }
    }
}
