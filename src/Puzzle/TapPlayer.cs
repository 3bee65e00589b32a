namespace BallSort.Puzzle;

/// <summary>
/// The game's tap handling, without motion: the first tap selects a tube, a tap on another tube moves
/// the selected tube's run there when the move is allowed, or selects the tapped tube instead.
/// Used to check that a tutorial's scripted taps are legal and where they leave the board.
/// </summary>
public sealed class TapPlayer
{
    public Board Board { get; }
    public int Selected { get; private set; } = -1;
    public int Moves { get; private set; }

    public TapPlayer(Board board) => Board = board.Clone();

    /// <summary>
    /// Taps tube x. Returns what happened, or null with a reason when the tap would leave the tutorial
    /// stuck: a tap on a complete or locked tube, or a tap that neither lifts a ball from the tube nor
    /// lands balls on it (the tutorial waits for exactly that).
    /// </summary>
    public string? Tap(int x, out string? problem)
    {
        problem = null;
        if (Board.IsComplete(x) || (Board.IsLocked && Board.Lock!.LockedTube == x)) { problem = $"tube {x} is complete or locked"; return null; }
        string action;
        if (Selected < 0 || Selected == x)
        {
            if (Selected == x) { Selected = -1; problem = $"tube {x} tapped twice"; return null; }
            Selected = x;
            action = $"select {x}";
        }
        else if (GameAllows(x, Selected))
        {
            if (Board.Tube(Selected).Count == 0) { Selected = x; action = $"select {x}"; }
            else
            {
                var m = new Move(Selected, x);
                if (Board.Apply(m) == 0) { problem = $"move {m} refused"; return null; }
                Moves++;
                Selected = -1;
                return $"move {m.From}->{m.To}";
            }
        }
        else { Selected = x; action = $"select {x} instead"; }
        if (Board.Tube(x).Count == 0) { problem = $"tube {x} is empty, nothing is lifted"; return null; }
        return action;
    }

    private bool GameAllows(int target, int source)
    {
        var t = Board.Tube(target);
        if (t.Count == Board.Capacity) return false;
        if (t.Count == 0) return true;
        var s = Board.Tube(source);
        return s.Count > 0 && s[^1] == t[^1];
    }
}
