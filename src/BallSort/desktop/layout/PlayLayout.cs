using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>
/// The play screen in a window wider than tall: the frame widens to the window's shape, home, restart, hint and
/// the mode's counter stand in a column on the left, the boosters in a column on the right, and the board gets
/// the width between them. Portrait keeps the screen as it was built. Resizing across the square re-lays out at
/// once, the board's rows included. It also tells the camera fit where the free area between the bars lies.
/// </summary>
public sealed class PlayLayout : SimpleSingleton_1Scene<PlayLayout>
{
    /// <summary>How far in from the frame's sides the columns' centres stand, in canvas units.</summary>
    public const float ColumnInset = 230;

    public RectTransform? Frame;
    public RectTransform? Home, Restart, Hint, Settings, Caption, Boosters, Timer, Steps;

    [NotCopied] private readonly RectSnapshot _portrait = new();
    [NotCopied] private readonly WideWatch _watch = new();
    [NotCopied] private VerticalLayoutGroup? _column;
    [NotCopied] private bool _refit, _turned;
    [NotCopied] private BannerView? _banner;
    [NotCopied] private float _band;

    /// <summary>A wide frame is as tall as the portrait one and as wide as the window's shape allows.</summary>
    public static float WideWidth(Vector2 parent) =>
        MathF.Max(PortraitFrame.Size.Y, parent.Y > 0 ? PortraitFrame.Size.Y * parent.X / parent.Y : PortraitFrame.Size.Y);

    /// <summary>True while the window is wider than tall.</summary>
    public static bool IsLandscape(Scene scene) => scene.Screen.Width > scene.Screen.Height;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        // The bars a turn moved have their screen rectangles only after the frame's UI layout step: fit again
        // on the next frame, or the board is fitted to where the bars stood before the turn.
        if (_refit)
        {
            _refit = false;
            // After a turn the rows are chosen again for the free area as it now stands.
            if (_turned) GameSpawn.instance?.Relayout();
            else GameSpawn.instance?.FitCamera();
            _turned = false;
        }
        KeepBannerBand();
        var parent = Frame?.ParentSize ?? Vector2.Zero;
        if (!_watch.Due(Scene, parent)) return;
        bool landscape = _watch.Landscape, flipped = _watch.Turned;
        if (landscape) ToLandscape(parent);
        else ToPortrait();
        if (flipped) Log.Info($"Layout: {(landscape ? "landscape" : "portrait")} at {Scene.Screen.Width}x{Scene.Screen.Height}");
        // A turn lays the board out again; any move of the bars changes the area the camera fills.
        if (flipped) GameSpawn.instance?.Relayout();
        else GameSpawn.instance?.FitCamera();
        _refit = true;
        _turned = flipped;
    }

    /// <summary>While the ad banner shows, the play screen stands above its band, so no control is under it.</summary>
    private void KeepBannerBand()
    {
        // The banner is built with the first ad asked for; it is looked for now and then until then.
        if (_banner == null && Time.FrameCount % 30 == 0) _banner = Scene.FindObjectOfType<BannerView>(includeInactive: true);
        float band = _banner is { IsVisible: true } ? BannerView.StripHeight : 0f;
        if (band == _band || Frame?.Owner.GetComponent<PortraitFrame>() is not { } frame) return;
        _band = band;
        frame.BottomBand = band;
        // The bars move with the frame: the board is fitted again once they stand in their new places.
        _refit = true;
    }

    private IEnumerable<RectTransform> Moved => new[] { Frame, Home, Restart, Hint, Settings, Caption, Boosters, Timer, Steps }.OfType<RectTransform>();

    private void ToLandscape(Vector2 parent)
    {
        foreach (var r in Moved) _portrait.Keep(r);
        float tall = PortraitFrame.Size.Y;
        float wide = WideWidth(parent);
        float column = wide / 2f - ColumnInset;
        Frame?.Place(UiKit.Centre, Vector2.Zero, new Vector2(wide, tall));
        var top = new Vector2(0.5f, 1f);
        Home?.Place(top, new Vector2(-column, -170), Home.SizeDelta, UiKit.Centre);
        Restart?.Place(top, new Vector2(-column, -390), Restart.SizeDelta, UiKit.Centre);
        Hint?.Place(top, new Vector2(-column, -610), Hint.SizeDelta, UiKit.Centre);
        // Over the boosters' column: the middle, below the caption, is the board's.
        Settings?.Place(top, new Vector2(column, -170), Settings.SizeDelta, UiKit.Centre);
        Caption?.Place(top, new Vector2(0, -120), Caption.SizeDelta, UiKit.Centre);
        foreach (var counter in new[] { Timer, Steps }) counter?.Place(top, new Vector2(-column, -830), counter.SizeDelta, UiKit.Centre);
        if (Boosters != null)
        {
            var row = Boosters.Owner.GetComponent<HorizontalLayoutGroup>();
            if (_column == null)
            {
                _column = Boosters.Owner.AddComponent<VerticalLayoutGroup>();
                _column.ChildAlignment = ChildAlignment.Center;
            }
            _column.Spacing = row?.Spacing ?? 60;
            if (row != null) row.Enabled = false;
            _column.Enabled = true;
            float tile = _portrait.KeptSize(Boosters).Y;
            Boosters.Place(UiKit.Centre, new Vector2(column, 0), new Vector2(tile, tall - 200), UiKit.Centre);
        }
    }

    private void ToPortrait()
    {
        _portrait.RestoreAll();
        if (_column != null) _column.Enabled = false;
        if (Boosters?.Owner.GetComponent<HorizontalLayoutGroup>() is { } row) row.Enabled = true;
    }

    /// <summary>The screen rectangle (pixels, y down) the board may fill: between the top bar and the boosters in
    /// portrait, between the two columns below the caption in landscape. Null when the play screen is not up.</summary>
    public (Vector2 min, Vector2 max)? FreeArea()
    {
        if (Frame is not { Owner.ActiveInHierarchy: true }) return null;
        var s = Scene.Screen;
        var (min, max) = (Vector2.Zero, new Vector2(s.Width, s.Height));
        const float gap = 12;
        if (IsLandscape(Scene))
        {
            foreach (var r in new[] { Home, Restart, Hint, Timer, Steps }) if (Shown(r, out var a, out var b)) min.X = MathF.Max(min.X, b.X + gap);
            foreach (var r in new[] { Boosters, Settings }) if (Shown(r, out var rMin, out _)) max.X = MathF.Min(max.X, rMin.X - gap);
            if (Shown(Caption, out _, out var cMax)) min.Y = MathF.Max(min.Y, cMax.Y + gap);
        }
        else
        {
            foreach (var r in new[] { Home, Restart, Hint, Caption, Timer, Steps }) if (Shown(r, out _, out var b)) min.Y = MathF.Max(min.Y, b.Y + gap);
            if (Shown(Boosters, out var bMin, out _)) max.Y = MathF.Min(max.Y, bMin.Y - gap);
        }
        // The banner's band is no place for the board either.
        if (_band > 0 && _banner?.RectTransform is { } strip && Shown(strip, out var sMin, out _)) max.Y = MathF.Min(max.Y, sMin.Y - gap);
        return max.X - min.X > 10 && max.Y - min.Y > 10 ? (min, max) : null;
    }

    private static bool Shown(RectTransform? r, out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        if (r is not { Owner.ActiveInHierarchy: true }) return false;
        var canvas = r.Owner.GetComponentInParent<Canvas>();
        if (canvas == null) return false;
        var c = r.CanvasCorners();
        var a = canvas.CanvasToScreen(c[0]);
        var b = canvas.CanvasToScreen(c[2]);
        (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        return true;
    }
}
