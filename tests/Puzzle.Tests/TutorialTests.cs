/*
 * Plays the tutorial's scripted taps through TapPlayer on the tutorial boards and checks the
 * position they leave, using the Solver to count the moves still needed. A refused tap returns
 * null and gives its reason in the out argument.
 */
using BallSort.Puzzle;

namespace Puzzle.Tests;

public class TutorialTests
{
    [Fact]
    public void Classic_hand_taps_are_legal_and_leave_one_winning_move()
    {
        var board = Board.FromLevel([[2, 2], [2, 2, 1], [1, 1, 1]], 4);
        var player = new TapPlayer(board);
        var actions = TutorialTaps.Classic(board.TubeCount).Select(t => player.Tap(t, out var why) ?? "stuck: " + why).ToList();
        // Tap numbers are tube indexes from 0. The fourth tap moves the selection, because tube 1
        // is full by then.
        Assert.Equal(["select 2", "move 2->1", "select 2", "select 1 instead", "move 1->2", "select 1"], actions);
        Assert.True(player.Board.IsComplete(2));
        Assert.Single(Solver.Solve(player.Board).Moves);
    }

    [Fact]
    public void Lock_hand_taps_avoid_the_locked_tube_and_open_it()
    {
        var board = Board.FromLevel([[3, 3, 3, 3], [3, 3, 2, 2, 1, 1, 1, 1], [3, 3, 2, 1, 1, 1, 1, 2], [2, 2, 2, 2]], 8, lockVariant: true);
        Assert.Equal(0, board.Lock!.LockedTube);
        var taps = TutorialTaps.Lock(board.TubeCount);
        // Tube 4 is the empty tube that the lock variant adds. Ten taps form five select-and-move
        // pairs.
        Assert.Equal([1, 4, 1, 3, 2, 3, 2, 4, 2, 3], taps);
        var player = new TapPlayer(board);
        foreach (int t in taps) Assert.NotNull(player.Tap(t, out _));
        Assert.Equal(5, player.Moves);
        Assert.False(player.Board.IsLocked);
        // The 3s are left as 4, 2 and 2 balls in three tubes, so two moves join them.
        Assert.Equal(2, Solver.Solve(player.Board).Moves.Count);
    }

    [Theory]
    [InlineData(new[] { 0, 0 }, "tapped twice")]
    [InlineData(new[] { 1 }, "is empty")]
    public void Taps_that_would_stall_the_hand_are_refused(int[] taps, string why)
    {
        var player = new TapPlayer(Board.FromLevel([[1, 2, 1, 2], [], [2, 1, 2, 1]], 4));
        string? problem = null;
        // Stops at the first refusal, so a later tap cannot overwrite its reason.
        foreach (int t in taps) if (player.Tap(t, out problem) is null) break;
        Assert.Contains(why, problem);
    }
}
