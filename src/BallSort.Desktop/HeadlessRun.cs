using BallSort.Engine;

namespace BallSort.Desktop;

/// <summary><c>--headless</c>: the game on the headless host, stepped as fast as the machine goes; with
/// <c>--autoplay N</c> it plays N levels on the player's path and exits.</summary>
public static class HeadlessRun
{
    public static int Run(GameOptions options, GameLog log, int seed, int? autoplay, int frames)
    {
        using var host = new HeadlessHost(seed, DateTime.Now, options.DataDir, log: log);
        GamePlatform.Urls = new DesktopUrlOpener(log);
        GamePlatform.Vibrator = new DesktopVibrator(log);
        GamePlatform.Internet = options.Offline ? new FixedReachability(false) : new NetworkReachability();
        log.Info($"Ball Sort starting headless; data in {options.DataDir}");
        // Autoplay chooses its mode on the home screen as a player does, not through the developer start.
        var mode = autoplay != null ? ParseMode(options.Mode, log) : null;
        if (autoplay != null) options.Mode = null;
        GameEntry.Install(host.Scene, options);
        if (GameEntry.UnknownScreen(host.Scene, options) is { } unknown)
        {
            log.Error(unknown);
            return 2;
        }
        host.Frame();
        // A stop signal ends the run between frames, so the stores are saved below as at a normal end.
        var stop = new StopFlag();
        using var signals = StopSignals.Register(stop.Set);
        int code = 0;
        if (autoplay is { } levels)
        {
            if (levels < 1)
            {
                log.Error($"--autoplay needs at least one level (got {levels})");
                return 2;
            }
            code = new AutoPlayer(host, Console.WriteLine) { Stopping = () => stop.IsSet }.Run(levels, mode);
        }
        else
        {
            for (int i = 1; i < frames && !stop.IsSet; i++) host.Frame();
        }
        if (stop.Reason is { } why) log.Info($"{why}: saving and stopping");
        // Closing the window is not a pause, but it must save like one.
        host.Scene.NotifyApplicationPause(true);
        return code;
    }

    private sealed class StopFlag
    {
        private volatile string? _reason;
        public bool IsSet => _reason != null;
        public string? Reason => _reason;
        public void Set(string why) => _reason = why;
    }

    private static EnumModelPlay? ParseMode(string? text, GameLog log)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (Enum.TryParse<EnumModelPlay>(text, true, out var mode) && !int.TryParse(text, out _)) return mode;
        log.Error($"--mode '{text}' is not a play mode; autoplay plays the current one");
        return null;
    }
}
