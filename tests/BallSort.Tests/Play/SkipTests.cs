using BallSort;
using BallSort.Engine;
using BallSort.Tests.Board;
using BallSort.Tests.Economy;

namespace BallSort.Tests.Play;

/// <summary>The skip button: it passes the level as a win would for the mode's counters and nothing else.</summary>
public sealed class SkipTests
{
    private const string Skip = BoosterButtonKit.SkipLevelName;

    private static readonly int[][] LockBoard = [[1, 1, 1, 1, 2, 2, 2, 2], [2, 2, 2, 2, 3, 3, 3, 3], [3, 3, 3, 3, 1, 1, 1, 1], [], []];

    private static readonly string[] Counters =
        [Data.DataLevel, Data.DataLevelLock, Data.DataLevelLineLock, Data.DataLevelTime, Data.DataLevelStep, Data.DataLevelLineStep, Data.DataLevelTryHard];

    // mode, the counters a skip moves by one
    [Theory]
    [InlineData(EnumModelPlay.Classic, new[] { "LevelBall" })]
    [InlineData(EnumModelPlay.Lock, new[] { "DataLevelLock", "DataLevelLineLock" })]
    [InlineData(EnumModelPlay.Time, new[] { "DataLevelTime" })]
    [InlineData(EnumModelPlay.Step, new[] { "DataLevelStep", "DataLevelLineStep" })]
    [InlineData(EnumModelPlay.SuperHard, new[] { "DataLevelTryHard" })]
    public void A_skip_from_the_stock_moves_the_mode_s_counters_as_a_win_and_pays_nothing(EnumModelPlay mode, string[] moved)
    {
        using var s = new PlaySession();
        // A Lock board needs a key colour its locked tube lacks, or the next line replaces it.
        if (mode == EnumModelPlay.Lock) ReadText.Instance.TextSource = _ => BoardGame.FileText([.. Enumerable.Repeat(LockBoard, 60)]);
        s.Play(mode);
        var before = Counters.ToDictionary(k => k, k => s.Prefs.GetInt(k));
        int shown = LevelFlow.Instance.Session!.Number;
        var chest = (s.Prefs.GetFloat(Data.DataValueSlierQua), s.Prefs.GetInt(SliderQua.KeyProgress));
        var unlockBar = s.Prefs.GetFloat(Data.DataValueSlierBG);
        var balance = (s.Balance, s.SavedBalance);

        s.ClickWhenReady(Skip);
        s.Settle();

        var disk = SavedOnDisk.Prefs(s.Scene);
        Assert.All(Counters, k => Assert.Equal(before[k] + (moved.Contains(k) ? 1 : 0), disk.GetInt(k)));
        Assert.Equal((mode, shown + 1), (LevelFlow.Instance.Session!.Mode, LevelFlow.Instance.Session.Number));
        Assert.EndsWith(" " + (shown + 1), s.Caption);
        Assert.Equal(HintConecGame.FirstNumberHintSkipLevel - 1, disk.GetInt(Data.HintAddSkipLevel));
        Assert.Equal(balance, (s.Balance, s.SavedBalance));
        Assert.Equal(chest, (s.Prefs.GetFloat(Data.DataValueSlierQua), s.Prefs.GetInt(SliderQua.KeyProgress)));
        Assert.Equal(unlockBar, s.Prefs.GetFloat(Data.DataValueSlierBG));
        Assert.Equal("Skip", DataEvent.Instance!.Status);
        Assert.False(s.Shown(WinScreen.Name));
        Assert.Equal(0, s.Count(HandleFireBase.RewardSkipLevel));
    }

    [Fact]
    public void At_an_empty_stock_the_rewarded_ad_skips_and_the_stock_stays_empty()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Time);
        HintConecGame.Instance.NumberHintSkipLevel = 0;
        HintConecGame.Instance.UpdateHint();
        int level = s.Prefs.GetInt(Data.DataLevelTime);

        s.ClickWhenReady(Skip);
        s.WatchRewardedAd();
        s.Settle();

        Assert.Equal(level + 1, SavedOnDisk.Prefs(s.Scene).GetInt(Data.DataLevelTime));
        Assert.Equal(0, HintConecGame.Instance.NumberHintSkipLevel);
        Assert.Equal(1, s.Count(HandleFireBase.RewardSkipLevel));
        Assert.Equal(EnumModelPlay.Time, s.Board.enumModelPlay);
    }

    [Fact]
    public void The_level_after_a_skip_is_reported_as_its_own_when_won()
    {
        using var s = new PlaySession();
        s.Play();
        s.ClickWhenReady(Skip);
        s.Settle();
        s.Win();
        Assert.Equal([("2_mode_Classic", "win")], s.PlayRecords());
    }

    [Fact]
    public void A_tube_bought_on_the_skipped_level_is_neither_refunded_nor_carried_over()
    {
        using var s = new PlaySession();
        s.Play();
        int tubes = s.Board.TubeList.Count;
        s.ClickWhenReady(BoosterButtonKit.AddTubeName);
        s.Wait(() => s.Board.TubeList.Count == tubes + 1, 1, "the extra tube");

        s.ClickWhenReady(Skip);
        s.Settle();

        Assert.Equal(tubes, s.Board.TubeList.Count);
        Assert.Equal(HintConecGame.FirstNumberHintAddTube - 1, HintConecGame.Instance.NumberHintAddTube);
    }

    [Fact]
    public void The_skip_button_is_hidden_on_a_bonus_level_and_back_on_the_next()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.EightBall);
        Assert.False(s.Shown(Skip));
        s.Win();
        s.Next();
        Assert.True(s.Clickable(Skip));
    }

    [Fact]
    public void The_skip_button_is_hidden_over_the_first_level_s_tutorial()
    {
        using var game = new TestGame();
        game.Click("ButonPlayGame");
        var starter = game.Scene.FindObjectOfType<TutorialStarter>()!;
        game.Frame();
        Assert.True(starter.Pending || starter.Running != null, "the tutorial is due");
        Assert.Null(game.Host.FindActive(Skip));
        Assert.True(game.RunUntil(() => starter.Running?.PointedTube != null, 10), "the tutorial points at a tube");
        Assert.Null(game.Host.FindActive(Skip));
    }
}
