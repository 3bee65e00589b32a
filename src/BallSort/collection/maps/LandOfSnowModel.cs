/*
 * Builds a snowy island by issuing placement calls on the MapModel it is given. Build goes through
 * the scene part by part, keeping the bodies returned by Piece so that Detail can add small shapes
 * to them. Repeated objects come from helpers that take a ground point plus a scale, size or yaw:
 * SnowyPine, PenguinFigure and Gift. StarTopper instead needs a body that already exists, so it
 * runs after the festive tree's tiers. The ground's top is y = 0 and figures face negative z
 * before any yaw.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Land of Snow: a snowy island with an igloo, snow-capped pines, a snowman, penguins by an icy pond and
/// a decorated tree with presents.</summary>
public static class LandOfSnowModel
{
    private static readonly Color Snow = Color.FromHex("#F4F8FF");
    private static readonly Color SnowShade = Color.FromHex("#DCE8F7");
    private static readonly Color Ice = Color.FromHex("#9FD8F2");
    private static readonly Color Pine = Color.FromHex("#2F7D5C");
    private static readonly Color PineDark = Color.FromHex("#215F46");
    private static readonly Color Bark = Color.FromHex("#7A4E2D");
    private static readonly Color Coal = Color.FromHex("#23252E");
    private static readonly Color Carrot = Color.FromHex("#FF8A2A");
    private static readonly Color Scarf = Color.FromHex("#E8413C");
    private static readonly Color Gold = Color.FromHex("#FFD54A");
    private static readonly Color Penguin = Color.FromHex("#1F2633");

    public static void Build(MapModel m)
    {
        m.Plinth(Color.FromHex("#5B7090"), Color.FromHex("#DCE6F4"));

        m.Part("SnowyGround");
        var ground = m.Piece("Ground", MeshShape.Cylinder, new(0, -0.1f, 0), new(2.2f, 0.2f, 2.2f), Snow, gloss: 0.35f);
        m.Detail(ground, "Pond", MeshShape.Cylinder, new(-0.05f, 0.004f, -0.12f), new(0.78f, 0.02f, 0.5f), Ice, gloss: 0.95f);
        m.Detail(ground, "PondShine", MeshShape.Cylinder, new(-0.16f, 0.01f, -0.16f), new(0.2f, 0.012f, 0.08f), Color.White, gloss: 1f, emission: 0.3f);
        // The spheres are centred on the ground's surface, so half of each is hidden and a low
        // mound remains. With s = 0.12 the mound is 0.24 across and 0.06 high.
        foreach (var (lx, lz, s) in new[] { (-0.85f, 0.1f, 0.12f), (0.2f, 0.25f, 0.09f), (0.75f, -0.65f, 0.1f), (-0.3f, -0.85f, 0.08f) })
            m.Detail(ground, "Lump", MeshShape.Sphere, new(lx, 0, lz), new(s * 2, s, s * 2), SnowShade);
        m.Piece("DriftBack", MeshShape.Sphere, new(-0.15f, -0.02f, 0.85f), new(1.2f, 0.3f, 0.45f), SnowShade, gloss: 0.3f);
        m.Piece("DriftFront", MeshShape.Sphere, new(0.75f, -0.02f, -0.35f), new(0.5f, 0.18f, 0.4f), SnowShade, gloss: 0.3f);

        m.Part("Igloo");
        var dome = m.Piece("IglooDome", MeshShape.Sphere, new(-0.5f, 0, 0.35f), new(0.85f, 0.72f, 0.85f), Snow, gloss: 0.5f);
        // Pitch 90 lays the cylinder along z, so its 0.3 length runs from z = -0.21 to 0.09. The
        // back end lies inside the dome, whose front is at -0.075, and the door sits on the front
        // end. With its centre at y = 0, only the upper half shows as an arch.
        m.Piece("IglooTunnel", MeshShape.Cylinder, new(-0.47f, 0, -0.06f), new(0.34f, 0.3f, 0.34f), Snow, new(90, 0, 0), gloss: 0.5f);
        m.Detail(dome, "IglooDoor", MeshShape.Sphere, new(-0.47f, 0.02f, -0.21f), new(0.22f, 0.26f, 0.04f), Color.FromHex("#2C3A5C"));
        foreach (float y in new[] { 0.12f, 0.24f })
        {
            // This is the dome's cross-section at height y, from the ellipse with radius 0.425 and
            // height 0.36; the disc below adds 0.012 to the diameter so only a thin line shows. At
            // y = 0.12 the radius is 0.401, at 0.24 it is 0.317. A height above 0.36 would give
            // NaN, and the constants must follow the dome's size.
            float r = 0.425f * MathF.Sqrt(1 - y * y / (0.36f * 0.36f));
            m.Detail(dome, "IglooBlocks", MeshShape.Cylinder, new(-0.5f, y, 0.35f), new(2 * r + 0.012f, 0.014f, 2 * r + 0.012f), Color.FromHex("#BFD3EC"));
        }
        m.Detail(dome, "IglooCap", MeshShape.Sphere, new(-0.5f, 0.34f, 0.35f), new(0.18f, 0.06f, 0.18f), Color.FromHex("#BFD3EC"));

        m.Part("Pines");
        SnowyPine(m, "PineBig", new(0.72f, 0, 0.42f), 1.15f);
        SnowyPine(m, "PineSmall", new(0.98f, 0, 0.0f), 0.8f);
        SnowyPine(m, "PineBack", new(0.42f, 0, 0.82f), 0.9f);

        m.Part("Snowman");
        var body = m.Piece("SnowmanBottom", MeshShape.Sphere, new(0.42f, 0.15f, -0.5f), new(0.36f), Snow, gloss: 0.4f);
        var middle = m.Piece("SnowmanMiddle", MeshShape.Sphere, new(0.42f, 0.4f, -0.5f), new(0.27f), Snow, gloss: 0.4f);
        var head = m.Piece("SnowmanHead", MeshShape.Sphere, new(0.42f, 0.6f, -0.5f), new(0.2f), Snow, gloss: 0.4f);
        // Pitch -90 points the cone forward along negative z. Its base is at z = -0.585, slightly
        // inside the head's front at -0.6, so no gap shows.
        m.Detail(head, "Nose", MeshShape.Cone, new(0.42f, 0.6f, -0.65f), new(0.05f, 0.13f, 0.05f), Carrot, new(-90, 0, 0), gloss: 0.4f);
        foreach (float dx in new[] { -0.045f, 0.045f })
            m.Detail(head, "Eye", MeshShape.Sphere, new(0.42f + dx, 0.64f, -0.588f), new(0.03f), Coal, gloss: 0.8f);
        m.Detail(head, "HatBrim", MeshShape.Cylinder, new(0.42f, 0.69f, -0.5f), new(0.24f, 0.02f, 0.24f), Coal, gloss: 0.5f);
        m.Detail(head, "HatCrown", MeshShape.Cylinder, new(0.42f, 0.76f, -0.5f), new(0.15f, 0.13f, 0.15f), Coal, gloss: 0.5f);
        m.Detail(head, "HatBand", MeshShape.Cylinder, new(0.42f, 0.715f, -0.5f), new(0.155f, 0.03f, 0.155f), Scarf);
        m.Detail(middle, "Scarf", MeshShape.Cylinder, new(0.42f, 0.515f, -0.5f), new(0.2f, 0.05f, 0.2f), Scarf);
        m.Detail(middle, "ScarfEnd", MeshShape.Box, new(0.36f, 0.46f, -0.6f), new(0.05f, 0.13f, 0.02f), Scarf, new(0, 0, -12));
        foreach (float y in new[] { 0.43f, 0.36f })
            m.Detail(middle, "Button", MeshShape.Sphere, new(0.42f, y, -0.632f), new(0.03f), Coal, gloss: 0.8f);
        // The roll is negated by side so that the two arms mirror each other and rise outwards.
        // For side = 1, a roll of -58 puts the inner end about 0.107 from the snowman's centre
        // line, which is inside the middle ball, and the outer end about 0.293 away.
        foreach (float side in new[] { -1f, 1f })
            m.Detail(middle, "Arm", MeshShape.Cylinder, new(0.42f + side * 0.2f, 0.46f, -0.5f), new(0.018f, 0.22f, 0.018f), Bark, new(0, 0, -side * 58));
        m.Detail(body, "SnowBase", MeshShape.Sphere, new(0.42f, 0, -0.5f), new(0.42f, 0.06f, 0.42f), SnowShade);

        m.Part("Penguins");
        PenguinFigure(m, "PenguinTall", new(-0.5f, 0, -0.55f), 1f, 10);
        PenguinFigure(m, "PenguinLittle", new(-0.2f, 0, -0.7f), 0.72f, -18);
        PenguinFigure(m, "PenguinFishing", new(0.2f, 0, -0.08f), 0.85f, 70);

        m.Part("FestiveTree");
        float x = -0.05f, z = 0.62f;
        var trunk = m.Piece("FestiveTrunk", MeshShape.Cylinder, new(x, 0.08f, z), new(0.1f, 0.16f, 0.1f), Bark);
        (float y, float w, float h)[] tiers = [(0.3f, 0.62f, 0.4f), (0.55f, 0.5f, 0.36f), (0.78f, 0.38f, 0.32f), (0.98f, 0.26f, 0.26f)];
        // Holds the latest tier and so ends as the highest one, which the star is attached to. The
        // null-forgiving use after the loop relies on the tier list having at least one entry.
        Modal3D? top = null;
        foreach (var (y, w, h) in tiers)
        {
            // The tiers overlap so that no gap opens between them: the first spans 0.1 to 0.5 and
            // the second starts at 0.37. The list must stay ordered from bottom to top for the
            // last one to be the tip.
            top = m.Piece("FestiveTier", MeshShape.Cone, new(x, y, z), new(w, h, w), PineDark, gloss: 0.25f);
            // Baubles on the tier's front, where the cone is a third of its height up.
            float r = w / 2 * 0.62f, by = y - h / 6;
            Color[] lights = [Color.FromHex("#FF4F6D"), Gold, Color.FromHex("#4FC3F7"), Color.FromHex("#B45CFF")];
            for (int k = 0; k < 7; k++)
            {
                // Seven steps of 51.4 degrees go once round the tier, and y * 300 turns each
                // tier's ring by a different amount (90, 165, 234 and 294 degrees) so baubles do
                // not line up in columns. On the first tier r is 0.192, a little inside the cone's
                // 0.207 at that height, so the baubles are partly sunk.
                float a = (k * 51.4f + y * 300) * MathUtil.Deg2Rad;
                m.Detail(top, "Bauble", MeshShape.Sphere, new(x + MathF.Cos(a) * r, by, z + MathF.Sin(a) * r), new(0.05f),
                    lights[(k + tiers.Length) % lights.Length], gloss: 0.9f, emission: 0.45f);
            }
        }
        StarTopper(m, top!, new(x, 1.15f, z));
        Gift(m, "GiftRed", new(x - 0.22f, 0, z - 0.26f), new(0.16f, 0.14f, 0.16f), Scarf, Gold, 14);
        Gift(m, "GiftBlue", new(x + 0.2f, 0, z - 0.3f), new(0.13f, 0.11f, 0.13f), Color.FromHex("#3D7FE8"), Color.White, -20);
        Gift(m, "GiftGreen", new(x + 0.02f, 0, z - 0.38f), new(0.11f, 0.09f, 0.11f), Color.FromHex("#3FBF6F"), Scarf, 35);
        m.Detail(trunk, "TreeSnow", MeshShape.Sphere, new(x, 0, z), new(0.7f, 0.07f, 0.7f), SnowShade);
    }

    /// <summary>A pine of three tiers on a trunk, snow lying on each tier.</summary>
    private static void SnowyPine(MapModel m, string name, Vector3 at, float s)
    {
        m.Piece(name + "Trunk", MeshShape.Cylinder, at + new Vector3(0, 0.09f * s, 0), new Vector3(0.09f, 0.18f, 0.09f) * s, Bark);
        (float y, float w, float h)[] tiers = [(0.3f, 0.5f, 0.36f), (0.52f, 0.4f, 0.32f), (0.72f, 0.28f, 0.28f)];
        foreach (var (y, w, h) in tiers)
        {
            var tier = m.Piece(name + "Tier", MeshShape.Cone, at + new Vector3(0, y * s, 0), new Vector3(w, h, w) * s, Pine, gloss: 0.2f);
            // The cap must be wider than the tier where it begins, or the green would hide it. It
            // starts 0.09 h above the tier's centre, where the tier is 0.41 w across, and is 0.46
            // w wide itself. It ends at 0.51 h, just over the tip at 0.5 h.
            m.Detail(tier, "SnowCap", MeshShape.Cone, at + new Vector3(0, (y + h * 0.3f) * s, 0), new Vector3(w * 0.46f, h * 0.42f, w * 0.46f) * s,
                Snow, gloss: 0.4f);
        }
    }

    private static void PenguinFigure(MapModel m, string name, Vector3 at, float s, float yaw)
    {
        var q = MathUtil.FromEuler(new Vector3(0, yaw, 0));
        // Turns a point in the penguin's own frame into a model position by scaling, yawing and
        // then moving it. Sizes are multiplied by s and rotations given the yaw separately, and
        // the three have to agree for the parts to stay together.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z) * s, q);
        var body = m.Piece(name + "Body", MeshShape.Sphere, P(0, 0.16f, 0), new Vector3(0.22f, 0.32f, 0.2f) * s, Penguin, new(0, yaw, 0), gloss: 0.6f);
        var head = m.Piece(name + "Head", MeshShape.Sphere, P(0, 0.36f, 0), new Vector3(0.15f) * s, Penguin, new(0, yaw, 0), gloss: 0.6f);
        // The belly is smaller than the body but moved forward, so its front reaches -0.105
        // against the body's -0.1. Only a front patch breaks the surface; the face works the same
        // way on the head.
        m.Detail(body, "Belly", MeshShape.Sphere, P(0, 0.15f, -0.035f), new Vector3(0.16f, 0.24f, 0.14f) * s, Snow, new(0, yaw, 0), gloss: 0.4f);
        m.Detail(head, "Face", MeshShape.Sphere, P(0, 0.355f, -0.03f), new Vector3(0.1f, 0.09f, 0.1f) * s, Snow, new(0, yaw, 0));
        m.Detail(head, "Beak", MeshShape.Cone, P(0, 0.34f, -0.1f), new Vector3(0.04f, 0.07f, 0.04f) * s, Carrot, new(-90, yaw, 0), gloss: 0.5f);
        foreach (float dx in new[] { -0.03f, 0.03f })
            m.Detail(head, "Eye", MeshShape.Sphere, P(dx, 0.375f, -0.072f), new Vector3(0.02f) * s, Coal, gloss: 0.9f);
        foreach (float side in new[] { -1f, 1f })
        {
            // Rolling by side * 18 brings the flipper's top in towards the body and swings its
            // lower end out, mirrored on the two sides.
            m.Detail(body, "Flipper", MeshShape.Sphere, P(side * 0.1f, 0.17f, 0.01f), new Vector3(0.04f, 0.18f, 0.09f) * s, Penguin,
                new(0, yaw, side * 18), gloss: 0.6f);
            m.Detail(body, "Foot", MeshShape.Sphere, P(side * 0.045f, 0.01f, -0.05f), new Vector3(0.06f, 0.025f, 0.09f) * s, Carrot, new(0, yaw, 0));
        }
    }

    /// <summary>A glowing star of two crossed points on the tree's top.</summary>
    private static void StarTopper(MapModel m, Modal3D top, Vector3 at)
    {
        m.Detail(top, "Star", MeshShape.Sphere, at, new(0.09f), Gold, gloss: 0.9f, emission: 0.6f);
        // Five cones stand 72 degrees apart in the upright x-y plane around the ball. Sine gives x
        // and cosine gives y, so k = 0 is straight up and k = 1 sits at about (0.067, 0.022); the
        // roll of -k * 72 aims each cone away from the centre.
        for (int k = 0; k < 5; k++)
            m.Detail(top, "StarPoint", MeshShape.Cone, at + new Vector3(MathF.Sin(k * 72 * MathUtil.Deg2Rad), MathF.Cos(k * 72 * MathUtil.Deg2Rad), 0) * 0.07f,
                new(0.06f, 0.09f, 0.03f), Gold, new(0, 0, -k * 72), gloss: 0.9f, emission: 0.6f);
    }

    /// <summary>
    /// The point given is on the ground beneath the box, so the centre is raised by half the
    /// height. Size is not rescaled here, and the bow's width and depth follow size.X while its
    /// height stays fixed.
    /// </summary>
    private static void Gift(MapModel m, string name, Vector3 at, Vector3 size, Color box, Color ribbon, float yaw)
    {
        var piece = m.Piece(name, MeshShape.Box, at + new Vector3(0, size.Y / 2, 0), size, box, new(0, yaw, 0), gloss: 0.5f);
        var q = MathUtil.FromEuler(new Vector3(0, yaw, 0));
        Vector3 c = at + new Vector3(0, size.Y / 2, 0);
        m.Detail(piece, "RibbonX", MeshShape.Box, c, new(size.X + 0.006f, size.Y + 0.006f, size.Z * 0.2f), ribbon, new(0, yaw, 0), gloss: 0.7f);
        m.Detail(piece, "RibbonZ", MeshShape.Box, c, new(size.X * 0.2f, size.Y + 0.006f, size.Z + 0.006f), ribbon, new(0, yaw, 0), gloss: 0.7f);
        // Unlike the ribbons, which share the box's centre, the bow loops are off to the side, so
        // their offset has to be yawed too. For the red gift they sit 0.024 either side of the
        // centre and 0.02 above the lid.
        foreach (float side in new[] { -1f, 1f })
            m.Detail(piece, "Bow", MeshShape.Sphere, c + Vector3.Transform(new Vector3(side * size.X * 0.15f, size.Y / 2 + 0.02f, 0), q),
                new(size.X * 0.28f, 0.04f, size.X * 0.16f), ribbon, new(0, yaw, side * 25), gloss: 0.7f);
    }
}
