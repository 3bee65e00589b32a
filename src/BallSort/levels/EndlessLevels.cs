using BallSort.Puzzle;

namespace BallSort;

/// <summary>The levels past a mode's files, dealt on a worker from the mode and level number: the next one is asked
/// for as soon as a level starts, and kept until it is dealt, so the deal never waits on the generator.</summary>
public sealed class EndlessLevels
{
    /// <summary>The deal itself; tests hand in a slow one to see the board wait for it.</summary>
    public Func<CodeMode, int, TargetedBoard?> Deal { get; set; } = (mode, number) => EndlessDeal.Deal(mode, number);

    private readonly Dictionary<(EnumModelPlay Mode, int Number), Task<LevelData?>> _dealt = [];
    private readonly object _gate = new();

    /// <summary>Whether the mode's level <paramref name="number"/> is generated rather than read from a file.</summary>
    public static bool Covers(EnumModelPlay mode, int number) =>
        mode is EnumModelPlay.Classic or EnumModelPlay.Lock or EnumModelPlay.Time or EnumModelPlay.Step
        && EndlessDeal.Covers(ShareCodes.ToCode(mode), number);

    /// <summary>Starts dealing the level on a worker unless it is dealt or on its way; levels of the mode before it
    /// are let go.</summary>
    public Task<LevelData?> Ahead(EnumModelPlay mode, int number)
    {
        lock (_gate)
        {
            if (_dealt.TryGetValue((mode, number), out var known)) return known;
            // The level on the board and the one after it are all a mode ever needs.
            foreach (var old in _dealt.Keys.Where(k => k.Mode == mode && k.Number < number - 1).ToList()) _dealt.Remove(old);
            var deal = Deal;
            var task = Task.Run(() => Level(mode, number, deal(ShareCodes.ToCode(mode), number), withSeenPar: true));
            _dealt[(mode, number)] = task;
            return task;
        }
    }

    /// <summary>Asked for already: dealt, or on its way.</summary>
    public bool Has(EnumModelPlay mode, int number)
    {
        lock (_gate) return _dealt.ContainsKey((mode, number));
    }

    /// <summary>Dealt and waiting to be played.</summary>
    public bool IsReady(EnumModelPlay mode, int number) => Ahead(mode, number).IsCompleted;

    /// <summary>The level, waiting for its deal if it is still on its way (a code names it, or the flow has checked
    /// <see cref="IsReady"/>); null when no deal proved out or the deal failed.</summary>
    public LevelData? Get(EnumModelPlay mode, int number)
    {
        var task = Ahead(mode, number);
        try { return task.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is InvalidOperationException or OutOfMemoryException or ArgumentException)
        {
            GamePlatform.Log.Error($"{mode} level {number} could not be dealt: {e.Message}");
            return null;
        }
    }

    /// <summary>The level at once when it is dealt or on its way, else dealt here without its seen par (a code
    /// typed in names it: the deal takes milliseconds, the seen par a second or more of play on the view).</summary>
    public LevelData? GetSoon(EnumModelPlay mode, int number) =>
        Has(mode, number) ? Get(mode, number) : Level(mode, number, EndlessDeal.Deal(ShareCodes.ToCode(mode), number), withSeenPar: false);

    /// <summary>The dealt board as a level file's line: its tubes, its shortest solution (Step's budget is its
    /// length and two), its par under the mode's key and, where Classic hides balls, its seen par, as the files'
    /// lines have.</summary>
    private static LevelData? Level(EnumModelPlay mode, int number, TargetedBoard? dealt, bool withSeenPar)
    {
        if (dealt == null) return null;
        var level = new LevelData
        {
            puzzle_id = LevelCodes.ForLevel(ShareCodes.ToCode(mode), number),
            tubes = dealt.Tubes.Select(t => t.ToList()).ToList(),
            steps = dealt.Solution.Select(m => new List<int> { m.From, m.To }).ToList(),
        };
        if (mode == EnumModelPlay.Classic)
        {
            level.par_classic = dealt.Par;
            if (withSeenPar && dealt.Shape.Hidden) level.seen_par_classic = SeenPar.Derive(dealt.Tubes, ParRules.Classic, dealt.Par);
        }
        else if (mode == EnumModelPlay.Lock) level.par_lock = dealt.Par;
        else level.par = dealt.Par;
        return level;
    }
}
