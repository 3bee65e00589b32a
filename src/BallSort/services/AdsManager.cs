using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>Banner, interstitial and rewarded ads over the ad network: when each may show, the load retries with
/// back-off, the wait for a rewarded video behind the loading overlay, the result a rewarded caller gets, and the
/// revenue reports. Kept across scene loads.
/// <para>A rewarded caller's <c>action</c> gets true once when the reward is earned and false when no video
/// arrived within the wait; nothing when the player closes the video early or cancels the wait, and nothing
/// without a connection (the no-internet popup opens). With ads off only <c>NoInternet</c> is called, at once.</para></summary>
public sealed class AdsManager : Component
{
    /// <summary>The wait spends this much of its budget each rendered frame, whatever the frame's length.</summary>
    public const double FixedStep = ManualClock.FixedStep;
    public const double WaitBudgetSeconds = 5.0;
    public const int MaxBackOffExponent = 6;
    public const double ResumeDelaySeconds = 0.5;
    public const string TimerOutVideoRewardKind = "timerOutVideoReward";
    // Repeated subtraction of the step leaves a rounding crumb above zero.
    private const double BudgetCrumb = FixedStep * 1e-3;

    private static readonly WeakSlot<AdsManager> Slot = new();

    public string BannerAdUnitId = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";

    public SceneObject? loadingAds;
    public ButonAction? btn_X_ads;
    public int countLoadIntertitical;
    public int retryAttempt;
    public bool watchVideoSucc;
    public Routine? timerOutVideoReward;
    public Action<bool>? onComplete;
    public SceneObject? loadAd_ResumeApp;
    public Routine? loadingResumeApp;
    public Action? completeResumeApp;

    private IAdNetwork _sdk = null!;
    private bool _kept;

    /// <summary>The live instance; builds the ads where they do not exist yet.</summary>
    public static AdsManager Instance => Slot.Value ?? AdsBuilder.Ensure(GamePlatform.Scene).Ads;

    private static RootManager Root => RootManager.Instance;

    /// <summary>The live instance, if the ads are built; never builds them.</summary>
    public static AdsManager? Live => Slot.Value;

    /// <summary>An ad, or the wait for one, covers the game: no clock of play may run under it.</summary>
    public bool CoversGame => _sdk?.IsShowingFullscreen == true || loadingAds is { ActiveInHierarchy: true }
        || loadAd_ResumeApp is { ActiveInHierarchy: true };

    protected override void Awake()
    {
        _kept = PersistentManager.Claim(Slot, this);
        if (!_kept) return;
        _sdk = GamePlatform.AdNetwork ?? throw new InvalidOperationException("no ad network is installed");
        if (_sdk.IsInitialized) OnSdkInitialized();
        else _sdk.Initialized += OnSdkInitialized;
        _sdk.Initialize();
    }

    protected override void Start()
    {
        if (!_kept) return;
        countLoadIntertitical = 0;
        btn_X_ads?.CallFunTion.Add(CloseLoadingAds);
    }

    private void CloseLoadingAds()
    {
        if (loadingAds is not { ActiveSelf: true }) return;
        StopLoadingAds();
        loadingAds.SetActive(false);
    }

    // The network lives as long as this manager, so the handlers are never taken off.
    private void OnSdkInitialized()
    {
        var inter = _sdk.Interstitial;
        inter.Loaded += _ => countLoadIntertitical = 0;
        inter.LoadFailed += (_, _) => RetryLater(LoadInterstitial, ++countLoadIntertitical);
        inter.DisplayFailed += (_, _) => LoadInterstitial();
        inter.Hidden += OnInterstitialHidden;
        inter.RevenuePaid += OnAdRevenuePaid;
        LoadInterstitial();

        var rewarded = _sdk.Rewarded;
        rewarded.Loaded += _ => retryAttempt = 0;
        rewarded.LoadFailed += (_, _) => RetryLater(LoadRewardedAd, ++retryAttempt);
        rewarded.DisplayFailed += OnRewardedAdFailedToDisplay;
        rewarded.Displayed += OnRewardedAdDisplayed;
        rewarded.Clicked += _ => Log.Info("Rewarded ad clicked");
        rewarded.Hidden += OnRewardedAdHidden;
        rewarded.RewardReceived += OnRewardedAdReceivedReward;
        rewarded.RevenuePaid += info =>
        {
            Log.Info("Rewarded ad revenue paid");
            OnAdRevenuePaid(info);
        };
        LoadRewardedAd();

        var banner = _sdk.Banner;
        banner.Loaded += _ => { };
        banner.LoadFailed += (_, error) => Log.Info("Banner ad failed to load with error code: " + error.Code);
        banner.Clicked += _ => Log.Info("Banner ad clicked");
        banner.RevenuePaid += info =>
        {
            Log.Info("Banner ad revenue paid");
            OnAdRevenuePaid(info);
        };
        _sdk.CreateBanner(BannerAdUnitId, BannerPosition.BottomCenter);
        _sdk.SetBannerBackgroundColor(BannerAdUnitId, new Color(0, 0, 0, 0));
    }

    /// <summary>Loads again after 2, 4, 8, 16, 32, then 64 s for every later consecutive failure.</summary>
    private void RetryLater(Action load, int failures) =>
        StartRoutine(CallLater(load, Math.Pow(2, Math.Min(MaxBackOffExponent, failures))));

    private static IEnumerator CallLater(Action call, double seconds)
    {
        yield return Engine.Wait.Seconds(seconds);
        call();
    }

    // ---- banner ------------------------------------------------------------------------------

    public void showBanner()
    {
        if (!Root.isShowAds || SaveData.Instance is not { IsShowBanner: true }) return;
        Log.Info("Show banner");
        _sdk.ShowBanner(BannerAdUnitId);
        if (!UtilGame.IsConnectionNetwork()) _sdk.HideBanner(BannerAdUnitId);
    }

    public void HideBanner()
    {
        if (Root.isShowAds) _sdk.HideBanner(BannerAdUnitId);
    }

    // ---- interstitial ------------------------------------------------------------------------

    public void LoadInterstitial() => _sdk.Load(AdFormat.Interstitial, InterstitialAdUnitId);

    public void LoadInter() => LoadInterstitial();

    private bool IsInterstitialReady => _sdk.IsLoaded(AdFormat.Interstitial, InterstitialAdUnitId);

    /// <summary>The between-levels interstitial: needs ads on, the saved gate, a loaded ad and the cap run out.</summary>
    public void showIntertital()
    {
        if (!Root.isShowAds || SaveData.Instance is not { IsShowInter: true }) return;
        ShowCappedInterstitial(null);
    }

    /// <summary>As <see cref="showIntertital()"/> without the saved gate; <paramref name="ActionEvent"/> runs once the
    /// interstitial was asked to show.</summary>
    public void showIntertital(Action? ActionEvent)
    {
        if (!Root.isShowAds) return;
        ShowCappedInterstitial(ActionEvent);
    }

    private void ShowCappedInterstitial(Action? shown)
    {
        if (!IsInterstitialReady)
        {
            LoadInterstitial();
            return;
        }
        if (!Root.isCapInter) return;
        Root.isShowAoA = false;
        _sdk.Show(AdFormat.Interstitial, InterstitialAdUnitId);
        shown?.Invoke();
    }

    /// <summary>Shows a loaded interstitial whatever the cap and the saved gate.</summary>
    public void ShowIntertial_Now()
    {
        if (!IsInterstitialReady) LoadInterstitial();
        if (!Root.isShowAds) return;
        if (!IsInterstitialReady)
        {
            LoadInterstitial();
            return;
        }
        Root.isShowAoA = false;
        _sdk.Show(AdFormat.Interstitial, InterstitialAdUnitId);
    }

    private void OnInterstitialHidden(AdInfo info)
    {
        LoadInterstitial();
        Root.CappingInter();
        Root.isShowAoA = true;
        Scene.Clock.TimeScale = 1f;
        HandleFireBase.Instance?.LogInterstitialShown();
    }

    /// <summary>The interstitial for a return to the game: a short overlay, then the ad.</summary>
    public void showIntertitialFocus()
    {
        loadAd_ResumeApp?.SetActive(false);
        if (!UtilGame.IsConnectionNetwork()) return;
        if (!IsInterstitialReady)
        {
            Log.Info("LOADED ADS : NEW");
            LoadInterstitial();
            return;
        }
        StopRoutine(loadingResumeApp);
        loadAd_ResumeApp?.SetActive(true);
        loadingResumeApp = StartRoutine(ShowResumeInterstitial());
    }

    private IEnumerator ShowResumeInterstitial()
    {
        yield return Engine.Wait.Seconds(ResumeDelaySeconds);
        if (!IsInterstitialReady)
        {
            loadAd_ResumeApp?.SetActive(false);
            yield break;
        }
        _sdk.ShowRewardedInterstitial(InterstitialAdUnitId);
        completeResumeApp = () => loadAd_ResumeApp?.SetActive(false);
    }

    // ---- rewarded ----------------------------------------------------------------------------

    public void LoadRewardedAd()
    {
        if (Root.isShowAds) _sdk.Load(AdFormat.Rewarded, RewardedAdUnitId);
    }

    public bool isAvableVideo() => _sdk.IsLoaded(AdFormat.Rewarded, RewardedAdUnitId);

    /// <summary>Shows a loaded rewarded video, with no result bookkeeping.</summary>
    public void ShowReward()
    {
        if (isAvableVideo()) _sdk.Show(AdFormat.Rewarded, RewardedAdUnitId);
    }

    public void ShowVideoReward(Action<bool> action, Action? NoInternet = null)
    {
        if (!Root.isShowAds)
        {
            NoInternet?.Invoke();
            return;
        }
        onComplete = action;
        if (!UtilGame.IsConnectionNetwork())
        {
            OpenNoInternetPopup();
            onComplete = null;
            return;
        }
        Root.isShowAoA = false;
        if (isAvableVideo())
        {
            loadingAds?.SetActive(false);
            _sdk.Show(AdFormat.Rewarded, RewardedAdUnitId);
            Log.Info("SHOW VIDEO: 01 " + watchVideoSucc);
        }
        else
        {
            loadingAds?.SetActive(true);
            StopWaitLoadingAds();
            timerOutVideoReward = StartRoutine(TimerOutVideoRewardKind, WaitLoadingAds());
            Log.Info("SHOW VIDEO: 02 " + watchVideoSucc);
        }
        Root.CappingInter();
    }

    private static void OpenNoInternetPopup()
    {
        if (CanvasManager.instance is { } screens) screens.TurnOnPopUp(EnumModelPlay.NoInternet);
        else ShellPopups.instance?.OpenNoInternet();
    }

    /// <summary>Waits for a rewarded video a fixed number of frames (the budget over the fixed step), then gives up.</summary>
    private IEnumerator WaitLoadingAds()
    {
        LoadRewardedAd();
        watchVideoSucc = false;
        double budget = WaitBudgetSeconds - FixedStep;
        yield return null;
        while (true)
        {
            if (isAvableVideo())
            {
                watchVideoSucc = true;
                _sdk.Show(AdFormat.Rewarded, RewardedAdUnitId);
                loadingAds?.SetActive(false);
                Log.Info("STATE: 01 ");
                yield return null;
                yield break;
            }
            if (budget > BudgetCrumb)
            {
                budget -= FixedStep;
                yield return null;
                continue;
            }
            if (isAvableVideo())
            {
                _sdk.Show(AdFormat.Rewarded, RewardedAdUnitId);
                loadingAds?.SetActive(false);
                Log.Info("STATE: 02 ");
            }
            else
            {
                Log.Info("STATE: 03 ");
                loadingAds?.SetActive(false);
                watchVideoSucc = false;
                onComplete?.Invoke(false);
            }
            yield return null;
            yield break;
        }
    }

    /// <summary>Cancels the wait for a rewarded video; the caller hears nothing.</summary>
    public void StopLoadingAds()
    {
        watchVideoSucc = false;
        StopWaitLoadingAds();
        Log.Info("STATE: 05 " + watchVideoSucc);
    }

    private void StopWaitLoadingAds()
    {
        StopRoutine(timerOutVideoReward);
        timerOutVideoReward = null;
    }

    private void OnRewardedAdFailedToDisplay(AdError error, AdInfo info)
    {
        Log.Info("Rewarded ad failed to display with error code: " + error.Code);
        LoadRewardedAd();
    }

    private void OnRewardedAdDisplayed(AdInfo info)
    {
        Log.Info("Rewarded ad displayed");
        loadingAds?.SetActive(false);
    }

    private void OnRewardedAdReceivedReward(AdInfo info)
    {
        Log.Info("Rewarded ad received reward");
        if (onComplete is { } pending)
        {
            // Cleared first: the caller may ask for the next video from inside its callback.
            onComplete = null;
            pending(true);
        }
        watchVideoSucc = true;
        loadingAds?.SetActive(false);
        StopWaitLoadingAds();
        LoadRewardedAd();
    }

    private void OnRewardedAdHidden(AdInfo info)
    {
        Log.Info("Rewarded ad dismissed");
        loadingAds?.SetActive(false);
        Root.isShowAoA = true;
        StartRoutine(AfterRewardedHidden());
    }

    private IEnumerator AfterRewardedHidden()
    {
        yield return null;
        LoadRewardedAd();
        if (onComplete != null && !watchVideoSucc) onComplete = null;
        watchVideoSucc = false;
        StopWaitLoadingAds();
    }

    // ---- revenue -----------------------------------------------------------------------------

    private void OnAdRevenuePaid(AdInfo info)
    {
        AdRevenueRecord.Of(info).Track(GamePlatform.Attribution);
        Analytics_SendEvent_ViewAds(info);
    }

    /// <summary>The "ad_impression" analytics event of a paid ad.</summary>
    public void Analytics_SendEvent_ViewAds(IAdImpression adInfo) => HandleFireBase.Instance?.LogAdImpression(adInfo);
}
