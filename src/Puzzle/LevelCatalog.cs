namespace BallSort.Puzzle;

public enum LevelFileKind { Classic, Timed, Shared, Lock, EightBall, TryHard }

/// <summary>What one shipped level file must hold; its first line is the mode's 0-based level <paramref name="FirstLevel"/>.</summary>
public sealed record LevelFileSpec(string Name, LevelFileKind Kind, int Count, int Capacity, int BallsPerColour, int MaxTubes, int MaxBallsPerTube, int FirstLevel = 0)
{
    /// <summary>The mode's 0-based level of a line.</summary>
    public int LevelOf(int line) => FirstLevel + line;

    public string FileName => Name + ".json";
}

/// <summary>The level files the game loads, by resource name.</summary>
public static class LevelCatalog
{
    /// <summary>Resource name of the first 100 Classic levels (the game's jsonFileName).</summary>
    public const string ClassicFileName = "lv_1_100Classic";
    /// <summary>Resource name of Classic's levels 101 to 600.</summary>
    public const string ClassicLaterFileName = "lv_101_600Classic";
    /// <summary>Classic hides every ball but each tube's top from this line on.</summary>
    public const int ClassicHiddenFrom = 3;
    /// <summary>Time and Step levels must be winnable by a person in 60 s.</summary>
    public const int TimedMaxMoves = 25;
    /// <summary>The game never has more than 14 tubes; Lock adds one, so Lock-played files stop at 13.</summary>
    public const int MaxTubes = 14;

    public static IReadOnlyList<LevelFileSpec> Files { get; } =
    [
        new(ClassicFileName, LevelFileKind.Classic, 100, 4, 4, MaxTubes, 4),
        new(ClassicLaterFileName, LevelFileKind.Classic, 500, 4, 4, MaxTubes, 4, FirstLevel: 100),
        new("lv_1_100", LevelFileKind.Timed, 100, 8, 8, MaxTubes, 8),
        new("lv_101_600", LevelFileKind.Shared, 500, 8, 8, MaxTubes - 1, 4, FirstLevel: 100),
        new("lv_1_100Lock", LevelFileKind.Lock, 100, 8, 8, MaxTubes - 1, 8),
        new("eightball", LevelFileKind.EightBall, 12, 8, 8, MaxTubes, 8),
        new("tryhard", LevelFileKind.TryHard, 60, 8, 8, MaxTubes, 8),
    ];

    public static LevelFileSpec? Find(string name) => Files.FirstOrDefault(f => f.Name == name || f.FileName == name);
}
