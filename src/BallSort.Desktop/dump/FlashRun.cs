/*
 * Measures flashing from rendered pixels. Run checks the arguments, opens one off-screen host,
 * then for each listed screen installs a game into a fresh scene, steps it and feeds every
 * captured frame to a new FlashMeter. The host outlives the scenes, so from the second screen on
 * the new scene is bound to it before the game is installed. Exit code 2 means the run could not
 * be carried out, 1 that a screen went over the limit.
 */
using System.Text.Json;
using BallSort.Engine;
using BallSort.Engine.Raylib;

namespace BallSort.Desktop;

/// <summary><c>--flashes FILE</c>: each screen of <c>--screen</c> (a comma-separated list) from a fresh game, stepped
/// at 1/60 s and drawn off-screen every frame for <c>--frames N</c> frames, its frames read by a
/// <see cref="FlashMeter"/>; FILE gets one JSON line per screen with the most general and red flashes in any one
/// second. Exits 1 when a screen shows more than three.</summary>
public static class FlashRun
{
    public const int MostPerSecond = 3;

    public static int Run(LaunchArguments a, string dir, GameLog log)
    {
        // These defaults hold only when no --size is given; a size that does not parse ends the
        // run instead of falling back to them.
        int w = 360, h = 640;
        if (a.Size != null && !WindowSize.TryParse(a.Size, out w, out h))
        {
            log.Error($"--size '{a.Size}' is not WxH with sizes 1..{WindowSize.Max}");
            return 2;
        }
        if (a.Screen is not { Length: > 0 } list)
        {
            log.Error("--flashes needs --screen NAME (or a comma-separated list)");
            return 2;
        }
        if (!DisplayProbe.CanOpenWindow(Environment.GetEnvironmentVariable("DISPLAY"), out var noDisplay))
        {
            log.Error(noDisplay);
            return 2;
        }
        GamePlatform.Reset();
        var scene = NewScene(a, log);
        using var host = new RaylibHost(scene, new RaylibHostOptions { DataDir = dir, Offscreen = true, Audio = false, Width = w, Height = h });
        if (!host.Open()) return 2;
        using var output = new StreamWriter(a.Flashes!, append: false, new System.Text.UTF8Encoding(false));
        // Counts screens, not flashes: a screen over the limit in both general and red adds one.
        int over = 0;
        bool first = true;
        foreach (var screen in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The first screen uses the scene the host was opened with; each later one replaces
            // it.
            if (!first) host.Rebind(scene = NewScene(a, log));
            first = false;
            GamePlatform.Reset();
            // Each screen has its own data folder, and the seed falls back to 1, so random choices
            // do not differ between runs.
            var options = new GameOptions
            {
                DataDir = Path.Combine(dir, "flashes", screen), Seed = a.Seed ?? 1, NoAds = true, Screen = screen, Mode = a.Mode,
                ReducedMotion = a.ReducedMotion, TextSize = a.TextSize,
            };
            GameEntry.Install(scene, options);
            if (GameEntry.UnknownScreen(scene, options) is { } unknown)
            {
                log.Error(unknown);
                // Leaving here still disposes the writer, so lines of the screens already measured
                // reach the file.
                return 2;
            }
            var meter = new FlashMeter(w, h);
            for (int f = 0; f < a.Frames; f++)
            {
                host.Step(w, h, RaylibHost.ScreenshotStep);
                var rgb = host.CaptureRgb(out int cw, out int ch);
                meter.Add(rgb, cw, ch);
            }
            scene.NotifyApplicationPause(true);
            var (general, atGeneral) = meter.MostGeneral;
            var (red, atRed) = meter.MostRed;
            // The limit itself passes: 3 in a second is accepted, 4 is not.
            if (general > MostPerSecond || red > MostPerSecond) over++;
            output.WriteLine(JsonSerializer.Serialize(new
            {
                screen, frames = meter.Frames, size = $"{w}x{h}", general, generalFrame = atGeneral, red, redFrame = atRed,
            }));
            log.Info($"Flashes: {screen} over {meter.Frames} frames: at most {general} general (second ending at frame {atGeneral}) and {red} red (frame {atRed}) a second");
        }
        return over > 0 ? 1 : 0;
    }

    private static Scene NewScene(LaunchArguments a, GameLog log) => new(new ManualClock(), new SystemWallClock(), new SeededRandom(a.Seed ?? 1), log);
}
