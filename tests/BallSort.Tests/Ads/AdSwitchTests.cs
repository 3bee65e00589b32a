/*
 * Runs a headless game through AdsGame and checks when ads may appear, under the ads-off option,
 * the saved banner gate and the connection. Each test sets its gates first, then makes the
 * requests, lets frames run and reads the network's state. The last test saves the gate and
 * relaunches to see it take effect.
 */
namespace BallSort.Tests.Ads;

/// <summary>The master switch and the banner's gates.</summary>
public sealed class AdSwitchTests
{
    [Fact]
    public void With_ads_off_nothing_shows_a_rewarded_request_calls_NoInternet_at_once_and_interstitials_still_load()
    {
        using var ads = new AdsGame(options: new GameOptions { NoAds = true });
        // Both saved gates are opened so that only NoAds can hold the ads back.
        ads.Saved.IsShowBanner = ads.Saved.IsShowInter = true;
        // WaitUntil asserts, so this line is itself the check that interstitials still load.
        ads.WaitUntil(() => ads.InterstitialReady);

        ads.Ads.showBanner();
        ads.Ads.showIntertital();
        ads.Ads.showIntertital(null);
        ads.Ads.ShowIntertial_Now();
        MaxAOA.Instance.ShowAOA();
        ads.AwayAndBack();
        ads.RequestReward();
        ads.Game.Advance(6);

        Assert.False(ads.Root.isShowAds);
        Assert.Null(ads.PanelOnScreen);
        Assert.False(ads.Network.IsBannerVisible);
        Assert.False(ads.WaitOverlayShown);
        Assert.Equal(1, ads.NoInternetCalls);
        Assert.Empty(ads.Results);
        Assert.False(ads.RewardedReady);
        Assert.False(ads.Network.IsLoaded(AdFormat.AppOpen, MaxAOA.Instance.AppOpenAdUnitId));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_banner_shows_with_its_saved_gate_and_a_connection(bool savedGate, bool offline, bool visible)
    {
        using var ads = new AdsGame(options: new GameOptions { Offline = offline });
        ads.Saved.IsShowBanner = savedGate;
        ads.Game.Advance(3);

        ads.Ads.showBanner();
        ads.Game.Advance(3);

        Assert.Equal(visible, ads.Network.IsBannerVisible);
        // The line is logged once even in the offline row, so it follows the saved gate, not
        // visibility.
        Assert.Equal(savedGate ? 1 : 0, ads.LogCount("Show banner"));
        ads.Ads.HideBanner();
        Assert.False(ads.Network.IsBannerVisible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_saved_banner_gate_brings_the_banner_back_at_launch(bool throughTheLoadingScreen)
    {
        using var first = new AdsGame();
        first.Saved.IsShowBanner = true;
        first.Saved.SaveDataGame();
        using var again = first.Game.Relaunch(new GameOptions { ShowLoading = throughTheLoadingScreen });
        // Read again after the relaunch, since first.Network was captured when the first game was
        // built.
        var network = (LocalAdNetwork)GamePlatform.AdNetwork!;
        Assert.True(again.RunUntil(() => network.IsBannerVisible, 8));
    }
}
