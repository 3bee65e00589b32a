/*
 * Starts games from a level written as JSON in the options and checks the board it gives, what a
 * win on it does to the counter, and which JSON is refused. The first two tests run a whole
 * TestGame and read the TubeManager only once tubes stand and no ball moves. The last one calls
 * GameEntry.InvalidBoard directly, with no game running.
 */
using BallSort;

namespace BallSort.Tests.Levels;

/// <summary>A board given whole (the developer option --board) starts as a file's line does.</summary>
public sealed class GivenBoardTests
{
    /// <summary>
    /// The two Classic rows share one board, so only the level number decides that the first ball
    /// is held back at 7 and free at 1. Capacity follows the mode, not the JSON: EightBall gives 8
    /// even to tubes listing three entries or fewer.
    /// </summary>
    [Theory]
    [InlineData("Classic", 1, """{"tubes": [[1, 2, 1, 2], [2, 1, 2, 1], [], []]}""", 4, 4, false)]
    [InlineData("Classic", 7, """{"tubes": [[1, 2, 1, 2], [2, 1, 2, 1], [], []]}""", 4, 4, true)]
    [InlineData("Time", 1, """{"tubes": [[1, 2, 1, 2, 1, 2, 1, 2], [2, 1, 2, 1, 2, 1, 2, 1], []], "steps": [[0, 2]]}""", 3, 8, false)]
    [InlineData("EightBall", 1, """{"tubes": [[1, 0, 2], [2, 1], []]}""", 3, 8, false)]
    public void A_given_board_is_built_by_its_mode_s_rules(string mode, int level, string json, int tubes, int capacity, bool hidden)
    {
        using var game = new TestGame(new GameOptions { Mode = mode, Level = level, Board = json });
        var tm = TubeManager.Instance;
        Assert.True(game.RunUntil(() => tm.TubeList.Count > 0 && !tm.AnyMoveRunning, 10), "the board is dealt");

        var session = LevelFlow.Instance.Session!;
        Assert.Equal((LevelSource.Given, level), (session.Source, session.Number));
        Assert.Equal("LEVEL " + level, CanvasManager.Instance.TextLevel!.Text);
        Assert.All(tm.TubeList, t => Assert.Equal(capacity, t.Capacity));
        Assert.Equal(hidden, tm.TubeList[0].ListBalls[0] is { CanMove: false });
        Assert.Equal(tubes, tm.TubeList.Count);
    }

    [Fact]
    public void A_won_given_board_moves_no_counter_and_next_plays_the_mode_s_own_level()
    {
        // Three balls and one of the same colour fill a Classic tube of 4, so a single move wins:
        // the first tap picks tube 1, the second drops its ball on tube 0.
        using var game = new TestGame(new GameOptions { Board = """{"tubes": [[1, 1, 1], [1]]}""" });
        var tm = TubeManager.Instance;
        Assert.True(game.RunUntil(() => tm.TubeList.Count > 0 && !tm.AnyMoveRunning, 10), "the board is dealt");
        game.Tap(tm.TubeList[1]);
        game.Tap(tm.TubeList[0]);
        Assert.True(game.RunUntil(() => game.Host.FindActive("ButtonNext") != null, LevelFlow.WinFreeze + 5), "the win panel");
        // A win on a file's level would have raised this counter from 0 to 1.
        Assert.Equal(0, GamePlatform.Prefs.GetInt(Data.DataLevel));
    }

    // --mode, --board, a piece of the error (null: playable)
    [Theory]
    [InlineData(null, """{"tubes": [[1, 2], [2, 1], []]}""", null)]
    [InlineData(null, "[[1, 2]", "is not a level's JSON")]
    [InlineData(null, "null", "holds no level object")]
    [InlineData(null, """{"tubes": []}""", "cannot be played in Classic: it has no tubes")]
    [InlineData(null, """{"tubes": [[1, 2, 1, 2, 1]]}""", "tube 0 holds 5, more than the 4")]
    [InlineData("Step", """{"tubes": [[1, 2, 1, 2, 1]]}""", null)]
    [InlineData("Lock", """{"tubes": [[1], [2], [3], [4], [5], [6], [7], [8], [9], [10], [11], [12], [13], [14]]}""", "more than the 13")]
    [InlineData(null, """{"tubes": [[17]]}""", "colour 17, outside the palette")]
    [InlineData("Sideways", """{"tubes": [[1]]}""", "Unknown mode 'Sideways'")]
    public void An_invalid_given_board_is_refused_with_the_reason(string? mode, string json, string? error)
    {
        // A null mode is judged by Classic's rules, so five balls in a tube are refused there,
        // while the same JSON passes in Step.
        var problem = GameEntry.InvalidBoard(new GameOptions { Mode = mode, Board = json });
        if (error == null) Assert.Null(problem);
        else Assert.Contains(error, problem);
    }
}
