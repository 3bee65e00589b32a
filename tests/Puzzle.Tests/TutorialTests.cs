/*
 * Plays the tutorial's scripted taps through a TapPlayer and asks the solver how many moves are
 * left afterwards. A move takes two taps, the tube to take from and then the tube to drop on, so
 * the tap count is twice the move count. The last test feeds TapPlayer bad taps and reads the
 * reason it gives.
 */
using BallSort.Puzzle;

namespace Puzzle.Tests;

public class TutorialTests
{
    [Theory]
    // The first level: the top 1 completes the 1s, and the two pairs of 2s are left for the player.
    [InlineData("[[2,2],[2,2,1],[1,1,1]]", 1)]
    // Longer: every move but the last is shown, each legal and on the way of a shortest solution.
    [InlineData("[[1,2,1,2],[2,1,2,1],[],[]]", 0)]
    [InlineData("[[1,1,1,2],[2,2,2,1],[]]", 0)]
    public void Classic_hand_taps_are_a_shortest_solution_less_its_last_move(string tubes, int shown)
    {
        var board = Board.FromLevel(System.Text.Json.JsonSerializer.Deserialize<int[][]>(tubes)!, 4);
        int shortest = Solver.Solve(board).Moves.Count;
        var taps = TutorialTaps.Classic(board);
        // A shown of 0 stands for all moves but the last: a shortest solution of 5 moves would
        // need 8 taps.
        Assert.Equal(2 * (shown > 0 ? shown : shortest - 1), taps.Length);
        var player = new TapPlayer(board);
        // Tap returns null when it refuses, and the reason is put in the list so a failure prints
        // it. ToList plays each tap once, in order, before player.Moves is read below.
        var actions = taps.Select(t => player.Tap(t, out var why) ?? "stuck: " + why).ToList();
        Assert.All(actions, a => Assert.DoesNotContain("stuck", a));
        Assert.All(actions, a => Assert.DoesNotContain("instead", a));
        Assert.Equal(taps.Length / 2, player.Moves);
        var rest = Solver.Solve(player.Board).Moves;
        Assert.Single(rest);
        Assert.Equal(shortest, player.Moves + rest.Count);
    }

    [Fact]
    public void Lock_hand_taps_avoid_the_locked_tube_and_open_it()
    {
        var board = Board.FromLevel([[3, 3, 3, 3], [3, 3, 2, 2, 1, 1, 1, 1], [3, 3, 2, 1, 1, 1, 1, 2], [2, 2, 2, 2]], 8, lockVariant: true);
        Assert.Equal(0, board.Lock!.LockedTube);
        var taps = TutorialTaps.Lock(board.TubeCount);
        // Tubes count from 0, and 4 is one beyond the four listed in the level. The pairs move the
        // 1s of tube 1 to 4, its 2s to 3, a 2 from tube 2 to 3, the 1s of tube 2 to 4 and its last
        // 2 to 3. That completes eight 1s and eight 2s without touching tube 0.
        Assert.Equal([1, 4, 1, 3, 2, 3, 2, 4, 2, 3], taps);
        var player = new TapPlayer(board);
        foreach (int t in taps) Assert.NotNull(player.Tap(t, out _));
        Assert.Equal(5, player.Moves);
        Assert.False(player.Board.IsLocked);
        // Tubes 1 and 2 are left with two 3s each, and each pair takes one move into tube 0.
        Assert.Equal(2, Solver.Solve(player.Board).Moves.Count);
    }

    [Theory]
    [InlineData(new[] { 0, 0 }, "tapped twice")]
    [InlineData(new[] { 1 }, "is empty")]
    public void Taps_that_would_stall_the_hand_are_refused(int[] taps, string why)
    {
        var player = new TapPlayer(Board.FromLevel([[1, 2, 1, 2], [], [2, 1, 2, 1]], 4));
        string? problem = null;
        // Stopping at the first refusal keeps its reason in problem; a further tap would overwrite
        // it.
        foreach (int t in taps) if (player.Tap(t, out problem) is null) break;
        Assert.Contains(why, problem);
    }
}
