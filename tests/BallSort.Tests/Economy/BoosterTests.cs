/*
 * Exercises the undo, extra tube and skip boosters on small boards and checks where their effects
 * show: the stock in memory, the badge on the button, the saved prefs and the usage counters. Each
 * test builds its own BoosterGame from a mode and a list of tubes, bottom ball first, with
 * optional starting stocks and an ads switch. It then moves, presses and, where a ball or a new
 * board needs time, advances the board before reading stacks. A stock at zero shows as "ad"; such
 * a press leads to an ad, or to a free reward when ads are off.
 */
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Economy;

public sealed class BoosterTests
{
    private const string Undo = BoosterButtonKit.UndoName;
    private const string AddTube = BoosterButtonKit.AddTubeName;
    private const string Skip = BoosterButtonKit.SkipLevelName;

    [Fact]
    public void A_new_player_has_five_undos_three_tubes_three_skips_on_the_buttons_and_on_disk()
    {
        using var g = new BoosterGame(EnumModelPlay.Classic, [[1, 2], [2], []]);
        Assert.Equal(("5", "3", "3"), (g.Shows(Undo), g.Shows(AddTube), g.Shows(Skip)));
        var saved = g.Saved();
        Assert.Equal((5, 3, 3), (saved.GetInt(Data.HintConecGame), saved.GetInt(Data.HintAddTube), saved.GetInt(Data.HintAddSkipLevel)));
    }

    [Fact]
    public void Stocks_spent_are_on_disk_at_once_and_come_back_after_a_relaunch()
    {
        using var g = new BoosterGame(EnumModelPlay.Classic, [[1, 2], [2], []]);
        // Ball 2 lies on top of tube 0 and matches tube 1, so the move is legal and gives the undo
        // something to take back.
        g.Move(0, 1);
        g.Undo();
        g.Board.Advance(0.5);
        g.AddTube();
        Assert.Equal((4, 2), (g.Saved().GetInt(Data.HintConecGame), g.Saved().GetInt(Data.HintAddTube)));

        // The relaunched game must find 5 - 1 undos and 3 - 1 tubes, with the unused skips still
        // at 3. One frame runs before the stocks are read.
        using var again = g.Game.Relaunch();
        again.Frame();
        Assert.Equal((4, 2, 3), (HintConecGame.Instance.NumberHint, HintConecGame.Instance.NumberHintAddTube,
            HintConecGame.Instance.NumberHintSkipLevel));
    }

    [Fact]
    public void Undo_spends_one_from_the_stock_and_counts_the_press_in_the_play_record()
    {
        using var g = new BoosterGame(EnumModelPlay.Classic, [[1, 2], [2], []]);
        g.Move(0, 1);
        g.Undo();
        g.Board.Advance(0.5);
        Assert.Equal([1, 2], g.Board.Stack(0));
        Assert.Equal("4", g.Shows(Undo));
        Assert.Equal(1, FireBaseLogEvent.Instance!.DataEventLogPlayGame.AmountPressBtnUndo);
    }

    [Fact]
    public void Undo_with_no_move_to_take_back_spends_nothing_and_asks_for_nothing()
    {
        using var g = new BoosterGame(EnumModelPlay.Classic, [[1, 2], [2], []], stocks: h => h.NumberHint = 0);
        // No move has been made, so even at zero stock the press must neither offer an ad nor
        // refill: the stock stays 0 rather than becoming 5.
        g.Undo();
        g.Board.Advance(0.5);
        Assert.Equal(0, g.Hint.NumberHint);
        Assert.Equal("ad", g.Shows(Undo));
    }

    [Fact]
    public void Five_undos_leave_the_ad_badge_and_with_ads_off_the_next_press_refills_without_undoing()
    {
        using var g = new BoosterGame(EnumModelPlay.Classic, [[1, 2, 3, 4], [], [], [], []], ads: false);
        // Unstacks tube 0 from the top: 4 goes to tube 1, 3 to tube 2, 2 to tube 3 and 1 to tube
        // 4.
        for (int k = 1; k <= 4; k++) g.Move(0, k);
        // Tube 0 is empty by now, so ball 4 may return to it. This is the fifth move, one for each
        // undo in the starting stock.
        g.Move(1, 0);
        for (int i = 0; i < 5; i++)
        {
            g.Undo();
            // Each undo gets half a second to finish, because a press during a running undo is
            // ignored.
            g.Board.Advance(0.5);
        }
        Assert.Equal("ad", g.Shows(Undo));
        Assert.Equal([1, 2, 3, 4], g.Board.Stack(0));

        // The five undos used up the history, so a new move is needed before a press can lead to a
        // refill.
        g.Move(0, 1);
        g.Undo();
        g.Board.Advance(0.5);
        // Ball 4 still lies on tube 1: this press only raised the stock from 0 to 5. The next one
        // takes the move back and leaves 4.
        Assert.Equal([4], g.Board.Stack(1));
        Assert.Equal("5", g.Shows(Undo));
        Assert.Equal(5, g.Saved().GetInt(Data.HintConecGame));

        g.Undo();
        g.Board.Advance(0.5);
        Assert.Equal([1, 2, 3, 4], g.Board.Stack(0));
        Assert.Equal("4", g.Shows(Undo));
    }

    [Fact]
    public void A_second_undo_while_a_run_goes_back_spends_nothing()
    {
        using var g = new BoosterGame(EnumModelPlay.Classic, [[1, 2, 2, 2], [], []]);
        g.Move(0, 1);
        g.Undo();
        // Stops while the run of three 2s is still on its way back. NotAlowUndo is set at that
        // moment, so the second press must be refused, leaving 5 - 1 = 4.
        g.Board.Advance(0.12 + 0.05);
        Assert.True(g.Hint.NotAlowUndo);
        g.Undo();
        g.Board.Advance(0.6);
        Assert.Equal([1, 2, 2, 2], g.Board.Stack(0));
        Assert.Equal(4, g.Hint.NumberHint);
    }

    [Fact]
    public void In_Step_mode_undoing_a_move_gives_its_step_back()
    {
        using var g = new BoosterGame(EnumModelPlay.Step, [[1, 2], [2], []], steps: [[0, 1], [0, 2], [1, 0], [2, 0], [1, 2]]);
        var panel = GameSpawn.Instance.PanelModeStep!;
        // The step count is compared with its own starting value, so the test does not depend on
        // how many steps the level grants.
        int before = panel.TotalStep;
        g.Move(0, 1);
        Assert.Equal(before - 1, panel.TotalStep);
        g.Undo();
        g.Board.Advance(0.5);
        Assert.Equal(before, panel.TotalStep);
    }

    [Fact]
    public void An_extra_tube_from_the_stock_adds_an_empty_tube_and_counts_it()
    {
        using var g = new BoosterGame(EnumModelPlay.Classic, [[1, 2], [2], []]);
        g.AddTube();
        g.Board.Advance(0.5);
        Assert.Equal(4, g.Manager.TubeList.Count);
        // The new tube is appended, so the last index finds it: three tubes become four.
        Assert.Empty(g.Manager.TubeList[^1].ListBalls);
        Assert.Equal("2", g.Shows(AddTube));
        Assert.Equal(1, FireBaseLogEvent.Instance!.DataEventLogPlayGame.AmountPressBtnPiLar);
        Assert.Equal(1, DataEvent.Instance!.btn_addJar);
    }

    [Fact]
    public void With_the_stock_empty_and_ads_off_the_extra_tube_is_given_and_the_stock_stays_empty()
    {
        using var g = new BoosterGame(EnumModelPlay.Classic, [[1, 2], [2], []], stocks: h => h.NumberHintAddTube = 0, ads: false);
        Assert.Equal("ad", g.Shows(AddTube));
        g.AddTube();
        Assert.Equal(4, g.Manager.TubeList.Count);
        Assert.Equal(0, g.Hint.NumberHintAddTube);
        // The free tube is not counted as a press, unlike one paid from the stock or by a watched
        // ad.
        Assert.Equal(0, FireBaseLogEvent.Instance!.DataEventLogPlayGame.AmountPressBtnPiLar);
    }

    /// <summary>
    /// The first two tubes hold one ball each, of colours 1 and 2, and the others are empty:
    /// Tubes(4) gives [1], [2], [], []. Only the number of tubes matters to the tests that use it.
    /// </summary>
    private static int[][] Tubes(int count) => [.. Enumerable.Range(0, count).Select(i => i < 2 ? new[] { i + 1 } : [])];

    /// <summary>
    /// The columns are mode, starting tubes, whether the button starts on, tubes after one press,
    /// and whether the button is on afterwards.
    /// </summary>
    [Theory]
    [InlineData(EnumModelPlay.Classic, 12, true, 13, false)]   // thirteen tubes rest the button until the next level
    [InlineData(EnumModelPlay.Classic, 11, true, 12, true)]
    [InlineData(EnumModelPlay.Classic, 13, true, 14, false)]
    [InlineData(EnumModelPlay.Classic, 14, false, 14, false)]  // no room from the start
    [InlineData(EnumModelPlay.SuperHard, 14, true, 15, false)] // no limit, but past twelve it rests
    public void The_extra_tube_button_is_off_whenever_no_tube_may_follow(EnumModelPlay mode, int tubes, bool onAtStart,
        int after, bool onAfter)
    {
        using var g = new BoosterGame(mode, Tubes(tubes));
        var button = g.Button(AddTube);
        Assert.Equal(onAtStart, button.Interactable);
        g.TryAddTube();
        // The button state is read after a frame, which gives it the chance to follow the new tube
        // count.
        g.Frame();
        Assert.Equal(after, g.Manager.TubeList.Count);
        Assert.Equal(onAfter, button.Interactable);
        // A press that adds a tube costs one of the three in stock; a press on a resting button
        // costs nothing.
        Assert.Equal(onAtStart ? 2 : 3, g.Hint.NumberHintAddTube);

        // Whatever turns it back on (a thawed play screen), a full board keeps it off.
        button.Interactable = true;
        g.Frame();
        // Resting and being full differ here. A Classic board at 13 tubes rests after the press
        // but stays on once switched on again, while one at 14 is turned off again within a frame.
        // SuperHard stays on even at 15.
        Assert.Equal(mode == EnumModelPlay.SuperHard || after < GameSpawn.MaxTubes, button.Interactable);
    }

    [Fact]
    public void At_the_tube_limit_the_booster_spends_nothing_and_asks_for_no_ad()
    {
        // The stock is empty as well, so a handler that looked at the stock before the tube limit
        // would go on to the ad.
        using var g = new BoosterGame(EnumModelPlay.Classic, Tubes(14), stocks: h => h.NumberHintAddTube = 0);
        g.Hint.ClickHintAddTube(); // as a button left on by a stale screen would
        Assert.Equal(14, g.Manager.TubeList.Count);
        Assert.Equal(0, DataEvent.Instance!.btn_addJar);
        Assert.False(g.Button(AddTube).Interactable);
    }

    [Fact]
    public void With_ads_off_an_empty_skip_stock_skips_for_free_and_stays_empty()
    {
        using var g = new BoosterGame(EnumModelPlay.Classic, [[1, 2], [2], []], ads: false, stocks: h => h.NumberHintSkipLevel = 0);
        int level = GamePlatform.Prefs.GetInt(Data.DataLevel);
        // Changes the board first, so that finding [1, 2] in tube 0 afterwards shows a new board
        // was built and not the old one kept.
        g.Move(0, 1);
        g.Skip();
        g.Board.Advance(1);
        Assert.Equal(level + 1, g.Saved().GetInt(Data.DataLevel));
        Assert.Equal([1, 2], g.Board.Stack(0));
        Assert.Equal("ad", g.Shows(Skip));
    }

    [Fact]
    public void An_empty_undo_stock_is_refilled_by_a_watched_ad_without_undoing_and_an_ad_closed_early_pays_nothing()
    {
        using var g = new BoosterGame(EnumModelPlay.Classic, [[1, 2], [2], []], stocks: h => h.NumberHint = 0);
        g.Move(0, 1);
        g.Undo();
        // Closing the ad early must leave the stock at zero, so the same press can offer an ad
        // again.
        g.CloseAd();
        Assert.Equal("ad", g.Shows(Undo));

        g.Undo();
        g.WatchAd();
        // The moved ball is still on tube 1: the reward fills the stock to 5 and leaves the undo
        // itself to another press.
        Assert.Equal([2, 2], g.Board.Stack(1));
        Assert.Equal("5", g.Shows(Undo));
        Assert.Equal(5, g.Saved().GetInt(Data.HintConecGame));
        // Two ads were opened but only the one watched to the end is counted, and only it logs a
        // reward event.
        Assert.Equal(1, FireBaseLogEvent.Instance!.DataEventLogPlayGame.AmountAdsApearInBtnUndo);
        Assert.Single(g.Events(), HandleFireBase.RewardUndo);
    }

    [Fact]
    public void With_the_stock_empty_a_watched_ad_adds_the_tube_and_counts_press_and_ad()
    {
        using var g = new BoosterGame(EnumModelPlay.Classic, [[1, 2], [2], []], stocks: h => h.NumberHintAddTube = 0);
        g.AddTube();
        g.WatchAd();
        Assert.Equal(4, g.Manager.TubeList.Count);
        // The reward is the tube itself, not a refill, so the badge still reads "ad".
        Assert.Equal("ad", g.Shows(AddTube));
        var record = FireBaseLogEvent.Instance!.DataEventLogPlayGame;
        Assert.Equal((1, 1), (record.AmountPressBtnPiLar, record.AmountAdsApearInBtnPilar));
        Assert.Single(g.Events(), HandleFireBase.RewardAddTube);
    }

    [Fact]
    public void At_an_empty_skip_stock_a_watched_ad_skips_the_level_at_once_and_an_ad_closed_early_skips_nothing()
    {
        using var g = new BoosterGame(EnumModelPlay.Classic, [[1, 2], [2], []], stocks: h => h.NumberHintSkipLevel = 0);
        int level = GamePlatform.Prefs.GetInt(Data.DataLevel);
        g.Move(0, 1);
        g.Skip();
        g.CloseAd();
        Assert.Equal(level, GamePlatform.Prefs.GetInt(Data.DataLevel));
        // The moved ball is still missing from tube 0, so the early close neither advanced the
        // level nor rebuilt the board.
        Assert.Equal([1], g.Board.Stack(0));

        g.Skip();
        g.WatchAd();
        g.Board.Advance(2);
        Assert.Equal([1, 2], g.Board.Stack(0));
        Assert.Equal([2], g.Board.Stack(1));
        Assert.Equal(level + 1, g.Saved().GetInt(Data.DataLevel));
        Assert.Equal("ad", g.Shows(Skip));
        // The reward skips directly instead of passing through the stock, which is why zero is
        // what gets saved.
        Assert.Equal(0, g.Saved().GetInt(Data.HintAddSkipLevel));
        Assert.Single(g.Events(), HandleFireBase.RewardSkipLevel);
    }

    [Fact]
    public void A_skip_reward_that_arrives_once_the_board_is_won_is_dropped()
    {
        using var g = new BoosterGame(EnumModelPlay.Classic, [[1, 1, 1], [1]], stocks: h => h.NumberHintSkipLevel = 0);
        // These two taps bring the fourth 1 onto tube 0 and win the board. Skip is pressed
        // straight after, so its ad ends on a board already won.
        g.Board.Tap(1);
        g.Board.Tap(0);
        g.Skip();
        // Requested grows with the boards asked for, so an unchanged count after the ad means no
        // skip took place.
        int builds = g.Board.Requested.Count;
        g.WatchAd();
        g.Board.Advance(1);
        Assert.Equal(builds, g.Board.Requested.Count);
        Assert.Equal([1, 1, 1, 1], g.Board.Stack(0));
        Assert.DoesNotContain(HandleFireBase.RewardSkipLevel, g.Events());
    }
}
