/*
 * Assembles the popup's object tree once and hands the moving and switching pieces to a
 * Spine_Lucky component on its root. From then on that component does the work: it turns the face,
 * fades the veil, pops the prize moment and switches the button, marker and notice. The prize
 * table goes in before the sector labels are written, because the labels are read back through the
 * component. PrizeMoment builds the hidden winning card in the same way.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the lucky wheel popup: the turning face with its eight prizes, the fixed rim and pointer, the
/// spin button with its second-spin marker, and the notice that the next spin comes tomorrow.</summary>
public static class WheelScreen
{
    public const string Name = "PanelLuckyWheel";
    /// <summary>
    /// The face, glow, veil, rim, pointer height and slot distance scale with this; the slots,
    /// texts, coins and hub have fixed sizes and need checking by eye when it changes.
    /// </summary>
    public const float Diameter = 780;
    public static readonly Vector2 Centre = new(0, 90);

    public static Spine_Lucky Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(960, 1380), out var card, out var title);
        UiKit.Localize(title, WordIDs.LUCKYWHEEL);
        ProgressionScreens.FitToScreen(root, card);
        root.AddComponent<Tourial>().ListObj.Add(card);
        var wheel = root.AddComponent<Spine_Lucky>();
        var prizes = WheelPrizes.Shipped;
        // Must come before the sector loop: Prize(k) reads this array, and gives 0 for an index
        // beyond its end, so a short table would show sectors worth 0.
        wheel.Prizes = prizes.Prizes;
        wheel.numberCircleRotate = prizes.NumberCircleRotate;
        // Spin advances its clock by twice the frame time, so a value of 8 turns the wheel for
        // about 4 seconds.
        wheel.timeRotate = prizes.TimeRotate;
        var scene = canvas.Scene;

        var stage = scene.CreateUIObject("Stage", card);
        stage.RectTransform!.Place(UiKit.Centre, Centre, new Vector2(Diameter));
        UiKit.Icon(stage, "Glow", PlayArt.Glow, Vector2.Zero, new Vector2(Diameter * 1.25f), KitColors.HeaderTop.WithAlpha(0.35f));

        var face = scene.CreateUIObject("Wheel_Rotate", stage);
        face.RectTransform!.Place(UiKit.Centre, Vector2.Zero, new Vector2(Diameter));
        var faceImage = face.AddComponent<Image>();
        faceImage.Sprite = ProgressionArt.Wheel;
        faceImage.RaycastTarget = false;
        wheel.Wheel_Rotate = face.RectTransform;
        for (int k = 0; k < wheel.numberOfGift; k++)
        {
            // The slot angles must agree with Spine_Lucky.RestAngle, which turns the face by whole
            // turns plus 45 * (k - 1) degrees for eight sectors: that turn has to bring slot k to
            // the top, or the pointer shows another prize than the one paid.
            float at = ProgressionArt.SectorAngle(k, wheel.numberOfGift);
            float rad = at * MathF.PI / 180f;
            // Angle 0 points straight up and angles grow anticlockwise: 90 degrees gives (-1, 0),
            // the left side.
            var dir = new Vector2(-MathF.Sin(rad), MathF.Cos(rad));
            var slot = scene.CreateUIObject("Sector" + k, face);
            slot.RectTransform!.Place(UiKit.Centre, dir * Diameter * 0.33f, new Vector2(170, 190));
            // Turned by the same angle as its direction, the slot has its top towards the rim, so
            // the amount lies outside and the coin nearer the hub.
            slot.Transform.LocalEulerAngles = new Vector3(0, 0, at);
            var label = UiKit.Text(slot, "Prize", wheel.Prize(k).ToString(), 64, new Vector2(0, 40), new Vector2(170, 80), Color.White);
            label.OutlineColor = new Color(0, 0, 0, 0.35f);
            label.OutlineWidth = 5;
            UiKit.Icon(slot, "Coin", EconomyArt.Coin, new Vector2(0, -40), new Vector2(70));
        }

        // A child of the stage, not of the face, so it does not turn; made after the face and
        // before the rim, hub and pointer, which are to stay clear while the sectors blur.
        var blur = scene.CreateUIObject("Blur", stage);
        blur.RectTransform!.Place(UiKit.Centre, Vector2.Zero, new Vector2(Diameter * 0.95f));
        var veil = blur.AddComponent<Image>();
        veil.Shape = ImageShape.Circle;
        // Starts fully transparent; Spine_Lucky changes only the alpha, up to 0.92 at full speed.
        veil.Color = ProgressionArt.WheelMean.WithAlpha(0);
        veil.RaycastTarget = false;
        wheel.Blur = veil;

        UiKit.Icon(stage, "Rim", ProgressionArt.WheelRim, Vector2.Zero, new Vector2(Diameter * 1.04f));
        UiKit.Icon(stage, "Hub", ProgressionArt.WheelHub, Vector2.Zero, new Vector2(170));
        UiKit.Icon(stage, "Star", ShellArt.Star, Vector2.Zero, new Vector2(90));
        UiKit.Icon(stage, "Pointer", ProgressionArt.WheelPointer, new Vector2(0, Diameter / 2 - 10), new Vector2(110, 138));

        PrizeMoment(stage, wheel);

        var spin = UiKit.Button<ButonAction>(card, "Buton_Spine", new Vector2(0, -470), new Vector2(540, 170),
            KitColors.GreenTop, KitColors.GreenBottom, EnumMusic.Tap2P_Button);
        UiKit.Word(spin.GameObject, "Caption", WordIDs.SPIN, 90, Vector2.Zero, new Vector2(460, 140), Color.White).ShadowColor = KitColors.TextShadow;
        // Spine_Lucky adds its click handler when it is enabled with this field set, and only
        // once.
        wheel.Buton_Spine = spin;
        var ads = UiKit.Icon(spin.GameObject, "IamgeAds", EconomyArt.AdBadge, new Vector2(200, 60), new Vector2(110)).GameObject;
        // Hidden until SetAlowingSpin finds exactly one spin used today; the notice below appears
        // once both are used.
        ads.SetActive(false);
        wheel.IamgeAds = ads;

        var notice = UiKit.Text(card, "NotifySpinToTheNextDay", "Come back tomorrow for more spins!", 44,
            new Vector2(0, -600), new Vector2(860, 70), KitColors.SoftInk);
        notice.GameObject.SetActive(false);
        wheel.NotifySpinToTheNextDay = notice.GameObject;

        var close = UiKit.CloseButton(card, "ButtonCloseWheel");
        // Hiding the root disables Spine_Lucky, whose OnDisable pays a prize still owed and sets
        // the face on the drawn sector, so closing in mid-spin needs no check here.
        close.CallFunTion.Add(() => root.SetActive(false));
        return wheel;
    }

    /// <summary>The landing's moment over the hub: YOU WON, the amount and its coin; hidden until a spin lands.</summary>
    private static void PrizeMoment(SceneObject stage, Spine_Lucky wheel)
    {
        var moment = UiKit.Tile(stage, "PrizeMoment", Vector2.Zero, new Vector2(560, 330), KitColors.HeaderTop, KitColors.HeaderBottom);
        moment.RaycastTarget = false;
        moment.CornerRadius = 70;
        moment.OutlineWidth = 8;
        var obj = moment.GameObject;
        UiKit.Icon(obj, "Rays", PlayArt.Rays, Vector2.Zero, new Vector2(760), Color.White.WithAlpha(0.25f));
        var won = UiKit.Word(obj, "TextYouWon", WordIDs.YOUWON, 64, new Vector2(0, 95), new Vector2(520, 90), Color.White);
        won.ShadowColor = KitColors.TextShadow;
        var amount = UiKit.Text(obj, "TextPrize", "", 120, new Vector2(-50, -55), new Vector2(320, 150), Color.White);
        amount.ShadowColor = KitColors.TextShadow;
        // The box ends at x = 110 and the coin begins at 115, so right alignment keeps the amount
        // beside the coin however many digits it has.
        amount.Align = TextAlign.Right;
        // Spine_Lucky takes this position as the coin's home and puts the coin back there before
        // each showing. It reads (0, 0) as not yet known, so keep the coin off the exact centre.
        var coin = UiKit.Icon(obj, "PrizeCoin", EconomyArt.Coin, new Vector2(175, -55), new Vector2(120));
        wheel.PrizeMoment = obj;
        wheel.PrizeAmount = amount;
        wheel.PrizeCoin = coin.RectTransform;
        obj.SetActive(false);
    }
}
