/*
 * Plays short scripted games on a board and checks how a finished level ends and how a move is
 * taken back. Each test lists its tubes bottom ball first, taps them by index, and lets Advance
 * run the game clock so that transfers finish before the stacks are read. Some checks come early
 * on purpose, to catch the board while a transfer or an undo is still under way.
 */
using BallSort;

namespace BallSort.Tests.Board;

public class WinAndUndoTests
{
    [Fact]
    public void A_won_board_stops_taps_at_once_and_ends_the_level_two_seconds_after_the_transfer()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 1, 1], [1], []]);
        double? endedAt = null;
        EventManager.Instance.EventEndGame += () => endedAt = g.Now;
        g.Tap(1);
        g.Tap(0);
        double tapAt = g.Now - 1 / 60.0; // the press frame of the second tap
        g.Advance(0.1);
        Assert.All(g.Manager.TubeList, t => Assert.False(t.BoxCollider!.Enabled));
        Assert.True(CanvasManager.Instance.Frozen);
        // By now 1.6 s have passed since the tap, short of the 2.05 s expected; the further second
        // below goes past it.
        g.Advance(1.5);
        Assert.Null(endedAt);
        g.Advance(1);
        // One ball: the transfer ends one step after the tap, the level 2 s later.
        Assert.NotNull(endedAt);
        Assert.InRange(endedAt!.Value - tapAt, 2.05 - 0.02, 2.05 + 0.02);
    }

    [Fact]
    public void A_board_with_a_tube_left_to_sort_is_not_won()
    {
        // The 2 moves to the empty tube, giving [1, 1, 1], [1], [2]: one colour in each tube, yet
        // colour 1 is still split over two.
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 1, 1], [1, 2], []]);
        bool ended = false;
        EventManager.Instance.EventEndGame += () => ended = true;
        g.Tap(1);
        g.Tap(2);
        g.Advance(3);
        Assert.False(ended);
        Assert.True(g.Takes(0));
    }

    [Fact]
    public void Undo_of_a_partial_move_restores_the_source_colours_and_keeps_the_selection_rules()
    {
        // Three 2s are lifted, only two fit: undo sends both back and moves the one that stayed to the top.
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2, 2, 2], [3, 2], []]);
        // The lowest of the three 2s, the one for which tube 1 has no room. The colours after the
        // undo are the same whichever 2 is on top, so only the object shows the order.
        var stayed = g.Tube(0).ListBalls[1];
        g.Tap(0);
        g.Tap(1);
        g.Advance(1);
        Assert.Equal([1, 2], g.Stack(0));
        g.Manager.Undo();
        g.Advance(1);
        Assert.Equal([1, 2, 2, 2], g.Stack(0));
        Assert.Equal([3, 2], g.Stack(1));
        Assert.Same(stayed, g.Tube(0).ListBalls[^1]);
        Assert.Empty(g.Manager.ListBallToUndo);
        // Every ball sits in its slot, none left floating at the head.
        g.Tube(0).SetListPosTube();
        for (int i = 0; i < 4; i++)
            Assert.Equal(g.Tube(0).ArrayVectorPos[i].Y, g.Tube(0).ListBalls[i].Transform.Position.Y, 3);
        Assert.True(g.Tube(0).ListBalls.All(b => b.ListPosUndo.Count == 0));
    }

    [Fact]
    public void A_multi_ball_undo_goes_one_ball_every_tenth_and_refuses_a_second_undo_meanwhile()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2, 2], [2], [3, 3]]);
        g.Tap(2);
        g.Tap(0);       // refused: reselects tube 0
        g.Tap(1);       // 2,2 onto [2]
        g.Advance(1);
        g.Tap(2);
        g.Tap(0);       // 3 onto [1]? no: colours differ, reselect; undo stack still one record
        g.Tap(0);
        Assert.Single(g.Manager.ListBallToUndo);
        g.Manager.Undo();
        g.Advance(0.12 + 0.02);
        // After 0.14 s one ball has gone back and one has not, so the second request arrives in
        // mid-undo.
        Assert.True(HintConecGame.Instance.NotAlowUndo);
        Assert.Equal([2, 2], g.Stack(1));
        g.Manager.Undo();
        g.Advance(0.4);
        Assert.False(HintConecGame.Instance.NotAlowUndo);
        Assert.Equal([1, 2, 2], g.Stack(0));
        Assert.Equal([2], g.Stack(1));
        Assert.Empty(g.Manager.ListBallToUndo);
        // Two calls to Undo give a count of 2, so the refused one is counted as well.
        Assert.Equal(2, DataEvent.Instance!.btn_undo);
    }

    [Fact]
    public void Undo_with_an_empty_stack_drops_the_lifted_ball_and_moves_nothing()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2], []]);
        g.Tap(0);
        g.Advance(0.5);
        g.Manager.Undo();
        g.Advance(0.5);
        Assert.Equal([1, 2], g.Stack(0));
        Assert.Equal(g.Tube(0).ArrayVectorPos[1].Y, g.Tube(0).ListBalls[1].Transform.Position.Y, 4);
        // The drop puts the ball back in its slot but leaves the tube selected.
        Assert.Same(g.Tube(0), g.Manager.TubePresent);
    }

    [Fact]
    public void A_new_level_empties_the_undo_stack()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2], []]);
        g.Tap(0);
        g.Tap(1);
        g.Advance(0.5);
        Assert.Single(g.Manager.ListBallToUndo);
        LevelFlow.Instance.Restart();
        // Read with no Advance in between, so the stack must be empty as soon as Restart returns.
        Assert.Empty(g.Manager.ListBallToUndo);
    }
}
