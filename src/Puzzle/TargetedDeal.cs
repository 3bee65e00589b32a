namespace BallSort.Puzzle;

/// <summary>How a run of generated levels is dealt: balls per tube, colours, tubes in the file's form (a Lock board
/// gets one more from the game), the most balls a tube starts with, whether the balls below each top start hidden
/// and whether the game locks a tube; and the shortest solution aimed at (under those rules), give or take
/// <see cref="Slack"/>, and never more than <see cref="Most"/> when given (a clock to beat).</summary>
/// <param name="Mixed">Every ball shuffled into tubes filled to <see cref="Height"/>, the rest empty; otherwise
/// sorted tubes scattered by random moves, which leaves runs of a colour and gives the shorter solutions of
/// tubes with room to spare.</param>
public sealed record DealShape(int Capacity, int Colours, int Tubes, int Height, bool Hidden, bool Lock, bool Mixed, int Target, int Slack, int? Most = null);

/// <summary>A dealt level: its tubes bottom first (no zeros), a shortest solution under its rules (hidden balls
/// moving one at a time), its par (the shortest with every ball shown) and how many deals were tried to find it.</summary>
public sealed record TargetedBoard(DealShape Shape, IReadOnlyList<IReadOnlyList<int>> Tubes, IReadOnlyList<Move> Solution, int Par, int Attempts)
{

    /// <summary>The board as the game deals it: hidden balls hidden, a Lock board's empty tube added and its lock set.</summary>
    public Board Start() => Board.FromLevel(Tubes, Shape.Capacity, Shape.Hidden, Shape.Lock);
}

/// <summary>
/// Deals boards whose proven shortest solution lands near a target. Each attempt is its own seeded draw, so a
/// seed gives the same board on every machine; the solver runs on a state cap only, never a clock, so a slow
/// machine never picks a different board. A board is kept when its shortest solution is proven within the
/// window, no tube starts complete, a Lock board gets its lock and key, and, with hidden balls, no two opening
/// moves lose it.
/// </summary>
public static class TargetedDeal
{
    /// <summary>Deals tried before the window widens by <see cref="Widen"/> moves each side, and the most tried in all.</summary>
    public const int PerWindow = 12, MaxAttempts = 120;
    public const int Widen = 2;
    public static readonly SolverOptions Proof = Fairness.ProofOptions;

    /// <summary>The board of <paramref name="seed"/>, or null (not one deal in <see cref="MaxAttempts"/> proved out).
    /// Failing the window, the proven deal nearest the target is kept.</summary>
    public static TargetedBoard? Deal(DealShape shape, ulong seed, CancellationToken cancel = default)
    {
        (int[][] Tubes, IReadOnlyList<Move> Moves)? nearest = null;
        int scatter = 4 * shape.Colours * shape.Capacity;
        for (int attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            cancel.ThrowIfCancellationRequested();
            int slack = shape.Slack + Widen * ((attempt - 1) / PerWindow);
            var rng = new SplitMix(seed ^ (0x5851_F42D_4C95_7F2Dul * (ulong)attempt));
            var tubes = shape.Mixed ? Shuffled(shape, ref rng) : Scattered(shape, scatter + rng.Below(1 + scatter / 4), ref rng);
            var board = Board.FromLevel(tubes, shape.Capacity, shape.Hidden, shape.Lock);
            if (board.IsWon || Enumerable.Range(0, board.TubeCount).Any(board.IsComplete)) continue;
            if (shape.Lock && (board.Lock is null || board.IsComplete(board.Lock.LockedTube))) continue;
            // The bound never exceeds the shortest solution: a board already past the window needs no search.
            if (Solver.LowerBound(board) > shape.Target + slack)
            {
                scatter = Math.Max(1, scatter * 7 / 8);
                continue;
            }
            var best = Solver.Solve(board, Proof);
            if (best.Status != SolveStatus.Optimal) continue;
            int off = best.Moves.Count - shape.Target;
            // Scattered boards are steered: more scatter, longer solutions.
            if (off < -slack) scatter += Math.Max(1, scatter / 6);
            else if (off > slack) scatter = Math.Max(1, scatter * 7 / 8);
            if (best.Moves.Count > shape.Most) continue;
            bool inside = Math.Abs(off) <= slack;
            if (!inside && nearest is { } n && Math.Abs(n.Moves.Count - shape.Target) <= Math.Abs(off)) continue;
            // Moving blind is where a player can lose without a fair chance; a board with every ball shown is
            // the player's to read.
            if (shape.Hidden && Fairness.FirstLosingLine(board, LevelVerifier.FairnessDepth, cancel: cancel) != null) continue;
            if (!inside) nearest = (tubes, best.Moves);
            else if (Dealt(shape, tubes, best.Moves, attempt) is { } dealt) return dealt;
        }
        return nearest is { } near ? Dealt(shape, near.Tubes, near.Moves, MaxAttempts) : null;
    }

    private static TargetedBoard? Dealt(DealShape shape, int[][] tubes, IReadOnlyList<Move> moves, int attempts)
    {
        // Par counts every ball shown; with none hidden it is the solution found.
        int? par = shape.Hidden ? LevelPars.Prove(Board.FromLevel(tubes, shape.Capacity, false, shape.Lock)) : moves.Count;
        return par is { } p ? new TargetedBoard(shape, Listed(tubes), moves, p, attempts) : null;
    }

    private static int[][] Shuffled(DealShape s, ref SplitMix rng)
    {
        var balls = new int[s.Colours * s.Capacity];
        for (int i = 0; i < balls.Length; i++) balls[i] = 1 + i / s.Capacity;
        for (int i = balls.Length - 1; i > 0; i--)
        {
            int j = rng.Below(i + 1);
            (balls[i], balls[j]) = (balls[j], balls[i]);
        }
        return Enumerable.Range(0, s.Tubes).Select(t => balls[Math.Min(balls.Length, t * s.Height)..Math.Min(balls.Length, (t + 1) * s.Height)]).ToArray();
    }

    /// <summary>The colours in order, <see cref="DealShape.Height"/> balls a tube, scattered by single-ball moves
    /// between any two tubes that ignore colour and never fill a tube past that height.</summary>
    private static int[][] Scattered(DealShape s, int moves, ref SplitMix rng)
    {
        var tubes = new List<int>[s.Tubes];
        for (int t = 0; t < s.Tubes; t++) tubes[t] = new List<int>(s.Height);
        for (int b = 0; b < s.Colours * s.Capacity; b++) tubes[b / s.Height].Add(1 + b / s.Capacity);
        for (int i = 0; i < moves; i++)
        {
            int from = rng.Below(s.Tubes), to = rng.Below(s.Tubes - 1);
            if (to >= from) to++;
            if (tubes[from].Count == 0 || tubes[to].Count == s.Height) continue;
            tubes[to].Add(tubes[from][^1]);
            tubes[from].RemoveAt(tubes[from].Count - 1);
        }
        return tubes.Select(t => t.ToArray()).ToArray();
    }

    private static IReadOnlyList<IReadOnlyList<int>> Listed(int[][] tubes) => tubes.Select(t => (IReadOnlyList<int>)t).ToArray();
}
