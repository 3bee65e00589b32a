using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the play screen around the board: home, level caption and restart along the top; the timer or
/// the step counter under them; undo, redo, extra tube and skip along the bottom; and the level-start banner.</summary>
public static class PlayScreen
{
    public const string Name = "PanelPlayGame";
    public const string HomeName = "ButonBackHome";
    public const string SettingsName = "ButtonSettingPlay";

    /// <summary>Esc goes home, as the home button does, when a click could reach it.</summary>
    public static readonly ScreenRole Role = new() { Back = Reach.PressIn(HomeName, "went home") };
    public const float TopRow = -150;
    public const float SecondRow = -315;
    public const float BottomRow = 190;
    public const float SideX = 400;
    public const float RoundButton = 160;
    public const float BoosterSize = 210;
    /// <summary>Four tiles and their gaps fit the 1000-wide row.</summary>
    public const float BoosterGap = 50;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static SceneObject Build(SceneObject canvas, CanvasManager cm, GameSpawn spawn)
    {
        var scene = canvas.Scene;
        var root = scene.CreateUIObject(Name, canvas);
        root.RectTransform!.Stretch();
        var frame = PortraitFrame.Create(root, clip: true);

        var home = RoundButtonAt(frame, HomeName, PlayArt.Home, new Vector2(-SideX, TopRow),
            KitColors.BlueTop, KitColors.BlueBottom, EnumMusic.Back_Button);
        home.CallFunTion.Add(cm.ButonPlayGameBackHome);
        cm.ButonBackHome = home;
        var reset = RoundButtonAt(frame, "ButtonReset", PlayArt.Restart, new Vector2(SideX, TopRow),
            KitColors.OrangeTop, KitColors.OrangeBottom, EnumMusic.Tap);
        reset.CallFunTion.Add(cm.ButonResetGame);
        cm.ButtonReset = reset;

        // The settings, over the board: its pause, which shows the level's code to share.
        RoundButtonAt(frame, SettingsName, ShellArt.Gear, new Vector2(-SideX, SecondRow), KitColors.HeaderTop, KitColors.HeaderBottom,
            EnumMusic.Setting_Button).CallFunTion.Add(() => ShellPopups.Instance.OpenSettings());

        var caption = ScreenParts.Pill(frame, "LevelCaption", new Vector2(0, TopRow), new Vector2(500, 140), Top).GameObject;
        cm.TextLevel = UiKit.Text(caption, "TextLevel", "", 80, Vector2.Zero, new Vector2(460, 120), Color.White);
        cm.TextLevel.ShadowColor = KitColors.TextShadow;
        cm.TextMode = UiKit.Text(caption, "TextMode", "", 36, new Vector2(0, 38), new Vector2(440, 50), Color.White.WithAlpha(0.9f));
        cm.TextMode.ShadowColor = KitColors.TextShadow;
        cm.TextMode.GameObject.SetActive(false);

        cm.PanelTime = BuildTimer(frame);
        spawn.PanelModeStep = BuildSteps(frame);
        MoveCounter.Build(frame);

        // The kit wires each button's action, count and ad badge to the booster manager; the row spaces them.
        var boosters = scene.CreateUIObject("Boosters", frame);
        boosters.RectTransform!.Place(Bottom, new Vector2(0, BottomRow), new Vector2(1000, BoosterSize), UiKit.Centre);
        var row = boosters.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = BoosterGap;
        row.ChildAlignment = ChildAlignment.Center;
        cm.ButonAddUndo = BoosterButtonKit.Build(boosters, Booster.Undo, Vector2.Zero, BoosterSize);
        cm.ButtonRedo = BoosterButtonKit.Build(boosters, Booster.Redo, Vector2.Zero, BoosterSize);
        cm.ButonAddTube = BoosterButtonKit.Build(boosters, Booster.AddTube, Vector2.Zero, BoosterSize);
        cm.ButonPassLevel = BoosterButtonKit.Build(boosters, Booster.SkipLevel, Vector2.Zero, BoosterSize);

        cm.EffCreatLevel = BuildBanner(frame);
        PlayHint.Build(frame);
        cm.PanelPlayGame = root;
        root.SetActive(false);
        return root;
    }

    /// <summary>Outside Classic the caption names the mode on a small line over a smaller level.</summary>
    public static void ShowModeLine(Label? level, Label? modeLine, EnumModelPlay mode)
    {
        if (level == null || modeLine == null) return;
        bool named = mode != EnumModelPlay.Classic;
        modeLine.GameObject.SetActive(named);
        level.FontSize = named ? 60 : 80;
        level.RectTransform.AnchoredPosition = new Vector2(0, named ? -20 : 0);
        if (!named) return;
        if (mode == EnumModelPlay.EightBall) modeLine.SetWord(WordIDs.LEVELBONUS);
        else modeLine.Text = mode + " Mode";
    }

    private static ButonAction RoundButtonAt(SceneObject parent, string name, string icon, Vector2 position, Color top,
        Color bottom, EnumMusic sound)
    {
        var button = UiKit.IconButton<ButonAction>(parent, name, icon, Vector2.Zero, RoundButton, top, bottom, sound);
        button.RectTransform.Place(Top, position, new Vector2(RoundButton), UiKit.Centre);
        return button;
    }

    private static PanelTime BuildTimer(SceneObject frame)
    {
        var (panel, label) = CounterPill<PanelTime>(frame, PlayArt.Clock, 330);
        panel.timerText = label;
        label.Text = "01:00";
        return panel;
    }

    private static PanelModeStep BuildSteps(SceneObject frame)
    {
        var (panel, label) = CounterPill<PanelModeStep>(frame, PlayArt.Moves, 300);
        panel.TextStep = label;
        return panel;
    }

    /// <summary>The mode's counter under the caption, hidden until its mode shows it.</summary>
    private static (T panel, Label label) CounterPill<T>(SceneObject frame, string icon, float width) where T : Component, new()
    {
        var label = ScreenParts.IconPill(frame, typeof(T).Name, icon, new Vector2(0, SecondRow), new Vector2(width, 110), Top);
        var obj = label.GameObject.Parent!;
        var panel = obj.AddComponent<T>();
        obj.SetActive(false);
        return (panel, label);
    }

    /// <summary>The level-start banner: a ribbon across the middle carrying the level title.</summary>
    private static SceneObject BuildBanner(SceneObject frame)
    {
        var scene = frame.Scene;
        var holder = scene.CreateUIObject("EffCreatLevel", frame);
        holder.RectTransform!.Stretch();
        var ribbon = scene.CreateUIObject("IamgeWellDone", holder);
        ribbon.RectTransform!.Place(UiKit.Centre, EffLevel.Below, new Vector2(900, 280));
        var image = ribbon.AddComponent<Image>();
        image.Sprite = PlayArt.Ribbon;
        image.RaycastTarget = false;
        var text = UiKit.Text(ribbon, "TextLevel", "", 96, new Vector2(0, 28), new Vector2(620, 140), Color.White);
        text.ShadowColor = new Color(0.45f, 0.05f, 0.2f, 0.55f);
        var banner = holder.AddComponent<EffLevel>();
        banner.IamgeWellDone = ribbon.RectTransform;
        banner.TextLevel = text;
        holder.SetActive(false);
        return holder;
    }
}
