/*
 * Drives the built demo in a real X window with xdotool and judges each click by the line the game
 * writes to its log. The window is found by process id, and a headless DemoLayout tells where the
 * tube and the button lie in it. The game and the layout must be given the same 540x960 size, or
 * the clicks land beside their targets.
 */
using System.Globalization;
using System.Numerics;

namespace BallSort.WindowTests;

/// <summary>
/// KeyboardWindowTests is in the same collection, so xUnit runs the two classes one after the other
/// and their input cannot mix on the display.
/// </summary>
[Collection(SharedDisplay.Name)]
public sealed class ClickTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ballsort-click-");

    /// <summary>
    /// Runs after the test method, whose `using` has by then killed the game, so the child no
    /// longer writes here.
    /// </summary>
    public void Dispose() => _dir.Delete(recursive: true);

    private string LogPath => Path.Combine(_dir.FullName, "ballsort.log");

    private string LogText()
    {
        if (!File.Exists(LogPath)) return "";
        // Shares writing and deletion because the running game may hold the log open while it is
        // polled.
        using var s = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }

    /// <summary>Presses and holds the button for 100 ms: raylib misses a press and release within one frame.</summary>
    private static void Click(string window, Vector2 at)
    {
        string X(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
        GameProcess.Tool("xdotool", TimeSpan.FromSeconds(10), "mousemove", "--window", window, X(at.X), X(at.Y),
            "mousedown", "1", "sleep", "0.1", "mouseup", "1");
    }

    /// <summary>Clicks until the log shows the line (the first click may land before the scene is up).</summary>
    private bool ClickUntilLogged(string window, Vector2 at, string line)
    {
        // Four clicks with 3 s of polling each, so a click that never registers fails after
        // roughly 12 s. The whole log is searched, so a line that an earlier click produced late
        // still counts.
        for (int attempt = 0; attempt < 4; attempt++)
        {
            Click(window, at);
            var until = DateTime.UtcNow.AddSeconds(3);
            while (DateTime.UtcNow < until)
            {
                if (LogText().Contains(line, StringComparison.Ordinal)) return true;
                Thread.Sleep(100);
            }
        }
        return false;
    }

    [DisplayFact]
    public void Clicking_a_tube_and_the_button_in_the_window_reaches_the_game()
    {
        Assert.False(string.IsNullOrEmpty(GameProcess.Tool("which", TimeSpan.FromSeconds(5), "xdotool")), "xdotool is not installed");
        using var game = GameProcess.Start(["--demo", "--data-dir", _dir.FullName, "--size", "540x960"]);
        // By process too: other tests' hidden screenshot windows carry the same title.
        var found = GameProcess.Tool("xdotool", TimeSpan.FromSeconds(30), "search", "--sync", "--onlyvisible", "--pid",
            game.Id.ToString(CultureInfo.InvariantCulture), "--name", "^Ball Sort$");
        var window = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        Assert.False(window == null, $"no 'Ball Sort' window appeared (game exited: {game.HasExited})");

        using var layout = new DemoLayout(540, 960);
        Assert.True(ClickUntilLogged(window, layout.TubeCentre(2), "Demo: tube 2 tapped"), $"tube click at {layout.TubeCentre(2)} in window {window} not seen:\n" + LogText());
        Assert.True(ClickUntilLogged(window, layout.UICentre("ButtonDemo"), "Demo: button pressed 1"), "button click not seen:\n" + LogText());
        Assert.DoesNotContain("[ERROR]", LogText());
    }
}
