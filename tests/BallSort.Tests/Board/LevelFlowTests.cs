/*
 * Checks what starting, playing and winning a level leave behind: saved counters, the Step mode
 * allowance, the loaded tubes and the log. Most tests start a BoardGame on small hand-written
 * tubes and then call LevelFlow or tap, while the developer-start test boots a TestGame from
 * options. State is reached through singletons and GamePlatform.Prefs, so each test reads it only
 * after building its own game.
 */
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Board;

public class LevelFlowTests
{
    /// <summary>
    /// The array names the keys that must rise by exactly one; the other keys checked must not
    /// move. An eight-ball win advances none of them, not even DataLevelEightBall.
    /// </summary>
    [Theory]
    [InlineData(EnumModelPlay.Lock, new[] { "DataLevelLock", "DataLevelLineLock" })]
    [InlineData(EnumModelPlay.Classic, new[] { "LevelBall" })]
    [InlineData(EnumModelPlay.Time, new[] { "DataLevelTime" })]
    [InlineData(EnumModelPlay.Step, new[] { "DataLevelStep", "DataLevelLineStep" })]
    [InlineData(EnumModelPlay.EightBall, new string[0])]
    public void PlusLevel_advances_the_counters_of_the_mode(EnumModelPlay mode, string[] advanced)
    {
        using var g = new BoardGame(mode, [[1], []]);
        var keys = new[] { "DataLevelLock", "DataLevelLineLock", "LevelBall", "DataLevelTime", "DataLevelStep", "DataLevelLineStep", "DataLevelEightBall" };
        // Taken after the game is built, so anything start-up writes to the counters is part of
        // the baseline.
        var before = keys.ToDictionary(k => k, k => GamePlatform.Prefs.GetInt(k));
        LevelFlow.Instance.PlusLevel();
        // A second store opened on the same prefs.json shows what reached the disk, not just what
        // the running game holds in memory.
        var reread = new PlainStore(Path.Combine(g.Game.DataDir, "prefs.json"), g.Scene.Log, g.Scene.WallClock);
        foreach (var k in keys) Assert.Equal(before[k] + (advanced.Contains(k) ? 1 : 0), reread.GetInt(k));
    }

    [Fact]
    public void A_Super_Hard_win_raises_the_level_and_the_best_only_upward()
    {
        // Level 5 is held as the zero-based 4, so one win makes it 5.
        using var g = new BoardGame(EnumModelPlay.SuperHard, [[1], []], 5);
        Assert.Equal(4, g.Spawn.LevelTryHard);
        LevelFlow.Instance.PlusLevel();
        Assert.Equal(5, g.Spawn.LevelTryHard);
        Assert.Equal(5, GamePlatform.Prefs.GetInt(Data.DataLevelTryHard));
        // Going back to an earlier level must leave the saved best at 5.
        g.Spawn.LevelTryHard = 2;
        Assert.Equal(5, GamePlatform.Prefs.GetInt(Data.DataLevelTryHard));
    }

    [Fact]
    public void The_first_level_writes_the_first_run_counters()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1], []], level: 1);
        var prefs = GamePlatform.Prefs;
        // The default of -1 tells a key that was never written from one stored as 0, which matters
        // for the keys expected to be 0 below.
        Assert.Equal(50, prefs.GetInt(Data.DataLevelLineStep, -1));
        foreach (var key in new[] { Data.DataLevelLock, Data.DataLevelTime, Data.DataLevelLineLock, Data.DataLevelStep,
                     Data.DataLevelTryHard, Data.DataLevelLineTryHard, Data.DataLevelEightBall, Data.DataIndexball,
                     Data.DataIndexbg, Data.DataIndexTube })
            Assert.Equal(0, prefs.GetInt(key, -1));
        Assert.Equal("1", DataEvent.Instance!.Level);
    }

    [Fact]
    public void Step_mode_allows_the_solution_length_plus_two_and_a_move_uses_one()
    {
        var steps = Enumerable.Range(0, 20).Select(_ => new[] { 0, 1 }).ToArray();
        using var g = new BoardGame(EnumModelPlay.Step, [[1, 2], [], [2]], steps: steps);
        // Twenty solution steps plus two spare give 22.
        Assert.Equal(22, g.Spawn.PanelModeStep!.TotalStep);
        g.Tap(0);
        g.Tap(2);   // 2 onto 2: a move
        Assert.Equal(21, g.Spawn.PanelModeStep.TotalStep);
        g.Tap(0);
        g.Tap(2);   // 1 onto 2: refused, reselects; no step
        Assert.Equal(21, g.Spawn.PanelModeStep.TotalStep);
    }

    [Fact]
    public void Eight_ball_keeps_empty_cells_and_shows_no_landing_effect()
    {
        using var g = new BoardGame(EnumModelPlay.EightBall, [[1, 0, 2], [0]]);
        // A 0 is an empty cell and must stay in the array: dropping it would shift the 2 from
        // index 2 to index 1.
        Assert.Equal([1, 0, 2], g.Tube(0).ArrayIndexImagePoint);
        Assert.Equal([0], g.Tube(1).ArrayIndexImagePoint);
        Assert.All(g.Tube(0).ListBalls, b => Assert.False(b.Eff!.ActiveSelf));
    }

    [Fact]
    public void A_missing_level_file_leaves_an_empty_board_and_a_log_line()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1]]);
        // Replaced only after the first board has loaded, so Play finds no text and the one-tube
        // board must give way to an empty one.
        ReadText.Instance.TextSource = _ => null;
        LevelFlow.Instance.Play();
        g.Advance(1);
        Assert.Empty(g.Manager.TubeList);
        Assert.Contains(g.Scene.Log.Lines, l => l.Text.Contains("Cannot find JSON file"));
    }

    /// <summary>
    /// A null line marks input that is accepted, here a mode name in lower case. Refused input
    /// still has to end on a playable Classic board, which the tube check at the end confirms.
    /// </summary>
    [Theory]
    [InlineData("Sideways", 2, EnumModelPlay.Classic, "Unknown mode 'Sideways'")]
    [InlineData("Classic", 0, EnumModelPlay.Classic, "Level 0 is not a level")]
    [InlineData("tryhard", 3, EnumModelPlay.SuperHard, null)]
    public void The_developer_start_refuses_bad_input_with_a_log_line(string mode, int level, EnumModelPlay expected, string? line)
    {
        using var game = new TestGame(new GameOptions { Mode = mode, Level = level });
        game.Advance(0.1);
        Assert.Equal(expected, TubeManager.Instance.enumModelPlay);
        if (line != null) Assert.Contains(game.Scene.Log.Lines, l => l.Text.Contains(line));
        Assert.NotEmpty(TubeManager.Instance.TubeList);
        // No BoardGame wraps this game, so the test clears the scene itself. ToList takes a
        // snapshot, since destroying a root may change Roots during the loop.
        foreach (var root in game.Scene.Roots.ToList()) root.Destroy();
        game.Frame();
    }
}
