/*
 * Builds the no-connection popup under the given canvas: a card with an icon, a wrapped message
 * and an OK button, all wired to the PopupNoInternet component that is returned for the caller to
 * show.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>"Please check your internet connection", with OK.</summary>
public static class NoInternetPopup
{
    public const string Name = "PopupNoInternet";
    public const string OkName = "ButtonOkNoInternet";

    /// <summary>Enter presses OK; Esc closes the popup.</summary>
    public static readonly ScreenRole Role = new() { DefaultButtons = [OkName] };

    public static PopupNoInternet Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(860, 760), out var card, out var title);
        // The heading stays blank because the icon, added to the title's parent, stands in for it.
        title.Text = "";
        UiKit.Icon(title.GameObject.Parent!, "NoWifi", ShellArt.NoWifi, Vector2.Zero, new Vector2(110, 110));
        var popup = root.AddComponent<PopupNoInternet>();
        var message = UiKit.Word(card, "Message", WordIDs.CHECKINTERNET, 60, new Vector2(0, 90), new Vector2(740, 300), KitColors.Ink);
        message.Wrap = true;
        var ok = UiKit.CaptionButton<ButonAction>(card, OkName, WordIDs.OK, new Vector2(0, -200),
            new Vector2(440, 150), ButtonStyle.Dismiss);
        // OK runs the popup's override, which only hides it, so the same instance can be shown
        // again.
        ok.CallFunTion.Add(popup.OFFPanelTourial);
        popup.ListObj.Add(card);
        return popup;
    }
}
