using System.Numerics;
using BallSort.Engine;
using Xunit;

namespace BallSort.Tests.Home;

/// <summary>A screen left alone stops drawing: its ambient motion rests, and what still changes (a running clock)
/// wakes the window only when it does.</summary>
public sealed class IdleQuietTests
{
    private static int AwakeFrames(TestGame game, double seconds)
    {
        int awake = 0;
        for (int i = 0; i < seconds / HeadlessHost.Step; i++)
        {
            game.Frame();
            if (!game.Scene.IsQuiet) awake++;
        }
        return awake;
    }

    [Fact]
    public void Home_goes_quiet_once_the_logo_and_the_map_rest_and_the_next_input_wakes_its_sparkles()
    {
        using var game = new TestGame();
        game.Advance(Math.Max(Scene.AmbientSeconds, MapTurn.Seconds) + 2);
        Assert.Equal(0, AwakeFrames(game, 2));
        var sparkle = game.Scene.Find("Sparkle")!.GetComponent<ObjScale>()!;
        Assert.Equal(sparkle.maxScale, sparkle.Transform.LocalScale); // rests whole, not mid-breath

        game.Host.Frame(InputEvent.Move(new Vector2(10, 10)));
        game.Advance(0.2);
        Assert.NotEqual(sparkle.maxScale, sparkle.Transform.LocalScale);
        Assert.False(game.Scene.IsQuiet);
    }

    [Theory]
    [InlineData("Classic", 7, 0)]
    [InlineData("Time", 2, 3)] // the clock's label, once a second
    public void A_board_left_alone_draws_only_what_changes(string mode, int level, int awakeAtMost)
    {
        using var game = new TestGame(new GameOptions { Mode = mode, Level = level });
        game.Advance(Scene.AmbientSeconds + 5);
        Assert.InRange(AwakeFrames(game, 3), 0, awakeAtMost);
    }
}
