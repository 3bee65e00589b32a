using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The overlay shown while an ad is on its way: a spinner and a line of text on a card over a dimmed
/// screen that takes every tap, with a close button when the wait may be cancelled. Starts hidden.</summary>
public static class LoadingAdsOverlay
{
    public const string Name = "loadingAds";
    public const string ResumeName = "loadAd_ResumeApp";
    public const string CloseName = "btn_X_ads";

    public static PopupLoadingAds Build(SceneObject canvas, string name, WordIDs message, out ButonAction? close, bool closable)
    {
        var root = UiKit.Popup(canvas, name, new Vector2(820, 620), out var card, out var title);
        UiKit.Localize(title, WordIDs.LoadingAd);
        var popup = root.AddComponent<PopupLoadingAds>();
        popup.ListObj.Add(card);
        var spinner = AdShapes.Ring(card, "Spinner", new Vector2(0, 40), 170, 22, KitColors.HeaderTop,
            Color.Lerp(KitColors.CardTop, KitColors.CardBottom, 0.5f));
        spinner.FillAmount = 0.72f;
        spinner.GameObject.Parent!.AddComponent<ObjRotate>();
        var text = UiKit.Word(card, "Message", message, 50, new Vector2(0, -150), new Vector2(700, 120), KitColors.Ink);
        text.Wrap = true;
        close = closable
            ? UiKit.IconButton<ButonAction>(card, CloseName, ShellArt.Close, new Vector2(340, 205), 110,
                KitColors.RedTop, KitColors.RedBottom, EnumMusic.Back_Button)
            : null;
        return popup;
    }
}
