using BallSort.Puzzle;

namespace Puzzle.Tests;

public class BoardTests
{
    public static TheoryData<int, int[][], int, int, int, int[][]> Moves() => new()
    {
        // capacity, tubes, from, to, balls moved, tubes after
        { 4, [[1, 2, 2, 2], [3, 2]], 0, 1, 2, [[1, 2], [3, 2, 2, 2]] },          // run cut to the room left
        { 4, [[1, 2, 2, 2], []], 0, 1, 3, [[1], [2, 2, 2]] },                     // whole run onto an empty tube
        { 4, [[1, 2], [3, 1]], 0, 1, 0, [[1, 2], [3, 1]] },                       // top colours differ
        { 4, [[1, 2], [2, 2, 2, 1]], 0, 1, 0, [[1, 2], [2, 2, 2, 1]] },           // target full
        { 4, [[], [1]], 0, 1, 0, [[], [1]] },                                     // nothing to move
        { 8, [[1, 1, 1, 1], [1, 1, 1]], 0, 1, 4, [[], [1, 1, 1, 1, 1, 1, 1]] },   // capacity 8 takes the lot
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Move_rule(int capacity, int[][] tubes, int from, int to, int moved, int[][] after)
    {
        var board = Board.FromLevel(tubes, capacity);
        Assert.Equal(moved, board.Apply(new Move(from, to)));
        Assert.Equal(after, Enumerable.Range(0, board.TubeCount).Select(t => board.Tube(t).ToArray()));
    }

    [Fact]
    public void Hidden_balls_stop_the_run_and_show_one_by_one()
    {
        // [A, B, C] bottom first with A and B hidden; B shows only when C leaves.
        var board = Board.FromLevel([[1, 2, 2], [], []], 4, hideBelowTop: true);
        Assert.Equal(2, board.Hidden(0));
        Assert.Equal(1, board.Apply(new Move(0, 1)));   // the hidden 2 stays behind
        Assert.Equal(1, board.Hidden(0));
        Assert.Equal(1, board.Apply(new Move(0, 1)));   // now shown, it follows
        Assert.Equal(0, board.Hidden(0));
    }

    [Fact]
    public void A_hidden_ball_keeps_a_tube_from_being_complete()
    {
        var board = Board.FromLevel([[1, 1, 1, 1], [], [1, 1, 1, 1]], 4, hideBelowTop: true);
        Assert.False(board.IsComplete(0));
        Assert.False(board.IsWon);
        Assert.True(Board.FromLevel([[1, 1, 1, 1], []], 4).IsWon);
        Assert.False(Board.FromLevel([[1, 1, 1, 1]], 8).IsWon);   // four of eight is not complete
    }

    public static TheoryData<int[][], int, int, int, int> Locks() => new()
    {
        // tubes, locked, key tube, key ball, key colour
        { [[1, 2, 3], [1, 1], [2, 1, 3]], 1, 0, 1, 2 },                 // fewest colours wins; key is the lowest lacking ball
        { [[1, 2], [3, 4], [1, 1, 2]], 0, 1, 0, 3 },                    // ties go to the first tube
        { [[], [1, 2, 3, 4], [5, 5, 5, 5, 5]], 2, 1, 0, 1 },             // empty tubes are never locked
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void Lock_set_up_follows_the_game(int[][] tubes, int locked, int keyTube, int keyBall, int keyColour)
    {
        var plan = LockPlan.Find(tubes, out var reason);
        Assert.Null(reason);
        Assert.Equal(new LockPlan(locked, keyTube, keyBall, keyColour), plan);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, new[] { 5, 4, 3, 2, 1 }, "fewer than 5")]
    [InlineData(new[] { 1, 2 }, new[] { 2, 1, 2 }, "no key ball")]
    public void Lock_set_up_that_the_game_would_skip(int[] a, int[] b, string why)
    {
        Assert.Null(LockPlan.Find([a, b], out var reason));
        Assert.Contains(why, reason);
    }

    [Fact]
    public void Locked_tube_refuses_moves_until_the_key_colour_completes()
    {
        // The game adds tube 3; tube 0 locked, key colour 2 (tube 1's lowest ball).
        var board = Board.FromLevel([[1, 1], [2, 1, 2, 2], [2, 1]], 4, lockVariant: true);
        Assert.False(board.CanMove(new Move(2, 0)));
        Assert.False(board.CanMove(new Move(0, 3)));
        board.Apply(new Move(1, 3));     // 2 2 into the new tube
        board.Apply(new Move(2, 1));     // the 1 of tube 2 onto tube 1's 1
        Assert.True(board.IsLocked);
        board.Apply(new Move(2, 3));     // three 2s
        board.Apply(new Move(1, 2));     // 1 1 onto the empty tube 2
        board.Apply(new Move(1, 3));     // the last 2 completes tube 3
        Assert.False(board.IsLocked);
        Assert.True(board.CanMove(new Move(2, 0)));
    }

    [Fact]
    public void Undo_takes_moves_back_in_turn_and_leaves_a_revealed_ball_and_an_opened_lock_as_they_are()
    {
        // Tube 0 locked (key colour 2, tube 1's lowest ball); tube 3 is the added one.
        var board = Board.FromLevel([[1, 1], [2, 1, 2, 2], [2, 1]], 4, lockVariant: true);
        board.KeepHistory();
        var start = Tubes(board);
        board.Apply(new Move(1, 3));
        board.Apply(new Move(2, 1));
        board.Apply(new Move(2, 3));
        board.Apply(new Move(1, 2));
        Assert.Equal(1, board.Apply(new Move(1, 3)));   // completes the key colour
        Assert.False(board.IsLocked);
        while (board.Undo()) { }
        Assert.Equal(start, Tubes(board));
        Assert.False(board.IsLocked);
        Assert.Equal(0, board.HistoryCount);

        var hidden = Board.FromLevel([[1, 2, 3], [3], []], 4, hideBelowTop: true);
        hidden.KeepHistory();
        hidden.Apply(new Move(0, 1));
        Assert.True(hidden.Undo());
        Assert.Equal([[1, 2, 3], [3], []], Tubes(hidden));
        Assert.Equal(1, hidden.Hidden(0));               // the 2 was seen and stays seen
        Assert.False(hidden.Undo());
        Assert.False(hidden.Clone().Undo());             // a copy keeps no history
    }

    [Fact]
    public void A_complete_tube_refuses_moves_but_its_run_may_still_transfer()
    {
        var board = Board.FromLevel([[1, 1, 1, 1], []], 4);
        var m = new Move(0, 1);
        Assert.Equal("the tube is complete or locked", board.Refusal(m));
        Assert.Null(board.TransferRefusal(m));
        Assert.Equal(0, board.Apply(m));
        Assert.Equal(4, board.Transfer(m));
        Assert.Equal("the source tube is empty", board.TransferRefusal(m));
    }

    [Fact]
    public void An_added_tube_is_empty_and_the_position_drops_an_opened_lock()
    {
        var board = Board.FromLevel([[1, 1], [2, 1, 2, 2], [2, 1]], 4, lockVariant: true);
        board.AddTube();
        Assert.Equal((5, 0), (board.TubeCount, board.Tube(4).Count));
        Assert.NotNull(board.Position().Lock);
        board.OpenLock();
        Assert.Null(board.Position().Lock);
        Assert.NotNull(board.Lock);
    }

    private static int[][] Tubes(Board b) => [.. Enumerable.Range(0, b.TubeCount).Select(t => b.Tube(t).ToArray())];

    [Fact]
    public void Replay_names_the_first_refused_move()
    {
        var board = Board.FromLevel([[1, 2], [2, 1], []], 4);
        var r = Replay.Run(board, [new Move(0, 2), new Move(1, 2)]);
        Assert.False(r.AllLegal);
        Assert.Equal(1, r.FailedAt);
        Assert.Contains("top colours differ", r.Error);
    }
}
