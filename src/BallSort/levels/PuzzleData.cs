using System.Text.Json;
using System.Text.Json.Serialization;
using BallSort.Engine;

namespace BallSort;

/// <summary>One level file; a level's position in <see cref="levels"/> is its line index.</summary>
public sealed class PuzzleData
{
    public string stage_id = "";
    public List<LevelData> levels = [];

    /// <summary>The resource it was read from, for log lines.</summary>
    [JsonIgnore] public string FileName { get; set; } = "";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>Parses a whole file; null (with the reason) when the text is not a level file.</summary>
    public static PuzzleData? Parse(string text, out string? error)
    {
        error = null;
        PuzzleData? data;
        try { data = JsonSerializer.Deserialize(text, LevelJson.Default.PuzzleData); }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
        if (data == null)
        {
            error = "it holds no level object";
            return null;
        }
        List<LevelData>? list = data.levels;
        if (list == null || list.Count == 0) error = "it holds no levels";
        else if (list.Any(l => l == null)) error = "a level is not an object";
        if (error != null) return null;
        foreach (var l in list!) l.steps ??= [];
        return data;
    }

    /// <summary>The level at <paramref name="line"/>, ready for <paramref name="mode"/>. A line past the end wraps
    /// to the file's start (logged); a level that cannot be built is logged and gives null, so no part of it is
    /// put on the board. With <paramref name="prove"/> (whether the deal hides the lower balls), so does a level
    /// the solver proves can never be won.</summary>
    public LevelData? GetLevel(int line, EnumModelPlay mode, GameLog log, bool? prove = null)
    {
        int n = levels.Count;
        if (n == 0)
        {
            log.Error($"Level file {FileName} has no levels");
            return null;
        }
        int at = ((line % n) + n) % n;
        if (at != line)
            log.Info($"Level line {line} is past the {n} levels of {FileName}; playing line {at}");
        var level = levels[at];
        var problem = level.Problem(mode) ?? (prove is { } hidden ? level.Unwinnable(mode, hidden) : null);
        if (problem != null)
        {
            log.Error($"Level file {FileName} line {at} cannot be played: {problem}");
            return null;
        }
        return level;
    }
}
