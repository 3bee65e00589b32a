using BallSort.Puzzle;

namespace BallSort;

/// <summary>A level's par: the fewest moves that win its true board under its rules, the extra tube unused. It
/// comes from the level file, or, when the file has none (an older file, a board handed over), it is proven on a
/// worker so the deal never waits for it; until then, and for a board no proof settles, the screen shows moves
/// only.</summary>
public sealed class LevelPar
{
    private const int Pending = -1, NoPar = -2;
    private int _moves;
    private Task? _proof;

    private LevelPar(int moves, int? seen = null)
    {
        _moves = moves;
        SeenMoves = seen;
    }

    public static LevelPar None { get; } = new(NoPar);

    public static LevelPar Known(int moves, int? seen = null) => new(moves, seen);

    /// <summary>On a board with hidden balls, the seen par the file stores: the moves a player needs who sees only
    /// what is shown. Null elsewhere, and where the file has none.</summary>
    public int? SeenMoves { get; }

    /// <summary>The fewest moves, when known.</summary>
    public int? Moves => Volatile.Read(ref _moves) is >= 0 and var m ? m : null;

    /// <summary>The proof is still running.</summary>
    public bool IsPending => Volatile.Read(ref _moves) == Pending;

    /// <summary>Proves the par of <paramref name="tubes"/> on a worker, every ball visible.</summary>
    public static LevelPar Prove(IReadOnlyList<IReadOnlyList<int>> tubes, LevelRules rules)
    {
        var par = new LevelPar(Pending);
        var board = Board.FromLevel(tubes, rules.Capacity, hideBelowTop: false, lockVariant: rules.Lock);
        par._proof = Task.Run(() =>
        {
            int? moves = null;
            try { moves = LevelPars.Prove(board); }
            catch (Exception e) when (e is OutOfMemoryException or InvalidOperationException) { }
            Volatile.Write(ref par._moves, moves ?? NoPar);
        });
        return par;
    }

    /// <summary>Waits up to <paramref name="most"/> for a proof still running (a win needs the par to be rated);
    /// the shipped boards prove in milliseconds.</summary>
    public int? Await(TimeSpan most)
    {
        if (IsPending) _proof?.Wait(most);
        return Moves;
    }

    /// <summary>The par a level is played with in <paramref name="mode"/>: the file's key for the mode's rule set,
    /// else a proof on a worker.</summary>
    public static LevelPar For(LevelData? level, EnumModelPlay mode, LevelRules rules)
    {
        if (level == null) return None;
        int? stored = mode switch
        {
            EnumModelPlay.Classic => level.par_classic,
            EnumModelPlay.Lock => level.par_lock,
            _ => level.par,
        };
        int? seen = mode == EnumModelPlay.Classic && rules.HideBelowTop && level.seen_par_classic is >= 0 and var s ? s : null;
        return stored is >= 0 and var moves ? Known(moves, seen) : Prove(level.tubes.Select(t => (IReadOnlyList<int>)t).ToList(), rules);
    }
}
