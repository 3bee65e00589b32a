using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BallSort.Puzzle;

/// <summary>One level of a level file. "tubes" lists each tube bottom first, 0 marking an empty cell.</summary>
public sealed class LevelData
{
    [JsonPropertyName("puzzle_id")] public string PuzzleId { get; set; } = "";
    [JsonPropertyName("tubes")] public int[][] Tubes { get; set; } = [];
    /// <summary>A shortest solution as [from, to] pairs; Step mode reads its length.</summary>
    [JsonPropertyName("steps")] public int[][] Steps { get; set; } = [];
    /// <summary>Shared files only: a solution at capacity 4 with the Classic hidden balls.</summary>
    [JsonPropertyName("steps_classic")][JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int[][]? StepsClassic { get; set; }
    /// <summary>Shared files only: a solution under the Lock rules (the added tube is the last index).</summary>
    [JsonPropertyName("steps_lock")][JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int[][]? StepsLock { get; set; }
    /// <summary>The fewest moves that win the level at capacity 8 with nothing hidden and no lock; absent when no
    /// shortest solution is proven (or the file is not played that way).</summary>
    [JsonPropertyName("par")][JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? Par { get; set; }
    /// <summary>The same at capacity 4 with every ball visible (Classic).</summary>
    [JsonPropertyName("par_classic")][JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? ParClassic { get; set; }
    /// <summary>The same under the Lock rules.</summary>
    [JsonPropertyName("par_lock")][JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? ParLock { get; set; }
    /// <summary>Where Classic hides balls: the moves a player who sees only what is shown wins in at capacity 4, as
    /// the seen-par autoplayer plays it; absent where it does not win (or nothing is hidden).</summary>
    [JsonPropertyName("seen_par_classic")][JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? SeenParClassic { get; set; }
    /// <summary>Files of the tools' own: the tube capacity of this level, over the file's.</summary>
    [JsonPropertyName("capacity")][JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? Capacity { get; set; }
}

/// <summary>A level file: a stage name and its levels, a level's position being its line index.</summary>
public sealed class PuzzleData
{
    [JsonPropertyName("stage_id")] public string StageId { get; set; } = "";
    [JsonPropertyName("levels")] public List<LevelData> Levels { get; set; } = [];
    /// <summary>Files of the tools' own: the tube capacity of every level that names none; the shipped files
    /// leave it to the mode.</summary>
    [JsonPropertyName("capacity")][JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public int? Capacity { get; set; }

    public static PuzzleData Parse(string json) =>
        JsonSerializer.Deserialize(json, PuzzleJson.Default.PuzzleData) ?? throw new JsonException("the file holds no level object");

    /// <summary>Stable text: one level a line, so files diff well and rebuild byte for byte.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"stage_id\": ").Append(JsonSerializer.Serialize(StageId, PuzzleJson.Default.String)).Append(",\n");
        if (Capacity is { } capacity) sb.Append("  \"capacity\": ").Append(capacity).Append(",\n");
        sb.Append("  \"levels\": [\n");
        for (int i = 0; i < Levels.Count; i++)
        {
            var l = Levels[i];
            sb.Append("    {\"puzzle_id\": ").Append(JsonSerializer.Serialize(l.PuzzleId, PuzzleJson.Default.String));
            sb.Append(", \"tubes\": ").Append(Pairs(l.Tubes));
            sb.Append(", \"steps\": ").Append(Pairs(l.Steps));
            if (l.StepsClassic is not null) sb.Append(", \"steps_classic\": ").Append(Pairs(l.StepsClassic));
            if (l.StepsLock is not null) sb.Append(", \"steps_lock\": ").Append(Pairs(l.StepsLock));
            if (l.Par is { } par) sb.Append(", \"par\": ").Append(par);
            if (l.ParClassic is { } parClassic) sb.Append(", \"par_classic\": ").Append(parClassic);
            if (l.ParLock is { } parLock) sb.Append(", \"par_lock\": ").Append(parLock);
            if (l.SeenParClassic is { } seenPar) sb.Append(", \"seen_par_classic\": ").Append(seenPar);
            sb.Append(i + 1 < Levels.Count ? "},\n" : "}\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    private static string Pairs(int[][] lists) => "[" + string.Join(", ", lists.Select(x => "[" + string.Join(", ", x) + "]")) + "]";
}

public static class LevelMoves
{
    public static int[][] ToPairs(IEnumerable<Move> moves) => moves.Select(m => new[] { m.From, m.To }).ToArray();

    /// <summary>Reads [from, to] pairs; null with a reason when a pair is malformed.</summary>
    public static List<Move>? FromPairs(int[][]? pairs, out string? error)
    {
        error = null;
        if (pairs is null) { error = "no move list"; return null; }
        var moves = new List<Move>(pairs.Length);
        for (int i = 0; i < pairs.Length; i++)
        {
            if (pairs[i] is not { Length: 2 } p) { error = $"move {i} is not a [from, to] pair"; return null; }
            moves.Add(new Move(p[0], p[1]));
        }
        return moves;
    }
}
