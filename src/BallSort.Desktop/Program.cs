using System.Reflection;
using BallSort.Engine;
using BallSort.Engine.Raylib;

namespace BallSort.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var a = LaunchArguments.Parse(args, out var error);
        if (a == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchArguments.Usage());
            return 1;
        }
        if (!a.Help && !a.Version && a.Conflict() is { } conflict)
        {
            Console.Error.WriteLine(conflict);
            return 1;
        }
        if (a.Help) Console.WriteLine(LaunchArguments.Usage());
        else if (a.Version) Console.WriteLine(Version);
        return a.Help || a.Version ? 0 : Start(a);
    }

    /// <summary>Set to 1, the window logs every key and button press and release it takes.</summary>
    public const string LogInputVariable = "BALLSORT_LOG_INPUT";

    /// <summary>The version set once for the whole build, without the source revision the build appends.</summary>
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "";

    /// <summary>The start's compile profile in the data folder.</summary>
    public const string JitProfileFile = "startup.jitprofile";

    /// <summary>The highest frame --frames may ask for (a screenshot's, or a headless run's last): a minute of play
    /// at 60 frames a second.</summary>
    public const int MaxScreenshotFrames = 3600;

    private static int Start(LaunchArguments a)
    {
        var opened = OpenDataFolder(a.DataDir);
        if (opened == null) return 2;
        var (dir, folderLock, unwritable) = opened.Value;
        // What this start compiles is recorded in the data folder; the next start compiles it on spare cores
        // ahead of need (what ReadyToRun cannot hold: generic code over the framework's types).
        System.Runtime.ProfileOptimization.SetProfileRoot(dir);
        System.Runtime.ProfileOptimization.StartProfile(JitProfileFile);
        using var _ = folderLock;
        using var log = new GameLog(Path.Combine(dir, "ballsort.log"));
        if (a.Unmatched.Count > 0) log.Info($"Ignoring unknown arguments: {string.Join(' ', a.Unmatched)}");
        if (unwritable != null)
            log.Error($"{char.ToUpperInvariant(unwritable[0])}{unwritable[1..]}: the game plays on what it could read and saves nothing");

        if (a.Frames > MaxScreenshotFrames)
        {
            log.Error($"--frames {a.Frames} is more than {MaxScreenshotFrames}; stopping at frame {MaxScreenshotFrames}");
            a.Frames = MaxScreenshotFrames;
        }
        if (a.Labels != null)
        {
            if (a.Headless)
            {
                log.Error(LabelDumpRun.HeadlessRefusal);
                return 2;
            }
            return LabelDumpRun.Run(a, dir, log);
        }
        if (a.Flashes != null)
        {
            if (a.Headless)
            {
                log.Error("--flashes draws every frame in a window; it cannot run with --headless");
                return 2;
            }
            return FlashRun.Run(a, dir, log);
        }
        var host = new RaylibHostOptions
        {
            DataDir = dir, ScreenshotFile = a.Screenshot, ScreenshotFrame = a.Frames, Icon = AppIconArt.Art,
            LogInput = Environment.GetEnvironmentVariable(LogInputVariable) == "1",
        };
        if (a.Screenshot == null)
        {
            host.Placement = WindowStateFile.Load(dir, log);
            host.Closing = placement => WindowStateFile.Save(dir, placement, log);
        }
        if (a.Size != null)
        {
            if (!WindowSize.TryParse(a.Size, out int w, out int h))
                log.Error($"--size '{a.Size}' is not WxH with sizes 1..{WindowSize.Max}; using the default size");
            else if (a.Screenshot != null) (host.ScreenshotWidth, host.ScreenshotHeight) = (w, h);
            else
            {
                (host.Width, host.Height) = (w, h);
                // An asked-for size wins over the remembered one.
                host.Placement = host.Placement is { } p ? p with { Width = w, Height = h, Fullscreen = false } : null;
            }
        }

        var options = new GameOptions
        {
            DataDir = dir, ReadOnlyData = unwritable != null, Seed = a.Seed, NoAds = a.NoAds, Offline = a.Offline, Demo = a.Demo,
            Mode = a.Mode, Level = a.Level, Screen = a.Screen, Board = a.Board, Code = a.Code, ColourBlind = a.ColourBlind, ReducedMotion = a.ReducedMotion, TextSize = a.TextSize,
            // A player's launch opens on the loading screen; developer starts go straight to what they ask for.
            ShowLoading = !a.Demo && a.Level == null && a.Board == null && a.Code == null && (a.Mode == null || a.Autoplay != null) && (a.Screen is null or "loading"),
        };
        if ((GameEntry.InvalidBoard(options) ?? GameEntry.InvalidCode(options)) is { } badBoard)
        {
            log.Error(badBoard);
            return 2;
        }
        if (a.Headless || a.Autoplay != null)
            return HeadlessRun.Run(options, log, a.Seed ?? Environment.TickCount, a.Autoplay, a.Frames);
        if (!DisplayProbe.CanOpenWindow(Environment.GetEnvironmentVariable("DISPLAY"), out var noDisplay))
        {
            log.Error(noDisplay);
            return 2;
        }
        var scene = new Scene(new ManualClock(), new SystemWallClock(), new SeededRandom(a.Seed ?? Environment.TickCount), log);
        GamePlatform.Urls = new DesktopUrlOpener(log);
        GamePlatform.Internet = new NetworkReachability();
        GamePlatform.Vibrator = new DesktopVibrator(log);
        GamePlatform.Notifier = FreedesktopNotifier.ForSession();
        log.Info($"Ball Sort starting; data in {dir}");
        using var window = new RaylibHost(scene, host);
        // Logout, shutdown and Ctrl+C end the game as its window's close does: saved, exit code 0.
        using var signals = StopSignals.Register(window.RequestClose);
        GamePlatform.Preload(scene, options);
        bool windowOpen = window.Open();
        DisplayProbe.Release();
        if (!windowOpen) return 2;
        GameEntry.Install(scene, options);
        if (GameEntry.UnknownScreen(scene, options) is { } unknown)
        {
            log.Error(unknown);
            return 2;
        }
        return window.Loop();
    }

    /// <summary>The data folder, made if needed and locked for this game; null after one clear line on stderr
    /// when it cannot be used or another copy of the game holds it. A folder that cannot be written comes with the
    /// reason, and with its lock where the lock could still be taken.</summary>
    private static (string Dir, DataFolderLock? Lock, string? Unwritable)? OpenDataFolder(string? fromCommandLine)
    {
        string dir;
        try
        {
            dir = DataDirectory.Resolve(fromCommandLine, Environment.GetEnvironmentVariable,
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            Console.Error.WriteLine(LogLine.Escape($"Ball Sort cannot start: the data folder '{fromCommandLine}' cannot be used ({e.Message})."));
            return null;
        }
        var folderLock = DataFolderLock.TryAcquire(dir, out var problem, out var access);
        if (access is DataFolderAccess.Writable or DataFolderAccess.ReadOnly) return (dir, folderLock, problem);
        Console.Error.WriteLine(LogLine.Escape(access == DataFolderAccess.Busy
            ? $"Ball Sort is already running on the data folder '{dir}': close that copy first, or give this one another --data-dir."
            : $"Ball Sort cannot start: {problem}. Give a folder it can write with --data-dir."));
        return null;
    }
}
