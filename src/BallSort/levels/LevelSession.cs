using BallSort.Engine;

namespace BallSort;

/// <summary>Where a level's board came from: a line of a level file, a board handed over whole, or a level past the
/// files' end, generated from its mode and number (won, it moves the counters on as a file's line does).</summary>
public enum LevelSource { File, Given, Endless }

/// <summary>The rules a board is played by: balls per tube, whether the balls below each top start hidden, whether
/// a tube is locked (an extra empty tube is added for the key's run), and how many tubes the board may grow to
/// with the extra-tube booster (null: no limit).</summary>
public sealed record LevelRules(int Capacity, bool HideBelowTop, bool Lock, int? MostTubes)
{
    /// <summary>The rules of a mode at a 0-based level: Classic hides from its fourth level on, Lock locks, Super
    /// Hard grows without limit.</summary>
    public static LevelRules For(EnumModelPlay mode, int index) => new(
        TubeSlots.Capacity(mode),
        mode == EnumModelPlay.Classic && index >= HiddenFromLevel,
        mode == EnumModelPlay.Lock,
        mode == EnumModelPlay.SuperHard ? null : GameSpawn.MaxTubes);

    /// <summary>The first 0-based Classic level whose balls below the top start hidden.</summary>
    public const int HiddenFromLevel = 3;
}

/// <summary>One run of a board: the tubes it was dealt with (the extra tube adds one), whether a hint showed a
/// move, and how many hints and undos it took.</summary>
public sealed class LevelRun(int startTubes)
{
    public int StartTubes { get; } = startTubes;
    public bool HintUsed { get; set; }
    /// <summary>Moves shown by the hint, and moves taken back, in this run.</summary>
    public int Hints { get; set; }
    public int Undos { get; set; }

    public bool ExtraTubeUsed(Puzzle.Board? board) => board != null && board.TubeCount > StartTubes;
}

/// <summary>One level as it is played: its mode, its 0-based level (shown plus 1), where its board came from, the
/// board itself, and the rules it is played by. Made by <see cref="FromCounters"/> or <see cref="Given"/> and
/// nowhere else; it travels with <c>EventCreatLevel</c>, so whatever shows or builds the level reads it here
/// instead of the saved counters, which may have moved on since (a win advances them under the win panel).</summary>
public sealed record LevelSession
{
    public required EnumModelPlay Mode { get; init; }
    /// <summary>0-based: the counter the level was read by (Super Hard: the chosen level).</summary>
    public required int Index { get; init; }
    public required LevelSource Source { get; init; }
    /// <summary>The file and line of a file level; null and -1 for a given board.</summary>
    public string? File { get; init; }
    public int Line { get; init; } = -1;
    /// <summary>The level's tubes and solution; null when the file or line could not be read (logged), and then
    /// nothing is built.</summary>
    public LevelData? Level { get; init; }
    public required LevelRules Rules { get; init; }
    /// <summary>The fewest moves that win the level (<see cref="LevelPar"/>); a restart keeps it.</summary>
    public LevelPar Par { get; init; } = LevelPar.None;
    /// <summary>The board being played: the truth the tubes on screen mirror. Each build of the level plays a
    /// fresh one (<see cref="Fresh"/>); null when there is no level to build.</summary>
    public Puzzle.Board? Board { get; init; }

    /// <summary>The short code that names how a generated board is made, which is the code it is shared by: a
    /// generated level's mode and number, a custom game's form and seed, the day's puzzle; null for every other board,
    /// whose code is its board's.</summary>
    public string? ShortCode { get; init; }

    /// <summary>The level as the player reads it.</summary>
    public int Number => Index + 1;

    /// <summary>The level as the play record names it: Super Hard's chosen level without the 1, as it always was.</summary>
    public string RecordLevel => (Mode == EnumModelPlay.SuperHard ? Index : Number).ToString();

    public int Capacity => Rules.Capacity;

    /// <summary>Step mode's move budget: the solution's length and two more.</summary>
    public int StepBudget => (Level?.steps.Count ?? 0) + 2;

    /// <summary>What this run of the board has used that a rating weighs: a fresh one with each build.</summary>
    public LevelRun Run { get; init; } = new(0);

    /// <summary>The board's key for what is saved about it (its best); null when there is no level.</summary>
    public string? Key => Level == null ? null : KeyOf(Level, Rules);

    public static string KeyOf(LevelData level, LevelRules rules) =>
        Puzzle.BoardKey.Of(level.tubes.Select(t => (IReadOnlyList<int>)t).ToList(), rules.Capacity, rules.HideBelowTop, rules.Lock);

    /// <summary>An earlier level played again from the level list: its win pays no coin and moves no counter, but
    /// its best can improve.</summary>
    public bool PlayedAgain { get; init; }

    /// <summary>The same level with its board at the start, keeping its moves for undo.</summary>
    public LevelSession Fresh()
    {
        var board = StartBoard(Level, Rules);
        return this with { Board = board, Run = new LevelRun(board?.TubeCount ?? 0), Resumed = false };
    }

    /// <summary>The board came back as it was left, moves already played (a level continued after a relaunch): it is
    /// built as it stands, not from the level's start.</summary>
    public bool Resumed { get; init; }

    /// <summary>The same level continued on a board left in progress, with the run that played it.</summary>
    public LevelSession ResumedAs(Puzzle.Board board, LevelRun run) => this with { Board = board, Run = run, Resumed = true };

    /// <summary>The board a level starts as under its rules: zeros dropped, the balls below each top hidden when
    /// the rules say so, and in Lock an empty tube added and the lock set up (none when no key is possible).</summary>
    private static Puzzle.Board? StartBoard(LevelData? level, LevelRules rules)
    {
        if (level == null) return null;
        var board = Puzzle.Board.FromLevel(level.tubes.Select(t => (IReadOnlyList<int>)t).ToList(), rules.Capacity, rules.HideBelowTop, rules.Lock);
        board.KeepHistory();
        return board;
    }

    /// <summary>The level the mode's saved counters name now, read from its file; the first-run counters are
    /// written first.</summary>
    public static LevelSession FromCounters(EnumModelPlay mode, int levelTryhard, ReadText files, EndlessLevels? endless = null)
    {
        ModeLevels.WriteFirstRun();
        var row = ModeLevels.Of(mode);
        int index = row.Counter?.Value ?? levelTryhard;
        if (row.EndlessNumber() is { } number) return Endless(mode, index, number, endless ?? new EndlessLevels());
        int line = row.Line(levelTryhard);
        var file = files.GetPuzzleDataForMode(mode);
        // Step picks its file by the Time counter: a Step line past the first file's end goes on in the later
        // file, as it would for a player past Time's hundredth level, rather than wrap to the first file's start.
        if (file != null && line >= file.levels.Count && row.BandCounter != null && !row.PastFirstBand())
            file = files.LoadFile(row.LaterFile) ?? file;
        var rules = LevelRules.For(mode, index);
        var level = file?.GetLevel(line, mode, files.Log, prove: files.ProveWinnable ? rules.HideBelowTop : null);
        return new LevelSession
        {
            Mode = mode, Index = index, Source = LevelSource.File, File = file?.FileName, Line = line, Level = level,
            Rules = rules, Par = LevelPar.For(level, mode, rules),
        }.Fresh();
    }

    /// <summary>The generated level <paramref name="number"/> of a mode, played as its 0-based level
    /// <paramref name="index"/> (the counter the player sees; Lock's may lag its line).</summary>
    private static LevelSession Endless(EnumModelPlay mode, int index, int number, EndlessLevels endless)
    {
        var level = endless.Get(mode, number);
        if (level == null) GamePlatform.Log.Error($"{mode} level {number} has no proven board");
        var rules = LevelRules.For(mode, index);
        return new LevelSession
        {
            Mode = mode, Index = index, Source = LevelSource.Endless, Line = number - 1, Level = level, Rules = rules,
            Par = LevelPar.For(level, mode, rules), ShortCode = level?.puzzle_id,
        }.Fresh();
    }

    /// <summary>A board handed over whole (a developer's, a shared code's), played by the mode's rules at the
    /// given 0-based level (by the given rules, or else the mode's at that level); null with the reason when the
    /// mode cannot play it. <paramref name="par"/> is a par the game proved itself (a generated board's).</summary>
    public static LevelSession? Given(EnumModelPlay mode, LevelData level, int index, out string? problem, LevelRules? rules = null,
        LevelPar? par = null)
    {
        problem = level.Problem(mode);
        if (problem != null) return null;
        // A board handed over is proven here, whatever par it may claim.
        var played = rules ?? LevelRules.For(mode, index);
        return new LevelSession
        {
            Mode = mode, Index = index, Source = LevelSource.Given, Level = level, Rules = played,
            Par = par ?? LevelPar.Prove(level.tubes.Select(t => (IReadOnlyList<int>)t).ToList(), played),
        }.Fresh();
    }
}
