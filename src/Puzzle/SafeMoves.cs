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
        var moves = Distinct(seen, worlds[0]).OrderByDescending(m => firsts.GetValueOrDefault(m)).ThenBy(m => m.From).ThenBy(m => m.To).ToList();

        Score? best = null;
        // How often each filling was lost so far: the fillings hard to keep are tried first, so a move that
        // cannot beat the best is found out after few solves.
        var trouble = new int[worlds.Count];
        foreach (var m in moves)
        {
            cancel.ThrowIfCancellationRequested();
            var order = winnable.OrderByDescending(i => trouble[i]).ToArray();
            var score = Weigh(seen, worlds, now, order, m, best?.Lost ?? int.MaxValue, trouble, parallel);
            if (score != null && (best == null || score.Value.CompareTo(best.Value) < 0)) best = score;
        }
        if (best is not { } b) return new Hint(HintKind.NoSureMove);
        if (b.Lost == 0) return new Hint(HintKind.Safe, b.Move);
        // A move that loses most of the fillings the player could still win is no help.
        return 2 * b.Lost <= winnable.Length ? new Hint(HintKind.Likely, b.Move) : new Hint(HintKind.NoSureMove);
    }

    /// <summary>The move's score, or null once it loses more fillings than <paramref name="bestLost"/>: it
    /// cannot beat the best so far, so the rest of its solves are skipped. Which solves ran before the stop
    /// varies with the threads; a score that is returned never does.</summary>
    private static Score? Weigh(SeenBoard seen, List<Board> worlds, SolveResult[] now, int[] order, Move m, int bestLost,
        int[] trouble, ParallelOptions parallel)
    {
        int lost = 0;
        var result = Parallel.For(0, order.Length, parallel, (k, loop) =>
        {
            int i = order[k];
            if (Leads(now[i].Moves, m) || Solver.FindAny(After(worlds[i], m), Limited).Solvable) return;
            Interlocked.Increment(ref trouble[i]);
            if (Interlocked.Increment(ref lost) > bestLost) loop.Stop();
        });
        if (!result.IsCompleted) return null;
        int bounds = 0;
        Parallel.For(0, worlds.Count, parallel, i => Interlocked.Add(ref bounds, Solver.LowerBound(After(worlds[i], m))));
        var source = seen.Tubes[m.From];
        int hidden = source.Count(c => c == 0);
        bool reveals = hidden > 0 && After(worlds[0], m).Tube(m.From).Count == hidden;
        return new Score(m, lost, reveals, bounds);
    }

    private static Board After(Board b, Move m)
    {
        var after = b.Clone();
        after.Apply(m);
        return after;
    }

    /// <summary>
    /// True when the move can open the path: it is on it, and no move before it touches either of its tubes. Those
    /// two tubes then stand as they did at the start until it is played, so played first it moves the same balls,
    /// and every move before it finds its own tubes as it did; the path, less the move, still wins.
    /// </summary>
    internal static bool Leads(IReadOnlyList<Move> path, Move m)
    {
        foreach (var p in path)
        {
            if (p == m) return true;
            if (p.From == m.From || p.From == m.To || p.To == m.From || p.To == m.To) return false;
        }
        return false;
    }

    /// <summary>The legal moves but one of each set that differ only in a target no filling can tell apart (a tube
    /// with nothing hidden, such as an empty one): they give the same boards in another tube order, so the lowest
    /// stands for them all, as the tie-break would pick it anyway.</summary>
    private static IEnumerable<Move> Distinct(SeenBoard seen, Board any)
    {
        var taken = new HashSet<(int, string)>();
        foreach (var m in any.LegalMoves())
        {
            var target = seen.Tubes[m.To];
            if (target.Contains(0) || taken.Add((m.From, string.Join(',', target)))) yield return m;
        }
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
