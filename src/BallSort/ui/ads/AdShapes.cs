using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Plain shapes for the ad views: a coloured rectangle, rounded card or disc placed in its parent.</summary>
internal static class AdShapes
{
    public static Image Fill(SceneObject parent, string name, Vector2 position, Vector2 size, ImageShape shape, Color top,
        Color? bottom = null, float radius = 0, bool hits = false)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.RectTransform!.Place(UiKit.Centre, position, size);
        var img = obj.AddComponent<Image>();
        img.Shape = shape;
        img.CornerRadius = radius;
        img.Color = top;
        img.GradientBottom = bottom;
        img.RaycastTarget = hits;
        return img;
    }

    /// <summary>A ring that empties (or fills) by its fill amount: a radial sector under a disc of the hole's colour.</summary>
    public static Image Ring(SceneObject parent, string name, Vector2 position, float diameter, float thickness, Color colour, Color hole)
    {
        var track = Fill(parent, name, position, new Vector2(diameter), ImageShape.Circle, colour.WithAlpha(0.25f));
        var sector = Fill(track.GameObject, "Sector", Vector2.Zero, new Vector2(diameter), ImageShape.Circle, colour);
        sector.FillMethod = FillMethod.Radial360;
        Fill(track.GameObject, "Hole", Vector2.Zero, new Vector2(diameter - thickness * 2), ImageShape.Circle, hole);
        return sector;
    }

    /// <summary>The small "AD" tag every creative wears.</summary>
    public static void Tag(SceneObject parent, Vector2 position, float height)
    {
        // Wide enough for the longer languages' word ("ANÚNCIO") at the tag's own size.
        var tag = Fill(parent, "AdTag", position, new Vector2(height * 3.6f, height), ImageShape.RoundedRect,
            new Color(0, 0, 0, 0.35f), radius: height / 2f);
        var text = UiKit.Word(tag.GameObject, "Text", WordIDs.AD, height * 0.62f, Vector2.Zero, new Vector2(height * 3.3f, height * 0.9f), Color.White);
        // The tag lies over any colour of any creative: a dark rim keeps the word readable on all of them.
        UiKit.Rim(text, new Color(0, 0, 0, 0.85f));
    }
}
