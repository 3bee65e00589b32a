using BallSort.Engine;

namespace BallSort;

/// <summary>The ad mediation service as the game uses it: one initialisation, then per ad unit load, ask, show
/// (and for the banner create, colour, show, hide). What happens to an ad comes back through the notifications of
/// its kind, always on the main thread.</summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }

    /// <summary>An interstitial, rewarded or app-open ad covers the game.</summary>
    bool IsShowingFullscreen { get; }

    /// <summary>Raised once, when initialisation completes.</summary>
    event Action? Initialized;

    /// <summary>Starts the initialisation; later calls do nothing.</summary>
    void Initialize();

    AdUnitEvents Interstitial { get; }
    AdUnitEvents Rewarded { get; }
    AdUnitEvents RewardedInterstitial { get; }
    AdUnitEvents AppOpen { get; }
    AdUnitEvents Banner { get; }

    /// <summary>Starts loading an ad for a full-screen unit; a unit already loading or loaded ignores it.</summary>
    void Load(AdFormat format, string adUnitId);
    bool IsLoaded(AdFormat format, string adUnitId);
    /// <summary>Shows the unit's loaded ad; without one (or over another full-screen ad) the unit reports a
    /// display failure.</summary>
    void Show(AdFormat format, string adUnitId);
    /// <summary>Shows a loaded interstitial as a rewarded interstitial (reported as that kind).</summary>
    void ShowRewardedInterstitial(string adUnitId);

    /// <summary>Creates the banner, hidden; it loads its own ads from then on.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);
}

public enum AdFormat { Banner, Interstitial, Rewarded, RewardedInterstitial, AppOpen }

public enum BannerPosition { BottomCenter, TopCenter }
