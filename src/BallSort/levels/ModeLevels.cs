using BallSort.Engine;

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
/// <param name="FirstRunGuard">While this key is missing, <paramref name="FirstRun"/> is written.</param>
public sealed record ModeLevels(EnumModelPlay Mode, string? Counter, string? LineCounter, string? BandCounter,
    string? FirstFile, bool AdvancedByWin, string FirstRunGuard, (string Key, int Value)[] FirstRun)
{
    /// <summary>Files from counter 100 on, for every mode that has a band past 100.</summary>
    public const string FileFrom100 = "lv_101_600";
    public const int BandSize = 100;

    public static readonly IReadOnlyList<ModeLevels> All =
    [
        new(EnumModelPlay.Lock, Data.DataLevelLock, Data.DataLevelLineLock, Data.DataLevelLock, "lv_1_100Lock", true,
            Data.DataLevelLock, [(Data.DataLevelLock, 0)]),
        new(EnumModelPlay.Classic, Data.DataLevel, Data.DataLevel, Data.DataLevel, null, true,
            Data.DataLevel, [(Data.DataLevel, 0)]),
        // The Time counter's first run also starts the Lock line, as saved data always has.
        new(EnumModelPlay.Time, Data.DataLevelTime, Data.DataLevelTime, Data.DataLevelTime, "lv_1_100", true,
            Data.DataLevelTime, [(Data.DataLevelTime, 0), (Data.DataLevelLineLock, 0)]),
        // Step plays the Time files, keyed on the Time counter, from half-way into them.
        new(EnumModelPlay.Step, Data.DataLevelStep, Data.DataLevelLineStep, Data.DataLevelTime, "lv_1_100", true,
            Data.DataLevelStep, [(Data.DataLevelStep, 0), (Data.DataLevelLineStep, Data.FirstLineStep)]),
        new(EnumModelPlay.EightBall, Data.DataLevelEightBall, Data.DataLevelEightBall, null, "eightball", false,
            Data.DataLevelEightBall, [(Data.DataLevelEightBall, 0)]),
        new(EnumModelPlay.SuperHard, null, null, null, "tryhard", true,
            Data.DataLevelLineTryHard, [(Data.DataLevelTryHard, 0), (Data.DataLevelLineTryHard, 0)]),
    ];

    /// <summary>The row of a mode; Super Hard's for any value that is not a mode of its own.</summary>
    public static ModeLevels Of(EnumModelPlay mode) => All.FirstOrDefault(r => r.Mode == mode) ?? All[^1];

    /// <summary>Writes the first-run values of every mode whose guard key is missing.</summary>
    public static void WriteFirstRun(PlainStore prefs)
    {
        foreach (var row in All)
        {
            if (prefs.HasKey(row.FirstRunGuard)) continue;
            foreach (var (key, value) in row.FirstRun)
            {
                prefs.SetInt(key, value);
                prefs.Save();
            }
        }
    }

    /// <summary>The line counter's value when it is missing.</summary>
    public int FirstLine => FirstRun.FirstOrDefault(w => w.Key == LineCounter).Value;

    public static int Reduced(int b) => b < BandSize ? b : b - BandSize;

    /// <summary>The level's line in its file. A banded file holds counters 0..99 at lines 0..99 and the later file
    /// counter b at line b − 100.</summary>
    public int Line(PlainStore prefs, int levelTryhard)
    {
        if (LineCounter == null) return levelTryhard;
        int b = prefs.GetInt(LineCounter, FirstLine);
        return BandCounter == null ? b : Reduced(b);
    }

    public bool PastFirstBand(PlainStore prefs) => BandCounter != null && prefs.GetInt(BandCounter) >= BandSize;

    /// <summary>One level on: the counter and its own line counter, each saved unless <paramref name="save"/> is
    /// false (the caller saves). Returns the counter's value before.</summary>
    public int Advance(PlainStore prefs, GameSpawn? spawn, bool save = true)
    {
        if (Counter == null)
        {
            int was = spawn?.LevelTryHard ?? 0;
            if (spawn != null) spawn.LevelTryHard = was + 1;
            return was;
        }
        int before = prefs.GetInt(Counter);
        Bump(prefs, Counter, save);
        if (LineCounter != Counter) Bump(prefs, LineCounter!, save);
        return before;
    }

    /// <summary>Sets the counters so the spawner builds the given 0-based level (not saved).</summary>
    public void Set(PlainStore prefs, GameSpawn spawn, int index)
    {
        if (Counter == null)
        {
            spawn.LevelTryHard = index;
            return;
        }
        prefs.SetInt(Counter, index);
        if (LineCounter != Counter) prefs.SetInt(LineCounter!, FirstLine + index);
    }

    private static void Bump(PlainStore prefs, string key, bool save)
    {
        prefs.SetInt(key, prefs.GetInt(key) + 1);
        if (save) prefs.Save();
    }
}
