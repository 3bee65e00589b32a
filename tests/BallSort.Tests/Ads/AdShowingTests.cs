/*
 * Brings up each kind of ad by the route the game uses and checks when it may close, what it
 * covers and when it is used up. ShowThroughTheGame waits for a loaded ad, triggers it and
 * confirms its panel, so the tests start with the ad already on screen. An app-open ad has no
 * direct call: it appears when the game goes to the background and returns.
 */
namespace BallSort.Tests.Ads;

/// <summary>The ads on screen: each kind closes through its close button, when the kind allows it.</summary>
public sealed class AdShowingTests
{
    /// <summary>Puts an ad of the kind on screen the way the game asks for it.</summary>
    private static void ShowThroughTheGame(AdsGame ads, AdFormat kind)
    {
        switch (kind)
        {
            case AdFormat.Interstitial:
                ads.WaitUntil(() => ads.InterstitialReady);
                ads.Ads.showIntertital(null);
                break;
            case AdFormat.Rewarded:
                ads.WaitUntil(() => ads.RewardedReady);
                ads.RequestReward();
                break;
            // Any kind not named above takes the app-open route; the assertion after the switch
            // catches a panel that does not match.
            default:
                ads.WaitUntil(() => ads.Network.IsLoaded(AdFormat.AppOpen, MaxAOA.Instance.AppOpenAdUnitId));
                ads.AwayAndBack();
                break;
        }
        Assert.Equal(AdPanelView.ObjectName(kind), ads.PanelOnScreen);
    }

    /// <summary>
    /// Zero locked seconds for the rewarded ad skips the early-click check, as its button works
    /// from the start.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, LocalAdNetwork.InterstitialCloseSeconds)]
    [InlineData(AdFormat.AppOpen, LocalAdNetwork.InterstitialCloseSeconds)]
    [InlineData(AdFormat.Rewarded, 0.0)]
    public void Each_kind_closes_through_its_close_button_once_it_may(AdFormat kind, double lockedSeconds)
    {
        using var ads = new AdsGame();
        ShowThroughTheGame(ads, kind);
        var hidden = 0;
        ads.Network.EventsOf(kind).Hidden += _ => hidden++;

        if (lockedSeconds > 0)
        {
            // The click 0.2 s early must fail without raising Hidden; the next 0.2 s bring the
            // total to exactly the locked period.
            ads.Game.Advance(lockedSeconds - 0.2);
            Assert.False(ads.Game.Host.TryClick(AdPanel.CloseButtonName));
            Assert.Equal(0, hidden);
            ads.Game.Advance(0.2);
        }
        ads.Game.Click(AdPanel.CloseButtonName);

        Assert.Equal(1, hidden);
        ads.Game.Frame();
        Assert.Null(ads.Game.Host.FindActive(AdPanelView.ObjectName(kind)));
        // Closing the rewarded ad this early must not yield a reward result either.
        Assert.Empty(ads.Results);
    }

    [Fact]
    public void A_full_screen_ad_takes_every_tap_meant_for_the_screens_beneath()
    {
        using var ads = new AdsGame(options: new GameOptions { Screen = ShellPopups.ScreenRate });
        ShowThroughTheGame(ads, AdFormat.Interstitial);
        Assert.False(ads.Game.Host.TryClick("ButtonOkRate"));
    }

    [Fact]
    public void App_open_ads_show_on_return_to_the_foreground_but_not_over_another_full_screen_ad()
    {
        using var ads = new AdsGame();
        var appOpenId = MaxAOA.Instance.AppOpenAdUnitId;
        ads.WaitUntil(() => ads.Network.IsLoaded(AdFormat.AppOpen, appOpenId));
        ShowThroughTheGame(ads, AdFormat.Interstitial);

        ads.AwayAndBack();
        Assert.Equal(AdPanelView.ObjectName(AdFormat.Interstitial), ads.PanelOnScreen);
        ads.Game.Advance(LocalAdNetwork.InterstitialCloseSeconds);
        ads.Game.Click(AdPanel.CloseButtonName);
        // The app-open ad held back by the interstitial is still loaded, so the next return can
        // show it.
        Assert.True(ads.Network.IsLoaded(AdFormat.AppOpen, appOpenId));

        ads.AwayAndBack();
        Assert.Equal(AdPanelView.ObjectName(AdFormat.AppOpen), ads.PanelOnScreen);
        ads.Game.Advance(LocalAdNetwork.InterstitialCloseSeconds);
        ads.Game.Click(AdPanel.CloseButtonName);
        // Once shown, the ad is spent, and a replacement must load without the test asking for it.
        Assert.False(ads.Network.IsLoaded(AdFormat.AppOpen, appOpenId));
        ads.WaitUntil(() => ads.Network.IsLoaded(AdFormat.AppOpen, appOpenId));
    }
}
