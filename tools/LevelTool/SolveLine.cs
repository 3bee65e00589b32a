using System.Text.Json.Serialization;

namespace BallSort.LevelTool;

/// <summary>One line of <c>solve</c>'s output: a level's answer, or why it has none.</summary>
internal sealed record SolveLine(
    [property: JsonPropertyName("solvable")] bool Solvable,
    [property: JsonPropertyName("optimal")] bool Optimal,
    [property: JsonPropertyName("steps")] int[][] Steps,
    [property: JsonPropertyName("ms")] double Ms,
    [property: JsonPropertyName("error"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Error = null);

[JsonSerializable(typeof(SolveLine))]
internal sealed partial class ToolJson : JsonSerializerContext;
