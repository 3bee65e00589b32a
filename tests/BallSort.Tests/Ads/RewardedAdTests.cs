/*
 * Follows a rewarded request to each of its outcomes: paid, closed early, timed out, cancelled,
 * offline or impossible to display. A request shows a loaded video at once; otherwise it opens a
 * wait overlay and counts frames until a video arrives or the budget runs out. The tests tell
 * these paths apart by the values in Results, the onComplete callback that AdsManager keeps, and
 * the STATE log lines: 01 for a video shown by the wait, 03 for a time-out, 05 for a cancel.
 */
using BallSort.Engine;

namespace BallSort.Tests.Ads;

/// <summary>What a rewarded caller hears: true once for a reward, false once when no video came, nothing otherwise.</summary>
public sealed class RewardedAdTests
{
    /// <summary>
    /// Frames the wait lasts before it gives up. The limit is counted in frames, so the tests below
    /// step frame by frame around it.
    /// </summary>
    private const int BudgetFrames = 250;

    [Fact]
    public void A_video_watched_to_the_end_pays_true_once_before_it_is_closed()
    {
        using var ads = new AdsGame();
        ads.WaitUntil(() => ads.RewardedReady);

        ads.RequestReward();
        Assert.Equal(AdPanelView.ObjectName(AdFormat.Rewarded), ads.PanelOnScreen);
        Assert.False(ads.Root.isShowAoA);
        // Just past the full video: the reward is paid while the panel is still open, and the
        // callback is cleared with it so that closing cannot pay twice.
        ads.Game.Advance(LocalAdNetwork.RewardedSeconds + 0.1);
        Assert.Equal([true], ads.Results);
        Assert.Null(ads.Ads.onComplete);

        ads.Game.Click(AdPanel.CloseButtonName);
        ads.Game.Advance(0.5);
        Assert.Null(ads.PanelOnScreen);
        Assert.Equal([true], ads.Results);
        Assert.True(ads.Root.isShowAoA);
        var log = ads.Log();
        Assert.Equal(["SHOW VIDEO: 01 False", "Rewarded ad displayed", "Rewarded ad revenue paid", "Rewarded ad received reward", "Rewarded ad dismissed"],
            log.Where(l => l.StartsWith("SHOW VIDEO") || l.StartsWith("Rewarded ad")));
        // The next video loads on its own.
        ads.WaitUntil(() => ads.RewardedReady);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_closed_before_the_reward_calls_nobody(bool shownByTheWait)
    {
        // A fill rate of 0 makes the first load fail, so the request has to go through the wait.
        using var ads = new AdsGame(fill: shownByTheWait ? 0 : 1);
        if (shownByTheWait) ads.DryRewardedThenFillAfter(30);
        else ads.WaitUntil(() => ads.RewardedReady);

        ads.RequestReward();
        ads.WaitUntil(() => ads.PanelOnScreen != null);
        ads.Game.Advance(2);
        // Clicking the ad itself is logged but earns no reward.
        ads.Game.Click(AdPanel.ActionButtonName);
        ads.Game.Click(AdPanel.CloseButtonName);
        // Runs on for a full video length to show that a closed video does not pay late.
        ads.Game.Advance(LocalAdNetwork.RewardedSeconds);

        Assert.Empty(ads.Results);
        Assert.Contains("Rewarded ad clicked", ads.Log());
        // Shown at once, the callback is dropped a frame after closing; shown by the wait it stays, uncalled,
        // until the next request replaces it.
        Assert.Equal(shownByTheWait, ads.Ads.onComplete != null);
    }

    [Fact]
    public void Two_requests_in_a_row_restart_the_wait_and_only_the_second_caller_hears_the_time_out()
    {
        using var ads = new AdsGame(fill: 0);
        var first = new List<bool>();
        // This caller is replaced by the second request and never hears anything, not even false.
        ads.Ads.ShowVideoReward(first.Add);
        ads.Game.Advance(2);
        ads.RequestReward();

        // Runs 249 frames counted from the second request; the next one is the 250th and times
        // out. Had the 2 s already waited counted, false would have come earlier.
        for (int frame = 1; frame < BudgetFrames; frame++) ads.Game.Frame();
        Assert.Empty(ads.Results);
        ads.Game.Frame();
        Assert.Equal([false], ads.Results);
        Assert.Empty(first);
        Assert.False(ads.WaitOverlayShown);

        ads.Game.Advance(10);
        Assert.Equal([false], ads.Results);
        Assert.Equal(1, ads.LogCount("STATE: 03 "));
    }

    /// <summary>
    /// Loads ending on frames 249 and 250 still show the video; on frame 251 the time-out has come
    /// first.
    /// </summary>
    [Theory]
    [InlineData(BudgetFrames - 1, "STATE: 01 ")]
    [InlineData(BudgetFrames, "STATE: 01 ")]
    [InlineData(BudgetFrames + 1, "STATE: 03 ")]
    public void The_wait_lasts_its_frame_budget_and_a_video_on_the_last_frame_is_still_shown(int loadFrames, string state)
    {
        using var ads = new AdsGame(fill: 0);
        // The helper sets the load to half a step under the given count, so 250 means 249.5 steps
        // and the load ends within frame 250, clear of rounding at the frame edge.
        ads.DryRewardedThenFillAfter(loadFrames);

        ads.RequestReward();
        Assert.True(ads.WaitOverlayShown);
        Assert.Contains("SHOW VIDEO: 02 False", ads.Log());
        for (int frame = 1; frame <= BudgetFrames; frame++) ads.Game.Frame();

        Assert.Equal(1, ads.LogCount(state));
        Assert.DoesNotContain(ads.Log(), l => l.StartsWith("STATE: ") && l != state);
        Assert.False(ads.WaitOverlayShown);
        bool shown = state == "STATE: 01 ";
        Assert.Equal(shown, ads.PanelOnScreen != null);
        Assert.Equal(shown ? [] : [false], ads.Results);
        // The flag is already true when the video is merely shown; Results is still empty at that
        // point.
        Assert.Equal(shown, ads.Ads.watchVideoSucc);
    }

    [Fact]
    public void Cancelling_the_wait_with_the_overlay_close_button_calls_nobody()
    {
        using var ads = new AdsGame(fill: 0);
        ads.RequestReward();
        ads.Game.Advance(1);
        ads.Game.Click(LoadingAdsOverlay.CloseName);

        Assert.False(ads.WaitOverlayShown);
        Assert.Contains("STATE: 05 False", ads.Log());
        // Long enough for the wait to have timed out had the cancel not stopped it.
        ads.Game.Advance(6);
        Assert.Empty(ads.Results);
        Assert.DoesNotContain(ads.Log(), l => l == "STATE: 03 ");
        // Cancelling leaves the callback stored but uncalled.
        Assert.NotNull(ads.Ads.onComplete);
    }

    [Fact]
    public void Without_a_connection_the_no_internet_popup_opens_and_nobody_is_called()
    {
        using var ads = new AdsGame(options: new GameOptions { Offline = true });
        ads.RequestReward();
        ads.Game.Frame();

        Assert.NotNull(ads.Game.Host.FindActive(NoInternetPopup.Name));
        Assert.False(ads.WaitOverlayShown);
        Assert.Null(ads.Ads.onComplete);
        Assert.True(ads.Root.isShowAoA);
        // The request left no trace: app-open ads and interstitials are still allowed.
        Assert.True(ads.Root.isCapInter);
        ads.Game.Advance(6);
        Assert.Empty(ads.Results);
        // Being offline opens the popup instead of running the caller's no-internet callback,
        // which the NoAds option does run.
        Assert.Equal(0, ads.NoInternetCalls);
        ads.Game.Click("ButtonOkNoInternet");
        Assert.Null(ads.Game.Host.FindActive(NoInternetPopup.Name));
    }

    [Fact]
    public void A_video_that_cannot_be_displayed_calls_nobody_and_is_kept_for_later()
    {
        using var ads = new AdsGame();
        ads.Saved.IsShowInter = true;
        ads.WaitUntil(() => ads.RewardedReady && ads.InterstitialReady);
        // The interstitial occupies the screen, so the loaded video is refused with an error.
        ads.Ads.showIntertital();

        ads.RequestReward();
        // Longer than a whole video, so a reward paid by mistake would have arrived by now.
        ads.Game.Advance(LocalAdNetwork.RewardedSeconds + 1);
        Assert.Contains("Rewarded ad failed to display with error code: FullscreenAdAlreadyShowing", ads.Log());
        Assert.Equal(AdPanelView.ObjectName(AdFormat.Interstitial), ads.PanelOnScreen);
        Assert.Empty(ads.Results);
        Assert.True(ads.RewardedReady);
    }
}
