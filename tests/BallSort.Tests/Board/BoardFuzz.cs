using BallSort;
using BallSort.Puzzle;
using CsCheck;

namespace BallSort.Tests.Board;

public enum FuzzAction { Tap, Undo, AddTube, Restart }

/// <summary>One player action (a tap at a tube, taken modulo the tubes on the board, an undo, the extra tube, a
/// restart of the level), then <see cref="Gap"/> frames until the next action; 0 waits until every motion has
/// ended.</summary>
public readonly record struct FuzzStep(FuzzAction Action, int Tube, int Gap)
{
    /// <summary>Frames after which the lift (0.4 s) and the longest transfer are over.</summary>
    public const int LogicGap = 27;

    public override string ToString() => Action switch
    {
        FuzzAction.Tap => "t" + Tube,
        FuzzAction.Undo => "u",
        FuzzAction.AddTube => "a",
        _ => "r",
    } + (Gap == 0 ? "" : "~" + Gap);
}

public enum FuzzFinish { None, Solve, SolveThenRestart }

/// <summary>A small solvable level in one mode, the actions played on it, and whether the game then plays a
/// solution to the end (and restarts during the win's freeze).</summary>
public sealed record FuzzCase(EnumModelPlay Mode, int Level, int[][] Tubes, FuzzStep[] Steps, FuzzFinish Finish)
{
    public int Capacity => TubeSlots.Capacity(Mode);
    public bool HidesLower => Mode == EnumModelPlay.Classic && Level >= 4;
    public Puzzle.Board StartBoard => Start(Mode, Level, Tubes);

    /// <summary>The board the game builds from the level: Lock adds an empty tube and locks one.</summary>
    private static Puzzle.Board Start(EnumModelPlay mode, int level, int[][] tubes) => Puzzle.Board.FromLevel(tubes,
        TubeSlots.Capacity(mode), mode == EnumModelPlay.Classic && level >= 4, mode == EnumModelPlay.Lock);

    public override string ToString() =>
        $"{Mode} level {Level} [{string.Join(" ", Tubes.Select(t => "[" + string.Join(",", t) + "]"))}] " +
        $"steps {string.Join(" ", Steps)}{Finish switch { FuzzFinish.Solve => " then solve", FuzzFinish.SolveThenRestart => " then solve and restart", _ => "" }}";

    private static readonly Gen<(EnumModelPlay Mode, int Level)> Modes = Gen.OneOf(
        (EnumModelPlay.Classic, 1), (EnumModelPlay.Classic, 4), (EnumModelPlay.Time, 1), (EnumModelPlay.Step, 1),
        (EnumModelPlay.SuperHard, 1), (EnumModelPlay.EightBall, 1), (EnumModelPlay.Lock, 1));

    /// <summary>Frames between actions: every frame up to a player's slow pace, and a full settle.</summary>
    private static readonly int[] Gaps = [1, 2, 3, 6, 9, FuzzStep.LogicGap, FuzzStep.LogicGap, 0];

    private static FuzzAction ActionOf(int roll) => roll switch
    {
        < 16 => FuzzAction.Tap,
        < 18 => FuzzAction.Undo,
        18 => FuzzAction.AddTube,
        _ => FuzzAction.Restart,
    };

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
        from steps in Gen.Select(Gen.Int[0, 19], Gen.Int[0, GameSpawn.MaxTubes - 1], Gen.Int[0, Gaps.Length - 1])
            .Select(s => new FuzzStep(ActionOf(s.Item1), s.Item2, Gaps[s.Item3]))
            .Array[1, 32]
        from finish in Gen.Enum<FuzzFinish>()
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

/// <summary>What the board should look like after each tap or undo, applied in order, by the game's tap rules,
/// with moves played by the pure board model. Motion is reduced to one fact per tube: is its top ball up at the
/// head (unknown after a tap that caught the ball still moving).</summary>
public sealed class TapReference
{
    private readonly int _capacity;
    private readonly bool _unlimited;
    private readonly LockPlan? _lock;
    private bool _locked;
    private List<int>[] _stacks;
    private int[] _hidden;
    private readonly Stack<(List<int>[] Stacks, int Run)> _undo = new();

    public TapReference(Puzzle.Board start, bool unlimitedTubes)
    {
        _capacity = start.Capacity;
        _unlimited = unlimitedTubes;
        _stacks = [.. Enumerable.Range(0, start.TubeCount).Select(t => start.Tube(t).ToList())];
        _hidden = [.. Enumerable.Range(0, start.TubeCount).Select(start.Hidden)];
        _lock = start.Lock;
        _locked = start.IsLocked;
        Takes = [.. _stacks.Select((_, t) => !(_locked && _lock!.LockedTube == t))];
        Up = [.. _stacks.Select(_ => (bool?)false)];
    }

    public int TubeCount => _stacks.Length;

    /// <summary>Which tubes take taps (a completed tube stops, an undo opens every tube that holds balls).</summary>
    public List<bool> Takes { get; }
    /// <summary>Which tubes show their top ball lifted at the head; null when it could be either.</summary>
    public List<bool?> Up { get; }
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

    /// <param name="still">The tapped tube's top ball rests where this model says; otherwise a tap on the
    /// selected tube, which sends the ball up or down by where it is, leaves it either way.</param>
    public void Tap(int x, bool still = true)
    {
        Moved = 0;
        if (!Takes[x]) return;
        bool has = _stacks[x].Count > 0;
        if (Selected < 0)
        {
            for (int t = 0; t < Up.Count; t++) Up[t] = false;
            Up[x] = has;
            Selected = x;
            return;
        }
        if (Selected == x)
        {
            // Down when it is near the head, up otherwise (an undo drops the selected ball but keeps the selection).
            Up[x] = !has ? false : !still || Up[x] is not bool up ? null : !up && !NearHead(_stacks[x].Count - 1);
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

    /// <summary>One more empty tube, up to the board's limit.</summary>
    public void AddTube()
    {
        if (!_unlimited && _stacks.Length >= GameSpawn.MaxTubes) return;
        _stacks = [.. _stacks, []];
        _hidden = [.. _hidden, 0];
        Takes.Add(true);
        Up.Add(false);
    }

    public void Undo()
    {
        Moved = 0;
        Undos++;
        for (int t = 0; t < Up.Count; t++) Up[t] = false;
        for (int t = 0; t < _stacks.Length; t++)
            if (_stacks[t].Count > 0 && !(_locked && _lock!.LockedTube == t)) Takes[t] = true;
        if (_undo.Count == 0) return;
        // Colours come back; a revealed ball stays revealed, and hidden balls never leave their tube.
        // Tubes added since that move are empty again by now.
        var back = _undo.Pop().Stacks;
        _stacks = [.. back, .. Enumerable.Range(0, _stacks.Length - back.Length).Select(_ => new List<int>())];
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
            for (int t = 0; t < Takes.Count; t++) Takes[t] = false;
        }
    }
}
