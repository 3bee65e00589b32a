using BallSort;
using BallSort.Engine;
using BallSort.Tests.Save;

namespace BallSort.Tests.Levels;

/// <summary>The reader as the spawner meets it when a level starts from the command line.</summary>
public class LevelBuildTests
{
    private static TestGame StartWith(string mode, int level, Func<string, string?> source)
    {
        var game = new TestGame(new GameOptions { Mode = mode, Level = level });
        LevelFixtures.Feed(source);     // the level is built on the next frame
        game.Advance(0.5);
        return game;
    }

    [Theory]
    [InlineData("malformed")]
    [InlineData("five_in_a_tube")]
    [InlineData("colour_17")]
    [InlineData(null)]
    public void A_level_that_cannot_be_built_leaves_the_board_empty(string? fixture)
    {
        using var game = StartWith("Classic", 1, _ => fixture == null ? null : LevelFixtures.Text(fixture));
        Assert.Empty(TubeManager.instance!.TubeList);
        Assert.Empty(game.Scene.FindObjectsOfType<Tube>());
        Assert.Contains(game.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("lv_1_100Classic"));
    }

    [Fact]
    public void A_counter_past_the_file_builds_the_wrapped_line()
    {
        // Time level 5 is line 4 of a three-level file; it goes on in the later file, as short, which wraps it to
        // line 1, whose three tubes all appear.
        using var game = StartWith("Time", 5, _ => LevelFixtures.Text("three_levels"));
        Assert.Equal(3, TubeManager.instance!.TubeList.Count);
        Assert.Contains(game.Host.Log.Lines, l => l.Level == LogLevel.Info && l.Text.Contains("lv_101_600") && l.Text.EndsWith("line 1"));
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
