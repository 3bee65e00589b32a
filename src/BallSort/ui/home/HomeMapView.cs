using BallSort.Engine;

namespace BallSort;

/// <summary>Home's window on the collection: the map being built, framed in this slot through the collection's
/// own display, turning for a while each time home shows it. A tap on it opens the collection.</summary>
public sealed class HomeMapView : Component
{
    public const string TapName = "ButtonMapHome";

    public CollectionDisplay? Display;

    [NotCopied] private MapTurn? _turn;

    public MapTurn? Turn => _turn ??= Display?.GetComponent<MapTurn>();

    /// <summary>Shows the map being built in the slot (home shown).</summary>
    public void Show()
    {
        if (Display == null) return;
        if (Display.Controller is { Completing: false } controller)
            controller.ShowMap(ModalController.MapOf(Math.Min(controller.NextPart, ModalController.LastPart)));
        var display = Display.GameObject;
        // Another view of the display gives the camera back first.
        if (display.ActiveSelf) display.SetActive(false);
        Display.Slot = RectTransform;
        display.SetActive(true);
    }

    /// <summary>Gives the display up (home hidden), unless the collection has it.</summary>
    public void Hide()
    {
        if (Display is not { } d || d.Slot != RectTransform) return;
        d.GameObject.SetActive(false);
        d.Slot = null;
    }

    /// <summary>Opens the collection on the map shown here.</summary>
    public void OpenCollection() => ScreenRegistry.Instance.Open(CollectionScreen.ScreenName);
}
