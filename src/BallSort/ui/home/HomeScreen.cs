using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the home screen: the coin counter and the shop, language and settings buttons, the logo, the
/// collection's map, the row of entries (the collection, a code, the statistics), the mode carousel, the Classic
/// level (the wheel and the mission stand beside it), and the play buttons.</summary>
public static class HomeScreen
{
    public const string Name = "PanelHome";
    public const string PlayName = "ButonPlayGame";
    public const string EnterCodeName = "ButtonEnterCode";
    public const string LevelsName = "ButtonLevels";

    /// <summary>Enter plays; Esc asks before quitting.</summary>
    public static readonly ScreenRole Role = new()
    {
        Back = _ =>
        {
            ScreenRegistry.Instance.Open(DesktopKeys.ScreenQuit);
            return "asked to quit";
        },
        DefaultButtons = [PlayName],
    };

    private static readonly Vector2 Top = new(0.5f, 1f);
    internal static readonly string[] BallColours = ["#FF4F6D", "#FFC23D", "#4FC3F7", "#6BE07A"];

    public const string ScreenShop = "shop";
    /// <summary>The play row stands clear of the banner strip at the bottom.</summary>
    private const float PlayY = -648;
    /// <summary>The row of home's other ways in (the collection, a code, …), just above the cards.</summary>
    private const float EntriesY = 112;
    /// <summary>The logo stands a little smaller than it is drawn, leaving the map room.</summary>
    private const float LogoScale = 0.8f;
    /// <summary>An entry's height; entries are as wide as their content needs.</summary>
    public const float EntryHeight = 140;

    public static PanelHome Build(SceneObject canvas, CanvasManager cm, ShellPopups popups)
    {
        var scene = canvas.Scene;
        HomeArt.Register(scene.Sprites);
        var root = scene.CreateUIObject(Name, canvas);
        root.RectTransform!.Stretch();
        var frame = PortraitFrame.Create(root, clip: true);
        var home = root.AddComponent<PanelHome>();
        home.MainCamera = Camera.MainOf(scene);

        CoinCounterKit.Build(frame, "CoinCounter", new Vector2(-330, -120), anchor: Top);
        TopButton(frame, "ButtonShop", HomeArt.Shop, 120, KitColors.Orange, EnumMusic.Collection_Button)
            .CallFunTion.Add(() => ScreenRegistry.Instance.Open(ScreenShop));
        TopButton(frame, "ButtonLanguage", ShellArt.Globe, 260, KitColors.Blue, EnumMusic.Setting_Button)
            .CallFunTion.Add(popups.OpenLanguage);
        TopButton(frame, "ButtonSetting", ShellArt.Gear, 400, KitColors.Header, EnumMusic.Setting_Button)
            .CallFunTion.Add(popups.OpenSettings);

        BuildLogo(frame, home);
        home.MapSlot = Slot(frame, "MapSlot", new Vector2(0, 352), new Vector2(1000, 310));
        home.MapView = BuildMapView(home.MapSlot);
        var entries = BuildEntries(frame, home.MapSlot);
        home.Entries = entries.GameObject;

        var level = ScreenParts.Pill(frame, "LevelPill", new Vector2(0, -462), new Vector2(400, 104)).GameObject;
        home.TextLevel = UiKit.Text(level, "TextLevel", "", 62, Vector2.Zero, new Vector2(360, 90), Color.White);
        home.TextLevel.ShadowColor = KitColors.TextShadow;
        // The level pill opens the mode's level list: a fifth entry in the row above would shrink the others' words.
        LevelListPopup.HomeEntry(level, LevelsName);

        var play = PlayButton(frame, PlayName, KitColors.Green);
        CollectionScreen.HomeButton(home.Entries, Vector2.Zero, EntryHeight);
        // Home's entries: add yours to this row, beside these; the row places and fits them at every size.
        var code = UiKit.CaptionButton<ButonAction>(home.Entries, EnterCodeName, WordIDs.ENTERCODE, Vector2.Zero,
            new Vector2(240, EntryHeight), ButtonStyle.Setting(KitColors.Blue));
        code.CallFunTion.Add(popups.OpenCode);
        // Two short lines read better than one shrunk to fit the round end of the row.
        var caption = code.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        caption.Wrap = true;
        // The size the longest language's two lines fit at.
        caption.FontSize = 36;
        StatsScreen.HomeButton(home.Entries);
        CustomGamePopup.HomeButton(home.Entries);
        DailyPopup.HomeCard(home.Entries);
        var tryHard = PlayButton(frame, "ButtonPlayTryHard", new ColorPair(Color.FromHex("#C39BFF"), Color.FromHex("#6A3FD9")));
        tryHard.CallFunTion.Add(() => ScreenRegistry.Instance.Open(ProgressionScreens.TryHard));
        tryHard.GameObject.SetActive(false);
        ModeCardKit.Build(frame, home, play, tryHard);
        entries.Arrange();

        play.CallFunTion.Add(cm.PlayGame);
        cm.ButonPlayGame = play;
        cm.PanelHome = home;
        return home;
    }

    private static ButonAction TopButton(SceneObject frame, string name, string icon, float x, ColorPair face, EnumMusic sound)
    {
        var button = UiKit.IconButton<ButonAction>(frame, name, icon, Vector2.Zero, 140, face.Top, face.Bottom, sound);
        // IconButton places from the parent's centre, so the button is placed again here against
        // the top anchor; the zero position passed above is only temporary.
        button.RectTransform.Place(Top, new Vector2(x, -120), new Vector2(140), UiKit.Centre);
        return button;
    }

    /// <summary>The entries go in the returned row; the band round it is what the layout places. More lines than
    /// one take their height from the map above.</summary>
    private static FitRow BuildEntries(SceneObject frame, SceneObject map)
    {
        var band = Slot(frame, "HomeEntries", new Vector2(0, EntriesY), new Vector2(1000, EntryHeight));
        var row = frame.Scene.CreateUIObject("Row", band);
        row.RectTransform!.Place(UiKit.Centre, Vector2.Zero, new Vector2(1000, EntryHeight));
        var fit = row.AddComponent<FitRow>();
        fit.Yields = map.RectTransform;
        return fit;
    }

    private static SceneObject Slot(SceneObject frame, string name, Vector2 at, Vector2 size)
    {
        var slot = frame.Scene.CreateUIObject(name, frame);
        slot.RectTransform!.Place(UiKit.Centre, at, size);
        return slot;
    }

    private static ButonAction PlayButton(SceneObject frame, string name, ColorPair face)
    {
        var play = UiKit.CaptionButton<ButonAction>(frame, name, WordIDs.PLAY, new Vector2(0, PlayY),
            new Vector2(600, 190), face.Top, face.Bottom, EnumMusic.Tap2P_Button);
        // Relies on CaptionButton naming its label "Caption"; another name there would make this
        // lookup fail at run time.
        var caption = play.GameObject.Find("Caption")!.GetComponent<Label>()!;
        // CaptionButton caps its font at 72, so the larger size is set afterwards. The caption's
        // box also moves 50 to the right to leave the left end for the icon.
        caption.FontSize = 96;
        caption.RectTransform.Place(UiKit.Centre, new Vector2(50, 0), new Vector2(400, 150));
        UiKit.Icon(play.GameObject, "Icon", PlayArt.Play, new Vector2(-190, 0), new Vector2(100, 100));
        return play;
    }

    private static void BuildLogo(SceneObject frame, PanelHome home)
    {
        var scene = frame.Scene;
        // The logo's own scale is its entrance's; the slot sets its size on home.
        var slot = Slot(frame, "LogoSlot", new Vector2(0, 645), new Vector2(940, 330));
        slot.Transform.LocalScale = new Vector3(LogoScale, LogoScale, 1);
        var logo = scene.CreateUIObject("Logo", slot);
        logo.RectTransform!.Place(UiKit.Centre, Vector2.Zero, new Vector2(940, 330));
        var glow = logo.AddComponent<Image>();
        glow.Sprite = PlayArt.Glow;
        glow.Color = Color.FromHex("#8FB8FF").WithAlpha(0.5f);
        glow.RaycastTarget = false;
        for (int i = 0; i < BallColours.Length; i++)
            Ball(logo, "Ball" + i, new Vector2((i - 1.5f) * 125, 100), 100, BallColours[i]);
        ScreenParts.Title(logo, "Title", "BALL SORT", 150, new Vector2(0, -55), new Vector2(920, 200));
        home.Logo = glow;

        var eff = scene.CreateUIObject("EFF", logo);
        eff.RectTransform!.Stretch();
        foreach (var (at, size) in new[] { (new Vector2(-400, 20), 80f), (new Vector2(410, -40), 100f), (new Vector2(330, 130), 64f) })
            UiKit.Icon(eff, "Sparkle", PlayArt.Sparkle, at, new Vector2(size, size)).GameObject.AddComponent<ObjScale>();
        eff.AddComponent<SparkleEffect>();
        eff.SetActive(false);
        home.EFF = eff;
    }

    /// <summary>The collection's map stands in the slot, drawn by the 3D pass under the UI; the slot itself is a
    /// clear button over it.</summary>
    private static HomeMapView BuildMapView(SceneObject slot)
    {
        var tap = slot.Scene.CreateUIObject(HomeMapView.TapName, slot);
        tap.RectTransform!.Stretch();
        tap.AddComponent<Image>().Color = Color.Clear;
        tap.AddComponent<Button>();
        var action = tap.AddComponent<ButonAction>();
        action.Enummusic = EnumMusic.Collection_Button;
        var view = slot.AddComponent<HomeMapView>();
        action.CallFunTion.Add(view.OpenCollection);
        return view;
    }

    private static void Ball(SceneObject parent, string name, Vector2 at, float size, string colour)
    {
        var ball = parent.Scene.CreateUIObject(name, parent);
        ball.RectTransform!.Place(UiKit.Centre, at, new Vector2(size, size));
        var img = ball.AddComponent<Image>();
        img.Shape = ImageShape.Circle;
        var c = Color.FromHex(colour);
        // One colour gives both ends of the shading: the top is blended 35% towards white and the
        // bottom is scaled to 0.75.
        img.Color = Color.Lerp(c, Color.White, 0.35f);
        img.GradientBottom = c.Scale(0.75f);
        img.RaycastTarget = false;
        // Offset and size are shares of the diameter, so the highlight keeps its place at any
        // size; a ball of 100 gets a shine of 45 at (-16, 20).
        var shine = UiKit.Icon(ball, "Shine", PlayArt.Glow, new Vector2(-size * 0.16f, size * 0.2f), new Vector2(size * 0.45f, size * 0.45f), Color.White.WithAlpha(0.8f));
        shine.RaycastTarget = false;
    }
}
