using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Levels;

/// <summary>A level folder whose first level cannot be played (too many tubes, no balls, or a board the solver
/// proves can never be won): the board is not built, the log says why in one line, and the player gets the note
/// and a way on to the next level, which builds.</summary>
[Collection(ProcessWide.Name)]
public sealed class UnplayableLevelTests
{
    private const string Good8 = "[[1, 1, 1, 1, 2, 2, 2, 2], [2, 2, 2, 2, 1, 1, 1, 1], [], []]";
    private const string Good4 = "[[1, 2, 1, 2], [2, 1, 2, 1], [0, 0, 0, 0], [0, 0, 0, 0]]";

    [Theory]
    [InlineData("SuperHard", "tryhard", "[[1], [2], [3], [1], [2], [3], [1], [2], [3], [1], [2], [3], [1], [2], [3]]", Good8, "it has 15 tubes, more than the 14")]
    [InlineData("Classic", "lv_1_100Classic", "[[0, 0, 0, 0], [0, 0, 0, 0]]", Good4, "it holds no balls")]
    [InlineData("Time", "lv_1_100", "[[1, 2, 1, 2, 1, 2, 1, 2], [2, 1, 2, 1, 2, 1, 2, 1]]", Good8, "the solver proves it cannot be won")]
    [InlineData("Time", "lv_1_100", "[[1, 2, 1, 2], [2, 1, 2, 1], [], []]", Good8, "the solver proves it cannot be won")]
    public void Is_not_built_says_why_and_Next_goes_on_to_the_next_level(string mode, string file, string bad, string good, string reason)
    {
        var dir = Directory.CreateTempSubdirectory("ballsort-levels-").FullName;
        File.WriteAllText(Path.Combine(dir, file + ".json"), "{\"stage_id\": \"" + file + "\", \"levels\": [" +
            "{\"puzzle_id\": \"bad\", \"tubes\": " + bad + ", \"steps\": []}, {\"puzzle_id\": \"good\", \"tubes\": " + good + ", \"steps\": []}]}");
        Environment.SetEnvironmentVariable(BoardStart.LevelsDirVariable, dir);
        try
        {
            using var game = new TestGame(new GameOptions { Mode = mode, Level = 1 });
            game.Advance(1);

            Assert.Empty(TubeManager.Instance.TubeList);
            Assert.NotNull(game.Host.FindActive(LevelNotice.ObjectName));
            Assert.Single(game.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains($"{file} line 0") && l.Text.Contains(reason));

            game.Click(LevelNotice.ButtonName);
            Assert.True(game.RunUntil(() => TubeManager.Instance.TubeList.Count == 4, 3));
            Assert.Null(game.Host.FindActive(LevelNotice.ObjectName));
            Assert.Equal(2, ModeLevels.Of(TubeManager.Instance.enumModelPlay).Counter is { } counter
                ? GamePlatform.Prefs.GetInt(counter.Name) + 1 : GameSpawn.Instance.LevelTryHard + 1);
        }
        finally
        {
            Environment.SetEnvironmentVariable(BoardStart.LevelsDirVariable, null);
            GamePlatform.Reset();
            Directory.Delete(dir, recursive: true);
        }
    }
}
