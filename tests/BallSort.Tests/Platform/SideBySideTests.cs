using BallSort.Language;

namespace BallSort.Tests.Platform;

/// <summary>Games in one process (the tests run side by side) each keep their own platform: a game started on
/// another thread reaches its own managers, stores and language, and leaves the first game's alone.</summary>
public sealed class SideBySideTests
{
    [Fact]
    public async Task A_game_started_beside_another_leaves_it_its_own_managers_stores_and_language()
    {
        using var first = new TestGame();
        var board = TubeManager.Instance;
        var prefs = GamePlatform.Prefs;

        await Task.Run(() =>
        {
            using var second = new TestGame();
            WordTable.SetLanguage(SupportedLanguages.French);
            GamePlatform.Prefs.SetInt("Beside", 1);
            Assert.Same(second.Scene, GamePlatform.Scene);
            Assert.Same(second.Scene, TubeManager.Instance.Scene);
            Assert.NotSame(prefs, GamePlatform.Prefs);
        });

        Assert.Same(first.Scene, GamePlatform.Scene);
        Assert.Same(board, TubeManager.Instance);
        Assert.Same(prefs, GamePlatform.Prefs);
        Assert.False(GamePlatform.Prefs.HasKey("Beside"));
        Assert.Equal(SupportedLanguages.English, WordTable.Current);
    }
}
