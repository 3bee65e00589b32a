namespace BallSort;

/// <summary>Where a play mode keeps its progress and finds its levels: the saved counter the player sees, the
/// counter that picks the level's line, the counter that picks the file of its band, and its first-run values.
/// The level advance, the spawner, the level reader and the developer start all read this one table.</summary>
/// <param name="Counter">The saved 0-based level; null for Super Hard, whose level is the spawner's
/// <see cref="GameSpawn.LevelTryHard"/>.</param>
/// <param name="LineCounter">Picks the line; Lock and Step keep their own, which may run ahead.</param>
/// <param name="BandCounter">Picks the file: from 100 on the shared later file; null for a mode of one file.</param>
/// <param name="FirstFile">The file of counters 0..99, or the only file; null for Classic's designer setting.</param>
/// <param name="AdvancedByWin">A win advances it (the eight-ball counter is advanced by the win screen).</param>
/// <param name="FirstRunGuard">While this key is missing, the <paramref name="FirstRun"/> keys get their
/// defaults.</param>
public sealed record ModeLevels(EnumModelPlay Mode, IntKey? Counter, IntKey? LineCounter, IntKey? BandCounter,
    string? FirstFile, bool AdvancedByWin, IntKey FirstRunGuard, IntKey[] FirstRun)
{
    /// <summary>Files from counter 100 on, for Lock, Time and Step.</summary>
    public const string FileFrom100 = "lv_101_600";
    /// <summary>Classic's own from counter 100 on, whose difficulty holds where the first file ends.</summary>
    public const string ClassicFrom100 = "lv_101_600Classic";
    public const int BandSize = 100;

    public static readonly IReadOnlyList<ModeLevels> All =
    [
        new(EnumModelPlay.Lock, LevelCounters.Lock, LevelCounters.LineLock, LevelCounters.Lock, "lv_1_100Lock", true,
            LevelCounters.Lock, [LevelCounters.Lock]),
        new(EnumModelPlay.Classic, LevelCounters.Classic, LevelCounters.Classic, LevelCounters.Classic, null, true,
            LevelCounters.Classic, [LevelCounters.Classic]),
        // The Time counter's first run also starts the Lock line, as saved data always has.
        new(EnumModelPlay.Time, LevelCounters.Time, LevelCounters.Time, LevelCounters.Time, "lv_1_100", true,
            LevelCounters.Time, [LevelCounters.Time, LevelCounters.LineLock]),
        // Step plays the Time files, keyed on the Time counter, from half-way into them.
        new(EnumModelPlay.Step, LevelCounters.Step, LevelCounters.LineStep, LevelCounters.Time, "lv_1_100", true,
            LevelCounters.Step, [LevelCounters.Step, LevelCounters.LineStep]),
        new(EnumModelPlay.EightBall, LevelCounters.EightBall, LevelCounters.EightBall, null, "eightball", false,
            LevelCounters.EightBall, [LevelCounters.EightBall]),
        new(EnumModelPlay.SuperHard, null, null, null, "tryhard", true,
            LevelCounters.LineTryHard, [LevelCounters.TryHard, LevelCounters.LineTryHard]),
    ];

    /// <summary>The row of a mode; Super Hard's for any value that is not a mode of its own.</summary>
    public static ModeLevels Of(EnumModelPlay mode) => All.FirstOrDefault(r => r.Mode == mode) ?? All[^1];

    /// <summary>Writes the first-run values of every mode whose guard key is missing.</summary>
    public static void WriteFirstRun()
    {
        foreach (var row in All)
        {
            if (row.FirstRunGuard.Exists) continue;
            foreach (var key in row.FirstRun)
            {
                key.Value = key.Default;
                GamePlatform.Prefs.Save();
            }
        }
    }

    /// <summary>The line counter's value when it is missing.</summary>
    public int FirstLine => LineCounter?.Default ?? 0;

    public static int Reduced(int b) => b < BandSize ? b : b - BandSize;

    /// <summary>The level's line in its file. A banded file holds counters 0..99 at lines 0..99 and the later file
    /// counter b at line b − 100.</summary>
    public int Line(int levelTryhard)
    {
        if (LineCounter == null) return levelTryhard;
        int b = LineCounter.Value;
        return BandCounter == null ? b : Reduced(b);
    }

    public bool PastFirstBand() => BandCounter != null && BandCounter.Value >= BandSize;

    /// <summary>The file of counters 100 and on.</summary>
    public string LaterFile => Mode == EnumModelPlay.Classic ? ClassicFrom100 : FileFrom100;

    /// <summary>The 1-based level the line counter names as a new player counts them (Step from its file's 51st
    /// line); null for a mode of one file.</summary>
    public int? LineNumber => LineCounter == null || BandCounter == null ? null : LineCounter.Value - FirstLine + 1;

    /// <summary>The level the counters name when it lies past the files' end, where levels are generated; null
    /// while they name a file's line.</summary>
    public int? EndlessNumber() => LineNumber is { } n && EndlessLevels.Covers(Mode, n) ? n : null;

    /// <summary>One level on: the counter and its own line counter, each saved unless <paramref name="save"/> is
    /// false (the caller saves). Returns the counter's value before.</summary>
    public int Advance(GameSpawn? spawn, bool save = true)
    {
        if (Counter == null)
        {
            int was = spawn?.LevelTryHard ?? 0;
            if (spawn != null) spawn.LevelTryHard = was + 1;
            return was;
        }
        int before = Counter.Value;
        Bump(Counter, save);
        if (LineCounter != Counter) Bump(LineCounter!, save);
        return before;
    }

    /// <summary>Sets the counters so the spawner builds the given 0-based level (not saved).</summary>
    public void Set(GameSpawn spawn, int index)
    {
        if (Counter == null)
        {
            spawn.LevelTryHard = index;
            return;
        }
        Counter.Value = index;
        if (LineCounter != Counter) LineCounter!.Value = FirstLine + index;
    }

    private static void Bump(IntKey key, bool save)
    {
        key.Value++;
        if (save) GamePlatform.Prefs.Save();
    }
}
