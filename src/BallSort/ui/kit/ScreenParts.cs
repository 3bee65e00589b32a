using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Pieces the home, play and end screens share: glassy pills for counters and captions, and gold
/// titles.</summary>
public static class ScreenParts
{
    public static readonly Color PillTop = new(1, 1, 1, 0.2f);
    public static readonly Color PillBottom = new(1, 1, 1, 0.08f);
    public static readonly Color PillRim = new(1, 1, 1, 0.45f);
    public static readonly Color Gold = Color.FromHex("#FFD54A");
    public static readonly Color GoldRim = Color.FromHex("#B85E00");

    /// <summary>A rounded, see-through pill that takes no taps.</summary>
    public static Image Pill(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.RectTransform!.Place(anchor ?? UiKit.Centre, position, size, UiKit.Centre);
        var img = obj.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.CornerRadius = size.Y / 2;
        img.Color = PillTop;
        img.GradientBottom = PillBottom;
        img.OutlineColor = PillRim;
        img.OutlineWidth = 4;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A pill with an icon at its left end and a bold number beside it.</summary>
    public static Label IconPill(SceneObject parent, string name, string icon, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var pill = Pill(parent, name, position, size, anchor).GameObject;
        float d = size.Y + 20;
        UiKit.Icon(pill, "Icon", icon, new Vector2(-size.X / 2 + d / 2 - 14, 0), new Vector2(d, d));
        var label = UiKit.Text(pill, "Value", "", size.Y * 0.62f, new Vector2(d / 2 - 6, 0), new Vector2(size.X - d - 20, size.Y - 8), Color.White);
        label.ShadowColor = KitColors.TextShadow;
        return label;
    }

    /// <summary>A big title word: gold with a dark rim.</summary>
    public static Label Title(SceneObject parent, string name, string text, float size, Vector2 position, Vector2 rectSize)
    {
        var label = UiKit.Text(parent, name, text, size, position, rectSize, Gold);
        label.OutlineColor = GoldRim;
        label.OutlineWidth = size * 0.06f;
        label.ShadowColor = new Color(0, 0, 0, 0.35f);
        return label;
    }
}
