/*
 * Builds the collection's badge, unlock spark and map celebration in code, leaving their motion to
 * the components attached here. Each builder ends by switching its root object off, so nothing
 * shows until other code activates it. The badge and the spark are handed over through fields of
 * the piece, while the celebration is returned to the caller. No state is kept between calls: a
 * second call for the same piece builds another set and points the fields at it, leaving the
 * earlier objects in the scene.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The collection's cost badges and effects.</summary>
public static class CollectionEffects
{
    public const float BadgeSize = 150;

    /// <summary>The cost of a part, riding on its first piece: a gold ring filling with the balance, a star and
    /// the number. It takes no taps, so a tap on it reaches the piece under it.</summary>
    public static void CostBadge(SceneObject overlay, Modal3D piece)
    {
        var scene = overlay.Scene;
        var badge = scene.CreateUIObject("FillImageBG", overlay);
        badge.RectTransform!.Place(Vector2.Zero, Vector2.Zero, new Vector2(BadgeSize), UiKit.Centre);
        var follow = badge.AddComponent<CostBadge>();
        follow.Target = piece.Transform;
        // A quarter of the mesh's height above the piece's origin, or no offset when the piece has
        // no renderer.
        follow.Offset = new Vector3(0, (piece.Renderer?.MeshScale.Y ?? 0) * 0.25f, 0);

        // The pulse sits on a child, apart from the badge object that follows the piece, and
        // everything visible hangs under it so it moves as one.
        var pulse = scene.CreateUIObject("Pulse", badge);
        pulse.RectTransform!.Stretch();
        pulse.AddComponent<ObjScale>();
        // The discs go from largest to smallest, each covering the middle of the last: diameters
        // 150, 136 and 110 leave a 7-unit rim and a 13-unit band of gold.
        var ring = Disc(pulse, "Ring", BadgeSize, new Color(0.06f, 0.08f, 0.2f, 0.85f));
        ring.OutlineColor = Color.White;
        ring.OutlineWidth = 6;
        var fill = Disc(pulse, "FillImage", BadgeSize - 14, ScreenParts.Gold);
        fill.GradientBottom = Color.FromHex("#FF9F1A");
        fill.FillMethod = FillMethod.Radial360;
        Disc(pulse, "Inner", BadgeSize - 40, new Color(0.1f, 0.12f, 0.28f, 0.95f));
        UiKit.Icon(pulse, "Star", ShellArt.Star, new Vector2(0, 24), new Vector2(58, 58));
        var cost = UiKit.Text(pulse, "TextPoint", "", 44, new Vector2(0, -22), new Vector2(100, 56), Color.White);
        cost.RaycastTarget = false;
        cost.ShadowColor = KitColors.TextShadow;

        // The text is still empty and no fill amount has been set, so these references are how the
        // piece's badge gets its values.
        piece.FillImageBG = badge;
        piece.FillImage = fill;
        piece.TextPoint = cost;
        badge.SetActive(false);
    }

    /// <summary>
    /// The size is the diameter, centred on the parent.
    /// </summary>
    private static Image Disc(SceneObject parent, string name, float size, Color colour)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.RectTransform!.Place(UiKit.Centre, Vector2.Zero, new Vector2(size));
        var img = obj.AddComponent<Image>();
        img.Shape = ImageShape.Circle;
        img.Color = colour;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A golden spark that bursts over a piece as it unlocks.</summary>
    public static void UnlockBurst(Modal3D piece)
    {
        var scene = piece.Scene;
        var eff = scene.CreateObject("Eff", piece.GameObject);
        var r = eff.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Quad;
        r.Billboard = true;
        r.SortingOrder = 4;
        r.MeshScale = new Vector3(1.1f, 1.1f, 1);
        r.Material = BoardArt.Picture(BoardArt.Spark, new Color(1f, 0.9f, 0.45f), 1);
        var face = eff.AddComponent<FaceCamera>();
        face.Offset = 0.12f;
        face.Lift = (piece.Renderer?.MeshScale.Y ?? 0) * 0.1f;
        var burst = eff.AddComponent<BurstEffect>();
        burst.Duration = 0.7f;
        burst.StartScale = 0.3f;
        burst.EndScale = 1.8f;
        burst.Spin = 140;
        // Switched off only after the burst is fully configured; activating the piece's Eff object
        // brings it into view.
        eff.SetActive(false);
        piece.Eff = eff;
    }

    /// <summary>The celebration of a completed map: golden rays turning behind a ring of fireworks.</summary>
    public static SceneObject MapComplete(SceneObject overlay)
    {
        var scene = overlay.Scene;
        var eff = scene.CreateUIObject("EffNextMaps", overlay);
        eff.RectTransform!.Stretch();
        var centre = scene.CreateUIObject("Centre", eff);
        centre.RectTransform!.Place(UiKit.Centre, new Vector2(0, -20), new Vector2(900, 900));
        var rays = UiKit.Icon(centre, "Rays", PlayArt.Rays, Vector2.Zero, new Vector2(1000, 1000), ScreenParts.Gold.WithAlpha(0.6f));
        rays.GameObject.AddComponent<ObjRotate>();
        // Six fireworks 60 degrees apart on a circle of radius 330: k = 1 lands at about (165,
        // 286). With a half-width of 110, the one at k = 0 reaches 440, inside the centre's
        // half-width of 450.
        for (int k = 0; k < 6; k++)
        {
            float a = k * 60 * MathUtil.Deg2Rad;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 330;
            UiKit.Icon(centre, "Firework", PlayArt.Firework, at, new Vector2(220, 220)).GameObject.AddComponent<ObjScale>();
        }
        eff.SetActive(false);
        return eff;
    }
}
