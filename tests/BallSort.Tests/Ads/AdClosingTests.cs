/*
 * Closes ads by pointer and by Esc through the host's input, and checks what is left on screen.
 * AdsGame supplies the loaded ads, the panel now showing and the recorded results. An interstitial
 * has to stay up for InterstitialCloseSeconds before it can be closed, so the tests advance the
 * clock to either side of that moment.
 */
using BallSort.Engine;

namespace BallSort.Tests.Ads;

/// <summary>Closing an ad the desktop way: every click on its close button, and Esc once the button shows.</summary>
public sealed class AdClosingTests
{
    private static void Esc(AdsGame ads) => ads.Game.Host.Frame(InputEvent.KeyPress(Key.Escape), InputEvent.KeyRelease(Key.Escape));

    [Fact]
    public void Every_click_on_the_close_buttons_centre_closes_a_fresh_ad()
    {
        using var ads = new AdsGame();
        var kinds = new[] { AdFormat.Interstitial, AdFormat.Rewarded };
        // Misses are counted, not asserted at once: an ad that stays up is closed through the
        // network so the next round starts clean, and the total shows how many clicks worked.
        int closed = 0;
        for (int i = 0; i < 50; i++)
        {
            var kind = kinds[i % 2];
            bool rewarded = kind == AdFormat.Rewarded;
            // Showing an ad uses it up, so each round waits for one of its kind to be ready.
            ads.WaitUntil(() => rewarded ? ads.RewardedReady : ads.InterstitialReady);
            // Each ad opens with the pointer elsewhere: the press is the first the close button hears of it.
            if (rewarded) ads.RequestReward();
            else
            {
                ads.Root.isCapInter = true;
                ads.Ads.showIntertital(null);
            }
            Assert.Equal(AdPanelView.ObjectName(kind), ads.PanelOnScreen);
            // Only the interstitial has a locked period here; the rewarded ad is pressed straight
            // away.
            if (!rewarded) ads.Game.Advance(LocalAdNetwork.InterstitialCloseSeconds);
            var at = UISystem.ScreenCenterOf(ads.Game.Host.FindActive(AdPanel.CloseButtonName)!.RectTransform!);
            ads.Game.Host.PressAt(at);
            if (ads.PanelOnScreen == null) closed++;
            else ads.Network.Showing!.Close();
            ads.Game.Frame();
        }
        Assert.Equal(50, closed);
    }

    [Fact]
    public void Esc_closes_an_ad_once_its_close_button_shows_and_never_reaches_the_screen_beneath()
    {
        using var ads = new AdsGame(options: new GameOptions { Screen = ShellPopups.ScreenRate });
        ads.WaitUntil(() => ads.InterstitialReady);
        ads.Ads.showIntertital(null);

        ads.Game.Advance(LocalAdNetwork.InterstitialCloseSeconds - 0.5);
        Esc(ads);
        Assert.NotNull(ads.PanelOnScreen);
        Assert.True(ScreenRegistry.Instance.IsOpen(ShellPopups.ScreenRate));
        // The ad is the top screen under a name of its own; the interstitial preview start keeps "ad".
        Assert.Equal(AdPanel.ScreenName, ScreenRegistry.Instance.Top);
        Assert.Throws<InvalidOperationException>(() => ScreenRegistry.Instance.Get<AdPanel>(AdScreens.Interstitial));

        // Completes the locked period begun above, so the same key that did nothing half a second
        // early now closes the ad, and only the ad.
        ads.Game.Advance(0.5);
        Esc(ads);
        Assert.Null(ads.PanelOnScreen);
        Assert.True(ScreenRegistry.Instance.IsOpen(ShellPopups.ScreenRate));
    }

    [Fact]
    public void Esc_cancels_the_wait_for_a_rewarded_ad_like_its_close_button()
    {
        using var ads = new AdsGame(fill: 0);
        ads.RequestReward();
        ads.Game.Frame();
        Assert.True(ads.WaitOverlayShown);
        ads.Game.Advance(0.5);
        Esc(ads);
        Assert.False(ads.WaitOverlayShown);
        // Cancelling must log the state exactly once and record no reward result.
        Assert.Equal(1, ads.LogCount("STATE: 05 False"));
        Assert.Empty(ads.Results);
    }
}
