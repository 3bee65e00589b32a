using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Board;

/// <summary>A new level or going home clears the board: nothing of the old board (its selection, waiting taps,
/// transfers, undo or win) reaches the next one.</summary>
public class ClearBoardTests
{
    public static TheoryData<string, string> Moments => new()
    {
        // What runs on the old board when it is cleared (script as in the fast-play cases).
        { "a transfer", "t0 t1" },
        { "an undo sending balls back", "t0 t1 w1 u w0.2" },
        { "the win's freeze", "t2 t0 w0.5" },
        { "taps waiting for a transfer", "t0 t1 t1 t2" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_new_level_starts_clean_whatever_the_old_board_was_doing(string what, string script)
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 1, 1], [], [1]]);
        int ended = 0;
        EventManager.Instance.EventEndGame += () => ended++;
        g.Play(script);
        LevelFlow.Instance.Restart();
        Assert.Null(g.Manager.TubePresent);
        Assert.Empty(g.Manager.ListBallToUndo);
        g.Advance(3);
        Assert.True(ended == 0, $"{what}: the old board's win ended the new level");
        Assert.False(CanvasManager.Instance.Frozen, what);
        Assert.Equal([[1, 1, 1], [], [1]], Enumerable.Range(0, 3).Select(g.Stack).ToArray());
        Assert.Null(BoardChecks.Places(g, _ => false));

        // The first tap acts on the new board.
        g.Tap(2);
        g.Tap(0);
        g.Advance(3);
        Assert.Equal([[1, 1, 1, 1], [], []], Enumerable.Range(0, 3).Select(g.Stack).ToArray());
        Assert.Equal(1, ended);
        Assert.DoesNotContain(g.Scene.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Going_home_removes_every_tube_and_stops_the_moves_under_way()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 1, 1], [], [1]]);
        int ended = 0;
        EventManager.Instance.EventEndGame += () => ended++;
        g.Play("t2 t0");
        g.Spawn.RemoveAllTube();
        g.Advance(3);
        Assert.Empty(g.Manager.TubeList);
        Assert.Null(g.Manager.TubePresent);
        Assert.Empty(g.Spawn.SaveTube!.Children);
        Assert.False(g.Manager.AnyMoveRunning);
        Assert.Equal(0, ended);
        Assert.DoesNotContain(g.Scene.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
