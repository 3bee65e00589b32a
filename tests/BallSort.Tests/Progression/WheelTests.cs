/*
 * Spins the lucky wheel through the home screen and checks that the sector drawn, the one under
 * the pointer and the coins paid agree. A press draws the sector and saves the day's count and the
 * owed prize at once; the wheel then turns, comes to rest, and pays after a delay. Closing the
 * wheel or starting the game again settles a prize still owed. The Wheel fixture owns the game and
 * reads its state live, so a test notes the balance before a spin to have something to compare
 * with.
 */
using System.Numerics;
using BallSort;
using BallSort.Engine;
using BallSort.Language;
using BallSort.Tests.Economy;

namespace BallSort.Tests.Progression;

/// <summary>The lucky wheel from the home screen: two spins a calendar day on the wall clock, each landing on the
/// drawn sector and paying its prize once, whatever cuts the spin short.</summary>
public sealed class WheelTests
{
    /// <summary>
    /// Ten minutes before midnight, so moving the clock on by twenty minutes reaches the next date.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 9, 23, 50, 0);

    private sealed class Wheel : IDisposable
    {
        public readonly TestGame Game = new(new GameOptions { NoAds = true }, now: Evening);
        /// <summary>
        /// Inactive objects are included so that the wheel can also be found while its screen is
        /// closed.
        /// </summary>
        public Spine_Lucky Lucky => Game.Scene.FindObjectOfType<Spine_Lucky>(includeInactive: true)!;
        public int Balance => SaveData.Instance!.AmountStar;
        /// <summary>
        /// False when the button is missing as well as when it can't be pressed.
        /// </summary>
        public bool SpinReady => Game.Host.FindActive("Buton_Spine")?.GetComponent<Button>() is { Interactable: true };

        public void Open()
        {
            Assert.True(Game.RunUntil(() => Game.Host.FindActive(HomeProgress.Wheel) != null && Game.Host.TryClick(HomeProgress.Wheel), 5));
            Game.Advance(Tourial.SinglePopSeconds + 0.05);
        }

        public void Close() => Game.Click("ButtonCloseWheel");

        /// <summary>The prize written on the sector that stands under the pointer.</summary>
        public int PrizeUnderPointer()
        {
            var pointer = Game.Host.FindActive("Pointer")!.Transform.Position;
            // Goes by what the player sees: the sector nearest the pointer, and the number on its
            // label. This makes it a check on LastIndex and not a repeat of it.
            var nearest = Game.Host.FindActive("Wheel_Rotate")!.Children
                .OrderBy(c => Vector3.Distance(c.Transform.Position, pointer)).First();
            return int.Parse(nearest.Find("Prize")!.GetComponent<Label>()!.Text);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Two_spins_a_day_each_landing_on_its_sector_and_the_next_day_opens_the_wheel_again()
    {
        using var w = new Wheel();
        w.Open();
        int balance = w.Balance;
        Assert.True(w.SpinReady);
        Assert.False(w.Game.Host.FindActive("IamgeAds") != null);

        for (int spin = 1; spin <= 2; spin++)
        {
            w.Game.Click("Buton_Spine");
            Assert.False(w.SpinReady);
            // The draw is made at the press, so the prize is known while the wheel is still
            // turning.
            int prize = w.Lucky.Prize(w.Lucky.LastIndex);
            // The prize is owed from the press: on disk with the day's count.
            Assert.Equal((spin, prize), (SavedOnDisk.Prefs(w.Game.Scene).GetInt(w.Lucky.day), SavedOnDisk.Prefs(w.Game.Scene).GetInt(Spine_Lucky.KeyOwed)));
            // About four seconds of turning, slowing down to rest exactly on the drawn sector.
            w.Game.Advance(3.5);
            // The angle at 3.5 seconds is kept and compared at 4.1. It must differ, showing the
            // wheel was still turning at the first reading, and the balance must not have moved by
            // the second.
            var angle = w.Game.Host.FindActive("Wheel_Rotate")!.Transform.LocalEulerAngles.Z;
            w.Game.Advance(0.6);
            Assert.Equal(balance, w.Balance);
            Assert.Equal(prize, w.PrizeUnderPointer());
            Assert.NotEqual(angle, w.Game.Host.FindActive("Wheel_Rotate")!.Transform.LocalEulerAngles.Z);
            w.Game.Advance(Spine_Lucky.PrizeDelay);
            balance += prize;
            Assert.Equal((balance, (int?)balance), (w.Balance, SavedOnDisk.Balance(w.Game.Scene)));
            // The first spin leaves the button ready with the ad picture on it; the second leaves
            // it shut, with the notice for the next day.
            Assert.Equal(spin == 1, w.SpinReady);
            Assert.Equal(spin == 1, w.Game.Host.FindActive("IamgeAds") != null);
            Assert.Equal(spin == 2, w.Game.Host.FindActive("NotifySpinToTheNextDay") != null);
        }
        Assert.False(w.Game.Host.TryClick("Buton_Spine"));

        // Past midnight the open wheel keeps its day; shown again, it has the new day's spins.
        w.Game.Host.Wall.Advance(TimeSpan.FromMinutes(20));
        w.Game.Advance(1);
        Assert.False(w.SpinReady);
        w.Close();
        w.Open();
        Assert.True(w.SpinReady);
        // The day key must no longer be that of the starting evening, so the spins counted now
        // belong to the new date.
        Assert.NotEqual(DayKey.Today(new ManualWallClock(Evening)), w.Lucky.day);
    }

    [Fact]
    public void The_landing_shows_the_amount_and_its_coin_flies_to_the_balance_as_it_is_paid()
    {
        using var w = new Wheel();
        w.Open();
        int balance = w.Balance;
        w.Game.Click("Buton_Spine");
        int prize = w.Lucky.Prize(w.Lucky.LastIndex);
        Assert.True(w.Game.RunUntil(() => w.Game.Host.FindActive("PrizeMoment") != null, 5));
        Assert.Equal(prize, w.PrizeUnderPointer());
        w.Game.Advance(Spine_Lucky.MomentPopSeconds);
        Assert.Equal(WordTable.Get(WordIDs.YOUWON), w.Game.Host.FindActive("TextYouWon")!.GetComponent<Label>()!.Text);
        Assert.Equal("+" + prize, w.Game.Host.FindActive("TextPrize")!.GetComponent<Label>()!.Text);

        // The balance on home, under the wheel's backdrop, is where the coin ends, as the prize reaches it.
        var counter = DataCoint.Instance.ListTextShowCoin.First(l => l.GameObject.ActiveInHierarchy).Transform.Position;
        // The transform is held, not its position, so the later distances follow the coin as it
        // flies.
        var coin = w.Game.Host.FindActive("PrizeCoin")!.Transform;
        float from = Vector3.Distance(coin.Position, counter);
        // Stops 0.1 seconds before the payment: the coin must have covered at least three quarters
        // of its way with the balance unchanged. The next 0.2 seconds end 0.1 past it, with the
        // prize paid and the coin on the counter.
        w.Game.Advance(Spine_Lucky.PrizeDelay - Spine_Lucky.MomentPopSeconds - 0.1);
        Assert.Equal(balance, w.Balance);
        Assert.InRange(Vector3.Distance(coin.Position, counter), 0, from * 0.25f);
        w.Game.Advance(0.2);
        Assert.Equal(balance + prize, w.Balance);
        Assert.InRange(Vector3.Distance(coin.Position, counter), 0, 1);

        w.Game.Advance(Spine_Lucky.MomentLinger + Spine_Lucky.MomentOutSeconds + 0.1);
        Assert.Null(w.Game.Host.FindActive("PrizeMoment"));
        // A new press must not bring back the last prize's display while the wheel turns.
        w.Game.Click("Buton_Spine");
        w.Game.Frame();
        Assert.Null(w.Game.Host.FindActive("PrizeMoment"));
    }

    [Fact]
    public void A_spin_cut_short_is_paid_once_when_the_wheel_closes_or_at_the_next_start()
    {
        using var w = new Wheel();
        w.Open();
        int balance = w.Balance;
        w.Game.Click("Buton_Spine");
        int prize = w.Lucky.Prize(w.Lucky.LastIndex);
        w.Game.Advance(1);
        // One second in, the wheel is still turning, so closing it has to pay straight away.
        w.Close();
        Assert.Equal(balance + prize, w.Balance);
        w.Open();
        Assert.Equal(prize, w.PrizeUnderPointer());
        // Long enough for the interrupted spin to have landed and paid; the balance must not rise
        // a second time.
        w.Game.Advance(5);
        Assert.Equal(balance + prize, w.Balance);

        // The second spin, then the game closes mid-spin.
        w.Game.Click("Buton_Spine");
        int second = w.Lucky.Prize(w.Lucky.LastIndex);
        w.Game.Advance(1);
        // The new game finds the owed prize on disk and pays it at the start. The third start must
        // find nothing owed: with prizes of 200 and 10, the balance stays 210 above where it
        // began.
        using var again = w.Game.Relaunch();
        Assert.Equal(balance + prize + second, SaveData.Instance!.AmountStar);
        using var third = again.Relaunch();
        Assert.Equal(balance + prize + second, SaveData.Instance!.AmountStar);
    }

    /// <summary>
    /// Sectors are numbered from 0, and a prize can be nothing, as in sector 8.
    /// </summary>
    [Theory]
    [InlineData(3, 200)]
    [InlineData(5, 10)]
    [InlineData(0, 60)]
    [InlineData(8, 0)]
    public void The_prize_table_by_sector(int sector, int coins)
    {
        using var w = new Wheel();
        w.Open();
        Assert.Equal(coins, w.Lucky.Prize(sector));
    }
}
