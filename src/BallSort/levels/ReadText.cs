namespace BallSort;

/// <summary>A text resource as loaded: its name and whole text.</summary>
public sealed record TextResource(string name, string text);

/// <summary>Loads the level file that fits a mode and its saved counter. The file is read and parsed anew for
/// every level built; nothing is cached between levels.</summary>
public sealed class ReadText : SimpleSingleton_1Scene<ReadText>
{
    /// <summary>Files from counter 100 on, for every mode that has a band past 100.</summary>
    public const string FileFrom100 = "lv_101_600";
    public const int BandSize = 100;

    /// <summary>The Classic file of the first 100 levels; a designer setting.</summary>
    public string jsonFileName = "";
    public string jsonFileNameModeLock = "";
    public TextResource? jsonFile;

    /// <summary>Where files come from: a resource name to its text, null when there is none. The shipped files
    /// by default; tests hand in their own.</summary>
    public Func<string, string?> TextSource = name => GameResources.ReadText("levels/" + name + ".json");

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        if (string.IsNullOrEmpty(jsonFileName)) jsonFileName = GamePlatform.Settings.ClassicLevelFile;
    }

    private static int Counter(string key, int first = 0) => GamePlatform.Prefs.GetInt(key, first);

    public PuzzleData? GetPuzzleData()
    {
        if (Counter(Data.DataLevel) < BandSize) return Load(jsonFileName);
        Log.Info("load level > 100");
        return Load(FileFrom100);
    }

    public PuzzleData? GetPuzzleDataModeLock() =>
        Load(Counter(Data.DataLevelLock) >= BandSize ? FileFrom100 : "lv_1_100Lock");

    public PuzzleData? GetPuzzleDataModeTime() =>
        Load(Counter(Data.DataLevelTime) >= BandSize ? FileFrom100 : "lv_1_100");

    /// <summary>Step mode shares the Time files and is keyed on the Time counter as well.</summary>
    public PuzzleData? GetPuzzleDataModeStep() => GetPuzzleDataModeTime();

    public PuzzleData? GetPuzzleDataModeEightBall() => Load("eightball");

    public PuzzleData? GetPuzzleDataModeTryHard() => Load("tryhard");

    /// <summary>The file of a mode: Step plays the Time files; SuperHard and any non-mode value the Super Hard file.</summary>
    public PuzzleData? GetPuzzleDataForMode(EnumModelPlay mode) => mode switch
    {
        EnumModelPlay.Lock => GetPuzzleDataModeLock(),
        EnumModelPlay.Classic => GetPuzzleData(),
        EnumModelPlay.Time or EnumModelPlay.Step => GetPuzzleDataModeTime(),
        EnumModelPlay.EightBall => GetPuzzleDataModeEightBall(),
        _ => GetPuzzleDataModeTryHard(),
    };

    /// <summary>The level's line in its file. The 0..99 files hold counters 0..99 and the file from 100 holds
    /// counter b at line b − 100. Lock and Step take the line from their own line counters, which can run ahead
    /// of the counter that picks the file.</summary>
    public static int LineIndex(EnumModelPlay mode, int levelTryhard) => mode switch
    {
        EnumModelPlay.Lock => Reduced(Counter(Data.DataLevelLineLock)),
        EnumModelPlay.Classic => Reduced(Counter(Data.DataLevel)),
        EnumModelPlay.Time => Reduced(Counter(Data.DataLevelTime)),
        EnumModelPlay.Step => Reduced(Counter(Data.DataLevelLineStep, Data.FirstLineStep)),
        EnumModelPlay.EightBall => Counter(Data.DataLevelEightBall),
        _ => levelTryhard,
    };

    public static int Reduced(int b) => b < BandSize ? b : b - BandSize;

    /// <summary>The mode's file and the level at its line, or null (logged) when there is none to build.</summary>
    public LevelData? GetLevelData(EnumModelPlay mode, int levelTryhard, out PuzzleData? file)
    {
        file = GetPuzzleDataForMode(mode);
        return file?.GetLevel(LineIndex(mode, levelTryhard), mode, Log);
    }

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
