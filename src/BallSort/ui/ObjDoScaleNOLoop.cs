using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Grows the object from nothing each time it is shown.</summary>
public sealed class ObjDoScaleNOLoop : Component
{
    public Ease ease = Ease.OutBack;
    public const float GrowSeconds = 0.5f;

    protected override void OnEnable()
    {
        Transform.Kill();
        Transform.LocalScale = new Vector3(0, 0, 1);
        // Depth stays 1 so the grown object still takes taps.
        Transform.ScaleTo(Vector3.One, GrowSeconds).SetEase(ease);
    }
}
