/*
 * Plays levels through a PlaySession and checks what lands in FinishedLevels.Current: one line per
 * ending, whether won, lost or skipped. The first test also reads the history file while the game
 * is still running and reads the lines again after a relaunch; the second checks how LevelStats
 * counts a loss that was played on and won.
 */
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Play;

namespace BallSort.Tests.Stats;

/// <summary>Levels played through the real path land in the history as they end, and stay there.</summary>
public sealed class HistoryPlayTests
{
    [Fact]
    public void Wins_a_loss_and_a_skip_are_written_as_they_happen_with_their_moves_undos_and_time()
    {
        // No interstitial after the restart; the skip comes from the stock.
        using var s = new PlaySession(new GameOptions { NoAds = true });
        s.Play();
        s.AwaitPar();
        // Read before the win, because the comparison comes after Next, when the session may
        // belong to another level.
        var key = EventManager.Instance.Session!.Key;
        // A move taken back, then a restart: both runs of the level count toward the win.
        s.Move(0, 3);
        s.ClickWhenReady(BoosterButtonKit.UndoName);
        // The restart must wait until the undo has landed and the board's history is empty, so the
        // abandoned run leaves one undo and no standing move.
        s.Wait(() => !s.Board.AnyMoveRunning && s.Board.Board!.HistoryCount == 0, 3, "the undo");
        s.ClickWhenReady("ButtonReset");
        s.Settle();
        s.Win();
        s.Next();
        s.Win();

        var path = Path.Combine(s.Game.DataDir, FinishedLevels.FileName);
        // Two lines on disk before any relaunch show that each win is written as it happens, not
        // at exit.
        Assert.Equal(2, File.ReadAllLines(path).Length);
        var won = FinishedLevels.Current.Lines;
        // The undo made before the restart is still counted, while the moves stay at the par of 3,
        // so the win remains perfect.
        Assert.Equal((LevelOutcome.Won, "Classic", 1, key, 3, (int?)3, 3, true, 1), 
            (won[0].Outcome, won[0].Mode, won[0].Level, won[0].Key, won[0].Moves, won[0].Par, won[0].Stars, won[0].Perfect, won[0].Undos));
        // Zero undos here shows that the first level's count does not carry over.
        Assert.Equal((2, 0), (won[1].Level, won[1].Undos));
        Assert.All(won, l => Assert.InRange(l.Seconds, 1, 30));
        Assert.All(won, l => Assert.Equal(DateOnly.FromDateTime(s.Scene.WallClock.Now), l.Date));

        s.ClickWhenReady(WinScreen.HomeName);
        s.Wait(() => s.Clickable(HomeScreen.PlayName), 5, "home");
        s.Play(EnumModelPlay.Time);
        // One second more than the 60 the level's clock runs.
        s.Wait(() => s.Shown(LoseScreen.Name), 61, "the loss");
        s.ClickWhenReady("ButtonResetLose");
        s.Settle();
        s.ClickWhenReady(BoosterButtonKit.SkipLevelName);
        s.Settle();

        using var again = s.Relaunch();
        var lines = FinishedLevels.Current.Lines;
        Assert.Equal([LevelOutcome.Won, LevelOutcome.Won, LevelOutcome.Lost, LevelOutcome.Skipped], lines.Select(l => l.Outcome));
        Assert.Equal(("Time", 1, 0), (lines[2].Mode, lines[2].Level, lines[2].Stars));
        // The clock ran its 60 seconds; the skip came just after the restart.
        Assert.InRange(lines[2].Seconds, 59, 62);
        // The loss already has its own line, so the skip's time starts from the restart; carrying
        // the lost minute over would give over 60.
        Assert.InRange(lines[3].Seconds, 0, 3);
    }

    [Fact]
    public void A_level_played_on_after_its_loss_and_won_counts_once_and_won()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Time);
        s.Wait(() => s.Shown(LoseScreen.Name), 61, "the loss");
        Assert.Equal(LevelOutcome.Lost, Assert.Single(FinishedLevels.Current.Lines).Outcome);
        s.ClickWhenReady(LoseScreen.PlayOnName);
        s.WatchRewardedAd();
        s.Win();

        var lines = FinishedLevels.Current.Lines;
        // The loss stays in the history and the win follows as a second line marked Continued.
        Assert.Equal([(LevelOutcome.Lost, false), (LevelOutcome.Won, true)], lines.Select(l => (l.Outcome, l.Continued)));
        // Only the time after playing on; with the lost run's 60 seconds included it would pass
        // 30.
        Assert.InRange(lines[1].Seconds, 0, 30);
        var time = LevelStats.Figures(FinishedLevels.Current, EnumModelPlay.Time, DateOnly.FromDateTime(s.Scene.WallClock.Now));
        // Two lines but one finished level: 1 won of 1 gives a rate of 1.0, where counting both
        // would give 0.5.
        Assert.Equal((1, 1, 1.0), (time.Won, time.Finished, time.WinRate));
    }
}
