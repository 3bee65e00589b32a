/*
 * Lays out the level list's popup and wires it to PanelLevels, which holds the state and does the
 * work from then on. Build makes the card's parts, stores in the panel those it must change later,
 * and hooks the buttons to panel methods. Texts that depend on the level, mode or page start
 * empty, because the panel fills them when it is shown. HomeEntry stands apart: it lays a button
 * over home's level pill that opens the same panel.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The level list: a mode's levels reached so far, a page at a time, each with its rating marks and best;
/// arrows to change the mode and the page, a "not yet perfect" switch, and Play again (Play on the current level).</summary>
public static class LevelListPopup
{
    public const string Name = "PanelLevels";
    public const string PlayName = "ButtonPlayAgain";
    public const string ModePrevName = "ButtonLevelsModePrev";
    public const string ModeNextName = "ButtonLevelsModeNext";
    public const string PagePrevName = "ButtonLevelsPagePrev";
    public const string PageNextName = "ButtonLevelsPageNext";
    public const string FilterName = "ButtonNotPerfect";
    public const string CloseName = "ButtonCloseLevels";
    public const string RowPrefix = "ButtonLevelRow_";

    /// <summary>Enter plays the chosen level; Esc closes the list.</summary>
    public static readonly ScreenRole Role = new() { DefaultButtons = [PlayName] };

    /// <summary>
    /// PanelLevels finds an entry as Page * RowsPerPage + k, all counted from 0: row 2 of page 1 is
    /// entry 8. Thirteen entries make (13 + 5) / 6 = 3 pages.
    /// </summary>
    public const int RowsPerPage = 6;
    private static readonly Vector2 CardSize = new(960, 1560);
    private static readonly Vector2 RowSize = new(860, 130);
    /// <summary>
    /// Measured from the card's centre. Six rows run from 430 down to 430 - 5 * 142 = -280, with 12
    /// between them; the last ends at -345, just above the result line, whose top is at -375.
    /// </summary>
    private const float FirstRowY = 430, RowStep = 142;

    public static PanelLevels Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, CardSize, out var card, out var title);
        UiKit.Localize(title, WordIDs.LEVELLIST);
        var panel = root.AddComponent<PanelLevels>();

        var modeRow = Group(card, "ModeRow", new Vector2(0, 655));
        // The mode arrows are not kept in the panel: ChangeMode wraps round at either end, so they
        // stay usable. The page arrows are kept, to be disabled at the first and last page.
        Arrow(modeRow, ModePrevName, LevelListArt.Prev, -380).CallFunTion.Add(() => panel.ChangeMode(-1));
        Arrow(modeRow, ModeNextName, LevelListArt.Next, 380).CallFunTion.Add(() => panel.ChangeMode(1));
        panel.ModeTitle = UiKit.Text(modeRow, "TextLevelsMode", "", 56, Vector2.Zero, new Vector2(600, 90), KitColors.Ink);

        var filterRow = Group(card, "FilterRow", new Vector2(0, 540));
        var filterText = UiKit.Word(filterRow, "TextNotPerfect", WordIDs.NOTPERFECT, 46, new Vector2(-110, 0), new Vector2(600, 80), KitColors.Ink);
        filterText.Align = TextAlign.Left;
        var (background, knob, filter) = UiKit.Switch(filterRow, FilterName, new Vector2(320, 0));
        panel.FilterBackground = background;
        panel.FilterKnob = knob.RectTransform;
        filter.CallFunTion.Add(panel.ToggleFilter);

        var rows = Group(card, "Rows", Vector2.Zero);
        for (int k = 0; k < RowsPerPage; k++) panel.Rows.Add(Row(rows, k, panel));
        // Can share the rows' space, since the panel shows it only when there are no entries and
        // the rows are hidden.
        panel.Empty = UiKit.Word(card, "TextLevelsEmpty", WordIDs.LEVELSNONE, 48, new Vector2(0, 200), new Vector2(820, 200), KitColors.SoftInk);
        panel.Empty.Wrap = true;
        panel.Result = UiKit.Text(card, "TextAgainResult", "", 46, new Vector2(0, -410), new Vector2(880, 70), KitColors.Ink);

        var pager = Group(card, "Pager", new Vector2(0, -520));
        panel.PagePrev = Arrow(pager, PagePrevName, LevelListArt.Prev, -300);
        panel.PagePrev.CallFunTion.Add(() => panel.ChangePage(-1));
        panel.PageNext = Arrow(pager, PageNextName, LevelListArt.Next, 300);
        panel.PageNext.CallFunTion.Add(() => panel.ChangePage(1));
        panel.PageText = UiKit.Text(pager, "TextLevelsPage", "", 48, Vector2.Zero, new Vector2(400, 80), KitColors.Ink);

        panel.Play = UiKit.CaptionButton<ButonAction>(card, PlayName, WordIDs.PLAYAGAIN, new Vector2(0, -665), new Vector2(560, 130), ButtonStyle.Confirm);
        panel.Play.CallFunTion.Add(panel.PlayChosen);
        panel.PlayCaption = panel.Play.GameObject.GetComponentInChildren<Label>(includeInactive: true);
        UiKit.CloseButton(card, CloseName).CallFunTion.Add(panel.Hide);

        // The card grows first, then the mode and the filter, the rows, and the way to play.
        panel.ListObj.AddRange([card, modeRow, filterRow, rows, pager, panel.Play.GameObject]);
        return panel;
    }

    /// <summary>Home's way in: the level pill takes the tap, with the list's mark just past its right end, clear of
    /// the level's words however long they run.</summary>
    public static ButonAction HomeEntry(SceneObject pill, string name)
    {
        var size = pill.RectTransform!.SizeDelta;
        float mark = size.Y * 0.6f;
        var obj = pill.Scene.CreateUIObject(name, pill);
        // Wider than the pill by the mark and a gap of 12, and moved right by half of that so the
        // left edges still meet. A pill 300 by 100 gives a mark of 60, a width of 372 and a shift
        // of 36: the button spans -150 to 222, and the icon 162 to 222.
        obj.RectTransform!.Place(UiKit.Centre, new Vector2((mark + 12) / 2, 0), size + new Vector2(mark + 12, 0));
        obj.AddComponent<Image>().Color = Color.Clear;
        obj.AddComponent<Button>();
        var entry = obj.AddComponent<ButonAction>();
        entry.Enummusic = EnumMusic.Setting_Button;
        UiKit.Icon(obj, "Icon", LevelListArt.List, new Vector2(size.X / 2 + 6, 0), new Vector2(mark));
        entry.CallFunTion.Add(PanelLevels.OpenFromHome);
        return entry;
    }

    private static SceneObject Group(SceneObject card, string name, Vector2 at)
    {
        var group = card.Scene.CreateUIObject(name, card);
        group.RectTransform!.Place(UiKit.Centre, at, new Vector2(CardSize.X - 40, 120));
        return group;
    }

    private static ButonAction Arrow(SceneObject parent, string name, string sprite, float x) =>
        UiKit.IconButton<ButonAction>(parent, name, sprite, new Vector2(x, 0), 110, ButtonStyle.Setting(KitColors.Blue));

    /// <summary>
    /// Takes k as a parameter so that each row's handler captures its own value; a handler made
    /// inside Build's loop would capture the shared loop variable and pass 6 from every row.
    /// </summary>
    private static LevelRow Row(SceneObject rows, int k, PanelLevels panel)
    {
        var button = UiKit.Button<ButonAction>(rows, RowPrefix + k, new Vector2(0, FirstRowY - k * RowStep), RowSize,
            KitColors.CardTop, Color.FromHex("#DCE3F5"));
        button.CallFunTion.Add(() => panel.Choose(k));
        var row = new LevelRow { Button = button, Face = button.GetComponent<Image>() };
        row.Number = UiKit.Text(button.GameObject, "TextLevelNumber", "", 60, new Vector2(-355, 0), new Vector2(130, 100), KitColors.Ink);
        for (int m = 0; m < 3; m++)
            row.Marks.Add(UiKit.Icon(button.GameObject, "RatingMark" + m, RatingArt.Off, new Vector2(-240 + m * 72, 0), new Vector2(64, 64)));
        // The columns fit the 860 width without touching: number from -420 to -290, marks from
        // -272 to -64, best from -50 to 420.
        row.Best = UiKit.Text(button.GameObject, "TextLevelBest", "", 46, new Vector2(185, 0), new Vector2(470, 90), KitColors.Ink);
        row.Best.Align = TextAlign.Right;
        return row;
    }
}

/// <summary>The parts of one row of the list.</summary>
public sealed class LevelRow
{
    public required ButonAction Button;
    public Image? Face;
    public Label? Number, Best;
    public readonly List<Image> Marks = [];
}
