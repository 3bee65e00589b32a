/*
 * Starts a game whose level source fails, then checks the notice, the empty board and the two ways
 * the notice goes away: its button or clearing the tubes. Feed must come before the first advance,
 * because the level is built on the next frame.
 */
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Levels;

/// <summary>A level that cannot be built shows the player a short line on the board and a way on.</summary>
public class LevelNoticeTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("malformed")]
    [InlineData("five_in_a_tube")]
    public void A_missing_or_rejected_level_says_so_and_Next_builds_the_next_level(string? fixture)
    {
        using var game = new TestGame(new GameOptions { Mode = "Classic", Level = 3 });
        // The source reads this flag on each call, so setting it later mends the file for the next
        // build.
        bool fixedFile = false;
        LevelFixtures.Feed(name => fixedFile ? LevelFixtures.Numbered(name, 10) : fixture == null ? null : LevelFixtures.Text(fixture));
        game.Advance(0.5);
        Assert.Empty(TubeManager.Instance.TubeList);
        Assert.Equal("Level 3 could not be loaded.", game.Scene.Find("TextLevelNotice")!.GetComponent<Label>()!.Text);
        Assert.Contains(game.Host.Log.Lines, l => l.Level == LogLevel.Error);
        // Adding a tube must do nothing while no level stands.
        GameSpawn.Instance.AddTube();
        game.Frame();
        Assert.Empty(TubeManager.Instance.TubeList);

        fixedFile = true;
        game.Click(LevelNotice.ButtonName);
        game.Advance(0.5);
        // Shown level 3 is counter 2, so Next moves it to 3. Each Numbered level has two tubes.
        Assert.Equal(3, GamePlatform.Prefs.GetInt(Data.DataLevel));
        Assert.Equal(2, TubeManager.Instance.TubeList.Count);
        Assert.Null(game.Host.FindActive(LevelNotice.ObjectName));
    }

    [Fact]
    public void Going_home_hides_the_note()
    {
        using var game = new TestGame(new GameOptions { Mode = "Time", Level = 1 });
        LevelFixtures.Feed(_ => null);
        game.Advance(0.5);
        Assert.NotNull(game.Host.FindActive(LevelNotice.ObjectName));
        // Clearing the board also takes the notice down.
        GameSpawn.Instance.RemoveAllTube();
        game.Frame();
        Assert.Null(game.Host.FindActive(LevelNotice.ObjectName));
    }
}
