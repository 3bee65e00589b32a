using System.Text.Json;
using System.Text.Json.Serialization;
using BallSort.Engine;

namespace BallSort;

/// <summary>A level's best run: fewest moves, most rating stars, and whether it was ever perfect. Each part only
/// ever improves, whichever run improved it.</summary>
public sealed class LevelBest
{
    [JsonPropertyName("moves")] public int Moves { get; set; }
    [JsonPropertyName("stars")] public int Stars { get; set; }
    [JsonPropertyName("perfect")] public bool Perfect { get; set; }
}

/// <summary>The bests file: one entry per board key (<see cref="Puzzle.BoardKey"/>), so a best follows its board
/// whichever mode line or code deals it.</summary>
public sealed class BestsFile
{
    [JsonPropertyName("version")] public int Version { get; set; } = 1;
    [JsonPropertyName("levels")] public Dictionary<string, LevelBest> Levels { get; set; } = [];
}

[JsonSerializable(typeof(BestsFile))]
internal sealed partial class BestsJson : JsonSerializerContext;

/// <summary>Every level's best, in "bests.json" in the data folder. A win is written at once and atomically, so a
/// kill right after it keeps it. A file that is not ours (not JSON, too large) is set aside and a fresh one
/// started; one that is there but cannot be read is left alone and never written over, and the bests of this run
/// stay in memory.</summary>
public sealed class LevelBests
{
    public const string FileName = "bests.json";
    /// <summary>Far above 10,000 levels' entries.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    private readonly string _path;
    private readonly GameLog _log;
    private readonly BestsFile _file;
    private readonly bool _writable;

    private LevelBests(string path, GameLog log, IWallClock clock)
    {
        _path = path;
        _log = log;
        (_file, _writable) = Read(path, log, clock);
    }

    private static readonly SceneLocal<LevelBests> Loaded = new(scene =>
        new LevelBests(Path.Combine(GamePlatform.DataFolder, FileName), scene.Log, scene.WallClock));

    /// <summary>The bests of the data folder the game runs on, read on first use.</summary>
    public static LevelBests Current => Loaded.Value;

    public LevelBest? Get(string? key) => key != null && _file.Levels.TryGetValue(key, out var best) ? best : null;

    /// <summary>Takes a won run into the level's best and saves; returns the best before it (null: the first win).</summary>
    public LevelBest? Record(string key, int moves, Rating rating)
    {
        var old = Get(key);
        var before = old == null ? null : new LevelBest { Moves = old.Moves, Stars = old.Stars, Perfect = old.Perfect };
        var best = old ?? new LevelBest { Moves = moves };
        best.Moves = Math.Min(best.Moves, moves);
        best.Stars = Math.Max(best.Stars, rating.Stars);
        best.Perfect |= rating.Perfect;
        _file.Levels[key] = best;
        Save();
        return before;
    }

    private void Save()
    {
        if (!_writable) return;
        try { AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(_file, BestsJson.Default.BestsFile)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Bests: cannot write {FileName} ({e.Message}); this run's bests are kept in memory");
        }
    }

    private static (BestsFile, bool) Read(string path, GameLog log, IWallClock clock)
    {
        string? text;
        try { text = SafeFile.ReadAllText(path, MaxBytes); }
        catch (FileTooLargeException e) { return (SetAside(path, e.Message, log, clock), true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Bests: {FileName} cannot be read ({e.Message}); it is left as it is and not written this run");
            return (new BestsFile(), false);
        }
        if (text == null) return (new BestsFile(), true);
        try
        {
            var file = JsonSerializer.Deserialize(text, BestsJson.Default.BestsFile);
            if (file?.Levels == null) return (SetAside(path, "it holds no bests", log, clock), true);
            foreach (var key in file.Levels.Where(kv => kv.Value == null || kv.Value.Moves < 0).Select(kv => kv.Key).ToList())
            {
                log.Error($"Bests: the entry {key} is damaged and dropped");
                file.Levels.Remove(key);
            }
            return (file, true);
        }
        catch (JsonException e) { return (SetAside(path, $"it is not a bests file ({e.Message})", log, clock), true); }
    }

    private static BestsFile SetAside(string path, string why, GameLog log, IWallClock clock)
    {
        var aside = path + ".corrupt-" + clock.Now.ToString("yyyyMMddHHmmss");
        try
        {
            File.Move(path, aside, overwrite: true);
            log.Error($"Bests: {why}; moved aside as {Path.GetFileName(aside)}, a fresh file is started");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Bests: {why}; it could not be moved aside ({e.Message}), a fresh file is started");
        }
        return new BestsFile();
    }
}
