using BallSort.Engine;

namespace BallSort;

/// <summary>Home's turn of the map it shows: the map sways as the collection's maps do, a little livelier, for
/// <see cref="Seconds"/> after home shows it (or the turn is restarted), then settles on its built yaw and every
/// moving part of it stops, so an idle home draws nothing. The collection's own endless sway waits meanwhile.</summary>
public sealed class MapTurn : Component
{
    public CollectionDisplay? Display;

    public const float Seconds = 8f;
    /// <summary>One swing there and back.</summary>
    public const float SwingSeconds = 4f;
    /// <summary>The swing dies away over the turn's last seconds instead of stopping dead.</summary>
    private const float SettleSeconds = 2f;

    [NotCopied] private bool _holding, _rested;
    [NotCopied] private double _from;
    [NotCopied] private List<ModelSpin>? _spins;

    /// <summary>The map is turning (false once it rests, and whenever the display is not home's).</summary>
    public bool Turning => _holding && IsActiveAndEnabled && Time.UnscaledTime - _from < Seconds && !ReducedMotion.On;

    protected override void OnEnable()
    {
        if (Display is not { InSlot: true }) return;
        Hold(true);
        Restart();
    }

    protected override void OnDisable() => Hold(false);

    /// <summary>Turns the map for <see cref="Seconds"/> from now.</summary>
    public void Restart()
    {
        _from = Time.UnscaledTime;
        _rested = false;
    }

    protected override void Update()
    {
        if (!_holding || _rested || Display?.Controller is not { } controller) return;
        int index = controller.IndexPosModel3D;
        if (index < 0 || index >= controller.ListParentModel.Count) return;
        var map = controller.ListParentModel[index];
        float t = (float)(Time.UnscaledTime - _from);
        // With reduced motion the map stands still from the start.
        bool turning = t < Seconds && !ReducedMotion.On;
        float yaw = map.ValueEuler;
        if (turning)
            yaw += map.rotationAmount * MathF.Sin(2 * MathF.PI * t / SwingSeconds) * MathF.Min(1f, (Seconds - t) / SettleSeconds);
        map.Transform.Rotation = MathUtil.FromEuler(new System.Numerics.Vector3(0, yaw, 0));
        foreach (var spin in Spins()) spin.Enabled = turning;
        _rested = !turning;
    }

    private void Hold(bool on)
    {
        if (on == _holding) return;
        _holding = on;
        if (Display?.Controller is not { } controller) return;
        foreach (var map in controller.ListParentModel) map.Enabled = !on;
        if (!on) foreach (var spin in Spins()) spin.Enabled = true;
    }

    // The maps are built once, so their moving parts are looked up once.
    private List<ModelSpin> Spins() => _spins ??= Display?.GameObject.GetComponentsInChildren<ModelSpin>(includeInactive: true) ?? [];
}
