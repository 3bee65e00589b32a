using BallSort.Engine;
using Xunit;

namespace BallSort.Tests.Shell;

public sealed class ScreenRegistryTests
{
    private static ScreenRegistry Screens => ScreenRegistry.Instance;

    /// <summary>
    /// Press and release go in separate frames, so a later call counts as a new key press.
    /// </summary>
    private static void PressEscape(TestGame game)
    {
        game.Host.Frame(InputEvent.KeyPress(Key.Escape));
        game.Host.Frame(InputEvent.KeyRelease(Key.Escape));
    }

    [Fact]
    public void Back_closes_the_top_screen_and_a_popup_closed_by_its_own_button_leaves_the_stack()
    {
        using var game = new TestGame(new GameOptions { Screen = "settings" });
        game.Advance(0.6);
        game.Click("ButtonLanguage");
        game.Advance(0.6);
        Assert.Equal([MainScene.ScreenHome, ShellPopups.ScreenSettings, ShellPopups.ScreenLanguage], Screens.OpenScreens);

        PressEscape(game);
        Assert.False(game.Scene.Find(LanguagePopup.Name)!.ActiveSelf);
        Assert.True(game.Scene.Find(SettingsPopup.Name)!.ActiveSelf);

        game.Click("ButtonRateUs");
        game.Advance(1.5);
        game.Click("ButtonCloseRate");
        Assert.Equal(ShellPopups.ScreenSettings, Screens.Top);

        PressEscape(game);
        Assert.Equal(MainScene.ScreenHome, Screens.Top);
        Assert.False(game.Scene.Find(SettingsPopup.Name)!.ActiveSelf);
        PressEscape(game); // nothing left to close on the home screen: the game asks before quitting
        Assert.Equal(DesktopKeys.ScreenQuit, Screens.Top);
        Assert.Equal($"closed {DesktopKeys.ScreenQuit}", Screens.Back());
        Assert.Equal(MainScene.ScreenHome, Screens.Top); // home is the bottom of the stack, and its Back asks again
        Assert.Equal("asked to quit", Screens.Back());
        Screens.Close(DesktopKeys.ScreenQuit);

        ShellPopups.Instance.Rate.Show(); // shown directly, as the win panel does
        game.Advance(1.5);
        PressEscape(game);
        Assert.False(game.Scene.Find(RatePopup.Name)!.ActiveSelf);
    }

    [Fact]
    public void A_screen_is_built_on_first_use_once_and_opens_above_the_others()
    {
        using var game = new TestGame();
        Assert.Null(game.Scene.Find(RatePopup.Name));
        Assert.Equal(["settings", "language", "rate", "nointernet"], Screens.Names.Take(4));

        Screens.Open("RATE");
        game.Advance(1.5);
        var rate = game.Scene.Find(RatePopup.Name)!;
        Screens.Open(ShellPopups.ScreenNoInternet);
        Screens.Open(ShellPopups.ScreenRate); // open again: back on top, the same object
        game.Frame();

        Assert.Same(rate, game.Scene.Find(RatePopup.Name));
        Assert.Equal([MainScene.ScreenHome, ShellPopups.ScreenNoInternet, ShellPopups.ScreenRate], Screens.OpenScreens);
        Assert.Same(rate, rate.Parent!.Children[^1]);
        game.Advance(1.5);
        game.Click("ButtonOkRate"); // drawn on top, so it takes the click
    }

    [Fact]
    public void Home_is_built_with_the_scene_and_play_win_and_lose_wait_for_their_first_use()
    {
        using var s = new BallSort.Tests.Play.PlaySession();
        string[] later = [MainScene.ScreenPlay, MainScene.ScreenWin, MainScene.ScreenLose];
        bool Built(string screen) => Screens.IsBuilt(screen);
        Assert.True(Built(MainScene.ScreenHome));
        // The popups the screens open by kind wait for their first use too.
        Assert.DoesNotContain([ShopScreen.ScreenBuy, ShopScreen.ScreenNotEnoughCoin, NotEnoughStarPopup.ScreenName, ProgressionScreens.EightBall], Built);
        // What home's keys and a language change touch of the play screen is not there yet: it stays unbuilt.
        foreach (var key in new[] { Key.Z, Key.R })
        {
            s.Game.Host.Frame(InputEvent.KeyPress(key));
            s.Game.Host.Frame(InputEvent.KeyRelease(key));
        }
        ShellPopups.Instance.OpenLanguage();
        s.Advance(0.6);
        s.Click("ButonLanguage_2");
        s.Click("ButtonConfirmLanguage");
        s.Advance(0.5);
        Assert.DoesNotContain(later, Built);

        s.Play();
        Assert.Equal([true, false, false], later.Select(Built));
        Assert.Equal(BallSort.Language.WordTable.Get(WordIDs.LEVEL, SupportedLanguages.French) + " 1", s.Caption);
        Assert.NotNull(s.Game.Host.FindActive(BoosterButtonKit.HintName)); // the hint's part, added with the build
        s.Win();
        Assert.Equal([true, true, false], later.Select(Built));
        Assert.True(Built(ProgressionScreens.EightBall)); // the win panel makes its offer
        Assert.NotNull(s.Scene.Find(WinScreen.Name)!.FindDeep("SliderQua")); // the bars, added with the build
        Assert.Equal([MainScene.ScreenPlay, MainScene.ScreenWin], Screens.OpenScreens);
    }

    [Theory]
    [InlineData(" Language ", true)]
    [InlineData("shop-of-nothing", false)]
    public void The_start_screen_is_looked_up_by_name_and_an_unknown_one_lists_the_names(string name, bool known)
    {
        using var game = new TestGame(new GameOptions { Screen = name });
        game.Advance(0.5);

        // An unknown name never builds the popup, so Find may return null; the comparison with
        // true turns that into false.
        Assert.Equal(known, game.Scene.Find(LanguagePopup.Name)?.ActiveSelf == true);
        Assert.Equal(known ? null : $"Unknown screen '{name}'; the screens are: {string.Join(", ", Screens.Names)}",
            GameEntry.UnknownScreen(game.Scene, game.Options));
        Assert.Contains(AdScreens.Interstitial, Screens.Names);
        Assert.Equal(!known, game.Scene.Log.Lines.Any(l => l.Level == LogLevel.Error && l.Text.StartsWith("Unknown screen")));
    }
}
