/*
 * Plays the first tutorial from the home screen by pressing the key of whichever tube it points
 * at, until it stops running, then checks that it finished in exactly as many presses as it has
 * taps.
 */
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Desktop;

public class TutorialKeysTests
{
    [Fact]
    public void The_first_tutorial_can_be_followed_with_the_tube_keys()
    {
        using var game = new TestGame();
        var starter = game.Scene.FindObjectOfType<TutorialStarter>()!;
        game.Click("ButonPlayGame");
        Assert.True(game.RunUntil(() => starter.Running?.PointedTube != null, 10), "the tutorial points at a tube");
        var tutorial = starter.Running!;
        int taps = 0;
        while (tutorial.IsRunning && taps < 12)
        {
            // Frames without a pointed tube are passed over and not counted as taps.
            if (tutorial.PointedTube is not { } tube)
            {
                game.Frame();
                continue;
            }
            taps++;
            var key = TubeKeys.Keys[TubeKeys.Ordered(TubeManager.Instance).IndexOf(tube)];
            game.Host.Frame(InputEvent.KeyPress(key));
            game.Host.Frame(InputEvent.KeyRelease(key));
            // Waits for the hand to move on, or the same tube would be pressed twice.
            Assert.True(game.RunUntil(() => tutorial.PointedTube != tube || !tutorial.IsRunning, 3), $"the hand stayed on {tube.Name} after key {key}");
        }
        Assert.True(starter.Classic!.Finished);
        Assert.Equal(starter.Classic.Taps.Length, taps);
    }
}
