using BallSort.Engine;

namespace BallSort;

/// <summary>Creates the ads once per game the way an editor would wire them: the ad network (the local one unless
/// a host installed another), the switches and cap, the banner, interstitial and rewarded manager with its loading
/// overlays on a canvas above the screens, and the app-open manager. A later call (a reloaded scene, or a lazy
/// accessor reached first) finds what exists and builds only what is missing.</summary>
public static class AdsBuilder
{
    /// <summary>The game's ad overlays sit above every screen, below the network's own ads.</summary>
    public const int OverlaySortOrder = LocalAdNetwork.SortOrder - 10;
    public const string OverlayCanvasName = "CanvasAds";

    public sealed record Managers(RootManager Root, AdsManager Ads, MaxAOA AppOpen);

    public static Managers Ensure(Scene scene)
    {
        Managers made = null!;
        scene.Build(() => made = Create(scene));
        return made;
    }

    private static Managers Create(Scene scene)
    {
        var existing = (root: scene.FindObjectOfType<RootManager>(true), ads: scene.FindObjectOfType<AdsManager>(true),
            appOpen: scene.FindObjectOfType<MaxAOA>(true));
        if (existing is { root: { } r, ads: { } a, appOpen: { } o }) return new Managers(r, a, o);

        var settings = AdsSettings.Load(scene.Log);
        GamePlatform.AdNetwork ??= LocalAdNetwork.Create(scene, settings.Network);
        return new Managers(existing.root ?? CreateRoot(scene, settings), existing.ads ?? CreateAds(scene, settings),
            existing.appOpen ?? CreateAppOpen(scene, settings));
    }

    private static RootManager CreateRoot(Scene scene, AdsSettings settings)
    {
        var root = scene.CreateObject(nameof(RootManager)).AddComponent<RootManager>();
        root.isShowAds = settings.isShowAds && !GamePlatform.Options.NoAds;
        root.isCapInter = settings.isCapInter;
        root.isShowAoA = settings.isShowAoA;
        root.Time_Cap = settings.Time_Cap;
        return root;
    }

    private static AdsManager CreateAds(Scene scene, AdsSettings settings)
    {
        var canvas = UiKit.Canvas(scene, OverlayCanvasName, OverlaySortOrder);
        var ads = canvas.AddComponent<AdsManager>();
        ads.BannerAdUnitId = settings.BannerAdUnitId;
        ads.InterstitialAdUnitId = settings.InterstitialAdUnitId;
        ads.RewardedAdUnitId = settings.RewardedAdUnitId;
        ads.loadingAds = LoadingAdsOverlay.Build(canvas, LoadingAdsOverlay.Name, WordIDs.VideoOnItsWay, out ads.btn_X_ads,
            closable: true).GameObject;
        ads.loadAd_ResumeApp = LoadingAdsOverlay.Build(canvas, LoadingAdsOverlay.ResumeName, WordIDs.OneMoment, out _,
            closable: false).GameObject;
        return ads;
    }

    private static MaxAOA CreateAppOpen(Scene scene, AdsSettings settings)
    {
        var appOpen = scene.CreateObject(nameof(MaxAOA)).AddComponent<MaxAOA>();
        appOpen.AppOpenAdUnitId = settings.AppOpenAdUnitId;
        return appOpen;
    }
}
