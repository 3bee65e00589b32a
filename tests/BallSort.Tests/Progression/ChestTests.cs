using BallSort;
using BallSort.Engine;
using BallSort.Tests.Economy;
using BallSort.Tests.Play;

namespace BallSort.Tests.Progression;

/// <summary>The reward chest on the win panel: one claim pays the completed tier's coins once (or twice), the
/// panel's buttons wait for it, and a chest left unclaimed is never lost.</summary>
public sealed class ChestTests
{
    /// <summary>The chest bar one win from full in <paramref name="tier"/>.</summary>
    internal static void OneWinFromChest(PlainStore prefs, int tier = 0)
    {
        // Count and fill are two stored forms of one state and must agree. Tier 0 needs 3 wins, so
        // the count is 2 and the fill 2/3; the 1f keeps the division from truncating to 0.
        int need = CoinRiceveSo.Shipped.Row(tier).LevelRequired;
        prefs.SetInt(Data.LevelSliderCoin, tier);
        prefs.SetInt(SliderQua.KeyProgress, need - 1);
        prefs.SetFloat(Data.DataValueSlierQua, (need - 1f) / need);
        prefs.Save();
    }

    /// <summary>
    /// Also false when the object is not active or has no Button, so a false result alone does not
    /// prove the button is on screen.
    /// </summary>
    internal static bool Interactable(PlaySession s, string name) =>
        s.Game.Host.FindActive(name)?.GetComponent<Button>() is { Interactable: true };

    [Theory]
    [InlineData(0, "ButonClamp", 1, 1)]
    [InlineData(0, "ButonClampX2", 2, 1)]
    [InlineData(CoinRiceveSo.LastTier, "ButonClampX2", 2, CoinRiceveSo.LastTier)]
    public void A_full_bar_holds_the_buttons_until_one_claim_pays_the_completed_tier(int tier, string claim, int times, int tierAfter)
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        OneWinFromChest(s.Prefs, tier);
        int pays = CoinRiceveSo.Shipped.Row(tier).CoinRiceve * times;
        s.Play();
        s.Solve();
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.5, "the win panel");
        s.Advance(SliderImageFill.StepSeconds + 0.1);

        // Owed, with the next tier, on disk the moment the bar is full.
        var disk = SavedOnDisk.Prefs(s.Scene);
        Assert.Equal((pays / times, tierAfter, 0), (disk.GetInt(SliderQua.KeyOwed), disk.GetInt(Data.LevelSliderCoin), disk.GetInt(SliderQua.KeyProgress)));
        s.Wait(() => s.Clickable(claim), 6, "the claim buttons");
        Assert.False(Interactable(s, "ButtonNext"));
        Assert.False(Interactable(s, "ButonHome"));
        Assert.Equal(CoinRiceveSo.Shipped.Row(tier).CoinRiceve.ToString(), s.Game.Host.FindActive("TextCoinReward")!.GetComponent<Label>()!.Text);

        s.Click(claim);
        // The first press takes the chest: both buttons are off, a second press does nothing.
        Assert.False(s.Game.Host.TryClick("ButonClamp"));
        Assert.False(s.Game.Host.TryClick("ButonClampX2"));
        s.Advance(SliderQua.FlySeconds - 0.1);
        Assert.Equal(6, s.Balance);
        s.Advance(0.2);
        Assert.Equal((6 + pays, (int?)(6 + pays)), (s.Balance, s.SavedBalance));
        Assert.False(s.Shown("PanelRecive"));

        s.Next();
        Assert.Equal((6 + pays, 0), (s.Balance, SliderQua.Owed));
        s.Win();
        Assert.Equal("1/" + CoinRiceveSo.Shipped.Row(tierAfter).LevelRequired,
            s.Game.Host.FindActive("SliderQua")!.FindDeep("TextProgressLevel")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_chest_left_open_when_the_game_closes_is_paid_once_at_the_next_start()
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        OneWinFromChest(s.Prefs);
        s.Play();
        s.Win();
        Assert.True(s.Shown("PanelRecive"));
        Assert.Equal(6, s.SavedBalance);

        // No claim was pressed, so the 20 owed coins join the 6 at start-up. The third start finds
        // nothing owed and must stay at 26.
        using var again = s.Game.Relaunch();
        Assert.Equal(26, SaveData.Instance!.AmountStar);
        Assert.Equal((0, (int?)26), (SavedOnDisk.Prefs(again.Scene).GetInt(SliderQua.KeyOwed), SavedOnDisk.Balance(again.Scene)));
        using var third = again.Relaunch();
        Assert.Equal(26, SaveData.Instance!.AmountStar);
    }

    [Fact]
    public void Taking_the_bonus_offer_over_an_open_chest_pays_it_and_the_bonus_win_moves_only_the_chest_bar()
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        OneWinFromChest(s.Prefs);
        // This win is the win panel's fifth; the chest bar offered at five already.
        s.Prefs.SetInt(PanelEndGame.StringLevelTotal, 4);
        s.Prefs.SetInt(Data.DataLevelTotal, 4);
        s.Prefs.SetInt(SliderImageFill.KeyPoint, 5);
        s.Prefs.Save();
        s.Play();
        s.Solve();
        s.Wait(() => s.Clickable("ButonOk8Ball"), LevelFlow.WinFreeze + 4, "the bonus offer");
        s.Advance(Tourial.SinglePopSeconds);
        Assert.True(s.Shown("PanelRecive"));
        s.Click("ButonOk8Ball");

        Assert.Equal(EnumModelPlay.EightBall, s.Board.enumModelPlay);
        Assert.False(s.Shown(WinScreen.Name));
        Assert.Equal((26, (int?)26, 0), (s.Balance, s.SavedBalance, SliderQua.Owed));
        s.Settle();
        s.Win();
        Assert.Equal(1, s.Prefs.GetInt(Data.DataLevelEightBall));
        Assert.Equal(5, s.Prefs.GetInt(Data.DataLevelTotal));
        Assert.Equal(1, s.Prefs.GetInt(SliderQua.KeyProgress));
        Assert.Equal(27, s.Balance);
        s.Next();
        Assert.Equal(EnumModelPlay.Classic, s.Board.enumModelPlay);
    }

    [Fact]
    public void Declining_the_bonus_keeps_its_level_and_records_the_miss()
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        s.Prefs.SetInt(PanelEndGame.StringLevelTotal, 4);
        s.Prefs.SetInt(Data.DataLevelEightBall, 2);
        s.Prefs.Save();
        s.Play();
        s.Solve();
        s.Wait(() => s.Clickable("ButtonNoThanks8Ball"), LevelFlow.WinFreeze + 4, "the bonus offer");
        s.Advance(Tourial.SinglePopSeconds);
        Assert.Equal(1, s.Ads.LogCount("Eight-ball offer: bonus level 3"));
        s.Click("ButtonNoThanks8Ball");

        Assert.Equal(("Bonus_3", "MissBonus", "EightBall"), (DataEvent.Instance!.Level, DataEvent.Instance.Status, DataEvent.Instance.Mode));
        Assert.Equal(2, s.Prefs.GetInt(Data.DataLevelEightBall));
        s.Next();
        Assert.Equal(EnumModelPlay.Classic, s.Board.enumModelPlay);
    }
}
