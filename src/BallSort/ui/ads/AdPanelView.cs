/*
 * Builds the object tree of a full-screen ad and ties it to an AdPanel component. Build runs
 * Create inside the scene's own Build call, then hands the finished panel to the ScreenRegistry
 * when there is one. Create adds the AdPanel to the root before it makes the card, because the
 * helpers that follow store their rings, labels and buttons in the panel's fields and attach its
 * methods as listeners. Parts are made back to front, since later siblings draw over earlier ones.
 * The countdowns do not advance here: the panel only receives the two durations and the time it
 * was shown.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the full-screen house ad: a dark veil over the whole window that takes every tap, and a
/// gradient card with the product's icon, name, tagline and rating, a call-to-action, the close control in the
/// top corner and, for rewarded kinds, the countdown to the reward.</summary>
public static class AdPanelView
{
    /// <summary>
    /// Positions on the card are measured from its centre with y upwards, so it reaches 450 to
    /// either side and 720 up and down. The corner controls at y 630 thus sit 90 below the top
    /// edge.
    /// </summary>
    public static readonly Vector2 CardSize = new(900, 1440);
    /// <summary>
    /// Serves both as the close disc's face and as the hole of the ring on it, so the hole blends
    /// into the button.
    /// </summary>
    private static readonly Color CloseFace = Color.FromHex("#1C2033");

    /// <summary>
    /// The kind's enum name follows the prefix: AdFormat.Rewarded gives "AdRewarded".
    /// </summary>
    public static string ObjectName(AdFormat kind) => "Ad" + kind;

    public static AdPanel Build(SceneObject canvas, AdFormat kind, HouseAd ad, double closeAfterSeconds, double rewardAfterSeconds)
    {
        // Assigned inside the callback below, so the lines after it rely on Scene.Build running
        // that callback before it returns.
        AdPanel panel = null!;
        canvas.Scene.Build(() => panel = Create(canvas, kind, ad, closeAfterSeconds, rewardAfterSeconds));
        // On the stack while it lives, so Enter reaches its action as it would any screen's main button.
        ScreenRegistry.instance?.Adopt(AdPanel.ScreenName, panel, AdPanel.Role);
        return panel;
    }

    private static AdPanel Create(SceneObject canvas, AdFormat kind, HouseAd ad, double closeAfterSeconds, double rewardAfterSeconds)
    {
        var scene = canvas.Scene;
        var root = scene.CreateUIObject(ObjectName(kind), canvas);
        root.RectTransform!.Stretch();
        var veil = root.AddComponent<Image>();
        veil.Color = new Color(0.03f, 0.04f, 0.10f, 0.94f);
        veil.GradientBottom = new Color(0.10f, 0.05f, 0.20f, 0.96f);
        var panel = root.AddComponent<AdPanel>();
        panel.CloseAfterSeconds = closeAfterSeconds;
        panel.RewardAfterSeconds = rewardAfterSeconds;
        // The start is read from the unscaled clock, so whatever compares against it has to read
        // the same clock.
        panel.ShownAt = scene.Clock.UnscaledTime;

        var card = scene.CreateUIObject("AdCard", root);
        card.RectTransform!.Place(UiKit.Centre, Vector2.Zero, CardSize);
        panel.Card = card.RectTransform;
        // As large as the face but 18 lower, so only a strip along the bottom shows. It has to be
        // made before the face to lie under it.
        AdShapes.Fill(card, "Shadow", new Vector2(0, -18), CardSize, ImageShape.RoundedRect, new Color(0, 0, 0, 0.4f), radius: 64);
        // The face is a raycast target, while the shadow and the glow keep Fill's default and let
        // the pointer through.
        var face = AdShapes.Fill(card, "Face", Vector2.Zero, CardSize, ImageShape.RoundedRect, ad.Top, ad.Bottom, 64, hits: true);
        face.OutlineColor = Color.White.WithAlpha(0.6f);
        face.OutlineWidth = 6;

        // Shares its centre with the icon: a 640 disc behind a 440 picture leaves 100 of glow on
        // every side.
        AdShapes.Fill(card, "Glow", new Vector2(0, 330), new Vector2(640), ImageShape.Circle, Color.White.WithAlpha(0.14f));
        UiKit.Icon(card, "Icon", ad.Icon, new Vector2(0, 330), new Vector2(440));
        var title = UiKit.Text(card, "Title", ad.Title, 110, new Vector2(0, 20), new Vector2(820, 150), Color.White);
        title.ShadowColor = KitColors.TextShadow;
        // The creative's bright colours under white text: a rim in its own dark hue.
        var rim = KitColors.RimOf(ad.Bottom);
        UiKit.Rim(title, rim);
        var tagline = UiKit.Word(card, "Tagline", ad.Tagline, 52, new Vector2(0, -110), new Vector2(760, 150), Color.White.WithAlpha(0.92f));
        tagline.Wrap = true;
        UiKit.Rim(tagline, rim);
        Rating(card, ad.Rating, new Vector2(0, -230), rim);
        CallToAction(card, panel, ad);
        Footer(card);
        CloseControl(card, panel);
        // The seconds decide, not the kind: with zero or less no countdown is built and the
        // panel's reward fields stay unset by this code.
        if (rewardAfterSeconds > 0) RewardCountdown(card, panel, rim);
        if (kind == AdFormat.AppOpen)
        {
            // Between the two corner controls; a long greeting takes a second line.
            var welcome = UiKit.Word(card, "Welcome", WordIDs.WelcomeBack, 50, new Vector2(0, 630), new Vector2(540, 130), Color.White);
            welcome.Wrap = true;
            UiKit.Rim(welcome, rim);
        }
        return panel;
    }

    private static void Rating(SceneObject card, string rating, Vector2 position, Color rim)
    {
        var row = card.Scene.CreateUIObject("Rating", card);
        row.RectTransform!.Place(UiKit.Centre, position, new Vector2(480, 70));
        // The row has five full stars whatever the score; only the text beside it carries the
        // rating. Stars of 58 at steps of 62 leave gaps of 4, and the last ends at 78 + 29 = 107,
        // before the score's box starts at 120.
        for (int i = 0; i < 5; i++) UiKit.Icon(row, $"Star{i}", ShellArt.Star, new Vector2(-170 + i * 62, 0), new Vector2(58));
        UiKit.Rim(UiKit.Text(row, "Score", rating, 54, new Vector2(180, 0), new Vector2(120, 70), Color.White), rim);
    }

    private static void CallToAction(SceneObject card, AdPanel panel, HouseAd ad)
    {
        var tile = UiKit.Tile(card, AdPanel.ActionButtonName, new Vector2(0, -400), new Vector2(760, 170),
            Color.White, Color.FromHex("#E6EAF5"));
        tile.GameObject.AddComponent<Button>().AddListener(panel.Click);
        UiKit.Word(tile.GameObject, "Caption", WordIDs.PLAYFREE, 76, Vector2.Zero, new Vector2(680, 130), ad.Accent);
    }

    private static void Footer(SceneObject card)
    {
        var row = card.Scene.CreateUIObject("Footer", card);
        row.RectTransform!.Place(UiKit.Centre, new Vector2(0, -655), new Vector2(800, 70));
        // A height of 54 makes the tag 54 * 3.6 = 194.4 wide, so it ends near -203, just before
        // the sponsor text's box at -190.
        AdShapes.Tag(row, new Vector2(-300, 0), 54);
        var sponsor = UiKit.Text(row, "Sponsor", "", 40, new Vector2(100, 0), new Vector2(580, 60), Color.White.WithAlpha(0.8f));
        // The label is created empty because its words come from here, with the network's name as
        // the argument.
        UiKit.Localize(sponsor, WordIDs.Sponsored, args: LocalAdNetwork.NetworkName);
    }

    /// <summary>The close control: a ring counting the seconds until it unlocks, then an X.</summary>
    private static void CloseControl(SceneObject card, AdPanel panel)
    {
        var face = AdShapes.Fill(card, AdPanel.CloseButtonName, new Vector2(355, 630), new Vector2(120), ImageShape.Circle,
            CloseFace, hits: true);
        face.OutlineColor = Color.White.WithAlpha(0.85f);
        face.OutlineWidth = 5;
        var button = face.GameObject.AddComponent<Button>();
        button.AddListener(panel.Close);
        panel.CloseButton = button;
        panel.CloseIcon = UiKit.Icon(face.GameObject, "X", ShellArt.Close, Vector2.Zero, new Vector2(66)).GameObject;

        // Groups the ring and the number under one object, so they can be switched together, apart
        // from the X that shares their place.
        var timer = face.Scene.CreateUIObject("Timer", face.GameObject);
        timer.RectTransform!.Stretch();
        panel.CloseTimer = timer;
        // Ring returns its sector, not the track, so the panel holds the very image whose fill
        // amount shows the time.
        panel.CloseRing = AdShapes.Ring(timer, "Ring", Vector2.Zero, 100, 9, Color.White, CloseFace);
        panel.CloseCount = UiKit.Text(timer, "Count", "", 52, Vector2.Zero, new Vector2(70, 60), Color.White);
    }

    private static void RewardCountdown(SceneObject card, AdPanel panel, Color rim)
    {
        // One colour for the disc and the ring's hole, so the middle of the ring looks like part
        // of the disc.
        var hole = Color.Lerp(CloseFace, Color.White, 0.08f);
        var back = AdShapes.Fill(card, "RewardTimer", new Vector2(-355, 630), new Vector2(150), ImageShape.Circle, hole);
        back.OutlineColor = Color.White.WithAlpha(0.85f);
        back.OutlineWidth = 5;
        panel.RewardRing = AdShapes.Ring(back.GameObject, "Ring", Vector2.Zero, 128, 12, KitColors.OrangeTop, hole);
        panel.RewardCount = UiKit.Text(back.GameObject, "Count", "", 60, Vector2.Zero, new Vector2(90, 70), Color.White);
        var tick = UiKit.Icon(back.GameObject, "Tick", ShellArt.Tick, Vector2.Zero, new Vector2(96)).GameObject;
        // Starts hidden because it shares the disc's centre with the number.
        tick.SetActive(false);
        panel.RewardTick = tick;
        // Two lines between the call to action and the footer: the longer languages need them.
        panel.RewardStatus = UiKit.Text(card, "RewardStatus", "", 40, new Vector2(0, -552),
            new Vector2(800, 124), Color.White);
        // The box runs from -490 to -614, between the button's lower edge at -485 and the footer's
        // upper edge at -620, so more height would run into one of them.
        panel.RewardStatus.Wrap = true;
        panel.RewardStatus.SetWord(WordIDs.RewardPending);
        UiKit.Rim(panel.RewardStatus, rim);
    }
}
