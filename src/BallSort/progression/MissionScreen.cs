/*
 * Assembles the popup's objects by hand and wires them to a MissonLogin component, which does the
 * work from then on. Build lays out the card and its row first, then hands the bar, reward label,
 * claim button and caption to the mission, and last connects the close button to the popup's Hide.
 * The mission refreshes these parts each time the row is shown, so what is set here is only their
 * starting look.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the daily mission popup: one row, the log-in mission, with its bar, reward and claim.</summary>
public static class MissionScreen
{
    public const string Name = "PanelMission";
    public const int LoginReward = 50;

    public static Tourial Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(940, 640), out var card, out var title);
        UiKit.Localize(title, WordIDs.DAILYMISSION);
        ProgressionScreens.FitToScreen(root, card);
        var popup = root.AddComponent<Tourial>();
        popup.ListObj.Add(card);
        var scene = canvas.Scene;

        var row = scene.CreateUIObject("MissonLogin", card);
        row.RectTransform!.Place(UiKit.Centre, new Vector2(0, -20), new Vector2(840, 400));
        var bg = row.AddComponent<Image>();
        bg.Shape = ImageShape.RoundedRect;
        bg.CornerRadius = 44;
        bg.Color = Color.FromHex("#F3F1FF");
        bg.GradientBottom = Color.FromHex("#E2DEFA");
        bg.OutlineColor = Color.FromHex("#CFC8FF");
        bg.OutlineWidth = 4;
        bg.RaycastTarget = false;

        UiKit.Icon(row, "Icon", ProgressionArt.Calendar, new Vector2(-320, 90), new Vector2(140));
        var name = UiKit.Word(row, "Title", WordIDs.LoginEveryDay, 56, new Vector2(70, 110), new Vector2(580, 70), KitColors.Ink);
        name.Align = TextAlign.Left;

        // Track returns the moving fill; the groove behind it is its parent, recoloured on the
        // next line to suit the pale row.
        var fill = BarRow.Track(row, new Vector2(70, 35), new Vector2(580, 46), 5, KitColors.GreenTop, KitColors.GreenBottom);
        fill.GameObject.Parent!.GetComponent<Image>()!.Color = Color.FromHex("#C9C4E8");

        // Left empty because UpadateImageFill writes the amount from CoinGilf at each showing. The
        // label spans x -305 to 105, between the coin and the claim button, whose left edge is at
        // 110.
        var reward = UiKit.Text(row, "TextCoint", "", 40, new Vector2(-100, -110), new Vector2(410, 64), KitColors.Ink);
        reward.Align = TextAlign.Left;
        UiKit.Icon(row, "Coin", EconomyArt.Coin, new Vector2(-355, -110), new Vector2(70));

        // Image, Button and ButonAction must share this one object: IMission.SetButton starts from
        // ButonGilf and finds the other two with GetComponent.
        var claimObj = scene.CreateUIObject("ButonGilf", row);
        claimObj.RectTransform!.Place(UiKit.Centre, new Vector2(250, -110), new Vector2(280, 112));
        var claimImage = claimObj.AddComponent<Image>();
        claimImage.Sprite = ProgressionArt.ClaimOff;
        claimObj.AddComponent<Button>();
        var claim = claimObj.AddComponent<ButonAction>();
        claim.Enummusic = EnumMusic.Coin;
        var caption = UiKit.Word(claimObj, "TextClaim", WordIDs.CLAIM, 50, new Vector2(0, 4), new Vector2(248, 90), Color.White);
        caption.ShadowColor = KitColors.TextShadow;
        // The claim picture is green when it may be claimed, grey before: a dark rim reads on both.
        UiKit.Rim(caption, KitColors.RimOf(KitColors.GreenBottom));

        var mission = row.AddComponent<MissonLogin>();
        mission.NameMission = EnumMisson.Logineveryday;
        // SetInputValue sets ValueCurrent to 1, so the bar's target is 1 / 1 = 1. The claim is
        // enabled only when the fill equals exactly 1.
        mission.ValueMax = 1;
        mission.CoinGilf = LoginReward;
        // IMission.OnEnable subscribes the claim only if this is set, so a showing without it
        // leaves the button doing nothing.
        mission.ButonGilf = claim;
        mission.ImageFill = fill;
        mission.TextCoint = reward;
        mission.TextClaim = caption;

        var close = UiKit.CloseButton(card, "ButtonCloseMission");
        close.CallFunTion.Add(popup.Hide);
        return popup;
    }
}
