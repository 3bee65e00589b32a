using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The look shared by the win panel's bars: a caption over a dark track whose fill glows, the step
/// count on the track, and a round badge at one end.</summary>
public static class BarRow
{
    public const float Height = 100;
    public const float TrackHeight = 50;

    public readonly record struct Parts(Image Fill, Label Progress, Label Caption, RectTransform Badge, Image Icon);

    /// <summary>Builds the row in <paramref name="holder"/> (860 wide); the badge sits left, or right with
    /// <paramref name="badgeRight"/> (where the chest stands), and holds <paramref name="icon"/>.</summary>
    public static Parts Build(SceneObject holder, string caption, string? icon, Color fillTop, Color fillBottom, bool badgeRight = false)
    {
        var scene = holder.Scene;
        float badgeX = badgeRight ? 370 : -370;
        float trackX = badgeRight ? -55 : 55;
        const float trackW = 680;

        var label = UiKit.Text(holder, "Caption", caption, 38, new Vector2(trackX, 30), new Vector2(trackW - 20, 44), Color.White);
        label.Align = TextAlign.Left;
        label.ShadowColor = KitColors.TextShadow;

        var fill = Track(holder, new Vector2(trackX, -20), new Vector2(trackW, TrackHeight), 7, fillTop, fillBottom);
        var track = fill.GameObject.Parent!;
        var back = track.GetComponent<Image>()!;
        back.Color = Color.FromHex("#1C1F4A");
        back.GradientBottom = Color.FromHex("#2A2E66");
        back.OutlineColor = Color.White.WithAlpha(0.7f);
        back.OutlineWidth = 4;

        var progress = UiKit.Text(track, "TextProgressLevel", "", 36, Vector2.Zero, new Vector2(trackW - 40, TrackHeight - 6), Color.White);
        progress.ShadowColor = new Color(0, 0, 0, 0.5f);

        var badge = scene.CreateUIObject("Badge", holder);
        badge.RectTransform!.Place(UiKit.Centre, new Vector2(badgeX, 0), new Vector2(112));
        var disc = badge.AddComponent<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = KitColors.HeaderTop;
        disc.GradientBottom = KitColors.HeaderBottom;
        disc.OutlineColor = Color.White;
        disc.OutlineWidth = 6;
        disc.RaycastTarget = false;
        var iconImage = UiKit.Icon(badge, "Icon", icon ?? EconomyArt.Coin, Vector2.Zero, new Vector2(74), icon == null ? Color.Clear : null);
        return new Parts(fill, progress, label, badge.RectTransform, iconImage);
    }

    /// <summary>A rounded track named "Track" with its horizontal fill "ImageFill" inset by <paramref name="inset"/>;
    /// returns the fill, empty.</summary>
    public static Image Track(SceneObject parent, Vector2 position, Vector2 size, float inset, Color fillTop, Color fillBottom)
    {
        var scene = parent.Scene;
        var track = scene.CreateUIObject("Track", parent);
        track.RectTransform!.Place(UiKit.Centre, position, size);
        var back = track.AddComponent<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = size.Y / 2;
        back.RaycastTarget = false;
        var fillObj = scene.CreateUIObject("ImageFill", track);
        fillObj.RectTransform!.Stretch(inset, inset, inset, inset);
        var fill = fillObj.AddComponent<Image>();
        fill.Shape = ImageShape.RoundedRect;
        fill.CornerRadius = size.Y / 2 - inset;
        fill.Color = fillTop;
        fill.GradientBottom = fillBottom;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A dim backdrop over the whole screen behind a bar's gift; hidden until the gift plays.</summary>
    public static SceneObject GiftBackdrop(SceneObject holder)
    {
        var bg = holder.Scene.CreateUIObject("BG", holder);
        bg.RectTransform!.Place(UiKit.Centre, Vector2.Zero, new Vector2(4000, 6000));
        var dim = bg.AddComponent<Image>();
        dim.Color = new Color(0.03f, 0.03f, 0.1f, 0.78f);
        bg.Transform.SetAsFirstSibling();
        bg.SetActive(false);
        return bg;
    }
}
