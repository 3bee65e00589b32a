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
        screens.Register(Interstitial, () => Network()?.Preview(AdFormat.Interstitial));
        screens.Register(Rewarded, () => Network()?.Preview(AdFormat.Rewarded));
        screens.Register(AppOpen, () => Network()?.Preview(AdFormat.AppOpen));
        screens.Register(Banner, () => Network()?.PreviewBanner());
        screens.Register(Loading, () => AdsManager.Instance.loadingAds?.GetComponent<PopupLoadingAds>()?.Show());
    }

    private static LocalAdNetwork? Network() => GamePlatform.AdNetwork as LocalAdNetwork;
}
