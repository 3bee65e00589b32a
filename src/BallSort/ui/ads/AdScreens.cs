using BallSort.Engine;

namespace BallSort;

/// <summary>Developer screens for screenshots: <c>--screen ad</c> (an interstitial), <c>ad-rewarded</c>,
/// <c>ad-appopen</c>, <c>ad-banner</c> and <c>ad-loading</c> (the wait for a rewarded video). The creatives are shown
/// at once, without loading and without any notification.</summary>
public sealed class AdScreens : Component
{
    public const string Interstitial = "ad";
    public const string Rewarded = "ad-rewarded";
    public const string AppOpen = "ad-appopen";
    public const string Banner = "ad-banner";
    public const string Loading = "ad-loading";

    public static readonly IReadOnlyList<string> All = [Interstitial, Rewarded, AppOpen, Banner, Loading];

    protected override void Start()
    {
        if (GamePlatform.AdNetwork is not LocalAdNetwork network) return;
        switch (GamePlatform.Options.Screen?.Trim().ToLowerInvariant())
        {
            case Interstitial: network.Preview(AdFormat.Interstitial); break;
            case Rewarded: network.Preview(AdFormat.Rewarded); break;
            case AppOpen: network.Preview(AdFormat.AppOpen); break;
            case Banner: network.PreviewBanner(); break;
            case Loading: AdsManager.Instance.loadingAds?.SetActive(true); break;
        }
    }
}
