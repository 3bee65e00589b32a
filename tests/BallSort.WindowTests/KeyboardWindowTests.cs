using System.Globalization;
using BallSort.Engine;

namespace BallSort.WindowTests;

/// <summary>The real window under X: keys typed through xdotool, the window's geometry read back.</summary>
[Collection(SharedDisplay.Name)]
public sealed class KeyboardWindowTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ballsort-keys-");

    public void Dispose() => _dir.Delete(recursive: true);

    [DisplayFact]
    public void Keys_move_balls_f11_goes_fullscreen_a_resize_re_lays_out_and_the_window_remembers_itself()
    {
        Assert.False(string.IsNullOrEmpty(GameProcess.Tool("which", TimeSpan.FromSeconds(10), "xdotool")), "xdotool is not installed");
        using var game = GameProcess.Start(["--mode", "Classic", "--level", "1", "--data-dir", _dir.FullName, "--size", "540x960"]);
        var input = WindowInput.Open(game, _dir.FullName);
        Assert.False(input == null, $"no 'Ball Sort' window showed a frame (game exited: {game.HasExited})");
        string Log() => input.LogText();

        // The level deals its balls one by one; a tube key taps only once the board is up, and says so.
        Assert.Equal("Keys: tube 1 tapped", input.KeyUntil(Key.D1, "Keys: tube 1 ", "tapped"));
        Assert.Equal("Keys: tube 3 tapped", input.KeyUntil(Key.D3, "Keys: tube 3 ", "tapped"));
        // Level 1 reads 1, 1, 1 | 2, 2 | 2, 2, 1 from the left: key 1 lifted a 1 and key 3 set it on the other
        // 1. Z takes that move back (the undo waits for the ball to land), which it can only do if a ball moved; the
        // play record counts it.
        Assert.Equal("Keys: undo pressed", input.KeyUntil(Key.Z, "Keys: undo ", "pressed"));
        Assert.True(WindowInput.Until(() => Log().Contains("Undo: the last move is taken back"), WindowInput.Patience), Log());

        var windowed = input.Size();
        Assert.NotNull(input.Key(Key.F11, "Keys: fullscreen toggled"));
        Assert.True(WindowInput.Until(() => input.Size().w > windowed.w, WindowInput.Patience), $"F11 left the window at {input.Size()}");
        // Xvfb has no window manager: a fullscreen window still settling now and then does not follow the game's
        // toggle back, so a toggle the game made that the window did not follow is made again.
        bool restored = false;
        for (int attempt = 0; attempt < 3 && !restored; attempt++)
        {
            Assert.NotNull(input.Key(Key.F11, "Keys: fullscreen toggled"));
            restored = WindowInput.Until(() => input.Size() == windowed, TimeSpan.FromSeconds(10));
        }
        Assert.True(restored, $"F11 again left the window at {input.Size()}");

        GameProcess.Tool("xdotool", TimeSpan.FromSeconds(10), "windowsize", input.Window, "1280", "720");
        Assert.True(WindowInput.Until(() => input.Size() == (1280, 720), WindowInput.Patience));
        // Wider than tall: the play screen turns to its landscape layout.
        Assert.True(WindowInput.Until(() => Log().Contains("Layout: landscape at 1280x720"), WindowInput.Patience), Log());
        Assert.False(game.HasExited);

        // Home, then the quit question, then yes: the window closes and its place is kept.
        Assert.Equal("Keys: Esc went home", input.Key(Key.Escape, "Keys: Esc "));
        Assert.Equal("Keys: Esc asked to quit", input.KeyUntil(Key.Escape, "Keys: Esc ", "asked to quit"));
        Assert.Equal($"Keys: Enter pressed {QuitPopup.YesName}", input.KeyUntil(Key.Enter, "Keys: Enter ", QuitPopup.YesName));
        Assert.True(game.WaitForExit(WindowInput.Patience), "the game did not quit:\n" + Log());
        var homeRecord = File.ReadLines(Path.Combine(_dir.FullName, "analytics.jsonl"))
            .First(l => l.Contains("\"Play_game\"") && l.Contains("back_home"));
        Assert.Matches("\"btn_undo\"[^}]*\"value\":1\\b", homeRecord);
        var kept = File.ReadAllText(Path.Combine(_dir.FullName, "window.txt")).Split(' ');
        Assert.Equal(["1280", "720", "False"], kept[2..].Select(s => s.Trim()));
        Assert.DoesNotContain("[ERROR]", Log());
    }

    [DisplayFact]
    public void A_damaged_window_file_is_logged_and_the_window_opens_at_its_default_size()
    {
        File.WriteAllText(Path.Combine(_dir.FullName, "window.txt"), "12 x 0 -5 maybe");
        using var game = GameProcess.Start(["--data-dir", _dir.FullName]);
        var input = WindowInput.Open(game, _dir.FullName);
        Assert.False(input == null, $"no 'Ball Sort' window showed a frame (game exited: {game.HasExited})");
        // Read before the window opens, so logged by the time it shows.
        Assert.Contains("window.txt is damaged", input.LogText());
        Assert.Equal((540, 960), input.Size());
    }

    [DisplayFact]
    public void A_window_last_seen_on_a_monitor_that_is_gone_opens_centred_on_one_that_exists()
    {
        File.WriteAllText(Path.Combine(_dir.FullName, "window.txt"), "9000 7000 600 500 False");
        using var game = GameProcess.Start(["--data-dir", _dir.FullName]);
        var input = WindowInput.Open(game, _dir.FullName);
        Assert.False(input == null, $"no 'Ball Sort' window showed a frame (game exited: {game.HasExited})");
        Assert.True(WindowInput.Until(() => input.LogText().Contains("is on no monitor now"), WindowInput.Patience), input.LogText());
        Assert.True(WindowInput.Until(() => input.Size() == (600, 500), WindowInput.Patience), $"size {input.Size()}");
        var text = GameProcess.Tool("xdotool", WindowInput.Patience, "getwindowgeometry", input.Window);
        var at = text.Split('\n').First(l => l.Contains("Position:")).Split(':')[1].Trim().Split(' ')[0].Split(',');
        int x = int.Parse(at[0], CultureInfo.InvariantCulture), y = int.Parse(at[1], CultureInfo.InvariantCulture);
        // Within the display the test runs on, whatever its size.
        var display = GameProcess.Tool("xdotool", WindowInput.Patience, "getdisplaygeometry").Trim().Split(' ');
        int w = int.Parse(display[0], CultureInfo.InvariantCulture), h = int.Parse(display[1], CultureInfo.InvariantCulture);
        Assert.InRange(x, 0, w - 600);
        Assert.InRange(y, 0, h - 500);
    }
}
