/*
 * Checks the basic tap rules: a tap selects a tube and lifts its top ball, a tap on another tube
 * moves the matching run or selects that tube instead, and a tap on the selected tube clears the
 * selection. The stacks change while the balls are still travelling. Tests of stacks therefore
 * need little game time, while those of resting places and landing sounds first advance until the
 * motion is over.
 */
using BallSort;

namespace BallSort.Tests.Board;

public class MoveTests
{
    /// <summary>
    /// Gives the bare collection expressions in the tests a target type, so a board can be written
    /// inline.
    /// </summary>
    private static int[][] T(params int[][] tubes) => tubes;

    [Theory]
    // source, target (bottom first), capacity 4: the run is cut to the room left in the target.
    [InlineData(new[] { 1, 2, 2, 2 }, new[] { 3, 2 }, new[] { 1, 2 }, new[] { 3, 2, 2, 2 }, 3)]
    [InlineData(new[] { 1, 2, 2, 2 }, new int[0], new[] { 1 }, new[] { 2, 2, 2 }, 3)]
    [InlineData(new[] { 1, 2 }, new[] { 2, 2, 2 }, new[] { 1 }, new[] { 2, 2, 2, 2 }, 1)]
    [InlineData(new[] { 2, 2, 2, 2 }, new[] { 2 }, new[] { 2 }, new[] { 2, 2, 2, 2 }, 4)]
    public void A_move_carries_the_top_run_as_far_as_the_room_allows(int[] source, int[] target, int[] sourceAfter,
        int[] targetAfter, int recorded)
    {
        using var g = new BoardGame(EnumModelPlay.Classic, T(source, target));
        g.Tap(0);
        g.Tap(1);
        g.Advance(0.5);
        Assert.Equal(sourceAfter, g.Stack(0));
        Assert.Equal(targetAfter, g.Stack(1));
        Assert.Single(g.Manager.ListBallToUndo);
        // The undo entry counts the whole top run, not just the balls that fitted. In the first
        // case the run is 3 and the room 4 - 2 = 2, so two balls move but 3 are recorded.
        Assert.Equal(recorded, g.Manager.ListBallToUndo[0]._Ball.Count);
        Assert.Null(g.Manager.TubePresent);
    }

    [Fact]
    public void The_board_changes_one_ball_every_twentieth_of_a_second()
    {
        // The run of three 2s arrives one by one: the target holds 1 ball at the press, 2 after
        // 0.05 s and 3 after 0.1 s.
        using var g = new BoardGame(EnumModelPlay.Classic, T([1, 2, 2, 2], []));
        g.Tap(0);
        g.PressOnly(1);
        Assert.Single(g.Stack(1)); // ball 0 moves in the tap's frame
        g.Advance(0.05);
        Assert.Equal(2, g.Stack(1).Length);
        g.Advance(0.05);
        Assert.Equal(3, g.Stack(1).Length);
        Assert.Equal([1], g.Stack(0));
    }

    [Fact]
    public void A_refused_move_reselects_and_lifts_the_other_top_ball()
    {
        // There is room in the target, so colour alone refuses the move: 2 does not go onto 1.
        using var g = new BoardGame(EnumModelPlay.Classic, T([1, 2], [3, 1]));
        g.Tap(0);
        g.Tap(1);
        Assert.Same(g.Tube(1), g.Manager.TubePresent);
        g.Advance(0.6);
        var head1 = g.Tube(1).GetPosHead();
        Assert.Equal(head1, g.Tube(1).ListBalls[^1].Transform.Position);
        // The first ball must be back in its slot, since only the selected tube keeps a ball up.
        Assert.Equal(g.Tube(0).ArrayVectorPos[1].Y, g.Tube(0).ListBalls[^1].Transform.Position.Y, 4);
        Assert.Equal([1, 2], g.Stack(0));
        // A refused move must leave nothing for undo to take back.
        Assert.Empty(g.Manager.ListBallToUndo);
    }

    /// <summary>
    /// An empty first tube has nothing to give, so the second tap counts as a fresh selection
    /// whether or not that tube holds balls.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Selecting_an_empty_tube_then_another_selects_the_second_without_a_move(bool secondHasBalls)
    {
        using var g = new BoardGame(EnumModelPlay.Classic, T([], secondHasBalls ? [1, 2] : [], [1]));
        g.Tap(0);
        Assert.Same(g.Tube(0), g.Manager.TubePresent);
        g.Tap(1);
        Assert.Same(g.Tube(1), g.Manager.TubePresent);
        Assert.Empty(g.Manager.ListBallToUndo);
        g.Advance(0.6);
        if (secondHasBalls) Assert.Equal(g.Tube(1).GetPosHead(), g.Tube(1).ListBalls[^1].Transform.Position);
        Assert.Empty(g.Stack(0));
    }

    [Fact]
    public void Tapping_the_selected_tube_puts_its_ball_down_and_clears_the_selection()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, T([1, 2], []));
        g.Tap(0);
        g.Advance(0.6);
        g.Tap(0);
        // The selection clears with the tap itself; the ball needs the time after it to come down.
        Assert.Null(g.Manager.TubePresent);
        g.Advance(0.6);
        Assert.Equal(g.Tube(0).ArrayVectorPos[1], g.Tube(0).ListBalls[1].Transform.Position);
    }

    [Fact]
    public void Tapping_the_selected_tube_while_its_ball_is_still_low_sends_it_up_to_the_head()
    {
        // One ball at the bottom of an eight-ball tube: 0.264 below the head, so two frames into its rise it is
        // still more than 0.1 away.
        using var g = new BoardGame(EnumModelPlay.Time, T([1], []));
        g.Tap(0);
        g.Tap(0);
        // The selection is cleared although the ball goes on rising, so a ball can rest at the
        // head of a tube that is not selected.
        Assert.Null(g.Manager.TubePresent);
        g.Advance(0.8);
        Assert.Equal(g.Tube(0).GetPosHead(), g.Tube(0).ListBalls[0].Transform.Position);
    }

    [Fact]
    public void Lifting_touches_the_tube_and_plays_up_and_a_move_plays_down_then_contact_after_landing()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, T([1, 2], []));
        Assert.False(g.Tube(0).IsTouchTube);
        g.Tap(0);
        Assert.Equal(["up"], g.Sounds);
        Assert.True(g.Tube(0).IsTouchTube); // lifting counts as touching the tube
        // Clearing the log drops the "up" of the lift, so the list below holds just the sounds of
        // the move, in order.
        g.Scene.Audio.ClearLog();
        g.Tap(1);
        // Long enough for the ball to land, because "contact" plays only then.
        g.Advance(2);
        Assert.Equal(["down", "contact"], g.Sounds);
        Assert.True(g.Tube(1).IsTouchTube);
    }
}
