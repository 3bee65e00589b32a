using System.Diagnostics;

namespace BallSort.Puzzle;

public enum HintKind
{
    /// <summary>The move is the first move of a shortest solution, whatever the hidden balls are.</summary>
    Move,
    /// <summary>No move is certain from what the player sees (or the search could not settle it in time).</summary>
    NoSureMove,
    /// <summary>No sequence of moves wins the board, whatever the hidden balls are.</summary>
    Unsolvable,
    /// <summary>The board is won already.</summary>
    Won,
}

public sealed record Hint(HintKind Kind, Move Move = default);

/// <summary>
/// The board as the player sees it: tubes bottom first with 0 for a hidden ball (hidden balls lie below every
/// shown one), one capacity, and the lock while it is set.
/// </summary>
public sealed record SeenBoard(int Capacity, IReadOnlyList<IReadOnlyList<int>> Tubes, LockPlan? Lock = null);

/// <summary>
/// Hints from what the player can see. A hidden ball could be any colour the shown balls leave room for
/// (each colour fills whole tubes; colours never seen fill the rest), so every such filling is a world the
/// board might be. A move is given only when it begins a shortest solution in every world, which makes it the
/// first move of a shortest solution of the real board without the hint knowing, or telling, what is hidden.
/// </summary>
public static class HintPlanner
{
    /// <summary>More possible fillings of the hidden balls than this and nothing is treated as certain.</summary>
    public const int MaxWorlds = 500;

    public static Hint Plan(SeenBoard seen, TimeSpan? budget = null)
    {
        var clock = Stopwatch.StartNew();
        var limit = budget ?? TimeSpan.FromSeconds(2);
        var worlds = Worlds(seen);
        if (worlds == null) return new Hint(HintKind.NoSureMove);
        if (worlds[0].IsWon) return new Hint(HintKind.Won);

        var shortest = new List<IReadOnlyList<Move>>(worlds.Count);
        int unsolvable = 0;
        foreach (var w in worlds)
        {
            var r = Solve(w, limit - clock.Elapsed);
            if (r.Status == SolveStatus.Unsolvable) { unsolvable++; continue; }
            if (r.Status != SolveStatus.Optimal) return new Hint(HintKind.NoSureMove);
            shortest.Add(r.Moves);
        }
        if (unsolvable == worlds.Count) return new Hint(HintKind.Unsolvable);
        // In a world with no way out no move is right, and that world may be the real one.
        if (unsolvable > 0) return new Hint(HintKind.NoSureMove);

        // Legal moves depend only on the shown tops, the same in every world. Each world's own first move is
        // tried first: where the worlds agree, the first try settles it.
        var candidates = shortest.Select(s => s[0]).Distinct().Concat(worlds[0].LegalMoves()).Distinct();
        foreach (var m in candidates)
        {
            bool sure = true;
            for (int i = 0; i < worlds.Count && sure; i++)
            {
                if (shortest[i][0] == m) continue;
                var after = worlds[i].Clone();
                after.Apply(m);
                var r = Solve(after, limit - clock.Elapsed);
                if (r.Status is not (SolveStatus.Optimal or SolveStatus.Unsolvable)) return new Hint(HintKind.NoSureMove);
                sure = r.Status == SolveStatus.Optimal && r.Moves.Count == shortest[i].Count - 1;
            }
            if (sure) return new Hint(HintKind.Move, m);
            if (clock.Elapsed >= limit) break;
        }
        return new Hint(HintKind.NoSureMove);
    }

    private static SolveResult Solve(Board b, TimeSpan left) =>
        left <= TimeSpan.Zero
            ? new SolveResult(SolveStatus.Unknown, [], 0, 0, TimeSpan.Zero)
            : Solver.Solve(b, new SolverOptions { TimeBudget = left, FallbackBudget = TimeSpan.Zero });

    /// <summary>Every board the player might be looking at, or null when there are too many to weigh or what
    /// is shown cannot be completed to a board of whole-tube colours.</summary>
    public static List<Board>? Worlds(SeenBoard seen)
    {
        int cap = seen.Capacity;
        var shown = new Dictionary<int, int>();
        int hidden = 0;
        foreach (var tube in seen.Tubes)
            foreach (int c in tube)
            {
                if (c == 0) hidden++;
                else shown[c] = shown.GetValueOrDefault(c) + 1;
            }
        var hiddenCounts = seen.Tubes.Select(t => t.Count(c => c == 0)).ToArray();
        // Nothing hidden: the board is what it is, whole tubes or not.
        if (hidden == 0) return [new Board(cap, seen.Tubes, hiddenCounts, seen.Lock)];
        // What each shown colour lacks to fill whole tubes, then colours the player has not met yet.
        var pool = new SortedDictionary<int, int>();
        int missing = 0;
        foreach (var (c, n) in shown)
        {
            int lack = (cap - n % cap) % cap;
            if (lack > 0) pool[c] = lack;
            missing += lack;
        }
        int rest = hidden - missing;
        if (rest < 0 || rest % cap != 0) return null;
        int next = shown.Count == 0 ? 1 : shown.Keys.Max() + 1;
        for (int i = 0; i < rest / cap; i++) pool[next + i] = cap;

        if (Arrangements(pool.Values, MaxWorlds) > MaxWorlds) return null;
        var worlds = new List<Board>();
        var fill = new int[hidden];
        Fill(0);
        return worlds;

        void Fill(int slot)
        {
            if (slot == hidden)
            {
                int k = 0;
                var tubes = seen.Tubes.Select(t => t.Select(c => c == 0 ? fill[k++] : c).ToList()).ToList();
                worlds.Add(new Board(cap, tubes, hiddenCounts, seen.Lock));
                return;
            }
            foreach (var c in pool.Keys.ToList())
            {
                if (pool[c] == 0) continue;
                pool[c]--;
                fill[slot] = c;
                Fill(slot + 1);
                pool[c]++;
            }
        }
    }

    /// <summary>Distinct orders of a multiset with these counts (the multinomial), stopping once past the cap.</summary>
    private static long Arrangements(IEnumerable<int> counts, long cap)
    {
        long result = 1;
        int placed = 0;
        foreach (int n in counts)
            for (int i = 1; i <= n; i++)
            {
                placed++;
                // result * placed / i stays whole: it counts the orders of the first `placed` balls.
                result = result * placed / i;
                if (result > cap) return result;
            }
        return result;
    }
}
