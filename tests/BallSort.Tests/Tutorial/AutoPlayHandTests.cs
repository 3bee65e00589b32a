using BallSort;

namespace BallSort.Tests.Tutorial;

/// <summary>The developer autoplay on a new player's data meets each first level's tutorial and plays it by the
/// hand, then goes on as usual.</summary>
public sealed class AutoPlayHandTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(EnumModelPlay.Lock)]
    public void Autoplay_follows_the_hand_to_the_end_of_the_tutorial_and_wins_the_level(EnumModelPlay? mode)
    {
        using var game = new TestGame();
        var lines = new List<string>();
        var starter = game.Scene.FindObjectOfType<TutorialStarter>()!;
        var autoplay = new AutoPlayer(game.Host, lines.Add) { LevelBudget = 120 };

        Assert.Equal(0, autoplay.Run(2, mode));

        Assert.True(mode == null ? starter.Classic!.Finished : starter.LockTutorial!.Finished, string.Join("\n", lines));
        Assert.Equal(2, GamePlatform.Prefs.GetInt(mode == null ? Data.DataLevel : Data.DataLevelLock));
    }
}
