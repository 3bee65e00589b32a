using BallSort.Puzzle;

namespace BallSort;

/// <summary>Level codes as the game uses them: the code of the level on the board, and the level a code names,
/// checked before it is dealt.</summary>
public static class ShareCodes
{
    private static readonly (EnumModelPlay Play, CodeMode Code)[] Modes =
    [
        (EnumModelPlay.Classic, CodeMode.Classic), (EnumModelPlay.Lock, CodeMode.Lock), (EnumModelPlay.Time, CodeMode.Time),
        (EnumModelPlay.Step, CodeMode.Step), (EnumModelPlay.SuperHard, CodeMode.SuperHard), (EnumModelPlay.EightBall, CodeMode.EightBall),
    ];

    /// <summary>The mode's letter; a value that names no mode plays as Super Hard, as the spawner treats it.</summary>
    public static CodeMode ToCode(EnumModelPlay mode)
    {
        foreach (var (play, code) in Modes) if (play == mode) return code;
        return CodeMode.SuperHard;
    }

    public static EnumModelPlay ToPlay(CodeMode mode) => Modes.First(m => m.Code == mode).Play;

    /// <summary>The full code of the level, which names its board on any machine; null when it has none (no
    /// level, or a board outside what codes can hold).</summary>
    public static string? Of(LevelSession? session)
    {
        if (session?.Level is not { } level) return null;
        // A generated board is named by how it is made: a level's mode and number, a custom game's form and seed, a day.
        if (session.ShortCode != null) return session.ShortCode;
        var board = new CodedBoard(ToCode(session.Mode), session.Rules.Capacity, session.Rules.Lock, session.Rules.HideBelowTop,
            level.tubes.Select(t => (IReadOnlyList<int>)t.Where(c => c != 0).ToArray()).ToList());
        return LevelCodes.Problem(board) == null ? LevelCodes.Encode(board) : null;
    }

    /// <summary>The level the code names, ready to play, or null with the reason the player reads.</summary>
    public static LevelSession? Open(string text, ReadText files, out string? reason)
    {
        switch (LevelCodes.Decode(text, out reason))
        {
            case null:
                return null;
            case BoardCode { Board: var board }:
                return OpenBoard(board, out reason);
            case ModeLevelCode { Mode: var mode, Number: var number }:
                return OpenLevel(ToPlay(mode), number - 1, files, out reason);
            case CustomGameCode game:
                return OpenCustom(game, out reason);
            case DailyCode { Date: var date }:
                return OpenDaily(date, out reason);
            default:
                reason = "the code names nothing this version knows";
                return null;
        }
    }

    /// <summary>The screen a generated board was chosen on (the custom form, the day's popup), or null for a level
    /// of a mode or any other board.</summary>
    public static string? ChosenOn(LevelSession? session) =>
        session?.ShortCode is { } code ? LevelCodes.Decode(code, out _) switch
        {
            CustomGameCode => CustomGamePopup.Screen,
            DailyCode => DailyPopup.Screen,
            _ => null,
        } : null;

    /// <summary>The player's word for a refusal: a mistyped code, a board that cannot be won, or any other.</summary>
    public static WordIDs WordFor(string? reason) =>
        reason?.Contains("check character") == true ? WordIDs.CODEMISTYPED
        : reason?.Contains("cannot be won") == true ? WordIDs.CODEUNWINNABLE
        : WordIDs.CODEREFUSED;

    /// <summary>Why the code cannot be played, as far as it can be told without the level files, or null.</summary>
    public static string? Refusal(string text)
    {
        switch (LevelCodes.Decode(text, out var reason))
        {
            case null: return reason;
            case BoardCode { Board: var board }: OpenBoard(board, out reason); return reason;
            case ModeLevelCode or CustomGameCode or DailyCode: return null;
            default: return "the code names nothing this version knows";
        }
    }

    private static LevelSession? OpenBoard(CodedBoard code, out string? reason)
    {
        var mode = ToPlay(code.Mode);
        int capacity = TubeSlots.Capacity(mode);
        if (code.Capacity != capacity) { reason = $"a board of {mode} holds {capacity} balls per tube, not {code.Capacity}"; return null; }
        if (code.Lock != (mode == EnumModelPlay.Lock)) { reason = $"only Lock boards have a locked tube"; return null; }
        if (CodedBoardCheck.Playable(code, out reason) is null) return null;
        return Session(code, null, out reason);
    }

    private static LevelSession? Session(CodedBoard code, LevelPar? par, out string? reason)
    {
        var mode = ToPlay(code.Mode);
        var level = new LevelData { puzzle_id = "code", tubes = code.Tubes.Select(t => t.ToList()).ToList() };
        var rules = LevelRules.For(mode, 0) with { HideBelowTop = code.Hidden };
        return LevelSession.Given(mode, level, 0, out reason, rules, par);
    }

    /// <summary>A custom game: its board dealt from the form and seed and proven, with its par.</summary>
    private static LevelSession? OpenCustom(CustomGameCode game, out string? reason) =>
        CustomDeal.Deal(game, out reason) is { } dealt ? Dealt(dealt, LevelCodes.ForCustom(game), out reason) : null;

    /// <summary>The day's puzzle of <paramref name="date"/>, whatever today is: a shared daily code opens that day's board.</summary>
    public static LevelSession? OpenDaily(DateOnly date, out string? reason) =>
        DailyDeal.Deal(date, out reason) is { } dealt ? Dealt(dealt, LevelCodes.ForDaily(date), out reason) : null;

    /// <summary>A board dealt and proven by the generator, ready to play, named by its short code.</summary>
    public static LevelSession? Dealt(CustomBoard dealt, string code, out string? reason) =>
        Session(dealt.Board, LevelPar.Known(dealt.Par), out reason) is { } session ? session with { ShortCode = code } : null;

    /// <summary>The file and line of level <paramref name="index"/> of a mode as a fresh player reaches it: the
    /// mode's first file up to its hundredth level, the later file after.</summary>
    public static (string File, int Line) Place(EnumModelPlay mode, int index, ReadText files)
    {
        var row = ModeLevels.Of(mode);
        int line = row.LineCounter == null ? index : row.FirstLine + index;
        bool later = row.BandCounter != null && index >= ModeLevels.BandSize;
        var name = later ? row.LaterFile : row.FirstFile ?? (files.jsonFileName is { Length: > 0 } classic ? classic : GamePlatform.Settings.ClassicLevelFile);
        if (row.BandCounter != null) line = ModeLevels.Reduced(line);
        return (name, line);
    }

    /// <summary>Level <paramref name="index"/> of a mode as a fresh player reaches it (<see cref="Place"/>).</summary>
    private static LevelSession? OpenLevel(EnumModelPlay mode, int index, ReadText files, out string? reason)
    {
        if (EndlessLevels.Covers(mode, index + 1)) return OpenEndless(mode, index, out reason);
        var (name, line) = Place(mode, index, files);
        var level = files.LoadFile(name)?.GetLevel(line, mode, files.Log);
        if (level == null) { reason = $"level {index + 1} of {mode} cannot be read"; return null; }
        return LevelSession.Given(mode, level, index, out reason, LevelRules.For(mode, index));
    }

    /// <summary>A level past the files' end: the same board the player who reaches it is dealt (ready at once
    /// when it is the one the game dealt ahead).</summary>
    private static LevelSession? OpenEndless(EnumModelPlay mode, int index, out string? reason)
    {
        var level = (LevelFlow.instance?.Endless ?? new EndlessLevels()).GetSoon(mode, index + 1);
        if (level == null) { reason = $"level {index + 1} of {mode} has no proven board"; return null; }
        var session = LevelSession.Given(mode, level, index, out reason, LevelRules.For(mode, index));
        return session == null ? null : session with { Par = LevelPar.For(level, mode, session.Rules), ShortCode = level.puzzle_id };
    }
}
