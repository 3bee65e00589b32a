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
        // A popup grown for a wide window grows in to that size.
        float rest = GetComponent<LandscapeCard>()?.Growth ?? 1f;
        Transform.ScaleTo(new Vector3(rest, rest, 0), GrowSeconds).SetEase(ease);
    }
}
