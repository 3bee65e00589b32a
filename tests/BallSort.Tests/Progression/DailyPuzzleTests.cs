/*
 * Tests the daily puzzle in two ways: a table of wins recorded straight through
 * DailyPuzzle.RecordWin, and a full run from the home screen that plays the day's board and checks
 * coins, log, card and copied line. Both set the wall clock by hand to cross midnight or go back a
 * day. The screen helpers chain: OpenAndPlayToday and PlayCode end with a dealt board, WinToPanel
 * needs that board and stops at the win panel, and PlayToWin carries on from there to home.
 */
using BallSort.Engine;
using BallSort.Puzzle;

namespace BallSort.Tests.Progression;

/// <summary>The day's puzzle: paid once per date played, streaks that move by one day at a time, a clock that jumps.</summary>
public sealed class DailyPuzzleTests
{
    /// <summary>
    /// Day 1 is Monday 1 March 2027, so the weekday names in the table rest on this month: At(5,
    /// 12) is that Friday at noon.
    /// </summary>
    private static DateTime At(int day, int hour, int minute = 0) => new(2027, 3, day, hour, minute, 0, DateTimeKind.Local);

    /// <summary>Each row: the local clock when the day's puzzle is started, the clock when it is won, then the coins
    /// paid, the current streak and the longest as they stand after the win.</summary>

    private static readonly (string Why, DateTime Start, DateTime Win, int Paid, int Streak, int Longest)[] Table =
    [
        ("Monday's first win pays and starts a streak", At(1, 10), At(1, 10, 5), 20, 1, 1),
        ("Monday again pays nothing", At(1, 18), At(1, 18, 4), 0, 1, 1),
        ("started before midnight, won after: still Monday's", At(1, 23, 58), At(2, 0, 3), 0, 1, 1),
        ("Tuesday raises the streak by one", At(2, 9), At(2, 9, 6), 20, 2, 2),
        ("flown west, it is Monday evening again: paid already", At(1, 22), At(1, 22, 5), 0, 2, 2),
        ("flown east into Wednesday", At(3, 1), At(3, 1, 5), 20, 3, 3),
        ("the clocks go back an hour: still Wednesday", At(3, 1, 30), At(3, 1, 40), 0, 3, 3),
        ("Thursday missed: Friday starts again, the longest is kept", At(5, 12), At(5, 12, 8), 20, 1, 3),
        ("the clock set back to the missed Thursday pays it once, the streak stays", At(4, 12), At(4, 12, 8), 20, 1, 3),
        ("set back to Thursday again pays nothing", At(4, 15), At(4, 15, 8), 0, 1, 3),
        ("the clocks go forward an hour on Saturday: the next day", At(6, 3, 10), At(6, 3, 20), 20, 2, 3),
    ];

    /// <summary>
    /// The rows share one game and run in order, each starting from the record the earlier ones
    /// left. Wednesday's streak of 3 needs Monday's and Tuesday's wins before it, so moving or
    /// dropping a row changes the figures expected after it.
    /// </summary>
    [Fact]
    public void Each_date_pays_once_and_the_streak_moves_one_day_at_a_time_whatever_the_clock_does()
    {
        using var game = new TestGame(now: Table[0].Start);
        foreach (var (why, start, win, paid, streak, longest) in Table)
        {
            // The date is taken at the start and the clock then moved to the win, so the result
            // carries the day the puzzle was begun. In the third row that is 1 March though the
            // win comes on the 2nd, and as the 1st is already paid it brings 0 coins.
            game.Host.Wall.Set(start);
            var day = DailyPuzzle.Today(game.Scene.WallClock);
            game.Host.Wall.Set(win);
            int coins = DailyPuzzle.RecordWin(new DailyResult(day, 30, 28, 0));
            // Read again after the win, because the streak is asked for from the date now on the
            // clock. In the midnight row that is 2 March, and a streak last raised on the 1st
            // still counts as 1.
            var today = DailyPuzzle.Today(game.Scene.WallClock);
            Assert.True((paid, streak, longest) == (coins, DailyPuzzle.CurrentStreak(today), DailyPuzzle.LongestStreak),
                $"{why}: paid {coins}, streak {DailyPuzzle.CurrentStreak(today)}, longest {DailyPuzzle.LongestStreak}");
        }
        // A day with no win shows the streak over, the longest kept.
        Assert.Equal((0, 3), (DailyPuzzle.CurrentStreak(new DateOnly(2027, 3, 8)), DailyPuzzle.LongestStreak));
    }

    /// <summary>
    /// Looked up afresh on each call, so it reads the card as it stands now; home must be showing
    /// it, or the lookup throws.
    /// </summary>
    private static DailyCard Card(TestGame game) => game.Host.FindActive(DailyPopup.CardName)!.GetComponent<DailyCard>()!;

    /// <summary>
    /// Both conditions are needed: before a deal there are no tubes and no move is running either,
    /// so the second alone would pass too early.
    /// </summary>
    private static bool Dealt(TestGame game) =>
        game.RunUntil(() => TubeManager.Instance.TubeList.Count > 0 && !TubeManager.Instance.AnyMoveRunning, 10);

    private static void PlayToWin(TestGame game)
    {
        WinToPanel(game);
        game.Click(WinScreen.HomeName);
        Assert.True(game.RunUntil(() => LevelFlow.Instance.State == LevelState.Home, 3), "home again");
        game.Advance(1);
    }

    private static void WinToPanel(TestGame game)
    {
        // The solver gets a clone, which keeps its search off the board in play. It may return any
        // solution, not the shortest, so callers can't count on a particular number of moves.
        var board = LevelFlow.Instance.Session!.Board!.Clone();
        var found = Solver.FindAny(board, new SolverOptions { MaxStates = 400_000 });
        Assert.True(found.Solvable, "the day's board is winnable");
        // A move is two taps, a lift and a drop, and each must come to rest before the next tap is
        // sent. The solver's tube numbers index TubeList directly.
        foreach (var m in found.Moves)
        {
            game.Tap(TubeManager.Instance.TubeList[m.From]);
            Assert.True(game.RunUntil(() => !TubeManager.Instance.AnyMoveRunning, 3), "the lift");
            game.Tap(TubeManager.Instance.TubeList[m.To]);
            Assert.True(game.RunUntil(() => !TubeManager.Instance.AnyMoveRunning, 3), "the move");
        }
        Assert.True(game.RunUntil(() => LevelFlow.Instance.State == LevelState.Won, 5), "the board is won");
        // The state turns to Won before the panel opens, so the wait allows for the freeze plus a
        // second. The 4 seconds after it are spent here because callers click a panel button next.
        Assert.True(game.RunUntil(() => game.Host.FindActive(WinScreen.Name) != null, LevelFlow.WinFreeze + 1), "the win panel");
        game.Advance(4);
    }

    private static void PlayCode(TestGame game, string code)
    {
        game.Scene.Window.Clipboard.SetText(code);
        game.Click(HomeScreen.EnterCodeName);
        game.Advance(Tourial.InputGuardSeconds + 0.5);
        game.Click(CodePopup.PasteName);
        game.Click(CodePopup.PlayName);
        Assert.True(Dealt(game), "the code's board is dealt");
    }

    private static void OpenAndPlayToday(TestGame game)
    {
        game.Click(DailyPopup.CardName);
        game.Advance(Tourial.InputGuardSeconds + 0.5);
        game.Click(DailyPopup.PlayName);
        var panel = ScreenRegistry.Instance.Get<PanelDaily>(DailyPopup.Screen);
        // Blocks in real time until the pending deal is finished, so that Dealt's limit is not
        // used up waiting for it. A failure inside the job is not thrown here; it shows as a board
        // that was never dealt.
        if (panel.Pending is { } job) ((IAsyncResult)job.Work).AsyncWaitHandle.WaitOne();
        Assert.True(Dealt(game), "the day's board is dealt");
    }

    [Fact]
    public void The_days_puzzle_from_home_plays_its_board_pays_twenty_coins_once_and_copies_a_line_without_the_board()
    {
        // Monday, three minutes before midnight: the puzzle is opened on the 4th and won on the
        // 5th, and the reward must still go to the 4th.
        using var game = new TestGame(new GameOptions { NoAds = true }, now: new DateTime(2027, 1, 4, 23, 57, 0, DateTimeKind.Local));
        var monday = new DateOnly(2027, 1, 4);
        Assert.False(Card(game).ShowsSolved);
        OpenAndPlayToday(game);
        var session = LevelFlow.Instance.Session!;
        Assert.Equal(LevelCodes.ForDaily(monday), session.ShortCode);
        // Each tube is joined into text because two tube lists with the same balls would not
        // compare equal as objects.
        Assert.True(DailyDeal.Deal(monday, out _)!.Board.Tubes.Select(t => string.Join(",", t))
            .SequenceEqual(session.Level!.tubes.Select(t => string.Join(",", t))), "the day's own board");

        int before = SaveData.Instance!.AmountStar;
        game.Host.Wall.Set(new DateTime(2027, 1, 5, 0, 4, 0, DateTimeKind.Local)); // won after midnight
        PlayToWin(game);
        Assert.Contains(game.Host.Log.Lines, l => l.Text.StartsWith("Daily puzzle 2027-01-04 won in", StringComparison.Ordinal) && l.Text.Contains(": 20 coins"));
        Assert.Equal(before + DailyPuzzle.Reward + 1, SaveData.Instance!.AmountStar); // the win's own coin too
        // Read before Monday's board is played again, so the line copied at the end is checked
        // against the first win.
        var result = DailyPuzzle.ResultOf(monday)!;

        // Monday's code played on Tuesday is that day's board, and pays nothing; Next goes back to the day's popup.
        PlayCode(game, LevelCodes.ForDaily(monday));
        WinToPanel(game);
        // The replay adds just the ordinary coin of a win: 20 + 1 from the first win, then 1 more,
        // makes 22 above the starting balance.
        Assert.Equal(before + DailyPuzzle.Reward + 2, SaveData.Instance!.AmountStar);
        game.Click(WinScreen.NextName);
        Assert.True(game.RunUntil(() => game.Host.FindActive(DailyPopup.Name) != null, 3), "the day's popup again");
        Assert.Equal(LevelState.Home, LevelFlow.Instance.State);
        game.Advance(Tourial.InputGuardSeconds + 0.5);
        game.Click(DailyPopup.CloseName);
        game.Advance(1);
        Assert.Equal(["home"], ScreenRegistry.Instance.OpenScreens);

        // Tuesday's card is not solved; Monday's line reads in the popup once the clock is back on Monday.
        Assert.False(Card(game).ShowsSolved);
        game.Host.Wall.Set(new DateTime(2027, 1, 4, 23, 0, 0, DateTimeKind.Local));
        // The card follows the clock only as the game runs, so a moment must pass before it can
        // show Monday as solved.
        game.Advance(0.1);
        Assert.True(Card(game).ShowsSolved);
        game.Click(DailyPopup.CardName);
        game.Advance(Tourial.InputGuardSeconds + 0.5);
        game.Click(DailyPopup.CopyName);
        var line = game.Scene.Window.Clipboard.GetText();
        Assert.Equal($"Daily puzzle 2027-01-04: {result.Moves} moves, par {result.Par}, hints 0", line);
        Assert.DoesNotContain(LevelCodes.Encode(DailyDeal.Deal(monday, out _)!.Board), line);
    }
}
