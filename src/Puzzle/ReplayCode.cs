namespace BallSort.Puzzle;

/// <summary>
/// A played game as a code: the board's code, a "+", then two base-32 digits a move and a check digit. A move is
/// its two tubes (below 16 each) and the balls it carried beyond what the rules carry on a first play (0 to 3: a
/// ball revealed by an undo can join a later run), so the moves play the same from the code's board on any machine.
/// Tubes past the board's own are the extra tubes, empty until a move fills them.
/// </summary>
public static class ReplayCode
{
    public const char Mark = '+';
    public const int MostTubes = 16;
    public const int MostExtra = 3;

    /// <summary>The replay's code, or null when a move cannot be written (a tube past the 16th, a move the board
    /// does not allow).</summary>
    public static string? Encode(string boardCode, Board start, IEnumerable<(Move Move, int Count)> moves)
    {
        var board = start.Clone();
        var values = new List<int>();
        foreach (var (m, count) in moves)
        {
            if (m.From >= MostTubes || m.To >= MostTubes || m.From < 0 || m.To < 0) return null;
            while (board.TubeCount <= Math.Max(m.From, m.To)) board.AddTube();
            int extra = count - board.Carries(m);
            if (extra < 0 || extra > MostExtra || board.PlayCarrying(m, count) == 0) return null;
            int v = m.From << 6 | m.To << 2 | extra;
            values.Add(v >> 5);
            values.Add(v & 31);
        }
        var digits = string.Concat(values.Select(v => CodeAlphabet.Digits[v])) + CodeAlphabet.Check(values);
        return boardCode + Mark + string.Join("-", digits.Chunk(4).Select(c => new string(c)));
    }

    /// <summary>The board's code and the moves of a replay code, or null with why (no "+", a mistyped digit).</summary>
    public static (string Board, List<(Move Move, int Extra)> Moves)? Decode(string text, out string? reason)
    {
        int at = text.LastIndexOf(Mark);
        if (at < 0) { reason = "it is no replay"; return null; }
        var values = new List<int>();
        foreach (var c in text[(at + 1)..])
        {
            if (c is '-' or ' ') continue;
            int v = CodeAlphabet.Value(c);
            if (v < 0) { reason = $"'{c}' is no letter or digit of a code"; return null; }
            values.Add(v);
        }
        if (values.Count == 0 || values.Count % 2 == 0) { reason = "its moves are cut short"; return null; }
        if (CodeAlphabet.Digits[values[^1]] != CodeAlphabet.Check(values.Take(values.Count - 1)))
        {
            reason = "its moves' check character does not match";
            return null;
        }
        var moves = new List<(Move, int)>();
        for (int i = 0; i + 1 < values.Count; i += 2)
        {
            int v = values[i] << 5 | values[i + 1];
            moves.Add((new Move(v >> 6, v >> 2 & 15), v & 3));
        }
        reason = null;
        return (text[..at], moves);
    }

    /// <summary>The moves with the balls each carried, played from <paramref name="start"/> (extra tubes added as
    /// the moves use them); null with why when one of them cannot be played.</summary>
    public static List<(Move Move, int Count)>? Resolve(Board start, IEnumerable<(Move Move, int Extra)> moves, out string? reason)
    {
        var board = start.Clone();
        var played = new List<(Move, int)>();
        foreach (var (m, extra) in moves)
        {
            while (board.TubeCount <= Math.Max(m.From, m.To)) board.AddTube();
            int count = board.Carries(m) + extra;
            bool locked = board.IsLocked && (m.From == board.Lock!.LockedTube || m.To == board.Lock.LockedTube);
            if (locked || board.Carries(m) == 0 || board.PlayCarrying(m, count) == 0)
            {
                reason = $"move {played.Count + 1} {m} cannot be played";
                return null;
            }
            played.Add((m, count));
        }
        reason = null;
        return played;
    }

    /// <summary>The board after the first <paramref name="n"/> moves, every ball shown, with the extra tubes they use
    /// from the start.</summary>
    public static Board After(Board start, IReadOnlyList<(Move Move, int Count)> moves, int n)
    {
        var board = start.Revealed();
        int tubes = moves.Count == 0 ? 0 : moves.Max(m => Math.Max(m.Move.From, m.Move.To)) + 1;
        while (board.TubeCount < tubes) board.AddTube();
        for (int i = 0; i < n && i < moves.Count; i++) board.PlayCarrying(moves[i].Move, moves[i].Count);
        return board;
    }
}
