using BallSort;

namespace BallSort.Tests.Play;

/// <summary>The road of a level as the flow tells it, through the player's buttons: each state entered, and the
/// level each board is built from.</summary>
public sealed class FlowStateTests
{
    [Fact]
    public void A_Time_player_loses_continues_restarts_wins_goes_on_and_home_and_each_board_is_its_session_s()
    {
        using var s = new PlaySession();
        var flow = LevelFlow.Instance;
        var states = new List<LevelState>();
        flow.Changed += (_, now) => states.Add(now);

        s.Play(EnumModelPlay.Time);
        var first = flow.Session!;
        Assert.Equal((EnumModelPlay.Time, 1, LevelSource.File), (first.Mode, first.Number, first.Source));
        s.Wait(() => s.Shown(LoseScreen.Name), 61, "the loss");
        s.ClickWhenReady("ButonPlayon");
        s.WatchRewardedAd();
        s.Move(0, 2);
        Assert.Equal(1, flow.Session!.Board!.HistoryCount);

        s.ClickWhenReady("ButtonReset");
        s.Settle();
        // The same level again, on a fresh board.
        Assert.Equal((first.File, first.Line, 0), (flow.Session!.File, flow.Session.Line, flow.Session.Board!.HistoryCount));
        s.Win();
        s.Next();
        Assert.Equal(2, flow.Session!.Number);
        s.ClickWhenReady("ButonBackHome");

        Assert.Equal([LevelState.Playing, LevelState.Lost, LevelState.Playing, LevelState.Playing, LevelState.Won,
            LevelState.Next, LevelState.Playing, LevelState.Home], states);
        Assert.Null(flow.Session);
    }
}
