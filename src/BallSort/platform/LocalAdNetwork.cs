using BallSort.Engine;

namespace BallSort;

/// <summary>The desktop's ad network: house ads for our own made-up games, drawn inside the window on a canvas
/// above every screen. Initialising and loading take a while on the scene's unscaled clock; a load finds an ad
/// with the fill rate (drawn from the scene's random numbers) and never while the internet is unreachable.
/// Interstitial and app-open ads can be closed after 3 s; a rewarded ad counts 5 s to its reward and can be
/// closed at any time (early, without the reward). Each shown ad pays a small simulated revenue.</summary>
public sealed class LocalAdNetwork : Component, IAdNetwork
{
    public const string ObjectName = "CanvasAdNetwork";
    /// <summary>Above every screen and popup of the game.</summary>
    public const int SortOrder = 1000;
    public const string NetworkName = "HouseAds";
    public const double InterstitialCloseSeconds = 3;
    public const double RewardedSeconds = 5;
    /// <summary>A banner that found no ad tries again on its own after this long.</summary>
    public const double BannerRetrySeconds = 10;

    public double InitSeconds = 0.5;
    public double LoadSeconds = 1.5;
    public double FillRate = 0.9;

    private sealed class Unit(AdFormat format, string id)
    {
        public readonly AdFormat Format = format;
        public readonly string Id = id;
        public double? LoadDue;
        public HouseAd? Ad;
        public double Revenue;
        public bool Created, WantVisible;
    }

    private readonly Dictionary<string, Unit> _units = [];
    // Notifications of a call are posted to the next frame, as a real service posts them to the main thread.
    private readonly List<Action> _posted = [];
    private double? _initDue;
    private BannerView? _banner;
    private bool _bannerPreview;

    public bool IsInitialized { get; private set; }
    public event Action? Initialized;

    public AdUnitEvents Interstitial { get; } = new();
    public AdUnitEvents Rewarded { get; } = new();
    public AdUnitEvents RewardedInterstitial { get; } = new();
    public AdUnitEvents AppOpen { get; } = new();
    public AdUnitEvents Banner { get; } = new();

    /// <summary>The full-screen ad on screen, if any.</summary>
    public AdPanel? Showing { get; private set; }
    public bool IsShowingFullscreen => Showing != null;
    public bool IsBannerVisible => _banner?.IsVisible == true;

    private double Now => Time.UnscaledTime;

    /// <summary>The network on its own persistent canvas.</summary>
    public static LocalAdNetwork Create(Scene scene, LocalAdNetworkSettings settings)
    {
        AdArt.Register(scene.Sprites);
        var canvas = UiKit.Canvas(scene, ObjectName, SortOrder);
        canvas.Persistent = true;
        var network = canvas.AddComponent<LocalAdNetwork>();
        network.InitSeconds = settings.InitSeconds;
        network.LoadSeconds = settings.LoadSeconds;
        network.FillRate = settings.FillRate;
        return network;
    }

    public static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Banner => "BANNER",
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.RewardedInterstitial => "REWARDED_INTER",
        _ => "APPOPEN",
    };

    public AdUnitEvents EventsOf(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        AdFormat.RewardedInterstitial => RewardedInterstitial,
        _ => AppOpen,
    };

    public void Initialize()
    {
        if (IsInitialized || _initDue != null) return;
        _initDue = Now + InitSeconds;
    }

    protected override void Update()
    {
        var posted = _posted.ToArray();
        _posted.Clear();
        foreach (var notify in posted) notify();
        if (_initDue is { } due && Now >= due - 1e-9)
        {
            _initDue = null;
            IsInitialized = true;
            Initialized?.Invoke();
        }
        foreach (var unit in _units.Values.ToList())
            if (unit.LoadDue is { } at && Now >= at - 1e-9) FinishLoad(unit);
    }

    public void Load(AdFormat format, string adUnitId)
    {
        if (!IsInitialized)
        {
            Log.Info($"Ad network: not initialised, load of {adUnitId} ignored");
            return;
        }
        var unit = UnitOf(format, adUnitId);
        if (unit.LoadDue == null && unit.Ad == null) unit.LoadDue = Now + LoadSeconds;
    }

    public bool IsLoaded(AdFormat format, string adUnitId) =>
        _units.TryGetValue(adUnitId, out var unit) && unit.Format == format && unit.Ad != null;

    public void Show(AdFormat format, string adUnitId) => ShowAs(format, format, adUnitId);

    public void ShowRewardedInterstitial(string adUnitId) =>
        ShowAs(AdFormat.RewardedInterstitial, AdFormat.Interstitial, adUnitId);

    private void ShowAs(AdFormat kind, AdFormat unitFormat, string adUnitId)
    {
        var events = EventsOf(kind);
        _units.TryGetValue(adUnitId, out var unit);
        var info = new AdInfo(NetworkName, adUnitId, FormatName(kind), unit?.Revenue ?? 0, "");
        var error = !IsInitialized ? AdErrorCode.NotInitialized
            : unit == null || unit.Format != unitFormat || unit.Ad == null ? AdErrorCode.AdNotReady
            : Showing != null ? AdErrorCode.FullscreenAdAlreadyShowing
            : (AdErrorCode?)null;
        if (error is { } code)
        {
            _posted.Add(() => events.RaiseDisplayFailed(new AdError(code, $"{FormatName(kind)} {adUnitId} cannot be shown"), info));
            return;
        }
        var ad = unit!.Ad!;
        unit.Ad = null;
        var panel = Present(kind, ad);
        Showing = panel;
        panel.Clicked += () => events.RaiseClicked(info);
        panel.RewardEarned += () => events.RaiseRewardReceived(info);
        panel.Closed += () => events.RaiseHidden(info);
        PostShown(events, info);
    }

    private void PostShown(AdUnitEvents events, AdInfo info) => _posted.Add(() =>
    {
        events.RaiseDisplayed(info);
        events.RaiseRevenuePaid(info);
    });

    /// <summary>Puts a creative on screen; it leaves when closed.</summary>
    private AdPanel Present(AdFormat kind, HouseAd ad)
    {
        bool rewarded = kind is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
        var panel = AdPanelView.Build(GameObject, kind, ad, rewarded ? 0 : InterstitialCloseSeconds, rewarded ? RewardedSeconds : 0);
        panel.Closed += () =>
        {
            if (Showing == panel) Showing = null;
            panel.GameObject.Destroy();
        };
        return panel;
    }

    /// <summary>A full-screen creative with no ad behind it and no notifications (developer screenshots).</summary>
    public AdPanel Preview(AdFormat kind) => Present(kind, PickAd());

    /// <summary>The banner with a creative, whatever the loads did (developer screenshots).</summary>
    public BannerView PreviewBanner()
    {
        _banner ??= BannerView.Build(GameObject, BannerPosition.BottomCenter);
        _banner.Show(PickAd());
        _bannerPreview = true;
        return _banner;
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        var unit = UnitOf(AdFormat.Banner, adUnitId);
        if (unit.Created) return;
        unit.Created = true;
        _banner ??= BannerView.Build(GameObject, position);
        var info = () => new AdInfo(NetworkName, adUnitId, FormatName(AdFormat.Banner), unit.Revenue, "");
        _banner.Clicked += () => Banner.RaiseClicked(info());
        unit.LoadDue = Now + LoadSeconds;
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color) => _banner?.SetBackground(color);

    /// <summary>A banner asked to show before it exists shows once it is created and has an ad.</summary>
    public void ShowBanner(string adUnitId)
    {
        var unit = UnitOf(AdFormat.Banner, adUnitId);
        unit.WantVisible = true;
        RefreshBanner(unit);
    }

    public void HideBanner(string adUnitId)
    {
        var unit = UnitOf(AdFormat.Banner, adUnitId);
        unit.WantVisible = false;
        RefreshBanner(unit);
    }

    private void RefreshBanner(Unit unit)
    {
        if (_banner == null || _bannerPreview) return;
        bool visible = unit.Created && unit.WantVisible && unit.Ad != null;
        if (visible == _banner.IsVisible) return;
        if (!visible)
        {
            _banner.Hide();
            return;
        }
        _banner.Show(unit.Ad!);
        var info = new AdInfo(NetworkName, unit.Id, FormatName(AdFormat.Banner), unit.Revenue, "");
        PostShown(Banner, info);
    }

    private Unit UnitOf(AdFormat format, string id)
    {
        if (!_units.TryGetValue(id, out var unit)) _units[id] = unit = new Unit(format, id);
        return unit;
    }

    private void FinishLoad(Unit unit)
    {
        unit.LoadDue = null;
        var events = EventsOf(unit.Format);
        AdErrorCode? failure = !GamePlatform.Internet.IsReachable ? AdErrorCode.NoNetwork
            : Scene.Random.NextDouble() >= FillRate ? AdErrorCode.NoFill
            : null;
        if (failure is { } code)
        {
            if (unit.Format == AdFormat.Banner) unit.LoadDue = Now + BannerRetrySeconds;
            events.RaiseLoadFailed(unit.Id, new AdError(code, $"{FormatName(unit.Format)} {unit.Id}: {code}"));
            return;
        }
        unit.Ad = PickAd();
        unit.Revenue = SimulatedRevenue(unit.Format);
        events.RaiseLoaded(new AdInfo(NetworkName, unit.Id, FormatName(unit.Format), unit.Revenue, ""));
        if (unit.Format == AdFormat.Banner) RefreshBanner(unit);
    }

    private HouseAd PickAd() => HouseAd.All[Scene.Random.Range(0, HouseAd.All.Count)];

    /// <summary>A few tenths of a US cent for a banner, up to a few cents for a rewarded video.</summary>
    private double SimulatedRevenue(AdFormat format)
    {
        var (low, high) = format switch
        {
            AdFormat.Banner => (0.0002, 0.0008),
            AdFormat.Rewarded => (0.008, 0.025),
            AdFormat.AppOpen => (0.003, 0.009),
            _ => (0.004, 0.012),
        };
        return Math.Round(low + Scene.Random.NextDouble() * (high - low), 6);
    }
}
