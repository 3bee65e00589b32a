using System.Text.Json;
using BallSort;

namespace BallSort.Tests.Flow;

/// <summary>Autoplay is the soak driver: from a new player's launch it must win levels through the loading screen,
/// home, the play screen, ads and the win panel, leaving exactly what a player's wins leave.</summary>
public class AutoPlayTests
{
    [Theory]
    [InlineData(null, 6)]
    [InlineData(EnumModelPlay.Time, 2)]
    [InlineData(EnumModelPlay.Step, 2)]
    [InlineData(EnumModelPlay.Lock, 2)]
    [InlineData(EnumModelPlay.SuperHard, 2)]
    [InlineData(EnumModelPlay.SuperHard, 2, true)]
    public void Autoplay_wins_levels_on_the_players_path(EnumModelPlay? mode, int levels, bool superHardOpen = false)
    {
        using var game = new TestGame(new GameOptions { ShowLoading = true });
        // Unlocked, Super Hard's card leads through its level chooser instead of the play button.
        if (superHardOpen) GamePlatform.Prefs.SetString("SuperHard", "Pass");
        var lines = new List<string>();
        var player = new AutoPlayer(game.Host, lines.Add) { LevelBudget = 300 };

        Assert.Equal(0, player.Run(levels, mode));

        Assert.Equal(levels, player.Won);
        Assert.Equal(levels + 1, lines.Count);
        Assert.StartsWith("simulated ", lines[^1]);
        // A solution a level, played through (a tutorial's refused taps or a lock still opening call for another),
        // not one a move: every level here takes more than three moves.
        Assert.InRange(player.Solves, levels, 3 * levels);
        var counter = mode switch
        {
            EnumModelPlay.Time => Data.DataLevelTime,
            EnumModelPlay.Step => Data.DataLevelStep,
            EnumModelPlay.Lock => Data.DataLevelLock,
            EnumModelPlay.SuperHard => Data.DataLevelTryHard,
            _ => Data.DataLevel,
        };
        Assert.Equal(levels, GamePlatform.Prefs.GetInt(counter));
        var wins = File.ReadLines(Path.Combine(game.DataDir, "analytics.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Count(e => e.GetProperty("name").GetString() == "Play_game" && e.GetRawText().Contains("\"win\""));
        Assert.Equal(levels, wins);
    }

    /// <summary>Bonus levels are reached as a player reaches them: Classic wins until the win panel offers one,
    /// which is taken; a player has ten in all.</summary>
    [Theory]
    [InlineData(0, 2, 0, 2)]
    [InlineData(9, 3, 0, 1)]
    [InlineData(10, 1, 1, 0)]
    public void Autoplay_in_EightBall_takes_the_bonus_offers(int played, int asked, int code, int won)
    {
        using var game = new TestGame(new GameOptions { ShowLoading = true });
        GamePlatform.Prefs.SetInt(Data.DataLevelEightBall, played);
        var lines = new List<string>();
        var player = new AutoPlayer(game.Host, lines.Add) { LevelBudget = 300 };

        Assert.Equal(code, player.Run(asked, EnumModelPlay.EightBall));

        Assert.Equal((won, played + won), (player.Won, GamePlatform.Prefs.GetInt(Data.DataLevelEightBall)));
        Assert.Equal(won, lines.Count(l => l.StartsWith("EightBall: ", StringComparison.Ordinal)));
        if (won > 0) Assert.Contains(lines, l => l.EndsWith("(on the way to a bonus level)", StringComparison.Ordinal));
        if (won < asked) Assert.Contains(lines, l => l.StartsWith("autoplay: ", StringComparison.Ordinal) && l.Contains("bonus level"));
    }
}
