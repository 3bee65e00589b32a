/*
 * Checks that BoardKey.Of gives one board the same key whether its empty tubes come as empty
 * arrays or as rows of zeros, and another key once a rule or the tubes change.
 */
using BallSort.Puzzle;

namespace Puzzle.Tests;

public class BoardKeyTests
{
    private static readonly int[][] Tubes = [[1, 2, 1, 2], [2, 1, 2, 1], [], []];

    [Fact]
    public void Key_is_pinned_and_ignores_the_zero_padding_of_files()
    {
        // Pinned: saved bests must be found again by this very key after any change to the code.
        const string Pinned = "b1-1fce4a864ea8bd4b";
        Assert.Equal(Pinned, BoardKey.Of(Tubes, 4, false, false));
        Assert.Equal(Pinned, BoardKey.Of([[1, 2, 1, 2], [2, 1, 2, 1], [0, 0, 0, 0], [0, 0, 0, 0]], 4, false, false));
    }

    [Fact]
    public void Any_change_of_rules_or_tubes_gives_another_key()
    {
        // The last entry moves one ball over the border between the first two tubes, so the balls
        // still read in the same sequence and the key must take in tube lengths too.
        var keys = new[]
        {
            BoardKey.Of(Tubes, 4, false, false),
            BoardKey.Of(Tubes, 8, false, false),
            BoardKey.Of(Tubes, 4, true, false),
            BoardKey.Of(Tubes, 4, false, true),
            BoardKey.Of([[2, 1, 2, 1], [1, 2, 1, 2], [], []], 4, false, false),
            BoardKey.Of([[1, 2, 1, 2], [2, 1, 2, 1], []], 4, false, false),
            BoardKey.Of([[1, 2, 1], [2, 2, 1, 2, 1], [], []], 4, false, false),
        };
        Assert.Equal(keys.Length, keys.Distinct().Count());
    }
}
