using System.Globalization;

namespace BallSort.WindowTests;

/// <summary>The real window under X: keys typed through xdotool, the window's geometry read back.</summary>
[Collection(SharedDisplay.Name)]
public sealed class KeyboardWindowTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ballsort-keys-");

    public void Dispose() => _dir.Delete(recursive: true);

    private string LogText()
    {
        var path = Path.Combine(_dir.FullName, "ballsort.log");
        if (!File.Exists(path)) return "";
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }

    private static readonly TimeSpan Ten = TimeSpan.FromSeconds(10);

    // Held for 100 ms: raylib misses a press and release within one frame.
    private static void Key(string window, string key) =>
        GameProcess.Tool("xdotool", Ten, "keydown", "--window", window, key, "sleep", "0.1", "keyup", "--window", window, key, "sleep", "0.2");

    private static (int w, int h) Size(string window)
    {
        var text = GameProcess.Tool("xdotool", Ten, "getwindowgeometry", window);
        var line = text.Split('\n').First(l => l.Contains("Geometry:"));
        var wh = line.Split(':')[1].Trim().Split('x');
        return (int.Parse(wh[0], CultureInfo.InvariantCulture), int.Parse(wh[1], CultureInfo.InvariantCulture));
    }

    private bool WaitFor(Func<bool> condition, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }

    [DisplayFact]
    public void Keys_move_balls_f11_goes_fullscreen_a_resize_re_lays_out_and_the_window_remembers_itself()
    {
        Assert.False(string.IsNullOrEmpty(GameProcess.Tool("which", Ten, "xdotool")), "xdotool is not installed");
        using var game = GameProcess.Start(["--mode", "Classic", "--level", "1", "--data-dir", _dir.FullName, "--size", "540x960"]);
        var found = GameProcess.Tool("xdotool", TimeSpan.FromSeconds(30), "search", "--sync", "--onlyvisible", "--pid",
            game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Ball Sort$");
        var window = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        Assert.False(window == null, $"no 'Ball Sort' window appeared (game exited: {game.HasExited})");
        // The level deals its balls one by one; a key taps only once the board is up.
        Assert.True(WaitFor(() =>
        {
            Key(window, "1");
            return LogText().Contains("Keys: tube 1 tapped");
        }, 20), LogText());
        Key(window, "3");
        Assert.True(WaitFor(() => LogText().Contains("Keys: tube 3 tapped")), LogText());
        // Level 1 reads 1, 1, 1 | 2, 2 | 2, 2, 1 from the left: key 1 lifted a 1 and key 3 set it on the other
        // 1. Z takes that move back, which it can only do if a ball moved; the play record counts it.
        Thread.Sleep(1500);
        Key(window, "z");
        Thread.Sleep(1000);

        var windowed = Size(window);
        Key(window, "F11");
        Assert.True(WaitFor(() => Size(window).w > windowed.w), $"F11 left the window at {Size(window)}");
        // Xvfb has no window manager: a key sent while the fullscreen window is still settling is now and then
        // lost, so a press that changed nothing in 3 s is sent again.
        bool restored = false;
        for (int attempt = 0; attempt < 3 && !restored; attempt++)
        {
            Key(window, "F11");
            restored = WaitFor(() => Size(window) == windowed, 3);
        }
        Assert.True(restored, $"F11 again left the window at {Size(window)}");

        GameProcess.Tool("xdotool", Ten, "windowsize", window, "1280", "720");
        Assert.True(WaitFor(() => Size(window) == (1280, 720)));
        // Wider than tall: the play screen turns to its landscape layout.
        Assert.True(WaitFor(() => LogText().Contains("Layout: landscape at 1280x720")), LogText());
        Assert.False(game.HasExited);

        // Home, then the quit question, then yes: the window closes and its place is kept.
        Key(window, "Escape");
        Key(window, "Escape");
        Thread.Sleep(500);
        Key(window, "Return");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(15)), "the game did not quit:\n" + LogText());
        var homeRecord = File.ReadLines(Path.Combine(_dir.FullName, "analytics.jsonl"))
            .First(l => l.Contains("\"Play_game\"") && l.Contains("back_home"));
        Assert.Matches("\"btn_undo\"[^}]*\"value\":1\\b", homeRecord);
        var kept = File.ReadAllText(Path.Combine(_dir.FullName, "window.txt")).Split(' ');
        Assert.Equal(["1280", "720", "False"], kept[2..].Select(s => s.Trim()));
        Assert.DoesNotContain("[ERROR]", LogText());
    }

    [DisplayFact]
    public void A_damaged_window_file_is_logged_and_the_window_opens_at_its_default_size()
    {
        File.WriteAllText(Path.Combine(_dir.FullName, "window.txt"), "12 x 0 -5 maybe");
        using var game = GameProcess.Start(["--data-dir", _dir.FullName]);
        var found = GameProcess.Tool("xdotool", TimeSpan.FromSeconds(30), "search", "--sync", "--onlyvisible", "--pid",
            game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Ball Sort$");
        var window = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        Assert.False(window == null, $"no 'Ball Sort' window appeared (game exited: {game.HasExited})");
        Assert.Contains("window.txt is damaged", LogText());
        Assert.Equal((540, 960), Size(window));
    }

    [DisplayFact]
    public void A_window_last_seen_on_a_monitor_that_is_gone_opens_centred_on_one_that_exists()
    {
        File.WriteAllText(Path.Combine(_dir.FullName, "window.txt"), "9000 7000 600 500 False");
        using var game = GameProcess.Start(["--data-dir", _dir.FullName]);
        var found = GameProcess.Tool("xdotool", TimeSpan.FromSeconds(30), "search", "--sync", "--onlyvisible", "--pid",
            game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Ball Sort$");
        var window = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        Assert.False(window == null, $"no 'Ball Sort' window appeared (game exited: {game.HasExited})");
        Assert.True(WaitFor(() => LogText().Contains("is on no monitor now")), LogText());
        Assert.True(WaitFor(() => Size(window) == (600, 500)), $"size {Size(window)}");
        var text = GameProcess.Tool("xdotool", Ten, "getwindowgeometry", window);
        var at = text.Split('\n').First(l => l.Contains("Position:")).Split(':')[1].Trim().Split(' ')[0].Split(',');
        int x = int.Parse(at[0], CultureInfo.InvariantCulture), y = int.Parse(at[1], CultureInfo.InvariantCulture);
        // Within the display the test runs on, whatever its size.
        var display = GameProcess.Tool("xdotool", Ten, "getdisplaygeometry").Trim().Split(' ');
        int w = int.Parse(display[0], CultureInfo.InvariantCulture), h = int.Parse(display[1], CultureInfo.InvariantCulture);
        Assert.InRange(x, 0, w - 600);
        Assert.InRange(y, 0, h - 500);
    }
}
