using BallSort;
using BallSort.Puzzle;
using BallSort.Tests.Board;
using BallSort.Tests.Play;

namespace BallSort.Tests.Levels;

/// <summary>Past the files' end each mode's levels are generated: the next one is dealt on a worker while the player
/// plays the one before, and starts the moment it is asked for.</summary>
public class EndlessLevelTests
{
    private const string StillDealt = "is still being dealt";

    private static LevelFlow Flow => LevelFlow.Instance;

    /// <summary>Waits for the worker's report, not for time: the deal runs beside the frames.</summary>
    private static LevelData? Dealt(EnumModelPlay mode, int number)
    {
        var task = Flow.Endless.Ahead(mode, number);
        Assert.True(task.Wait(TimeSpan.FromMinutes(2)), $"{mode} level {number} was not dealt");
        return task.Result;
    }

    private static string Key(LevelData level, EnumModelPlay mode, int index)
    {
        var rules = LevelRules.For(mode, index);
        return BoardKey.Of(level.tubes.Select(t => (IReadOnlyList<int>)t).ToList(), rules.Capacity, rules.HideBelowTop, rules.Lock);
    }

    /// <summary>Plays a shortest solution of the board on screen, tube tap by tube tap.</summary>
    private static void WinByTaps(PlaySession s)
    {
        s.Settle();
        var plan = Solver.Solve(s.Board.Board!.Position(), TargetedDeal.Proof);
        Assert.True(plan.Solvable);
        foreach (var m in plan.Moves) s.Move(m.From, m.To);
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.5, "the win panel");
        s.Advance(PlaySession.WinEntrance);
    }

    [Fact]
    public void Winning_the_files_last_level_deals_the_first_generated_one_without_a_wait_and_names_it_by_its_short_code()
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        // Every Classic file holds 500 small levels: level 600 is the last line of the later one.
        ReadText.Instance.TextSource = _ => BoardGame.FileText([.. Enumerable.Repeat(PlaySession.Classic, 500)], [[0, 1], [0, 1]]);
        s.Prefs.SetInt(Data.DataLevel, 599);
        s.Play();
        // Level 600 is on the board, and 601 is on its way before the player makes a move.
        Assert.Equal("LEVEL 600", s.Caption);
        Assert.True(Flow.Endless.Has(EnumModelPlay.Classic, 601));
        var expected = Dealt(EnumModelPlay.Classic, 601)!;

        s.Win();
        s.Next();
        var session = Flow.Session!;
        Assert.Equal((LevelSource.Endless, 600, "LEVEL 601"), (session.Source, session.Index, s.Caption));
        Assert.Equal(expected.tubes, session.Level!.tubes);
        Assert.DoesNotContain(s.Game.Host.Log.Lines, l => l.Text.Contains(StillDealt));
        var fresh = EndlessDeal.Deal(CodeMode.Classic, 601)!;
        Assert.Equal(fresh.Tubes.Select(t => t.ToList()), session.Level.tubes);
        Assert.Equal(fresh.Par, session.Par.Moves);
        // Stars weigh it against the seen par, as they do the files' hidden lines.
        Assert.Equal(SeenPar.Derive(fresh.Tubes, ParRules.Classic, fresh.Par), session.Par.SeenMoves);
        Assert.NotNull(session.Par.SeenMoves);
        Assert.True(Flow.Endless.Has(EnumModelPlay.Classic, 602));

        // Its code is its mode and number, and opens the same board under the same key.
        var code = ShareCodes.Of(session);
        Assert.Equal(LevelCodes.ForLevel(CodeMode.Classic, 601), code);
        var opened = ShareCodes.Open(code!, ReadText.Instance, out var reason);
        Assert.True(opened != null, reason);
        Assert.Equal(session.Key, opened.Key);

        // Won, it moves the counter on like a file's level, and 602 follows.
        WinByTaps(s);
        Assert.Equal(601, s.Prefs.GetInt(Data.DataLevel));
        Dealt(EnumModelPlay.Classic, 602);
        s.Next();
        Assert.Equal("LEVEL 602", s.Caption);
        Assert.Equal(Key(Dealt(EnumModelPlay.Classic, 602)!, EnumModelPlay.Classic, 601), Flow.Session!.Key);
    }

    [Fact]
    public void A_level_still_being_dealt_starts_once_it_is_ready_while_the_game_keeps_running()
    {
        using var s = new PlaySession();
        using var gate = new ManualResetEventSlim();
        Flow.Endless.Deal = (mode, number) =>
        {
            gate.Wait();
            return EndlessDeal.Deal(mode, number);
        };
        s.Prefs.SetInt(Data.DataLevelTime, 650);
        s.Board.enumModelPlay = EnumModelPlay.Time;
        s.ClickWhenReady("ButonPlayGame");
        s.Advance(2);
        Assert.Empty(s.Board.TubeList);
        Assert.Contains(s.Game.Host.Log.Lines, l => l.Text == $"Time level 651 {StillDealt}; it starts when it is ready");

        gate.Set();
        Dealt(EnumModelPlay.Time, 651);
        s.Settle();
        Assert.Equal((LevelSource.Endless, 650), (Flow.Session!.Source, Flow.Session.Index));
    }

    [Fact]
    public void Generated_Lock_levels_have_a_lock_and_key_and_Step_levels_allow_the_shortest_solution_and_two()
    {
        using (var lockGame = new TestGame(new GameOptions { Mode = "Lock", Level = 601 }))
        {
            Dealt(EnumModelPlay.Lock, 601);
            Assert.True(lockGame.RunUntil(() => TubeManager.Instance.ListTubeLock.Count == 1, 10), "a tube locked");
            var board = TubeManager.Instance.Board!;
            var plan = board.Lock!;
            Assert.True(board.IsLocked);
            Assert.Equal(14, board.TubeCount);
            Assert.True(TubeManager.Instance.TubeList[plan.LockedTube].IamgeLock!.ActiveSelf);
        }
        using var stepGame = new TestGame(new GameOptions { Mode = "Step", Level = 551 });
        var level = Dealt(EnumModelPlay.Step, 551)!;
        Assert.True(stepGame.RunUntil(() => TubeManager.Instance.TubeList.Count > 0, 10), "the Step board dealt");
        var shortest = Solver.Solve(TubeManager.Instance.Board!.Position(), TargetedDeal.Proof);
        Assert.Equal(SolveStatus.Optimal, shortest.Status);
        Assert.Equal(shortest.Moves.Count + 2, stepGame.Scene.FindObjectOfType<PanelModeStep>()!.TotalStep);
        Assert.Equal(LevelCodes.ForLevel(CodeMode.Step, 551), level.puzzle_id);
    }

    [Fact]
    public void The_autoplayer_wins_generated_Time_levels_within_the_clock()
    {
        using var game = new TestGame(new GameOptions { ShowLoading = true });
        GamePlatform.Prefs.SetInt(Data.DataLevelTime, 609);
        var lines = new List<string>();
        var player = new AutoPlayer(game.Host, lines.Add) { LevelBudget = 300 };
        var left = new List<float>();
        Assert.True(game.RunUntil(() => TubeManager.instance != null, 10));
        TubeManager.Instance.BoardWon += () => left.Add(game.Scene.FindObjectOfType<PanelTime>()!.SecondsLeft);

        // Levels 610 to 612 step from the first generated ten to the largest timed board.
        Assert.Equal(0, player.Run(3, EnumModelPlay.Time));
        Assert.Equal((3, 0), (player.Won, player.Lost));
        Assert.Equal(3, left.Count);
        Assert.All(left, seconds => Assert.True(seconds > 0, $"won with {seconds} s left"));
        Assert.Equal(612, GamePlatform.Prefs.GetInt(Data.DataLevelTime));
    }
}
