using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Circles its object around where it stood when shown, for as long as it is shown.</summary>
public sealed class ShakeUI : Component
{
    public float shakeAmount = 5f;
    public float shakeSpeed = 10f;
    private Vector3 _rest;

    protected override void OnEnable() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        if (ReducedMotion.On) return;
        float t = (float)Time.Time;
        Transform.LocalPosition = new Vector3(
            _rest.X + shakeAmount * MathF.Sin(t * shakeSpeed),
            _rest.Y + shakeAmount * MathF.Cos(t * shakeSpeed),
            _rest.Z);
    }
}
