namespace BallSort;

/// <summary>App-open ads: one is kept loaded and shown when the game comes back to the foreground and after the
/// loading screen, unless another full-screen ad is on its way or on screen. Kept across scene loads.</summary>
public sealed class MaxAOA : Singleton<MaxAOA>
{
    public string AppOpenAdUnitId = "";

    private IAdNetwork _sdk = null!;

    /// <summary>The live instance; builds the ads where they do not exist yet.</summary>
    public static new MaxAOA Instance => Singleton<MaxAOA>.Instance ?? AdsBuilder.Ensure(GamePlatform.Scene).AppOpen;

    protected override void Awake()
    {
        if (!ClaimPersistent()) return;
        _sdk = GamePlatform.AdNetwork ?? throw new InvalidOperationException("no ad network is installed");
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

    private void OnApplicationPause(bool paused)
    {
        if (!paused) ShowAdIfReady();
    }

    /// <summary>For the loading screen, just before the game's scene opens.</summary>
    public void ShowAOA() => ShowAdIfReady();

    public void ShowAdIfReady()
    {
        var root = RootManager.Instance;
        if (!root.isShowAds) return;
        if (!_sdk.IsLoaded(AdFormat.AppOpen, AppOpenAdUnitId)) _sdk.Load(AdFormat.AppOpen, AppOpenAdUnitId);
        else if (root.isShowAoA) _sdk.Show(AdFormat.AppOpen, AppOpenAdUnitId);
    }
}
