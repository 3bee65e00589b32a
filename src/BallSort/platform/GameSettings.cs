/*
 * Supplies the game's settings and the text files embedded in its assembly. GameSettings.Load
 * fetches its JSON through GameResources, fills a new object from it and applies the environment
 * override last; GamePlatform calls it before opening the stores, which need the secret and the
 * application id. GameResources keeps no text, so each read goes back to the assembly.
 */
using System.Reflection;
using System.Text.Json;

namespace BallSort;

/// <summary>Designer settings read once from resources/data/settings.json. The obscured store's secret can be
/// overridden by the BALLSORT_STORE_SECRET environment variable.</summary>
public sealed class GameSettings
{
    public string ApplicationId { get; set; } = "games.ballsort.desktop";
    public string ObscuredStoreSecret { get; set; } = "";
    public string ClassicLevelFile { get; set; } = "lv_1_100Classic";
    public string FeedbackAddress { get; set; } = "";
    public string ReviewUrl { get; set; } = "";

    public static GameSettings Load()
    {
        // A missing resource, or JSON that is just null, gives the defaults above; malformed JSON
        // throws JsonException to the caller.
        var s = GameResources.ReadText("data/settings.json") is { } json
            ? JsonSerializer.Deserialize(json, SettingsJson.Default.GameSettings) ?? new GameSettings()
            : new GameSettings();
        if (Environment.GetEnvironmentVariable("BALLSORT_STORE_SECRET") is { Length: > 0 } secret)
            s.ObscuredStoreSecret = secret;
        return s;
    }
}

/// <summary>Text resources embedded in the game assembly ("levels/NAME.json", "data/NAME.json", "strings/…").</summary>
public static class GameResources
{
    private static readonly Assembly Own = typeof(GameResources).Assembly;

    public static string? ReadText(string name)
    {
        using var stream = Own.GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Matching is case-sensitive, and the returned names keep the prefix, so they can go straight
    /// to ReadText.
    /// </summary>
    public static IEnumerable<string> Names(string prefix) =>
        Own.GetManifestResourceNames().Where(n => n.StartsWith(prefix, StringComparison.Ordinal));
}
