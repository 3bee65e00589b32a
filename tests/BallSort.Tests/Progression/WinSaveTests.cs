using BallSort;
using BallSort.Engine;
using BallSort.Tests.Economy;
using BallSort.Tests.Play;

namespace BallSort.Tests.Progression;

/// <summary>What a win earns is on disk, each part with what it goes with, on the frame the win panel opens; the
/// panel's animations only show it. A game stopped at any later moment starts again from a consistent state.</summary>
public sealed class WinSaveTests
{
    private static readonly int Need = CoinRiceveSo.Shipped.Row(0).LevelRequired;
    private static readonly int Coins = CoinRiceveSo.Shipped.Row(0).CoinRiceve;

    /// <summary>Plays the level and stops on the win panel's first frame.</summary>
    private static void WinToPanel(PlaySession s)
    {
        s.Solve();
        s.Wait(() => s.Shown(WinScreen.Name), TubeManager.WinFreeze + 0.5, "the win panel");
    }

    [Theory]
    // count before, fill before (in steps), count after, fill after (in steps), tier after, owed
    [InlineData(0, 0, 1, 1, 0, false)]
    [InlineData(-1, 0, 1, 1, 0, false)]   // the count a claimed chest leaves
    [InlineData(1, 1, 2, 2, 0, false)]
    [InlineData(-2, -2, 0, 0, 1, true)]   // one win from full (negative: counted back from the tier's target)
    [InlineData(-2, -3, 0, 0, 1, true)]   // a fill saved behind its count by an older version: the count opens it
    public void The_chest_count_fill_and_tier_are_saved_together_as_the_panel_opens(
        int countBefore, int fillBefore, int countAfter, int fillAfter, int tierAfter, bool owed)
    {
        int At(int steps) => steps < 0 ? Need + steps + 1 : steps;
        using var s = new PlaySession(new GameOptions { NoAds = true });
        s.Prefs.SetInt(Data.LevelSliderCoin, 0);
        s.Prefs.SetInt(SliderQua.KeyProgress, countBefore == -1 ? -1 : At(countBefore));
        s.Prefs.SetFloat(Data.DataValueSlierQua, At(fillBefore) / (float)Need);
        s.Prefs.Save();
        s.Play();
        WinToPanel(s);

        var disk = SavedOnDisk.Prefs(s.Scene);
        Assert.Equal((countAfter, At(fillAfter) / (float)Need, tierAfter, owed ? Coins : 0),
            (disk.GetInt(SliderQua.KeyProgress), disk.GetFloat(Data.DataValueSlierQua), disk.GetInt(Data.LevelSliderCoin), disk.GetInt(SliderQua.KeyOwed)), new ApproxTuple());
        Assert.Equal(1, disk.GetInt(Data.DataLevelTotal));
        Assert.Contains("Win panel shown: Classic LEVEL 1", File.ReadAllText(Path.Combine(s.Game.DataDir, "ballsort.log")));
    }

    [Theory]
    [InlineData("ButonClamp", 1)]
    [InlineData("ButonClampX2", 2)]
    public void A_claim_cut_short_by_a_stop_pays_what_was_pressed_at_the_next_start(string claim, int times)
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        ChestTests.OneWinFromChest(s.Prefs);
        s.Play();
        WinToPanel(s);
        s.ClickWhenReady(claim, 8);
        s.Advance(SliderQua.FlySeconds / 2);
        Assert.Equal((Coins, times), (SavedOnDisk.Prefs(s.Scene).GetInt(SliderQua.KeyOwed), SavedOnDisk.Prefs(s.Scene).GetInt(SliderQua.KeyClaim)));

        using var again = s.Relaunch();
        Assert.Equal((int?)(6 + Coins * times), again.SavedBalance);
        Assert.Equal(0, SavedOnDisk.Prefs(again.Scene).GetInt(SliderQua.KeyOwed));
    }

    /// <summary>The lines that say a win is up or a claim is chosen are written once what they announce is on disk,
    /// not before the end of their frame: a game stopped the moment one is read keeps it.</summary>
    [Fact]
    public void The_win_and_claim_lines_follow_the_writes_they_announce()
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        ChestTests.OneWinFromChest(s.Prefs);
        var seen = new List<string>();
        PlainStore Disk() => new(GamePlatform.Prefs.FilePath, new GameLog(console: TextWriter.Null));
        s.Scene.Log.Written += line =>
        {
            if (line.Text.StartsWith("Win panel shown", StringComparison.Ordinal)) seen.Add($"won {Disk().GetInt(Data.DataLevelTotal)}");
            if (line.Text.StartsWith("Chest claim chosen", StringComparison.Ordinal)) seen.Add($"claim {Disk().GetInt(SliderQua.KeyClaim)}");
        };
        s.Play();
        WinToPanel(s);
        s.ClickWhenReady("ButonClampX2", 8);
        Assert.Equal(["won 1", "claim 2"], seen);
    }

    [Theory]
    [InlineData(EnumModelPlay.Classic, 9, "", "Lock", "sliderMode")]
    [InlineData(EnumModelPlay.Classic, 14, "Lock", "SuperHard", "SliderModeTryHard")]
    [InlineData(EnumModelPlay.Lock, 9, "Lock", "Time", "sliderMode")]
    [InlineData(EnumModelPlay.Time, 9, "Lock Time", "Step", "sliderMode")]
    public void A_mode_is_saved_open_with_the_count_that_opens_it_and_a_gift_cut_short_plays_after_a_relaunch(
        EnumModelPlay mode, int counter, string markers, string opens, string bar)
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        foreach (var m in markers.Split(' ', StringSplitOptions.RemoveEmptyEntries)) s.Prefs.SetString(m, "Pass");
        string counterKey = LevelCounters.WinsOf(mode).Name;
        s.Prefs.SetInt(counterKey, counter);
        s.Prefs.Save();
        s.Play(mode);
        WinToPanel(s);
        var disk = SavedOnDisk.Prefs(s.Scene);
        Assert.Equal((counter + 1, true), (disk.GetInt(counterKey), disk.HasKey(opens)));
        Assert.Contains(Enum.Parse<EnumModelPlay>(opens), ModeUnlock.GiftsOwed());

        // Stopped before the gift ended: the next win in that mode plays it on the bar, then the bar stays away.
        using var again = s.Relaunch();
        Assert.True(ModeUnlock.IsOpen(Enum.Parse<EnumModelPlay>(opens)));
        again.Play(mode);
        WinToPanel(again);
        var shown = again.Game.Host.FindActive(bar);
        Assert.NotNull(shown);
        again.Wait(() => !shown.ActiveSelf, SliderImageFill.GiftDelay + SliderImageFill.GiftOutSeconds + SliderImageFill.GiftHoldSeconds + SliderImageFill.GiftBackSeconds + 1, "the gift played");
        Assert.Empty(ModeUnlock.GiftsOwed());
        again.Advance(PlaySession.WinEntrance);
        again.Next();
        again.Win();
        Assert.False(again.Shown(bar));
    }

    private sealed class ApproxTuple : IEqualityComparer<(int, float, int, int)>
    {
        public bool Equals((int, float, int, int) a, (int, float, int, int) b) =>
            a.Item1 == b.Item1 && Math.Abs(a.Item2 - b.Item2) < 1e-4 && a.Item3 == b.Item3 && a.Item4 == b.Item4;

        public int GetHashCode((int, float, int, int) v) => 0;
    }
}
