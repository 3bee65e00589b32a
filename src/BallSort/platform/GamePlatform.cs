using BallSort.Engine;

namespace BallSort;

/// <summary>The running game's platform: its scene, stores, settings and outside services. The game reaches them
/// statically, as it reaches its managers. Each game has a context of its own: <see cref="Reset"/> gives the
/// calling thread (and the workers it starts) a fresh one, so games can run side by side in one process (the
/// tests do); a process that never resets runs its one game on the shared context, which every thread sees.</summary>
public static class GamePlatform
{
    private static readonly AsyncLocal<PlatformContext?> Local = new();
    private static readonly PlatformContext Shared = new();
    private static int _locals;

    internal static PlatformContext Context => Local.Value ?? Shared;

    internal static int NewLocalIndex() => Interlocked.Increment(ref _locals) - 1;

    public static Scene Scene => Context.Scene ?? throw new InvalidOperationException("the game platform is not installed");
    public static bool IsInstalled => Context.Scene != null;
    public static GameOptions Options { get => Context.Options; private set => Context.Options = value; }
    public static GameSettings Settings { get => Context.Settings; private set => Context.Settings = value; }
    public static PlainStore Prefs { get => Context.Prefs; private set => Context.Prefs = value; }
    /// <summary>The folder the game's files live in: the store's own, so every file of a game sits beside it.</summary>
    public static string DataFolder => Path.GetDirectoryName(Prefs.FilePath) ?? Path.GetTempPath();
    public static ObscuredStore Obscured { get => Context.Obscured; private set => Context.Obscured = value; }
    public static string ApplicationId { get => Context.ApplicationId; set => Context.ApplicationId = value; }
    public static IInternetReachability Internet { get => Context.Internet; set => Context.Internet = value; }
    public static IUrlOpener Urls { get => Context.Urls; set => Context.Urls = value; }
    public static IVibrator Vibrator { get => Context.Vibrator; set => Context.Vibrator = value; }
    public static IEventSink? Analytics { get => Context.Analytics; set => Context.Analytics = value; }
    public static IEventSink? Attribution { get => Context.Attribution; set => Context.Attribution = value; }
    /// <summary>Local notifications; the services' builder installs the desktop stand-in when a host has not set them.</summary>
    public static ILocalNotifications? Notifications { get => Context.Notifications; set => Context.Notifications = value; }
    /// <summary>The desktop's notification service the stand-in shows reminders through; none logs them instead.</summary>
    public static IDesktopNotifier? Notifier { get => Context.Notifier; set => Context.Notifier = value; }
    /// <summary>Messages waiting to be shown to the player.</summary>
    public static NoticeBoard Notices => Context.Notices;
    /// <summary>The ad network; the ads' builder installs the local one when a host has not set another.</summary>
    public static IAdNetwork? AdNetwork { get => Context.AdNetwork; set => Context.AdNetwork = value; }
    public static GameLog Log => Scene.Log;

    internal sealed record Stores(Scene Scene, GameOptions Options, GameSettings Settings, PlainStore Prefs, ObscuredStore Obscured);

    /// <summary>Reads the settings and opens the stores on a worker, so a window host can do it while its window
    /// opens; the <see cref="Install"/> that follows for the same scene and options takes them from there.</summary>
    public static void Preload(Scene scene, GameOptions options) => Context.Preloaded = Task.Run(() => OpenStores(scene, options));

    /// <summary>Binds the game to a scene and opens the stores in the data folder. Services a host has not set
    /// keep their recording stand-ins.</summary>
    public static void Install(Scene scene, GameOptions options)
    {
        var context = Context;
        var preloaded = context.Preloaded?.GetAwaiter().GetResult();
        context.Preloaded = null;
        var stores = preloaded is { } p && p.Scene == scene && p.Options == options ? p : OpenStores(scene, options);
        context.Scene = scene;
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

    /// <summary>Forgets the installed platform: the calling thread, and what it starts from here on, get a fresh
    /// context (tests, between runs and side by side).</summary>
    public static void Reset() => Local.Value = new PlatformContext();
}

/// <summary>One game's platform and its <see cref="GameLocal{T}"/> values.</summary>
internal sealed class PlatformContext
{
    private object?[] _locals = new object?[64];

    public Scene? Scene;
    public GameOptions Options = new();
    public GameSettings Settings = new();
    public PlainStore Prefs = null!;
    public ObscuredStore Obscured = null!;
    public string ApplicationId = "";
    public IInternetReachability Internet = new FixedReachability(true);
    public IUrlOpener Urls = new RecordingUrlOpener();
    public IVibrator Vibrator = new RecordingVibrator();
    public IEventSink? Analytics;
    public IEventSink? Attribution;
    public ILocalNotifications? Notifications;
    public IDesktopNotifier? Notifier;
    public NoticeBoard Notices = new();
    public IAdNetwork? AdNetwork;
    public Task<GamePlatform.Stores>? Preloaded;

    public object? Get(int index)
    {
        var locals = Volatile.Read(ref _locals);
        return index < locals.Length ? Volatile.Read(ref locals[index]) : null;
    }

    public void Set(int index, object? value)
    {
        lock (this)
        {
            if (index >= _locals.Length)
            {
                var grown = new object?[Math.Max(index + 1, _locals.Length * 2)];
                Array.Copy(_locals, grown, _locals.Length);
                Volatile.Write(ref _locals, grown);
            }
            Volatile.Write(ref _locals[index], value);
        }
    }
}
