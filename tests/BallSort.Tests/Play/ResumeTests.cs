using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Play;

/// <summary>A level left in mid-play comes back after a relaunch as it was: board, history, undone moves, extra
/// tube, clock or moves left; undo still reaches its start. Only what is on disk crosses the relaunch.</summary>
public sealed class ResumeTests
{
    private static string FilePath(PlaySession s) => Path.Combine(s.Game.DataDir, LevelResume.FileName);

    /// <summary>Every tube bottom first, hidden balls negated; the moves kept and undone.</summary>
    private static string Board(PlaySession s) =>
        string.Join(" | ", s.Board.TubeList.Select(t => string.Join(",", t.ListBalls.Select(b => b.CanMove ? b.IndexImage : -b.IndexImage))))
        + $" moves {s.Board.Board!.HistoryCount} undone {s.Board.Board.RedoCount} records {s.Board.ListBallToUndo.Count}";

    private static string Colours(PlaySession s) =>
        string.Join(" | ", s.Board.TubeList.Select(t => string.Join(",", t.ListBalls.Select(b => b.IndexImage))));

    private static void Press(PlaySession s, string button)
    {
        s.ClickWhenReady(button);
        s.Wait(() => !s.Board.AnyMoveRunning, 5, button + " done");
    }

    public static TheoryData<EnumModelPlay, int[][]> Cases() => new()
    {
        // Classic level 5 hides the balls below each top: what the moves revealed stays revealed.
        { EnumModelPlay.Classic, [[0, 2], [0, 2], [1, 3]] },
        { EnumModelPlay.Time, [[0, 2], [1, 3]] },
        { EnumModelPlay.Step, [[0, 2], [1, 3]] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_left_in_mid_play_continues_after_a_relaunch_and_undo_reaches_its_start(EnumModelPlay mode, int[][] moves)
    {
        string left, start;
        float clock;
        int steps;
        string dir;
        {
            using var s = new PlaySession(new GameOptions { NoAds = true });
            s.Prefs.SetInt(Data.DataLevel, 4);
            s.Play(mode);
            start = Colours(s);
            foreach (var m in moves) s.Move(m[0], m[1]);
            Press(s, BoosterButtonKit.UndoName);
            Press(s, BoosterButtonKit.AddTubeName);
            s.Advance(3);
            left = Board(s);
            clock = s.Screens.PanelTime!.SecondsLeft;
            steps = GameSpawn.Instance.PanelModeStep!.TotalStep;
            dir = s.Game.DataDir;
            s.Game.Frame();
            using var again = s.Relaunch();
            again.Prefs.SetInt(Data.DataLevel, 4);
            again.Play(mode);
            Assert.True(again.Shown(ResumePopup.Name), "the offer to continue");
            // The clock waits for the answer.
            float fresh = again.Screens.PanelTime!.SecondsLeft;
            again.Advance(2);
            Assert.Equal(fresh, again.Screens.PanelTime.SecondsLeft);
            again.ClickWhenReady(ResumePopup.ContinueName);
            // A second is written as it goes: the kill gave back less than one.
            if (mode == EnumModelPlay.Time) Assert.InRange(again.Screens.PanelTime.SecondsLeft, clock - 0.1f, clock + 1);
            again.Settle();
            again.Advance(1);
            Assert.Equal(left, Board(again));
            if (mode == EnumModelPlay.Step) Assert.Equal(steps, GameSpawn.Instance.PanelModeStep!.TotalStep);
            while (again.Board.Board!.HistoryCount > 0) Press(again, BoosterButtonKit.UndoName);
            // Back at the deal, with the extra tube still on the board.
            Assert.Equal(start + " | ", Colours(again));
            Assert.Null(Check(again));
        }
    }

    /// <summary>Every ball where its tube lists it, none left in the air.</summary>
    private static string? Check(PlaySession s)
    {
        foreach (var t in s.Board.TubeList)
        {
            t.SetListPosTube();
            for (int i = 0; i < t.ListBalls.Count; i++)
                if (System.Numerics.Vector3.Distance(t.ListBalls[i].Transform.Position, t.ArrayVectorPos[i]) > 1e-3f)
                    return $"ball {i} of {t.Name} is not in its slot";
        }
        return null;
    }

    [Fact]
    public void Starting_over_a_win_and_a_damaged_file_each_leave_nothing_to_continue()
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        s.Prefs.SetInt(Data.DataLevel, 4);
        s.Play();
        s.Move(0, 2);
        s.Game.Frame();
        Assert.Contains("\"history\":[[0,2,1]]", File.ReadAllText(FilePath(s)));

        using var declined = s.Relaunch();
        declined.Prefs.SetInt(Data.DataLevel, 4);
        declined.Play();
        declined.ClickWhenReady(ResumePopup.StartOverName);
        declined.Game.Frame();
        Assert.Equal("{}", File.ReadAllText(FilePath(declined)));
        Assert.Equal(0, declined.Board.Board!.HistoryCount);

        declined.Move(0, 2);
        declined.Win();
        Assert.Equal("{}", File.ReadAllText(FilePath(declined)));

        File.WriteAllText(FilePath(declined), "{\"tubes\": [[1, 2], ");
        using var damaged = declined.Relaunch();
        Assert.False(File.Exists(FilePath(damaged)));
        Assert.Single(Directory.GetFiles(damaged.Game.DataDir, LevelResume.FileName + ".corrupt-*"));
        damaged.Play();
        Assert.False(damaged.Shown(ResumePopup.Name));
    }

    /// <summary>A Lock level two moves in: the key colour's tube completed, so the lock is open.</summary>
    private static (LevelSession Fresh, InProgress Left) LockInProgress()
    {
        var level = new LevelData { tubes = [[1, 1], [2, 1, 2, 2], [2, 1]] };
        var fresh = LevelSession.Given(EnumModelPlay.Lock, level, 0, out var problem, new LevelRules(4, false, true, GameSpawn.MaxTubes))!;
        Assert.Null(problem);
        var board = fresh.Fresh().Board!;
        foreach (var (from, to) in new[] { (1, 3), (2, 1), (2, 3), (1, 2), (1, 3) }) Assert.NotEqual(0, board.Apply(new Puzzle.Move(from, to)));
        Assert.False(board.IsLocked);
        board.Undo();
        board.Redo();
        board.Undo();
        return (fresh, InProgress.Of(fresh, board, null, null));
    }

    public static TheoryData<string, string?> Records() => new()
    {
        { "as left", null },
        { "a ball more", "does not give the level's start" },
        { "a move to no tube", "names no tubes" },
        { "locked again", null },
        { "out of moves", "run out" },
        { "another level", "is not of" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Only_a_position_the_level_reaches_by_its_moves_is_continued(string change, string? refused)
    {
        var (fresh, left) = LockInProgress();
        var record = InProgress.FromJson(left.ToJson())!;
        switch (change)
        {
            case "a ball more": record.Tubes[2].Add(1); record.Hidden[2] = 0; break;
            case "a move to no tube": record.History[0] = [0, 9, 1]; break;
            case "locked again": record.Locked = true; break;
            case "out of moves": record.StepsLeft = 0; break;
            case "another level": record.Key = "b1-0000"; break;
        }
        if (change == "another level")
        {
            Assert.False(record.IsOf(fresh));
            return;
        }
        var board = record.ToBoard(fresh, out var problem);
        if (refused != null)
        {
            Assert.Null(board);
            Assert.Contains(refused, problem);
            return;
        }
        Assert.True(board != null, problem);
        Assert.Equal(record.Locked, board.IsLocked);
        Assert.Equal(left.History.Select(m => string.Join(",", m)), board.History.Select(h => $"{h.Move.From},{h.Move.To},{h.Count}"));
        Assert.Equal(1, board.RedoCount);
        Assert.Equal(InProgress.Of(fresh, board, null, null).ToJson().Length, record.ToJson().Length);
    }
}

/// <summary>A Lock level left with its tube still locked comes back locked, its key on the ball that carries it.</summary>
public sealed class LockResumeTests
{
    private static readonly int[][] Deal = [[1, 1, 1, 1, 2, 2, 2, 2], [3, 3, 3, 3, 1, 1, 1, 1], [2, 2, 2, 2, 3, 3, 3, 3], []];
    private static readonly GameOptions Options = new() { Mode = "Lock", Level = 2, NoAds = true };

    /// <summary>The fixture level dealt (the developer start reads it a frame after launch) and its lock set.</summary>
    private static TestGame Dealt(TestGame game)
    {
        ReadText.Instance.ProveWinnable = false;
        ReadText.Instance.TextSource = _ => Board.BoardGame.FileText([Deal]);
        Assert.True(game.RunUntil(() => TubeManager.Instance.TubeList.Count > 0 && !TubeManager.Instance.AnyMoveRunning, 10));
        game.Advance(1);
        return game;
    }

    private static string Keyed() => string.Join(" | ", TubeManager.Instance.TubeList.Select(t =>
        (t.IsLocked ? "locked " : "") + string.Join(",", t.ListBalls.Select(b => b.HasKey ? $"[{b.IndexImage}]" : $"{b.IndexImage}"))));

    [Fact]
    public void A_locked_board_comes_back_locked_with_its_key_and_undo_reaches_the_deal()
    {
        using var game = Dealt(new TestGame(Options));
        var dealt = Keyed();
        Assert.Contains("locked", dealt);
        game.Tap(TubeManager.Instance.TubeList[1]);
        game.Tap(TubeManager.Instance.TubeList[3]);
        Assert.True(game.RunUntil(() => !TubeManager.Instance.AnyMoveRunning, 5));
        var left = Keyed();
        game.Frame();

        using var again = Dealt(game.Relaunch(Options));
        again.Click(ResumePopup.ContinueName);
        Assert.True(again.RunUntil(() => TubeManager.Instance.TubeList.Count > 0 && !TubeManager.Instance.AnyMoveRunning, 10));
        again.Advance(1);
        Assert.Equal(left, Keyed());
        Assert.False(TubeManager.Instance.TubeList[0].BoxCollider!.Enabled);
        TubeManager.Instance.Undo();
        Assert.True(again.RunUntil(() => !TubeManager.Instance.AnyMoveRunning && TubeManager.Instance.Board!.HistoryCount == 0, 5));
        Assert.Equal(dealt, Keyed());
    }
}
