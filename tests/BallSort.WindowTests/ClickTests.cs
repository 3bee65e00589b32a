/*
 * Clicks a tube and then a button in the demo scene of a real game window, and judges each click
 * by the line the game logs for it. Click points come from a headless copy of the same scene.
 */
namespace BallSort.WindowTests;

[Collection(SharedDisplay.Name)]
public sealed class ClickTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ballsort-click-");

    /// <summary>
    /// Runs after the test method, whose using has by then killed the game, so no running game
    /// still holds the folder.
    /// </summary>
    public void Dispose() => _dir.Delete(recursive: true);

    [DisplayFact]
    public void Clicking_a_tube_and_the_button_in_the_window_reaches_the_game()
    {
        Assert.False(string.IsNullOrEmpty(GameProcess.Tool("which", TimeSpan.FromSeconds(5), "xdotool")), "xdotool is not installed");
        using var game = GameProcess.Start(["--demo", "--data-dir", _dir.FullName, "--size", "540x960"]);
        var input = WindowInput.Open(game, _dir.FullName);
        Assert.False(input == null, $"no 'Ball Sort' window showed a frame (game exited: {game.HasExited})");

        // Must match the --size given to the game, or the computed points miss their targets.
        using var layout = new DemoLayout(540, 960);
        // Every press on the board is reported, a miss too (the window may still be settling on its first frames).
        string? tube = null;
        // Only silence or a miss is retried; a tap on another tube, say tube 3, ends the loop and
        // fails the assert below.
        for (int attempt = 0; attempt < 5 && tube is null or "Demo: press hit no tube"; attempt++)
            tube = input.Press(layout.TubeCentre(2), "Demo: ");
        Assert.True(tube == "Demo: tube 2 tapped", $"tube click at {layout.TubeCentre(2)} in window {input.Window}: {tube ?? "not seen"}\n" + input.LogText());

        Assert.True(input.Press(layout.UICentre("ButtonDemo"), "Demo: button held") != null, "button press not seen:\n" + input.LogText());
        Assert.True(WindowInput.Until(() => input.LogText().Contains("Demo: button pressed 1"), WindowInput.Patience),
            "button click not seen:\n" + input.LogText());
        Assert.DoesNotContain("[ERROR]", input.LogText());
    }
}
