namespace BallSort;

/// <summary>A text resource as loaded: its name and whole text.</summary>
public sealed record TextResource(string name, string text);

/// <summary>Loads the level file that fits a mode and its saved counter. The file is read and parsed anew for
/// every level built; nothing is cached between levels.</summary>
public sealed class ReadText : SimpleSingleton_1Scene<ReadText>
{
    /// <summary>The Classic file of the first 100 levels; a designer setting.</summary>
    public string jsonFileName = "";
    public string jsonFileNameModeLock = "";
    public TextResource? jsonFile;
    /// <summary>Refuse a level the solver proves can never be won (on by default; the board tests build boards
    /// of any colours to try the rules on).</summary>
    public bool ProveWinnable = true;

    /// <summary>Where files come from: a resource name to its text, null when there is none. The shipped files
    /// by default; tests hand in their own.</summary>
    public Func<string, string?> TextSource = name => GameResources.ReadText("levels/" + name + ".json");

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        if (string.IsNullOrEmpty(jsonFileName)) jsonFileName = GamePlatform.Settings.ClassicLevelFile;
    }

    public PuzzleData? GetPuzzleData() => GetPuzzleDataForMode(EnumModelPlay.Classic);

    public PuzzleData? GetPuzzleDataModeLock() => GetPuzzleDataForMode(EnumModelPlay.Lock);

    public PuzzleData? GetPuzzleDataModeTime() => GetPuzzleDataForMode(EnumModelPlay.Time);

    /// <summary>Step mode shares the Time files and is keyed on the Time counter as well.</summary>
    public PuzzleData? GetPuzzleDataModeStep() => GetPuzzleDataForMode(EnumModelPlay.Step);

    public PuzzleData? GetPuzzleDataModeEightBall() => GetPuzzleDataForMode(EnumModelPlay.EightBall);

    public PuzzleData? GetPuzzleDataModeTryHard() => GetPuzzleDataForMode(EnumModelPlay.SuperHard);

    /// <summary>The file of a mode and its band (<see cref="ModeLevels"/>); SuperHard's for any non-mode value.</summary>
    public PuzzleData? GetPuzzleDataForMode(EnumModelPlay mode)
    {
        var row = ModeLevels.Of(mode);
        if (!row.PastFirstBand()) return Load(row.FirstFile ?? jsonFileName);
        if (row.Mode == EnumModelPlay.Classic) Log.Info("load level > 100");
        return Load(row.LaterFile);
    }

    /// <summary>A level file by name, whatever the counters say (a level code names its level directly).</summary>
    public PuzzleData? LoadFile(string name) => Load(name);

    private PuzzleData? Load(string name)
    {
        string? text;
        try { text = TextSource(name); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot find JSON file: {name} ({e.Message})");
            return null;
        }
        if (text == null)
        {
            Log.Error("Cannot find JSON file: " + name);
            return null;
        }
        jsonFile = new TextResource(name, text);
        var data = PuzzleData.Parse(text, out var error);
        if (data == null)
        {
            Log.Error($"Cannot read JSON file: {name} ({error})");
            return null;
        }
        data.FileName = name;
        return data;
    }
}
