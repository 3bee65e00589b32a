/*
 * Checks that a saved best belongs to a board and not to a level number. The test plants a best
 * for another board, starts Classic 101 with that save folder, and plays the solver's plan to a
 * win. The planted best must survive, and the win must count as the new board's first.
 */
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Levels;

public class ClassicLaterFileTests
{
    /// <summary>Classic past 100 plays its own file: a best kept for the board that level once was stays where it is,
    /// and the new board starts without one.</summary>
    [Fact]
    public void A_best_of_the_board_a_level_used_to_be_is_left_alone_and_the_new_board_starts_afresh()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ballsort-later-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var old = PuzzleData.Parse(GameResources.ReadText("levels/lv_101_600.json")!, out _)!.levels[0];
            string oldKey = Puzzle.BoardKey.Of(old.tubes.Select(t => (IReadOnlyList<int>)t).ToList(), 4, true, false);
            // Written before the game is created, so that the game starts with this best in its
            // data folder.
            File.WriteAllText(Path.Combine(dir, LevelBests.FileName),
                "{\"version\": 1, \"levels\": {\"" + oldKey + "\": {\"moves\": 3, \"stars\": 3, \"perfect\": true}}}");

            using var game = new TestGame(new GameOptions { Mode = "Classic", Level = 101 }, dataDir: dir);
            var tm = TubeManager.Instance;
            Assert.True(game.RunUntil(() => tm.TubeList.Count > 0 && !tm.AnyMoveRunning, 10), "level 101 dealt");
            var session = LevelFlow.Instance.Session!;
            Assert.Equal("lv_101_600Classic", session.File);
            Assert.NotEqual(oldKey, session.Key);
            Assert.Null(LevelBests.Current.Get(session.Key));

            // Solved from the board as dealt, so the plan's tube numbers match TubeList.
            var plan = Puzzle.Solver.Solve(tm.Board!.Position(), Puzzle.TargetedDeal.Proof);
            foreach (var m in plan.Moves)
            {
                // A move is two taps, source then target, and each waits until nothing is moving
                // before the next.
                game.Tap(tm.TubeList[m.From]);
                Assert.True(game.RunUntil(() => !tm.AnyMoveRunning, 3));
                game.Tap(tm.TubeList[m.To]);
                Assert.True(game.RunUntil(() => !tm.AnyMoveRunning, 3));
            }
            Assert.True(game.RunUntil(() => LevelFlow.Instance.LastWin != null, 5), "the win taken");
            var win = LevelFlow.Instance.LastWin!;
            // Before is null because the new board had no best, although the planted one exists
            // under its own key.
            Assert.Equal((plan.Moves.Count, (int?)null), (win.Best!.Moves, win.Before?.Moves));
            Assert.Equal(session.Par.Moves, win.Par);
            Assert.Equal(3, LevelBests.Current.Get(oldKey)!.Moves);
            Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level == LogLevel.Error);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
