using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>A breathing pulse between two scales while the object is shown. It is ambient: with no input for a while
/// it ends its breath and rests at full size until the player is back, so an idle screen stops drawing.</summary>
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

    [NotCopied] private bool _resting;

    protected override void OnEnable()
    {
        var target = (objectToScale ?? GameObject).Transform;
        target.Kill();
        target.LocalScale = minScale;
        _resting = false;
        // Still: the sparkle or marker rests at full size.
        if (ReducedMotion.On)
        {
            target.LocalScale = maxScale;
            _resting = true;
            return;
        }
        StartRoutine("pulse", Pulse(target));
    }

    protected override void Update()
    {
        if (!_resting || !Scene.AmbientAwake || ReducedMotion.On) return;
        _resting = false;
        StartRoutine("pulse", Pulse((objectToScale ?? GameObject).Transform));
    }

    protected override void OnDisable() => (objectToScale ?? GameObject).Transform.Kill();

    private IEnumerator Pulse(Transform target)
    {
        while (true)
        {
            yield return target.ScaleTo(minScale, ShrinkSeconds).SetEase(ease);
            yield return Wait.Realtime(PauseSeconds);
            yield return target.ScaleTo(maxScale, GrowSeconds).SetEase(ease);
            yield return Wait.Realtime(PauseSeconds);
            if (!Scene.AmbientAwake) break;
        }
        _resting = true;
    }
}
