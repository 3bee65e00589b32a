namespace BallSort.Puzzle;

/// <summary>One run move between two tubes, as 0-based indices in board order.</summary>
public readonly record struct Move(int From, int To)
{
    public override string ToString() => $"[{From}, {To}]";
}
