/*
 * Turns the argument list into one object by walking it once against a static table whose rows
 * hold a name, a kind, a help text and a setter. Parse finds the row, settles which token is the
 * value and runs the setter; setters convert through Number and Switch, whose FormatException
 * comes back to Parse and becomes the error line. Usage prints the same table, so a new row is
 * both parsed and listed in the help. Conflict judges a finished object, so it belongs after a
 * successful Parse.
 */
using System.Globalization;

namespace BallSort.Desktop;

/// <summary>The game's command line: <c>--name value</c> or <c>--name=value</c> options and bare switches. A small
/// table of its own, since a general parser cost every start about 20 ms before the window could open. Tokens it
/// does not know are kept for the log: options a newer game understands should not stop an older build.</summary>
public sealed class LaunchArguments
{
    /// <summary>
    /// Null means the option was not given; "--mode=" stores an empty string instead, and a
    /// repeated option overwrites the earlier value.
    /// </summary>
    public string? DataDir, Screenshot, Size, Mode, Screen, Board, Code, Labels, Language, Flashes;
    public int? Seed, Level, Autoplay, TextSize;
    public int Frames = 1;
    public bool NoAds, Offline, Demo, Headless, ColourBlind, ReducedMotion, Help, Version;
    /// <summary><c>--frames settled</c>: the first frame where the screen's entrance has ended.</summary>
    public bool FramesSettled;
    public List<string> Unmatched { get; } = [];

    /// <summary>
    /// Decides whether Parse insists on a value and which placeholder Usage prints; the conversion
    /// itself is up to the row's setter.
    /// </summary>
    private enum Kind { Text, Number, Switch }

    /// <summary>
    /// Names match exactly, case included, and the row order is the order of the help.
    /// </summary>
    private static readonly (string name, Kind kind, string description, Action<LaunchArguments, string?> set)[] Options =
    [
        ("--data-dir", Kind.Text, "Folder for saves and ballsort.log", (a, v) => a.DataDir = v),
        ("--seed", Kind.Number, "Seed of the game's random numbers", (a, v) => a.Seed = Number(v)),
        ("--screenshot", Kind.Text, "Render one frame off-screen to this PNG and exit", (a, v) => a.Screenshot = v),
        ("--frames", Kind.Number, "The frame --screenshot writes (with --labels also 'settled')", (a, v) =>
        {
            // Both fields are written each time, so a later "--frames 5" also cancels an earlier
            // "--frames settled".
            a.FramesSettled = v == "settled";
            a.Frames = a.FramesSettled ? 1 : Number(v);
        }),
        ("--labels", Kind.Text, "Write what the dumped frame shows to this file as JSON lines, then exit", (a, v) => a.Labels = v),
        ("--flashes", Kind.Text, "Count the flashes of each --screen over --frames N frames into this file, then exit", (a, v) => a.Flashes = v),
        ("--language", Kind.Text, "With --labels: en, zh, fr, it, ko, pt, es, tr, hi, vi, or all", (a, v) => a.Language = v),
        ("--size", Kind.Text, "Window (or screenshot) size, WxH", (a, v) => a.Size = v),
        ("--no-ads", Kind.Switch, "Never show advertisements", (a, v) => a.NoAds = Switch(v)),
        ("--offline", Kind.Switch, "Behave as if the internet were unreachable", (a, v) => a.Offline = Switch(v)),
        ("--demo", Kind.Switch, "Show the engine demo scene", (a, v) => a.Demo = Switch(v)),
        ("--mode", Kind.Text, "Developer: start this mode's level directly", (a, v) => a.Mode = v),
        ("--level", Kind.Number, "Developer: the 1-based level to start with --mode", (a, v) => a.Level = Number(v)),
        ("--board", Kind.Text, "Developer: play this level's JSON (with --mode) instead of a file's", (a, v) => a.Board = v),
        ("--code", Kind.Text, "Play the level this code names (shown on the pause and win panels)", (a, v) => a.Code = v),
        ("--screen", Kind.Text, "Developer: open this screen or popup at start", (a, v) => a.Screen = v),
        ("--headless", Kind.Switch, "Run the game with no window, as fast as it can", (a, v) => a.Headless = Switch(v)),
        ("--autoplay", Kind.Number, "Play N levels on the player's path, then exit", (a, v) => a.Autoplay = Number(v)),
        ("--colorblind", Kind.Switch, "Show a symbol on every ball colour (kept as a setting)", (a, v) => a.ColourBlind = Switch(v)),
        ("--text-size", Kind.Number, "Text size in percent: 100, 125 or 150 (kept as a setting)", (a, v) => a.TextSize = Number(v)),
        ("--reduced-motion", Kind.Switch, "Moves land without flight, nothing shakes or spins at length (kept as a setting)", (a, v) => a.ReducedMotion = Switch(v)),
        ("--help", Kind.Switch, "Show this help and exit", (a, v) => a.Help = Switch(v)),
        ("--version", Kind.Switch, "Show the game's version and exit", (a, v) => a.Version = Switch(v)),
    ];

    /// <summary>The arguments read, or null with the reason in <paramref name="error"/>.</summary>
    public static LaunchArguments? Parse(IReadOnlyList<string> args, out string? error)
    {
        var parsed = new LaunchArguments();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            var token = args[i];
            if (token is "-h" or "-?") token = "--help";
            int equals = token.IndexOf('=');
            // Splits at the first '=' only: "--size=540x960" gives "--size" and "540x960", and a
            // value may hold further '=' signs. A token without the leading dashes, such as "a=b",
            // stays whole and gets no value.
            var name = token.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? token[..equals] : token;
            string? value = equals > 0 && name.Length < token.Length ? token[(equals + 1)..] : null;
            int at = Array.FindIndex(Options, o => o.name == name);
            if (at < 0)
            {
                // Keeps the token as typed, "=value" included. A separate word after an unknown
                // option gets its own turn in the loop.
                parsed.Unmatched.Add(args[i]);
                continue;
            }
            // A text or number option takes the next token unless that is exactly a known name:
            // "--seed -5" reads -5, while "--seed --demo" fails for want of a value. "--demo yes"
            // turns the demo on and leaves "yes" to be looked up next.
            var option = Options[at];
            // A switch takes "true" or "false" after it, or stands alone.
            if (value == null && i + 1 < args.Count
                && (option.kind == Kind.Switch ? args[i + 1] is "true" or "false" : !Array.Exists(Options, o => o.name == args[i + 1])))
                value = args[++i];
            if (value == null && option.kind != Kind.Switch)
            {
                error = $"Option '{name}' needs a value.";
                return null;
            }
            // Value is null here only for a bare switch, which Switch reads as true.
            try { option.set(parsed, value); }
            catch (FormatException)
            {
                error = $"Cannot read '{value}' for option '{name}': it takes {(option.kind == Kind.Number ? "a whole number" : "true or false")}.";
                return null;
            }
        }
        return parsed;
    }

    /// <summary>Options that parse but cannot go together; the one line saying why, or null.</summary>
    public string? Conflict() => Screenshot != null && Autoplay != null
        // Autoplay runs with no window, so there is no frame to take.
        ? "--screenshot cannot be combined with --autoplay (autoplay runs with no window): autoplay first, then take the shot in a second run on the same --data-dir."
        : null;

    public static string Usage()
    {
        var lines = new List<string> { "Ball Sort", "", "Options:" };
        // The 8 leaves room for " <text>", the longest placeholder at 7 characters, so
        // descriptions line up.
        int width = Options.Max(o => o.name.Length + (o.kind == Kind.Switch ? 0 : 8));
        foreach (var (name, kind, description, _) in Options)
        {
            var left = kind switch { Kind.Text => name + " <text>", Kind.Number => name + " <n>", _ => name };
            lines.Add($"  {left.PadRight(width + 2)}{description}");
        }
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>
    /// Accepts a sign and digits only: null, "1.5", " 5" or a number past int throws. Range is not
    /// checked here; HeadlessRun, for one, rejects an autoplay count below 1 itself.
    /// </summary>
    private static int Number(string? v) =>
        int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException();

    /// <summary>
    /// "--demo=false" switches off explicitly; other spellings, "True" among them, throw.
    /// </summary>
    private static bool Switch(string? v) => v switch { null or "true" => true, "false" => false, _ => throw new FormatException() };
}
