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
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(new Vector3(1, 1, 0), GrowSeconds).SetEase(ease);
    }
}
