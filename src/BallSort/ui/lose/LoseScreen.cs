using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the level-lost panel: a card with the mode's icon, why the level ended, what can be done, and
/// home, restart and a continue paid with an ad.</summary>
public static class LoseScreen
{
    public const string Name = "PanelEndGameLose";
    public const string HomeName = "ButtonHomeLose";
    public const string PlayOnName = "ButonPlayon";

    /// <summary>Enter plays on; Esc goes home.</summary>
    public static readonly ScreenRole Role = new() { Back = Reach.PressIn(HomeName, "went home"), DefaultButtons = [PlayOnName] };

    public static PanelEndGameLose Build(SceneObject canvas, CanvasManager cm)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(900, 940), out var card, out var title);
        // In the phone column, so a short window scales the card down with the screen behind it.
        card.SetParent(PortraitFrame.Create(root), worldPositionStays: false);
        root.AddComponent<CanvasGroup>();
        var panel = root.AddComponent<PanelEndGameLose>();
        panel.PanelEndGameModeTime = card;
        panel.TextLevel = title;

        var badge = UiKit.Tile(card, "Badge", new Vector2(0, 225), new Vector2(220, 220), KitColors.RedTop, KitColors.RedBottom);
        badge.RaycastTarget = false;
        badge.CornerRadius = 110;
        var clock = UiKit.Icon(badge.GameObject, "IconTime", PlayArt.Clock, Vector2.Zero, new Vector2(132, 132));
        var moves = UiKit.Icon(badge.GameObject, "IconStep", PlayArt.Moves, Vector2.Zero, new Vector2(132, 132));
        panel.IconTime = clock.GameObject;
        panel.IconStep = moves.GameObject;

        // Why the level ended, first; then what can be done about it.
        var headline = UiKit.Text(card, "TextHeadline", "", 84, new Vector2(0, 50), new Vector2(840, 110), KitColors.RedBottom);
        panel.TextHeadline = headline;
        // Room for three lines: the longer languages need them.
        var text = UiKit.Text(card, "TextTile", "", 48, new Vector2(0, -105), new Vector2(800, 190), KitColors.SoftInk);
        text.Wrap = true;
        panel.TextTile = text;

        var home = UiKit.IconButton<ButonAction>(card, HomeName, PlayArt.Home, new Vector2(-310, -300), 170,
            KitColors.BlueTop, KitColors.BlueBottom, EnumMusic.Back_Button);
        panel.ButonHome = home;
        var restart = UiKit.IconButton<ButonAction>(card, "ButtonResetLose", PlayArt.Restart, new Vector2(-115, -300), 170,
            KitColors.OrangeTop, KitColors.OrangeBottom);
        panel.ButonResetLevel = restart;
        var playOn = UiKit.Button<ButonAction>(card, PlayOnName, new Vector2(190, -300), new Vector2(360, 180),
            KitColors.GreenTop, KitColors.GreenBottom, EnumMusic.Next_Button);
        UiKit.Icon(playOn.GameObject, "Ad", EconomyArt.AdBadge, new Vector2(-80, 0), new Vector2(120, 85));
        UiKit.Icon(playOn.GameObject, "Play", PlayArt.Play, new Vector2(75, 0), new Vector2(100, 100));
        panel.ButonPlayon = playOn;

        cm.panelEndGameLose = panel;
        return panel;
    }
}
