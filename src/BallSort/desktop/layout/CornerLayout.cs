using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>A screen in a window wider than tall whose frame widens to the window's shape, and whose corner pieces
/// (a back button, a balance) go to the wide frame's corners, as far from its sides as they stood from the
/// portrait frame's. The rest keeps its place in the middle.</summary>
public sealed class CornerLayout : WideLayout
{
    public RectTransform? Frame;
    public List<RectTransform> Corners = [];
    /// <summary>A screen title that in a wide window stands in the top-left corner, just right of the corner piece there.</summary>
    public RectTransform? Title;
    /// <summary>What stands under the title (a progress bar) and follows it to the corner.</summary>
    public List<RectTransform> UnderTitle = [];
    private const float TitleGap = 30;

    [NotCopied] private readonly RectSnapshot _portrait = new();

    protected override Vector2? PlacedAgainst => Frame?.ParentSize;

    protected override void Place(bool landscape, Vector2 parent)
    {
        _portrait.Keep(Frame!);
        foreach (var r in Corners) _portrait.Keep(r);
        if (Title != null) _portrait.Keep(Title);
        foreach (var r in UnderTitle) _portrait.Keep(r);
        _portrait.RestoreAll();
        if (!landscape) return;
        float wide = PlayLayout.WideWidth(parent);
        Frame!.SizeDelta = new Vector2(wide, Frame.SizeDelta.Y);
        float half = PortraitFrame.Size.X / 2f;
        foreach (var r in Corners)
        {
            float x = r.AnchoredPosition.X;
            r.AnchoredPosition = r.AnchoredPosition with { X = MathF.Sign(x) * (wide / 2f - (half - MathF.Abs(x))) };
        }
        PlaceTitle();
    }

    private void PlaceTitle()
    {
        if (Title == null) return;
        var left = Corners.Where(r => r.AnchoredPosition.X < 0 && r.AnchorMin.Y == 1f)
            .OrderByDescending(r => r.AnchoredPosition.Y).ThenBy(r => r.AnchoredPosition.X).FirstOrDefault();
        if (left == null) return;
        float x = left.AnchoredPosition.X + left.SizeDelta.X / 2f + TitleGap + Title.SizeDelta.X / 2f;
        var from = Title.AnchoredPosition;
        Title.AnchoredPosition = new Vector2(x, left.AnchoredPosition.Y);
        foreach (var r in UnderTitle) r.AnchoredPosition += Title.AnchoredPosition - from;
    }
}
