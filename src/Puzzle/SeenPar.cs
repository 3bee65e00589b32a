namespace BallSort.Puzzle;

/// <summary>
/// Seen par: the moves a player needs who knows only what the board shows. An autoplayer plays the board from
/// its view alone: the hint's move where it has one, else the legal move whose boards the view allows are bounded
/// lowest. It never goes back to a position it has been in (where its choice would, it takes the next move by
/// (from, to) among the rest), and it gives up after <see cref="Reach"/> × par moves or when no move is left.
/// </summary>
/// <remarks>Every step is bounded by states, never by time (the hint's own rule), so a board always plays the same
/// way and a stored seen par can be derived again anywhere.</remarks>
public static class SeenPar
{
    /// <summary>The autoplayer stops after this many times par.</summary>
    public const int Reach = 4;

    /// <summary>Fillings of the view that the fallback's bound is summed over.</summary>
    public const int BoundSamples = 50;

    /// <summary>How many moves the autoplayer wins <paramref name="start"/> in, or null when it does not.</summary>
    public static int? Play(Board start, int par, CancellationToken cancel = default) => Path(start, par, cancel)?.Count;

    /// <summary>The moves the autoplayer wins <paramref name="start"/> with, or null when it does not win within
    /// <see cref="Reach"/> × the larger of <paramref name="par"/> and the board's own lower bound: with balls hidden
    /// a board can need many more moves than par, which counts them all visible, and no player could win a board
    /// of par 1 that needs 20 moves to uncover within 4.</summary>
    public static List<Move>? Path(Board start, int par, CancellationToken cancel = default)
    {
        var board = start.Position();
        var visited = new HashSet<string> { Key(board) };
        var path = new List<Move>();
        int most = Reach * Math.Max(par, Solver.LowerBound(board));
        while (true)
        {
            if (board.IsWon) return path;
            if (path.Count >= most) return null;
            cancel.ThrowIfCancellationRequested();
            var view = SeenBoard.Of(board);
            var hint = HintPlanner.Plan(view, cancel);
            if (hint.Kind == HintKind.Unsolvable) return null;
            Move? pick = hint.HasMove && !visited.Contains(Key(After(board, hint.Move))) ? hint.Move : Fallback(board, view, visited);
            if (pick is not { } m) return null;
            board.Apply(m);
            path.Add(m);
            visited.Add(Key(board));
        }
    }

    /// <summary>The seen par a level stores under <paramref name="rules"/>: null where nothing is hidden, where it
    /// has no par, or where the autoplayer does not win.</summary>
    public static int? Derive(IReadOnlyList<IReadOnlyList<int>> tubes, ParRules rules, int? par, CancellationToken cancel = default) =>
        rules == ParRules.Classic && par is { } p ? Play(Board.FromLevel(tubes, 4, hideBelowTop: true), p, cancel) : null;

    /// <summary>The unvisited move whose boards, over a sample of what the view may hide, have the lowest summed
    /// bound; among equals the lowest (from, to). Null when every move leads back.</summary>
    private static Move? Fallback(Board board, SeenBoard view, HashSet<string> visited)
    {
        // A view always completes to some board; were it not to, every move would tie and (from, to) decide.
        var worlds = Fillings.Sample(view, BoundSamples) ?? [];
        Move? best = null;
        int bestBound = int.MaxValue;
        foreach (var m in board.LegalMoves())
        {
            if (visited.Contains(Key(After(board, m)))) continue;
            int bound = 0;
            foreach (var world in worlds) bound += Solver.LowerBound(After(world, m));
            // Legal moves come in (from, to) order, so a strict test keeps the lowest among equals.
            if (bound < bestBound) (best, bestBound) = (m, bound);
        }
        return best;
    }

    private static Board After(Board b, Move m)
    {
        var after = b.Clone();
        after.Apply(m);
        return after;
    }

    /// <summary>A position: every tube's balls and how many of them are hidden, and whether the lock is shut.</summary>
    private static string Key(Board b)
    {
        var parts = new string[b.TubeCount];
        for (int t = 0; t < b.TubeCount; t++) parts[t] = $"{b.Hidden(t)}:{string.Join(",", b.Tube(t))}";
        return (b.IsLocked ? "L" : "") + string.Join("|", parts);
    }
}
