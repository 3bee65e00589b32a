using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>"Daily puzzle": today's date and state, the streaks, and either Play with the day's reward or, once it
/// is solved, the result line to copy.</summary>
public static class DailyPopup
{
    public const string Screen = "daily";
    public const string Name = "PanelDaily";
    public const string PlayName = "ButtonPlayDaily";
    public const string CopyName = "ButtonCopyDaily";
    public const string CloseName = "ButtonCloseDaily";
    public const string CardName = "ButtonDaily";
    /// <summary>The result line: a date and figures in words, named so the checks know it.</summary>
    public const string ResultName = "TextDailyResult";

    /// <summary>Enter plays, or copies a solved day's line; Esc closes.</summary>
    public static readonly ScreenRole Role = new() { DefaultButtons = [PlayName, CopyName] };

    public static void Register(ScreenRegistry screens, SceneObject canvas) => screens.Register(Screen, canvas, Build, Role);

    public static PanelDaily Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(940, 1060), out var card, out var title);
        UiKit.Localize(title, WordIDs.DAILY);
        var panel = root.AddComponent<PanelDaily>();

        panel.Date = UiKit.Text(card, "TextDailyDate", "", 52, new Vector2(0, 330), new Vector2(800, 90), KitColors.Ink);
        panel.State = UiKit.Word(card, "TextDailyState", WordIDs.DAILYTODO, 48, new Vector2(0, 230), new Vector2(820, 90), KitColors.Ink)
            .GetComponent<LocalizedLabel>();
        panel.Streak = UiKit.Word(card, "TextDailyStreak", WordIDs.DAILYSTREAK, 40, new Vector2(-210, 130), new Vector2(400, 80), KitColors.SoftInk)
            .GetComponent<LocalizedLabel>();
        panel.Longest = UiKit.Word(card, "TextDailyLongest", WordIDs.DAILYLONGEST, 40, new Vector2(210, 130), new Vector2(400, 80), KitColors.SoftInk)
            .GetComponent<LocalizedLabel>();

        // Before the day is solved: what it pays, and Play.
        var todo = card.Scene.CreateUIObject("Todo", card);
        todo.RectTransform!.Stretch();
        var pays = UiKit.Word(todo, "TextDailyPays", WordIDs.DAILYPAYS, 44, new Vector2(40, 0), new Vector2(700, 100), KitColors.Ink);
        pays.GetComponent<LocalizedLabel>()!.Args = [DailyPuzzle.Reward];
        UiKit.Icon(todo, "Coin", EconomyArt.Coin, new Vector2(-380, 0), new Vector2(80, 80));
        var status = UiKit.Word(todo, "TextDailyStatus", WordIDs.DEALING, 40, new Vector2(0, -120), new Vector2(820, 90), KitColors.Ink);
        panel.Status = status.GetComponent<LocalizedLabel>();
        status.GameObject.SetActive(false);
        var play = UiKit.CaptionButton<ButonAction>(todo, PlayName, WordIDs.PLAY, new Vector2(0, -300), new Vector2(440, 150), ButtonStyle.Confirm);
        play.CallFunTion.Add(panel.Play);
        panel.Todo = todo;

        // Once solved: the line to share, and Copy.
        var done = card.Scene.CreateUIObject("Done", card);
        done.RectTransform!.Stretch();
        var result = UiKit.Text(done, ResultName, "", 40, new Vector2(0, -40), new Vector2(820, 200), KitColors.Ink);
        result.Wrap = true;
        panel.Result = result;
        var copy = UiKit.CaptionButton<ButonAction>(done, CopyName, WordIDs.COPY, new Vector2(0, -300), new Vector2(440, 150),
            ButtonStyle.Setting(KitColors.Blue));
        copy.CallFunTion.Add(panel.Copy);
        panel.CopyCaption = copy.GameObject.GetComponentInChildren<LocalizedLabel>(includeInactive: true);
        panel.Done = done;

        UiKit.CloseButton(card, CloseName).CallFunTion.Add(panel.Hide);
        panel.ListObj.AddRange([card]);
        return panel;
    }

    /// <summary>The day's card in home's row of entries: its name, and a badge for today's state (a red dot while
    /// it waits, a tick once solved); a tap opens the popup.</summary>
    public static DailyCard HomeCard(SceneObject row)
    {
        var button = UiKit.CaptionButton<ButonAction>(row, CardName, WordIDs.DAILY, Vector2.Zero, new Vector2(220, HomeScreen.EntryHeight),
            ButtonStyle.Setting(KitColors.Orange));
        var caption = button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        caption.Wrap = true;
        caption.FontSize = 36;
        var card = button.GameObject.AddComponent<DailyCard>();
        card.Waiting = Badge(button.GameObject, DailyCard.WaitingName, KitColors.Red, null);
        card.Solved = Badge(button.GameObject, DailyCard.SolvedName, KitColors.Green, ShellArt.Tick);
        button.CallFunTion.Add(() => ScreenRegistry.Instance.Open(Screen));
        return card;
    }

    private static SceneObject Badge(SceneObject card, string name, ColorPair face, string? icon)
    {
        var badge = UiKit.Tile(card, name, Vector2.Zero, new Vector2(icon == null ? 40 : 56), face.Top, face.Bottom);
        badge.Shape = ImageShape.Circle;
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 4;
        badge.RaycastTarget = false;
        badge.RectTransform.Place(Vector2.One, new Vector2(-14, -14), badge.RectTransform.SizeDelta, UiKit.Centre);
        if (icon != null) UiKit.Icon(badge.GameObject, "Icon", icon, Vector2.Zero, new Vector2(36, 36)).RaycastTarget = false;
        return badge.GameObject;
    }
}
