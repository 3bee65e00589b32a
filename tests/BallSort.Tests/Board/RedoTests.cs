using BallSort;
using BallSort.Puzzle;
using CsCheck;

namespace BallSort.Tests.Board;

/// <summary>Redo against undo: k undos and k redos leave the board as it was, on the model and on screen; a new move
/// ends what could be redone; redo spends no undo.</summary>
public sealed class RedoTests
{
    /// <summary>Sequences the model property plays.</summary>
    public const int Sequences = 2000;

    /// <summary>A deal of 3–5 colours into full tubes and two empty ones, by one of three rule sets: Classic's
    /// hidden balls, capacity 8, a lock.</summary>
    private static Puzzle.Board Deal(int seed)
    {
        var rng = new Random(seed);
        int kind = rng.Next(3), capacity = kind == 1 ? 8 : 4, colours = rng.Next(3, 6);
        var balls = Enumerable.Range(1, colours).SelectMany(c => Enumerable.Repeat(c, capacity)).ToArray();
        rng.Shuffle(balls);
        int[][] tubes = [.. balls.Chunk(capacity), [], []];
        var board = Puzzle.Board.FromLevel(tubes, capacity, hideBelowTop: kind == 0, lockVariant: kind == 2);
        board.KeepHistory();
        return board;
    }

    private static string State(Puzzle.Board b) =>
        (b.IsLocked ? "locked " : "") + string.Join(" | ", Enumerable.Range(0, b.TubeCount).Select(t => b.Hidden(t) + ":" + string.Join(",", b.Tube(t))))
        + " history " + string.Join(" ", b.History.Select(h => $"{h.Move}x{h.Count}"));

    [Fact]
    public void Undoing_k_moves_and_redoing_k_gives_the_same_board_after_any_play()
    {
        // Each roll is an undo (a quarter of them) or one of the legal moves; the last picks k.
        Gen.Select(Gen.Int[0, int.MaxValue], Gen.Int[0, 99].Array[0, 500], Gen.Int[0, int.MaxValue]).Sample((seed, rolls, pick) =>
        {
            var board = Deal(seed);
            foreach (var roll in rolls)
            {
                var legal = board.LegalMoves().ToList();
                if (roll < 25 || legal.Count == 0) board.Undo();
                else
                {
                    board.Apply(legal[roll % legal.Count]);
                    if (board.RedoCount != 0) return false;
                }
            }
            var before = State(board);
            int k = pick % (board.HistoryCount + 1), waiting = board.RedoCount;
            for (int i = 0; i < k; i++) board.Undo();
            if (board.RedoCount != waiting + k) return false;
            for (int i = 0; i < k; i++)
                if (board.Redo() == null) return false;
            return State(board) == before && board.RedoCount == waiting;
        }, iter: Sequences);
    }

    private static string Shown(BoardGame g) =>
        string.Join(" | ", Enumerable.Range(0, g.Manager.TubeList.Count).Select(k => string.Join(",", g.Stack(k))))
        + $" moves {g.Manager.Board!.HistoryCount}";

    private static void Move(BoardGame g, int from, int to)
    {
        g.Tap(from);
        g.Tap(to);
        Assert.True(BoardChecks.Settle(g));
    }

    private static void Press(BoardGame g, string button)
    {
        g.Game.Click(button);
        Assert.True(BoardChecks.Settle(g));
    }

    public static TheoryData<EnumModelPlay, int, int[][], int[][]> PlayerCases() => new()
    {
        // Hidden balls: undone moves keep what they revealed, and the redos carry the balls they carried.
        { EnumModelPlay.Classic, 4, [[1, 2, 2, 1], [2, 1, 1, 2], [1, 2], []], [[2, 3], [1, 3], [0, 2], [1, 2]] },
        // A lock opened by the last move stays open through its undo and its redo.
        { EnumModelPlay.Lock, 1, [[1, 1, 1], [2, 2, 2, 1], [2]], [[2, 3], [1, 2], [1, 3]] },
    };

    [Theory]
    [MemberData(nameof(PlayerCases))]
    public void The_redo_button_replays_what_the_undo_button_took_back(EnumModelPlay mode, int level, int[][] tubes, int[][] moves)
    {
        using var g = new BoardGame(mode, tubes, level);
        if (mode == EnumModelPlay.Lock) g.Advance(1);
        foreach (var m in moves) Move(g, m[0], m[1]);
        var before = Shown(g);
        Assert.Equal(moves.Length, g.Manager.Board!.HistoryCount);
        int stock = HintConecGame.Instance.NumberHint;
        for (int k = 0; k < moves.Length; k++) Press(g, BoosterButtonKit.UndoName);
        Assert.Equal(0, g.Manager.Board!.HistoryCount);
        for (int k = 0; k < moves.Length; k++) Press(g, BoosterButtonKit.RedoName);
        Assert.Equal(before, Shown(g));
        Assert.Equal(stock - moves.Length, HintConecGame.Instance.NumberHint);
        Assert.Null(BoardChecks.Listing(g));
        Assert.Null(BoardChecks.Places(g, _ => false));
        // Everything redone can be undone again, on screen as on the board.
        Press(g, BoosterButtonKit.UndoName);
        Assert.Equal(moves.Length - 1, g.Manager.ListBallToUndo.Count);
        Assert.Equal(moves.Length - 1, g.Manager.Board.HistoryCount);
    }

    [Fact]
    public void A_new_move_ends_the_redo_and_in_step_mode_a_redo_is_a_move()
    {
        using var g = new BoardGame(EnumModelPlay.Step, [[1, 1, 1, 1, 2, 2, 2, 2], [2, 2, 2, 2, 1, 1, 1, 1], [], []], steps: [[0, 1], [0, 2]]);
        var steps = GameSpawn.Instance.PanelModeStep!;
        var redo = g.Scene.Find(BoosterButtonKit.RedoName)!.GetComponent<Engine.Button>()!;
        Assert.False(redo.Interactable);
        Move(g, 0, 2);
        Press(g, BoosterButtonKit.UndoName);
        Assert.Equal(4, steps.TotalStep);
        Assert.True(redo.Interactable);
        Press(g, BoosterButtonKit.RedoName);
        Assert.Equal(3, steps.TotalStep);
        Press(g, BoosterButtonKit.UndoName);
        Move(g, 1, 3);
        Assert.False(redo.Interactable);
        Assert.False(g.Game.Host.TryClick(BoosterButtonKit.RedoName));
        Assert.Equal([[1, 1, 1, 1, 2, 2, 2, 2], [2, 2, 2, 2], [], [1, 1, 1, 1]], Enumerable.Range(0, 4).Select(g.Stack));
    }
}
