namespace BallSort.Puzzle;

/// <summary>Outcome of playing a move list on a board.</summary>
public sealed record ReplayResult(bool AllLegal, bool Won, int FailedAt, string? Error, Board Final);

public static class Replay
{
    /// <summary>Plays the moves on a copy of the board; stops at the first refused move.</summary>
    public static ReplayResult Run(Board start, IEnumerable<Move> moves)
    {
        var board = start.Clone();
        int i = 0;
        foreach (var m in moves)
        {
            var why = board.Refusal(m);
            if (why is not null) return new ReplayResult(false, false, i, $"move {i} {m}: {why}", board);
            board.Apply(m);
            i++;
        }
        return new ReplayResult(true, board.IsWon, -1, board.IsWon ? null : "the moves do not win the board", board);
    }
}
