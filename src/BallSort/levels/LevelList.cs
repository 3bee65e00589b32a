namespace BallSort;

/// <summary>One level of a mode's list: its 0-based index, its best (null: never won since bests were kept), and
/// whether it is the level the mode's counter stands at (reached, not yet won).</summary>
public sealed record LevelEntry(int Index, LevelBest? Best, bool Current)
{
    public int Number => Index + 1;
    public bool Perfect => Best?.Perfect == true;
}

/// <summary>The levels of a mode reached so far, with their bests, and the way back into any of them. A level is
/// found where a fresh player meets it (the mode's first file, then the later one), so its best is read by the
/// same board key its win saved under.</summary>
public static class LevelList
{
    /// <summary>The modes with a level list: those whose counter a win moves on.</summary>
    public static readonly EnumModelPlay[] Modes = [EnumModelPlay.Classic, EnumModelPlay.Lock, EnumModelPlay.Time, EnumModelPlay.Step];

    /// <summary>The levels reached: every one won and the current one; none in a mode not yet open.</summary>
    public static int Reached(EnumModelPlay mode)
    {
        if (ModeLevels.Of(mode) is not { Counter: { } counter } row || row.Mode != mode) return 0;
        int won = Math.Max(0, counter.Value);
        bool open = mode == EnumModelPlay.Classic || won > 0 || ModeUnlock.IsOpen(mode);
        return open ? won + 1 : 0;
    }

    /// <summary>Every level reached in <paramref name="mode"/>, first to last; with <paramref name="notPerfect"/>
    /// only those never won perfectly.</summary>
    public static List<LevelEntry> Of(EnumModelPlay mode, bool notPerfect, ReadText files, LevelBests bests)
    {
        int reached = Reached(mode);
        var loaded = new Dictionary<string, PuzzleData?>();
        var entries = new List<LevelEntry>(reached);
        for (int i = 0; i < reached; i++)
        {
            var best = LevelOf(mode, i, files, loaded) is { } level ? bests.Get(LevelSession.KeyOf(level, LevelRules.For(mode, i))) : null;
            var entry = new LevelEntry(i, best, i == reached - 1);
            if (!notPerfect || !entry.Perfect) entries.Add(entry);
        }
        return entries;
    }

    /// <summary>An earlier level played again: dealt as the mode deals it, with the file's par, moving no counter.
    /// Null with the reason when its line cannot be read or played.</summary>
    public static LevelSession? Again(EnumModelPlay mode, int index, ReadText files, out string? problem)
    {
        // Past the files' end the level is the board the generator deals for its number, as it was when first met.
        bool endless = EndlessLevels.Covers(mode, index + 1);
        var (file, line) = endless ? ((string?)null, index) : ShareCodes.Place(mode, index, files);
        var level = endless ? (LevelFlow.instance?.Endless ?? new EndlessLevels()).Get(mode, index + 1)
            : files.LoadFile(file!)?.GetLevel(line, mode, files.Log);
        if (level == null)
        {
            problem = $"level {index + 1} of {mode} cannot be read";
            return null;
        }
        problem = level.Problem(mode);
        if (problem != null) return null;
        var rules = LevelRules.For(mode, index);
        return new LevelSession
        {
            Mode = mode, Index = index, Source = LevelSource.Given, File = file, Line = line, Level = level, Rules = rules,
            Par = LevelPar.For(level, mode, rules), PlayedAgain = true, ShortCode = endless ? level.puzzle_id : null,
        }.Fresh();
    }

    /// <summary>The level as its file holds it; null past the files' end, where dealing every generated level again
    /// to look its best up would keep the list waiting.</summary>
    private static LevelData? LevelOf(EnumModelPlay mode, int index, ReadText files, Dictionary<string, PuzzleData?> loaded)
    {
        if (EndlessLevels.Covers(mode, index + 1)) return null;
        var (file, line) = ShareCodes.Place(mode, index, files);
        if (!loaded.TryGetValue(file, out var data)) loaded[file] = data = files.LoadFile(file);
        return data?.levels is { } levels && line >= 0 && line < levels.Count ? levels[line] : null;
    }
}
