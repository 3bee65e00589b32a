/*
 * Builds the statistics popup and registers it, its reset question and a sample start with the
 * screen registry. Build makes the arrows, figure tiles, pictures and reset button, hands the
 * parts that change to PanelStats, and gives six blocks to StatsLayout, which places them. The
 * arrows step the panel's mode, while the reset button only opens the question, whose own panel
 * handles the answer. Tiles pairs each caption with the function that turns a StatsFigures into
 * text, and the panel's labels are added in that same order.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The statistics screen: the figures of every mode or one (chosen with the arrows), the three pictures,
/// and "Reset statistics". Portrait stacks it all in one column; a wide window sets the pictures beside the
/// figures and lets the card grow into the room.</summary>
public static class StatsScreen
{
    public const string Screen = "stats";
    /// <summary>Developer start: the screen filled from a made-up history held in memory (nothing is saved).</summary>
    public const string ScreenSample = "stats-sample";
    public const string Name = "PanelStats";
    public const string PrevName = "ButtonStatsPrev", NextName = "ButtonStatsNext", ResetName = "ButtonResetStats";
    public const string CloseName = "ButtonCloseStats", HomeButtonName = "ButtonStats";
    public const string FilterName = "TextStatsFilter", FilterAllName = "TextStatsAll";

    /// <summary>Esc closes it; Enter presses nothing (reset asks first anyway).</summary>
    public static readonly ScreenRole Role = new();

    public const float HomeButtonSize = 120;
    /// <summary>The smallest text of the screen: 15 px in a 540×960 window.</summary>
    public const float SmallText = 31;
    /// <summary>
    /// Two tiles leave 960 - 2 * 470 = 20 between the columns. The ten tiles make five rows, a
    /// count that StatsLayout.TilesHeight has built in: 5 * 120 + 4 * 10 = 640. An eleventh tile
    /// would need that height raised.
    /// </summary>
    public const float TileWidth = 470, TileHeight = 120;

    /// <summary>The figures in their tiles' order, each with its caption.</summary>
    public static readonly (WordIDs Word, Func<StatsFigures, string> Figure)[] Tiles =
    [
        (WordIDs.STATSWON, f => Count(f.Won)),
        (WordIDs.STATSWINRATE, f => f.WinRate is { } r ? Math.Round(r * 100).ToString("0", Invariant) + "%" : "-"),
        (WordIDs.STATSPERFECT, f => Count(f.Perfect)),
        (WordIDs.STATSOVERPAR, f => f.AverageOverPar is { } a ? (a >= 0 ? "+" : "") + a.ToString("0.0", Invariant) : "-"),
        (WordIDs.STATSSTREAK, f => Count(f.CurrentStreak)),
        (WordIDs.STATSBESTSTREAK, f => Count(f.LongestStreak)),
        (WordIDs.STATSTIME, f => $"{f.Seconds / 3600}:{f.Seconds / 60 % 60:00}"),
        (WordIDs.STATSHINTS, f => Count(f.Hints)),
        (WordIDs.STATSUNDOS, f => Count(f.Undos)),
        (WordIDs.STATSSKIPS, f => Count(f.Skips)),
    ];

    /// <summary>
    /// Static fields are set in the order they are written, so this is still null while Tiles is
    /// filled. That does no harm, as the functions in Tiles read it only when called. It keeps
    /// digits and the decimal point the same in every language.
    /// </summary>
    private static readonly IFormatProvider Invariant = System.Globalization.CultureInfo.InvariantCulture;
    private static string Count(long n) => n.ToString(Invariant);

    private static readonly Color TileFace = Color.FromHex("#EEF1FB");
    private static readonly Color FigureInk = KitColors.HeaderBottom;

    public static void Register(ScreenRegistry screens, SceneObject canvas)
    {
        screens.Register(Screen, canvas, Build, Role);
        screens.Register(ResetStatsPopup.Screen, canvas, ResetStatsPopup.Build, ResetStatsPopup.Role);
        // This name has no panel of its own: opening it puts the sample history into the ordinary
        // screen's panel, then opens that screen. Source is set first, so the panel already has
        // the sample when it is shown.
        screens.Register(ScreenSample, () =>
        {
            screens.Get<PanelStats>(Screen).Source = StatsSample.Build(canvas.Scene.Log, DateOnly.FromDateTime(canvas.Scene.WallClock.Now));
            screens.Open(Screen);
        });
    }

    /// <summary>The round button on home that opens the screen.</summary>
    public static ButonAction HomeButton(SceneObject frame)
    {
        // Build registers the icons too, but the home button needs its chart whether or not the
        // popup has been built.
        StatsArt.Register(frame.Scene.Sprites);
        var button = UiKit.IconButton<ButonAction>(frame, HomeButtonName, StatsArt.Chart, Vector2.Zero, HomeButtonSize,
            ButtonStyle.Setting(KitColors.Green));
        button.CallFunTion.Add(() => ScreenRegistry.Instance.Open(Screen));
        return button;
    }

    public static PanelStats Build(SceneObject canvas)
    {
        StatsArt.Register(canvas.Scene.Sprites);
        var root = UiKit.Popup(canvas, Name, StatsLayout.PortraitCard, out var card, out var title);
        UiKit.Localize(title, WordIDs.STATISTICS);
        // The card is sized and scaled by its own layout, portrait or wide.
        root.GetComponent<LandscapeCard>()!.Card = null;
        var panel = root.AddComponent<PanelStats>();
        // The layout does nothing until Card is set and Blocks holds six entries, so it can be
        // added here before its blocks exist.
        var layout = root.AddComponent<StatsLayout>();
        layout.Card = card.RectTransform;

        var filter = card.Scene.CreateUIObject("Filter", card);
        // The zero position is only a start: StatsLayout places the filter row, and the tiles,
        // pictures and reset button likewise.
        filter.RectTransform!.Place(UiKit.Centre, Vector2.Zero, new Vector2(StatsCharts.Width, StatsLayout.FilterHeight));
        UiKit.IconButton<ButonAction>(filter, PrevName, StatsArt.Prev, new Vector2(-StatsCharts.Width / 2 + 55, 0), 100, ButtonStyle.Setting(KitColors.Blue))
            .CallFunTion.Add(() => panel.Step(-1));
        UiKit.IconButton<ButonAction>(filter, NextName, StatsArt.Next, new Vector2(StatsCharts.Width / 2 - 55, 0), 100, ButtonStyle.Setting(KitColors.Blue))
            .CallFunTion.Add(() => panel.Step(1));
        // Two labels share one spot: this one holds the localised word for all modes, the next
        // takes plain text for a single mode.
        panel.FilterAll = UiKit.Word(filter, FilterAllName, WordIDs.STATSALLMODES, 46, Vector2.Zero, new Vector2(700, 70), KitColors.Ink);
        panel.FilterMode = UiKit.Text(filter, FilterName, "", 46, Vector2.Zero, new Vector2(700, 70), KitColors.Ink);

        var tiles = UiKit.Grid(card, "Tiles", Vector2.Zero, new Vector2(StatsCharts.Width, StatsLayout.TilesHeight),
            new Vector2(TileWidth, TileHeight), new Vector2(StatsCharts.Width - 2 * TileWidth, StatsLayout.TileGap), columns: 2);
        // Figures[i] belongs to Tiles[i], so whoever fills the labels must go through Tiles in the
        // same order.
        for (int i = 0; i < Tiles.Length; i++) panel.Figures.Add(Tile(tiles, i));

        panel.Charts = StatsCharts.Build(card);
        var reset = UiKit.CaptionButton<ButonAction>(card, ResetName, WordIDs.STATSRESET, Vector2.Zero,
            new Vector2(720, StatsLayout.ResetHeight), ButtonStyle.Setting(KitColors.Red));
        // Relies on the button having a child named "Caption" with a Label; without it this line
        // throws.
        reset.GameObject.Find("Caption")!.GetComponent<Label>()!.FontSize = 44;
        reset.CallFunTion.Add(() => ScreenRegistry.Instance.Open(ResetStatsPopup.Screen));
        UiKit.CloseButton(card, CloseName).CallFunTion.Add(panel.Hide);

        // The order is a contract with StatsLayout, which finds each block's height and column by
        // index: in a wide window 0, 1 and 5 go left, and 2, 3 and 4 right. A swapped pair would
        // be placed with each other's heights.
        layout.Blocks = [filter.RectTransform, tiles.RectTransform!, panel.Charts.Recent!.RectTransform!,
            panel.Charts.Calendar!.RectTransform!, panel.Charts.Modes!.RectTransform!, reset.RectTransform];
        panel.ListObj.AddRange([card]);
        return panel;
    }

    /// <summary>
    /// Builds one tile and returns only the figure's label, the part that changes later. The
    /// caption is fixed here from Tiles[i] and may wrap, as its box is 72 high for text of size 31.
    /// </summary>
    private static Label Tile(SceneObject grid, int i)
    {
        var scene = grid.Scene;
        var tile = scene.CreateUIObject($"Tile{i}", grid);
        tile.RectTransform!.Place(UiKit.Centre, Vector2.Zero, new Vector2(TileWidth, TileHeight));
        var face = tile.AddComponent<Image>();
        face.Shape = ImageShape.RoundedRect;
        face.CornerRadius = 24;
        face.Color = TileFace;
        face.RaycastTarget = false;
        var figure = UiKit.Text(tile, "TextFigure", "0", 46, new Vector2(0, 27), new Vector2(TileWidth - 30, 62), FigureInk);
        var caption = UiKit.Word(tile, "TextCaption", Tiles[i].Word, SmallText, new Vector2(0, -24), new Vector2(TileWidth - 24, 72), KitColors.Ink);
        caption.Wrap = true;
        return figure;
    }
}
