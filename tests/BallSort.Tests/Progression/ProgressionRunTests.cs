using System.Text.Json;
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Progression;

/// <summary>A new player's first 45 wins through autoplay (which takes the chest's free claim and declines every
/// offer): 25 Classic, then 10 Lock, then 10 Time. Checked after every win: the chest's tier and count, what it
/// paid, the unlock markers, and when the eight-ball offer opened.</summary>
public class ProgressionRunTests
{
    private sealed record Snapshot(int Win, int Tier, int Count, int Balance, bool Lock, bool SuperHard, bool Time, bool Step, int Offers);

    [Fact]
    public void Scripted_run_fills_the_bars_pays_the_chests_opens_the_modes_and_offers_the_bonus()
    {
        using var game = new TestGame(new GameOptions { ShowLoading = true });
        var player = new AutoPlayer(game.Host, _ => { }) { LevelBudget = 300 };
        var prefs = GamePlatform.Prefs;
        var table = CoinRiceveSo.Shipped;
        var snaps = new List<Snapshot>();
        Panel8ball Offer() => (Panel8ball)CanvasManager.Instance.ListTourial.First(e => e.EnumModePlay == EnumModelPlay.EightBall).tourial!;

        void Play(int upTo, EnumModelPlay mode)
        {
            while (player.Won < upTo)
            {
                Assert.Equal(0, player.Run(player.Won + 1, mode));
                snaps.Add(new Snapshot(player.Won, prefs.GetInt(Data.LevelSliderCoin), prefs.GetInt(SliderQua.KeyProgress),
                    SaveData.Instance!.AmountStar, prefs.HasKey("Lock"), prefs.HasKey("SuperHard"), prefs.HasKey("Time"),
                    prefs.HasKey("Step"), Offer().Offers));
            }
        }

        Play(25, EnumModelPlay.Classic);

        // Tiers of 3, 3, 4, 4, 4, 5 wins: chests at wins 3, 6, 10, 14, 18 and 23, each paying its own tier once.
        int[] chestsAt = [3, 6, 10, 14, 18, 23];
        int balance = 5, tier = 0, count = 0;
        foreach (var s in snaps)
        {
            balance += 1;
            count += 1;
            if (chestsAt.Contains(s.Win))
            {
                balance += table.Row(tier).CoinRiceve;
                tier += 1;
                count = 0;
            }
            Assert.Equal((s.Win, tier, count, balance), (s.Win, s.Tier, s.Count, s.Balance));
            Assert.Equal((s.Win, s.Win >= 10, s.Win >= 15, false), (s.Win, s.Lock, s.SuperHard, s.Time));
        }
        Assert.Equal(5 + 25 + 20 + 25 + 30 + 30 + 35 + 40, SaveData.Instance!.AmountStar);
        Assert.Equal(2f / 5, prefs.GetFloat(Data.DataValueSlierQua), 4);
        Assert.Equal(0, SliderQua.Owed);
        // Both checks pass on every fifth win, and the player sees one offer on each.
        var offeredAt = snaps.Where((s, i) => s.Offers > (i == 0 ? 0 : snaps[i - 1].Offers)).Select(s => s.Win);
        Assert.Equal([5, 10, 15, 20, 25], offeredAt);
        Assert.Equal(5, Offer().Offers);
        Assert.Equal((25, 25, 25), (prefs.GetInt(Data.DataLevelTotal), prefs.GetInt(PanelEndGame.StringLevelTotal), prefs.GetInt(SliderImageFill.KeyPoint)));
        Assert.Equal(0, prefs.GetInt(Data.DataLevelEightBall));
        Assert.Equal(25, WinRecords(game).Count(l => l.Contains("_mode_Classic")));

        GoHome(game);
        Play(35, EnumModelPlay.Lock);
        Assert.Equal(Enumerable.Range(26, 10).Select(w => w == 35), snaps.Skip(25).Select(s => s.Time));
        Assert.Equal(10, prefs.GetInt(Data.DataLevelLock));

        GoHome(game);
        Play(45, EnumModelPlay.Time);
        Assert.Equal(Enumerable.Range(36, 10).Select(w => w == 45), snaps.Skip(35).Select(s => s.Step));
        // Lock and Time wins count toward the chest bar's offer, not the win panel's.
        Assert.Equal((45, 25), (prefs.GetInt(Data.DataLevelTotal), prefs.GetInt(PanelEndGame.StringLevelTotal)));
        Assert.Equal([30, 35, 40, 45], snaps.Skip(25).Where((s, i) => s.Offers > snaps[24 + i].Offers).Select(s => s.Win));
    }

    /// <summary>From the level autoplay has just started, back home through the play screen's home button.</summary>
    private static void GoHome(TestGame game)
    {
        Assert.True(game.RunUntil(() => game.Host.FindActive("ButonPlayGame") != null
            || (game.Host.FindActive("ButonBackHome")?.GetComponent<Button>() is { Interactable: true } && game.Host.TryClick("ButonBackHome")), 10));
        Assert.True(game.RunUntil(() => game.Host.FindActive("ButonPlayGame") != null, 3));
    }

    private static IEnumerable<string> WinRecords(TestGame game) =>
        File.ReadLines(Path.Combine(game.DataDir, JsonLinesEventSink.AnalyticsFile))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("name").GetString() == "Play_game" && e.GetRawText().Contains("\"win\""))
            .Select(e => e.GetRawText());
}
