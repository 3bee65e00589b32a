namespace BallSort.Puzzle;

/// <summary>The hand's taps of the two tutorials, as indices in the game's tube list.</summary>
public static class TutorialTaps
{
    // The Lock tutorial counts tubes from the end of the board: item 0 is the last tube.
    private static readonly int[] LockItems = [3, 0, 3, 1, 2, 1, 2, 0, 2, 1];

    /// <summary>Two taps (pick up, drop) for every move of a shortest solution of the board but the last, which
    /// the player makes alone; a board won in one move shows that move. Following the hand is never refused.</summary>
    public static int[] Classic(Board board)
    {
        var moves = Solver.Solve(board).Moves;
        int shown = Math.Max(1, moves.Count - 1);
        return moves.Take(shown).SelectMany(m => new[] { m.From, m.To }).ToArray();
    }

    /// <summary>Tube count includes the tube the game adds to every Lock board.</summary>
    public static int[] Lock(int tubeCount) => LockItems.Select(i => tubeCount - 1 - i).ToArray();
}
