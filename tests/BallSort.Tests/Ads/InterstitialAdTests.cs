/*
 * Covers when an interstitial may show, how long the cap between two of them lasts, and how failed
 * loads are retried. The tests set the saved gate and the cap through SaveData and RootManager,
 * request ads through AdsManager, and measure delays on the scene clock.
 */
namespace BallSort.Tests.Ads;

public sealed class InterstitialAdTests
{
    /// <summary>
    /// Selects the overload: BetweenLevels calls showIntertital() and obeys the saved gate, Reset
    /// passes a callback and skips the gate. Both obey NoAds and the cap.
    /// </summary>
    public enum Request { BetweenLevels, Reset }

    [Theory]
    [InlineData(true, true, true, Request.BetweenLevels, true)]
    [InlineData(true, false, true, Request.BetweenLevels, false)]
    [InlineData(true, false, true, Request.Reset, true)]
    [InlineData(true, true, false, Request.BetweenLevels, false)]
    [InlineData(true, true, false, Request.Reset, false)]
    [InlineData(false, true, true, Request.BetweenLevels, false)]
    [InlineData(false, true, true, Request.Reset, false)]
    public void An_interstitial_needs_ads_on_the_saved_gate_between_levels_and_the_cap_run_out(
        bool adsOn, bool savedGate, bool capOpen, Request request, bool shown)
    {
        using var ads = new AdsGame(options: new GameOptions { NoAds = !adsOn });
        ads.Saved.IsShowInter = savedGate;
        ads.WaitUntil(() => ads.InterstitialReady);
        // Starting the cap closes it for a while, so the request below arrives too early.
        if (!capOpen) ads.Root.CappingInter();
        int resetCounted = 0;

        if (request == Request.BetweenLevels) ads.Ads.showIntertital();
        else ads.Ads.showIntertital(() => resetCounted++);

        Assert.Equal(shown, ads.PanelOnScreen == AdPanelView.ObjectName(AdFormat.Interstitial));
        // The callback runs as soon as the ad shows, and not at all when the ad is refused.
        Assert.Equal(shown && request == Request.Reset ? 1 : 0, resetCounted);
        // App-open ads are barred exactly while the interstitial is up.
        Assert.Equal(!shown, ads.Root.isShowAoA);
    }

    [Fact]
    public void After_an_interstitial_is_closed_the_next_one_may_show_28_seconds_later()
    {
        using var ads = new AdsGame();
        ads.Saved.IsShowInter = true;
        ads.WaitUntil(() => ads.InterstitialReady);
        ads.Ads.showIntertital();
        Assert.False(ads.Game.Host.TryClick(AdPanel.CloseButtonName));
        ads.Game.Scene.Clock.TimeScale = 0; // a paused game does not hold the ad up
        ads.Game.Advance(LocalAdNetwork.InterstitialCloseSeconds);
        ads.Game.Click(AdPanel.CloseButtonName);
        // Closing the ad sets the time scale back to 1, even though the game was paused at 0.
        Assert.Equal(1f, ads.Game.Scene.Clock.TimeScale);
        double closedAt = ads.Game.Scene.Clock.Time;

        Assert.Null(ads.PanelOnScreen);
        Assert.True(ads.Root.isShowAoA);
        Assert.Single(ads.Records(JsonLinesEventSink.AnalyticsFile), r => r.Name == HandleFireBase.INTERSTITIAL_ADS);
        // A new ad is loaded by now, so the refusal that follows comes from the cap and not from a
        // missing ad.
        ads.WaitUntil(() => ads.InterstitialReady);
        ads.Ads.showIntertital();
        Assert.Null(ads.PanelOnScreen);

        ads.WaitUntil(() => ads.Root.isCapInter, 40);
        Assert.Equal(28, ads.Game.Scene.Clock.Time - closedAt, 1);
        ads.Ads.showIntertital();
        Assert.NotNull(ads.PanelOnScreen);
    }

    /// <summary>
    /// A cap of 30 opens after 30 - 2 = 28 s and a cap of 2 at once. The -1.0 for a cap of 1 is
    /// only a marker for "does not open"; the 35 s run outlasts the longest real wait.
    /// </summary>
    [Theory]
    [InlineData(30, 28.0)]
    [InlineData(2, 0.0)]
    [InlineData(1, -1.0)]
    public void The_cap_opens_Time_Cap_minus_two_seconds_after_it_starts_and_never_below_two(int cap, double opensAfter)
    {
        using var ads = new AdsGame();
        ads.Root.Time_Cap = cap;
        ads.Root.CappingInter();
        double startedAt = ads.Game.Scene.Clock.Time;

        bool opened = ads.Game.RunUntil(() => ads.Root.isCapInter, 35);

        Assert.Equal(opensAfter >= 0, opened);
        if (opened) Assert.Equal(opensAfter, ads.Game.Scene.Clock.Time - startedAt, 1);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void Failed_loads_retry_after_2_4_8_16_32_then_64_seconds_and_a_success_resets_the_count(AdFormat format)
    {
        const double load = 0.5;
        using var ads = new AdsGame(fill: 0, loadSeconds: load);
        var failures = new List<double>();
        // Must be attached before the first load fails; a missed failure would make the list of
        // waits start at 4.
        ads.Network.EventsOf(format).LoadFailed += (_, _) => failures.Add(ads.Game.Scene.Clock.Time);
        ads.WaitUntil(() => failures.Count == 8, 250);

        // Each gap between failures is the retry wait plus the 0.5 s load, so the load is
        // subtracted. Eight failures give seven waits, 190 s in total plus the loads, which fits
        // the 250 s limit.
        var waits = failures.Zip(failures.Skip(1), (a, b) => Math.Round(b - a - load)).ToList();
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], waits);

        ads.Network.FillRate = 1;
        // The last wait is 64 s and the load 0.5 s, so 70 s leaves room for one retry.
        ads.WaitUntil(() => format == AdFormat.Interstitial ? ads.InterstitialReady : ads.RewardedReady, 70);
        Assert.Equal(0, format == AdFormat.Interstitial ? ads.Ads.countLoadIntertitical : ads.Ads.retryAttempt);
    }
}
