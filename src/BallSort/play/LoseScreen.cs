/*
 * Assembles the level-lost popup in code and fills the fields of its PanelEndGameLose, which does
 * the work at run time: it picks the icon and message by mode on each enable and attaches the
 * button actions in its Start. The finished panel is both stored on the canvas manager and
 * returned.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the level-lost panel: a card with the mode's icon, the message, restart and a continue paid
/// with an ad.</summary>
public static class LoseScreen
{
    public const string Name = "PanelEndGameLose";

    public static PanelEndGameLose Build(SceneObject canvas, CanvasManager cm)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(900, 940), out var card, out var title);
        // In the phone column, so a short window scales the card down with the screen behind it.
        card.SetParent(PortraitFrame.Create(root), worldPositionStays: false);
        root.AddComponent<CanvasGroup>();
        var panel = root.AddComponent<PanelEndGameLose>();
        panel.PanelEndGameModeTime = card;
        // The popup's title doubles as the level label, rewritten with the shown level on each
        // enable.
        panel.TextLevel = title;

        var badge = UiKit.Tile(card, "Badge", new Vector2(0, 190), new Vector2(250, 250), KitColors.RedTop, KitColors.RedBottom);
        badge.RaycastTarget = false;
        // Half of the 250 side, which rounds the square tile into a circle.
        badge.CornerRadius = 125;
        // Both icons share the badge's centre, so only one may be active: SetActivePanel shows the
        // moves icon for Step and the clock otherwise.
        var clock = UiKit.Icon(badge.GameObject, "IconTime", PlayArt.Clock, Vector2.Zero, new Vector2(150, 150));
        var moves = UiKit.Icon(badge.GameObject, "IconStep", PlayArt.Moves, Vector2.Zero, new Vector2(150, 150));
        panel.IconTime = clock.GameObject;
        panel.IconStep = moves.GameObject;

        var text = UiKit.Text(card, "TextTile", "", 58, new Vector2(0, -50), new Vector2(760, 170), KitColors.Ink);
        // The message is a full sentence, set later by mode, and needs more than one line at this
        // size.
        text.Wrap = true;
        panel.TextTile = text;

        var restart = UiKit.IconButton<ButonAction>(card, "ButtonResetLose", PlayArt.Restart, new Vector2(-220, -290), 190,
            KitColors.OrangeTop, KitColors.OrangeBottom);
        panel.ButonResetLevel = restart;
        var playOn = UiKit.Button<ButonAction>(card, "ButonPlayon", new Vector2(140, -290), new Vector2(400, 190),
            KitColors.GreenTop, KitColors.GreenBottom, EnumMusic.Next_Button);
        UiKit.Icon(playOn.GameObject, "Ad", EconomyArt.AdBadge, new Vector2(-90, 0), new Vector2(130, 92));
        UiKit.Icon(playOn.GameObject, "Play", PlayArt.Play, new Vector2(80, 0), new Vector2(110, 110));
        panel.ButonPlayon = playOn;

        cm.panelEndGameLose = panel;
        return panel;
    }
}
