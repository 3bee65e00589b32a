/*
 * Checks what single tubes report on small boards built through BoardGame: which balls are shown,
 * when a tube is complete, and how empty tubes and colours are counted. Stack lists a tube bottom
 * first and gives a hidden ball as a negative number, so one comparison covers both order and
 * visibility. Boards change through Tap and Advance, because revealing and completing are results
 * of a move and of the time after it.
 */
using BallSort;

namespace BallSort.Tests.Board;

public class TubeStateTests
{
    [Theory]
    // Classic level index 2 shows every ball; from index 3 only the top of each tube starts shown.
    [InlineData(3, new[] { 1, 2, 3 }, new[] { 1, 2, 3 })]
    [InlineData(4, new[] { 1, 2, 3 }, new[] { -1, -2, 3 })]
    [InlineData(4, new[] { 5 }, new[] { 5 })]
    public void Classic_hides_all_but_the_top_ball_from_the_fourth_level(int level, int[] tube, int[] shown)
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [tube, []], level);
        Assert.Equal(shown, g.Stack(0));
        // The flag that blocks a ball and the mark that covers it are separate, so their counts
        // are compared to catch one changing without the other.
        Assert.Equal(g.Tube(0).ListBalls.Count(b => !b.CanMove), g.Tube(0).ListBalls.Count(b => b.HiddenMark!.ActiveSelf));
    }

    [Fact]
    public void Other_modes_show_every_ball()
    {
        using var g = new BoardGame(EnumModelPlay.Time, [[1, 2, 3], []], 7);
        Assert.Equal([1, 2, 3], g.Stack(0));
    }

    [Fact]
    public void A_hidden_ball_is_revealed_only_when_the_ball_above_it_leaves()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2, 3], []], 4);
        g.Tap(0);
        g.Advance(0.5);
        Assert.Equal([-1, -2, 3], g.Stack(0)); // lifting reveals nothing
        g.Tap(1);
        // The 3 has left the list as soon as the tap returns, and the 2 below it is revealed
        // without any time passing.
        Assert.Equal([-1, 2], g.Stack(0));
        Assert.False(g.Tube(0).ListBalls[1].HiddenMark!.ActiveSelf);
        g.Advance(1);
        g.Tap(0);
        g.Tap(1); // 2 may not go on 3: reselects tube 1, tube 0 keeps its hidden bottom
        Assert.Equal([-1, 2], g.Stack(0));
    }

    [Theory]
    // target, mover (bottom first), mode, level: complete tubes stop taking taps after the move.
    [InlineData(EnumModelPlay.Classic, 1, new[] { 1, 1, 1 }, true)]
    [InlineData(EnumModelPlay.Time, 1, new[] { 1, 1, 1 }, false)]
    [InlineData(EnumModelPlay.Time, 1, new[] { 1, 1, 1, 1, 1, 1, 1 }, true)]
    [InlineData(EnumModelPlay.Classic, 4, new[] { 1, 1, 1 }, false)]
    public void A_tube_full_of_one_shown_colour_is_complete(EnumModelPlay mode, int level, int[] target, bool complete)
    {
        // The move adds one 1 to the target. Classic holds four balls, so three plus one fills it;
        // Time holds eight, so it takes seven plus one. At Classic level 4 the tube also fills,
        // but its lower balls are still hidden, so it is not complete.
        using var g = new BoardGame(mode, [target, [2, 1], [2]], level);
        g.Tap(1);
        g.Tap(0);
        g.Advance(1.2);
        Assert.Equal(complete, g.Tube(0).CheckCorrectTube());
        Assert.Equal(!complete, g.Takes(0));
        Assert.Equal(complete, g.Tube(0).EFF.All(e => e.ActiveSelf));
        if (complete) Assert.Contains("Complete", g.Sounds);
        // The completion effects are temporary: they must all be off again by now, whichever case
        // ran.
        g.Advance(4);
        Assert.All(g.Tube(0).EFF, e => Assert.False(e.ActiveSelf));
    }

    [Fact]
    public void An_empty_tube_counts_for_the_win_but_is_not_complete()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2], []]);
        // The two checks differ on an empty tube, since a sorted board may leave spare tubes
        // empty.
        Assert.True(g.Tube(1).CheckWin());
        Assert.False(g.Tube(1).CheckCorrectTube());
    }

    [Fact]
    public void ballTypeNumber_counts_distinct_colours()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 1, 2, 3], []]);
        Assert.Equal(3, g.Tube(0).ballTypeNumber());
    }
}
