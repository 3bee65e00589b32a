using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the bonus-level offer: tall tubes like the level's, what the level is and what it pays, play
/// and no-thanks.</summary>
public static class EightBallScreen
{
    public const string Name = "Panel8ball";
    public const string OkName = "ButonOk8Ball";

    /// <summary>Enter presses OK; Esc closes the popup.</summary>
    public static readonly ScreenRole Role = new() { DefaultButtons = [OkName] };

    public static Panel8ball Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(900, 1080), out var card, out var title);
        UiKit.Localize(title, WordIDs.LEVELBONUS);
        ProgressionScreens.FitToScreen(root, card);
        var popup = root.AddComponent<Panel8ball>();
        popup.OpensByItself = true;
        popup.ListObj.Add(card);
        var scene = canvas.Scene;

        UiKit.Icon(card, "Glow", PlayArt.Glow, new Vector2(0, 150), new Vector2(560), KitColors.HeaderTop.WithAlpha(0.45f));
        // What the level is: tubes twice as tall as a classic level's. The middle one stands from the start; its
        // neighbours join it as the offer settles.
        TallTube(card, "TubeTall", 0, [1, 1, 2, 2, 3, 3, 4, 4]);
        foreach (var (x, colours) in new[] { (-250f, new[] { 5, 5, 6, 6, 2, 2, 7, 7 }), (250f, new[] { 8, 8, 3, 3, 9, 9, 1, 1 }) })
        {
            var tube = TallTube(card, "TubeDeco", x, colours);
            tube.SetActive(false);
            popup.TubeDeco.Add(tube);
        }
        // Two lines where a language needs them.
        popup.TextBonus = UiKit.Text(card, "TextBonus", "", 52, new Vector2(0, -105), new Vector2(820, 130), KitColors.Ink);
        popup.TextBonus.Wrap = true;
        UiKit.Localize(popup.TextBonus, WordIDs.BONUSOFFER);
        var reward = UiKit.Row(card, "Reward", new Vector2(0, -205), new Vector2(700, 70), spacing: 12);
        popup.TextReward = UiKit.Text(reward, "TextReward", "", 46, Vector2.Zero, new Vector2(420, 64), KitColors.Ink);
        // Beside its coin, whatever the length of the language's word.
        popup.TextReward.Align = TextAlign.Right;
        UiKit.Icon(reward, "Coin", EconomyArt.Coin, Vector2.Zero, new Vector2(60));

        var play = UiKit.CaptionButton<ButonAction>(card, OkName, WordIDs.PLAYNOW, new Vector2(0, -320), new Vector2(640, 150),
            KitColors.GreenTop, KitColors.GreenBottom, EnumMusic.Tap2P_Button);
        play.CallFunTion.Add(() => CanvasManager.Instance.PanelEndGame?.AcceptEightBall());
        // Clear of the card's edge, its words clear of its own: the quiet way out.
        var no = UiKit.Button<ButonAction>(card, "ButtonNoThanks8Ball", new Vector2(0, -450), new Vector2(520, 100),
            new Color(0.85f, 0.87f, 0.94f, 1), new Color(0.72f, 0.75f, 0.86f, 1), EnumMusic.Back_Button);
        UiKit.Word(no.GameObject, "Caption", WordIDs.NoThanks, 44, Vector2.Zero, new Vector2(440, 70), KitColors.Ink);
        no.CallFunTion.Add(() =>
        {
            if (CanvasManager.Instance.PanelEndGame is { } p) p.OffPopUpEightBall();
            else popup.OFFPanelTourial();
        });
        return popup;
    }

    /// <summary>A glass tube holding eight balls, bottom first.</summary>
    private static SceneObject TallTube(SceneObject card, string name, float x, int[] colours)
    {
        const float ball = 44;
        var tube = card.Scene.CreateUIObject(name, card);
        tube.RectTransform!.Place(UiKit.Centre, new Vector2(x, 150), new Vector2(ball + 28, colours.Length * (ball + 4) + 40));
        var glass = tube.AddComponent<Image>();
        glass.Shape = ImageShape.RoundedRect;
        glass.CornerRadius = (ball + 28) / 2;
        glass.Color = new Color(0.6f, 0.7f, 1f, 0.25f);
        glass.OutlineColor = Color.FromHex("#9AA6FF");
        glass.OutlineWidth = 6;
        glass.RaycastTarget = false;
        float bottom = -(colours.Length - 1) * (ball + 4) / 2 - 6;
        for (int k = 0; k < colours.Length; k++)
        {
            var colour = BallPalette.Get(colours[k]);
            var dot = UiKit.Icon(tube, "Ball" + k, "", new Vector2(0, bottom + k * (ball + 4)), new Vector2(ball),
                Color.Lerp(colour, Color.White, 0.3f));
            dot.Sprite = null;
            dot.Shape = ImageShape.Circle;
            dot.GradientBottom = colour;
        }
        return tube;
    }
}
