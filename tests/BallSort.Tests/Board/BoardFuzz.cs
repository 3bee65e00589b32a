using BallSort;
using BallSort.Puzzle;
using CsCheck;

namespace BallSort.Tests.Board;

/// <summary>One player action: a tap at a tube or an undo, then either the shortest wait that lets the board's
/// logic finish (the next tap may meet balls still in the air) or a wait until every motion has ended.</summary>
public readonly record struct FuzzStep(bool Undo, int Tube, bool Settle)
{
    public override string ToString() => (Undo ? "u" : "t" + Tube) + (Settle ? "" : "~");
}

/// <summary>A small solvable level in one mode, the actions played on it, and whether the game then plays a
/// solution to the end.</summary>
public sealed record FuzzCase(EnumModelPlay Mode, int Level, int[][] Tubes, FuzzStep[] Steps, bool Finish)
{
    public int Capacity => TubeSlots.Capacity(Mode);
    public bool HidesLower => Mode == EnumModelPlay.Classic && Level >= 4;
    public Puzzle.Board StartBoard => Start(Mode, Level, Tubes);

    /// <summary>The board the game builds from the level: Lock adds an empty tube and locks one.</summary>
    private static Puzzle.Board Start(EnumModelPlay mode, int level, int[][] tubes) => Puzzle.Board.FromLevel(tubes,
        TubeSlots.Capacity(mode), mode == EnumModelPlay.Classic && level >= 4, mode == EnumModelPlay.Lock);

    public override string ToString() =>
        $"{Mode} level {Level} [{string.Join(" ", Tubes.Select(t => "[" + string.Join(",", t) + "]"))}] " +
        $"steps {string.Join(" ", Steps)}{(Finish ? " then solve" : "")}";

    private static readonly Gen<(EnumModelPlay Mode, int Level)> Modes = Gen.OneOf(
        (EnumModelPlay.Classic, 1), (EnumModelPlay.Classic, 4), (EnumModelPlay.Time, 1),
        (EnumModelPlay.SuperHard, 1), (EnumModelPlay.EightBall, 1), (EnumModelPlay.Lock, 1));

    /// <summary>The solver packs colours 1..15, one fewer than the palette.</summary>
    private const int SolverColours = 15;

    private static readonly SolverOptions Quick = new()
    {
        TimeBudget = TimeSpan.FromMilliseconds(200), MaxStates = 200_000, FallbackBudget = TimeSpan.FromMilliseconds(200),
    };

    public static bool Solvable(Puzzle.Board board) => Solver.FindAny(board, Quick).Solvable;

    /// <summary>Any solution of the board, or null when there is none (or none found quickly).</summary>
    public static IReadOnlyList<Move>? Solve(Puzzle.Board board)
    {
        var r = Solver.FindAny(board, Quick);
        return r.Solvable ? r.Moves : null;
    }

    /// <summary>2–6 colours, each filling one tube, dealt in a random order into full tubes, plus one or two
    /// empty tubes; only deals the solver can finish.</summary>
    public static readonly Gen<FuzzCase> Cases =
        from mode in Modes
        from colours in Gen.Int[2, 6]
        from firstColour in Gen.Int[1, SolverColours - colours + 1]
        from empties in Gen.Int[1, 2]
        from order in Gen.Int[0, 99].Array[colours * TubeSlots.Capacity(mode.Mode)]
        let tubes = Deal(colours, firstColour, empties, TubeSlots.Capacity(mode.Mode), order)
        let start = Start(mode.Mode, mode.Level, tubes)
        // A Lock level with no key is replaced by the game, and a sorted deal is never declared won (the win is
        // tested only after a move); neither is of use here.
        where (mode.Mode != EnumModelPlay.Lock || start.Lock != null) && !start.IsWon && Solvable(start)
        from steps in Gen.Select(Gen.Int[0, 7], Gen.Int[0, 7], Gen.Int[0, 3])
            .Select(s => new FuzzStep(s.Item1 == 7, s.Item2 % start.TubeCount, s.Item3 != 0))
            .Array[1, 24]
        from finish in Gen.Bool
        select new FuzzCase(mode.Mode, mode.Level, tubes, steps, finish);

    private static int[][] Deal(int colours, int first, int empties, int capacity, int[] order)
    {
        // Sorting the balls by their keys deals them; keys that shrink towards equal leave the board sorted.
        var balls = Enumerable.Range(0, colours * capacity)
            .Select(i => (colour: first + i / capacity, key: order[i], i))
            .OrderBy(b => b.key).ThenBy(b => b.i).Select(b => b.colour).ToArray();
        return [.. balls.Chunk(capacity), .. Enumerable.Range(0, empties).Select(_ => Array.Empty<int>())];
    }
}

/// <summary>What the board should look like after each tap or undo, by the game's tap rules, with moves played
/// by the pure board model. Motion is reduced to one fact per tube: is its top ball up at the head.</summary>
public sealed class TapReference
{
    private readonly int _capacity;
    private readonly LockPlan? _lock;
    private bool _locked;
    private List<int>[] _stacks;
    private int[] _hidden;
    private readonly Stack<(List<int>[] Stacks, int Run)> _undo = new();

    public TapReference(Puzzle.Board start)
    {
        _capacity = start.Capacity;
        _stacks = [.. Enumerable.Range(0, start.TubeCount).Select(t => start.Tube(t).ToList())];
        _hidden = [.. Enumerable.Range(0, start.TubeCount).Select(start.Hidden)];
        _lock = start.Lock;
        _locked = start.IsLocked;
        Takes = [.. _stacks.Select((_, t) => !(_locked && _lock!.LockedTube == t))];
        Up = new bool[_stacks.Length];
    }

    public int TubeCount => _stacks.Length;

    /// <summary>Which tubes take taps (a completed tube stops, an undo opens every tube that holds balls).</summary>
    public bool[] Takes { get; }
    /// <summary>Which tubes show their top ball lifted at the head.</summary>
    public bool[] Up { get; }
    public int Selected { get; private set; } = -1;
    public bool Won { get; private set; }
    public int Undos { get; private set; }
    /// <summary>Balls carried by the last move, or 0 when the last action made no move.</summary>
    public int Moved { get; private set; }
    /// <summary>The locked tube whose lock the last move opened; it takes taps once <see cref="OpenLock"/> runs.</summary>
    public int? Unlocked { get; private set; }
    /// <summary>Balls in the undo record the next undo sends back (0 for an empty stack).</summary>
    public int NextUndoRun => _undo.Count == 0 ? 0 : _undo.Peek().Run;

    public Puzzle.Board Board => new(_capacity, _stacks, _hidden, _locked ? _lock : null);

    /// <summary>The unlock effect has played: the opened tube takes taps.</summary>
    public void OpenLock()
    {
        // A won board takes no taps, even from a tube its winning move unlocked.
        if (Unlocked is { } t && !Won) Takes[t] = true;
        Unlocked = null;
    }

    /// <summary>Colours bottom first, hidden balls negated, as the test fixture reads the game's tubes.</summary>
    public int[] Stack(int t) => [.. _stacks[t].Select((c, i) => i < _hidden[t] ? -c : c)];

    public int[] Colours(int t) => [.. _stacks[t]];

    public void Tap(int x)
    {
        Moved = 0;
        if (!Takes[x]) return;
        bool has = _stacks[x].Count > 0;
        if (Selected < 0)
        {
            Array.Fill(Up, false);
            Up[x] = has;
            Selected = x;
            return;
        }
        if (Selected == x)
        {
            // Down when it is near the head, up otherwise (an undo drops the selected ball but keeps the selection).
            Up[x] = has && !Up[x] && !NearHead(_stacks[x].Count - 1);
            Selected = -1;
            return;
        }
        int s = Selected;
        if (GameAllows(x, s))
        {
            if (_stacks[s].Count == 0)
            {
                Selected = x;
                if (has) Up[x] = true;
                return;
            }
            MoveRun(s, x);
            Selected = -1;
            return;
        }
        Up[s] = false;
        Up[x] = has;
        Selected = x;
    }

    public void Undo()
    {
        Moved = 0;
        Undos++;
        Array.Fill(Up, false);
        for (int t = 0; t < _stacks.Length; t++)
            if (_stacks[t].Count > 0 && !(_locked && _lock!.LockedTube == t)) Takes[t] = true;
        if (_undo.Count == 0) return;
        // Colours come back; a revealed ball stays revealed, and hidden balls never leave their tube.
        _stacks = _undo.Pop().Stacks;
    }

    /// <summary>Is slot i within 0.1 of the head, the test that tells a lifted ball from one in its slot?</summary>
    private bool NearHead(int i) =>
        _capacity == 4 ? 0.132 - 0.0255 * i < 0.1 : 0.264 - 0.0265 * i < 0.1;

    private bool GameAllows(int target, int source)
    {
        var t = _stacks[target];
        if (t.Count == _capacity) return false;
        if (t.Count == 0) return true;
        return _stacks[source].Count > 0 && _stacks[source][^1] == t[^1];
    }

    private void MoveRun(int s, int x)
    {
        var board = Board;
        var move = new Move(s, x);
        int run = board.TopRun(s);
        _undo.Push(([.. _stacks.Select(t => t.ToList())], run));
        if (board.CanMove(move))
        {
            Moved = board.Apply(move);
            _stacks = [.. Enumerable.Range(0, board.TubeCount).Select(t => board.Tube(t).ToList())];
            _hidden = [.. Enumerable.Range(0, board.TubeCount).Select(board.Hidden)];
            if (_locked && !board.IsLocked)
            {
                _locked = false;
                Unlocked = _lock!.LockedTube;
            }
        }
        else
        {
            // The pure rules freeze a complete tube; in the game an undo opens it again, so its run may leave.
            if (!board.IsComplete(s) || board.Refusal(move) != "the tube is complete or locked")
                throw new InvalidOperationException($"the game's rule allows {move} but the board model refuses it: {board.Refusal(move)}");
            Moved = Math.Min(run, _capacity - _stacks[x].Count);
            int colour = _stacks[s][^1];
            _stacks[s].RemoveRange(_stacks[s].Count - Moved, Moved);
            _stacks[x].AddRange(Enumerable.Repeat(colour, Moved));
            if (_locked && colour == _lock!.KeyColour && Board.IsComplete(x))
            {
                _locked = false;
                Unlocked = _lock.LockedTube;
            }
        }
        Up[s] = false;
        var after = Board;
        if (after.IsComplete(x)) Takes[x] = false;
        if (after.IsWon)
        {
            Won = true;
            Array.Fill(Takes, false);
        }
    }
}
