using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Turns a part of a model about its own forward axis (a windmill's sails).</summary>
public sealed class ModelSpin : Component
{
    public float DegreesPerSecond = 40f;

    protected override void Update()
    {
        if (ReducedMotion.On) return;
        Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerSecond * Time.DeltaTime * MathUtil.Deg2Rad) * Transform.LocalRotation;
    }
}
