using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Play;

/// <summary>A won level's replay of the player's moves and its shortest solution: offered on the win panel only,
/// played at 1×, 2× and 4× or stepped with the arrows, ending on the won board; neither touches the level.</summary>
public sealed class ReplayTests
{
    private static ReplayPlayer Player => ScreenRegistry.Instance.Get<ReplayPlayer>(ReplayScreen.ScreenName);

    private static void Key(PlaySession s, Key key)
    {
        s.Game.Host.Frame(InputEvent.KeyPress(key));
        s.Game.Host.Frame(InputEvent.KeyRelease(key));
    }

    /// <summary>Seconds from now until the replay stops.</summary>
    private static double PlayedFor(PlaySession s, int moves)
    {
        double from = s.Scene.Clock.Time;
        s.Wait(() => !Player.Playing, moves * ReplayPlayer.StepSeconds + 2, "the replay's end");
        return s.Scene.Clock.Time - from;
    }

    [Fact]
    public void The_win_panel_replays_the_players_moves_at_each_speed_and_the_arrows_step_through_them()
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        s.Prefs.SetInt(Data.DataLevel, 4);
        s.Play();
        // Hidden balls: nothing of the game is shown again while the level is on.
        Assert.False(s.Shown(WinScreen.ReplayName) || s.Shown(WinScreen.SolutionName));
        s.Win();
        var won = s.Board.Board!;
        int moves = won.HistoryCount, counter = s.Prefs.GetInt(Data.DataLevel);
        s.ClickWhenReady(WinScreen.ReplayName);
        Assert.Equal(moves, Player.Total);
        Assert.Equal(0, Player.Shown);
        Assert.Equal(ReplayArt.Pause, Player.PlayIcon!.Sprite);
        foreach (var speed in new[] { 1, 2, 4 })
        {
            while (Player.Speed != speed) s.Click(ReplayScreen.SpeedName);
            if (!Player.Playing) s.Click(ReplayScreen.PlayName);
            Assert.InRange(PlayedFor(s, moves), moves * ReplayPlayer.StepSeconds / speed - 0.05, moves * ReplayPlayer.StepSeconds / speed + 0.05);
            Assert.Equal(moves, Player.Shown);
            Assert.True(Player.Board!.IsWon);
        }
        Key(s, BallSort.Engine.Key.Left);
        Key(s, BallSort.Engine.Key.Left);
        Assert.Equal(moves - 2, Player.Shown);
        Key(s, BallSort.Engine.Key.Right);
        Assert.Equal(moves - 1, Player.Shown);
        s.Click(ReplayScreen.CloseName);
        // The level stayed won and counted once.
        Assert.Same(won, s.Board.Board);
        Assert.Equal(counter, s.Prefs.GetInt(Data.DataLevel));
        Assert.True(s.Clickable(WinScreen.NextName));
    }

    [Fact]
    public void The_solution_plays_a_shortest_win_from_the_deal()
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        s.Prefs.SetInt(Data.DataLevel, 4);
        s.Play();
        s.Win();
        s.ClickWhenReady(WinScreen.SolutionName);
        // The solver runs on a worker, on wall time: wait on it, not on a number of frames.
        if (Player.FindingWork is { } work) ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
        s.Wait(() => !Player.Finding, 1, "the solution found");
        Assert.Equal(LevelFlow.Instance.Session!.Par.Moves, Player.Total);
        PlayedFor(s, Player.Total);
        Assert.True(Player.Board!.IsWon);
    }
}
