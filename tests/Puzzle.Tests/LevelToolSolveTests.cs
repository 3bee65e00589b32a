/*
 * Checks that Commands.SolveLevels picks the right tube capacity for a level and reports a ball
 * count that does not fit as an error, not as an unsolvable level. Each test writes a small level
 * file as JSON, parses it and reads the result line of each level.
 */
using BallSort.LevelTool;
using BallSort.Puzzle;

namespace Puzzle.Tests;

public class LevelToolSolveTests
{
    // Four balls a colour: whole tubes at capacity 4 (and 2), never at 8.
    private const string Four = "[[1, 2, 1, 2], [2, 1, 2, 1], [], []]";

    [Theory]
    // Which capacity is used: the flag, else the level's own, else the file's top level, else 8.
    [InlineData(null, null, null, "solvable")]
    [InlineData(4, null, null, "solvable")]
    [InlineData(8, 4, null, "solvable")]
    [InlineData(4, 8, null, "error")]
    [InlineData(8, null, 4, "solvable")]
    [InlineData(4, 4, 8, "error")]
    [InlineData(8, 8, 4, "solvable")]
    [InlineData(null, null, 0, "error")]
    [InlineData(null, null, 9, "error")]
    public void Solve_reads_the_capacity_of_the_file_and_the_level_and_never_calls_a_mismatch_unsolvable(
        int? fileCap, int? levelCap, int? flag, string expected)
    {
        string Cap(int? c) => c is null ? "" : $"\"capacity\": {c}, ";
        var json = $"{{{Cap(fileCap)}\"stage_id\": \"mine\", \"levels\": [{{{Cap(levelCap)}\"puzzle_id\": \"a\", \"tubes\": {Four}, \"steps\": []}}]}}";
        // With no capacity given the default is 8, so this row's tubes are doubled to eight balls
        // a colour.
        if (fileCap is null && levelCap is null && flag is null)
            json = json.Replace("[1, 2, 1, 2], [2, 1, 2, 1]", "[1, 2, 1, 2, 1, 2, 1, 2], [2, 1, 2, 1, 2, 1, 2, 1]");

        var line = Assert.Single(Commands.SolveLevels(PuzzleData.Parse(json), "mine", 2000, flag));

        if (expected == "solvable")
        {
            Assert.True(line.Solvable && line.Optimal && line.Error is null, line.ToString());
            // The steps are played again on a board whose capacity follows the same order of
            // choice: for file 8, level 8 and flag 4 that is 4.
            Assert.True(Replay.Run(Board.FromLevel(PuzzleData.Parse(json).Levels[0].Tubes, flag ?? levelCap ?? fileCap ?? 8),
                line.Steps.Select(p => new Move(p[0], p[1])).ToList()).Won);
        }
        else
        {
            Assert.False(line.Solvable || line.Optimal);
            Assert.False(string.IsNullOrEmpty(line.Error));
        }
    }

    [Fact]
    public void A_mismatched_level_is_an_error_line_of_its_own_and_names_the_colour()
    {
        // Level a has 4 balls of colour 1 but 1 + 3 + 3 = 7 of colour 2. Level b is sound and
        // comes second, to show that an error does not stop the rest.
        var json = $"{{\"capacity\": 4, \"stage_id\": \"mine\", \"levels\": [" +
            $"{{\"puzzle_id\": \"a\", \"tubes\": [[1, 1, 1, 2], [2, 2, 2, 1], [2, 2, 2], []], \"steps\": []}}, " +
            $"{{\"puzzle_id\": \"b\", \"tubes\": {Four}, \"steps\": []}}]}}";

        var lines = Commands.SolveLevels(PuzzleData.Parse(json), "mine", 2000, null).ToList();

        Assert.Equal("colour 2 has 7 balls, not a multiple of the capacity 4", lines[0].Error);
        Assert.True(lines[1].Solvable && lines[1].Error is null);
    }
}
