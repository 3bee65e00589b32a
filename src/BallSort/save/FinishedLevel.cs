using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BallSort;

/// <summary>How a level ended.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<LevelOutcome>))]
public enum LevelOutcome
{
    [JsonStringEnumMemberName("won")] Won,
    [JsonStringEnumMemberName("lost")] Lost,
    [JsonStringEnumMemberName("skipped")] Skipped,
}

/// <summary>One finished level: a line of the history the statistics are counted from.</summary>
public sealed record FinishedLevel
{
    [JsonPropertyName("result")] public LevelOutcome Outcome { get; init; }
    /// <summary>The play mode's name (<see cref="EnumModelPlay"/>).</summary>
    [JsonPropertyName("mode")] public string Mode { get; init; } = "";
    /// <summary>The level as the player reads it (1-based).</summary>
    [JsonPropertyName("level")] public int Level { get; init; }
    [JsonPropertyName("key")] public string? Key { get; init; }
    [JsonPropertyName("moves")] public int Moves { get; init; }
    [JsonPropertyName("par")] public int? Par { get; init; }
    [JsonPropertyName("stars")] public int Stars { get; init; }
    [JsonPropertyName("perfect")] public bool Perfect { get; init; }
    [JsonPropertyName("hints")] public int Hints { get; init; }
    [JsonPropertyName("undos")] public int Undos { get; init; }
    /// <summary>Seconds the board took taps, restarts of the same level included.</summary>
    [JsonPropertyName("seconds")] public int Seconds { get; init; }
    /// <summary>The player's local date when it ended: streaks and the calendar count by it.</summary>
    [JsonPropertyName("date")] public DateOnly Date { get; init; }

    /// <summary>Played on after the loss on the line before it (a continue): this end replaces that loss.</summary>
    [JsonPropertyName("continued"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)] public bool Continued { get; init; }

    [JsonIgnore] public bool Won => Outcome == LevelOutcome.Won;

    /// <summary>Moves over par of a win with a known par.</summary>
    [JsonIgnore] public int? OverPar => Won && Par is { } p ? Moves - p : null;
}

/// <summary>What the lines before the kept ones added up to.</summary>
public sealed class FoldedTotals
{
    /// <summary>By mode name, and <see cref="StatsTally.AllModes"/> for every mode together.</summary>
    [JsonPropertyName("totals")] public Dictionary<string, StatsTally> Totals { get; set; } = [];
    [JsonPropertyName("folded")] public long Folded { get; set; }
}

[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(FinishedLevel))]
[JsonSerializable(typeof(FoldedTotals))]
internal sealed partial class FinishedJson : JsonSerializerContext;

/// <summary>A history line: eight hex digits of the SHA-256 of the JSON that follows a space, so a torn or
/// damaged line is told from a whole one.</summary>
public static class HistoryLine
{
    private const int SumLength = 8;
    private static readonly byte[] TotalsStart = "{\"totals\""u8.ToArray();

    public static byte[] Encode(FinishedLevel level) => Seal(JsonSerializer.SerializeToUtf8Bytes(level, FinishedJson.Default.FinishedLevel));

    public static byte[] Encode(FoldedTotals totals) => Seal(JsonSerializer.SerializeToUtf8Bytes(totals, FinishedJson.Default.FoldedTotals));

    private static byte[] Seal(byte[] json)
    {
        var line = new byte[SumLength + 1 + json.Length + 1];
        Encoding.ASCII.GetBytes(Sum(json), line);
        line[SumLength] = (byte)' ';
        json.CopyTo(line, SumLength + 1);
        line[^1] = (byte)'\n';
        return line;
    }

    private static string Sum(ReadOnlySpan<byte> json) => Convert.ToHexStringLower(SHA256.HashData(json))[..SumLength];

    /// <summary>A line without its newline: a finished level, the folded totals, or null with the reason it is
    /// not a whole line.</summary>
    public static object? Decode(ReadOnlySpan<byte> line, out string? problem)
    {
        problem = null;
        if (line.Length < SumLength + 3 || line[SumLength] != (byte)' ')
        {
            problem = "it is not a history line";
            return null;
        }
        var json = line[(SumLength + 1)..];
        if (!Encoding.ASCII.GetString(line[..SumLength]).Equals(Sum(json), StringComparison.Ordinal))
        {
            problem = "its checksum fails";
            return null;
        }
        try
        {
            object? value = json.StartsWith(TotalsStart)
                ? JsonSerializer.Deserialize(json, FinishedJson.Default.FoldedTotals)
                : JsonSerializer.Deserialize(json, FinishedJson.Default.FinishedLevel);
            if (value == null) problem = "it holds nothing";
            return value;
        }
        catch (JsonException e)
        {
            problem = $"it does not read ({e.Message})";
            return null;
        }
    }
}
