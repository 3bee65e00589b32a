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
        return SeenBoard.Of(board);
    }
}
