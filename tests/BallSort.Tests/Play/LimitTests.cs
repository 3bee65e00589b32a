/*
 * Plays Time and Step levels from the home screen through PlaySession and checks the whole path of
 * a limit: the counter runs down, the warning shows, the lose panel opens, and a continue,
 * restart, undo or trip home follows. Time tests let simulated frames drain the clock, while Step
 * tests spend the budget with SpendAllButTheLastTap, which stops one tap short so that the caller
 * decides when the last step goes. A fresh session per test gives known boards and an ad network
 * that always fills, so waits can be tight. Most waits are upper bounds in simulated seconds, and
 * a condition not met in time fails the test.
 */
using BallSort;
using BallSort.Engine;
using BallSort.Language;

namespace BallSort.Tests.Play;

/// <summary>Time and Step levels: the clock and the move budget, the loss, restart and continue.</summary>
public sealed class LimitTests
{
    private static string Clock(PlaySession s) => s.Game.Host.FindActive(nameof(PanelTime))!.FindDeep("Value")!.GetComponent<Label>()!.Text;
    private static PanelTime Timer(PlaySession s) => s.Screens.PanelTime!;
    private static PanelModeStep Steps => GameSpawn.Instance.PanelModeStep!;

    [Fact]
    public void A_Time_level_runs_out_loses_once_and_continues_with_32_seconds_after_the_ad()
    {
        using var s = new PlaySession();
        s.Board.enumModelPlay = EnumModelPlay.Time;
        // Clicked directly, not through Play, because Play also waits for the balls to settle and
        // the opening value of the clock would be gone.
        s.Click("ButonPlayGame");
        // The first frame already reads the running clock.
        Assert.Equal("00:59", Clock(s));
        s.Settle();
        var losses = 0;
        EventManager.Instance.EventEndLoseGame += () => losses++;
        // Counts the log anew at each call, so the total runs across both rounds: 1 at the first
        // loss, 2 once the continued clock runs low.
        var ticks = () => s.Scene.Audio.Log.Count(p => p.Clip == nameof(EnumMusic.TimeMode_ClockTicking));

        s.Wait(() => s.Shown(LoseScreen.Name), 61, "the loss");
        Assert.Equal(1, losses);
        Assert.Equal(1, ticks());
        Assert.False(s.Shown(nameof(PanelTime)));
        // Disabled colliders are what stops taps on a lost board; the continue must enable them
        // again, which Takes(0) checks below.
        Assert.All(s.Board.TubeList, t => Assert.False(t.BoxCollider!.Enabled));
        Assert.Equal("lose", DataEvent.Instance!.Status);
        Assert.Equal(WordText.Format(WordIDs.LoseTime), s.Game.Host.FindActive("TextTile")!.GetComponent<Label>()!.Text);

        s.ClickWhenReady("ButonPlayon");
        s.WatchRewardedAd();
        Assert.False(s.Shown(LoseScreen.Name));
        Assert.True(s.Shown(nameof(PanelTime)));
        Assert.InRange(Timer(s).SecondsLeft, 31.5, 32);
        Assert.True(s.Takes(0));
        // From 32 seconds this leaves about 5, low enough for the ticking to have started again
        // but short of the second loss, which must then come within 6.
        s.Advance(27);
        Assert.Equal(2, ticks());
        s.Wait(() => losses == 2, 6, "the second loss");
        Assert.Equal(0f, Timer(s).SecondsLeft);
    }

    /// <summary>
    /// Both modes share the lose panel, so one test runs twice and only the headline and the saved
    /// level key differ.
    /// </summary>
    [Theory]
    [InlineData(EnumModelPlay.Time, WordIDs.TIMEUP)]
    [InlineData(EnumModelPlay.Step, WordIDs.OUTOFMOVES)]
    public void The_lose_panel_says_why_in_its_headline_and_its_home_button_leaves_the_lost_level(EnumModelPlay mode, WordIDs why)
    {
        using var s = new PlaySession();
        s.Play(mode);
        // A Time level is lost by waiting, but a Step level needs its budget spent first: the
        // helper returns the tube for the last tap. The wait of 62 seconds then covers the full
        // clock as well as the short Step delay.
        if (mode == EnumModelPlay.Step) s.Tap(SpendAllButTheLastTap(s));
        s.Wait(() => s.Shown(LoseScreen.Name), 62, "the loss");
        Assert.Equal(WordTable.Get(why), s.Game.Host.FindActive("TextHeadline")!.GetComponent<Label>()!.Text);

        s.ClickWhenReady("ButtonHomeLose");
        s.Wait(() => s.Shown(HomeScreen.Name), 2, "home");
        Assert.False(s.Shown(LoseScreen.Name));
        Assert.Empty(s.Board.TubeList);
        // Going home also puts the chosen mode back to Classic, so the next press of play does not
        // start the lost mode again.
        Assert.Equal(EnumModelPlay.Classic, s.Board.enumModelPlay);
        Assert.Contains(s.PlayRecords(), r => r.status == "back_home");
        // The lost level is still the one to play.
        Assert.Equal(0, s.Prefs.GetInt(mode == EnumModelPlay.Time ? Data.DataLevelTime : Data.DataLevelStep));
    }

    [Fact]
    public void The_clock_turns_red_and_beats_each_second_in_its_last_ten_and_is_calm_again_after_a_continue()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Time);
        var label = Timer(s).timerText!;
        // Stops half a second above the threshold, where the label must still be calm; the next
        // wait crosses it by a hundredth, so the two checks pin the change to the threshold
        // itself.
        s.Wait(() => Timer(s).SecondsLeft <= CounterWarning.Seconds + 0.5f, 60, "eleven seconds left");
        Assert.Equal(CounterWarning.Calm, label.Color);
        s.Wait(() => Timer(s).SecondsLeft <= CounterWarning.Seconds - 0.01f, 1, "ten seconds left");
        Assert.Equal(CounterWarning.Colour, label.Color);
        // A beat for each second that goes.
        float biggest = 0;
        int beats = 0;
        bool up = false;
        for (int f = 0; f < 3 * 60; f++)
        {
            s.Game.Frame();
            float x = label.Transform.LocalScale.X;
            biggest = Math.Max(biggest, x);
            // Counts only the rise through 1.1, not each frame above it: scales of 1.0, 1.15,
            // 1.25, 1.05 make one beat. Without the flag a single pulse would count once per
            // frame.
            if (x > 1.1f && !up) beats++;
            up = x > 1.1f;
        }
        // The 180 frames need not begin on the edge of a second, so a fourth beat may fall inside
        // them.
        Assert.InRange(beats, 3, 4);
        Assert.True(biggest > 1.2f);

        s.Wait(() => s.Shown(LoseScreen.Name), 12, "the loss");
        s.ClickWhenReady("ButonPlayon");
        s.WatchRewardedAd();
        // The continue puts the clock at 32 seconds, above the warning threshold, so the red has
        // to be undone and not only left to a new level.
        Assert.Equal(CounterWarning.Calm, label.Color);
    }

    [Fact]
    public void The_step_counter_turns_red_at_its_last_three_moves()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Step);
        // Precondition of the test: a budget of 4 is one above the last three, so the single move
        // below is the one that crosses into the warning.
        Assert.Equal(PlaySession.StepBudget, CounterWarning.Moves + 1);
        Assert.Equal(CounterWarning.Calm, Steps.TextStep!.Color);
        s.Move(0, 2);
        s.Advance(PanelModeStep.PulseSeconds + PanelModeStep.SettleSeconds);
        Assert.Equal(CounterWarning.Colour, Steps.TextStep!.Color);
        Assert.Equal("3", Steps.TextStep.Text);
    }

    [Fact]
    public void Restarting_a_Time_level_restarts_the_clock_at_60_seconds_and_keeps_the_level()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Time);
        s.Advance(20);
        s.ClickWhenReady("ButtonReset");
        // A clock that merely ran on would read 40 or less here, after the 20 seconds played.
        Assert.InRange(Timer(s).SecondsLeft, 59.9, 60);
        Assert.Equal(0, s.Prefs.GetInt(Data.DataLevelTime));
        Assert.Equal(1, FireBaseLogEvent.Instance!.DataEventLogPlayGame.AmountPressBtnReset);
    }

    [Fact]
    public void Time_out_during_the_winning_move_is_a_win_and_a_win_after_a_loss_counts_for_nothing()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Time);
        // All but the last move, then the last one started as the clock runs out.
        s.Move(0, 2);
        s.Move(1, 0);
        s.Wait(() => Timer(s).SecondsLeft < 0.3f, 60, "the clock nearly out");
        // Bare taps instead of Move, which would wait for the lift to end and could let the
        // remaining 0.3 seconds run out before the winning move starts.
        s.Tap(2);
        s.Tap(1);
        // Waits for either panel, so a wrong loss ends the wait and is caught by the checks below.
        s.Wait(() => s.Shown(WinScreen.Name) || s.Shown(LoseScreen.Name), 4, "an end");
        Assert.True(s.Shown(WinScreen.Name));
        Assert.False(s.Shown(LoseScreen.Name));
        Assert.Equal(1, s.Prefs.GetInt(Data.DataLevelTime));

        // A lost board that somehow completes does not open the win panel.
        s.Next();
        s.Wait(() => s.Shown(LoseScreen.Name), 61, "the second level lost");
        // Raises the end-of-game event by hand on the lost board. The saved level staying at 1
        // shows that neither the panel nor the progress reacts to it.
        EventManager.Instance.CallEventEndGame();
        Assert.False(s.Shown(WinScreen.Name));
        Assert.Equal(1, s.Prefs.GetInt(Data.DataLevelTime));
    }

    [Fact]
    public void A_Step_level_stops_taps_at_the_last_step_loses_a_second_later_and_continues_with_5_moves()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Step);
        Assert.Equal(PlaySession.StepBudget, Steps.TotalStep);
        // Moves that win nothing: the top run goes to an empty tube and back and forth.
        s.Tap(SpendAllButTheLastTap(s));
        Assert.Equal(0, Steps.TotalStep);
        Assert.All(s.Board.TubeList, t => Assert.False(t.BoxCollider!.Enabled));
        // Looks 0.1 seconds before the delay ends and again 0.1 seconds after, so the loss can
        // come neither early nor late.
        s.Advance(PanelModeStep.LossDelay - 0.1);
        Assert.False(s.Shown(LoseScreen.Name));
        s.Advance(0.2);
        Assert.True(s.Shown(LoseScreen.Name));
        Assert.Equal(WordText.Format(WordIDs.LoseStep), s.Game.Host.FindActive("TextTile")!.GetComponent<Label>()!.Text);

        s.ClickWhenReady("ButonPlayon");
        s.WatchRewardedAd();
        Assert.Equal(PanelEndGameLose.ContinueSteps, Steps.TotalStep);
        Assert.Equal("5", Steps.TextStep!.Text);
        Assert.True(s.Takes(0));
        Assert.Equal(0, s.Prefs.GetInt(Data.DataLevelStep));
    }

    /// <summary>Spends every step on moves that win nothing: the top run of tube 0 goes to tube 2, then hops
    /// between the two empty tubes. The last move's target tap is left to the caller: the tube returned.</summary>
    internal static int SpendAllButTheLastTap(PlaySession s)
    {
        s.Move(0, 2);
        int at = 2;
        // With a budget of 4 the loop runs for k = 1 and 2: the run goes 2 to 3, then 3 to 2. With
        // the first move that spends three steps, leaving tube 2 to lift and tube 3 to return. The
        // expression 5 - at swaps 2 and 3.
        for (int k = 1; k < PlaySession.StepBudget - 1; k++)
        {
            s.Move(at, 5 - at);
            at = 5 - at;
        }
        s.Tap(at);
        // The lift must end first, so that the caller's tap lands as the second half of the move.
        s.Wait(() => !s.Board.AnyMoveRunning, 1, "the lift");
        return 5 - at;
    }

    [Fact]
    public void A_pending_Step_loss_ends_with_an_undo_that_gives_a_step_back()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Step);
        s.Tap(SpendAllButTheLastTap(s));
        Assert.True(Steps.LossPending);

        // Undo has to work while the loss is pending, though the tubes themselves no longer take
        // taps.
        s.Click(BoosterButtonKit.UndoName);
        // Waits a full second past the delay, so a loss that was only postponed would still show
        // up.
        s.Advance(PanelModeStep.LossDelay + 1);
        Assert.False(s.Shown(LoseScreen.Name));
        Assert.Equal(1, Steps.TotalStep);
        Assert.True(s.Takes(0));
    }

    [Fact]
    public void A_pending_Step_loss_ends_when_the_level_is_built_again()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Step);
        s.Tap(SpendAllButTheLastTap(s));
        Assert.True(Steps.LossPending);

        // Building the level again must drop the pending loss, or the lose panel would open over a
        // fresh board with its whole budget of 4.
        s.Click("ButtonReset");
        s.Advance(PanelModeStep.LossDelay + 1);
        Assert.False(s.Shown(LoseScreen.Name));
        Assert.Equal(PlaySession.StepBudget, Steps.TotalStep);
    }
}
