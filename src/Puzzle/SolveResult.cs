namespace BallSort.Puzzle;

public enum SolveStatus
{
    /// <summary>A shortest solution, proven.</summary>
    Optimal,
    /// <summary>Proven: no sequence of moves wins the board.</summary>
    Unsolvable,
    /// <summary>The budget ran out; the moves win the board but may not be the fewest.</summary>
    Feasible,
    /// <summary>The budget ran out before any solution was found.</summary>
    Unknown,
}

public sealed record SolverOptions
{
    /// <summary>Wall-clock budget of the optimal search; null for none.</summary>
    public TimeSpan? TimeBudget { get; init; }
    /// <summary>States kept before the search gives up, which caps memory (about 100 bytes a state).</summary>
    public int MaxStates { get; init; } = 1_500_000;
    /// <summary>When the optimal search gives up, look for any solution with this extra budget.</summary>
    public TimeSpan FallbackBudget { get; init; } = TimeSpan.FromSeconds(1);

    public static SolverOptions Default { get; } = new();
}

public sealed record SolveResult(SolveStatus Status, IReadOnlyList<Move> Moves, int LowerBound, long States, TimeSpan Elapsed)
{
    public bool Solvable => Status is SolveStatus.Optimal or SolveStatus.Feasible;
    /// <summary>True when the answer is proven: a shortest solution, or no solution at all.</summary>
    public bool Proven => Status is SolveStatus.Optimal or SolveStatus.Unsolvable;
}
