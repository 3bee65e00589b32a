using System.Text.Json.Serialization;

namespace BallSort.Puzzle;

/// <summary>Level files read and written without reflection: the type metadata is made at compile time, so the
/// first file read costs no serializer warm-up.</summary>
[JsonSerializable(typeof(PuzzleData))]
[JsonSerializable(typeof(string))]
public sealed partial class PuzzleJson : JsonSerializerContext;
