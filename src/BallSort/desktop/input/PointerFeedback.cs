using BallSort.Engine;

namespace BallSort;

/// <summary>The mouse's extras: the tube under the pointer brightens a little, the pointer turns into a hand over
/// anything a click would press, and a right click puts a lifted ball back (the same as tapping its tube
/// again).</summary>
public sealed class PointerFeedback : SimpleSingleton_1Scene<PointerFeedback>
{
    /// <summary>How much brighter the hovered tube's glass is.</summary>
    public const float HoverGain = 1.8f;

    /// <summary>A pointer that has not moved is looked at again this often: tubes can glide under it, but a hit
    /// test of the whole UI and a ray through the board every frame were a good part of a busy board's frame.</summary>
    public const double StillPointerSeconds = 0.1;

    [NotCopied] private MeshRenderer? _lit;
    [NotCopied] private Color _litColour;
    [NotCopied] private System.Numerics.Vector2? _lookedAt;
    [NotCopied] private double _lookedAtTime;

    /// <summary>The tube under the pointer, lit.</summary>
    public Tube? Hovered { get; private set; }

    protected override void Update()
    {
        if (IsDuplicate) return;
        var input = Scene.Input;
        if (input.SecondaryPressed && TubeManager.instance is { TubePresent: { IsDestroyed: false } lifted } tm
            && Reach.TubePoint(lifted) != null)
            tm.TapTube(lifted);
    }

    protected override void LateUpdate()
    {
        if (IsDuplicate) return;
        var p = Scene.Input.PointerPosition;
        double now = Scene.Clock.UnscaledTime;
        if (p == _lookedAt && now - _lookedAtTime < StillPointerSeconds && _lit is not { IsDestroyed: true }) return;
        _lookedAt = p;
        _lookedAtTime = now;
        var ui = Scene.UI.HitTest(p);
        Tube? tube = null;
        if (ui == null && Camera.MainOf(Scene) is { } cam && Scene.Physics.Raycast(cam.ScreenPointToRay(p), out var hit))
            tube = hit.GameObject.Parent?.GetComponent<Tube>();
        if (tube is { BoxCollider.Enabled: false }) tube = null;
        Light(tube);
        Scene.Window.Cursor = ui?.button != null || tube != null ? CursorShape.Hand : CursorShape.Default;
    }

    private void Light(Tube? tube)
    {
        if (tube == Hovered && (_lit == null || !_lit.IsDestroyed)) return;
        if (_lit is { IsDestroyed: false }) _lit.Material.Color = _litColour;
        _lit = null;
        Hovered = tube;
        if (tube?.GetComponent<TubeLook>()?.Glass is not { } glass) return;
        _lit = glass;
        _litColour = glass.Material.Color;
        glass.Material.Color = _litColour.WithAlpha(MathF.Min(1f, _litColour.A * HoverGain));
    }
}
