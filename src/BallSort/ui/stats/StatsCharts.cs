/*
 * Builds and refreshes the pictures of the statistics card. Build makes the bars, day squares,
 * tracks and labels inside three blocks and keeps those that change in the public lists. Show then
 * asks LevelStats for the figures and hands them to one private method per picture, which resizes,
 * recolours or hides what Build made. The lists are indexed by win, by day and by mode, so their
 * order must stay that of the loops in Build and of LevelStats. The blocks start at the card's
 * centre because StatsLayout moves them into their columns.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The statistics screen's three pictures, drawn as the kit's rounded shapes: bars of moves over par for
/// the last wins, a calendar of the last weeks shaded by wins per day, and a bar per mode of levels won. Every bar
/// and day is made once; a refresh only sizes, colours and shows them.</summary>
public sealed class StatsCharts : Component
{
    public const string RecentName = "ChartRecent", CalendarName = "ChartCalendar", ModesName = "ChartModes";
    public const float Width = 960;
    /// <summary>
    /// StatsLayout stacks the blocks by these heights and derives the card's height from them, so a
    /// change here moves the other blocks too.
    /// </summary>
    public const float RecentHeight = 200, CalendarHeight = 262, ModesHeight = 300;

    /// <summary>
    /// BarTop is the height of the tallest bar: standing 10 above the lower edge of a plot 140
    /// high, it leaves 14 free above.
    /// </summary>
    private const float PlotHeight = 140, BarTop = 116, Cell = 26, CellGap = 5, ModeRow = 40, ModeBarWidth = 520;
    /// <summary>Wins a day needs for each darker shade of the calendar.</summary>
    public static readonly int[] Shades = [1, 2, 4];
    /// <summary>Moves over par still drawn as near: the least slack a two-star run has.</summary>
    public const int NearOverPar = 3;
    /// <summary>
    /// The key in Build reads these and DayShades by the same index, so Shades, DayShades and these
    /// texts must change together.
    /// </summary>
    public static readonly string[] ShadeFigures = ["0", "1", "2-3", "4+"];

    private static readonly Color Plot = Color.FromHex("#EEF1FB");
    private static readonly Color Perfect = Color.FromHex("#25A742"), Near = Color.FromHex("#2F6FE8"), Far = Color.FromHex("#FF8A00");
    /// <summary>
    /// One colour more than Shades has thresholds, because the first is for a day without wins.
    /// </summary>
    private static readonly Color[] DayShades = [Color.FromHex("#DDE2F0"), Color.FromHex("#A8E6B0"), Color.FromHex("#5CC36C"), Color.FromHex("#25A742")];
    private static readonly Color ModeBar = KitColors.HeaderBottom, ChosenModeBar = Color.FromHex("#FF8A00");

    public SceneObject? Recent, Calendar, Modes;
    public List<Image> Bars = [];
    public Label? RecentTop, RecentEmpty;
    public List<Image> Days = [];
    public List<Image> ModeBars = [];
    public List<Label> ModeCounts = [];

    public static StatsCharts Build(SceneObject card)
    {
        var charts = card.AddComponent<StatsCharts>();
        charts.Recent = Block(card, RecentName, RecentHeight, WordIDs.STATSRECENT, out var recent);
        var plot = Box(recent, "Plot", new Vector2(0, -20), new Vector2(Width, PlotHeight), Plot);
        plot.CornerRadius = 18;
        for (int i = 0; i < LevelStats.RecentWins; i++)
        {
            // Place and size are provisional: ShowRecent sets both for each bar it shows.
            var bar = Box(plot.GameObject, $"Bar{i}", Vector2.Zero, new Vector2(18, 10), Near);
            bar.CornerRadius = 6;
            charts.Bars.Add(bar);
        }
        charts.RecentTop = UiKit.Text(plot.GameObject, "TextRecentTop", "", StatsScreen.SmallText, new Vector2(-Width / 2 + 50, PlotHeight / 2 - 24),
            new Vector2(90, 40), KitColors.Ink);
        charts.RecentEmpty = UiKit.Word(plot.GameObject, "TextRecentEmpty", WordIDs.STATSEMPTY, 34, Vector2.Zero, new Vector2(Width - 60, 60), KitColors.Ink);

        charts.Calendar = Block(card, CalendarName, CalendarHeight, WordIDs.STATSCALENDAR, out var calendar);
        // Gaps lie only between cells, so the last one is taken off: seven rows of 31 give 217 - 5
        // = 212.
        float gridW = LevelStats.CalendarWeeks * (Cell + CellGap) - CellGap, gridH = 7 * (Cell + CellGap) - CellGap;
        // The grid's top left corner. Its y is -20 + 106 = 86, just under the title, whose lower
        // edge is at 131 - 44 = 87.
        var origin = new Vector2(-Width / 2 + 20, -20 + gridH / 2);
        for (int d = 0; d < LevelStats.CalendarWeeks * 7; d++)
        {
            // Days run down a column, then on to the next week: day 9 is column 1, row 2, so its
            // centre lies 44 right of the origin and 75 below it.
            int week = d / 7, weekday = d % 7;
            var at = origin + new Vector2(week * (Cell + CellGap) + Cell / 2, -weekday * (Cell + CellGap) - Cell / 2);
            var day = Box(calendar, $"Day{d}", at, new Vector2(Cell), DayShades[0]);
            day.CornerRadius = 7;
            charts.Days.Add(day);
        }
        // The key: a swatch per shade and the wins it stands for.
        for (int s = 0; s < DayShades.Length; s++)
        {
            var at = new Vector2(-Width / 2 + gridW + 110 + s * 120, -20);
            Box(calendar, $"Shade{s}", at + new Vector2(-30, 0), new Vector2(Cell), DayShades[s]).CornerRadius = 7;
            UiKit.Text(calendar, $"TextShade{s}", ShadeFigures[s], StatsScreen.SmallText, at + new Vector2(30, 0), new Vector2(80, 40), KitColors.Ink).Align = TextAlign.Left;
        }

        charts.Modes = Block(card, ModesName, ModesHeight, WordIDs.STATSPERMODE, out var modes);
        // The first row is centred at 150 - 62 = 88 and each next one 40 lower, so six rows fit
        // above the block's lower edge at -150.
        float top = ModesHeight / 2 - 62;
        for (int m = 0; m < LevelStats.Modes.Length; m++)
        {
            float y = top - m * ModeRow;
            var name = UiKit.Text(modes, $"TextMode{m}", LevelStats.Modes[m] + " Mode", StatsScreen.SmallText, new Vector2(-Width / 2 + 150, y),
                new Vector2(300, 40), KitColors.Ink);
            name.Align = TextAlign.Left;
            var track = Box(modes, $"Track{m}", new Vector2(-Width / 2 + 320 + ModeBarWidth / 2, y), new Vector2(ModeBarWidth, 26), Plot);
            track.CornerRadius = 13;
            var bar = Box(track.GameObject, "Bar", Vector2.Zero, new Vector2(0, 26), ModeBar);
            // Held at the track's left edge, so ShowModes can grow the bar to the right by
            // changing its width alone.
            bar.RectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 26), new Vector2(0, 0.5f));
            bar.CornerRadius = 13;
            charts.ModeBars.Add(bar);
            var count = UiKit.Text(modes, $"TextModeWon{m}", "0", StatsScreen.SmallText, new Vector2(Width / 2 - 55, y), new Vector2(110, 40), KitColors.Ink);
            count.Align = TextAlign.Right;
            charts.ModeCounts.Add(count);
        }
        return charts;
    }

    /// <summary>A titled block of the card; its contents are placed from its centre.</summary>
    private static SceneObject Block(SceneObject card, string name, float height, WordIDs title, out SceneObject body)
    {
        var block = card.Scene.CreateUIObject(name, card);
        block.RectTransform!.Place(UiKit.Centre, Vector2.Zero, new Vector2(Width, height));
        var label = UiKit.Word(block, "Title", title, 34, new Vector2(0, height / 2 - 22), new Vector2(Width, 44), KitColors.Ink);
        label.Align = TextAlign.Left;
        body = block;
        return block;
    }

    /// <summary>
    /// Makes a rounded rectangle placed from its parent's centre. With RaycastTarget off it takes
    /// no taps; the callers set the corner radius.
    /// </summary>
    private static Image Box(SceneObject parent, string name, Vector2 at, Vector2 size, Color colour)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.RectTransform!.Place(UiKit.Centre, at, size);
        var img = obj.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.Color = colour;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>Draws the figures of <paramref name="history"/> for <paramref name="mode"/> (null: all).</summary>
    public void Show(FinishedLevels history, EnumModelPlay? mode, DateOnly today)
    {
        ShowRecent(LevelStats.RecentOverPar(history, mode));
        ShowCalendar(LevelStats.WinsPerDay(history, mode, today), today);
        // The counts per mode ignore the filter; the mode only picks which bar is highlighted.
        ShowModes(LevelStats.WonPerMode(history), mode);
    }

    /// <summary>
    /// Scales the bars to the largest value in the list: for 0, 3 and 6 moves over par the heights
    /// are 10, 63 and 116, and the label reads "+6".
    /// </summary>
    private void ShowRecent(List<int> over)
    {
        // DefaultIfEmpty keeps Max from throwing on an empty list. The floor of 3 keeps small
        // values small: a lone win 1 over par gets a bar about 45 high, not the full 116.
        int most = Math.Max(3, over.DefaultIfEmpty(0).Max());
        float slot = (Width - 120) / LevelStats.RecentWins;
        for (int i = 0; i < Bars.Count; i++)
        {
            var bar = Bars[i];
            bar.GameObject.SetActive(i < over.Count);
            if (i >= over.Count) continue;
            // A win under par counts as 0, so it gets the shortest bar and the Perfect colour.
            int value = Math.Max(0, over[i]);
            float h = 10 + (BarTop - 10) * value / most;
            // Adding h / 2 puts all bars on one foot, 10 above the plot's lower edge. The first
            // slot starts at -380, clear of the top label, which ends at -385.
            bar.RectTransform.Place(UiKit.Centre, new Vector2(-Width / 2 + 100 + slot * (i + 0.5f), -PlotHeight / 2 + 10 + h / 2),
                new Vector2(slot * 0.62f, h));
            bar.Color = value == 0 ? Perfect : value <= NearOverPar ? Near : Far;
        }
        RecentTop!.Text = over.Count == 0 ? "" : "+" + most;
        RecentTop.GameObject.SetActive(over.Count > 0);
        RecentEmpty!.GameObject.SetActive(over.Count == 0);
    }

    private void ShowCalendar(Dictionary<DateOnly, int> wins, DateOnly today)
    {
        var start = LevelStats.CalendarStart(today);
        for (int d = 0; d < Days.Count; d++)
        {
            var day = start.AddDays(d);
            // A day after today is hidden rather than shown as one without wins.
            Days[d].GameObject.SetActive(day <= today);
            // A date missing from the dictionary gives 0, the palest shade.
            int n = wins.GetValueOrDefault(day);
            // The number of thresholds reached is the index of the colour: 3 wins reach 1 and 2
            // but not 4, so DayShades[2], the key's "2-3".
            Days[d].Color = DayShades[Shades.Count(s => n >= s)];
            // Today stands out, so the row of days reads from it.
            Days[d].OutlineColor = day == today ? KitColors.Ink : Color.Clear;
            Days[d].OutlineWidth = day == today ? 4 : 0;
        }
    }

    private void ShowModes(int[] won, EnumModelPlay? chosen)
    {
        // At least 1, so that a history without wins does not divide by zero below.
        int most = Math.Max(1, won.Max());
        for (int m = 0; m < ModeBars.Count; m++)
        {
            // A mode with wins gets at least 26, the bar's own height, so its rounded ends of 13
            // fit: 1 win against a best of 40 would come to only 13.
            ModeBars[m].RectTransform.SizeDelta = new Vector2(won[m] == 0 ? 0 : Math.Max(26, ModeBarWidth * won[m] / most), 26);
            ModeBars[m].GameObject.SetActive(won[m] > 0);
            // With no mode chosen, null equals none of the modes and all bars keep the plain
            // colour.
            ModeBars[m].Color = chosen == LevelStats.Modes[m] ? ChosenModeBar : ModeBar;
            ModeCounts[m].Text = won[m].ToString();
        }
    }
}
