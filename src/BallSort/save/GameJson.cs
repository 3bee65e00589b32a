using System.Text.Json.Serialization;

namespace BallSort;

/// <summary>The level files, read without reflection: metadata made at compile time, so the first level costs no
/// serializer warm-up. Levels are public fields.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PuzzleData))]
internal sealed partial class LevelJson : JsonSerializerContext;

/// <summary>The designer settings files (the game's and the ads'), read without reflection; their keys match in
/// any case.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(AdsSettings))]
internal sealed partial class SettingsJson : JsonSerializerContext;
