/*
 * Checks the level generator: size parameters per level, generated boards, shuffle moves and how
 * moves apply to a raw board. A board is a two-dimensional array of tube by cell, with cell 0 at
 * the top and 0 meaning empty. The generator takes a log callback and mostly a seeded Random
 * factory too, so tests can read its messages and repeat its results.
 */
using BallSort.Puzzle;

namespace Puzzle.Tests;

public class BallSortLevelGeneratorCoreTests
{
    [Theory]
    [InlineData(1, 4, 4, 4)]
    [InlineData(4, 4, 4, 4)]
    [InlineData(25, 9, 6, 8)]
    [InlineData(40, 12, 8, 8)]
    [InlineData(50, 14, 8, 8)]
    public void Level_parameters_grow_with_the_level(int level, int tubes, int balls, int colours) =>
        Assert.Equal((tubes, balls, colours), BallSortLevelGeneratorCore.LevelParameters(level));

    [Fact]
    public void Boards_without_an_empty_tube_stay_sorted_and_print_one_line_per_tube()
    {
        var log = new List<string>();
        var gen = new BallSortLevelGeneratorCore(log.Add, () => new Random(1));
        gen.GenerateLevels(50);
        Assert.Equal(50, gen.levels.Count);
        // The index counts from 0, so this is level 1: four tubes for four colours. All are full,
        // so no shuffle move finds a free cell and the board stays sorted. For the same reason 50
        // is just past the end.
        gen.PrintLevelData(0);
        Assert.Equal(["Tube 1: 1 1 1 1 ", "Tube 2: 2 2 2 2 ", "Tube 3: 3 3 3 3 ", "Tube 4: 4 4 4 4 "], log);
        log.Clear();
        gen.PrintLevelData(50);
        Assert.Equal(["Level index out of range"], log);
    }

    [Fact]
    public void Scattered_board_keeps_its_balls_packed_at_the_bottom()
    {
        var gen = new BallSortLevelGeneratorCore(_ => { }, () => new Random(7));
        var board = gen.GenerateSolvableLevel(9, 6, 8);
        Assert.Equal(108, gen.GenerateShuffleMoves(9, 6).Count);
        var counts = new int[9];
        for (int t = 0; t < 9; t++)
        {
            bool seenBall = false;
            for (int c = 0; c < 6; c++)
            {
                // Cells are read from the top down, so once a ball is seen an empty cell would be
                // a gap beneath it.
                if (board[t, c] != 0) { seenBall = true; counts[board[t, c]]++; }
                else Assert.False(seenBall, $"tube {t} has a gap under its top ball");
            }
        }
        // Entry 0 is skipped because it would stand for empty cells; each of the 8 colours must
        // still have its 6 balls.
        Assert.All(counts.Skip(1), n => Assert.Equal(6, n));
    }

    [Theory]
    [InlineData(0, 1)]   // from an empty tube: nothing
    [InlineData(1, 2)]   // onto a full tube: nothing
    [InlineData(1, 0)]   // top ball into the lowest free cell, colour ignored
    public void Apply_moves_follows_cells_top_first(int from, int to)
    {
        int[,] board = { { 0, 0, 0 }, { 0, 2, 1 }, { 3, 3, 3 } };
        // ApplyMoves changes the array in place, so the comparison needs a copy.
        var before = (int[,])board.Clone();
        BallSortLevelGeneratorCore.ApplyMoves(board, [(from, to)]);
        if (from == 1 && to == 0)
        {
            // Tube 1's top ball is the 2 in cell 1; it drops to cell 2, the lowest of the empty
            // tube, and the 1 beneath it stays.
            Assert.Equal(2, board[0, 2]);
            Assert.Equal(0, board[1, 1]);
            Assert.Equal(1, board[1, 2]);
        }
        else Assert.Equal(before, board);
    }

    [Fact]
    public void Bad_parameters_are_logged_and_give_a_safe_board()
    {
        var log = new List<string>();
        var gen = new BallSortLevelGeneratorCore(log.Add);
        Assert.Empty(gen.GenerateShuffleMoves(1, 4));
        var board = gen.GenerateSolvableLevel(2, 3, 5);
        Assert.Equal(2, board.GetLength(0));
        // The log is shared by both calls above, so this is one message for the two together.
        Assert.Single(log);
    }
}
