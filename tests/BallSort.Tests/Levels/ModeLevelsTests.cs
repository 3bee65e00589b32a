using System.Text.Json;
using BallSort;

namespace BallSort.Tests.Levels;

/// <summary>The mode table seen from the player's side: the developer start sets a level, the spawner builds the
/// line the table names, a won level advances to the next one.</summary>
public class ModeLevelsTests
{
    // mode, shown level at start, file and line built, file and line built after a win
    [Theory]
    [InlineData(EnumModelPlay.Classic, 1, "lv_1_100Classic", 0, "lv_1_100Classic", 1)]
    [InlineData(EnumModelPlay.Classic, 100, "lv_1_100Classic", 99, "lv_101_600Classic", 0)]
    [InlineData(EnumModelPlay.Lock, 1, "lv_1_100Lock", 0, "lv_1_100Lock", 1)]
    [InlineData(EnumModelPlay.Time, 100, "lv_1_100", 99, "lv_101_600", 0)]
    [InlineData(EnumModelPlay.Step, 1, "lv_1_100", 50, "lv_1_100", 51)]
    [InlineData(EnumModelPlay.EightBall, 4, "eightball", 3, "eightball", 3)]
    [InlineData(EnumModelPlay.SuperHard, 5, "tryhard", 4, "tryhard", 5)]
    public void A_level_and_the_one_after_its_win_come_from_the_mode_s_file_and_line(EnumModelPlay mode, int shown,
        string file, int line, string nextFile, int nextLine)
    {
        using var game = new TestGame(new GameOptions { Mode = mode.ToString(), Level = shown });
        var asked = LevelFixtures.Feed(Coded);
        game.Advance(1);
        Assert.Equal((file, line), (asked[^1], BuiltLine(mode)));

        LevelFlow.Instance.PlusLevel();
        LevelFlow.Instance.Play();
        game.Advance(1);
        Assert.Equal((nextFile, nextLine), (asked[^1], BuiltLine(mode)));
    }

    /// <summary>Line i has 2 + i % 7 tubes, the first holding one ball of colour 1 + i / 7, the second one ball of
    /// the next colour (a Lock level's key), the rest empty.</summary>
    private static string Coded(string name) => JsonSerializer.Serialize(new
    {
        stage_id = name,
        levels = Enumerable.Range(0, 105).Select(i => new
        {
            puzzle_id = name + ":" + i,
            tubes = Enumerable.Range(0, 2 + i % 7).Select(k => k switch { 0 => new[] { 1 + i / 7 }, 1 => [2 + i / 7], _ => [] }).ToArray(),
            steps = new[] { new[] { 0, 1 } },
        }).ToArray(),
    });

    private static int BuiltLine(EnumModelPlay mode)
    {
        var tubes = TubeManager.Instance.TubeList;
        int n = tubes.Count - (mode == EnumModelPlay.Lock ? 1 : 0);
        return 7 * (tubes[0].ArrayIndexImagePoint[0] - 1) + n - 2;
    }
}
