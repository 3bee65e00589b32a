using BallSort.Engine;
using BallSort.Engine.Raylib;
using BallSort.Language;
using static Raylib_cs.Raylib;

namespace BallSort.Desktop;

/// <summary><c>--labels FILE</c>: the game stepped at fixed 1/60 s steps without drawing; the frames it dumps are
/// drawn off-screen with the window's fonts, and what they show is written to FILE as JSON lines
/// (<see cref="FrameDump"/>). With <c>--screen all</c> one process walks every registered screen, each from a fresh
/// game; with <c>--language all</c> each screen's dump frame is shown in every language, switched in place.</summary>
public sealed class LabelDumpRun
{
    /// <summary>A screen that has not settled by this frame is a fault (its entrance never ends).</summary>
    public const int SettleLimit = 900;
    /// <summary>Settled: this many frames in a row with no entrance (a tween of finite length) running.</summary>
    public const int QuietFrames = 30;
    public const string All = "all";
    /// <summary>The walk's board screens: a name, a mode and a level, as <c>--mode X --level N</c> starts them.</summary>
    public static readonly (string Name, string Mode, int Level)[] Boards =
    [
        ("play", "Classic", 7), ("play-lock", "Lock", 3), ("play-time", "Time", 2), ("play-step", "Step", 2),
        ("play-superhard", "SuperHard", 1),
    ];
    /// <summary>Screens that never settle by design, dumped at a fixed frame: the loading bar runs into home.</summary>
    private static readonly Dictionary<string, int> FixedFrames = new(StringComparer.OrdinalIgnoreCase) { ["loading"] = 60 };

    private readonly LaunchArguments _a;
    private readonly string _dir;
    private readonly GameLog _log;
    private readonly int _width, _height;
    private readonly string _size;
    private readonly int _seed;
    private int _faults;

    private LabelDumpRun(LaunchArguments a, string dir, GameLog log, int width, int height)
    {
        _a = a;
        _dir = dir;
        _log = log;
        (_width, _height) = (width, height);
        _size = $"{width}x{height}";
        _seed = a.Seed ?? 1;
    }

    /// <summary>The line that refuses <c>--labels</c> under <c>--headless</c>.</summary>
    public const string HeadlessRefusal =
        "--labels draws with the window's fonts and shaping; --headless measures text with a fixed-width stand-in, so the two cannot be combined.";

    public static int Run(LaunchArguments a, string dir, GameLog log)
    {
        int w = 540, h = 960;
        if (a.Size != null && !WindowSize.TryParse(a.Size, out w, out h))
        {
            log.Error($"--size '{a.Size}' is not WxH with sizes 1..{WindowSize.Max}");
            return 2;
        }
        var languages = Languages(a.Language, log);
        if (languages == null) return 2;
        if (a.Frames < 1 && !a.FramesSettled)
        {
            log.Error($"--frames must be at least 1 or 'settled' (got {a.Frames})");
            return 2;
        }
        if (!DisplayProbe.CanOpenWindow(Environment.GetEnvironmentVariable("DISPLAY"), out var noDisplay))
        {
            log.Error(noDisplay);
            return 2;
        }
        return new LabelDumpRun(a, dir, log, w, h).Walk(languages);
    }

    private static List<SupportedLanguages>? Languages(string? code, GameLog log)
    {
        if (code == null) return [LanguageList.Default];
        if (code.Equals(All, StringComparison.OrdinalIgnoreCase)) return [.. LanguageList.ByIndex];
        if (LanguageList.TryFromCode(code, out var one) && code.Length == 2) return [one];
        log.Error($"--language '{code}' is not one of {string.Join(", ", LanguageList.ByIndex.Select(l => l.Code()))} or 'all'");
        return null;
    }

    private sealed record Stop(string Name, GameOptions Options);

    private int Walk(List<SupportedLanguages> languages)
    {
        GamePlatform.Reset();
        var first = NewScene();
        using var host = new RaylibHost(first, new RaylibHostOptions
        {
            DataDir = _dir, Offscreen = true, Audio = false, Width = _width, Height = _height,
        });
        if (!host.Open()) return 2;
        List<Stop> stops;
        try { stops = Stops(NewScene()); }
        catch (ArgumentException e)
        {
            _log.Error(e.Message);
            return 2;
        }
        if (stops.Count == 0) return 2;
        if (_a.Screenshot is { } shots) Directory.CreateDirectory(shots);
        using var output = new StreamWriter(_a.Labels!, append: false, new System.Text.UTF8Encoding(false));
        var dump = new FrameDump(host.Text!);
        bool fresh = true;
        int lines = 0;
        foreach (var stop in stops)
        {
            var scene = fresh ? first : NewScene();
            fresh = false;
            if (scene != host.Scene) host.Rebind(scene);
            lines += Visit(host, dump, stop, languages, output);
        }
        _log.Info($"Labels: {stops.Count} screens x {languages.Count} languages at {_size}, {lines} lines written to {_a.Labels}");
        return _faults > 0 ? 1 : 0;
    }

    private Scene NewScene() => new(new ManualClock(), new SystemWallClock(), new SeededRandom(_seed), _log);

    /// <summary>What to visit: a board (<c>--mode</c>, <c>--level</c>), one screen or a comma-separated list of them
    /// (registered screens and the walk's board names), or with <c>all</c> every registered screen and the board
    /// screens. Each is visited in a game of its own when there are several.</summary>
    private List<Stop> Stops(Scene probe)
    {
        var screen = _a.Screen;
        if (screen == null) return [new Stop(_a.Mode != null ? "play" : "home", Options(_dir, null, _a.Mode, _a.Level))];
        var wanted = screen.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        bool all = wanted.Length == 1 && wanted[0].Equals(All, StringComparison.OrdinalIgnoreCase);
        if (wanted.Length == 1 && !all)
            return [Board(wanted[0], single: true) ?? new Stop(wanted[0], Options(_dir, wanted[0], _a.Mode, _a.Level))];
        // The registry is read from a game built for the purpose (never ticked); its names are the walk.
        GameEntry.Install(probe, Options(Folder("registry"), null, null, null));
        var names = probe.FindObjectOfType<ScreenRegistry>()?.Names ?? [];
        GamePlatform.Reset();
        if (all) wanted = [.. names.Concat(Boards.Select(b => b.Name)).Distinct(StringComparer.OrdinalIgnoreCase)];
        var stops = new List<Stop>();
        foreach (var name in wanted)
        {
            if (Board(name, single: false) is { } board) stops.Add(board);
            else if (names.Contains(name, StringComparer.OrdinalIgnoreCase)) stops.Add(new Stop(name, Options(Folder(name), name, null, null)));
            else throw new ArgumentException($"Unknown screen '{name}'; the screens are: {string.Join(", ", names.Concat(Boards.Select(b => b.Name)))}");
        }
        return stops;
    }

    private Stop? Board(string name, bool single)
    {
        var i = Array.FindIndex(Boards, b => b.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        if (i < 0) return null;
        var (n, mode, level) = Boards[i];
        return new Stop(n, Options(single ? _dir : Folder(n), null, mode, level));
    }

    /// <summary>The data folder of one visited screen: the given one for a single screen, else a fresh folder
    /// under it per screen, so each walk stop starts as a new player.</summary>
    private string Folder(string? stop)
    {
        if (stop == null) return _dir;
        var folder = Path.Combine(_dir, "walk", string.Concat(stop.Select(c => char.IsLetterOrDigit(c) || c == '-' ? c : '_')));
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        return folder;
    }

    private GameOptions Options(string dir, string? screen, string? mode, int? level) => new()
    {
        DataDir = dir, Seed = _seed, NoAds = _a.NoAds, Offline = _a.Offline, Screen = screen, Mode = mode,
        Level = mode != null ? level ?? 1 : null, ColourBlind = _a.ColourBlind, ReducedMotion = _a.ReducedMotion, TextSize = _a.TextSize,
        ShowLoading = screen is "loading",
    };

    private int Visit(RaylibHost host, FrameDump dump, Stop stop, List<SupportedLanguages> languages, TextWriter output)
    {
        var scene = host.Scene;
        GamePlatform.Reset();
        GamePlatform.Internet = stop.Options.Offline ? new FixedReachability(false) : new FixedReachability(true);
        GameEntry.Install(scene, stop.Options);
        if (GameEntry.UnknownScreen(scene, stop.Options) is { } unknown)
        {
            _log.Error(unknown);
            _faults++;
            return 0;
        }
        // The first language is the stored one from the start, as a player who chose it sees the screen.
        PlayerSettings.Language.Value = LanguageList.IndexOf(languages[0]);
        int frame = Reach(host, stop.Name);
        int lines = 0;
        for (int i = 0; i < languages.Count; i++)
        {
            if (i > 0)
            {
                // As the language popup's confirm does: stored and applied, every screen refreshed.
                var manager = LocalLanguageManager.Instance;
                manager.TempIndexLanguage = LanguageList.IndexOf(languages[i]);
                manager.UPdateLanguage();
                // One frame so labels that follow the language, and the layout, catch up.
                host.Step(_width, _height, RaylibHost.ScreenshotStep);
                frame++;
            }
            lines += Dump(host, dump, stop.Name, languages[i], frame, output);
        }
        scene.NotifyApplicationPause(true);
        return lines;
    }

    /// <summary>Steps to the dump frame: <c>--frames N</c>, else the first settled frame.</summary>
    private int Reach(RaylibHost host, string screen)
    {
        float dt = RaylibHost.ScreenshotStep;
        if (!_a.FramesSettled || FixedFrames.TryGetValue(screen, out _))
        {
            int n = _a.FramesSettled ? FixedFrames[screen] : _a.Frames;
            for (int i = 0; i < n; i++) host.Step(_width, _height, dt);
            return n;
        }
        int quiet = 0;
        for (int frame = 1; frame <= SettleLimit; frame++)
        {
            host.Step(_width, _height, dt);
            quiet = Entering(host.Scene) ? 0 : quiet + 1;
            if (quiet >= QuietFrames) return frame;
        }
        _faults++;
        _log.Error($"Labels: '{screen}' has not settled by frame {SettleLimit}: {string.Join(", ", Running(host.Scene))}");
        return SettleLimit;
    }

    /// <summary>Whether an entrance runs: a tween of finite length moving something shown that holds text or a
    /// control. An endless pulse, and sparkles replayed by a routine, are decoration, not an entrance.</summary>
    private static bool Entering(Scene scene) => Running(scene).Any();

    private static IEnumerable<string> Running(Scene scene) =>
        scene.Tweens.Live
            .Where(t => double.IsFinite(t.TotalLength) && t.TargetObject is { ActiveInHierarchy: true } o && !Pulses(o) && HoldsText(o))
            .Select(t => t.TargetObject!.Name)
            // An entrance's routine between its tweens (a chest that opens before its buttons come) still runs it.
            .Concat(scene.Routines.Live
                .Where(r => r.IsTimed && r.Owner is { GameObject: { ActiveInHierarchy: true } o } && !Pulses(o) && HoldsText(o))
                .Select(r => r.Owner!.GetType().Name));

    /// <summary>The game's endless decorations, which replay finite tweens for as long as they are shown.</summary>
    private static bool Pulses(SceneObject o) => o.GetComponent<ObjScale>() != null || o.GetComponent<SpineEff>() != null;

    private static bool HoldsText(SceneObject o)
    {
        if (o.GetComponent<Label>() is { Enabled: true, Text.Length: > 0 } || o.GetComponent<Button>() != null) return true;
        foreach (var child in o.Children)
            if (child.ActiveSelf && HoldsText(child)) return true;
        return false;
    }

    private int Dump(RaylibHost host, FrameDump dump, string screen, SupportedLanguages language, int frame, TextWriter output)
    {
        var at = new FrameDump.Context(screen, language.Code(), _size, frame);
        var image = host.Capture();
        try
        {
            if (_a.Screenshot is { } dir)
            {
                var file = Path.Combine(dir, $"{screen}-{language.Code()}-{_size}.png");
                if (!ExportImage(image, file))
                {
                    _log.Error($"Labels: the screenshot '{file}' was not written");
                    _faults++;
                }
            }
        }
        finally { UnloadImage(image); }
        return dump.Write(host.Scene, at, output);
    }
}
