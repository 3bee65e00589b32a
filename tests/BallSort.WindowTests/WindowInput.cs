using System.Globalization;
using System.Numerics;
using BallSort.Engine;

namespace BallSort.WindowTests;

/// <summary>
/// Real keys and mouse presses sent to a game window through xdotool, each press and release held until the window
/// reports taking it: raylib misses a press and release that fall within one frame, and on a loaded machine a frame
/// can take far longer than any fixed hold. Waits end on what the game writes; their limits only stop a game that hangs.
/// </summary>
public sealed class WindowInput(GameProcess game, string window, string dataDir)
{
    /// <summary>Long enough for the slowest loaded machine; reached only when the game never answers.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static readonly TimeSpan ToolLimit = TimeSpan.FromSeconds(30);

    public string Window { get; } = window;

    private string LogPath => Path.Combine(dataDir, "ballsort.log");

    /// <summary>The game's log as it stands.</summary>
    public string LogText()
    {
        if (!File.Exists(LogPath)) return "";
        using var s = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }

    /// <summary>The log's lines that start (after time and level) with the text.</summary>
    public List<string> Lines(string start) =>
        LogText().Split('\n').Select(l => l.Split("] ", 2)).Where(p => p.Length == 2 && p[1].StartsWith(start, StringComparison.Ordinal))
            .Select(p => p[1].TrimEnd('\r')).ToList();

    /// <summary>Presses and releases the key, each held until the window reports taking it (so the game saw a press
    /// and a release in frames of their own); the game's new line starting with <paramref name="reported"/>, written in
    /// the frame of the press, or null if it wrote none.</summary>
    public string? Key(Key key, string reported)
    {
        var name = XName(key);
        return Held(["keydown", "--window", Window, name], $"Input: key {key} down", ["keyup", "--window", Window, name],
            $"Input: key {key} up", reported);
    }

    /// <summary>The key pressed and released while Ctrl is held, as <see cref="Key"/> does one key.</summary>
    public string? WithControl(Key key, string reported)
    {
        var name = XName(key);
        return Held(["keydown", "--window", Window, "ctrl", name], $"Input: key {key} down", ["keyup", "--window", Window, name, "ctrl"],
            $"Input: key {key} up", reported);
    }

    /// <summary>Presses and releases the left button at a point of the window, as <see cref="Key"/> does a key.</summary>
    public string? Press(Vector2 at, string reported)
    {
        string X(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
        return Held(["mousemove", "--window", Window, X(at.X), X(at.Y), "mousedown", "1"], "Input: pointer down",
            ["mouseup", "1"], "Input: pointer up", reported);
    }

    /// <summary>Presses the key again while the game says it reached nothing yet (a board still dealing, a screen
    /// still opening); the last report.</summary>
    public string? KeyUntil(Key key, string reported, string wanted, int attempts = 30)
    {
        string? said = null;
        for (int i = 0; i < attempts; i++)
        {
            said = Key(key, reported);
            if (said == null || said.Contains(wanted, StringComparison.Ordinal)) return said;
        }
        return said;
    }

    private string? Held(string[] down, string downSeen, string[] up, string upSeen, string reported)
    {
        int before = Lines(reported).Count, downs = Lines(downSeen).Count, ups = Lines(upSeen).Count;
        GameProcess.Tool("xdotool", ToolLimit, down);
        bool pressed = Until(() => Lines(downSeen).Count > downs || game.HasExited, Patience) && Lines(downSeen).Count > downs;
        GameProcess.Tool("xdotool", ToolLimit, up);
        // Once the release is taken, the frame of the press is over and has said what the press did; a press that
        // ends the game (a quit) has no release to wait for, and the log is whole.
        Until(() => Lines(upSeen).Count > ups || game.HasExited, Patience);
        return pressed ? Lines(reported).Skip(before).FirstOrDefault() : null;
    }

    private static string XName(Key key) => key switch
    {
        >= BallSort.Engine.Key.D0 and <= BallSort.Engine.Key.D9 => ((int)(key - BallSort.Engine.Key.D0)).ToString(CultureInfo.InvariantCulture),
        BallSort.Engine.Key.Enter => "Return",
        BallSort.Engine.Key.F11 or BallSort.Engine.Key.Escape or BallSort.Engine.Key.Tab or BallSort.Engine.Key.Space => key.ToString(),
        _ => key.ToString().ToLowerInvariant(),
    };

    /// <summary>Checks the condition until it holds or the limit passes; whether it held.</summary>
    public static bool Until(Func<bool> condition, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    /// <summary>The game's window, found by process (other tests' hidden screenshot windows carry the same title)
    /// once it shows and has drawn its first frame, from when on input reaches the game; null if none did.</summary>
    public static WindowInput? Open(GameProcess game, string dataDir)
    {
        var found = GameProcess.Tool("xdotool", Patience, "search", "--all", "--sync", "--onlyvisible", "--pid",
            game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Ball Sort$");
        var window = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        if (window == null) return null;
        var input = new WindowInput(game, window, dataDir);
        return Until(() => input.LogText().Contains("Window: first frame shown", StringComparison.Ordinal), Patience) ? input : null;
    }

    public (int w, int h) Size()
    {
        var text = GameProcess.Tool("xdotool", ToolLimit, "getwindowgeometry", Window);
        var line = text.Split('\n').First(l => l.Contains("Geometry:"));
        var wh = line.Split(':')[1].Trim().Split('x');
        return (int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture));
    }
}
