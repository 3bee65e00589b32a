/*
 * Checks the coin wallet from the gain to the screen: the balance in memory, the record on disk,
 * the label of each coin counter and the pile of coins that flies to a target. CoinGame sets up a
 * running game with one counter, and the tests call the wallet's operations on it and step the
 * clock to fixed moments of the animation. A new player starts with 5 coins, which the expected
 * sums build on. The times are cumulative, so each Advance continues from the one before it.
 */
using System.Numerics;
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Economy;

public sealed class CoinTests
{
    /// <summary>A fresh game with one coin counter on a canvas of its own.</summary>
    private sealed class CoinGame : IDisposable
    {
        public CoinGame()
        {
            Game = new TestGame();
            var canvas = UiKit.Canvas(Game.Scene, "CanvasCoins", 10);
            Counter = CoinCounterKit.Build(canvas, "CoinBoard", new Vector2(0, 860));
            // One frame lets the new counter settle before a test looks at it. The audio log is
            // emptied after that, so sounds from the start-up cannot be taken for the coin sound.
            Game.Frame();
            Game.Scene.Audio.ClearLog();
        }

        public TestGame Game { get; }
        public CoinCounterKit.CoinCounter Counter { get; }
        public Label Label => Counter.Label;
        public DataCoint Wallet => DataCoint.Instance;
        public coinReward Fly => coinReward.Instance;
        public SceneObject Pile => Fly.pileOfCoins!;
        public int Balance => SaveData.Instance!.AmountStar;

        public int? SavedBalance() => SavedOnDisk.Balance(Game.Scene);

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_fresh_install_shows_five_coins()
    {
        using var g = new CoinGame();
        Assert.Equal("5", g.Label.Text);
        Assert.Equal(5, g.Balance);
    }

    /// <summary>
    /// The four gains differ only in what the player sees; the balance and the file must change the
    /// same way for all of them.
    /// </summary>
    public static TheoryData<string, bool, bool> Gains => new()
    {
        // operation, labels refreshed, coins fly
        { nameof(DataCoint.PlusCoint), false, false },
        { nameof(DataCoint.PlusCoinNoAds), true, false },
        { nameof(DataCoint.PlusCoinHaveEffNoAds), true, true },
        { nameof(DataCoint.PlusCointNoChangeText), false, false },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void Every_gain_is_on_disk_at_once_and_refreshes_and_flies_as_its_kind_says(string operation, bool refreshes, bool flies)
    {
        using var g = new CoinGame();
        Action<int> gain = operation switch
        {
            nameof(DataCoint.PlusCoint) => g.Wallet.PlusCoint,
            nameof(DataCoint.PlusCoinNoAds) => g.Wallet.PlusCoinNoAds,
            nameof(DataCoint.PlusCoinHaveEffNoAds) => g.Wallet.PlusCoinHaveEffNoAds,
            _ => g.Wallet.PlusCointNoChangeText,
        };
        gain(7);
        Assert.Equal(12, g.Balance);
        Assert.Equal(12, g.SavedBalance());
        // Read before the clock moves, because the pile hides itself again when its flight is
        // over. The label is read a second later, when a refresh has had time to finish: 5 + 7
        // gives 12, or the old 5 where the operation leaves labels alone.
        Assert.Equal(flies, g.Pile.ActiveSelf);
        g.Game.Advance(1);
        Assert.Equal(refreshes ? "12" : "5", g.Label.Text);
    }

    [Fact]
    public void The_shop_gain_waits_for_the_coins_then_adds_saves_and_rolls_the_label()
    {
        using var g = new CoinGame();
        g.Wallet.PlusCointShop(20);
        Assert.True(g.Pile.ActiveSelf);
        g.Game.Advance(1.75);
        // Nothing is paid while the coins are in the air. The saved balance is null, not 5, since
        // a fresh game has not yet written its record. A tenth of a second later, at 1.85 s,
        // memory and disk both hold 25.
        Assert.Equal((5, null, "5"), (g.Balance, g.SavedBalance(), g.Label.Text));
        g.Game.Advance(0.1);
        Assert.Equal((25, (int?)25), (g.Balance, g.SavedBalance()));
        g.Game.Advance(0.2);
        int rolling = int.Parse(g.Label.Text);
        // Strictly between 5 and 25, which proves that the label counts up instead of jumping to
        // the new total.
        Assert.InRange(rolling, 6, 24);
        g.Game.Advance(1);
        Assert.Equal("25", g.Label.Text);
    }

    [Fact]
    public void A_refresh_with_nothing_gained_still_pops_every_coin_label()
    {
        using var g = new CoinGame();
        var second = CoinCounterKit.Build(g.Counter.Root.Parent!, "CoinBoardHome", new Vector2(0, 600)).Label;
        g.Wallet.PlusCoinNoAds(0);
        // Catches the labels at their smallest, 0.25 s into the pop; by 0.55 s they are back at
        // full size. The second counter shows that the refresh reaches labels beyond the first.
        g.Game.Advance(0.25);
        Assert.All(new[] { g.Label, second }, l => Assert.True(l.Transform.LocalScale.X < 0.2f));
        g.Game.Advance(0.3);
        Assert.All(new[] { g.Label, second }, l =>
        {
            Assert.Equal(1f, l.Transform.LocalScale.X, 3);
            Assert.Equal("5", l.Text);
        });
    }

    [Fact]
    public void The_pile_pops_flies_to_its_target_and_resets_hidden_after_its_length()
    {
        using var g = new CoinGame();
        var fly = g.Fly;
        fly.TargetCoinEndLevel = g.Counter.Coin.Transform;
        var target = g.Counter.Coin.Transform.Position;
        var coins = fly.ListCoints;
        Assert.Equal(10, coins.Count);
        // Taken before the flight, as the final loop compares the coins with these places.
        var rest = coins.Select(c => c.RectTransform!.AnchoredPosition).ToArray();
        Assert.Equal(2.8f, fly.EffectLength, 3);

        double start = g.Game.Scene.Clock.Time;
        g.Wallet.PlusCoinHaveEffNoAds(3);
        Assert.True(g.Pile.ActiveSelf);
        // The coins start one after another: at 0.35 s the first is nearly full size while the
        // tenth has not begun to grow.
        g.Game.Advance(0.35);
        Assert.True(coins[0].Transform.LocalScale.X > 0.9f);
        Assert.Equal(0f, coins[9].Transform.LocalScale.X, 3);

        g.Game.Advance(1.0);
        Assert.Contains(g.Game.Scene.Audio.Log, p => p.Clip == nameof(EnumMusic.Coin) && p.OneShot && p.Time - start is > 0.45 and < 0.55);
        Assert.True(Vector3.Distance(coins[0].Transform.Position, target) < 1f);
        Assert.Equal(0f, MathUtil.ToEuler(coins[0].Transform.Rotation).Z, 1);

        // Brings the total to 2.75 s, just short of the 2.8 s effect length, so the pile must
        // still be visible. The next 0.1 s crosses the end and triggers the reset.
        g.Game.Advance(2.75 - 1.35);
        Assert.True(g.Pile.ActiveSelf);
        Assert.True(coins[0].Transform.LocalScale.X > 0.9f); // the first coin beats at the target until the reset
        g.Game.Advance(0.1);
        Assert.False(g.Pile.ActiveSelf);
        for (int i = 0; i < coins.Count; i++)
        {
            Assert.Equal(rest[i], coins[i].RectTransform!.AnchoredPosition);
            Assert.Equal(Vector3.Zero, coins[i].Transform.LocalScale);
        }
    }
}
