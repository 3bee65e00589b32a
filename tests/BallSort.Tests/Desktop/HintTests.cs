/*
 * Tests the hint button from press to answer on boards given by hand: which move glows, what it
 * costs, what is logged, and what happens when the board changes meanwhile. A press starts a
 * search whose answer is taken in a later frame, so most tests go through PressHint, which waits
 * for it, while those about the thinking state click the button themselves. They then compare
 * BoardHint's state, the hint stock in HintConecGame and the analytics file, which must agree: a
 * shown move costs one, any other answer costs nothing.
 */
using System.Text.Json;
using BallSort;
using BallSort.Engine;
using BallSort.Language;
using BallSort.Puzzle;
using PuzzleBoard = BallSort.Puzzle.Board;
using BallSort.Tests.Board;

namespace BallSort.Tests.Desktop;

public class HintTests
{
    private static BoardHint Hint => BoardHint.Instance;

    /// <summary>
    /// Returns only after the answer has been taken, so a test that looks at the thinking state
    /// cannot use it.
    /// </summary>
    private static void PressHint(BoardGame g)
    {
        g.Game.Click(BoosterButtonKit.HintName);
        g.Game.AwaitHint();
        g.Advance(0.1);
    }

    /// <summary>
    /// Gives the tubes as indexes, because tube objects differ from game to game and could not be
    /// compared between two boards. Null when no move is shown.
    /// </summary>
    private static (int from, int to)? Shown(BoardGame g) =>
        Hint.Shown is { } s ? (g.Manager.TubeList.IndexOf(s.from), g.Manager.TubeList.IndexOf(s.to)) : null;

    /// <summary>
    /// Reads the analytics file, one JSON object per line, and returns the first parameter of each
    /// hint event in the order logged. A file that does not exist yet counts as no events.
    /// </summary>
    private static List<string> HintEvents(BoardGame g)
    {
        var path = Path.Combine(g.Game.DataDir, "analytics.jsonl");
        if (!File.Exists(path)) return [];
        return File.ReadLines(path).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("name").GetString() == HandleFireBase.UseHint)
            .Select(e => e.GetProperty("params")[0].GetProperty("value").GetString()!).ToList();
    }

    /// <summary>
    /// Length of the solver's solution, with zeros dropped from the tubes first because they stand
    /// for empty places.
    /// </summary>
    private static int Shortest(int capacity, int[][] tubes) =>
        Solver.Solve(new PuzzleBoard(capacity, tubes.Select(t => t.Where(c => c != 0)))).Moves.Count;

    /// <summary>
    /// Attribute arguments can hold int[] but not int[][], so the four tubes come as separate
    /// parameters. The capacity must be the mode's own, here 4 for Classic and 8 for Time, or the
    /// solver would judge a different board.
    /// </summary>
    [Theory]
    [InlineData(EnumModelPlay.Classic, 4, new[] { 1, 2, 1, 2 }, new[] { 2, 1, 2, 1 }, new int[0], new int[0])]
    [InlineData(EnumModelPlay.Classic, 4, new[] { 1, 1, 2 }, new[] { 2, 2, 1 }, new[] { 2, 1 }, new int[0])]
    [InlineData(EnumModelPlay.Time, 8, new[] { 1, 1, 1, 1, 2, 2, 2, 2 }, new[] { 2, 2, 2, 2, 1, 1, 1, 1 }, new int[0], new int[0])]
    public void The_hint_glows_on_the_first_move_of_a_shortest_solution_costs_one_and_goes_when_the_board_changes(
        EnumModelPlay mode, int capacity, int[] a, int[] b, int[] c, int[] d)
    {
        int[][] tubes = [a, b, c, d];
        using var g = new BoardGame(mode, tubes);
        int stock = HintConecGame.Instance.NumberHintSolve;
        PressHint(g);

        var (from, to) = Shown(g) ?? throw new Xunit.Sdk.XunitException("no hint shown");
        Assert.True(Hint.GlowFrom!.ActiveSelf && Hint.GlowTo!.ActiveSelf && Hint.Head!.ActiveSelf);
        Assert.Equal(stock - 1, HintConecGame.Instance.NumberHintSolve);
        // The charge must reach the saved preferences as well as the counter in memory.
        Assert.Equal(stock - 1, GamePlatform.Prefs.GetInt(HintConecGame.HintSolveKey));
        Assert.Equal(["move"], HintEvents(g));

        g.Tap(from);
        Assert.NotNull(Hint.Shown); // lifting the ball is not yet the move
        g.Tap(to);
        g.Advance(1);
        Assert.Null(Hint.Shown);
        Assert.False(Hint.GlowFrom.ActiveSelf);
        var after = Enumerable.Range(0, tubes.Length).Select(g.Stack).ToArray();
        // A first move of a shortest solution leaves one move fewer to play. Comparing lengths
        // accepts any such move, where naming one would fail if the solver chose another equally
        // short way.
        Assert.Equal(Shortest(capacity, tubes) - 1, Shortest(capacity, after));
    }

    // Classic from level 4 hides every ball below each tube's top: these two boards look the same.
    private static readonly int[][] LookAlike = [[1, 2, 2, 1], [2, 1, 1, 2], [], []];
    /// <summary>
    /// The tops are 1 and 2 on both boards, while the balls beneath them are in a different order.
    /// </summary>
    private static readonly int[][] OtherLookAlike = [[2, 1, 2, 1], [1, 2, 1, 2], [], []];

    [Fact]
    public void Hidden_balls_the_player_cannot_see_do_not_change_the_hint()
    {
        var answers = new List<(HintKind?, (int, int)?)>();
        foreach (var tubes in new[] { LookAlike, OtherLookAlike })
        {
            // Disposed at the end of each pass, so the two games never run side by side and share
            // the singletons.
            using var g = new BoardGame(EnumModelPlay.Classic, tubes, level: 4);
            int stock = HintConecGame.Instance.NumberHintSolve;
            PressHint(g);
            answers.Add((Hint.LastKind, Shown(g)));
            Assert.Equal(stock - 1, HintConecGame.Instance.NumberHintSolve);
            Assert.Equal(["safe"], HintEvents(g));
        }
        Assert.Equal(answers[0], answers[1]);
        // No move is the first of a shortest solution in every filling, yet one keeps every filling winnable.
        Assert.Equal(HintKind.Safe, answers[0].Item1);
    }

    [Fact]
    public void Where_every_move_loses_most_fillings_the_hint_says_no_sure_move_and_costs_nothing()
    {
        using var g = new BoardGame(EnumModelPlay.Classic,
            [[5, 2, 6, 3], [1, 5, 5, 2], [6, 6, 4, 4], [6, 2, 1, 4], [1, 3, 1, 2], [3, 5, 4, 3], []], level: 4);
        int stock = HintConecGame.Instance.NumberHintSolve;
        PressHint(g);
        Assert.Equal(HintKind.NoSureMove, Hint.LastKind);
        Assert.Null(Hint.Shown);
        // An answer without a move is free, yet it is still logged, under a value of its own.
        Assert.Equal(stock, HintConecGame.Instance.NumberHintSolve);
        Assert.Equal(WordTable.Get(WordIDs.HINTNOSUREMOVE), Hint.ToastText!.Text);
        Assert.True(g.Scene.Find(BoardHint.ToastName)!.ActiveSelf);
        Assert.Equal(["no_sure_move"], HintEvents(g));
        g.Advance(BoardHint.ToastSeconds + 0.1);
        Assert.False(g.Scene.Find(BoardHint.ToastName)!.ActiveSelf);
    }

    [Fact]
    public void The_button_shows_the_hint_thinking_and_a_press_meanwhile_is_ignored()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, LookAlike, level: 4);
        int stock = HintConecGame.Instance.NumberHintSolve;
        var ring = g.Scene.Find(BoardHint.ThinkingName)!;
        Assert.False(ring.ActiveSelf);
        // Clicked directly, since PressHint would run on past the thinking state.
        g.Game.Click(BoosterButtonKit.HintName);
        // The answer is taken no sooner than the frame after the press, so this is still the thinking frame.
        Assert.True(Hint.Thinking);
        Assert.True(ring.ActiveSelf);
        Assert.Null(Hint.Shown);
        // The H key asks for a hint as the button does. The log line proves that the press arrived
        // and was turned down; without it, a key that did nothing would pass too.
        g.Game.Host.Frame(InputEvent.KeyPress(Key.H));
        g.Game.Host.Frame(InputEvent.KeyRelease(Key.H));
        Assert.Contains(g.Game.Host.Log.Lines, l => l.Text.Contains("Hint: still thinking; the press is ignored"));

        g.Game.AwaitHint();
        Assert.False(Hint.Thinking);
        Assert.False(ring.ActiveSelf);
        Assert.NotNull(Hint.Shown);
        // One answer, one charge: the second press planned nothing.
        Assert.Equal(stock - 1, HintConecGame.Instance.NumberHintSolve);
        Assert.Equal(["safe"], HintEvents(g));
    }

    [Fact]
    public void A_move_made_while_the_hint_thinks_drops_its_answer_and_costs_nothing()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, LookAlike, level: 4);
        int stock = HintConecGame.Instance.NumberHintSolve;
        // Lifting the ball beforehand lets a single press finish the move while the hint is still
        // thinking.
        g.Tap(0);
        g.Advance(0.5);
        g.Game.Click(BoosterButtonKit.HintName);
        Assert.True(Hint.Thinking);
        // The lifted ball lands in the next frame's update, before any answer can be taken.
        g.Press(2);
        g.Game.AwaitHint();
        g.Advance(1);
        Assert.Equal([1], g.Stack(2));
        Assert.Null(Hint.Shown);
        // A dropped answer leaves no trace: no kind, no charge and no event.
        Assert.Null(Hint.LastKind);
        Assert.Equal(stock, HintConecGame.Instance.NumberHintSolve);
        Assert.Empty(HintEvents(g));
        Assert.Contains(g.Game.Host.Log.Lines, l => l.Text.Contains("Hint: the board changed while thinking; the answer is dropped"));

        // Asked again on the board as it now stands, the hint answers.
        PressHint(g);
        // Only asks for some answer, because the board has changed and its kind is not what this
        // test is about.
        Assert.NotNull(Hint.LastKind);
    }

    [Fact]
    public void Lifting_a_ball_while_the_hint_thinks_keeps_its_answer()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, LookAlike, level: 4);
        g.Game.Click(BoosterButtonKit.HintName);
        // The lift sets balls moving but changes no tube; the answer waits for them to settle, then shows.
        g.Press(0);
        Assert.True(g.Manager.AnyMoveRunning);
        g.Game.AwaitHint();
        // The ball is still selected after the wait, so the answer did not come at the price of
        // the player's lift.
        Assert.NotNull(g.Manager.TubePresent);
        Assert.Equal(HintKind.Safe, Hint.LastKind);
        Assert.NotNull(Hint.Shown);
    }

    [Fact]
    public void A_board_with_no_way_out_says_so_and_offers_undo_and_restart_through_the_play_screens_buttons()
    {
        // Five balls of colour 1 can never all stand in full tubes.
        int[][] tubes = [[1, 2, 1, 2], [2, 1, 2, 1], [1]];
        using var g = new BoardGame(EnumModelPlay.Classic, tubes);
        // This move gives the undo button something to take back; the board has no solution before
        // it or after it.
        g.Tap(1);
        g.Tap(2);
        g.Advance(1);
        Assert.Equal([1, 1], g.Stack(2));
        int stock = HintConecGame.Instance.NumberHintSolve;
        PressHint(g);
        Assert.Equal(HintKind.Unsolvable, Hint.LastKind);
        Assert.True(ScreenRegistry.Instance.IsOpen(BoardHint.ScreenNoSolution));
        Assert.Equal(stock, HintConecGame.Instance.NumberHintSolve);
        Assert.Equal(["no_solution"], HintEvents(g));

        g.Game.Click(BoardHint.NoSolutionUndo);
        g.Advance(1);
        Assert.False(ScreenRegistry.Instance.IsOpen(BoardHint.ScreenNoSolution));
        Assert.Equal([2, 1, 2, 1], g.Stack(1));
        Assert.Equal([1], g.Stack(2));

        // The board after the undo is unsolvable too, so a second press opens the same screen
        // again, this time for its restart button.
        PressHint(g);
        // The old board also has three tubes, and the same nine balls, so only a different tube
        // object shows that the level was dealt anew.
        var before = g.Manager.TubeList[0];
        g.Game.Click(BoardHint.NoSolutionRestart);
        Assert.True(g.Game.RunUntil(() => g.Manager.TubeList.Count == 3 && g.Manager.TubeList[0] != before
            && g.Manager.TubeList.Sum(t => t.ListBalls.Count) == 9, 5));
    }

    [Fact]
    public void An_empty_hint_stock_is_refilled_by_a_rewarded_video_and_the_next_press_shows_the_hint()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2, 1, 2], [2, 1, 2, 1], [], []]);
        HintConecGame.Instance.NumberHintSolve = 0;
        HintConecGame.Instance.UpdateHint();
        // Waits until a video is ready, as otherwise the press would have none to offer.
        Assert.True(g.Game.RunUntil(() => AdsManager.Instance.isAvableVideo(), 10));
        PressHint(g);
        Assert.Null(Hint.Shown);
        var panel = AdPanelView.ObjectName(AdFormat.Rewarded);
        Assert.True(g.Game.RunUntil(() => g.Game.Host.FindActive(panel) != null, 5));
        // The video has to play its full length before the panel is closed for the reward to
        // count.
        g.Advance(LocalAdNetwork.RewardedSeconds + 0.1);
        g.Game.Click(AdPanel.CloseButtonName);
        g.Advance(0.5);
        Assert.Equal(HintConecGame.RewardHintSolve, HintConecGame.Instance.NumberHintSolve);
        Assert.Null(Hint.Shown); // the video fills the stock; it does not spend it
        PressHint(g);
        Assert.NotNull(Hint.Shown);
        Assert.Equal(HintConecGame.RewardHintSolve - 1, HintConecGame.Instance.NumberHintSolve);
    }

    [Fact]
    public void With_ads_switched_off_an_empty_hint_stock_refills_at_once()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2, 1, 2], [2, 1, 2, 1], [], []]);
        RootManager.Instance.isShowAds = false;
        HintConecGame.Instance.NumberHintSolve = 0;
        HintConecGame.Instance.UpdateHint();
        PressHint(g);
        Assert.Equal(HintConecGame.RewardHintSolve, HintConecGame.Instance.NumberHintSolve);
        // The press is used up by the refill, just as with a video; the hint itself needs another
        // press.
        Assert.Null(Hint.Shown);
    }
}
