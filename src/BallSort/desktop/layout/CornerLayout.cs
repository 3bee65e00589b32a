using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>A screen in a window wider than tall whose frame widens to the window's shape, and whose corner pieces
/// (a back button, a balance) go to the wide frame's corners, as far from its sides as they stood from the
/// portrait frame's. The rest keeps its place in the middle.</summary>
public sealed class CornerLayout : Component
{
    public RectTransform? Frame;
    public List<RectTransform> Corners = [];

    [NotCopied] private readonly RectSnapshot _portrait = new();
    [NotCopied] private (bool landscape, Vector2 parent)? _placedFor;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (Frame == null) return;
        bool landscape = PlayLayout.IsLandscape(Scene);
        var parent = Frame.ParentSize;
        if (_placedFor == (landscape, parent)) return;
        _placedFor = (landscape, parent);
        _portrait.Keep(Frame);
        foreach (var r in Corners) _portrait.Keep(r);
        _portrait.RestoreAll();
        if (!landscape) return;
        float wide = PlayLayout.WideWidth(parent);
        Frame.SizeDelta = new Vector2(wide, Frame.SizeDelta.Y);
        float half = PortraitFrame.Size.X / 2f;
        foreach (var r in Corners)
        {
            float x = r.AnchoredPosition.X;
            r.AnchoredPosition = r.AnchoredPosition with { X = MathF.Sign(x) * (wide / 2f - (half - MathF.Abs(x))) };
        }
    }
}
