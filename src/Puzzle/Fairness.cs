namespace BallSort.Puzzle;

public static class Fairness
{
    public static readonly SolverOptions ProofOptions = new() { MaxStates = 400_000, FallbackBudget = TimeSpan.Zero };

    /// <summary>
    /// With balls hidden a player moves blind; the board is fair when no sequence of up to
    /// <paramref name="depth"/> moves leaves it unwinnable. Returns the first losing line, or null.
    /// </summary>
    public static string? FirstLosingLine(Board board, int depth)
    {
        foreach (var m in board.LegalMoves())
        {
            var next = board.Clone();
            next.Apply(m);
            var r = Solver.FindAny(next, ProofOptions);
            if (!r.Solvable)
                return r.Status == SolveStatus.Unsolvable ? $"{m} loses" : $"{m}: solvability not proven";
            if (depth > 1 && FirstLosingLine(next, depth - 1) is { } deeper) return $"{m} then {deeper}";
        }
        return null;
    }
}
