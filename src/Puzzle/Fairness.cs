using System.Collections.Concurrent;

namespace BallSort.Puzzle;

public static class Fairness
{
    public static readonly SolverOptions ProofOptions = new() { MaxStates = 400_000, FallbackBudget = TimeSpan.Zero };

    /// <summary>
    /// With balls hidden a player moves blind; the board is fair when no sequence of up to
    /// <paramref name="depth"/> moves leaves it unwinnable. Returns the first losing line, or null.
    /// </summary>
    /// <remarks>A position is proven once however many lines reach it (moves into equal tubes, the same moves in
    /// another order), and one that still has a winnable move after it needs no proof of its own. With
    /// <paramref name="parallel"/> the lines of two moves are proven on several cores at once (a large board of
    /// hidden balls has hundreds); the answer is the same line either way, as each proof is bounded by states, not
    /// time.</remarks>
    public static string? FirstLosingLine(Board board, int depth, bool parallel = false, SolverOptions? proof = null,
        CancellationToken cancel = default)
    {
        var walk = new Walk(proof ?? ProofOptions, cancel);
        if (!parallel || depth != 2) return walk.First(board, depth);
        // Every line of two moves in the order they are read, each position proven on whichever core is free; a
        // line that loses stops the lines after it, not those before, so the first losing line is found as alone.
        var openings = walk.Openings(board);
        var lines = new List<Board>();
        foreach (var (_, after) in openings)
        {
            var children = walk.Openings(after);
            if (children.Count == 0) lines.Add(after);
            foreach (var (_, next) in children) lines.Add(next);
        }
        var cores = new ParallelOptions { CancellationToken = cancel, MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 8) };
        try
        {
            Parallel.For(0, lines.Count, cores, (k, loop) =>
            {
                if (loop.ShouldExitCurrentIteration && loop.LowestBreakIteration < k) return;
                if (!Winnable(walk.Status(lines[k]))) loop.Break();
            });
        }
        catch (AggregateException e) when (cancel.IsCancellationRequested && e.InnerExceptions.All(x => x is OperationCanceledException))
        {
            cancel.ThrowIfCancellationRequested();
        }
        cancel.ThrowIfCancellationRequested();
        // Every status the lines up to the first losing one need is known now; the rest are never asked for.
        for (int i = 0; i < openings.Count; i++)
            if (walk.Line(openings[i].Move, openings[i].Next, depth) is { } line) return line;
        return null;
    }

    private static bool Winnable(SolveStatus status) => status is SolveStatus.Optimal or SolveStatus.Feasible;

    private sealed class Walk(SolverOptions proof, CancellationToken cancel)
    {
        private readonly ConcurrentDictionary<string, SolveStatus> _proven = [];

        /// <summary>The legal moves that lead to different positions, each with its position.</summary>
        public List<(Move Move, Board Next)> Openings(Board board)
        {
            var tried = new HashSet<string>();
            var openings = new List<(Move, Board)>();
            foreach (var m in board.LegalMoves())
            {
                var next = board.Clone();
                next.Apply(m);
                if (tried.Add(Key(next))) openings.Add((m, next));
            }
            return openings;
        }

        public string? First(Board board, int depth)
        {
            foreach (var (m, next) in Openings(board))
                if (Line(m, next, depth) is { } line) return line;
            return null;
        }

        /// <summary>The first losing line that starts with <paramref name="m"/>, which led to <paramref name="next"/>.</summary>
        public string? Line(Move m, Board next, int depth)
        {
            cancel.ThrowIfCancellationRequested();
            string? deeper = null;
            if (depth > 1)
            {
                deeper = First(next, depth - 1);
                // Every move on is winnable, so this position is.
                if (deeper == null && next.LegalMoves().Any()) return null;
            }
            var status = Status(next);
            if (!Winnable(status))
                return status == SolveStatus.Unsolvable ? $"{m} loses" : $"{m}: solvability not proven";
            return deeper == null ? null : $"{m} then {deeper}";
        }

        public SolveStatus Status(Board board) => _proven.GetOrAdd(Key(board), _ => Solver.FindAny(board, proof).Status);

        /// <summary>The position whatever the order of its tubes: each tube's hidden count and balls, the locked
        /// one marked while it is shut.</summary>
        private static string Key(Board b)
        {
            var tubes = new string[b.TubeCount];
            for (int t = 0; t < tubes.Length; t++)
                tubes[t] = (b.IsLocked && b.Lock!.LockedTube == t ? "*" : "") + b.Hidden(t) + ":" + string.Join(",", b.Tube(t));
            Array.Sort(tubes, StringComparer.Ordinal);
            return string.Join("|", tubes);
        }
    }
}
