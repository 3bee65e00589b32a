/*
 * Checks that play time stops while something covers the game and resumes from the same value. The
 * tests share a pattern: start a level, note the seconds left or the pending loss, bring on an ad,
 * an away window or the player's pause, advance well past what would show a running clock, then
 * lift the cover and measure how much time passes. BringOn produces each kind of ad, and Covered
 * tells whether the pause cover is up. While held, the clock is compared exactly; once running, it
 * is allowed a tenth of a second either way.
 */
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Play;

/// <summary>No clock of play runs while an ad covers the game or the window is away, and an away window hides
/// the board: the Time clock and a pending Step loss stand still and go on where they stood.</summary>
public sealed class ClockHoldTests
{
    private static PanelTime Timer(PlaySession s) => s.Screens.PanelTime!;
    private static PanelModeStep Steps => GameSpawn.Instance.PanelModeStep!;
    private static bool Covered(PlaySession s) => s.Shown(PauseCover.Name);

    /// <summary>
    /// LoadingOverlay is the wait for a rewarded ad that has not arrived, so it shows no ad panel
    /// and is checked separately.
    /// </summary>
    public enum Cover { Interstitial, Rewarded, AppOpen, LoadingOverlay }

    /// <summary>Puts the kind on screen during a Time level the way a player meets it.</summary>
    private static void BringOn(PlaySession s, Cover kind)
    {
        switch (kind)
        {
            case Cover.Interstitial:
                // The restart button's interstitial needs no level gate; the restart gives a fresh minute.
                s.Wait(() => s.Ads.InterstitialReady, 5, "an interstitial loaded");
                s.Click("ButtonReset");
                break;
            case Cover.Rewarded or Cover.LoadingOverlay:
                // Both kinds start with the same click once no added tubes are left. The network's
                // fill rate, set by the caller, decides whether an ad appears or the overlay
                // stays.
                NoAddTubesLeft();
                s.Click(BoosterButtonKit.AddTubeName);
                break;
            case Cover.AppOpen:
                // The ad must be loaded before the window goes away. The absence is put on the
                // host's wall clock between the two notifications, and is exactly AwaySeconds
                // long.
                s.Wait(() => s.Ads.Network.IsLoaded(AdFormat.AppOpen, MaxAOA.Instance.AppOpenAdUnitId), 5, "an app-open ad loaded");
                s.Scene.NotifyApplicationPause(true);
                s.Game.Host.Wall.Advance(TimeSpan.FromSeconds(MaxAOA.AwaySeconds));
                s.Scene.NotifyApplicationPause(false);
                break;
        }
        s.Game.Frame();
        if (kind == Cover.LoadingOverlay) Assert.True(s.Ads.WaitOverlayShown);
        else Assert.NotNull(s.Ads.PanelOnScreen);
    }

    private static void NoAddTubesLeft()
    {
        // Setting the count is not enough by itself; UpdateHint follows so that the game takes up
        // the new number before the button is clicked.
        HintConecGame.Instance.NumberHintAddTube = 0;
        HintConecGame.Instance.UpdateHint();
    }

    [Theory]
    [InlineData(Cover.Interstitial)]
    [InlineData(Cover.Rewarded)]
    [InlineData(Cover.AppOpen)]
    [InlineData(Cover.LoadingOverlay)]
    public void The_Time_clock_stands_still_under_every_kind_of_ad_and_runs_on_after_it(Cover kind)
    {
        using var s = new PlaySession();
        // A rewarded ad that never arrives keeps the wait's overlay up for its whole budget.
        if (kind == Cover.LoadingOverlay) s.Ads.Network.FillRate = 0;
        s.Play(EnumModelPlay.Time);
        s.Advance(10);
        BringOn(s, kind);
        float under = Timer(s).SecondsLeft;
        // Ten seconds of the minute are gone, and waiting for an app-open ad may take five more,
        // hence 45. The upper end allows for the interstitial, whose restart refills the clock.
        Assert.InRange(under, 45f, 60f);

        // The wait gives up after its budget of frames, a little over 4 s.
        s.Advance(kind == Cover.LoadingOverlay ? 3 : 20);
        // Exact equality, so even a single frame counted under the cover fails the test.
        Assert.Equal(under, Timer(s).SecondsLeft);

        if (kind == Cover.LoadingOverlay) s.Wait(() => !s.Ads.WaitOverlayShown, 2, "the wait given up");
        else
        {
            s.Advance(LocalAdNetwork.RewardedSeconds);
            s.ClickWhenReady(AdPanel.CloseButtonName);
        }
        Assert.Null(s.Ads.PanelOnScreen);
        s.Advance(2);
        // Two seconds of play must cost about two seconds: a clock that caught up on the covered
        // time would land far lower, and one still held would not move.
        Assert.InRange(Timer(s).SecondsLeft, under - 2.1f, under - 1.9f);
    }

    [Fact]
    public void A_Time_level_after_next_starts_its_minute_when_the_interstitial_closes()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Time);
        s.Win();
        // As from the fourth Classic win on: the next button asks for an interstitial.
        s.Ads.Saved.IsShowInter = true;
        s.Wait(() => s.Ads.InterstitialReady, 5, "an interstitial loaded");
        s.Click("ButtonNext");
        Assert.NotNull(s.Ads.PanelOnScreen);
        // The next board is dealt under the ad; its clock waits.
        s.Advance(CanvasManager.NextLevelDelay + 2);
        Assert.True(s.Shown(nameof(PanelTime)));
        // The clock panel is already showing and at least two seconds have passed since the deal,
        // yet the full minute is left.
        Assert.Equal(PanelTime.LevelSeconds, Timer(s).SecondsLeft);

        s.ClickWhenReady(AdPanel.CloseButtonName);
        s.Advance(1);
        Assert.InRange(Timer(s).SecondsLeft, PanelTime.LevelSeconds - 1.1f, PanelTime.LevelSeconds - 0.9f);
    }

    [Fact]
    public void An_away_window_covers_the_board_and_holds_the_clock_until_it_comes_back()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Time);
        s.Advance(5);
        Assert.False(Covered(s));
        float before = Timer(s).SecondsLeft;

        s.Scene.NotifyApplicationPause(true);
        // The notification alone is not checked; a frame runs first so the cover can respond to
        // it.
        s.Game.Frame();
        Assert.True(Covered(s));
        s.Advance(30);
        Assert.Equal(before, Timer(s).SecondsLeft);

        s.Scene.NotifyApplicationPause(false);
        s.Game.Frame();
        Assert.False(Covered(s));
        s.Advance(1);
        Assert.InRange(Timer(s).SecondsLeft, before - 1.1f, before - 0.9f);
    }

    [Fact]
    public void Home_is_not_covered_when_the_window_goes_away()
    {
        using var s = new PlaySession();
        s.Scene.NotifyApplicationPause(true);
        s.Game.Frame();
        Assert.False(Covered(s));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pending_Step_loss_waits_out_an_ad_or_an_away_window(bool ad)
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Step);
        // Loaded before the last tap, so that no part of the loss delay is spent waiting for an
        // ad.
        s.Wait(() => s.Ads.InterstitialReady, 5, "an interstitial loaded");
        s.Tap(LimitTests.SpendAllButTheLastTap(s));
        Assert.True(Steps.LossPending);
        // Half the delay runs now and the rest after the hold. Ten seconds under the cover would
        // bring on the loss if they counted. Afterwards, half less 0.1 leaves the loss 0.1 s
        // short, and the next 0.2 carries it 0.1 s past, so the delay neither restarts nor
        // shrinks.
        s.Advance(PanelModeStep.LossDelay / 2);

        if (ad) AdsManager.Instance.showIntertital(null);
        else s.Scene.NotifyApplicationPause(true);
        s.Advance(10);
        Assert.False(s.Shown(LoseScreen.Name));
        Assert.True(Steps.LossPending);

        if (ad) s.ClickWhenReady(AdPanel.CloseButtonName);
        else s.Scene.NotifyApplicationPause(false);
        s.Advance(PanelModeStep.LossDelay / 2 - 0.1);
        Assert.False(s.Shown(LoseScreen.Name));
        s.Advance(0.2);
        Assert.True(s.Shown(LoseScreen.Name));
    }

    private static void Press(PlaySession s, Key key)
    {
        // Press and release fall in separate frames, so the key is seen held for one frame.
        s.Game.Host.Frame(InputEvent.KeyPress(key));
        s.Game.Host.Frame(InputEvent.KeyRelease(key));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_players_pause_covers_the_board_holds_the_clock_and_lets_nothing_beneath_it_be_played(bool byKey)
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Time);
        s.Advance(5);
        if (byKey) Press(s, Key.P);
        else s.Click(ClockPauseButton.Name);
        Assert.True(Covered(s));
        float before = Timer(s).SecondsLeft;
        s.Advance(30);
        Assert.Equal(before, Timer(s).SecondsLeft);

        // Taps, tube keys and the booster keys all land on the cover.
        s.Tap(0);
        Press(s, TubeKeys.Keys[1]);
        Press(s, Key.Z);
        // No tube was picked up by the tap or by the tube key.
        Assert.Null(s.Board.TubePresent);
        Assert.True(Covered(s));

        // Each row resumes the way it paused, which covers both the key as a toggle and the
        // cover's own button.
        if (byKey) Press(s, Key.P);
        else s.Click(PauseCover.ResumeName);
        Assert.False(Covered(s));
        s.Advance(1);
        Assert.InRange(Timer(s).SecondsLeft, before - 1.1f, before - 0.9f);
        // The same tap that did nothing under the cover now picks up a tube, which shows the cover
        // was what stopped it.
        s.Tap(0);
        Assert.NotNull(s.Board.TubePresent);
    }

    [Fact]
    public void Only_a_running_Time_clock_pauses()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Step);
        // In Step mode the key brings up no cover, and the pause button is not shown either.
        Press(s, Key.P);
        Assert.False(Covered(s));
        Assert.False(s.Shown(ClockPauseButton.Name));
    }
}
