/*
 * Checks Solver.Solve against Boards.ShortestByBfs, which finds the shortest length by its own
 * search and gives -1 when there is none. Small boards dealt from seeds and boards written out by
 * hand go through both, and the two must agree on the length or on there being no solution. Moves
 * the solver returns are then run by Replay from the same board, so a right length with moves that
 * do not win still fails. The last test cuts the solver's budgets to see which status it reports
 * when it cannot finish its proof.
 */
using BallSort.Puzzle;

namespace Puzzle.Tests;

public class SolverTests
{
    public static TheoryData<string, int, int, int, bool, bool> Configs() => new()
    {
        // name, capacity, colours, empty tubes, hidden below top, lock variant
        { "cap4 2c", 4, 2, 1, false, false },
        { "cap4 3c", 4, 3, 2, false, false },
        { "cap4 4c 1 empty", 4, 4, 1, false, false },
        { "cap4 3c hidden", 4, 3, 2, true, false },
        { "cap4 4c hidden", 4, 4, 1, true, false },
        { "cap8 2c", 8, 2, 1, false, false },
        { "cap8 3c", 8, 3, 1, false, false },
        { "cap8 2c hidden", 8, 2, 1, true, false },
        { "cap8 3c hidden", 8, 3, 1, true, false },
        { "cap8 3c hidden lock", 8, 3, 0, true, true },
        { "cap4 3c lock", 4, 3, 1, false, true },
        { "cap8 3c lock 1 empty", 8, 3, 1, false, true },
        { "cap8 3c lock", 8, 3, 0, false, true },
    };

    [Theory]
    [MemberData(nameof(Configs))]
    public void Solver_matches_exhaustive_search(string name, int capacity, int colours, int empty, bool hidden, bool lockVariant)
    {
        int checkedBoards = 0, unsolvable = 0;
        // Twelve boards are wanted per configuration; the cap of 200 seeds ends the loop when too
        // few deals qualify.
        for (int seed = 0; checkedBoards < 12 && seed < 200; seed++)
        {
            var board = Board.FromLevel(Boards.Deal(seed, colours, capacity, empty), capacity, hidden, lockVariant);
            // A deal can come out without a lock even in the lock variant. It is skipped before it
            // is counted, so the twelve boards of a lock row all have one.
            if (lockVariant && board.Lock is null) continue;
            checkedBoards++;
            int expected = Boards.ShortestByBfs(board);
            var result = Solver.Solve(board);
            Assert.True(result.Proven, $"{name} seed {seed}: {result.Status}");
            if (expected < 0)
            {
                unsolvable++;
                Assert.Equal(SolveStatus.Unsolvable, result.Status);
                continue;
            }
            Assert.Equal(SolveStatus.Optimal, result.Status);
            Assert.Equal(expected, result.Moves.Count);
            var replay = Replay.Run(board, result.Moves);
            Assert.True(replay.Won, $"{name} seed {seed}: {replay.Error}");
            // The bound may not exceed the true shortest length: a search that prunes by a bound
            // set too high could throw the best solution away.
            Assert.True(Solver.LowerBound(board) <= expected);
        }
        // Without this, a row whose deals were nearly all skipped would pass having compared
        // little or nothing.
        Assert.Equal(12, checkedBoards);
        _ = unsolvable;
    }

    public static TheoryData<int, int[][]> Unsolvable() => new()
    {
        { 4, [[1, 2, 1, 2], [2, 1, 2, 1]] },                         // no room to move at all
        { 4, [[4, 4, 3, 3], [2, 2, 4, 3], [2, 4, 1, 1], [3, 1, 1, 2], []] }, // moves exist, all dead ends
        { 4, [[1, 1, 1], [2, 2, 2, 2], []] },                         // three balls of a colour never fill a tube
        { 8, [[1, 2, 1, 2, 1, 2, 1, 2], [2, 1, 2, 1, 2, 1, 2, 1]] },
    };

    [Theory]
    [MemberData(nameof(Unsolvable))]
    public void Boards_without_solution_are_proven_so(int capacity, int[][] tubes)
    {
        var board = Board.FromLevel(tubes, capacity);
        // The exhaustive search confirms the row first, so a board that can in fact be won fails
        // here and is not blamed on the solver.
        Assert.Equal(-1, Boards.ShortestByBfs(board));
        var result = Solver.Solve(board);
        Assert.Equal(SolveStatus.Unsolvable, result.Status);
        Assert.Empty(result.Moves);
    }

    [Fact]
    public void Won_board_needs_no_moves()
    {
        var result = Solver.Solve(Board.FromLevel([[3, 3, 3, 3], [], [1, 1, 1, 1]], 4));
        Assert.Equal(SolveStatus.Optimal, result.Status);
        // An unsolvable board also returns no moves, so only the status together with the empty
        // list says the board is already won.
        Assert.Empty(result.Moves);
    }

    [Fact]
    public void Locked_tube_waits_for_the_key_colour()
    {
        // Tube 0 is locked (one colour); the key is colour 2, so tube 0 opens only once the 2s are complete.
        var board = Board.FromLevel([[1, 1], [2, 1, 2, 2], [2, 1]], 4, lockVariant: true);
        Assert.Equal(new LockPlan(0, 1, 0, 2), board.Lock);
        // The top of tube 2 is a 1 and tube 0 holds two 1s with room for two more, so the lock
        // alone forbids this move.
        Assert.False(board.CanMove(new Move(2, 0)));
        var result = Solver.Solve(board);
        Assert.Equal(SolveStatus.Optimal, result.Status);
        Assert.Equal(Boards.ShortestByBfs(board), result.Moves.Count);
        // Replaying just the moves before the first one that touches tube 0 must leave the lock
        // open. Were tube 0 never used, the index would be -1, Take would give no moves and the
        // locked start would fail the check.
        int firstUseOfLocked = result.Moves.ToList().FindIndex(m => m.From == 0 || m.To == 0);
        var before = Replay.Run(board, result.Moves.Take(firstUseOfLocked)).Final;
        Assert.False(before.IsLocked);
    }

    [Fact]
    public void Spent_budget_gives_the_best_found_unproven()
    {
        var board = Board.FromLevel(Boards.Deal(7, 12, 8, 2), 8);
        var best = Solver.Solve(board);
        Assert.Equal(SolveStatus.Optimal, best.Status);

        // With no time for the proof the solver still owes a winning line, which may be longer
        // than the optimum, and a lower bound no higher than it.
        var rushed = Solver.Solve(board, new SolverOptions { TimeBudget = TimeSpan.Zero });
        Assert.Equal(SolveStatus.Feasible, rushed.Status);
        Assert.False(rushed.Proven);
        Assert.True(Replay.Run(board, rushed.Moves).Won);
        Assert.InRange(rushed.LowerBound, 0, best.Moves.Count);
        Assert.True(rushed.Moves.Count >= best.Moves.Count);

        // Ten states and no fallback time leave nothing found: the status is Unknown, not
        // Unsolvable, since nothing was proven.
        var starved = Solver.Solve(board, new SolverOptions { MaxStates = 10, FallbackBudget = TimeSpan.Zero });
        Assert.Equal(SolveStatus.Unknown, starved.Status);
        Assert.Empty(starved.Moves);
    }
}
