namespace BallSort.Puzzle;

/// <summary>
/// The hint's second tier, for views with too many fillings to be sure of anything: a sample of fillings
/// stands for what might be hidden. A move is safe when every sampled filling the solver can win now can still
/// be won after it; where none is, the move that keeps the most of them winnable is likely. Among equals, a move
/// that reveals a hidden ball goes first (it tells the player something), then the one whose boards the solver
/// bounds lowest, then the lowest (from, to).
/// </summary>
/// <remarks>Every solve is bounded by states, never by time, and the moves are ranked on counts alone, so the
/// answer does not depend on how fast the machine is or how the threads ran.</remarks>
public static class SafeMoves
{
    /// <summary>Fillings weighed per view; all of them when there are no more.</summary>
    public const int Samples = 200;
    /// <summary>States one solve may keep; a filling the solver cannot settle within them counts as lost. Fresh
    /// boards settle in a few tens of thousands; the cap keeps each worker thread's solver tables near 10 MB.</summary>
    public const int StateLimit = 100_000;

    private static readonly SolverOptions Limited = new() { MaxStates = StateLimit, TimeBudget = null, FallbackBudget = TimeSpan.Zero };

    public static Hint Plan(SeenBoard seen, CancellationToken cancel = default)
    {
        var worlds = Fillings.Sample(seen, Samples);
        if (worlds is not { Count: > 0 }) return new Hint(HintKind.NoSureMove);
        if (worlds[0].IsWon) return new Hint(HintKind.Won);
        // Legal moves depend only on the shown tops: with none, every filling is stuck.
        if (!worlds[0].LegalMoves().Any()) return new Hint(HintKind.Unsolvable);
        var parallel = new ParallelOptions { CancellationToken = cancel };

        var now = new SolveResult[worlds.Count];
        Parallel.For(0, worlds.Count, parallel, i => now[i] = Solver.FindAny(worlds[i], Limited));
        var winnable = Enumerable.Range(0, worlds.Count).Where(i => now[i].Solvable).ToArray();
        if (winnable.Length == 0)
        {
            bool everyFilling = worlds.Count == Fillings.Count(seen);
            return new Hint(everyFilling && now.All(r => r.Status == SolveStatus.Unsolvable) ? HintKind.Unsolvable : HintKind.NoSureMove);
        }

        // The moves most fillings' own solutions begin with are weighed first: they are the likeliest best, and
        // a good best early lets every later move stop at its first losses past it.
        var firsts = winnable.Where(i => now[i].Moves.Count > 0).GroupBy(i => now[i].Moves[0]).ToDictionary(g => g.Key, g => g.Count());
        var moves = worlds[0].LegalMoves().OrderByDescending(m => firsts.GetValueOrDefault(m)).ThenBy(m => m.From).ThenBy(m => m.To).ToList();

        Score? best = null;
        foreach (var m in moves)
        {
            cancel.ThrowIfCancellationRequested();
            var score = Weigh(worlds, now, winnable, m, best?.Lost ?? int.MaxValue, parallel);
            if (score != null && (best == null || score.Value.CompareTo(best.Value) < 0)) best = score;
        }
        if (best is not { } b) return new Hint(HintKind.NoSureMove);
        if (b.Lost == 0) return new Hint(HintKind.Safe, b.Move);
        // A move that loses most of the fillings the player could still win is no help.
        return 2 * b.Lost <= winnable.Length ? new Hint(HintKind.Likely, b.Move) : new Hint(HintKind.NoSureMove);
    }

    /// <summary>The move's score, or null once it loses more fillings than <paramref name="bestLost"/>: it
    /// cannot beat the best so far, so the rest of its solves are skipped.</summary>
    private static Score? Weigh(List<Board> worlds, SolveResult[] now, int[] winnable, Move m, int bestLost, ParallelOptions parallel)
    {
        int lost = 0;
        var bounds = new int[worlds.Count];
        var after = new Board[worlds.Count];
        for (int i = 0; i < worlds.Count; i++)
        {
            after[i] = worlds[i].Clone();
            after[i].Apply(m);
            bounds[i] = Solver.LowerBound(after[i]);
        }
        var result = Parallel.For(0, winnable.Length, parallel, (k, loop) =>
        {
            int i = winnable[k];
            // A filling whose own solution begins with this move is still won by the rest of it.
            if (now[i].Moves.Count > 0 && now[i].Moves[0] == m) return;
            if (Solver.FindAny(after[i], Limited).Solvable) return;
            if (Interlocked.Increment(ref lost) > bestLost) loop.Stop();
        });
        if (!result.IsCompleted) return null;
        var board = worlds[0];
        int shown = board.Tube(m.From).Count - board.Hidden(m.From);
        bool reveals = board.Hidden(m.From) > 0 && after[0].Tube(m.From).Count < board.Tube(m.From).Count - shown + 1;
        return new Score(m, lost, reveals, bounds.Sum());
    }

    private readonly record struct Score(Move Move, int Lost, bool Reveals, int BoundSum) : IComparable<Score>
    {
        public int CompareTo(Score o)
        {
            if (Lost != o.Lost) return Lost.CompareTo(o.Lost);
            if (Reveals != o.Reveals) return Reveals ? -1 : 1;
            if (BoundSum != o.BoundSum) return BoundSum.CompareTo(o.BoundSum);
            if (Move.From != o.Move.From) return Move.From.CompareTo(o.Move.From);
            return Move.To.CompareTo(o.Move.To);
        }
    }
}
