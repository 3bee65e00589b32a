/*
 * Buys parts of the map collection by tapping them in a CollectionGame, which starts from a chosen
 * saved record and opens the collection screen. The static helpers read the running game's
 * controller, while Saved reads the record back from disk, so a purchase is checked both on screen
 * and in storage. Parts form one sequence across five maps: paid parts are sold one at a time, and
 * completing a map gives the next map's base part for free. The later tests start from saved
 * records that stop inside or outside that sequence.
 */
using BallSort;
using BallSort.Engine;
using BallSort.Language;
using static BallSort.Tests.Collection.CollectionGame;

namespace BallSort.Tests.Collection;

public sealed class CollectionBuyingTests
{
    [Fact]
    public void A_new_player_sees_the_first_part_for_sale_at_five_and_the_dark_bases_of_the_later_maps()
    {
        using var g = new CollectionGame();
        Assert.Equal([0], BuyableParts());
        Assert.Equal(5, Cost(0));
        var badge = First(0).FillImageBG!;
        Assert.True(badge.ActiveInHierarchy);
        // A fill of 1 means the starting balance covers the whole cost of 5.
        Assert.Equal(("5", 1f), (First(0).TextPoint!.Text, First(0).FillImage!.FillAmount));
        foreach (int b in ModalController.BaseParts) Assert.True(DarkShape(b), $"base part {b}");
        foreach (int i in Enumerable.Range(1, ModalController.LastPart).Except(ModalController.BaseParts)) Assert.True(Hidden(i), $"part {i}");
        // Only the first map can be turned at the start; the full run below ends with all five
        // turning.
        Assert.Equal([true, false, false, false, false], Controller.ListParentModel.Select(m => m.CanRotate));
        Assert.Equal(WordTable.Get(WordIDs.LandOfSnow), Controller.TextNameMaps!.Text);
    }

    [Fact]
    public void A_tap_with_the_exact_cost_buys_the_part_spends_it_all_and_the_purchase_survives_a_relaunch()
    {
        using var g = new CollectionGame();
        // Drops anything recorded while the collection was opening, so the exact list below holds
        // the purchase alone.
        g.Game.Vibrator.Vibrations.Clear();
        g.TapPart(0);

        Assert.True(Unlocked(0));
        Assert.False(First(0).FillImageBG!.ActiveSelf);
        Assert.Equal([1], BuyableParts());
        // Five stars minus a cost of five leaves 0. The last part is also 0 here, as it is before
        // any purchase, so the flag is what tells the two states apart.
        Assert.Equal((true, 0, 0), g.Saved());
        Assert.Equal([Modal3D.UnlockVibrationMs], g.Game.Vibrator.Vibrations);
        Assert.Contains(g.Scene.Audio.Log, p => p.Clip == nameof(EnumMusic.Open_Chest));
        var e = Assert.Single(g.MapEvents());
        Assert.Equal("Unlock_map_part", e.Name);
        Assert.Equal(["maps_1", "1", "6"], e.Values);
        // The next part's ring shows how little of its cost the empty balance covers.
        g.Game.Advance(1);
        Assert.Equal(("6", 0f), (First(1).TextPoint!.Text, First(1).FillImage!.FillAmount));

        using var again = g.Game.Relaunch();
        again.Frame();
        again.Click("ButtonCollection");
        again.Advance(1);
        Assert.True(Unlocked(0));
        Assert.Equal([1], BuyableParts());
        Assert.Equal(0, SaveData.Instance!.AmountStar);
    }

    [Fact]
    public void A_short_balance_opens_NotEnoughStar_and_buys_nothing_and_closing_it_builds_no_level()
    {
        // Part 1 costs 6, so a balance of 3 is too short.
        using var g = new CollectionGame(lastUnlocked: 0, stars: 3);
        int created = 0;
        // Counts level creations: closing this popup over the collection must not start a board
        // behind it.
        using var _ = EventManager.Instance.Subscribe(hub => hub.EventCreatLevel += () => created++);
        g.TapPart(1);

        Assert.True(g.PopupShown);
        Assert.Equal([1], BuyableParts());
        Assert.Equal((true, 3, 0), g.Saved());
        Assert.Empty(g.MapEvents());

        g.Game.Advance(1);
        g.Game.Click("ButtonOkNotEnoughStar");
        g.Game.Advance(0.5);
        Assert.False(g.PopupShown);
        Assert.Equal(0, created);
        Assert.Empty(TubeManager.Instance.TubeList);
        Assert.True(g.Scene.Find(CollectionScreen.Name)!.ActiveSelf);
    }

    [Fact]
    public void Every_part_is_bought_in_the_one_fixed_order_and_each_completed_map_hands_over_its_free_base_part()
    {
        var costs = CollectionData.Load(new GameLog(null, TextWriter.Null)).ListPointUnlock;
        // The player gets exactly the sum of the paid parts, so ending at 0 shows that each was
        // charged once and the base parts cost nothing.
        int total = Enumerable.Range(0, ModalController.PartCount).Except(ModalController.BaseParts).Sum(i => costs[i].StarToUnLock);
        using var g = new CollectionGame(stars: total);
        var bought = new List<int>();
        // Matches while exactly one part is for sale. The loop ends when none is left, and would
        // also end if several were offered, which the comparison with the full order then catches.
        while (BuyableParts() is [var next])
        {
            // Taps the part's last piece, where other tests tap the first, so a part made of
            // several pieces must be bought whole from either.
            g.TapPart(next, Part(next).ListModal3D.Count - 1);
            bought.Add(next);
            Assert.Equal(next, Progress.IndexModalUnlock);
            // IndexOf gives -1 for a part that ends no map, and 4 for the end of the last map,
            // which has no successor. Part 5, for example, gives map 0 and the free base part 6.
            if (Array.IndexOf(ModalController.LastParts, next) is var map and >= 0 and < 4)
            {
                // The next map's base comes free; its first paid part waits for the slide.
                Assert.True(Unlocked(next + 1));
                Assert.Empty(BuyableParts());
                g.Game.Advance(ModalController.NextMapsDelay + ModalController.SlideSeconds + 0.1);
                // The base part is visible at once, but progress moves on to it only after the
                // slide. Before that it still names the last paid part, which is how a completion
                // can be cut short.
                Assert.Equal((map + 1, next + 1), (Controller.IndexPosModel3D, Progress.IndexModalUnlock));
            }
            g.Game.Advance(Modal3D.PopInSeconds);
        }
        Assert.Equal(Enumerable.Range(0, ModalController.PartCount).Except(ModalController.BaseParts), bought);
        Assert.All(Enumerable.Range(0, ModalController.PartCount), i => Assert.True(Unlocked(i), $"part {i}"));
        Assert.Equal((true, 0, ModalController.LastPart), g.Saved());
        var events = g.MapEvents();
        // One event for each part bought, plus one for each of the five completed maps.
        Assert.Equal(bought.Count + 5, events.Count);
        Assert.Equal(ModalController.MapEvents, events.Where(e => e.Name == "Compeleted_map").Select(e => e.Values[0]));
        // The map's completion is reported before its last part.
        Assert.Equal(["maps_5", "6", "6"], events[^1].Values);
        Assert.Equal(4, Controller.IndexPosModel3D);
        Assert.Equal(Enumerable.Repeat(true, 5), Controller.ListParentModel.Select(m => m.CanRotate));
    }

    [Theory]
    [InlineData(19, 20, 21)]  // a completion cut short: the base part comes now, quietly
    [InlineData(12, 13, 14)]
    [InlineData(20, 20, 21)]
    public void Showing_the_collection_after_a_cut_short_completion_unlocks_the_base_and_offers_the_part_after(int saved, int stored, int buyable)
    {
        // In the first case the record stops at 19, the end of a map: opening grants and saves
        // base part 20 and offers 21. In the last case 20 is already saved, so nothing more is
        // granted.
        using var g = new CollectionGame(lastUnlocked: saved, stars: 0);
        Assert.True(Unlocked(stored));
        Assert.False(First(stored).Eff!.ActiveSelf);
        Assert.Equal([buyable], BuyableParts());
        Assert.Equal(stored, g.Saved().Last);
        Assert.Equal(ModalController.MapOf(buyable), Controller.IndexPosModel3D);
    }

    [Theory]
    [InlineData(99, 32)]
    [InlineData(-4, 0)]
    public void A_saved_part_outside_the_collection_is_logged_and_shown_as_the_nearest_one(int saved, int shown)
    {
        // The index is clamped to the nearest end: 99 becomes 32, with nothing left to sell, and
        // -4 becomes 0, with part 1 next.
        using var g = new CollectionGame(lastUnlocked: saved, stars: 0);
        Assert.Contains(g.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains($"saved part {saved} is outside 0..32"));
        Assert.True(Unlocked(shown));
        Assert.Equal(shown == ModalController.LastPart ? [] : [shown + 1], BuyableParts());
    }
}
