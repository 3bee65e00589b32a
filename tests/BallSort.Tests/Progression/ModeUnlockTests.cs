/*
 * Checks what opens the play modes: wins, a skipped level, and the no-time-pressure setting. A
 * mode is open when its marker, a preference key such as "Lock" or "Step", exists, so the tests
 * plant markers and win counts just short of a threshold and then cross it once. The marker is
 * saved first and the gift on the win panel's bar plays later, after any chest claim, which is why
 * many checks read the preferences from disk before waiting for the bar. Counts belong to a mode:
 * Classic wins lead to Lock and Super Hard, Lock wins to Time, Time wins to Step.
 */
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Economy;
using BallSort.Tests.Play;

namespace BallSort.Tests.Progression;

/// <summary>The win panel's mode bars: which show is decided by the unlock markers, and a full bar saves its
/// marker at once, before its gift.</summary>
public sealed class ModeUnlockTests
{
    /// <summary>
    /// Markers are split on spaces, and an empty text plants none. The mode bar shows while the
    /// next mode is still shut: Classic with "Lock" hides it, Time with "Lock Time" shows it for
    /// Step, and Step has nothing after it. The Super Hard bar appears in the Classic rows alone,
    /// until its own marker is there.
    /// </summary>
    [Theory]
    [InlineData(EnumModelPlay.Classic, "", true, true)]
    [InlineData(EnumModelPlay.Classic, "Lock", false, true)]
    [InlineData(EnumModelPlay.Classic, "Lock SuperHard", false, false)]
    [InlineData(EnumModelPlay.Time, "Lock Time", true, false)]
    [InlineData(EnumModelPlay.Time, "Lock Time Step", false, false)]
    [InlineData(EnumModelPlay.Step, "Lock Time Step", false, false)]
    public void The_mode_bars_shown_follow_the_markers(EnumModelPlay mode, string markers, bool modeBar, bool superHardBar)
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        foreach (var m in markers.Split(' ', StringSplitOptions.RemoveEmptyEntries)) s.Prefs.SetString(m, "Pass");
        s.Play(mode);
        s.Win();
        Assert.Equal((modeBar, superHardBar), (s.Shown("sliderMode"), s.Shown("SliderModeTryHard")));
        if (modeBar)
        {
            // Next has no value for a mode with none after it, so it is asked just for the rows
            // that expect a bar.
            var next = ModeUnlock.Next(mode)!.Value.ToString();
            Assert.Equal(WordText.Format(WordIDs.UnlockMode, next), s.Game.Host.FindActive("sliderMode")!.FindDeep("Caption")!.GetComponent<Label>()!.Text);
            Assert.Equal("1/10", s.Game.Host.FindActive("sliderMode")!.FindDeep("TextProgressLevel")!.GetComponent<Label>()!.Text);
        }
    }

    [Fact]
    public void The_tenth_Classic_win_saves_Lock_at_once_and_its_gift_waits_for_the_chest_claim()
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        // Nine wins stored and a chest one win short, so a single win fills both bars on the same
        // panel and their order can be checked.
        s.Prefs.SetInt(Data.DataLevel, 9);
        ChestTests.OneWinFromChest(s.Prefs);
        s.Play();
        s.Solve();
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.5, "the win panel");
        var bar = s.Game.Host.FindActive("sliderMode")!;
        Assert.Equal("10/10", bar.FindDeep("TextProgressLevel")!.GetComponent<Label>()!.Text);
        s.Advance(SliderImageFill.StepSeconds + 0.1);
        // Read from disk before the gift has played, so closing the game at this point would not
        // lose the unlock.
        Assert.True(SavedOnDisk.Prefs(s.Scene).HasKey("Lock"));
        Assert.False(s.Shown("SuperHard"));

        // The chest opened by the same win is claimed first; the gift's backdrop waits for it.
        s.Wait(() => s.Clickable("ButonClamp"), 6, "the claim");
        Assert.False(bar.FindDeep("BG")!.ActiveSelf);
        s.Click("ButonClamp");
        s.Wait(() => bar.FindDeep("BG")!.ActiveSelf, SliderQua.FlySeconds + 1, "the gift");
        // The limit is the gift's three stages, out, hold and back, with half a second to spare.
        s.Wait(() => !bar.ActiveSelf, SliderImageFill.GiftOutSeconds + SliderImageFill.GiftHoldSeconds + SliderImageFill.GiftBackSeconds + 0.5, "the bar hid");
        Assert.Equal(0f, s.Prefs.GetFloat(Data.DataValueSlierBG));
        s.Next();
        s.Win();
        // The eleventh win finds Lock open already, so Classic's bar has nothing left to count
        // toward.
        Assert.False(s.Shown("sliderMode"));
    }

    [Fact]
    public void The_tenth_Time_win_opens_Step_with_the_same_moment_on_the_bar()
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        s.Prefs.SetString("Lock", "Pass");
        s.Prefs.SetString("Time", "Pass");
        // With nine Time wins stored, this one is the tenth. Lock and Time are planted first so
        // that Step is the mode left to open.
        s.Prefs.SetInt(Data.DataLevelTime, 9);
        s.Play(EnumModelPlay.Time);
        s.Solve();
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.5, "the win panel");
        var bar = s.Game.Host.FindActive("sliderMode")!;
        Assert.Equal("10/10", bar.FindDeep("TextProgressLevel")!.GetComponent<Label>()!.Text);
        Assert.Equal(WordText.Format(WordIDs.UnlockMode, "Step"), bar.FindDeep("Caption")!.GetComponent<Label>()!.Text);
        s.Advance(SliderImageFill.StepSeconds + 0.1);
        Assert.True(SavedOnDisk.Prefs(s.Scene).HasKey("Step"));
        s.Wait(() => bar.FindDeep("BG")!.ActiveSelf, SliderQua.FlySeconds + 2, "the unlock moment");
        s.Wait(() => !bar.ActiveSelf, SliderImageFill.GiftOutSeconds + SliderImageFill.GiftHoldSeconds + SliderImageFill.GiftBackSeconds + 0.5, "the bar hid");
    }

    [Fact]
    public void Super_Hard_opens_at_the_fifteenth_Classic_win_and_never_outside_Classic()
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        s.Prefs.SetString("Lock", "Pass");
        s.Prefs.SetString("Time", "Pass");
        // Twenty is well past the fifteen needed, yet a Time win must not write the marker: the
        // count is acted on after Classic wins.
        s.Prefs.SetInt(Data.DataLevel, 20);
        s.Play(EnumModelPlay.Time);
        s.Win();
        Assert.False(s.Prefs.HasKey("SuperHard"));
        s.ClickWhenReady("ButonHome");
        s.Wait(() => s.Shown(HomeScreen.Name), 2, "home");
        Assert.False(SuperHardCardOpen(s));

        // The count is put back to 14 so that the next Classic win is exactly the fifteenth.
        s.Prefs.SetInt(Data.DataLevel, 14);
        s.Play();
        s.Solve();
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.5, "the win panel");
        Assert.Equal("15/15", s.Game.Host.FindActive("SliderModeTryHard")!.FindDeep("TextProgressLevel")!.GetComponent<Label>()!.Text);
        s.Advance(SliderImageFill.StepSeconds + 0.1);
        Assert.True(SavedOnDisk.Prefs(s.Scene).HasKey("SuperHard"));
        s.Advance(PlaySession.WinEntrance);
        s.ClickWhenReady("ButonHome");
        s.Wait(() => s.Shown(HomeScreen.Name), 2, "home");
        Assert.True(SuperHardCardOpen(s));
    }

    [Fact]
    public void A_skip_that_reaches_the_threshold_opens_the_modes_the_bars_count_toward()
    {
        using var s = new PlaySession();
        // The skip moves the count from 14 to 15. That meets Super Hard's 15 and also passes
        // Lock's 10, which must open though its exact number was stepped over. Time counts Lock
        // wins, of which there are none, so it stays shut.
        s.Prefs.SetInt(Data.DataLevel, 14);
        s.Play();
        s.ClickWhenReady(BoosterButtonKit.SkipLevelName);
        s.Settle();
        var disk = SavedOnDisk.Prefs(s.Scene);
        Assert.Equal(15, disk.GetInt(Data.DataLevel));
        Assert.True(disk.HasKey("Lock") && disk.HasKey("SuperHard"));
        Assert.False(disk.HasKey("Time"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_time_pressure_the_tenth_Lock_win_opens_Step_as_well_as_Time(bool noTimePressure)
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        s.Prefs.SetString("Lock", "Pass");
        s.Prefs.SetInt(Data.DataLevelLock, 9);
        // Set before the win, since the unlock is decided as the win is counted: the tenth Lock
        // win opens Time in both cases, and Step too when the setting is on.
        PlayerSettings.NoTimePressure.Value = noTimePressure ? 1 : 0;
        s.Play(EnumModelPlay.Lock);
        s.Solve();
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.5, "the win panel");
        var disk = SavedOnDisk.Prefs(s.Scene);
        Assert.Equal((true, noTimePressure), (disk.HasKey("Time"), disk.HasKey("Step")));
        if (!noTimePressure) return;

        // Time's moment plays on this panel, Step's on the next Lock win's.
        var bar = s.Game.Host.FindActive("sliderMode")!;
        Assert.Equal(WordText.Format(WordIDs.UnlockMode, "Time"), bar.FindDeep("Caption")!.GetComponent<Label>()!.Text);
        // One panel plays one gift. Two were earned by the same win, so Step's stays owed until
        // the eleventh Lock win, and GiftsOwed is empty after that.
        s.Wait(() => !bar.ActiveSelf, 12, "Time's moment");
        s.Next();
        s.Win();
        bar = s.Game.Host.FindActive("sliderMode")!;
        Assert.Equal(WordText.Format(WordIDs.UnlockMode, "Step"), bar.FindDeep("Caption")!.GetComponent<Label>()!.Text);
        s.Wait(() => !bar.ActiveSelf, 12, "Step's moment");
        Assert.Empty(ModeUnlock.GiftsOwed());
    }

    [Fact]
    public void Switching_no_time_pressure_on_opens_Step_for_Lock_wins_already_made_and_the_card_names_that_route()
    {
        using var s = new PlaySession(new GameOptions { Screen = AccessPopup.ScreenName });
        s.Prefs.SetString("Lock", "Pass");
        s.Prefs.SetString("Time", "Pass");
        s.Prefs.SetInt(Data.DataLevelLock, 4);
        s.Advance(0.6);
        var step = s.Game.Host.FindActive(ModeCardKit.CardName(EnumModelPlay.Step))!.GetComponent<ButonChooseMod>()!;
        // NotifyModeNow is the mode the card tells the player to win in: Time as a rule, Lock
        // while the setting is on.
        Assert.Equal(EnumModelPlay.Time, step.NotifyModeNow);

        // With 4 Lock wins of the 10 needed, switching on changes the route named on the card but
        // opens nothing.
        s.Click("BntNoTimePressure");
        Assert.Equal(1, SavedOnDisk.Prefs(s.Scene).GetInt(PlayerSettings.NoTimePressure.Name));
        Assert.False(ModeUnlock.IsOpen(EnumModelPlay.Step));
        Assert.Equal(EnumModelPlay.Lock, step.NotifyModeNow);
        // The setting goes off, the count is raised to 10, and the setting goes on again. No win
        // is played in between, so the marker can come just from the switch looking at wins
        // already made.
        s.Click("BntNoTimePressure");
        s.Prefs.SetInt(Data.DataLevelLock, 10);
        s.Click("BntNoTimePressure");
        Assert.True(SavedOnDisk.Prefs(s.Scene).HasKey("Step"));
    }

    /// <summary>The home carousel's Super Hard card shows no padlock.</summary>
    private static bool SuperHardCardOpen(PlaySession s) =>
        s.Game.Host.FindActive(ModeCardKit.CardName(EnumModelPlay.SuperHard))?.Find("Padlock") is { ActiveSelf: false };
}
