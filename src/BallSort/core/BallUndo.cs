namespace BallSort;

/// <summary>One undo record: the run a move lifted, top ball first, including balls that stayed for lack of room.</summary>
public sealed class BallUndo
{
    public List<Ball> _Ball = [];
}
