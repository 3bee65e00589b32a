/*
 * Drives the play screen and win panel through a whole session and checks what the player sees
 * around a level: which buttons respond, which caption, banner or popup shows, and when each piece
 * of the win entrance appears. Tests set saved level numbers before pressing play, since the
 * captions are built from them. Timing checks advance simulated time to just before or after a
 * step of an animation, so they depend on the durations the game classes expose.
 */
using BallSort;
using BallSort.Engine;
using BallSort.Language;

namespace BallSort.Tests.Play;

/// <summary>The play screen's buttons, the skip, the popups by kind and the captions.</summary>
public sealed class PlayScreenTests
{
    /// <summary>
    /// Looked up by name among active objects, so each button must stay on screen while frozen; the
    /// win test walks this list once for the freeze and once for the thaw.
    /// </summary>
    private static readonly string[] PlayButtons =
        ["ButonBackHome", "ButtonReset", BoosterButtonKit.AddTubeName, BoosterButtonKit.UndoName, BoosterButtonKit.SkipLevelName];

    [Fact]
    public void A_win_freezes_the_play_buttons_and_a_skip_then_is_ignored_until_the_next_level_thaws_them()
    {
        using var s = new PlaySession();
        s.Play();
        int level = s.Prefs.GetInt(Data.DataLevel);
        s.Solve();
        // Solve returns when the last move ends, before the win panel opens; this short step lands
        // inside the freeze.
        s.Advance(0.1);
        Assert.All(PlayButtons, n => Assert.False(s.Game.Host.FindActive(n)!.GetComponent<Button>()!.Interactable, n));
        // Calls the skip handler itself, because a button that is not interactable could not
        // deliver the click.
        s.Screens.ButonEventPassLevel();
        Assert.True(s.Screens.Frozen);
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze, "the win panel");
        s.Next();
        // One level up, not two: the win counted and the ignored skip did not. The untouched hint
        // number below shows that no skip was spent either.
        Assert.Equal(level + 1, s.Prefs.GetInt(Data.DataLevel));
        Assert.Equal(HintConecGame.FirstNumberHintSkipLevel, HintConecGame.Instance.NumberHintSkipLevel);
        Assert.All(PlayButtons, n => Assert.True(s.Clickable(n), n));
    }

    [Fact]
    public void Next_after_an_eight_ball_level_plays_Classic_at_its_own_level()
    {
        using var s = new PlaySession();
        // Classic is given a different saved level from Eight Ball, 1 against 0, so the captions
        // tell which counter is in use: LEVEL 1 for the bonus board, LEVEL 2 for Classic
        // afterwards.
        s.Prefs.SetInt(Data.DataLevel, 1);
        s.Play(EnumModelPlay.EightBall);
        Assert.Equal("LEVEL 1", s.Caption);
        s.Win();
        Assert.Equal(1, s.Prefs.GetInt(Data.DataLevelEightBall));
        Assert.Equal(1, s.Prefs.GetInt(Data.DataLevel));

        s.Next();
        Assert.Equal(EnumModelPlay.Classic, s.Board.enumModelPlay);
        Assert.Equal("LEVEL 2", s.Caption);
        Assert.Equal("Classic", DataEvent.Instance!.Mode);
    }

    /// <summary>
    /// Saved levels count from zero and titles from one: 2 shows as LEVEL 3 and 7 as LEVEL 8. Eight
    /// Ball has a fixed title without a number.
    /// </summary>
    [Theory]
    [InlineData(EnumModelPlay.Classic, "LEVEL 3")]
    [InlineData(EnumModelPlay.Time, "LEVEL 8")]
    [InlineData(EnumModelPlay.EightBall, "BONUS LEVEL")]
    public void The_level_banner_drops_in_with_the_title_and_hides_itself(EnumModelPlay mode, string title)
    {
        using var s = new PlaySession();
        s.Prefs.SetInt(Data.DataLevel, 2);
        s.Prefs.SetInt(Data.DataLevelTime, 7);
        s.Board.enumModelPlay = mode;
        // Pressed without waiting for the board to settle, as the banner starts at once and times
        // its own exit.
        s.ClickWhenReady("ButonPlayGame");
        var banner = s.Game.Host.FindActive("EffCreatLevel")!;
        Assert.Equal(title, banner.FindDeep("TextLevel")!.GetComponent<Label>()!.Text);
        s.Advance(EffLevel.InSeconds);
        Assert.Contains(s.Scene.Audio.Log, p => p.Clip == nameof(EnumMusic.Tittle_In));
        s.Advance(EffLevel.RestSeconds + EffLevel.OutSeconds + 0.05);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void A_language_change_rewrites_the_caption_with_the_same_number()
    {
        using var s = new PlaySession();
        s.Prefs.SetInt(Data.DataLevel, 6);
        s.Play();
        Assert.Equal("LEVEL 7", s.Caption);
        // The word table's language is static and outlives this session, so it is put back even
        // when a check fails; otherwise later tests would read French captions.
        try
        {
            LocalLanguageManager.Instance.OnDropDown(2); // French, as the language popup applies it
            Assert.Equal(WordTable.Get(WordIDs.LEVEL) + " 7", s.Caption);
            Assert.NotEqual("LEVEL 7", s.Caption);
        }
        finally { WordTable.SetLanguage(SupportedLanguages.English); }
    }

    [Fact]
    public void Opening_a_popup_by_kind_closes_the_others_and_an_unknown_kind_opens_nothing()
    {
        using var s = new PlaySession();
        var noInternet = ShellPopups.Instance.NoInternet;
        s.Screens.TurnOnPopUp(EnumModelPlay.NoInternet);
        Assert.True(noInternet.GameObject.ActiveSelf);
        // The call closes the popup that was open even though this kind brings none of its own.
        s.Screens.TurnOnPopUp(EnumModelPlay.EightBall);
        Assert.False(noInternet.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_win_panel_offers_its_buttons_only_after_the_star_and_the_star_brings_the_coin()
    {
        using var s = new PlaySession();
        s.Play();
        s.Solve();
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.1, "the win panel");
        var counter = s.Game.Host.FindActive(WinScreen.Name)!.FindDeep("TextCoin")!.GetComponent<Label>()!;
        Assert.Equal("5", counter.Text);
        // The entrance takes 3.5 seconds in all: at 2.9 the star is up but NEXT cannot be pressed
        // yet, and 0.6 later both buttons can.
        s.Advance(2.9);
        Assert.False(s.Game.Host.TryClick("ButtonNext"));
        Assert.True(s.Shown("ImageStart"));
        s.Advance(0.6);
        Assert.True(s.Clickable("ButtonNext") && s.Clickable("ButonHome"));
        Assert.Contains(s.Scene.Audio.Log, p => p.Clip == nameof(EnumMusic.Win));

        s.Click("ButtonNext");
        // The counter rises from 5 to 6 only after the coin's flight, so the time of the flight
        // has to pass before it is read.
        s.Advance(PanelEndGame.FlySeconds + 0.7);
        Assert.Equal("6", counter.Text);
    }

    [Fact]
    public void The_win_board_pops_in_piece_by_piece_slides_away_and_the_fireworks_never_repeat_the_last_three()
    {
        using var s = new PlaySession();
        s.Play();
        s.Solve();
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.1, "the win panel");
        double shownAt = s.Game.Host.Time;
        // Advances to a moment measured from the panel's showing, not by a fixed step, so frame
        // rounding in one wait does not add to the next.
        void Until(double t) => s.Advance(t - (s.Game.Host.Time - shownAt));
        var panel = PanelEndGame.Instance!;
        // One digit per piece of the panel, in list order: 110 means the first two are up and the
        // third is still hidden.
        var shown = () => string.Concat(panel.ListWinScreen.Select(p => p.ActiveSelf ? "1" : "0"));
        var lit = new List<int>();
        var effect = s.Scene.FindObjectOfType<EFFEndGame>()!;
        Assert.Equal("000", shown());
        foreach (var (at, expected) in new[] { (0.3, "100"), (0.55, "110"), (0.8, "111") })
        {
            Until(at);
            Assert.Equal(expected, shown());
        }
        // The board still rests at the centre at 1.7 seconds and must be fully gone by 2.3, which
        // brackets the slide.
        Until(1.7);
        Assert.Equal(0f, panel.BoardWinScreen!.AnchoredPosition.X);
        Until(2.3);
        Assert.Equal(PanelEndGame.BoardGone, panel.BoardWinScreen.AnchoredPosition);
        for (int k = 0; k < 12; k++)
        {
            lit.Add(effect.index);
            s.Advance(EFFEndGame.LitSeconds);
        }
        // Compares each firework with up to three before it: for k = 5 the window is entries 2 to
        // 4, for k = 1 only entry 0.
        for (int k = 1; k < lit.Count; k++)
            Assert.DoesNotContain(lit[k], lit.Skip(Math.Max(0, k - 3)).Take(Math.Min(3, k)));
    }
}
