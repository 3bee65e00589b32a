using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Spins about the view axis at half a turn per second.</summary>
public sealed class ObjRotate : Component
{
    public const float DegreesPerSecond = 360f * 0.5f;

    protected override void Update()
    {
        if (!ReducedMotion.On) Transform.Rotate(new Vector3(0, 0, Time.DeltaTime * DegreesPerSecond));
    }
}
