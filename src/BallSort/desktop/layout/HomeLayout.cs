using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>
/// The home screen in a window wider than tall: the frame widens, what hangs from its top edge spreads to the
/// corners, the screen's upper half moves to the left side and its lower half (the entries, mode cards, level,
/// play) to the right, grown to fill it. On the left the logo stands at the top and the map fills the rest of the
/// side below it. It moves the screen's own pieces as they are, whatever they are, so new ones follow without
/// telling it.
/// </summary>
public sealed class HomeLayout : WideLayout
{
    /// <summary>Pieces centred above this height (frame units from its middle) belong to the left side: above the
    /// entries' band even when it has grown a line, below the map however far the band has shortened it.</summary>
    public float Split = 260;

    public RectTransform? Frame;
    /// <summary>The logo and the map, which share the left side between them.</summary>
    public RectTransform? Logo, Map;

    [NotCopied] private readonly RectSnapshot _portrait = new();
    [NotCopied] private readonly Dictionary<RectTransform, Vector3> _portraitScale = [];

    /// <summary>The most the controls grow by to fill their side.</summary>
    public const float MaxControlsScale = 1.6f;
    /// <summary>Frame units kept clear at the top and bottom for the row hanging from the top edge.</summary>
    private const float ClearBand = 220;
    /// <summary>The share of the left side's width the logo takes, and the map.</summary>
    private const float LogoShare = 0.6f, MapShare = 0.92f;
    private const float LogoMapGap = 60;

    protected override Vector2? PlacedAgainst => Frame?.ParentSize;

    protected override void Place(bool landscape, Vector2 parent)
    {
        _portrait.RestoreAll();
        foreach (var (r, scale) in _portraitScale)
            if (!r.Owner.IsDestroyed) r.LocalScale = scale;
        if (landscape) ToLandscape(parent);
    }

    // Pieces are taken from their portrait places each time, so a resize never moves them twice.
    private void ToLandscape(Vector2 parent)
    {
        var pieces = Frame!.Owner.Children.Select(c => c.RectTransform)
            .OfType<RectTransform>().Where(r => r.AnchorMin == r.AnchorMax && r.AnchorMin.X == 0.5f).ToList();
        _portrait.Keep(Frame);
        foreach (var r in pieces) _portrait.Keep(r);
        float wide = PlayLayout.WideWidth(parent);
        Frame.Place(UiKit.Centre, Vector2.Zero, new Vector2(wide, PortraitFrame.Size.Y));
        // What hangs from the top edge (counters, settings) spreads out to the wide frame's corners.
        var hanging = pieces.Where(r => r.AnchorMin.Y == 1f).ToList();
        foreach (var r in hanging) r.AnchoredPosition = r.AnchoredPosition with { X = r.AnchoredPosition.X * wide / PortraitFrame.Size.X };
        var rest = pieces.Except(hanging).ToList();
        var upper = rest.Where(r => Centre(r).Y > Split).ToList();
        var lower = rest.Except(upper).ToList();
        if (Logo != null && Map != null && upper.Contains(Logo) && upper.Contains(Map))
        {
            upper.Remove(Logo);
            upper.Remove(Map);
            LogoOverMap(-wide / 4f, wide / 2f);
        }
        Shift(upper, -wide / 4f);
        Shift(lower, wide / 4f);
        Grow(lower, wide / 4f, wide / 2f);
    }

    // The logo grows with the side, as the controls do, and the map takes all the height left under it.
    private void LogoOverMap(float x, float sideWidth)
    {
        float top = PortraitFrame.Size.Y / 2f - ClearBand, bottom = -PortraitFrame.Size.Y / 2f + ClearBand;
        _portraitScale.TryAdd(Logo!, Logo!.LocalScale);
        var s = _portraitScale[Logo];
        float k = Math.Clamp(sideWidth * LogoShare / (Logo.SizeDelta.X * s.X), 1f, MaxControlsScale);
        Logo.LocalScale = new Vector3(s.X * k, s.Y * k, s.Z);
        float logoHeight = Logo.SizeDelta.Y * s.Y * k;
        Logo.AnchoredPosition = new Vector2(x, top - logoHeight / 2f);
        float mapTop = top - logoHeight - LogoMapGap;
        Map!.SizeDelta = new Vector2(sideWidth * MapShare, MathF.Max(1, mapTop - bottom));
        Map.AnchoredPosition = new Vector2(x, (mapTop + bottom) / 2f);
    }

    // The controls grow to fill their half of the wide frame, so they are never smaller than in a portrait
    // window of the same height and the side has no empty band below them.
    private void Grow(List<RectTransform> group, float x, float sideWidth)
    {
        if (group.Count == 0) return;
        var (min, max) = Bounds(group);
        var size = max - min;
        float k = MathF.Min(sideWidth * 0.92f / MathF.Max(1, size.X), (PortraitFrame.Size.Y - 2 * ClearBand) / MathF.Max(1, size.Y));
        k = Math.Clamp(k, 1f, MaxControlsScale);
        var mid = (min + max) / 2f;
        var target = new Vector2(x, 0);
        foreach (var r in group)
        {
            _portraitScale.TryAdd(r, r.LocalScale);
            var c = Centre(r);
            r.AnchoredPosition += target + (c - mid) * k - c;
            var s = _portraitScale[r];
            r.LocalScale = new Vector3(s.X * k, s.Y * k, s.Z);
        }
    }

    private (Vector2 min, Vector2 max) Bounds(List<RectTransform> group)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var r in group)
        {
            var c = Centre(r);
            min = Vector2.Min(min, c - r.SizeDelta / 2f);
            max = Vector2.Max(max, c + r.SizeDelta / 2f);
        }
        return (min, max);
    }

    /// <summary>A piece's centre in frame units from the frame's middle (y up).</summary>
    private Vector2 Centre(RectTransform r)
    {
        var c = r.CanvasCorners();
        var mid = (c[0] + c[2]) / 2f;
        var f = Frame!.CanvasCorners();
        var frameMid = (f[0] + f[2]) / 2f;
        return (mid - frameMid) / MathF.Max(1e-6f, Frame.LossyScale.X);
    }

    // The group keeps its own arrangement; its middle moves to the side's middle.
    private void Shift(List<RectTransform> group, float x)
    {
        if (group.Count == 0) return;
        float top = float.NegativeInfinity, bottom = float.PositiveInfinity;
        foreach (var r in group)
        {
            var c = Centre(r);
            top = MathF.Max(top, c.Y + r.SizeDelta.Y / 2f);
            bottom = MathF.Min(bottom, c.Y - r.SizeDelta.Y / 2f);
        }
        float dy = -(top + bottom) / 2f;
        foreach (var r in group) r.AnchoredPosition += new Vector2(x, dy);
    }
}
