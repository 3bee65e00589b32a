/*
 * Builds the rating popup's objects and hands them to the PanelRate on its root. Taps on a star
 * reach that panel through its star list, while OK and the close button call it directly.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The rating popup: five stars that light up to the one tapped, and OK.</summary>
public static class RatePopup
{
    public const string Name = "PanelRate";

    public static PanelRate Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(900, 760), out var card, out var title);
        UiKit.Localize(title, WordIDs.RATEUS);
        var panel = root.AddComponent<PanelRate>();

        var stars = canvas.Scene.CreateUIObject("Stars", card);
        stars.RectTransform!.Place(UiKit.Centre, new Vector2(0, 90), new Vector2(800, 170));
        for (int k = 0; k < 5; k++)
        {
            var star = stars.Scene.CreateUIObject($"ButonRate_{k}", stars);
            // Centres the five 140-wide stars on the row: k = 0 sits at -300, k = 2 at 0 and k = 4
            // at 300, leaving 10 between neighbours.
            star.RectTransform!.Place(UiKit.Centre, new Vector2((k - 2) * 150, 0), new Vector2(140, 140));
            var off = star.AddComponent<Image>();
            off.Sprite = ShellArt.StarOff;
            star.AddComponent<Button>();
            var rate = star.AddComponent<ButonRate>();
            rate.Enummusic = EnumMusic.Tap;
            rate.IamgeStar = UiKit.Icon(star, "Lit", ShellArt.Star, Vector2.Zero, new Vector2(140, 140)).GameObject;
            // Add the stars from left to right: PanelRate takes a star's place in this list as the
            // rating and lights all stars up to it.
            panel.ListButonRate.Add(rate);
        }

        var ok = UiKit.CaptionButton<ButonAction>(card, "ButtonOkRate", WordIDs.OK, new Vector2(0, -180),
            new Vector2(440, 150), ButtonStyle.Confirm);
        ok.CallFunTion.Add(panel.ButonOK);
        var close = UiKit.CloseButton(card, "ButtonCloseRate");
        close.CallFunTion.Add(panel.Hide);

        // The card grows first, then the stars, then OK.
        panel.ListObj.AddRange([card, stars, ok.GameObject]);
        return panel;
    }
}
