using BallSort.Puzzle;

namespace BallSort;

/// <summary>The board on screen as the player sees it, in the planner's terms: tubes in board order, a hidden
/// ball as 0, and the lock while a tube is still locked.</summary>
public static class BoardReading
{
    /// <summary>Null when no board is being played.</summary>
    public static SeenBoard? Read(TubeManager tm)
    {
        if (tm.Board is not { } board || tm.TubeList.Count == 0) return null;
        var seen = Enumerable.Range(0, board.TubeCount)
            .Select(t => (IReadOnlyList<int>)board.Tube(t).Select((c, i) => i < board.Hidden(t) ? 0 : c).ToList()).ToList();
        return new SeenBoard(board.Capacity, seen, board.IsLocked ? board.Lock : null);
    }
}
