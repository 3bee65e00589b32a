/*
 * Plays one long session in a single TestGame, where each stage starts from what the last one
 * left: the wins pay for the map part and the skin, and the five levels won explain the "6"
 * expected at the end. Nearly all clicks go through WhenReady, which waits until a button can
 * really be pressed. Star balances are read just before a purchase or reward and compared just
 * after. Moving a stage therefore changes what the later ones find.
 */
using BallSort;
using BallSort.Engine;
using BallSort.Language;

namespace BallSort.Tests.Home;

/// <summary>A new player's first ten minutes, played through clicks and taps on the shipped levels: the Classic
/// tutorial, five wins, the first map part, a skin bought and seen on the board, the wheel, the mission and a
/// change of language that every screen follows.</summary>
public sealed class FirstTenMinutesTests
{
    /// <summary>
    /// A fixed launch time keeps the daily wheel and mission independent of the day the test runs.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 6, 1, 9, 0, 0);

    /// <summary>
    /// The click is part of the awaited condition: it is tried only once the button is clickable, a
    /// failed try is repeated, and a successful one ends the wait.
    /// </summary>
    private static void WhenReady(TestGame game, string name, double seconds = 6) =>
        Assert.True(game.RunUntil(() => Clickable(game, name) && game.Host.TryClick(name), seconds), $"{name} clicked");

    /// <summary>
    /// Being active is not enough. The nearest Button must be interactable, and a hit test at the
    /// object's centre must return that same button, so one covered by a popup or still off screen
    /// does not count.
    /// </summary>
    private static bool Clickable(TestGame game, string name) =>
        game.Host.FindActive(name) is { RectTransform: { } rect } obj && obj.GetComponentInParent<Button>() is { Interactable: true } button
        && game.Scene.UI.HitTest(UISystem.ScreenCenterOf(rect))?.button == button;

    private static int Balance => SaveData.Instance!.AmountStar;

    [Fact]
    public void Tutorial_five_wins_a_map_part_a_skin_the_wheel_the_mission_and_a_new_language()
    {
        using var game = new TestGame(new GameOptions { NoAds = true }, now: Morning);
        // Held for the whole test: the same TubeManager is read again on the later boards.
        var board = TubeManager.Instance;
        var starter = game.Scene.FindObjectOfType<TutorialStarter>()!;

        // The Classic tutorial: the hand's taps, then the player's own last move.
        WhenReady(game, "ButonPlayGame");
        Assert.True(game.RunUntil(() => starter.Running?.PointedTube != null, 10), "the hand shows");
        // Running becomes null when the tutorial ends. While it runs without pointing at a tube,
        // single frames are played until the hand shows again.
        while (starter.Running is { } tutorial)
        {
            if (tutorial.PointedTube is { } tube)
            {
                game.Tap(tube);
                // Waits for the hand to move on, so that one hint is not tapped twice. If it has
                // not moved after three seconds, the loop taps the same tube again.
                game.RunUntil(() => tutorial.PointedTube != tube, 3);
            }
            else game.Frame();
        }
        Assert.True(starter.Classic!.Finished);
        // The tutorial has finished but the level has not: this pair of taps is the winning move
        // from tube 0 to tube 1.
        game.Tap(board.TubeList[0]);
        game.Tap(board.TubeList[1]);
        Assert.True(game.RunUntil(() => game.Host.FindActive(WinScreen.Name) != null, 6), "level 1 won");

        // Four more wins on the player's path.
        var autoplay = new AutoPlayer(game.Host, _ => { }) { LevelBudget = 300 };
        // The win panel of level 1 is still open when this run starts, and the saved level
        // afterwards is 5, not 6.
        Assert.Equal(0, autoplay.Run(5));
        Assert.Equal(5, GamePlatform.Prefs.GetInt(Data.DataLevel));
        WhenReady(game, "ButonBackHome", 10);
        Assert.True(game.RunUntil(() => game.Host.FindActive(HomeScreen.Name) != null, 3));

        // The first map part, bought by a tap on it.
        WhenReady(game, "ButtonCollection");
        game.Advance(1);
        var maps = ModalController.Instance!;
        // Part, cost and balance are all taken before the tap, since the purchase changes the
        // balance they are checked against.
        int part = maps.NextPart, cost = maps.ListPointUnlock[part].StarToUnLock, before = Balance;
        var piece = maps.ListModal3D[part].ListModal3D.First(p => p.CanBuy);
        game.Host.Tap(piece.BoxCollider3D!);
        game.Advance(1);
        Assert.True(piece.IsUnlocked);
        Assert.Equal(before - cost, Balance);
        WhenReady(game, "ButtonBackCollection");

        // A ball skin, bought and equipped, on the next board.
        WhenReady(game, "ButtonShop");
        game.Advance(PanelShop.SlideSeconds);
        WhenReady(game, ShopScreen.Tab(EnumContentShop.Ball));
        before = Balance;
        WhenReady(game, ShopScreen.UnlockOf(SkinCatalog.Key(EnumContentShop.Ball, 1)));
        game.Advance(1);
        WhenReady(game, "ButtonBuy");
        // Checked with no time passed since the click, so the price must be taken at once and not
        // when the purchase panel closes.
        Assert.Equal(before - SkinCatalog.Price(EnumContentShop.Ball, 1), Balance);
        // Waits just past the time the panel shows the purchase, after which the skin can be
        // equipped.
        game.Advance(PanelBuy.BoughtSeconds + 0.1);
        WhenReady(game, ShopScreen.Equip);
        WhenReady(game, ShopScreen.Close);
        WhenReady(game, "ButonPlayGame");
        // The balls are examined only when the tubes exist and no move is running.
        Assert.True(game.RunUntil(() => board.TubeList.Count > 0 && !board.AnyMoveRunning, 10));
        var look = SkinLooks.Balls[1];
        // The expected colour is skin 1's tone of the palette colour for the ball's IndexImage.
        // Only balls that can move are compared.
        Assert.All(board.TubeList.SelectMany(t => t.ListBalls).Where(b => b.CanMove),
            b => Assert.Equal(look.Tone(BallPalette.Get(b.IndexImage)), b.renderer!.Material.Color));
        WhenReady(game, "ButonBackHome");

        // The wheel's first spin of the day pays its prize.
        before = Balance;
        WhenReady(game, HomeProgress.Wheel);
        game.Advance(1);
        WhenReady(game, "Buton_Spine");
        // Leaves time for the spin to end before the balance is read. The prize is not fixed here,
        // so only a rise is checked.
        game.Advance(8);
        Assert.True(Balance > before, "the wheel paid");
        WhenReady(game, "ButtonCloseWheel");

        // The daily mission, claimed.
        before = Balance;
        WhenReady(game, HomeProgress.Mission);
        game.Advance(1.5);
        WhenReady(game, "ButonGilf");
        Assert.True(Balance > before, "the mission paid");
        WhenReady(game, "ButtonCloseMission");

        // French, and every screen follows: home, the play screen, the shop.
        WhenReady(game, "ButtonLanguage");
        game.Advance(1);
        WhenReady(game, "ButonLanguage_2");
        WhenReady(game, "ButtonConfirmLanguage");
        // The expected words come from the word table itself, so a reworded translation does not
        // break these checks.
        string level = WordTable.Get(WordIDs.LEVEL, SupportedLanguages.French);
        // Five levels are won, so home offers level 6. The same text must appear on the play
        // screen at the end, without a relaunch.
        Assert.Equal(level + " 6", PanelHome.Instance.TextLevel!.Text);
        Assert.StartsWith("Gagnez", ModeCardNotice(EnumModelPlay.Lock));
        Assert.Equal(WordTable.Get(WordIDs.PLAY, SupportedLanguages.French), Caption(game, "ButonPlayGame"));
        WhenReady(game, "ButtonShop");
        game.Advance(PanelShop.SlideSeconds);
        Assert.Equal(WordTable.Get(WordIDs.SHOP, SupportedLanguages.French), game.Host.FindActive(ShopScreen.Name)!.FindDeep("Title")!.GetComponent<Label>()!.Text);
        Assert.Equal(WordTable.Get(WordIDs.EQUIP, SupportedLanguages.French), Caption(game, ShopScreen.Equip));
        WhenReady(game, ShopScreen.Close);
        WhenReady(game, "ButonPlayGame");
        Assert.True(game.RunUntil(() => board.TubeList.Count > 0, 3));
        Assert.Equal(level + " 6", CanvasManager.Instance.TextLevel!.Text);
    }

    private static string ModeCardNotice(EnumModelPlay mode) =>
        PanelHome.Instance.ButonMods.First(c => c.EnumModPlay == mode).TextNotify!.Text;

    /// <summary>
    /// Looks only among active objects, so the button's screen has to be open when this is called.
    /// </summary>
    private static string Caption(TestGame game, string button) =>
        game.Host.FindActive(button)!.Find("Caption")!.GetComponent<Label>()!.Text;
}
