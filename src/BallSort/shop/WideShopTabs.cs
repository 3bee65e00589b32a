using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The shop's tabs in a wide window: the card has grown wider than its pages, so the tabs take that width
/// and their words a size the player reads from a desk.</summary>
public sealed class WideShopTabs : WideLayout
{
    /// <summary>How much larger each tab stands, and its words, in a wide window.</summary>
    public const float Wider = 1.5f, Larger = 1.3f;

    public List<RectTransform> Tabs = [];
    public EqualFontSize? Equal;

    [NotCopied] private readonly RectSnapshot _built = new();
    [NotCopied] private float _baseSize;

    protected override Vector2? PlacedAgainst => Equal != null ? RectTransform.ParentSize : null;

    protected override void Place(bool wide, Vector2 size)
    {
        var equal = Equal!;
        if (_baseSize == 0) _baseSize = equal.BaseSize;
        var rects = Tabs.Concat(Tabs.Select(t => t.Owner.Find("Caption")?.RectTransform).OfType<RectTransform>()).Append(RectTransform);
        foreach (var r in rects) _built.Keep(r);
        _built.RestoreAll();
        equal.BaseSize = _baseSize;
        if (!wide) return;
        foreach (var r in rects) r.SizeDelta = r.SizeDelta with { X = r.SizeDelta.X * Wider };
        equal.BaseSize = _baseSize * Larger;
    }
}
