namespace BallSort;

/// <summary>The ads' developer screens, for screenshots: <c>--screen ad</c> (an interstitial), <c>ad-rewarded</c>,
/// <c>ad-appopen</c>, <c>ad-banner</c> and <c>ad-loading</c> (the wait for a rewarded video). The creatives show at
/// once, with no ad loaded behind them and no notification.</summary>
public static class AdScreens
{
    public const string Interstitial = "ad";
    public const string Rewarded = "ad-rewarded";
    public const string AppOpen = "ad-appopen";
    public const string Banner = "ad-banner";
    public const string Loading = "ad-loading";

    public static void Register(ScreenRegistry screens)
    {
        if (GamePlatform.AdNetwork is LocalAdNetwork network)
        {
            var canvas = network.GameObject;
            screens.Register(Interstitial, canvas, _ => network.Preview(AdFormat.Interstitial));
            screens.Register(Rewarded, canvas, _ => network.Preview(AdFormat.Rewarded));
            screens.Register(AppOpen, canvas, _ => network.Preview(AdFormat.AppOpen));
            screens.Register(Banner, canvas, _ => network.PreviewBanner());
        }
        var ads = AdsManager.Instance;
        if (ads.loadingAds?.GetComponent<PopupLoadingAds>() is { } waiting)
            screens.Register(Loading, ads.loadingAds, _ => waiting);
    }
}
