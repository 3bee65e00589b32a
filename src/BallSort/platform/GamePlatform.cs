using BallSort.Engine;

namespace BallSort;

/// <summary>The running game's platform: its scene, stores, settings and outside services. The game reaches them
/// statically, as it reaches its managers; a host installs one platform per run (tests run one at a time).</summary>
public static class GamePlatform
{
    private static Scene? _scene;

    public static Scene Scene => _scene ?? throw new InvalidOperationException("the game platform is not installed");
    public static bool IsInstalled => _scene != null;
    public static GameOptions Options { get; private set; } = new();
    public static GameSettings Settings { get; private set; } = new();
    public static PlainStore Prefs { get; private set; } = null!;
    public static ObscuredStore Obscured { get; private set; } = null!;
    public static string ApplicationId { get; set; } = "";
    public static IInternetReachability Internet { get; set; } = new FixedReachability(true);
    public static IUrlOpener Urls { get; set; } = new RecordingUrlOpener();
    public static IVibrator Vibrator { get; set; } = new RecordingVibrator();
    public static IEventSink? Analytics { get; set; }
    public static IEventSink? Attribution { get; set; }
    /// <summary>Local notifications; the services' builder installs the desktop stand-in when a host has not set them.</summary>
    public static ILocalNotifications? Notifications { get; set; }
    /// <summary>The desktop's notification service the stand-in shows reminders through; none logs them instead.</summary>
    public static IDesktopNotifier? Notifier { get; set; }
    /// <summary>Messages waiting to be shown to the player.</summary>
    public static NoticeBoard Notices { get; private set; } = new();
    /// <summary>The ad network; the ads' builder installs the local one when a host has not set another.</summary>
    public static IAdNetwork? AdNetwork { get; set; }
    public static GameLog Log => Scene.Log;

    private sealed record Stores(Scene Scene, GameOptions Options, GameSettings Settings, PlainStore Prefs, ObscuredStore Obscured);

    private static Task<Stores>? _preloaded;

    /// <summary>Reads the settings and opens the stores on a worker, so a window host can do it while its window
    /// opens; the <see cref="Install"/> that follows for the same scene and options takes them from there.</summary>
    public static void Preload(Scene scene, GameOptions options) => _preloaded = Task.Run(() => OpenStores(scene, options));

    /// <summary>Binds the game to a scene and opens the stores in the data folder. Services a host has not set
    /// keep their recording stand-ins.</summary>
    public static void Install(Scene scene, GameOptions options)
    {
        var preloaded = _preloaded?.GetAwaiter().GetResult();
        _preloaded = null;
        var stores = preloaded is { } p && p.Scene == scene && p.Options == options ? p : OpenStores(scene, options);
        _scene = scene;
        Options = options;
        Settings = stores.Settings;
        ApplicationId = Settings.ApplicationId;
        Prefs = stores.Prefs;
        Obscured = stores.Obscured;
        // Written once at the end of each frame that changed them, and at once by Scene.Stores.SaveNow().
        scene.Stores.Add(Prefs);
        scene.Stores.Add(Obscured);
        if (options.Offline) Internet = new FixedReachability(false);
    }

    private static Stores OpenStores(Scene scene, GameOptions options)
    {
        var settings = GameSettings.Load();
        var dir = string.IsNullOrEmpty(options.DataDir) ? Path.GetTempPath() : options.DataDir;
        // A folder that cannot be made leaves the stores unable to save, which the player is told; the game plays on.
        if (!options.ReadOnlyData)
            try { Directory.CreateDirectory(dir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                scene.Log.Error($"Cannot create the data folder '{dir}' ({e.Message})");
            }
        var readOnly = options.ReadOnlyData;
        return new Stores(scene, options, settings, new PlainStore(Path.Combine(dir, "prefs.json"), scene.Log, scene.WallClock, readOnly),
            new ObscuredStore(Path.Combine(dir, "obscured.dat"), settings.ObscuredStoreSecret, settings.ApplicationId, scene.Log,
                scene.WallClock, readOnly));
    }

    /// <summary>Forgets the installed platform (tests, between runs).</summary>
    public static void Reset()
    {
        _scene = null;
        Internet = new FixedReachability(true);
        Urls = new RecordingUrlOpener();
        Vibrator = new RecordingVibrator();
        Analytics = null;
        Attribution = null;
        Notifications = null;
        Notifier = null;
        Notices = new NoticeBoard();
        AdNetwork = null;
    }
}
