using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The rating popup: five stars that light up to the one tapped, and OK.</summary>
public static class RatePopup
{
    public const string Name = "PanelRate";
    public const string OkName = "ButtonOkRate";

    /// <summary>Enter presses OK; Esc closes the popup.</summary>
    public static readonly ScreenRole Role = new() { DefaultButtons = [OkName] };

    public const int StarCount = 5;
    private static readonly Vector2 StarSize = new(140, 140);

    public static PanelRate Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(900, 760), out var card, out var title);
        UiKit.Localize(title, WordIDs.RATEUS);
        var panel = root.AddComponent<PanelRate>();
        // It follows a win by itself: a click or key meant for the win panel must not rate.
        panel.OpensByItself = true;

        // The row places the stars; none of them carries a position of its own.
        var stars = UiKit.Row(card, "Stars", new Vector2(0, 90), new Vector2(800, 170), spacing: 10);
        for (int k = 0; k < StarCount; k++) panel.ListButonRate.Add(Star(stars, k));

        var ok = UiKit.CaptionButton<ButonAction>(card, OkName, WordIDs.OK, new Vector2(0, -180),
            new Vector2(440, 150), ButtonStyle.Confirm);
        ok.CallFunTion.Add(panel.ButonOK);
        UiKit.CloseButton(card, "ButtonCloseRate").CallFunTion.Add(panel.Hide);

        // The card grows first, then the stars, then OK.
        panel.ListObj.AddRange([card, stars, ok.GameObject]);
        return panel;
    }

    /// <summary>Star k: the unlit star takes the tap; its lit image shows once it or a later star is chosen.</summary>
    private static ButonRate Star(SceneObject row, int k)
    {
        var star = UiKit.SpriteButton<ButonRate>(row, $"ButonRate_{k}", ShellArt.StarOff, StarSize);
        star.IamgeStar = UiKit.Icon(star.GameObject, "Lit", ShellArt.Star, Vector2.Zero, StarSize).GameObject;
        return star;
    }
}
