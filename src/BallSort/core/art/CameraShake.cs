using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Jitters its object (the camera) while <see cref="shakeTimer"/> runs, then puts it back.</summary>
public sealed class CameraShake : Component
{
    public float shakeTimer = -1f;
    public float shakeAmount;
    private Vector3 _offset;

    private static readonly GameLocal<CameraShake> Shake = new();
    public static CameraShake? myCameraShake { get => Shake.Value; private set => Shake.Value = value; }

    /// <summary>The live shake component, if its object still exists in the running game's scene.</summary>
    public static CameraShake? Live => myCameraShake is { IsDestroyed: false } c && !c.GameObject.IsDestroyed
        && (!GamePlatform.IsInstalled || c.Scene == GamePlatform.Scene) ? c : null;

    protected override void Awake() => myCameraShake = this;

    // Only the jitter this component added is taken back each frame, so a camera that the board layout moves
    // during a shake keeps its new place.
    protected override void Update()
    {
        Transform.Position -= _offset;
        _offset = Vector3.Zero;
        if (shakeTimer < 0) return;
        var r = RandomInUnitDisc();
        _offset = new Vector3(r.X * shakeAmount * 0.3f, r.Y * shakeAmount, 0);
        Transform.Position += _offset;
        shakeTimer -= Time.DeltaTime;
    }

    public void ShakeCamera(float shakePwr, float shakeDur)
    {
        if (ReducedMotion.On) return;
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
