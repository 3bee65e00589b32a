/*
 * Plays whole games, turns the winning moves into a replay code and reads them back. Play supplies
 * the start board and the history; Encode writes the moves after a board name, Decode splits the
 * two again, and Resolve checks the moves against a board. Encode and Resolve both need the start
 * position, not the final one.
 */
using BallSort.Puzzle;

namespace Puzzle.Tests;

/// <summary>A replay's code plays the same moves, carrying the same balls, from the board its code names.</summary>
public class ReplayCodeTests
{
    /// <summary>A game played by a seeded hand: moves and undos, the undone moves sometimes played again, then a
    /// solution to the end; the moves that won it, with the balls each carried.</summary>
    private static (Board Start, IReadOnlyList<(Move Move, int Count)> Won) Play(int seed, bool hidden, bool locked, int capacity)
    {
        var rng = new Random(seed);
        var start = Board.FromLevel(Boards.Deal(seed, 4, capacity, 2), capacity, hidden, locked);
        var board = start.Clone();
        board.KeepHistory();
        for (int i = 0; i < 40; i++)
        {
            var legal = board.LegalMoves().ToList();
            // Of ten rolls two undo, one redoes and seven play a random legal move, if there is
            // one.
            int roll = rng.Next(10);
            if (roll < 2) board.Undo();
            else if (roll < 3) board.Redo();
            else if (legal.Count > 0) board.Apply(legal[rng.Next(legal.Count)]);
        }
        // The solver gets a clone, so its search cannot disturb the history that is returned.
        var rest = Solver.FindAny(board.Clone());
        foreach (var m in rest.Moves) board.Apply(m);
        return (start, board.History);
    }

    public static TheoryData<int, bool, bool, int> Games() => new()
    {
        { 1, true, false, 4 }, { 2, true, false, 4 }, { 3, true, false, 4 }, { 4, false, false, 8 }, { 5, false, true, 8 }, { 6, true, false, 4 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_replay_code_plays_the_won_game_again_in_two_characters_a_move(int seed, bool hidden, bool locked, int capacity)
    {
        var (start, won) = Play(seed, hidden, locked, capacity);
        Assert.True(Replay.Run(start, []).Final.TubeCount > 0);
        var code = ReplayCode.Encode("BOARD", start, won);
        Assert.NotNull(code);
        // Only what follows the mark counts, without dashes: two characters a move and one over,
        // so 30 moves may take 61.
        var digits = code[(code.IndexOf(ReplayCode.Mark) + 1)..].Replace("-", "");
        Assert.True(digits.Length <= 2 * won.Count + 1, $"{digits.Length} characters for {won.Count} moves");

        var read = ReplayCode.Decode(code.ToLowerInvariant(), out var reason);
        Assert.Null(reason);
        // The board's name comes back as typed, here in lower case; Decode does not restore its
        // capitals.
        Assert.Equal("board", read!.Value.Board);
        var moves = ReplayCode.Resolve(start, read.Value.Moves, out reason);
        Assert.Null(reason);
        Assert.Equal(won, moves);
        Assert.True(ReplayCode.After(start, moves!, moves!.Count).IsWon);
    }

    [Theory]
    [InlineData(1, "check character")]
    [InlineData(0, "cut short")]
    public void A_mistyped_or_cut_replay_code_is_refused(int change, string why)
    {
        var (start, won) = Play(1, true, false, 4);
        var code = ReplayCode.Encode("B", start, won)!;
        int at = code.Length - 2;
        // The new character is 0, or 1 where a 0 stood, so the text surely changes. The other case
        // drops the last character, and a dash left at the end is trimmed before decoding.
        var typo = change == 1 ? code[..at] + (code[at] == '0' ? '1' : '0') + code[(at + 1)..] : code[..^1];
        Assert.Null(ReplayCode.Decode(typo.EndsWith('-') ? typo[..^1] : typo, out var reason));
        Assert.Contains(why, reason);
    }

    [Fact]
    public void Moves_the_board_does_not_allow_are_refused_on_the_way_in_and_out()
    {
        var start = Board.FromLevel([[1, 2], [2, 1], []], 4);
        Assert.Null(ReplayCode.Encode("B", start, [(new Move(0, 1), 1)]));            // top colours differ
        var read = ReplayCode.Decode(ReplayCode.Encode("B", start, [(new Move(0, 2), 1)])!, out _)!.Value;
        // The code was made for a move into an empty tube 2. On this board tube 2 holds four 3s at
        // capacity 4, so the code can be read but the move is refused.
        Assert.Null(ReplayCode.Resolve(Board.FromLevel([[1, 2], [1, 1, 2, 2], [3, 3, 3, 3]], 4), read.Moves, out var reason));
        Assert.Contains("cannot be played", reason);
    }
}
