/*
 * Wraps the obscured store in typed getters and setters, and adds a reachability check and HTML
 * colour parsing for labels. Stored values go through ComposeKey, so a value is found again only
 * with the same key, child and application id. The child-qualified methods do the store work; the
 * plain ones mostly forward to them with the child "none", except the double pair, which talks to
 * the store directly. The class holds no values itself: store, identifier and network state are
 * fetched from GamePlatform at each call, so the platform must be installed first.
 */
using System.Globalization;
using BallSort.Engine;

namespace BallSort;

/// <summary>Typed access to the obscured store under keys composed as key + "_" + child + "_" + application id,
/// so builds with different identifiers never see each other's values. Every setter saves at once.</summary>
public static class UtilGame
{
    public const int KEY_POPUP_STORY = 1;
    public const int KEY_POPUP_VERSUS = 2;
    public const int KEY_POPUP_TOURNAMENT = 3;
    public const int KEY_POPUP_TRAINING = 4;
    /// <summary>
    /// Nearly the same name as KEY_POPUP_TRAINING but a different value, -1000 against 4, so the
    /// two are not interchangeable.
    /// </summary>
    public const int KEY_POPUP_TRANINING = -1000;
    public const string KEY_NOTIFILECATION = "KEY_NOTIFILECATION_";
    public const string KEY_NEWVERSION = "KEY_NEWVERSION";
    public const float MAX_SLIDER = 600.0f;
    public const string KEY_SOUND = "enable_audio";
    public const string KEY_VIRATE = "key_virate";
    public const string KEY_MUSIC = "enable_music";
    public const string KEY_LANGUAGE = "KEY_LANGUAGE";

    /// <summary>
    /// Becomes part of each key the plain family writes, so changing it would orphan values already
    /// stored. With the application id "app", SetInt("enable_audio", 1) writes the entry
    /// "enable_audio_none_app".
    /// </summary>
    private const string NoChild = "none";

    /// <summary>
    /// Looked up on each use, so calls follow whichever store the platform currently holds.
    /// </summary>
    private static ObscuredStore Store => GamePlatform.Obscured;

    /// <summary>The identifier is read at each call, not cached.</summary>
    public static string ComposeKey(string key, string child) => key + "_" + child + "_" + GamePlatform.ApplicationId;

    // Child-qualified family. Note the argument order: GetDataString takes (key, child, default), the other
    // getters (key, default, child).
    public static void SetDataString(string key, string value, string child) { Store.SetString(ComposeKey(key, child), value); Store.Save(); }
    /// <summary>
    /// Child and default are both strings, so swapping them still compiles: the default would then
    /// end up in the key and the child would be offered as the fallback.
    /// </summary>
    public static string GetDataString(string key, string child, string defaultValue) => Store.GetString(ComposeKey(key, child), defaultValue);
    public static void SetDataInt(string key, int value, string child) { Store.SetInt(ComposeKey(key, child), value); Store.Save(); }
    public static int GetDataInt(string key, int defaultValue, string child) => Store.GetInt(ComposeKey(key, child), defaultValue);
    public static void SetDataFloat(string key, float value, string child) { Store.SetFloat(ComposeKey(key, child), value); Store.Save(); }
    public static float GetDataFloat(string key, float defaultValue, string child) => Store.GetFloat(ComposeKey(key, child), defaultValue);
    public static void SetDataBool(string key, bool value, string child) { Store.SetBool(ComposeKey(key, child), value); Store.Save(); }
    public static bool GetDataBool(string key, bool defaultValue, string child) => Store.GetBool(ComposeKey(key, child), defaultValue);
    /// <summary>
    /// Presence is judged on the full composed key, so a value saved under another child does not
    /// count.
    /// </summary>
    public static bool isHashkeyData(string key, string child) => Store.HasKey(ComposeKey(key, child));
    /// <summary>Does not save; the next setter does.</summary>
    public static void DeleteKeyData(string key, string child) => Store.DeleteKey(ComposeKey(key, child));

    // Plain family: the child is "none", so these share entries with the child-qualified family.
    public static void SetInt(string key, int value) => SetDataInt(key, value, NoChild);
    public static int GetInt(string key, int defaultValue) => GetDataInt(key, defaultValue, NoChild);
    public static void SetFloat(string key, float value) => SetDataFloat(key, value, NoChild);
    public static float GetFloat(string key, float defaultValue) => GetDataFloat(key, defaultValue, NoChild);
    /// <summary>
    /// Doubles have no child-qualified version, so this composes the "none" key and saves by itself
    /// instead of forwarding.
    /// </summary>
    public static void SetDouble(string key, double value) { Store.SetDouble(ComposeKey(key, NoChild), value); Store.Save(); }
    public static double GetDoubleU(string key, double defaultValue) => Store.GetDouble(ComposeKey(key, NoChild), defaultValue);
    public static void SetBool(string key, bool value) => SetDataBool(key, value, NoChild);
    public static bool GetBool(string key, bool defaultValue) => GetDataBool(key, defaultValue, NoChild);
    public static void SetString(string key, string value) => SetDataString(key, value, NoChild);
    public static string GetString(string key, string defaultValue) => GetDataString(key, NoChild, defaultValue);
    public static bool isHashkey(string key) => isHashkeyData(key, NoChild);
    public static void DeleteKey(string key) => DeleteKeyData(key, NoChild);

    public static bool IsConnectionNetwork() => GamePlatform.Internet.IsReachable;

    /// <summary>
    /// Same test as IsConnectionNetwork, but each negative answer also writes a log line; use the
    /// other one for silent checks.
    /// </summary>
    public static bool HasInternet()
    {
        if (IsConnectionNetwork()) return true;
        GamePlatform.Log.Info("Error. Check internet connection!");
        return false;
    }

    /// <summary>Sets a label's colour from HTML text ("#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name).
    /// Unreadable text leaves the colour as it was.</summary>
    public static void SetTextColor(Label? text, string? colour)
    {
        // A missing label returns before the text is parsed, so an unreadable colour is not logged
        // in that case.
        if (text == null) return;
        if (TryParseHtmlColor(colour, out var c)) text.Color = c;
        else GamePlatform.Log.Error($"SetTextColor: '{colour}' is not a colour");
    }

    /// <summary>
    /// The out value means something only when the result is true. Blank text or bad hex leaves
    /// white, while an unknown name leaves the type's default, because TryGetValue overwrites it.
    /// </summary>
    public static bool TryParseHtmlColor(string? html, out Color colour)
    {
        colour = Color.White;
        if (string.IsNullOrWhiteSpace(html)) return false;
        var s = html.Trim();
        // Text without "#" is only tried as a name, ignoring case, so " Red " matches but "FF0000"
        // is refused.
        if (s[0] != '#') return NamedColours.TryGetValue(s, out colour);
        var hex = s[1..];
        // Short forms double each digit: "F80" becomes "FF8800" and "F80C" becomes "FF8800CC".
        if (hex.Length is 3 or 4)
            hex = string.Concat(hex.Select(ch => new string(ch, 2)));
        // The length is checked after doubling, so five or seven digits fail here. Eight hex
        // digits just fill a uint, so the parse cannot overflow.
        if (hex.Length is not (6 or 8)
            || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so an opaque one is appended: 0xFF8800 becomes 0xFF8800FF,
        // and both lengths then share the RRGGBBAA layout.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        // Takes one byte at a time from the top: 0xFF8800FF gives red 255, green 136, blue 0,
        // alpha 255.
        colour = Color.FromRgb((int)(v >> 24), (int)((v >> 16) & 0xFF), (int)((v >> 8) & 0xFF), (int)(v & 0xFF));
        return true;
    }

    /// <summary>
    /// "green" is the half-strength (0, 128, 0) and full green is "lime". Aliases such as "grey"
    /// and "gray" need their own entries, since only case is ignored.
    /// </summary>
    private static readonly Dictionary<string, Color> NamedColours = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.FromRgb(255, 0, 0),
        ["cyan"] = Color.FromRgb(0, 255, 255),
        ["aqua"] = Color.FromRgb(0, 255, 255),
        ["blue"] = Color.FromRgb(0, 0, 255),
        ["darkblue"] = Color.FromRgb(0, 0, 160),
        ["lightblue"] = Color.FromRgb(173, 216, 230),
        ["purple"] = Color.FromRgb(128, 0, 128),
        ["yellow"] = Color.FromRgb(255, 255, 0),
        ["lime"] = Color.FromRgb(0, 255, 0),
        ["fuchsia"] = Color.FromRgb(255, 0, 255),
        ["magenta"] = Color.FromRgb(255, 0, 255),
        ["white"] = Color.FromRgb(255, 255, 255),
        ["silver"] = Color.FromRgb(192, 192, 192),
        ["grey"] = Color.FromRgb(128, 128, 128),
        ["gray"] = Color.FromRgb(128, 128, 128),
        ["black"] = Color.FromRgb(0, 0, 0),
        ["orange"] = Color.FromRgb(255, 165, 0),
        ["brown"] = Color.FromRgb(165, 42, 42),
        ["maroon"] = Color.FromRgb(128, 0, 0),
        ["green"] = Color.FromRgb(0, 128, 0),
        ["olive"] = Color.FromRgb(128, 128, 0),
        ["navy"] = Color.FromRgb(0, 0, 128),
        ["teal"] = Color.FromRgb(0, 128, 128),
    };
}
