using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>"Not enough stars!": a big star, "Complete levels to earn stars!" and OK.</summary>
public static class NotEnoughStarPopup
{
    public const string Name = "PopupNotEnoughStar";
    public const string OkName = "ButtonOkNotEnoughStar";

    /// <summary>Enter presses OK; Esc closes the popup.</summary>
    public static readonly ScreenRole Role = new() { DefaultButtons = [OkName] };

    public const string ScreenName = "notenoughstar";

    public static PopupNotEnoughStar Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(880, 860), out var card, out var title);
        UiKit.Localize(title, WordIDs.NotEughtStar);
        title.FontSize = 64;
        var popup = root.AddComponent<PopupNotEnoughStar>();

        var star = UiKit.Icon(card, "Star", ShellArt.Star, new Vector2(0, 150), new Vector2(230, 230));
        star.GameObject.AddComponent<ObjScale>();
        var message = UiKit.Word(card, "Message", WordIDs.CompleteLevelToEarnStar, 58, new Vector2(0, -50), new Vector2(760, 190), KitColors.Ink);
        message.Wrap = true;
        var ok = UiKit.CaptionButton<ButonAction>(card, OkName, WordIDs.OK, new Vector2(0, -270),
            new Vector2(440, 150), ButtonStyle.Dismiss);
        ok.CallFunTion.Add(popup.OFFPanelTourial);
        UiKit.CloseButton(card, "ButtonCloseNotEnoughStar").CallFunTion.Add(popup.OFFPanelTourial);
        // The star breathes on its own, so only the card and OK pop in.
        popup.ListObj.AddRange([card, ok.GameObject]);
        return popup;
    }
}
