using BallSort.Engine;

namespace BallSort;

/// <summary>Sways a map about its vertical axis, between <see cref="ValueEuler"/> ± <see cref="rotationAmount"/>
/// degrees, once the map may.</summary>
public sealed class ModalRotate : Component
{
    public float rotationSpeed = 6f;
    public float rotationAmount = 8f;
    public bool CanRotate;
    /// <summary>The yaw the map was built with.</summary>
    public float ValueEuler;

    protected override void Awake() => ValueEuler = Transform.EulerAngles.Y;

    protected override void Update()
    {
        if (!CanRotate || ReducedMotion.On) return;
        Transform.Rotation = MathUtil.FromEuler(new System.Numerics.Vector3(0, Yaw(Time.Time), 0));
    }

    /// <summary>The yaw at a time since start: a triangle wave over 2 × amount, centred on the built yaw.</summary>
    public float Yaw(double time)
    {
        float a = rotationAmount;
        return ValueEuler + PingPong((float)(time * rotationSpeed), 2 * a) - a;
    }

    public static float PingPong(float t, float length)
    {
        if (length <= 0) return 0;
        float p = t % (2 * length);
        if (p < 0) p += 2 * length;
        return p <= length ? p : 2 * length - p;
    }
}
