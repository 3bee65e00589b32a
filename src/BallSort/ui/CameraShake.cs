using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Jitters its object (the camera) while <see cref="shakeTimer"/> runs, then puts it back.</summary>
public sealed class CameraShake : Component
{
    public float shakeTimer = -1f;
    public float shakeAmount;
    private Vector3 _rest;
    private bool _shaking;

    public static CameraShake? myCameraShake { get; private set; }

    /// <summary>The live shake component, if its object still exists.</summary>
    public static CameraShake? Live => myCameraShake is { IsDestroyed: false } c && !c.GameObject.IsDestroyed ? c : null;

    protected override void Awake()
    {
        myCameraShake = this;
        _rest = Transform.Position;
    }

    protected override void Update()
    {
        if (shakeTimer >= 0)
        {
            var r = RandomInUnitDisc();
            Transform.Position += new Vector3(r.X * shakeAmount * 0.3f, r.Y * shakeAmount, 0);
            shakeTimer -= Time.DeltaTime;
            return;
        }
        if (!_shaking) return;
        _shaking = false;
        Transform.Position = _rest;
    }

    public void ShakeCamera(float shakePwr, float shakeDur)
    {
        // The rest point is taken when a shake starts: the board layout moves the camera after it is created,
        // and an idle shaker must not pull it back.
        if (!_shaking) _rest = Transform.Position;
        _shaking = true;
        shakeTimer = shakeDur;
        shakeAmount = shakePwr;
    }

    private Vector2 RandomInUnitDisc()
    {
        float angle = Scene.Random.Range(0f, MathF.Tau);
        float radius = MathF.Sqrt(Scene.Random.Range(0f, 1f));
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
