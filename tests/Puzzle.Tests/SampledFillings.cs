using BallSort.Puzzle;

namespace Puzzle.Tests;

/// <summary>
/// The second tier's promise recomputed with the solver alone, with none of the planner's shortcuts: over the
/// view's sampled fillings, which ones the solver wins now and which of those it still wins after each legal move.
/// </summary>
internal static class SampledFillings
{
    private static readonly SolverOptions Limited = new() { MaxStates = SafeMoves.StateLimit, TimeBudget = null, FallbackBudget = TimeSpan.Zero };

    private static bool Winnable(Board b) => Solver.FindAny(b, Limited).Solvable;

    private static Board After(Board b, Move m)
    {
        var a = b.Clone();
        a.Apply(m);
        return a;
    }

    /// <summary>Each legal move with the fillings it keeps winnable, whether it reveals a ball, and the sum of the
    /// solver's bound over every sampled filling after it; and how many fillings are winnable now.</summary>
    public static (int Winnable, List<(Move Move, int Kept, bool Reveals, int Bounds)> Moves) Weigh(SeenBoard view)
    {
        var worlds = Fillings.Sample(view, SafeMoves.Samples) ?? throw new InvalidOperationException("no filling fits the view");
        var won = worlds.AsParallel().AsOrdered().Where(Winnable).ToList();
        var moves = worlds[0].LegalMoves().Select(m =>
        {
            int kept = won.AsParallel().Count(w => Winnable(After(w, m)));
            int hidden = view.Tubes[m.From].Count(c => c == 0);
            bool reveals = hidden > 0 && After(worlds[0], m).Tube(m.From).Count == hidden;
            return (m, kept, reveals, worlds.Sum(w => Solver.LowerBound(After(w, m))));
        }).ToList();
        return (won.Count, moves);
    }

    /// <summary>Fails unless the hint is what the second tier promises on this view: the best move by fillings
    /// kept, then a reveal, then the bound, then (from, to); safe when it keeps them all, likely when it keeps at
    /// least half, and nothing when even the best loses most or no filling is winnable.</summary>
    public static void AssertHolds(SeenBoard view, Hint hint)
    {
        var (winnable, moves) = Weigh(view);
        if (winnable == 0)
        {
            Assert.True(hint.Kind is HintKind.NoSureMove or HintKind.Unsolvable, $"no sampled filling is winnable, got {hint}");
            return;
        }
        var best = moves.OrderByDescending(m => m.Kept).ThenByDescending(m => m.Reveals).ThenBy(m => m.Bounds)
            .ThenBy(m => m.Move.From).ThenBy(m => m.Move.To).First();
        var expected = best.Kept == winnable ? HintKind.Safe : 2 * best.Kept >= winnable ? HintKind.Likely : HintKind.NoSureMove;
        string table = string.Join(", ", moves.Select(m => $"{m.Move} kept {m.Kept}/{winnable}{(m.Reveals ? " reveals" : "")} bound {m.Bounds}"));
        Assert.True(expected == hint.Kind, $"expected {expected}, got {hint}: {table}");
        if (hint.HasMove) Assert.True(best.Move == hint.Move, $"expected {best.Move}, got {hint}: {table}");
    }
}
