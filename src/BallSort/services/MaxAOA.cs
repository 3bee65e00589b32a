namespace BallSort;

/// <summary>App-open ads: one is kept loaded and shown when the game is opened again, unless another full-screen ad
/// is on its way or on screen. On the desktop a window loses focus all the time, so opening means: after the
/// loading screen from the second launch on, and on return to a window that was away (unfocused or minimised)
/// for <see cref="AwaySeconds"/> or more, at most once every <see cref="SpacingSeconds"/>. Kept across scene
/// loads.</summary>
public sealed class MaxAOA : Singleton<MaxAOA>
{
    public const double AwaySeconds = 60;
    public const double SpacingSeconds = 5 * 60;

    public string AppOpenAdUnitId = "";

    private IAdNetwork _sdk = null!;
    private bool _returningPlayer;
    private DateTime? _awaySince, _lastShown;

    /// <summary>The live instance; builds the ads where they do not exist yet.</summary>
    public static new MaxAOA Instance => Singleton<MaxAOA>.Instance ?? AdsBuilder.Ensure(GamePlatform.Scene).AppOpen;

    protected override void Awake()
    {
        if (!ClaimPersistent()) return;
        _sdk = GamePlatform.AdNetwork ?? throw new InvalidOperationException("no ad network is installed");
        // Read before this launch marks itself in the store.
        _returningPlayer = GamePlatform.Prefs != null && LaunchRecord.QuitGame.Exists;
        Scene.ApplicationPaused += OnApplicationPause;
    }

    protected override void Start()
    {
        if (IsDuplicate) return;
        if (_sdk.IsInitialized) OnSdkInitialized();
        else _sdk.Initialized += OnSdkInitialized;
        _sdk.Initialize();
    }

    protected override void OnDestroy()
    {
        if (!IsDuplicate) Scene.ApplicationPaused -= OnApplicationPause;
        base.OnDestroy();
    }

    private void OnSdkInitialized()
    {
        _sdk.AppOpen.Hidden += _ => LoadAppOpen();
        _sdk.AppOpen.RevenuePaid += info => HandleFireBase.Instance?.LogAdImpression(info);
        LoadAppOpen();
    }

    private void LoadAppOpen()
    {
        if (RootManager.Instance.isShowAds) _sdk.Load(AdFormat.AppOpen, AppOpenAdUnitId);
    }

    private DateTime Now => Scene.WallClock.UtcNow;

    private void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _awaySince ??= Now;
            return;
        }
        var since = _awaySince;
        _awaySince = null;
        if (since == null || (Now - since.Value).TotalSeconds < AwaySeconds) return;
        if (_lastShown is { } last && (Now - last).TotalSeconds < SpacingSeconds) return;
        ShowAdIfReady();
    }

    /// <summary>For the loading screen, just before the game's scene opens; a first launch shows none.</summary>
    public void ShowAOA()
    {
        if (_returningPlayer) ShowAdIfReady();
    }

    public void ShowAdIfReady()
    {
        var root = RootManager.Instance;
        if (!root.isShowAds) return;
        if (!_sdk.IsLoaded(AdFormat.AppOpen, AppOpenAdUnitId)) _sdk.Load(AdFormat.AppOpen, AppOpenAdUnitId);
        else if (root.isShowAoA && !_sdk.IsShowingFullscreen)
        {
            _sdk.Show(AdFormat.AppOpen, AppOpenAdUnitId);
            _lastShown = Now;
        }
    }
}
