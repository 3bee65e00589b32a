using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The shop's tabs in a wide window: the card has grown wider than its pages, so the tabs take that width
/// and their words a size the player reads from a desk.</summary>
public sealed class WideShopTabs : Component
{
    /// <summary>How much larger each tab stands, and its words, in a wide window.</summary>
    public const float Wider = 1.5f, Larger = 1.3f;

    public List<RectTransform> Tabs = [];
    public EqualFontSize? Equal;

    [NotCopied] private bool? _wide;
    [NotCopied] private readonly RectSnapshot _built = new();
    [NotCopied] private float _baseSize;

    protected override void LateUpdate()
    {
        bool wide = PlayLayout.IsLandscape(Scene);
        if (_wide == wide || Equal == null) return;
        _wide = wide;
        if (_baseSize == 0) _baseSize = Equal.BaseSize;
        var rects = Tabs.Concat(Tabs.Select(t => t.Owner.Find("Caption")?.RectTransform).OfType<RectTransform>()).Append(RectTransform);
        foreach (var r in rects) _built.Keep(r);
        _built.RestoreAll();
        Equal.BaseSize = _baseSize;
        if (!wide) return;
        foreach (var r in rects) r.SizeDelta = r.SizeDelta with { X = r.SizeDelta.X * Wider };
        Equal.BaseSize = _baseSize * Larger;
    }
}
