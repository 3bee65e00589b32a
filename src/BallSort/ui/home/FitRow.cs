using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>
/// Home's entries, each at its own width, side by side while they fit <see cref="Room"/>; when they do not, they
/// wrap onto as few lines as fit, balanced, the first entries on top, so captions keep their size however many
/// entries there are. The band holding the row grows upward from its bottom edge, so the cards below never move,
/// and the piece above (<see cref="Yields"/>, the map) gives up height down to <see cref="MinYield"/>; only past
/// that does the row shrink as a whole. The band and the map are sized in portrait frame units; a wide window's
/// layout moves them from there, and while it holds them the lines shrink to the band they were given.
/// </summary>
public sealed class FitRow : Component
{
    /// <summary>The widest a line may be: the portrait frame less a margin each side.</summary>
    public float Room = PortraitFrame.Size.X - 40;
    public float Spacing = 28, LineGap = 20;
    /// <summary>The piece above the band that shortens from below to make room for more lines.</summary>
    public RectTransform? Yields;
    public float MinYield = 120, YieldGap = 16;

    [NotCopied] private bool _measured, _placedOnce;
    [NotCopied] private float _bandBottom, _yieldTop, _yieldBottom;

    protected override void OnEnable() => Arrange();

    protected override void LateUpdate() => Arrange();

    /// <summary>Lays the entries out now (the screen calls it once all are in, before any layout moves the band).</summary>
    public void Arrange()
    {
        var entries = GameObject.Children.Where(c => c.ActiveSelf).Select(c => c.RectTransform).OfType<RectTransform>().ToList();
        if (entries.Count == 0 || GameObject.Parent?.RectTransform is not { } band) return;
        if (!_measured) Measure(band);
        var lines = Lines(entries.Select(r => r.SizeDelta.X).ToList());
        float lineHeight = entries.Max(r => r.SizeDelta.Y);
        float width = lines.Max(l => LineWidth(entries, l));
        float height = lines.Count * lineHeight + (lines.Count - 1) * LineGap;
        if (!PlayLayout.IsLandscape(Scene) || !_placedOnce) PlaceBand(band, height);
        _placedOnce = true;
        RectTransform.SizeDelta = new Vector2(width, height);
        float k = MathF.Min(1f, MathF.Min(band.SizeDelta.X / width, band.SizeDelta.Y / height));
        Transform.LocalScale = new Vector3(k, k, 1);
        float top = height / 2f;
        foreach (var line in lines)
        {
            float x = -LineWidth(entries, line) / 2f;
            foreach (int i in line)
            {
                var r = entries[i];
                (r.AnchorMin, r.AnchorMax, r.Pivot) = (UiKit.Centre, UiKit.Centre, UiKit.Centre);
                r.AnchoredPosition = new Vector2(x + r.SizeDelta.X / 2f, top - lineHeight / 2f);
                x += r.SizeDelta.X + Spacing;
            }
            top -= lineHeight + LineGap;
        }
    }

    private void Measure(RectTransform band)
    {
        _measured = true;
        _bandBottom = band.AnchoredPosition.Y - band.SizeDelta.Y / 2f;
        if (Yields == null) return;
        _yieldTop = Yields.AnchoredPosition.Y + Yields.SizeDelta.Y / 2f;
        _yieldBottom = Yields.AnchoredPosition.Y - Yields.SizeDelta.Y / 2f;
    }

    // The band keeps its bottom edge; the piece above keeps its top and gives the band what it can.
    private void PlaceBand(RectTransform band, float height)
    {
        if (Yields != null)
        {
            height = MathF.Min(height, _yieldTop - MinYield - YieldGap - _bandBottom);
            float bottom = MathF.Max(_yieldBottom, _bandBottom + height + YieldGap);
            Yields.SizeDelta = Yields.SizeDelta with { Y = _yieldTop - bottom };
            Yields.AnchoredPosition = Yields.AnchoredPosition with { Y = (_yieldTop + bottom) / 2f };
        }
        band.SizeDelta = new Vector2(Room, height);
        band.AnchoredPosition = band.AnchoredPosition with { Y = _bandBottom + height / 2f };
    }

    private float LineWidth(List<RectTransform> entries, List<int> line) =>
        line.Sum(i => entries[i].SizeDelta.X) + Spacing * (line.Count - 1);

    /// <summary>The fewest lines whose widest fits the room, split where the widest line is narrowest.</summary>
    private List<List<int>> Lines(List<float> widths)
    {
        int n = widths.Count;
        for (int count = 1; count < n; count++)
        {
            var split = Split(widths, count);
            if (split.Max(l => l.Sum(i => widths[i]) + Spacing * (l.Count - 1)) <= Room) return split;
        }
        return Split(widths, n);
    }

    // Entries stay in order; the split that makes the widest line narrowest, found by trying every cut (rows are short).
    private List<List<int>> Split(List<float> widths, int count)
    {
        int n = widths.Count;
        float Width(int from, int to) => widths.Skip(from).Take(to - from).Sum() + Spacing * (to - from - 1);
        var best = new float[count + 1, n + 1];
        var cut = new int[count + 1, n + 1];
        for (int j = 0; j <= n; j++) best[1, j] = j == 0 ? float.PositiveInfinity : Width(0, j);
        for (int c = 2; c <= count; c++)
            for (int j = 0; j <= n; j++)
            {
                best[c, j] = float.PositiveInfinity;
                for (int s = c - 1; s < j; s++)
                {
                    float w = MathF.Max(best[c - 1, s], Width(s, j));
                    if (w < best[c, j]) (best[c, j], cut[c, j]) = (w, s);
                }
            }
        var lines = new List<List<int>>();
        for (int c = count, j = n; c >= 1; c--)
        {
            int s = c == 1 ? 0 : cut[c, j];
            lines.Insert(0, Enumerable.Range(s, j - s).ToList());
            j = s;
        }
        return lines;
    }
}
