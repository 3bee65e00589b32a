using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>A picture that plays when shown: it grows and fades over <see cref="Duration"/> seconds, then hides
/// itself; with no duration it pulses until something hides it.</summary>
public sealed class BurstEffect : Component
{
    public float Duration = 0.4f;
    public float StartScale = 0.4f;
    public float EndScale = 1.6f;
    public float Alpha = 0.9f;
    /// <summary>Degrees per second the picture turns while it plays.</summary>
    public float Spin;

    [NotCopied] private float _t;
    [NotCopied] private MeshRenderer? _renderer;

    protected override void OnEnable()
    {
        _t = 0;
        _renderer ??= GetComponent<MeshRenderer>();
        Apply();
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        if (Duration > 0 && _t >= Duration)
        {
            GameObject.SetActive(false);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        float scale, alpha;
        if (ReducedMotion.On)
        {
            // Still: the picture shows at its middle size for as long as it would have played.
            scale = (StartScale + EndScale) / 2;
            alpha = Alpha * 0.8f;
            Transform.LocalScale = new Vector3(scale, scale, 1);
            if (_renderer != null) _renderer.Material.Color = _renderer.Material.Color with { A = alpha };
            return;
        }
        if (Duration > 0)
        {
            float p = Math.Clamp(_t / Duration, 0f, 1f);
            float eased = 1f - (1f - p) * (1f - p);
            scale = StartScale + (EndScale - StartScale) * eased;
            alpha = Alpha * (1f - p);
        }
        else
        {
            float wave = 0.5f + 0.5f * MathF.Sin(_t * MathF.Tau * 1.2f);
            scale = StartScale + (EndScale - StartScale) * wave;
            alpha = Alpha * (0.6f + 0.4f * wave);
        }
        Transform.LocalScale = new Vector3(scale, scale, 1);
        if (Spin != 0) Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _t * Spin * MathUtil.Deg2Rad);
        if (_renderer != null) _renderer.Material.Color = _renderer.Material.Color with { A = alpha };
    }
}
