/*
 * Checks that a vibration request from a button, a finished tube or the vibration manager reaches
 * the platform's vibrator once, is logged with its length, and leaves the camera where it was.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort.Tests.Platform;

public sealed class VibrationTests
{
    /// <summary>Every way the game asks for a vibration: recorded and logged at debug level, the view left still.</summary>
    [Theory]
    [InlineData("button click", ButonAction.TapVibrationMs)]
    [InlineData("completed tube", 100)]
    [InlineData("map unlock", 50)]
    public void A_vibration_is_recorded_but_never_shakes_the_view(string source, int milliseconds)
    {
        using var game = new TestGame(new GameOptions { Screen = "settings" });
        var vibrator = new DesktopVibrator(game.Scene.Log);
        GamePlatform.Vibrator = vibrator;
        game.Advance(0.6);
        // A scene without a main camera gets a probe, so there is a position to compare.
        var cam = Camera.MainOf(game.Scene) ?? game.Scene.CreateObject("ProbeCamera").AddComponent<Camera>();
        game.Frame();
        var rest = cam.Transform.Position;

        // The click takes its length from the game's own code; there, milliseconds serves only as
        // the expected value.
        switch (source)
        {
            case "button click": game.Click("BntSound"); break;
            case "completed tube": BoardAudio.Vibrate(milliseconds); break;
            default: VibrationManager.Instance!.Vibrate(milliseconds); break;
        }
        var seen = new List<Vector3>();
        // Sampling each of ten frames catches a shake that has returned to rest by the end.
        for (int i = 0; i < 10; i++) { game.Frame(); seen.Add(cam.Transform.Position); }

        Assert.All(seen, p => Assert.Equal(rest, p));
        Assert.Equal(1, vibrator.Requests);
        var line = Assert.Single(game.Host.Log.Lines, l => l.Text.StartsWith("Vibrate"));
        Assert.Equal((LogLevel.Debug, $"Vibrate {milliseconds} ms"), (line.Level, line.Text));
    }
}
