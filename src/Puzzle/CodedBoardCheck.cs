namespace BallSort.Puzzle;

/// <summary>The check a code's board passes before it is played: it can be built, and the solver finds a way
/// to win it.</summary>
public static class CodedBoardCheck
{
    /// <summary>A bounded search: a board past it is refused rather than risk dealing one that cannot be won.</summary>
    public static readonly SolverOptions Proof = new()
    {
        MaxStates = 200_000, TimeBudget = TimeSpan.FromSeconds(1), FallbackBudget = TimeSpan.Zero,
    };

    /// <summary>The board as it starts (the Lock tube added and the lock set), or null with the reason it is refused.</summary>
    public static Board? Playable(CodedBoard code, out string? reason)
    {
        reason = Build(code, out var board);
        if (reason != null) return null;
        var result = Solver.FindAny(board!, Proof);
        if (result.Solvable) return board;
        reason = result.Status == SolveStatus.Unsolvable ? "the board cannot be won" : "the board could not be proven winnable";
        return null;
    }

    /// <summary>Why the board cannot be dealt, or null; <paramref name="board"/> is the board when it can.</summary>
    public static string? Build(CodedBoard code, out Board? board)
    {
        board = null;
        if (LevelCodes.Problem(code) is { } problem) return problem;
        int most = LevelCodes.MaxTubes - (code.Lock ? 1 : 0);
        if (code.Tubes.Count < 2 || code.Tubes.Count > most) return $"a board has 2 to {most} tubes";
        board = Board.FromLevel(code.Tubes, code.Capacity, code.Hidden, code.Lock);
        if (code.Lock && board.Lock is null)
        {
            LockPlan.Find(Enumerable.Range(0, board.TubeCount).Select(board.Tube).ToList(), out var why);
            board = null;
            return $"no lock can be set: {why}";
        }
        if (board.IsWon) { board = null; return "the board is already sorted"; }
        return null;
    }
}
