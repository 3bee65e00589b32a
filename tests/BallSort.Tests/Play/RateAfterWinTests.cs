using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Play;

/// <summary>The rating popup follows the win that reaches Classic level 5, once the player has left that win
/// panel, never over it; having opened by itself, it ignores input that was already on its way.</summary>
public sealed class RateAfterWinTests
{
    private static bool RateOpen => ScreenRegistry.Instance.IsOpen(ShellPopups.ScreenRate);

    private static PlaySession AtTheRatingWin()
    {
        var s = new PlaySession();
        s.Prefs.SetInt(Data.DataLevel, PanelEndGame.RateAtLevel - 1);
        s.Play();
        s.Solve();
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.5, "the win panel");
        // No interstitial after NEXT this time (this win opened the gate): nothing covers what follows.
        s.Ads.Saved.IsShowInter = false;
        // The whole entrance and well beyond: the panel keeps the screen to itself.
        for (int i = 0; i < 10; i++)
        {
            s.Advance(PlaySession.WinEntrance / 5);
            Assert.False(RateOpen);
        }
        return s;
    }

    private static void Key(PlaySession s, Key key) => s.Game.Host.Frame(InputEvent.KeyPress(key), InputEvent.KeyRelease(key));

    [Fact]
    public void Next_brings_the_rating_on_the_next_boards_first_frame()
    {
        using var s = AtTheRatingWin();
        s.Click("ButtonNext");
        s.Wait(() => !s.Shown(WinScreen.Name), CanvasManager.NextLevelDelay + 0.1, "the win panel closed");
        Assert.False(RateOpen);
        s.Game.Frame();
        Assert.True(RateOpen);
        Assert.True(s.Shown(PlayScreen.Name));
    }

    [Fact]
    public void Home_brings_the_rating_over_home()
    {
        using var s = AtTheRatingWin();
        s.Click("ButonHome");
        s.Wait(() => RateOpen, CanvasManager.NextLevelDelay + 0.1, "the rating");
        Assert.True(s.Shown("ButonPlayGame"));
        Assert.False(s.Shown(WinScreen.Name));
    }

    [Fact]
    public void A_later_win_at_another_level_brings_no_rating()
    {
        using var s = AtTheRatingWin();
        s.Next();
        s.Game.Frame();
        s.Click("ButtonCloseRate");
        s.Advance(1);
        Assert.False(RateOpen);
        s.Win();
        s.Next();
        s.Advance(1);
        Assert.False(RateOpen);
    }

    [Fact]
    public void For_half_a_second_it_ignores_keys_and_clicks_even_a_press_that_ends_later()
    {
        using var s = AtTheRatingWin();
        s.Click("ButtonNext");
        s.Wait(() => RateOpen, CanvasManager.NextLevelDelay + 0.2, "the rating");
        s.Advance(0.15);

        Key(s, BallSort.Engine.Key.Escape);
        Key(s, BallSort.Engine.Key.Enter);
        Assert.False(s.Game.Host.TryClick("ButtonCloseRate"));
        Assert.True(RateOpen);
        // Pressed now, released once the half second is over.
        var close = UISystem.ScreenCenterOf(s.Game.Host.FindActive("ButtonCloseRate")!.RectTransform!);
        s.Game.Host.Frame(InputEvent.Down(close));
        s.Advance(Tourial.InputGuardSeconds);
        s.Game.Host.Frame(InputEvent.Up(close));
        Assert.True(RateOpen);

        Key(s, BallSort.Engine.Key.Escape);
        Assert.False(RateOpen);
    }

    [Fact]
    public void The_Time_clock_waits_while_the_rating_is_up()
    {
        using var s = new PlaySession();
        s.Prefs.SetInt(Data.DataLevel, PanelEndGame.RateAtLevel);
        s.Play(EnumModelPlay.Time);
        s.Win();
        s.Ads.Saved.IsShowInter = false;
        s.Next();
        s.Game.Frame();
        Assert.True(RateOpen);
        float left = s.Screens.PanelTime!.SecondsLeft;
        s.Advance(10);
        Assert.Equal(left, s.Screens.PanelTime!.SecondsLeft);
        s.ClickWhenReady("ButtonCloseRate");
        s.Advance(1);
        Assert.InRange(s.Screens.PanelTime!.SecondsLeft, left - 1.1f, left - 0.9f);
    }
}
