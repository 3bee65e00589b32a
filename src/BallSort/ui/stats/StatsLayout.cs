using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Places the statistics card's blocks: one column in a portrait window; in a wide one the figures on the
/// left and the pictures on the right, the card then scaled up as far as the window allows so its text reads
/// larger than a phone card shrunk to the height would.</summary>
public sealed class StatsLayout : Component
{
    public const float FilterHeight = 100, TilesHeight = 5 * StatsScreen.TileHeight + 4 * TileGap, TileGap = 10, ResetHeight = 100;
    private const float Gap = 12, Top = 130, Bottom = 30, ColumnGap = 40;

    /// <summary>How much of the window the card and its header band may fill: nearly all of a phone's height, where
    /// the text is at its smallest.</summary>
    private const float WideFill = 0.95f, TallFill = 0.99f;

    public static readonly Vector2 PortraitCard = new(1040, Top + Bottom + Column(Heights()[..6]));

    public RectTransform? Card;
    /// <summary>Filter, tiles, recent wins, calendar, modes, reset.</summary>
    public RectTransform[] Blocks = [];

    [NotCopied] private (bool, Vector2)? _placedFor;

    private static float[] Heights() =>
        [FilterHeight, TilesHeight, StatsCharts.RecentHeight, StatsCharts.CalendarHeight, StatsCharts.ModesHeight, ResetHeight];

    private static float Column(IEnumerable<float> heights) => heights.Sum() + Gap * (heights.Count() - 1);

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (Card == null || Blocks.Length != 6) return;
        var parent = RectTransform.ParentSize;
        bool wide = PlayLayout.IsLandscape(Scene);
        if (_placedFor == (wide, parent) || parent.X <= 0 || parent.Y <= 0) return;
        var h = Heights();
        Vector2 size;
        if (wide)
        {
            int[] left = [0, 1, 5], right = [2, 3, 4];
            float x = (StatsCharts.Width + ColumnGap) / 2;
            size = new Vector2(2 * StatsCharts.Width + 3 * ColumnGap,
                Top + Bottom + MathF.Max(Column(left.Select(i => h[i])), Column(right.Select(i => h[i]))));
            Stack(left, -x, size.Y);
            Stack(right, x, size.Y);
        }
        else
        {
            size = PortraitCard;
            Stack([0, 1, 2, 3, 4, 5], 0, size.Y);
        }
        Card.SizeDelta = size;
        // The header band rises over the card's top: the two together stand in the middle.
        Card.AnchoredPosition = new Vector2(0, -LandscapeCard.HeaderRise / 2);
        float fill = wide ? WideFill : TallFill;
        float scale = MathF.Min(fill * parent.Y / (size.Y + LandscapeCard.HeaderRise), fill * parent.X / size.X);
        if (!wide) scale = MathF.Min(scale, 1f);
        Transform.LocalScale = new Vector3(scale, scale, 1);
        _placedFor = (wide, parent);
    }

    // Top to bottom from under the header band, each block centred on x.
    private void Stack(int[] order, float x, float cardHeight)
    {
        var h = Heights();
        float y = cardHeight / 2 - Top;
        foreach (int i in order)
        {
            Blocks[i].AnchoredPosition = new Vector2(x, y - h[i] / 2);
            y -= h[i] + Gap;
        }
    }
}
