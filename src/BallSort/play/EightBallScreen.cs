/*
 * Assembles the eight-ball offer in code: a popup card with its art, texts and two buttons, driven
 * by the Panel8ball component added to the popup's root. The end-of-game panel shares the work: it
 * receives the two decorative tubes in its own list and handles both the play and the no-thanks
 * taps. Build it after that panel exists, since the tubes are handed over only once, during the
 * build.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the eight-ball offer: the bonus ball between two decorative tubes, the bonus number, play and
/// no-thanks.</summary>
public static class EightBallScreen
{
    public const string Name = "Panel8ball";

    public static Panel8ball Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(900, 1000), out var card, out var title);
        title.Text = "BONUS LEVEL";
        ProgressionScreens.FitToScreen(root, card);
        var popup = root.AddComponent<Panel8ball>();
        popup.OpensByItself = true;
        popup.ListObj.Add(card);
        var scene = canvas.Scene;

        UiKit.Icon(card, "Glow", PlayArt.Glow, new Vector2(0, 150), new Vector2(520), KitColors.HeaderTop.WithAlpha(0.45f));
        UiKit.Icon(card, "Ball", ProgressionArt.EightBall, new Vector2(0, 150), new Vector2(300));
        // May be null here; the tubes are then still built, but no list holds them and they stay
        // hidden.
        var panel = CanvasManager.instance?.PanelEndGame;
        foreach (var x in new[] { -300f, 300f })
        {
            var tube = scene.CreateUIObject("TubeDeco", card);
            tube.RectTransform!.Place(UiKit.Centre, new Vector2(x, 130), new Vector2(120, 360));
            var glass = tube.AddComponent<Image>();
            glass.Shape = ImageShape.RoundedRect;
            glass.CornerRadius = 56;
            glass.Color = new Color(0.6f, 0.7f, 1f, 0.25f);
            glass.OutlineColor = Color.FromHex("#9AA6FF");
            glass.OutlineWidth = 6;
            glass.RaycastTarget = false;
            // Ball centres fall at -120, -16 and 88: a step of 104 leaves a gap of 8 between balls
            // 96 wide.
            for (int k = 0; k < 3; k++)
                UiKit.Icon(tube, "Ball" + k, ProgressionArt.EightBall, new Vector2(0, -120 + k * 104), new Vector2(96));
            tube.SetActive(false);
            panel?.ListTubeDeco.Add(tube);
        }
        popup.TextBonus = UiKit.Text(card, "TextBonus", "", 64, new Vector2(0, -110), new Vector2(760, 90), KitColors.Ink);
        UiKit.Text(card, "Hint", "Sort the balls around the eight ball!", 40, new Vector2(0, -190), new Vector2(780, 60), KitColors.SoftInk);

        var play = UiKit.CaptionButton<ButonAction>(card, "ButonOk8Ball", WordIDs.PLAYNOW, new Vector2(0, -320), new Vector2(520, 150),
            KitColors.GreenTop, KitColors.GreenBottom, EnumMusic.Tap2P_Button);
        // The panel is looked up at the tap, not at the build, so one created later is still
        // found; with none, this handler does nothing.
        play.CallFunTion.Add(() => CanvasManager.Instance.PanelEndGame?.AcceptEightBall());
        var no = UiKit.Button<ButonAction>(card, "ButtonNoThanks8Ball", new Vector2(0, -450), new Vector2(360, 90),
            new Color(0.85f, 0.87f, 0.94f, 1), new Color(0.72f, 0.75f, 0.86f, 1), EnumMusic.Back_Button);
        UiKit.Text(no.GameObject, "Caption", "No thanks", 44, Vector2.Zero, new Vector2(320, 70), KitColors.SoftInk);
        no.CallFunTion.Add(() =>
        {
            // Without an end-of-game panel the popup has to dismiss itself.
            if (CanvasManager.Instance.PanelEndGame is { } p) p.OffPopUpEightBall();
            else popup.OFFPanelTourial();
        });
        popup.ButonNextLevel = CanvasManager.instance?.ButtonNext;
        return popup;
    }
}
