using System.Globalization;
using BallSort.Engine;

namespace BallSort;

/// <summary>The collection screen's controller. It takes the home screen's place while it is open (the 3D display
/// would otherwise sit under home's pictures) and gives it back when closed.</summary>
public sealed class CollectionPanel : Component
{
    /// <summary>The 3D display, shown with the screen.</summary>
    public SceneObject? Display;
    public Label? TextNameMaps;
    public ButonAction? ButonLeft, ButonRight;
    public Label? TextProgress;
    public Image? ProgressFill;
    public Label? TextHint;

    [NotCopied] private SceneObject? _home;
    [NotCopied] private (int built, int total, bool short_) _shown = (-1, -1, false);

    protected override void OnEnable()
    {
        if (CanvasManager.instance?.PanelHome is { GameObject: { ActiveSelf: true } home })
        {
            _home = home;
            home.SetActive(false);
        }
        // The collection's own full view, whatever view home had.
        if (Display?.GetComponent<CollectionDisplay>() is { } view) view.Slot = null;
        Display?.SetActive(true);
        Refresh();
    }

    protected override void OnDisable()
    {
        Display?.SetActive(false);
        if (_home is { IsDestroyed: false, DestroyPending: false }) _home.SetActive(true);
        _home = null;
    }

    public void Close() => ScreenRegistry.Instance.Close(CollectionScreen.ScreenName);

    protected override void LateUpdate() => Refresh();

    /// <summary>How much of the map in view is built, and whether the balance is short of the next part.</summary>
    private void Refresh()
    {
        if (ModalController.Instance is not { } c) return;
        int map = Math.Clamp(c.IndexPosModel3D, 0, ModalController.MapCount - 1);
        int first = ModalController.FirstPartOf(map), last = ModalController.LastParts[map];
        int built = 0;
        for (int i = first; i <= last && i < c.ListModal3D.Count; i++)
            if (c.ListModal3D[i].ListModal3D is [{ IsUnlocked: true }, ..]) built++;
        int total = last - first + 1;
        int next = c.NextPart;
        bool short_ = next < c.ListPointUnlock.Count && DataCoint.Balance < c.ListPointUnlock[next].StarToUnLock;
        // Asked every frame, changed only when something did.
        if (_shown == (built, total, short_)) return;
        _shown = (built, total, short_);
        if (TextProgress != null) TextProgress.Text = string.Create(CultureInfo.InvariantCulture, $"{built} / {total}");
        if (ProgressFill != null) ProgressFill.FillAmount = built / (float)total;
        TextHint?.GameObject.SetActive(short_);
    }
}
