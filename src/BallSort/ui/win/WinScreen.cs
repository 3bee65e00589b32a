using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the level-won panel over a dimmed board: the win board (ribbon, trophy, stars) that pops in
/// and slides away, the "WELL DONE!" title, the star worth one coin, the coin counter it flies to, empty holders
/// for the progress bars, and the home and next buttons.</summary>
public static class WinScreen
{
    public const string Name = "PanelEndGame";
    public const string HomeName = "ButonHome";
    public const string NextName = "ButtonNext";
    public const string ReplayName = "ButtonReplay";
    public const string SolutionName = "ButtonShowSolution";
    /// <summary>The home and NEXT row, just under the bars.</summary>
    public const float ButtonsY = -520;

    /// <summary>Enter claims the chest while it is offered, else goes on to the next level; Esc goes home.</summary>
    public static readonly ScreenRole Role = new()
    {
        Back = Reach.PressIn(HomeName, "went home"),
        DefaultButtons = [WinBars.ClaimName, NextName],
    };

    /// <summary>Where the fireworks of the win effect go off, around the title and the star.</summary>
    private static readonly (Vector2 at, string colour)[] Fireworks =
    [
        (new(-380, 620), "#FF6E8A"), (new(400, 520), "#63B3FF"), (new(-400, 180), "#FFD54A"), (new(400, 240), "#6BE07A"),
        (new(-300, -260), "#B28CFF"), (new(330, -200), "#FF9F43"), (new(-120, 820), "#5EE7DF"), (new(160, 420), "#FF7AD9"),
    ];

    public static PanelEndGame Build(SceneObject canvas, CanvasManager cm)
    {
        var scene = canvas.Scene;
        var root = scene.CreateUIObject(Name, canvas);
        root.RectTransform!.Stretch();
        var backdrop = scene.CreateUIObject("Backdrop", root);
        backdrop.RectTransform!.Stretch();
        var dim = backdrop.AddComponent<Image>();
        dim.Color = new Color(0.05f, 0.04f, 0.16f, 0.84f);
        dim.GradientBottom = new Color(0.02f, 0.02f, 0.08f, 0.94f);

        var frame = PortraitFrame.Create(root, clip: true);
        root.AddComponent<CanvasGroup>();
        var panel = root.AddComponent<PanelEndGame>();
        cm.EffENdGame = BuildEffect(frame);

        panel.newPOsStart = CoinCounter(frame);
        var boardMarks = BuildBoard(frame, panel);
        BuildTitle(frame, panel);
        BuildStar(frame, panel);
        BuildBarHolders(frame, panel);
        var rating = WinRating.Build(frame);
        rating.Marks.AddRange(boardMarks);

        // Under the bars, top to bottom: home and NEXT, the rating marks, Moves / Par / Best, the code, the replays.
        var home = UiKit.IconButton<ButonAction>(frame, HomeName, PlayArt.Home, new Vector2(-290, ButtonsY), 140,
            KitColors.BlueTop, KitColors.BlueBottom, EnumMusic.Back_Button);
        var next = UiKit.CaptionButton<ButonAction>(frame, NextName, WordIDs.NEXT, new Vector2(110, ButtonsY),
            new Vector2(500, 140), KitColors.GreenTop, KitColors.GreenBottom, EnumMusic.Next_Button);
        next.CallFunTion.Add(cm.CountAmount);
        next.CallFunTion.Add(cm.ButonNextLevel);
        panel.ButonHome = home;
        panel.ButonNextLevel = next;
        cm.ButtonNext = next;
        var code = ShareCodeRow.Build(frame, "RowCode", new Vector2(0, -797), new Vector2(900, 86), Color.White);
        // The level is over: its replay and a shortest solution may be watched.
        var replay = UiKit.CaptionButton<ButonAction>(frame, ReplayName, WordIDs.REPLAY, new Vector2(-250, -890), new Vector2(480, 80),
            ButtonStyle.Setting(KitColors.Blue));
        replay.CallFunTion.Add(() => LevelReplays.ShowReplay(LevelFlow.instance?.Session));
        var solution = UiKit.CaptionButton<ButonAction>(frame, SolutionName, WordIDs.SHOWSOLUTION, new Vector2(250, -890), new Vector2(480, 80),
            ButtonStyle.Setting(KitColors.Blue));
        solution.CallFunTion.Add(() => LevelReplays.ShowSolution(LevelFlow.instance?.Session));
        var layout = root.AddComponent<WinLayout>();
        (layout.Frame, layout.Rating, layout.Code) = (frame.RectTransform, rating.RectTransform, code.RectTransform);
        (layout.Replay, layout.Solution) = (replay.RectTransform, solution.RectTransform);

        cm.PanelEndGame = panel;
        root.SetActive(false);
        return panel;
    }

    /// <summary>The coin counter at the top; returns the coin the star flies to.</summary>
    private static RectTransform CoinCounter(SceneObject frame)
    {
        var counter = CoinCounterKit.Build(frame, "CoinCounter", new Vector2(330, -110), anchor: new Vector2(0.5f, 1f));
        // Solid: the dimmed restart button sits right under it.
        var pill = counter.Root.GetComponent<Image>()!;
        pill.Color = Color.FromHex("#2A2E66");
        pill.GradientBottom = Color.FromHex("#1C1F4A");
        return counter.Coin.RectTransform;
    }

    private static SceneObject BuildEffect(SceneObject frame)
    {
        var scene = frame.Scene;
        var holder = scene.CreateUIObject("EffENdGame", frame);
        holder.RectTransform!.Stretch();
        var effect = holder.AddComponent<EFFEndGame>();
        for (int i = 0; i < Fireworks.Length; i++)
        {
            var (at, colour) = Fireworks[i];
            var spark = UiKit.Icon(holder, "Firework" + i, PlayArt.Firework, at, new Vector2(300, 300), Color.FromHex(colour));
            spark.GameObject.AddComponent<ObjDoScaleNOLoop>();
            spark.GameObject.SetActive(false);
            effect.listOBj.Add(spark.GameObject);
        }
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The win board; its pieces pop in in list order: ribbon, trophy, stars.</summary>
    private static List<Image> BuildBoard(SceneObject frame, PanelEndGame panel)
    {
        var scene = frame.Scene;
        var board = scene.CreateUIObject("BoardWinScreen", frame);
        board.RectTransform!.Place(UiKit.Centre, Vector2.Zero, new Vector2(1000, 1000));
        panel.BoardWinScreen = board.RectTransform;

        var rays = UiKit.Icon(board, "Eff", PlayArt.Rays, new Vector2(0, 120), new Vector2(980, 980), ScreenParts.Gold.WithAlpha(0.55f));
        rays.GameObject.AddComponent<ObjRotate>();
        panel.Eff = rays.GameObject;

        var ribbon = UiKit.Icon(board, "Ribbon", PlayArt.Ribbon, new Vector2(0, -260), new Vector2(860, 270));
        var trophy = UiKit.Icon(board, "Trophy", PlayArt.Trophy, new Vector2(0, 120), new Vector2(470, 470));
        var stars = scene.CreateUIObject("Stars", board);
        stars.RectTransform!.Place(UiKit.Centre, new Vector2(0, 420), new Vector2(600, 200));
        // The rating marks this win earned, big, as the board pops in.
        var marks = new List<Image>();
        for (int k = 0; k < 3; k++)
        {
            float size = k == 1 ? 200 : 160;
            marks.Add(UiKit.Icon(stars, "Star" + k, RatingArt.Off, new Vector2((k - 1) * 190, k == 1 ? 20 : -10), new Vector2(size, size)));
        }
        // Three small stars ride on the ribbon.
        for (int k = 0; k < 3; k++)
            UiKit.Icon(ribbon.GameObject, "RibbonStar" + k, ShellArt.Star, new Vector2((k - 1) * 110, 34), new Vector2(90, 90));
        panel.ListWinScreen.AddRange([ribbon.GameObject, trophy.GameObject, stars]);
        return marks;
    }

    private static void BuildTitle(SceneObject frame, PanelEndGame panel)
    {
        var well = ScreenParts.Title(frame, "Well", "", 220, new Vector2(0, 600), new Vector2(900, 270));
        UiKit.Localize(well, WordIDs.WELL);
        var done = ScreenParts.Title(frame, "Done", "", 220, new Vector2(0, 385), new Vector2(900, 270));
        UiKit.Localize(done, WordIDs.DONE);
        // Already the largest letters on screen: grown with the text size, the two words would run into each other.
        well.ScalesWithText = done.ScalesWithText = false;
        panel.Well = well.RectTransform;
        panel.Done = done.RectTransform;
    }

    /// <summary>The star and its glow grow in with the title's decorations; the "+1" beside it shows with them.</summary>
    private static void BuildStar(SceneObject frame, PanelEndGame panel)
    {
        var glow = UiKit.Icon(frame, "GlowStar", PlayArt.Rays, new Vector2(0, 90), new Vector2(620, 620), ScreenParts.Gold.WithAlpha(0.7f));
        glow.GameObject.AddComponent<ObjRotate>();
        panel.GlowStar = glow.GameObject;
        panel.Glow = UiKit.Icon(glow.GameObject, "Glow", PlayArt.Glow, Vector2.Zero, new Vector2(420, 420), ScreenParts.Gold.WithAlpha(0.6f)).GameObject;

        var star = UiKit.Icon(frame, "ImageStart", ShellArt.Star, new Vector2(-50, 90), new Vector2(300, 300));
        panel.ImageStart = star.RectTransform;

        var sparkles = frame.Scene.CreateUIObject("EffStar", frame);
        sparkles.RectTransform!.Place(UiKit.Centre, new Vector2(-50, 90), new Vector2(420, 420));
        foreach (var (at, size) in new[] { (new Vector2(-150, 120), 90f), (new Vector2(160, 90), 70f), (new Vector2(120, -150), 80f) })
        {
            var s = UiKit.Icon(sparkles, "Sparkle", PlayArt.Sparkle, at, new Vector2(size, size));
            s.GameObject.AddComponent<ObjScale>();
        }
        sparkles.AddComponent<SparkleEffect>();
        sparkles.SetActive(false);
        panel.EffStar = sparkles;

        var plus = ScreenParts.Title(frame, "TextStart", "+1", 140, new Vector2(190, 80), new Vector2(240, 170));
        plus.GameObject.SetActive(false);
        panel.TextStart = plus;
        panel.ListObjWellDone.AddRange([glow.GameObject, star.GameObject]);
    }

    /// <summary>Slots for the chest, mode and Super Hard bars; they stay empty until those bars exist.</summary>
    private static void BuildBarHolders(SceneObject frame, PanelEndGame panel)
    {
        var scene = frame.Scene;
        SceneObject Holder(string name, float y)
        {
            var o = scene.CreateUIObject(name, frame);
            o.RectTransform!.Place(UiKit.Centre, new Vector2(0, y), new Vector2(860, 110));
            return o;
        }
        Holder("SliderQua", -230);
        panel.sliderMode = Holder("sliderMode", -350);
        panel.SliderModeTryHard = Holder("SliderModeTryHard", -350);
    }
}
