using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Play;

/// <summary>One player's session through every screen of the play flow, with what is saved and reported after
/// each step.</summary>
public sealed class SessionTests
{
    [Fact]
    public void Home_to_a_won_level_to_the_next_and_back_home()
    {
        using var s = new PlaySession();
        Assert.True(s.Shown(HomeScreen.Name));
        Assert.False(s.Shown(PlayScreen.Name));
        Assert.Empty(s.Board.TubeList);

        s.Play();
        Assert.False(s.Shown(HomeScreen.Name));
        Assert.Equal("LEVEL 1", s.Caption);
        s.Win();
        Assert.Equal(1, s.Prefs.GetInt(Data.DataLevel));
        // A new player starts with 5 coins and a Classic win adds 1, so the first win gives 6 and
        // the second 7.
        Assert.Equal((6, (int?)6), (s.Balance, s.SavedBalance));
        Assert.Equal([("1_mode_Classic", "win")], s.PlayRecords());

        s.Next();
        Assert.Equal("LEVEL 2", s.Caption);
        s.Win();
        Assert.Equal([("1_mode_Classic", "win"), ("2_mode_Classic", "win")], s.PlayRecords());

        s.ClickWhenReady("ButonHome");
        s.Wait(() => s.Shown(HomeScreen.Name), CanvasManager.NextLevelDelay + 0.1, "home");
        Assert.False(s.Shown(WinScreen.Name));
        Assert.False(s.Shown(PlayScreen.Name));
        Assert.Empty(s.Board.TubeList);
        // Two wins leave the stored counter at 2, and the home label shows the level to play next,
        // 3.
        Assert.Equal("LEVEL 3", s.Game.Host.FindActive(HomeScreen.Name)!.FindDeep("TextLevel")!.GetComponent<Label>()!.Text);
        // The home button of the win panel reports the level it leaves, after its win.
        Assert.Equal(("2_mode_Classic", "back_home"), s.PlayRecords()[^1]);
        Assert.Equal((7, (int?)7), (s.Balance, s.SavedBalance));
        // The balance is checked at once, but the label only after a second, so its timing is not
        // pinned down.
        s.Advance(1);
        Assert.Equal("7", s.Game.Host.FindActive(HomeScreen.Name)!.FindDeep("TextCoin")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Leaving_a_level_from_the_play_screen_reports_it_clears_the_board_and_leaves_the_mode_Classic()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Time);
        s.Move(0, 2);
        s.ClickWhenReady("ButonBackHome");

        Assert.True(s.Shown(HomeScreen.Name));
        Assert.Equal(EnumModelPlay.Classic, s.Board.enumModelPlay);
        Assert.Empty(s.Board.TubeList);
        Assert.False(s.Shown(nameof(PanelTime)));
        // Time mode is reported under the EightBall name with that mode's counter plus one, here 0
        // + 1.
        Assert.Equal([("1_mode_EightBall", "back_home")], s.PlayRecords());
        // Gives a countdown still running after the level was left time to bring up the lose
        // screen.
        s.Advance(70);
        Assert.False(s.Shown(LoseScreen.Name));
    }

    [Fact]
    public void The_ad_gates_open_by_the_Classic_level_and_the_first_interstitial_shows_on_next_after_the_fourth_win()
    {
        using var s = new PlaySession();
        s.Play();
        for (int win = 1; win <= 4; win++)
        {
            s.Win();
            var saved = SaveData.Instance!;
            Assert.Equal((win >= 3, win >= 4), (saved.IsShowBanner, saved.IsShowInter));
            Assert.Null(s.Ads.PanelOnScreen);
            s.Next();
        }
        Assert.True(s.Ads.Network.IsBannerVisible);
        s.Wait(() => s.Ads.PanelOnScreen != null, 2, "the interstitial");
        Assert.Equal(AdPanelView.ObjectName(AdFormat.Interstitial), s.Ads.PanelOnScreen);
        s.ClickWhenReady(AdPanel.CloseButtonName, LocalAdNetwork.InterstitialCloseSeconds + 1);
        Assert.Equal(1, s.Count(HandleFireBase.INTERSTITIAL_ADS));
        // The rating popup followed the fourth win onto the next board, under the ad; the player closes it.
        s.ClickWhenReady("ButtonCloseRate");
        Assert.Equal("LEVEL 5", s.Caption);
    }

    [Fact]
    public void A_Time_win_reads_the_Classic_level_for_the_gates_and_reports_the_eight_ball_counter()
    {
        using var s = new PlaySession();
        // The two counters differ on purpose: 3 opens the banner only, while reading 6 by mistake
        // would open the interstitial too.
        s.Prefs.SetInt(Data.DataLevel, 3);
        s.Prefs.SetInt(Data.DataLevelEightBall, 6);
        s.Play(EnumModelPlay.Time);
        s.Win();
        Assert.True(SaveData.Instance!.IsShowBanner);
        Assert.False(SaveData.Instance.IsShowInter);
        // The Time counter goes from 0 to 1 on its own, while the record below says 7, from the
        // eight-ball counter 6 + 1.
        Assert.Equal(1, s.Prefs.GetInt(Data.DataLevelTime));
        Assert.Equal([("7_mode_EightBall", "win")], s.PlayRecords());
        Assert.Equal((6, (int?)6), (s.Balance, s.SavedBalance));
    }
}
