namespace BallSort.Puzzle;

/// <summary>
/// A board as the game plays it: tubes of colour values (bottom first), one capacity for every tube,
/// hidden balls at the bottom of tubes (Classic from its fourth level) and an optional lock.
/// </summary>
/// <remarks>
/// Rules: the shown run of one colour on top of a tube moves onto an empty tube or onto a tube whose top
/// has that colour, cut to the room left; a move reveals the ball below the last ball that left.
/// A tube is complete when it holds capacity balls of one colour, all shown; a complete tube takes no
/// more moves (the game switches its tap area off). The locked tube takes no move in or out until a
/// tube of the key colour becomes complete. The board is won when every tube is empty or complete.
/// A board that keeps its history (<see cref="KeepHistory"/>) takes its moves back one by one: the balls
/// go back, a revealed ball stays revealed and an opened lock stays open. A move taken back can be played again
/// (<see cref="Redo"/>) with the very balls it carried, until a new move is played.
/// </remarks>
public sealed class Board
{
    private List<int>[] _tubes;
    private int[] _hidden;
    /// <summary>The moves played since history was kept, each with the balls it carried; null while none is kept.</summary>
    private Stack<(Move Move, int Count)>? _history;
    /// <summary>The moves taken back, the last one on top; a new move clears them.</summary>
    private readonly Stack<(Move Move, int Count)> _redo = new();

    public int Capacity { get; }
    public int TubeCount => _tubes.Length;
    /// <summary>The lock of a Lock board; null when the board has none.</summary>
    public LockPlan? Lock { get; }
    /// <summary>True while the lock is set and not yet opened.</summary>
    public bool IsLocked { get; private set; }

    public Board(int capacity, IEnumerable<IEnumerable<int>> tubes, IEnumerable<int>? hidden = null, LockPlan? lockPlan = null)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), "capacity must be positive");
        Capacity = capacity;
        _tubes = tubes.Select(t => t.ToList()).ToArray();
        _hidden = hidden?.ToArray() ?? new int[_tubes.Length];
        if (_hidden.Length != _tubes.Length) throw new ArgumentException("one hidden count per tube is needed", nameof(hidden));
        for (int t = 0; t < _tubes.Length; t++)
        {
            if (_tubes[t].Count > capacity) throw new ArgumentException($"tube {t} holds {_tubes[t].Count} balls, more than the capacity {capacity}");
            if (_tubes[t].Any(c => c <= 0)) throw new ArgumentException($"tube {t} holds a colour value below 1");
            if (_hidden[t] < 0 || (_tubes[t].Count > 0 && _hidden[t] >= _tubes[t].Count) || (_tubes[t].Count == 0 && _hidden[t] != 0))
                throw new ArgumentException($"tube {t}: hidden count {_hidden[t]} does not leave the top ball shown");
        }
        if (lockPlan is not null && (lockPlan.LockedTube < 0 || lockPlan.LockedTube >= _tubes.Length))
            throw new ArgumentException("the locked tube is not on the board", nameof(lockPlan));
        Lock = lockPlan;
        IsLocked = lockPlan is not null;
    }

    /// <summary>
    /// Builds the board the game builds from one level of a file: zeros dropped, in Classic from the fourth
    /// level every ball but each tube's top hidden, in Lock one empty tube added and the lock set up.
    /// </summary>
    public static Board FromLevel(IReadOnlyList<IReadOnlyList<int>> fileTubes, int capacity, bool hideBelowTop = false, bool lockVariant = false)
    {
        var tubes = fileTubes.Select(t => (IReadOnlyList<int>)(t ?? throw new ArgumentException("a tube of the level is null")).Where(c => c != 0).ToList()).ToList();
        var hidden = tubes.Select(t => hideBelowTop && t.Count > 0 ? t.Count - 1 : 0).ToList();
        LockPlan? plan = null;
        if (lockVariant)
        {
            tubes.Add(new List<int>());
            hidden.Add(0);
            plan = LockPlan.Find(tubes, out _);
        }
        return new Board(capacity, tubes, hidden, plan);
    }

    public IReadOnlyList<int> Tube(int t) => _tubes[t];
    public int Hidden(int t) => _hidden[t];

    /// <summary>A copy of the position; the copy keeps no history.</summary>
    public Board Clone()
    {
        var copy = new Board(Capacity, _tubes, _hidden, Lock);
        copy.IsLocked = IsLocked;
        return copy;
    }

    /// <summary>A copy with every ball shown (a board watched once its level is over); the lock as it stands.</summary>
    public Board Revealed()
    {
        var copy = new Board(Capacity, _tubes, null, Lock);
        copy.IsLocked = IsLocked;
        return copy;
    }

    /// <summary>The position as a fresh board: the same tubes and hidden balls, and the lock while it is shut.</summary>
    public Board Position() => new(Capacity, _tubes, _hidden, IsLocked ? Lock : null);

    /// <summary>From now on every move played is kept, so <see cref="Undo"/> can take it back.</summary>
    public void KeepHistory() => _history ??= new();

    /// <summary>Moves that <see cref="Undo"/> can take back.</summary>
    public int HistoryCount => _history?.Count ?? 0;

    /// <summary>The moves played since history was kept, oldest first, each with the balls it carried.</summary>
    public IReadOnlyList<(Move Move, int Count)> History => _history == null ? [] : [.. _history.Reverse()];

    /// <summary>The moves taken back that <see cref="Redo"/> can play again, the next one first.</summary>
    public IReadOnlyList<(Move Move, int Count)> RedoMoves => [.. _redo];

    /// <summary>Moves that <see cref="Redo"/> can play again.</summary>
    public int RedoCount => _redo.Count;

    /// <summary>Counts the changes of the position or its history, so a copy kept elsewhere knows when it is old.</summary>
    public int Version { get; private set; }

    /// <summary>Takes the last move back: its balls return to the top of the tube they left. False when there is none.</summary>
    public bool Undo()
    {
        if (_history is not { Count: > 0 }) return false;
        var (m, count) = _history.Pop();
        var from = _tubes[m.To];
        _tubes[m.From].AddRange(from.GetRange(from.Count - count, count));
        from.RemoveRange(from.Count - count, count);
        _redo.Push((m, count));
        Version++;
        return true;
    }

    /// <summary>Plays the last move taken back again, with as many balls as it carried the first time (a ball it
    /// revealed is shown now and may be of the run's colour, but it stayed then); null when there is none.</summary>
    public (Move Move, int Count)? Redo()
    {
        if (_history == null || !_redo.TryPeek(out var last)) return null;
        var (m, count) = last;
        var src = _tubes[m.From];
        if (src.Count < count || _tubes[m.To].Count + count > Capacity) return null;
        _redo.Pop();
        Carry(m, count);
        return last;
    }

    /// <summary>Puts back a history and the moves taken back, as saved with a position they lead to: the history
    /// oldest first, the moves to redo next first. Nothing is checked against the tubes here.</summary>
    public void RestoreHistory(IEnumerable<(Move Move, int Count)> history, IEnumerable<(Move Move, int Count)> redo)
    {
        _history = new Stack<(Move, int)>(history);
        _redo.Clear();
        foreach (var r in redo.Reverse()) _redo.Push(r);
    }

    /// <summary>One more empty tube at the end (the extra-tube booster).</summary>
    public void AddTube()
    {
        _tubes = [.. _tubes, []];
        _hidden = [.. _hidden, 0];
        Version++;
    }

    /// <summary>Opens the lock without its key (a board whose lock has no possible key is played open).</summary>
    public void OpenLock()
    {
        IsLocked = false;
        Version++;
    }

    public bool IsComplete(int t) =>
        _tubes[t].Count == Capacity && _hidden[t] == 0 && _tubes[t].TrueForAll(c => c == _tubes[t][0]);

    public bool IsWon
    {
        get
        {
            for (int t = 0; t < _tubes.Length; t++)
                if (_tubes[t].Count != 0 && !IsComplete(t)) return false;
            return true;
        }
    }

    /// <summary>Length of the shown run of one colour on top of tube t (0 for an empty tube).</summary>
    public int TopRun(int t)
    {
        var tube = _tubes[t];
        int n = tube.Count, run = 0;
        while (run < n - _hidden[t] && tube[n - 1 - run] == tube[n - 1]) run++;
        return run;
    }

    private bool Frozen(int t) => IsComplete(t) || (IsLocked && Lock!.LockedTube == t);

    /// <summary>Why the move is refused, or null when it is legal.</summary>
    public string? Refusal(Move m) =>
        Unplayable(m) ?? (Frozen(m.From) || Frozen(m.To) ? "the tube is complete or locked" : null) ?? NoRoom(m);

    /// <summary>Why the run cannot go, or null when it fits, whether or not its tubes are complete or locked: the
    /// game keeps those from moves by their tap areas, which an undo opens again on a complete tube.</summary>
    public string? TransferRefusal(Move m) => Unplayable(m) ?? NoRoom(m);

    private string? Unplayable(Move m)
    {
        if (m.From < 0 || m.From >= _tubes.Length || m.To < 0 || m.To >= _tubes.Length) return "tube index out of range";
        if (m.From == m.To) return "a tube cannot move onto itself";
        if (_tubes[m.From].Count == 0) return "the source tube is empty";
        return null;
    }

    private string? NoRoom(Move m)
    {
        if (_tubes[m.To].Count == Capacity) return "the target tube is full";
        if (_tubes[m.To].Count > 0 && _tubes[m.To][^1] != _tubes[m.From][^1]) return "the top colours differ";
        return null;
    }

    public bool CanMove(Move m) => Refusal(m) is null;

    /// <summary>The balls <see cref="Transfer"/> would carry now (0 when it cannot).</summary>
    public int Carries(Move m) => TransferRefusal(m) is null ? Math.Min(TopRun(m.From), Capacity - _tubes[m.To].Count) : 0;

    /// <summary>Plays a move carrying exactly <paramref name="count"/> balls of the top colour, as a move recorded
    /// elsewhere carried them (a ball revealed by an undo can join a run a first play would leave behind); 0 when
    /// the tubes do not allow it.</summary>
    public int PlayCarrying(Move m, int count)
    {
        if (Unplayable(m) != null || count < 1) return 0;
        var src = _tubes[m.From];
        var dst = _tubes[m.To];
        if (src.Count < count || dst.Count + count > Capacity) return 0;
        for (int i = 1; i <= count; i++)
            if (src[^i] != src[^1]) return 0;
        if (dst.Count > 0 && dst[^1] != src[^1]) return 0;
        _redo.Clear();
        return Carry(m, count);
    }

    /// <summary>Plays the move; returns the number of balls moved, 0 when the move is refused.</summary>
    public int Apply(Move m) => CanMove(m) ? Carry(m) : 0;

    /// <summary>Plays the run that <see cref="TransferRefusal"/> lets go; returns the balls moved, 0 when it cannot.</summary>
    public int Transfer(Move m) => TransferRefusal(m) is null ? Carry(m) : 0;

    private int Carry(Move m)
    {
        _redo.Clear();
        return Carry(m, Math.Min(TopRun(m.From), Capacity - _tubes[m.To].Count));
    }

    private int Carry(Move m, int count)
    {
        var src = _tubes[m.From];
        var dst = _tubes[m.To];
        int colour = src[^1];
        for (int i = 0; i < count; i++) dst.Add(colour);
        src.RemoveRange(src.Count - count, count);
        _hidden[m.From] = Math.Max(0, Math.Min(_hidden[m.From], src.Count - 1));
        if (IsLocked && colour == Lock!.KeyColour && IsComplete(m.To)) IsLocked = false;
        _history?.Push((m, count));
        Version++;
        return count;
    }

    public IEnumerable<Move> LegalMoves()
    {
        for (int s = 0; s < _tubes.Length; s++)
            for (int t = 0; t < _tubes.Length; t++)
                if (CanMove(new Move(s, t))) yield return new Move(s, t);
    }

    public override string ToString() =>
        string.Join(" | ", _tubes.Select((t, i) => (IsLocked && Lock!.LockedTube == i ? "L" : "") + "[" + string.Join(",", t) + "]"));
}
