using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the home screen: logo, coin counter, settings, a showcase of sorted tubes where the mode
/// cards will stand, the Classic level and the play button.</summary>
public static class HomeScreen
{
    public const string Name = "PanelHome";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly string[] BallColours = ["#FF4F6D", "#FFC23D", "#4FC3F7", "#6BE07A"];

    public static PanelHome Build(SceneObject canvas, CanvasManager cm, ShellPopups popups)
    {
        var scene = canvas.Scene;
        var root = scene.CreateUIObject(Name, canvas);
        root.RectTransform!.Stretch();
        var frame = PortraitFrame.Create(root, clip: true);
        var home = root.AddComponent<PanelHome>();

        CoinCounterKit.Build(frame, "CoinCounter", new Vector2(-330, -120), anchor: Top);
        var settings = UiKit.IconButton<ButonAction>(frame, "ButtonSetting", ShellArt.Gear, Vector2.Zero, 150,
            KitColors.HeaderTop, KitColors.HeaderBottom, EnumMusic.Setting_Button);
        settings.RectTransform.Place(Top, new Vector2(400, -120), new Vector2(150), UiKit.Centre);
        settings.CallFunTion.Add(popups.OpenSettings);

        BuildLogo(frame, home);
        var cards = scene.CreateUIObject("ModeCards", frame);
        cards.RectTransform!.Place(UiKit.Centre, new Vector2(0, -40), new Vector2(1000, 620));
        home.ModeCards = cards;
        BuildShowcase(cards);

        var level = ScreenParts.Pill(frame, "LevelPill", new Vector2(0, -470), new Vector2(420, 120)).GameObject;
        home.TextLevel = UiKit.Text(level, "TextLevel", "", 70, Vector2.Zero, new Vector2(380, 104), Color.White);
        home.TextLevel.ShadowColor = KitColors.TextShadow;

        var play = UiKit.CaptionButton<ButonAction>(frame, "ButonPlayGame", WordIDs.PLAY, new Vector2(0, -680),
            new Vector2(620, 210), KitColors.GreenTop, KitColors.GreenBottom, EnumMusic.Tap2P_Button);
        var caption = play.GameObject.Find("Caption")!.GetComponent<Label>()!;
        caption.FontSize = 100;
        caption.RectTransform.Place(UiKit.Centre, new Vector2(50, 0), new Vector2(420, 170));
        UiKit.Icon(play.GameObject, "Icon", PlayArt.Play, new Vector2(-200, 0), new Vector2(110, 110));
        CollectionScreen.HomeButton(frame, new Vector2(-430, -680));
        cm.ButonPlayGame = play;
        cm.PanelHome = home;
        return home;
    }

    private static void BuildLogo(SceneObject frame, PanelHome home)
    {
        var scene = frame.Scene;
        var logo = scene.CreateUIObject("Logo", frame);
        logo.RectTransform!.Place(UiKit.Centre, new Vector2(0, 520), new Vector2(940, 520));
        var glow = logo.AddComponent<Image>();
        glow.Sprite = PlayArt.Glow;
        glow.Color = Color.FromHex("#8FB8FF").WithAlpha(0.5f);
        glow.RaycastTarget = false;
        for (int i = 0; i < BallColours.Length; i++)
            Ball(logo, "Ball" + i, new Vector2((i - 1.5f) * 150, 150), 120, BallColours[i]);
        ScreenParts.Title(logo, "Title", "BALL SORT", 170, new Vector2(0, -40), new Vector2(920, 230));
        home.Logo = glow;

        var eff = scene.CreateUIObject("EFF", logo);
        eff.RectTransform!.Stretch();
        foreach (var (at, size) in new[] { (new Vector2(-400, 60), 90f), (new Vector2(410, -10), 110f), (new Vector2(330, 210), 70f) })
            UiKit.Icon(eff, "Sparkle", PlayArt.Sparkle, at, new Vector2(size, size)).GameObject.AddComponent<ObjScale>();
        eff.SetActive(false);
        home.EFF = eff;
    }

    /// <summary>Three glass tubes of sorted balls: the game at a glance, until the mode cards stand here.</summary>
    private static void BuildShowcase(SceneObject cards)
    {
        var scene = cards.Scene;
        var showcase = scene.CreateUIObject("Showcase", cards);
        showcase.RectTransform!.Stretch();
        for (int t = 0; t < 3; t++)
        {
            var glass = scene.CreateUIObject("Tube" + t, showcase);
            glass.RectTransform!.Place(UiKit.Centre, new Vector2((t - 1) * 250, t == 1 ? 20 : -20), new Vector2(170, 520));
            var img = glass.AddComponent<Image>();
            img.Shape = ImageShape.RoundedRect;
            img.CornerRadius = 80;
            img.Color = new Color(0.85f, 0.92f, 1f, 0.18f);
            img.GradientBottom = new Color(0.85f, 0.92f, 1f, 0.08f);
            img.OutlineColor = new Color(1, 1, 1, 0.55f);
            img.OutlineWidth = 7;
            img.RaycastTarget = false;
            for (int k = 0; k < 4; k++) Ball(glass, "Ball" + k, new Vector2(0, -185 + k * 118), 124, BallColours[t]);
        }
    }

    private static void Ball(SceneObject parent, string name, Vector2 at, float size, string colour)
    {
        var ball = parent.Scene.CreateUIObject(name, parent);
        ball.RectTransform!.Place(UiKit.Centre, at, new Vector2(size, size));
        var img = ball.AddComponent<Image>();
        img.Shape = ImageShape.Circle;
        var c = Color.FromHex(colour);
        img.Color = Color.Lerp(c, Color.White, 0.35f);
        img.GradientBottom = c.Scale(0.75f);
        img.RaycastTarget = false;
        var shine = UiKit.Icon(ball, "Shine", PlayArt.Glow, new Vector2(-size * 0.16f, size * 0.2f), new Vector2(size * 0.45f, size * 0.45f), Color.White.WithAlpha(0.8f));
        shine.RaycastTarget = false;
    }
}
