
namespace BallSort.Puzzle;

public enum HintKind
{
    /// <summary>The move is the first move of a shortest solution, whatever the hidden balls are.</summary>
    Move,
    /// <summary>Every sampled filling of the hidden balls that can be won now can still be won after the move.</summary>
    Safe,
    /// <summary>No move is safe; this one keeps the most sampled fillings winnable (at least half of them).</summary>
    Likely,
    /// <summary>Nothing worth showing: every move loses most of the fillings, or the search could not settle it.</summary>
    NoSureMove,
    /// <summary>No sequence of moves wins the board, whatever the hidden balls are.</summary>
    Unsolvable,
    /// <summary>The board is won already.</summary>
    Won,
}

public sealed record Hint(HintKind Kind, Move Move = default)
{
    /// <summary>True when the hint has a move to show.</summary>
    public bool HasMove => Kind is HintKind.Move or HintKind.Safe or HintKind.Likely;
}

/// <summary>
/// The board as the player sees it: tubes bottom first with 0 for a hidden ball (hidden balls lie below every
/// shown one), one capacity, and the lock while it is set.
/// </summary>
public sealed record SeenBoard(int Capacity, IReadOnlyList<IReadOnlyList<int>> Tubes, LockPlan? Lock = null)
{
    /// <summary>What a board shows: its hidden balls as 0, and its lock while it is shut.</summary>
    public static SeenBoard Of(Board board) => new(board.Capacity,
        Enumerable.Range(0, board.TubeCount).Select(t => (IReadOnlyList<int>)board.Tube(t).Select((c, i) => i < board.Hidden(t) ? 0 : c).ToList()).ToList(),
        board.IsLocked ? board.Lock : null);
}

/// <summary>
/// Hints from what the player can see, never from what is hidden. A hidden ball could be any colour the shown
/// balls leave room for, so every such filling is a world the board might be. Where the worlds are few, a move is
/// sure when it begins a shortest solution in every one of them, which makes it the first move of a shortest
/// solution of the real board without the hint knowing, or telling, what is hidden. Where nothing is sure, the
/// second tier (<see cref="SafeMoves"/>) weighs a sample of the worlds.
/// </summary>
/// <remarks>Solves are bounded by states, not time: the same view always gets the same answer.</remarks>
public static class HintPlanner
{
    /// <summary>More possible fillings of the hidden balls than this and nothing is treated as certain.</summary>
    public const int MaxWorlds = 500;
    /// <summary>States the sure tier spends on one view's worlds, shared out among them.</summary>
    public const int SureStates = 2_000_000;
    /// <summary>States one solve of the sure tier may keep: the solver keeps its tables per thread, and the hint
    /// runs on pool threads that live on, so a heavy solve costs memory until the game ends.</summary>
    public const int SureStatesPerWorld = 500_000;

    public static Hint Plan(SeenBoard seen, CancellationToken cancel = default) =>
        Sure(seen, cancel) ?? SafeMoves.Plan(seen, cancel);

    /// <summary>The sure move, won or unsolvable where every world says so; null where the worlds leave it open.</summary>
    private static Hint? Sure(SeenBoard seen, CancellationToken cancel)
    {
        var worlds = Worlds(seen);
        if (worlds == null) return null;
        if (worlds[0].IsWon) return new Hint(HintKind.Won);
        var options = new SolverOptions
        {
            MaxStates = Math.Clamp(SureStates / worlds.Count, 1_000, SureStatesPerWorld),
            TimeBudget = null,
            FallbackBudget = TimeSpan.Zero,
        };
        var parallel = new ParallelOptions { CancellationToken = cancel };

        var first = new SolveResult[worlds.Count];
        Parallel.For(0, worlds.Count, parallel, i => first[i] = Solver.Solve(worlds[i], options));
        if (first.All(r => r.Status == SolveStatus.Unsolvable)) return new Hint(HintKind.Unsolvable);
        // In a world with no way out no move is right, and that world may be the real one.
        if (first.Any(r => r.Status != SolveStatus.Optimal)) return null;

        // Legal moves depend only on the shown tops, the same in every world. Each world's own first move is
        // tried first: where the worlds agree, the first try settles it.
        var candidates = first.Select(r => r.Moves[0]).Distinct().Concat(worlds[0].LegalMoves()).Distinct();
        foreach (var m in candidates)
        {
            cancel.ThrowIfCancellationRequested();
            var sure = Parallel.For(0, worlds.Count, parallel, (i, loop) =>
            {
                // A shortest path the move can open is still a shortest path, one move shorter, after it.
                if (SafeMoves.Leads(first[i].Moves, m)) return;
                var after = worlds[i].Clone();
                after.Apply(m);
                var r = Solver.Solve(after, options);
                if (r.Status != SolveStatus.Optimal || r.Moves.Count != first[i].Moves.Count - 1) loop.Stop();
            });
            if (sure.IsCompleted) return new Hint(HintKind.Move, m);
        }
        return null;
    }

    /// <summary>Every board the player might be looking at, or null when there are too many to weigh or what
    /// is shown cannot be completed to a board of whole-tube colours.</summary>
    public static List<Board>? Worlds(SeenBoard seen) => Fillings.All(seen, MaxWorlds);
}
