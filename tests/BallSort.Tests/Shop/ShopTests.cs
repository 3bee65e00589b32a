/*
 * Drives the skin shop through its tabs, buy popup and equip button, and checks the balance, the
 * stored markers and the look of the board. The helpers click objects by name and then let slides
 * and popups finish, so a test calls OpenShop before Tab, Skin or Buy. Owning a skin means the
 * text "Unlock" is stored under its SkinCatalog key, while the equipped skin is an index stored
 * per tab. The tests of tube geometry, the popup opened by name, bad stored indexes and bad price
 * files use a plain TestGame instead of a PlaySession.
 */
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Economy;
using BallSort.Tests.Play;

namespace BallSort.Tests.Shop;

/// <summary>The skin shop from home: owning, picking, equipping, buying and the short balance; what is stored
/// and what the board then shows.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// Waits out the panel's slide plus a tenth of a second, so that the clicks that follow meet a
    /// panel at rest.
    /// </summary>
    private static void OpenShop(PlaySession s)
    {
        s.ClickWhenReady("ButtonShop");
        s.Advance(PanelShop.SlideSeconds + 0.1);
    }

    private static void Tab(PlaySession s, EnumContentShop c)
    {
        s.Click(ShopScreen.Tab(c));
        s.Advance(PanelShop.SlideSeconds + 0.1);
    }

    /// <summary>
    /// Searches active objects only, so the skin's tab has to be the one showing; otherwise the
    /// lookup gives null and the call throws.
    /// </summary>
    private static ButonChooseSkin Skin(PlaySession s, EnumContentShop c, int i) =>
        s.Game.Host.FindActive(SkinCatalog.Key(c, i))!.GetComponent<ButonChooseSkin>()!;

    /// <summary>
    /// The tick marks the equipped skin and the frame marks the picked one. They part when a skin
    /// is picked but not yet equipped.
    /// </summary>
    private static bool Ticked(PlaySession s, EnumContentShop c, int i) => Skin(s, c, i).ImageTick!.ActiveSelf;
    private static bool Framed(PlaySession s, EnumContentShop c, int i) => Skin(s, c, i).IamgeFrame!.ActiveSelf;

    /// <summary>The skin's unlock button, then, once the buy popup has popped in, its buy button.</summary>
    private static void Buy(PlaySession s, EnumContentShop c, int i)
    {
        s.ClickWhenReady(ShopScreen.UnlockOf(SkinCatalog.Key(c, i)));
        s.Advance(1);
        s.Click("ButtonBuy");
    }

    /// <summary>Whatever depth a tube skin gives its base, the base stays under the glass's floor: the bottom ball
    /// rests on it, a hair above, never sunk into it.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_bottom_ball_rests_on_every_tube_skins_base(int skin)
    {
        using var game = new TestGame(new GameOptions { Mode = "Classic", Level = 7 });
        game.Advance(2);
        GameSpawn.Instance.ChangeTube(skin);
        game.Frame();
        foreach (var tube in TubeManager.Instance.TubeList)
        {
            var look = tube.GetComponent<TubeLook>()!;
            // The base's local position is its centre, so half its height is added to get its top
            // surface.
            float top = look.Base!.Transform.LocalPosition.Y + look.Base.GetComponent<MeshRenderer>()!.MeshScale.Y / 2f;
            // Slot 0 is the bottom one; taking the radius off the ball's centre gives its lowest
            // point, in the same local space as the base's top.
            float ball = TubeSlots.Offset(tube.ArrayVectorPos.Count, 0).Y - BoardView.BallRadius;
            // Below 0 the ball would be sunk into the base, and above 0.0025 it would visibly
            // float.
            Assert.InRange(ball - top, 0f, 0.0025f);
        }
    }

    /// <summary>Opened by name, the buy popup offers the first skin not owned, at its price, and buys it.</summary>
    [Fact]
    public void The_buy_popup_opened_by_name_offers_the_first_skin_not_owned()
    {
        using var game = new TestGame(new GameOptions { Screen = ShopScreen.ScreenBuy });
        game.Advance(1.5);
        // Found by ownership and not written as a number. A new player owns only skin 0, so the
        // search gives 1 here.
        int first = Enumerable.Range(0, SkinLooks.Tubes.Length).First(i => !SkinCatalog.IsOwned(EnumContentShop.Tube, i));
        Assert.Equal(SkinCatalog.Price(EnumContentShop.Tube, first).ToString(), game.Host.FindActive("TextPrice")!.GetComponent<Label>()!.Text);
        // Plenty for the price; with a short balance the click would lead to the not-enough-coins
        // popup and the skin would stay unowned.
        SaveData.Instance!.AmountStar = 1000;
        game.Click("ButtonBuy");
        Assert.True(SkinCatalog.IsOwned(EnumContentShop.Tube, first));
    }

    /// <summary>
    /// Sets the balance and saves it, so memory and disk start out equal before a test compares
    /// them.
    /// </summary>
    private static void Rich(PlaySession s, int coins)
    {
        SaveData.Instance!.AmountStar = coins;
        SaveData.Instance.SaveDataGame();
    }

    [Fact]
    public void A_new_player_owns_the_first_skin_of_each_tab_ticked_and_sees_the_others_priced()
    {
        using var s = new PlaySession();
        OpenShop(s);
        Assert.Equal(EnumContentShop.Tube, GameSpawn.Instance.EmumContent);
        foreach (var c in Enum.GetValues<EnumContentShop>())
        {
            Tab(s, c);
            Assert.True(Ticked(s, c, 0) && Framed(s, c, 0), $"{c} 0 ticked");
            Assert.Equal("Unlock", s.Prefs.GetString(SkinCatalog.Key(c, 0)));
            // Starts at 1 because skin 0 is owned from the beginning. The others show a price, and
            // their own button stays dead until they are bought.
            for (int i = 1; i < SkinLooks.Count(c); i++)
            {
                Assert.False(Ticked(s, c, i));
                Assert.False(Skin(s, c, i).GetComponent<Button>()!.Interactable);
                Assert.Equal(SkinCatalog.Price(c, i).ToString(), Skin(s, c, i).TextCoin!.Text);
            }
        }
        // Reads the file and not the live preferences: the free skin's marker must have been
        // written out without any purchase.
        Assert.Equal("Unlock", SavedOnDisk.Prefs(s.Scene).GetString(SkinCatalog.Key(EnumContentShop.Ball, 0)));
    }

    [Fact]
    public void Buying_spends_the_price_and_stores_the_marker_then_equip_dresses_the_board_and_keeps_the_choice()
    {
        using var s = new PlaySession();
        Rich(s, 30);
        OpenShop(s);
        Tab(s, EnumContentShop.Ball);
        // Read from the catalog so that the sums below follow a price change, as long as the price
        // stays within the 30 coins given.
        int price = SkinCatalog.Price(EnumContentShop.Ball, 3);
        Buy(s, EnumContentShop.Ball, 3);
        Assert.Equal(30 - price, s.Balance);
        Assert.Equal(30 - price, s.SavedBalance);
        Assert.Equal("Unlock", SavedOnDisk.Prefs(s.Scene).GetString(SkinCatalog.Key(EnumContentShop.Ball, 3)));
        // The popup stays up for a moment after a purchase, so it can only be checked as closed
        // once that time has passed. The coins and the marker were already settled at the click.
        s.Advance(PanelBuy.BoughtSeconds + 0.1);
        Assert.False(s.Shown("PanelBuy"));
        // The bought skin is picked (framed) but the tick stays until it is equipped.
        Assert.True(Framed(s, EnumContentShop.Ball, 3));
        Assert.True(Ticked(s, EnumContentShop.Ball, 0));

        s.Click(ShopScreen.Equip);
        Assert.True(Ticked(s, EnumContentShop.Ball, 3));
        Assert.False(Ticked(s, EnumContentShop.Ball, 0));
        Assert.Equal(3, SavedOnDisk.Prefs(s.Scene).GetInt(Data.DataIndexball));
        // The values are strings in the order tube, background, ball: only the ball's changed to
        // 3, and the other two still name skin 0.
        Assert.Equal(("0", "0", "3"), (DataEvent.Instance!.jar, DataEvent.Instance.Bg, DataEvent.Instance.Ball));

        s.Click(ShopScreen.Close);
        s.Play();
        var look = SkinLooks.Balls[3];
        foreach (var ball in s.Board.TubeList.SelectMany(t => t.ListBalls))
        {
            // A skin's tone is applied on top of the ball's own colour, so the expected value is
            // worked out per ball from its IndexImage and balls of different colours stay
            // distinct.
            Assert.Equal(look.Tone(BallPalette.Get(ball.IndexImage)), ball.renderer!.Material.Color);
            Assert.Equal(SkinArt.BallMap(look.Pattern), ball.renderer.Material.Sprite);
        }
    }

    [Fact]
    public void Equipping_a_tube_and_a_background_shows_on_the_board_at_once_and_after_a_relaunch()
    {
        using var s = new PlaySession();
        Rich(s, 100);
        // Playing once and going back home means the shop is used after a board has been set up,
        // not only on a fresh start.
        s.Play();
        s.ClickWhenReady("ButonBackHome");
        // Writing the markers directly stands for having bought the skins. It is done before the
        // shop opens, so that they come up as owned and can be picked.
        s.Prefs.SetString(SkinCatalog.Key(EnumContentShop.Tube, 2), "Unlock");
        s.Prefs.SetString(SkinCatalog.Key(EnumContentShop.BG, 4), "Unlock");
        OpenShop(s);
        s.ClickWhenReady(SkinCatalog.Key(EnumContentShop.Tube, 2));
        s.Click(ShopScreen.Equip);
        Tab(s, EnumContentShop.BG);
        s.ClickWhenReady(SkinCatalog.Key(EnumContentShop.BG, 4));
        s.Click(ShopScreen.Equip);
        var camera = Camera.MainOf(s.Scene)!;
        Assert.Equal(SkinLooks.Backgrounds[4].Top, camera.Background);
        // The template carries the new look at once, before another level is started; the tubes on
        // the board are checked after Play.
        Assert.Equal(SkinLooks.Tubes[2].Glass, GameSpawn.Instance.TubeTemplate!.GetComponent<TubeLook>()!.Glass!.Material.Color);

        s.Click(ShopScreen.Close);
        s.Play();
        Assert.All(s.Board.TubeList, t => Assert.Equal(SkinLooks.Tubes[2].Base, t.GetComponent<TubeLook>()!.Base!.GetComponent<MeshRenderer>()!.Material.Color));

        using var again = s.Game.Relaunch();
        again.Frame();
        Assert.Equal(SkinLooks.Backgrounds[4].Top, Camera.MainOf(again.Scene)!.Background);
        Assert.Equal(SkinLooks.Tubes[2].Glass, GameSpawn.Instance.TubeTemplate!.GetComponent<TubeLook>()!.Glass!.Material.Color);
    }

    [Fact]
    public void A_short_balance_opens_not_enough_coins_takes_nothing_and_closing_builds_no_level()
    {
        using var s = new PlaySession();
        // Three coins are fewer than tube skin 1 costs, so the purchase must be refused.
        Rich(s, 3);
        OpenShop(s);
        Buy(s, EnumContentShop.Tube, 1);
        Assert.True(s.Shown("PopupNotEnoughCoin"));
        Assert.False(s.Shown("PanelBuy"));
        Assert.Equal(3, s.Balance);
        // No marker may be left behind, because its presence alone would make the skin owned at
        // the next look.
        Assert.False(s.Prefs.HasKey(SkinCatalog.Key(EnumContentShop.Tube, 1)));
        s.Advance(1);
        s.Click("ButtonOkNotEnoughCoin");
        s.Advance(1);
        Assert.False(s.Shown("PopupNotEnoughCoin"));
        // No level was started in this session, so any tube here would have been built by closing
        // the popup.
        Assert.Empty(s.Board.TubeList);

        // The buy popup's own close only hides it, too.
        Buy(s, EnumContentShop.Tube, 1);
        s.Advance(1);
        s.Click("ButtonOkNotEnoughCoin");
        // Opens the buy popup again without pressing its buy button, so that its close button can
        // be tried on its own.
        s.ClickWhenReady(ShopScreen.UnlockOf(SkinCatalog.Key(EnumContentShop.Tube, 1)));
        s.Advance(1);
        s.Click("ButtonCloseBuy");
        s.Advance(1);
        Assert.Empty(s.Board.TubeList);
        Assert.True(s.Shown(ShopScreen.Name));
    }

    [Fact]
    public void A_tab_change_puts_the_pick_back_on_that_tab_s_equipped_skin()
    {
        using var s = new PlaySession();
        s.Prefs.SetString(SkinCatalog.Key(EnumContentShop.Ball, 2), "Unlock");
        OpenShop(s);
        Tab(s, EnumContentShop.Ball);
        s.ClickWhenReady(SkinCatalog.Key(EnumContentShop.Ball, 2));
        Assert.True(Framed(s, EnumContentShop.Ball, 2));
        Assert.True(Ticked(s, EnumContentShop.Ball, 0));
        // Leaving the tab without equipping: the background tab's equip puts on its own equipped skin.
        Tab(s, EnumContentShop.BG);
        // The pick is one shared index, so if the ball tab's 2 were carried over, the equip below
        // would put on background 2.
        Assert.Equal(0, GameSpawn.Instance.IndexSkin);
        s.Click(ShopScreen.Equip);
        // Both are 0: the background tab equipped its own skin, and ball 2 was picked but never
        // stored as equipped.
        Assert.Equal((0, 0), (s.Prefs.GetInt(Data.DataIndexbg), s.Prefs.GetInt(Data.DataIndexball)));
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_stored_skin_that_is_out_of_range_or_not_owned_shows_skin_0_with_a_log_line(int stored)
    {
        // The cases are an index past the end (99), one below zero (-1) and one inside the range
        // that a new player does not own (4). All three must fall back to skin 0.
        using var first = new TestGame();
        GamePlatform.Prefs.SetInt(Data.DataIndexTube, stored);
        // Saved explicitly so that the relaunched game reads the bad index.
        GamePlatform.Prefs.Save();
        using var again = first.Relaunch();
        again.Frame();
        Assert.Equal(SkinLooks.Tubes[0].Glass, GameSpawn.Instance.TubeTemplate!.GetComponent<TubeLook>()!.Glass!.Material.Color);
        Assert.Contains(again.Host.Log.Lines, l => l.Text.Contains($"Equipped Tube skin {stored} is not an owned skin"));
        // The save keeps what it had: nothing of the player's is rewritten.
        Assert.Equal(stored, GamePlatform.Prefs.GetInt(Data.DataIndexTube));
    }

    [Fact]
    public void Skin_markers_never_clash_with_the_game_s_own_keys()
    {
        // Collects the key texts by reflection, so a public static string added to Data is checked
        // without touching this test. The EnumModelPlay names count as taken too.
        var own = typeof(Data).GetFields().Where(f => f.IsStatic && f.FieldType == typeof(string)).Select(f => (string)f.GetValue(null)!)
            .Concat(Enum.GetNames<EnumModelPlay>()).ToHashSet();
        var keys = Enum.GetValues<EnumContentShop>().SelectMany(c => Enumerable.Range(0, SkinLooks.Count(c)).Select(i => SkinCatalog.Key(c, i))).ToList();
        // Equal counts mean that no two skins share a key, even across tabs; a shared key would
        // make buying one unlock the other.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(keys, k => Assert.DoesNotContain(k, own));
        Assert.All(keys, k => Assert.StartsWith("Skin", k));
    }

    /// <summary>
    /// The cases are text that is not JSON, a list that is too short (2 prices where 6 are needed)
    /// and a negative price.
    /// </summary>
    [Theory]
    [InlineData("not json", "is not readable")]
    [InlineData("{\"Tube\": [0, 10], \"BG\": [0, 1, 2, 3, 4, 5], \"Ball\": [0, 1, 2, 3, 4, 5]}", "has 2 prices for 6 skins")]
    [InlineData("{\"Tube\": [0, -3, 1, 2, 3, 4], \"BG\": [0, 1, 2, 3, 4, 5], \"Ball\": [0, 1, 2, 3, 4, 5]}", "is not a price")]
    public void A_bad_price_file_is_logged_and_every_skin_keeps_a_price(string text, string logged)
    {
        using var game = new TestGame();
        var prices = SkinCatalog.LoadPrices(game.Host.Log, text);
        Assert.Contains(game.Host.Log.Lines, l => l.Text.Contains(logged));
        foreach (var c in Enum.GetValues<EnumContentShop>())
        {
            // Prices are looked up by skin index, so a list shorter than the number of skins would
            // break the shop. Zero is accepted as a price, a negative one is not.
            Assert.Equal(SkinLooks.Count(c), prices[c].Length);
            Assert.All(prices[c], p => Assert.True(p >= 0));
        }
    }
}
