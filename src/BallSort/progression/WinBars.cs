/*
 * Wires the win panel's rewards together once, at build time. Build finds or creates three
 * holders, stacks them above the buttons, and gives each its bar component, with Wire filling the
 * fields they share. The three bars use one receive stage from BuildReceivePanel, and the chest
 * rig lives in a separate frame above that stage so it can be seen when the stage covers the
 * panel. SpineIntro, placed on the banner, replays its entrance at each showing.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Fills the win panel's bar holders: the chest bar with its chest and receive panel, the mode-unlock
/// bar and the Super Hard bar, stacked over the panel's buttons, and the win banner at the top.</summary>
public static class WinBars
{
    public const string ClaimName = "ButonClamp";

    /// <summary>
    /// Distance from one bar's centre to the next, not the space between them, so it has to exceed
    /// BarRow.Height for the bars to stay apart.
    /// </summary>
    public const float RowGap = 110;
    public const int ReceiveLayer = 50, ChestLayer = 60;
    public static readonly Vector2 BannerAt = new(0, 830);
    /// <summary>
    /// Measured from the centre of the chest's frame; the rays of the receive stage are centred 20
    /// above the same point, so both move together.
    /// </summary>
    public static readonly Vector3 ChestOpenAt = new(0, 170, 0);

    public static void Build(PanelEndGame panel, CanvasManager cm)
    {
        var frame = panel.GameObject.Find("Frame") ?? panel.GameObject;
        var chestHolder = frame.Find("SliderQua") ?? frame.Scene.CreateUIObject("SliderQua", frame);
        var modeHolder = panel.sliderMode ?? frame.Scene.CreateUIObject("sliderMode", frame);
        var tryHolder = panel.SliderModeTryHard ?? frame.Scene.CreateUIObject("SliderModeTryHard", frame);
        // Written back so the panel also knows holders that were created here.
        panel.sliderMode = modeHolder;
        panel.SliderModeTryHard = tryHolder;

        // Bottom up from just over the buttons: Super Hard, mode, chest.
        float buttonsY = panel.ButonNextLevel?.RectTransform.AnchoredPosition.Y ?? -600;
        // The sum is 90 up from the button's centre, a margin of 30, then half a bar to reach its
        // centre. With the fallback of -600 the lowest bar's bottom edge lies at -480.
        float y = buttonsY + 90 + 30 + BarRow.Height / 2;
        // This order is the stacking order: each later holder sits RowGap higher. A hidden bar
        // keeps its place, so the chest bar does not move down.
        foreach (var holder in new[] { tryHolder, modeHolder, chestHolder })
        {
            holder.RectTransform!.Place(UiKit.Centre, new Vector2(0, y), new Vector2(860, BarRow.Height));
            y += RowGap;
        }

        var banner = ChestRig.BuildBanner(frame, "SpineBannerWin", BannerAt, 400);
        // Added once the rig exists, since SpineIntro looks for a SpineAnim on its own object and
        // does nothing without one.
        banner.GameObject.AddComponent<SpineIntro>();

        var receive = BuildReceivePanel(panel.GameObject, out var recive, out var claim, out var claimX2, out var amount);
        // The chest rides over the receive stage, in a frame that matches the panel's, so it can leave its bar for
        // the stage's middle.
        var chestFrame = PortraitFrame.Create(panel.GameObject, "ChestFrame");
        // Stretched over the frame, so the chest's local positions count from the frame's centre,
        // as the bar holders' positions do in theirs.
        var chestLayer = frame.Scene.CreateUIObject("ChestLayer", chestFrame);
        chestLayer.RectTransform!.Stretch();
        var chest = ChestRig.Build(chestLayer, "SpineQua", Vector2.Zero, 150);
        recive.SpineQua = chest;

        var qua = chestHolder.AddComponent<SliderQua>();
        var bar = BarRow.Build(chestHolder, "", null, Color.FromHex("#FFE37A"), Color.FromHex("#F2A100"), badgeRight: true);
        UiKit.Localize(bar.Caption, WordIDs.RewardChest);
        // The chest rig rests at this end of the bar in place of the row's own badge.
        bar.Badge.Owner.SetActive(false);
        Wire(qua, bar, panel, banner);
        qua.SpineQua = chest;
        qua.PanelRecive = receive;
        qua.TextCoin = amount;
        qua.ButonClamp = claim;
        qua.ButonClampX2 = claimX2;
        qua.ButonHome = panel.ButonHome;
        // Read after the stacking loop, which sets the holder's position. The bar is 860 wide, so
        // 370 puts the chest 60 inside its right end.
        var rest = chestHolder.RectTransform!.AnchoredPosition + new Vector2(370, 8);
        qua.ChestRest = new Vector3(rest, 0);
        qua.ChestOpen = ChestOpenAt;
        // The chest is not a child of its bar, so moving the bar later would leave it behind
        // unless ChestRest and this position are set again.
        chest.Transform.LocalPosition = qua.ChestRest;

        var mode = modeHolder.AddComponent<SliderBg>();
        var modeBar = BarRow.Build(modeHolder, "", ProgressionArt.Padlock, Color.FromHex("#8FD3FF"), Color.FromHex("#2F6FE8"));
        modeBar.Caption.SetWord(WordIDs.UnlockMode, EnumModelPlay.Lock);
        Wire(mode, modeBar, panel, banner);
        mode.IamgeMode = modeBar.Icon;
        mode.TextModeToUnlock = modeBar.Caption;
        mode.TextModeUnlock = UiKit.Text(modeHolder, "TextModeUnlock", "", 38, new Vector2(300, 30), new Vector2(260, 44), ScreenParts.Gold);
        mode.ImageQua = modeBar.Badge;
        // The same stage the chest bar uses, so a change to it shows in all three bars' rewards.
        mode.PanelGilfCoin = receive;
        mode.BG = BarRow.GiftBackdrop(modeHolder);
        mode.Eff = UiKit.Icon(modeBar.Badge.Owner, "Eff", PlayArt.Sparkle, new Vector2(40, 40), new Vector2(60)).GameObject;
        mode.Eff.AddComponent<ObjScale>();
        mode.Eff.AddComponent<SparkleEffect>();

        var tryHard = tryHolder.AddComponent<SliderTryHard>();
        var tryBar = BarRow.Build(tryHolder, "", ProgressionArt.Skull, Color.FromHex("#FF9AB0"), Color.FromHex("#E23B64"));
        tryBar.Caption.SetWord(WordIDs.UnlockMode, EnumModelPlay.SuperHard);
        Wire(tryHard, tryBar, panel, banner);
        tryHard.ImageQua = tryBar.Badge;
        tryHard.PanelGilfCoin = receive;
        tryHard.BG = BarRow.GiftBackdrop(tryHolder);

        cm.sliderBg = mode;
        cm.SliderTryHard = tryHard;
        // The chest's layer must stay above the stage's: the stage's backdrop is opaque and would
        // hide the chest as it opens.
        DrawLayers.SetOrder(receive, ReceiveLayer);
        DrawLayers.SetOrder(chestFrame, ChestLayer);
        banner.DrawOrder = SliderQua.BannerOver;
        // The mode and Super Hard bars start hidden; the chest bar's holder is left as it is.
        modeHolder.SetActive(false);
        tryHolder.SetActive(false);
    }

    /// <summary>
    /// Fills the fields the three bars inherit from SliderImageFill; what belongs to one kind of
    /// bar is set in Build.
    /// </summary>
    private static void Wire(SliderImageFill bar, BarRow.Parts parts, PanelEndGame panel, SpineAnim banner)
    {
        bar.ImageFill = parts.Fill;
        bar.TextProgressLevel = parts.Progress;
        bar.ButonNextLevel = panel.ButonNextLevel;
        bar.SpineBannerWin = banner;
    }

    /// <summary>The stage the chest opens on: a backdrop over the whole window that hides the win panel and takes
    /// every tap, and in a portrait frame of its own the amount and the claims.</summary>
    private static SceneObject BuildReceivePanel(SceneObject panel, out PanelRecive recive, out ButonAction claim,
        out ButonAction claimX2, out Label amount)
    {
        var scene = panel.Scene;
        var stage = scene.CreateUIObject("PanelRecive", panel);
        stage.RectTransform!.Stretch();
        var dim = stage.AddComponent<Image>();
        // Both gradient ends have alpha 1; a lower value would let the win panel show through.
        dim.Color = new Color(0.05f, 0.04f, 0.16f, 1f);
        dim.GradientBottom = new Color(0.02f, 0.02f, 0.08f, 1f);
        recive = stage.AddComponent<PanelRecive>();
        // The backdrop stretches with the panel while the contents sit in this frame, which
        // matches the chest's own, so the chest and the rays line up.
        var root = PortraitFrame.Create(stage, "ReceiveFrame");

        var rays = UiKit.Icon(root, "Rays", PlayArt.Rays, new Vector2(ChestOpenAt.X, ChestOpenAt.Y + 20), new Vector2(900), ScreenParts.Gold.WithAlpha(0.45f));
        rays.GameObject.AddComponent<ObjRotate>();
        UiKit.Localize(ScreenParts.Title(root, "Title", "", 124, new Vector2(0, 620), new Vector2(1000, 200)), WordIDs.REWARD);

        var pile = scene.CreateUIObject("Coins", root);
        pile.RectTransform!.Place(UiKit.Centre, new Vector2(0, -250), new Vector2(520, 140));
        var pill = pile.AddComponent<Image>();
        pill.Shape = ImageShape.RoundedRect;
        pill.CornerRadius = 70;
        pill.Color = Color.FromHex("#3A3F7A");
        pill.GradientBottom = Color.FromHex("#262A5C");
        pill.OutlineColor = ScreenParts.Gold;
        pill.OutlineWidth = 5;
        pill.RaycastTarget = false;
        UiKit.Icon(pile, "Coin", EconomyArt.Coin, new Vector2(-170, 0), new Vector2(120));
        // The pill is the parent of the coin and the amount, so moving or scaling it carries both.
        recive.ListSpine.Add(pile);

        amount = ScreenParts.Title(pile, "TextCoinReward", "", 110, new Vector2(50, 0), new Vector2(320, 130));
        recive.TextCoint = pile.RectTransform;

        // Two buttons 380 wide at -220 and 220 leave a gap of 60 between them.
        claim = UiKit.Button<ButonAction>(root, ClaimName, new Vector2(-220, -520), new Vector2(380, 160),
            KitColors.GreenTop, KitColors.GreenBottom, EnumMusic.Coin);
        UiKit.Word(claim.GameObject, "Caption", WordIDs.CLAIM, 66, Vector2.Zero, new Vector2(320, 130), Color.White).ShadowColor = KitColors.TextShadow;
        claimX2 = UiKit.Button<ButonAction>(root, "ButonClampX2", new Vector2(220, -520), new Vector2(380, 160),
            KitColors.OrangeTop, KitColors.OrangeBottom, EnumMusic.Coin);
        var x2 = UiKit.Text(claimX2.GameObject, "Caption", "x2", 84, Vector2.Zero, new Vector2(320, 130), Color.White);
        x2.ShadowColor = KitColors.TextShadow;
        UiKit.Icon(claimX2.GameObject, "Coin", EconomyArt.Coin, new Vector2(-110, 0), new Vector2(90));
        // Moved right of centre to make room for the coin on the left.
        x2.RectTransform.AnchoredPosition = new Vector2(40, 0);
        // Hidden last, when its parts are in place; the chest is outside this object and does not
        // vanish with it.
        stage.SetActive(false);
        return stage;
    }
}

/// <summary>Plays a rig's "open" each time it is shown, then loops its "idle".</summary>
public sealed class SpineIntro : Component
{
    /// <summary>
    /// Has to cover the length of the rig's "open": Idle starts after this time whether or not that
    /// has finished, and SetAnimation would cut it short.
    /// </summary>
    public const float OpenSeconds = 0.6f;

    protected override void OnEnable()
    {
        var rig = GetComponent<SpineAnim>();
        if (rig == null) return;
        // SetAnimation first returns the parts to their set-up pose, so a second showing starts
        // the entrance afresh.
        rig.SetAnimation(0, ChestRig.Open, false);
        StartRoutine("intro", Idle(rig));
    }

    private System.Collections.IEnumerator Idle(SpineAnim rig)
    {
        yield return Wait.Seconds(OpenSeconds);
        // Replaces the entrance and loops until the rig is disabled or given another animation. If
        // the rig had no such clip, SetAnimation would log it and leave the entrance's last pose
        // standing.
        rig.SetAnimation(0, ChestRig.Idle, true);
    }
}
