/*
 * Assembles the shop's four screens in code and wires their buttons; the behaviour itself lives in
 * the components it attaches. Register hands one builder per screen to the registry, and each
 * builder makes a card, adds its controlling component to the root, fills that component's fields
 * with the pieces it made and returns it. Skins come from SkinCatalog, and one index ties together
 * a skin's pictures, its key, its price and its place in the page's list. The class keeps no state
 * of its own beyond layout constants, so whatever changes at run time is held by the returned
 * components.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the skin shop and its popups: the shop (tabs, the strip of pages, equip), the buy popup, the
/// not-enough-coins popup and the coin store.</summary>
public static class ShopScreen
{
    public const string Name = "PanelShop";
    public const string ScreenBuy = "buy";
    public const string ScreenNotEnoughCoin = "notenoughcoin";
    public const string ScreenStore = "store";

    public const string Equip = "ButtonEquip", Close = "ButtonCloseShop", OpenStore = "ButtonOpenStore";
    /// <summary>
    /// Built from the enum's name, so the Tube tab is "ButtonTabTube"; renaming an enum member
    /// renames its button.
    /// </summary>
    public static string Tab(EnumContentShop c) => "ButtonTab" + c;
    /// <summary>
    /// Takes the skin's full key, category included, so names stay distinct across pages:
    /// "SkinBall_2" gives "ButonUnlockSkinBall_2".
    /// </summary>
    public static string UnlockOf(string skin) => "ButonUnlock" + skin;

    private static readonly Vector2 CardSize = new(1000, 1500);
    /// <summary>
    /// Three columns with 24 between them take 3 * 290 + 2 * 24 = 918, and two rows with 30 between
    /// them take 2 * 400 + 30 = 830, which fits PagesHeight. A third row would need 1260 and be cut
    /// off by the mask.
    /// </summary>
    private static readonly Vector2 CellSize = new(290, 400);
    private const float PagesHeight = 860;

    /// <summary>
    /// Passes the builders on as delegates, with the canvas they will build under. All four screens
    /// can be opened by name, but only the two popups are also tied to a play mode.
    /// </summary>
    public static void Register(ScreenRegistry screens, SceneObject canvas, CanvasManager cm)
    {
        screens.Register(HomeScreen.ScreenShop, canvas, Build);
        screens.Register(ScreenBuy, canvas, BuildBuy);
        screens.Register(ScreenNotEnoughCoin, canvas, c => BuildNotEnoughCoin(c));
        screens.Register(ScreenStore, canvas, BuildStore);
        // The Screen text here must equal the name registered above, as it is what links the Buy
        // mode to its popup.
        cm.ListTourial.Add(new ListPopupTourial { Screen = ScreenBuy, EnumModePlay = EnumModelPlay.Buy });
        cm.ListTourial.Add(new ListPopupTourial { Screen = ScreenNotEnoughCoin, EnumModePlay = EnumModelPlay.NotEnoughCoin });
    }

    /// <summary>A full-screen root with a dim backdrop that swallows taps, and a card that slides in.</summary>
    private static SceneObject Panel(SceneObject canvas, string name, Vector2 cardSize, out RectTransform board, out Label title)
    {
        var root = UiKit.Popup(canvas, name, cardSize, out var card, out title);
        // The card slides within a portrait column, so a wide window shows it whole.
        var frame = PortraitFrame.Create(root);
        // Keeping the local position rather than the world one means the card's offsets now count
        // from the portrait frame.
        card.SetParent(frame, worldPositionStays: false);
        // Callers get only the rect and reach the card object through its Owner. The same rect
        // becomes the Board that the panel slides.
        board = card.RectTransform!;
        return root;
    }

    public static PanelShop Build(SceneObject canvas)
    {
        var root = Panel(canvas, Name, CardSize, out var board, out var title);
        var card = board.Owner;
        UiKit.Localize(title, WordIDs.SHOP);
        var shop = root.AddComponent<PanelShop>();
        shop.Board = board;
        UiKit.CloseButton(card, Close).CallFunTion.Add(shop.Hide);

        CoinCounterKit.Build(card, "CoinCounterShop", new Vector2(-120, 560));
        var more = UiKit.IconButton<ButonAction>(card, OpenStore, HomeArt.Plus, new Vector2(80, 560), 90, KitColors.Green.Top,
            KitColors.Green.Bottom);
        more.CallFunTion.Add(() => ScreenRegistry.Instance.Open(ScreenStore));

        var tabs = UiKit.Row(card, "Tabs", new Vector2(0, 420), new Vector2(940, 130), spacing: 20);
        shop.ButonTube = TabButton(tabs, EnumContentShop.Tube, WordIDs.TUBE);
        shop.ButonBG = TabButton(tabs, EnumContentShop.BG, WordIDs.BACKGROUND);
        shop.ButonBall = TabButton(tabs, EnumContentShop.Ball, WordIDs.BALL);
        var equal = tabs.AddComponent<EqualFontSize>();
        equal.BaseSize = TabFontSize;
        // Collects the captions that exist at this moment, so it has to come after the three tabs
        // are made; a tab added later would not be in the list. The name filter leaves out other
        // labels a tab may hold.
        equal.Labels.AddRange(tabs.GetComponentsInChildren<Label>(includeInactive: true).Where(l => l.Name == "Caption"));
        var wide = tabs.AddComponent<WideShopTabs>();
        wide.Equal = equal;
        // OfType drops a null field and gives the array the concrete tab type, whose rect is
        // needed here.
        wide.Tabs.AddRange(new[] { shop.ButonTube, shop.ButonBG, shop.ButonBall }.OfType<ButtonContentShop>().Select(t => t.RectTransform));

        var view = card.Scene.CreateUIObject("Pages", card);
        view.RectTransform!.Place(UiKit.Centre, new Vector2(0, -70), new Vector2(PanelShop.PageWidth, PagesHeight));
        // Clips the strip to this one-page window; without it the neighbouring pages would show
        // beside the chosen one.
        view.AddComponent<RectMask>();
        var strip = card.Scene.CreateUIObject("ScrollTotal", view);
        // Anchor and pivot both sit at the left middle, so at X = 0 the strip shows page 0, and an
        // X of -PageWidth * k brings page k into the window. The width of three pages must grow
        // with the number of categories.
        strip.RectTransform!.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(PanelShop.PageWidth * 3, PagesHeight), new Vector2(0, 0.5f));
        shop.ScrollTotal = strip.RectTransform;

        // The order of these three calls does not set the order of the pages; each page takes its
        // slot from its category's number.
        shop.ContentTube = Page<ContentTube>(strip, EnumContentShop.Tube, out shop.ScrollButonTube);
        shop.ContentBG = Page<ContentBG>(strip, EnumContentShop.BG, out shop.ScrollButonBG);
        shop.ContentBall = Page<ContentBall>(strip, EnumContentShop.Ball, out shop.ScrollButonBall);

        var equip = UiKit.CaptionButton<ButonAction>(card, Equip, WordIDs.EQUIP, new Vector2(0, -610), new Vector2(540, 150), ButtonStyle.Confirm);
        equip.Enummusic = EnumMusic.Equip_Button;
        equip.CallFunTion.Add(shop.LoadSkin);
        return shop;
    }

    /// <summary>
    /// Used both for each caption's first size and as the base of EqualFontSize, so the two start
    /// out in agreement.
    /// </summary>
    private const float TabFontSize = 46;

    private static ButtonContentShop TabButton(SceneObject row, EnumContentShop category, WordIDs caption)
    {
        var tab = UiKit.CaptionButton<ButtonContentShop>(row, Tab(category), caption, Vector2.Zero, new Vector2(300, 120), KitColors.Blue.Top,
            KitColors.Blue.Bottom, EnumMusic.Tap);
        tab.IamgeButon = tab.GameObject.GetComponent<Image>();
        if (tab.GameObject.Find("Caption")?.GetComponent<Label>() is { } label) label.FontSize = TabFontSize;
        return tab;
    }

    private static T Page<T>(SceneObject strip, EnumContentShop category, out SceneObject? scroll) where T : ContentShop, new()
    {
        // The enum's numeric value is the page's slot, so the values must stay 0, 1 and 2 for the
        // pages to fall within the strip.
        int k = (int)category;
        var page = UiKit.Grid(strip, "ScrollButon" + category, Vector2.Zero, new Vector2(PanelShop.PageWidth - 40, PagesHeight),
            CellSize, new Vector2(24, 30), columns: 3);
        // Puts the page's centre in the middle of its slot: for k = 1 that is 1.5 page widths from
        // the strip's left edge. Being 40 narrower than the slot leaves 20 free on each side.
        page.RectTransform!.Place(new Vector2(0, 0.5f), new Vector2(PanelShop.PageWidth * k + PanelShop.PageWidth / 2, 0),
            new Vector2(PanelShop.PageWidth - 40, PagesHeight), UiKit.Centre);
        page.GetComponent<GridLayoutGroup>()!.ChildAlignment = ChildAlignment.Center;
        scroll = page;
        var content = page.AddComponent<T>();
        content.EnumConten = category;
        var catalogue = SkinCatalog.Catalogue(category);
        // Buttons are added in catalogue order, so a position in ListButonChooseSkin is also the
        // skin's index.
        for (int i = 0; i < catalogue.ListIamge.Count; i++)
            content.ListButonChooseSkin.Add(SkinButton(page, category, i, catalogue.ListIamge[i]));
        return content;
    }

    private static ButonChooseSkin SkinButton(SceneObject page, EnumContentShop category, int i, ListSprites pictures)
    {
        // This name also marks ownership in the store, so a change to its form would make skins
        // already bought look locked.
        var key = SkinCatalog.Key(category, i);
        var b = UiKit.Button<ButonChooseSkin>(page, key, Vector2.Zero, CellSize, Color.FromHex("#F6F8FF"), Color.FromHex("#D9E0F2"), EnumMusic.Tap);
        var obj = b.GameObject;
        obj.GetComponent<Image>()!.CornerRadius = 40;
        if (obj.Find("Gloss")?.GetComponent<Image>() is { } gloss) gloss.CornerRadius = 30;
        // Read once at build time, and the price label below copies it. A skin with no listed
        // price falls back to 10 coins per index, so skin 3 costs 30.
        b.ValueCoinToUnlock = SkinCatalog.Price(category, i);
        b.NeedUseCoin = SkinCatalog.IsFree(i);
        // For a ball skin, picture 0 is the ball in colour 1, since colours count from 1 and the
        // list from 0.
        b.ImageItemBuy = pictures.listSprites[0];

        switch (category)
        {
            case EnumContentShop.Tube:
                UiKit.Icon(obj, "Picture", pictures.listSprites[0], new Vector2(0, 35), new Vector2(140, 280));
                break;
            case EnumContentShop.BG:
                UiKit.Icon(obj, "Picture", pictures.listSprites[0], new Vector2(0, 20), new Vector2(210, 340));
                break;
            default:
                // Shows colours 1 to 3 in a triangle, two above and one below. Each is found at
                // colour - 1, so the palette needs at least three colours or the lookup throws.
                foreach (var (at, colour) in new[] { (new Vector2(-60, 60), 1), (new Vector2(60, 60), 2), (new Vector2(0, -50), 3) })
                    UiKit.Icon(obj, "Ball" + colour, pictures.listSprites[colour - 1], at, new Vector2(120, 120));
                break;
        }

        var frame = obj.Scene.CreateUIObject("IamgeFrame", obj);
        // Reaches 14 past the button on every side, which stays inside the 24 and 30 gaps between
        // cells.
        frame.RectTransform!.Stretch(-14, -14, -14, -14);
        var ring = frame.AddComponent<Image>();
        ring.Sprite = HomeArt.Chosen;
        // The ring covers the whole button, so it must let taps through to it.
        ring.RaycastTarget = false;
        frame.SetActive(false);
        b.IamgeFrame = frame;

        // Sits over the top right corner: its right edge is at 110 + 42 = 152, while the button
        // ends at 145.
        var tick = UiKit.Tile(obj, "ImageTick", new Vector2(110, 160), new Vector2(84, 84), KitColors.Green.Top, KitColors.Green.Bottom);
        tick.RaycastTarget = false;
        UiKit.Icon(tick.GameObject, "Icon", ShellArt.Tick, Vector2.Zero, new Vector2(56, 56));
        tick.GameObject.SetActive(false);
        b.ImageTick = tick.GameObject;

        // A second button inside the skin's own, so buying and choosing are separate taps. No
        // action is attached here; the skin button receives it through ButonUnlock.
        var unlock = UiKit.Button<ButonAction>(obj, UnlockOf(key), new Vector2(0, -158), new Vector2(230, 84), KitColors.Orange.Top,
            KitColors.Orange.Bottom, EnumMusic.Tap2P_Button);
        UiKit.Icon(unlock.GameObject, "Coin", EconomyArt.Coin, new Vector2(-65, 0), new Vector2(70, 70));
        b.TextCoin = UiKit.Text(unlock.GameObject, "TextCoin", b.ValueCoinToUnlock.ToString(), 52, new Vector2(30, 0), new Vector2(120, 80), Color.White);
        b.TextCoin.ShadowColor = KitColors.TextShadow;
        b.ButonUnlock = unlock;
        return b;
    }

    public static PanelBuy BuildBuy(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, "PanelBuy", new Vector2(860, 1160), out var card, out var title);
        UiKit.Localize(title, WordIDs.BUY);
        var popup = root.AddComponent<PanelBuy>();
        var preview = card.Scene.CreateUIObject("Preview", card);
        preview.RectTransform!.Place(UiKit.Centre, new Vector2(0, 110), new Vector2(380, 620));
        // Background, tube and balls share one preview area. Skin 0's pictures only fill the
        // fields until the popup is given a skin to show.
        popup.ImageBG = UiKit.Icon(preview, "ImageBG", SkinArt.Background(0), Vector2.Zero, new Vector2(360, 620));
        popup.ImageTube = UiKit.Icon(preview, "ImageTube", SkinArt.Tube(0), new Vector2(0, 20), new Vector2(160, 320));
        var balls = UiKit.Row(preview, "Ball", new Vector2(0, -230), new Vector2(340, 100), spacing: 16);
        for (int k = 0; k < 3; k++) popup.Ball.Add(UiKit.Icon(balls, "Ball" + k, SkinArt.Ball(0, 1), Vector2.Zero, new Vector2(96, 96)));

        var buy = UiKit.Button<ButonAction>(card, "ButtonBuy", new Vector2(0, -400), new Vector2(440, 150), ButtonStyle.Confirm);
        UiKit.Icon(buy.GameObject, "Coin", EconomyArt.Coin, new Vector2(-110, 0), new Vector2(100, 100));
        // Left blank because the price depends on the skin being bought; the popup holds the label
        // to fill it.
        popup.TextPrice = UiKit.Text(buy.GameObject, "TextPrice", "", 76, new Vector2(50, 0), new Vector2(220, 110), Color.White);
        popup.TextPrice.ShadowColor = KitColors.TextShadow;
        buy.CallFunTion.Add(popup.OnClickBtnBuy);
        popup.BtnBuy = buy;
        UiKit.CloseButton(card, "ButtonCloseBuy").CallFunTion.Add(popup.OFFPanelTourial);

        var eff = UiKit.Icon(card, "EFF", PlayArt.Firework, new Vector2(0, 110), new Vector2(600, 600));
        eff.GameObject.SetActive(false);
        popup.EFF = eff.GameObject;
        popup.ListObj.AddRange([card, preview, buy.GameObject]);
        return popup;
    }

    private static PopupNotEnoughCoin BuildNotEnoughCoin(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, "PopupNotEnoughCoin", new Vector2(960, 760), out var card, out var title);
        // The word sits in the band beside the coin, so the card below only says how to earn more.
        UiKit.Localize(title, WordIDs.NotEnoughCoin);
        title.FontSize = 60;
        // Moved right to make room for the coin: the title spans -280 to 380 and the coin ends at
        // -295, leaving 15 between them. The coin hangs from the title's parent, so both are
        // measured from the same centre.
        title.RectTransform.Place(UiKit.Centre, new Vector2(50, 0), new Vector2(660, 120));
        UiKit.Icon(title.GameObject.Parent!, "Icon", EconomyArt.Coin, new Vector2(-340, 0), new Vector2(90, 90));
        var popup = root.AddComponent<PopupNotEnoughCoin>();
        var hint = UiKit.Word(card, "Hint", WordIDs.CompleteLevelToEarnCoin, 56, new Vector2(0, 70), new Vector2(740, 200), KitColors.Ink);
        hint.Wrap = true;
        var button = UiKit.CaptionButton<ButonAction>(card, "ButtonOkNotEnoughCoin", WordIDs.OK, new Vector2(0, -200), new Vector2(440, 150), ButtonStyle.Dismiss);
        button.CallFunTion.Add(popup.OFFPanelTourial);
        popup.ListObj.Add(card);
        return popup;
    }

    public static PanelStore BuildStore(SceneObject canvas)
    {
        var root = Panel(canvas, "PanelStore", new Vector2(900, 900), out var board, out var title);
        var card = board.Owner;
        UiKit.Localize(title, WordIDs.SHOP);
        var store = root.AddComponent<PanelStore>();
        // PanelStore slides this rect in from X = -500 each time it is enabled, and skips the
        // slide if it is null.
        store.Board = board;
        // The zero offset is only a start: PanelStore sets Y to -120 on enabling, which with this
        // top anchor puts the counter below the card's upper edge. Moving it vertically means
        // changing that value.
        var coins = CoinCounterKit.Build(card, "CoinCounterStore", new Vector2(0, 0), anchor: new Vector2(0.5f, 1f));
        store.BoardCoins = coins.Root.RectTransform;
        UiKit.Icon(card, "Coin", EconomyArt.Coin, new Vector2(0, 20), new Vector2(220, 220));
        var message = UiKit.Word(card, "Message", WordIDs.CompleteLevelToEarnCoin, 56, new Vector2(0, -190), new Vector2(780, 150), KitColors.Ink);
        message.Wrap = true;
        UiKit.CaptionButton<ButonAction>(card, "ButtonOkStore", WordIDs.OK, new Vector2(0, -340), new Vector2(400, 140), ButtonStyle.Dismiss)
            .CallFunTion.Add(store.Hide);
        // The cross and the OK button both just deactivate the panel, so it is kept and its slide
        // plays again on the next opening.
        UiKit.CloseButton(card, "ButtonCloseStore").CallFunTion.Add(store.Hide);
        return store;
    }
}
