/*
 * Builds a beach island by issuing placement calls on the MapModel it is given. Build goes part by
 * part, placing bodies with Piece and handing them to Detail for their small shapes; both use
 * model coordinates, while Attach uses offsets from its target. The dry sand's top is y = 0 and
 * the sea's surface is y = -0.05, so objects on land start from zero and floating ones from the
 * lower level. Palm is the helper for the three trees and carries a running point up the trunk,
 * from which the crown is then built.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Tropical: a sandy island in a turquoise lagoon with leaning palms, a thatched hut on stilts, a
/// sailboat, a beach umbrella and ball, a campfire between tiki torches and a chest of treasure.</summary>
public static class TropicalModel
{
    private static readonly Color Sea = Color.FromHex("#2EC4D6");
    private static readonly Color Shallow = Color.FromHex("#8FE8E0");
    private static readonly Color Sand = Color.FromHex("#F2D49B");
    private static readonly Color SandWet = Color.FromHex("#E0BB7E");
    private static readonly Color Trunk = Color.FromHex("#A87B4F");
    private static readonly Color Frond = Color.FromHex("#3FAF4F");
    private static readonly Color FrondDark = Color.FromHex("#2E8F3E");
    private static readonly Color Straw = Color.FromHex("#D9B26A");
    private static readonly Color Bamboo = Color.FromHex("#C99A5B");
    private static readonly Color Wood = Color.FromHex("#8A5A35");
    private static readonly Color Red = Color.FromHex("#E8413C");
    private static readonly Color Gold = Color.FromHex("#FFD54A");
    private static readonly Color Rock = Color.FromHex("#8E8A86");
    private static readonly Color Flame = Color.FromHex("#FF8A1F");

    public static void Build(MapModel m)
    {
        m.Plinth(Color.FromHex("#2F5F7A"), Color.FromHex("#F4E3B5"));

        m.Part("Island");
        var sea = m.Piece("Sea", MeshShape.Cylinder, new(0, -0.125f, 0), new(2.2f, 0.15f, 2.2f), Sea, gloss: 0.9f);
        m.Detail(sea, "Shallows", MeshShape.Cylinder, new(0.05f, -0.048f, 0.12f), new(1.9f, 0.01f, 1.68f), Shallow, gloss: 0.9f);
        // Centred on the sea's surface at -0.05, the rocks show only their upper halves. One r
        // sets the three diameters, so r = 0.08 stands 0.056 out of the water.
        foreach (var (x, z, r) in new[] { (-0.85f, -0.6f, 0.08f), (0.9f, 0.55f, 0.06f), (-0.2f, 0.98f, 0.07f) })
            m.Detail(sea, "SeaRock", MeshShape.Sphere, new(x, -0.05f, z), new(r * 2, r * 1.4f, r * 1.8f), Rock, gloss: 0.3f);
        var island = m.Piece("Sand", MeshShape.Cylinder, new(0.05f, -0.05f, 0.12f), new(1.45f, 0.1f, 1.25f), Sand, gloss: 0.15f);
        // The wet beach shares the dry sand's centre but is wider and lower, with its top at -0.02
        // against 0, so it appears as a ring around the sand. Raising it level with the sand would
        // make the two surfaces clash.
        m.Piece("Beach", MeshShape.Cylinder, new(0.05f, -0.05f, 0.12f), new(1.62f, 0.06f, 1.42f), SandWet, gloss: 0.3f);
        m.Detail(island, "Foam", MeshShape.Cylinder, new(0.05f, -0.046f, 0.12f), new(1.7f, 0.006f, 1.5f), Color.White, gloss: 0.6f, emission: 0.15f);
        foreach (var (x, z) in new[] { (0.3f, -0.35f), (-0.45f, -0.2f), (0.55f, 0.45f) })
        {
            m.Detail(island, "Shell", MeshShape.Sphere, new(x, 0.005f, z), new(0.05f, 0.02f, 0.04f), Color.FromHex("#FFB3A7"), gloss: 0.7f);
            m.Detail(island, "Starfish", MeshShape.Cylinder, new(x + 0.12f, 0.004f, z + 0.05f), new(0.06f, 0.008f, 0.06f), Color.FromHex("#FF8A3D"));
        }

        m.Part("Palms");
        Palm(m, "PalmTall", new(0.45f, 0, 0.4f), 1.1f, 18);
        Palm(m, "PalmLean", new(-0.15f, 0, 0.62f), 0.95f, -22);
        Palm(m, "PalmShort", new(0.62f, 0, -0.2f), 0.75f, 30);

        m.Part("Hut");
        var hx = -0.38f; var hz = 0.28f;
        foreach (var (dx, dz) in new[] { (-0.15f, -0.12f), (0.15f, -0.12f), (-0.15f, 0.12f), (0.15f, 0.12f) })
            m.Piece("Stilt", MeshShape.Cylinder, new(hx + dx, 0.05f, hz + dz), new(0.03f, 0.1f, 0.03f), Wood);
        m.Piece("HutFloor", MeshShape.Box, new(hx, 0.11f, hz), new(0.42f, 0.03f, 0.36f), Wood);
        var walls = m.Piece("HutWalls", MeshShape.Box, new(hx, 0.24f, hz), new(0.34f, 0.24f, 0.28f), Bamboo, gloss: 0.25f);
        // The hut stacks with small overlaps that hide the joints: the floor's top is at 0.125 and
        // the walls start at 0.12, while the roof starts at 0.32, below the wall tops at 0.36, and
        // so forms eaves.
        m.Piece("HutRoof", MeshShape.Cone, new(hx, 0.47f, hz), new(0.62f, 0.3f, 0.56f), Straw, gloss: 0.15f);
        m.Detail(walls, "HutDoor", MeshShape.Box, new(hx + 0.06f, 0.21f, hz - 0.145f), new(0.09f, 0.17f, 0.02f), Wood.Scale(0.7f));
        m.Detail(walls, "HutWindow", MeshShape.Box, new(hx - 0.09f, 0.26f, hz - 0.145f), new(0.07f, 0.06f, 0.02f), Color.FromHex("#5A3A22"));
        for (int k = 0; k < 3; k++)
            m.Detail(walls, "Ladder", MeshShape.Box, new(hx + 0.06f, 0.03f + k * 0.035f, hz - 0.21f - k * 0.01f), new(0.1f, 0.012f, 0.02f), Wood);
        m.Detail(walls, "RoofTip", MeshShape.Sphere, new(hx, 0.62f, hz), new(0.05f), Straw.Scale(0.85f));

        m.Part("Sailboat");
        var bx = -0.62f; var bz = -0.72f;
        var hull = m.Piece("Hull", MeshShape.Sphere, new(bx, -0.05f, bz), new(0.4f, 0.16f, 0.15f), Color.White, new(0, 25, 0), gloss: 0.5f);
        // This ellipsoid is slightly longer and wider than the hull but much flatter, so it breaks
        // through only around the hull's waist and reads as a painted band. Resizing the hull
        // means resizing this too.
        m.Detail(hull, "HullStripe", MeshShape.Sphere, new(bx, -0.045f, bz), new(0.41f, 0.1f, 0.155f), Red, new(0, 25, 0), gloss: 0.5f);
        m.Detail(hull, "Deck", MeshShape.Sphere, new(bx, -0.012f, bz), new(0.36f, 0.02f, 0.13f), Wood, new(0, 25, 0));
        m.Piece("Mast", MeshShape.Cylinder, new(bx, 0.18f, bz), new(0.018f, 0.42f, 0.018f), Wood);
        // Flattened cones make the triangular sails.
        m.Piece("Sail", MeshShape.Cone, new(bx - 0.07f, 0.2f, bz - 0.033f), new(0.16f, 0.32f, 0.01f), Color.FromHex("#FFF6E6"), new(0, 25, 0), gloss: 0.2f, emission: 0.15f);
        m.Piece("Jib", MeshShape.Cone, new(bx + 0.06f, 0.15f, bz + 0.028f), new(0.1f, 0.22f, 0.01f), Color.FromHex("#FFE0C2"), new(0, 25, 0), gloss: 0.2f, emission: 0.15f);

        m.Part("Beach");
        var ux = 0.46f; var uz = -0.3f;
        m.Piece("UmbrellaPole", MeshShape.Cylinder, new(ux, 0.15f, uz), new(0.015f, 0.3f, 0.015f), Color.White, gloss: 0.6f);
        var canopy = m.Piece("Umbrella", MeshShape.Cone, new(ux, 0.31f, uz), new(0.42f, 0.1f, 0.42f), Red, gloss: 0.35f);
        // The white cone covers the middle of the canopy: at its lower edge, y = 0.3025, the red
        // cone is about 0.24 across and this one 0.26, and its tip is 0.0075 higher.
        m.Detail(canopy, "UmbrellaStripe", MeshShape.Cone, new(ux, 0.335f, uz), new(0.26f, 0.065f, 0.26f), Color.White, gloss: 0.35f);
        m.Piece("Towel", MeshShape.Box, new(ux + 0.05f, 0.004f, uz - 0.12f), new(0.14f, 0.008f, 0.26f), Color.FromHex("#3D7FE8"), new(0, -20, 0));
        var chair = m.Piece("DeckChair", MeshShape.Box, new(ux - 0.16f, 0.06f, uz - 0.05f), new(0.12f, 0.015f, 0.22f), Color.FromHex("#FFD54A"), new(-18, 10, 0));
        m.Detail(chair, "ChairBack", MeshShape.Box, new(ux - 0.15f, 0.12f, uz + 0.07f), new(0.12f, 0.14f, 0.015f), Color.FromHex("#FFD54A"), new(-20, 10, 0));
        var ball = m.Detail(canopy, "BeachBall", MeshShape.Sphere, new(ux - 0.3f, 0.045f, uz - 0.1f), new(0.09f), Color.White, gloss: 0.7f);
        // Attach measures from the ball, so a zero offset centres the band on it; the same zero
        // passed to Detail would mean the middle of the island. At 0.092 the band is just wider
        // than the 0.09 ball, and the second band is pitched 90 to cross it.
        m.Attach(ball, "BallBand", MeshShape.Cylinder, Vector3.Zero, new(0.092f, 0.03f, 0.092f), Red, gloss: 0.7f);
        m.Attach(ball, "BallBand", MeshShape.Cylinder, Vector3.Zero, new(0.092f, 0.03f, 0.092f), Color.FromHex("#3D7FE8"), new(90, 0, 0), gloss: 0.7f);

        m.Part("Campfire");
        var cx = -0.12f; var cz = -0.05f;
        for (int k = 0; k < 7; k++)
        {
            float a = k * MathF.Tau / 7;
            // Seven stones divide the full circle, so neighbours on the 0.11 ring are about 0.095
            // apart. As a stone is at most 0.055 wide, gaps remain between them.
            m.Piece("FireStone", MeshShape.Sphere, new(cx + MathF.Cos(a) * 0.11f, 0.015f, cz + MathF.Sin(a) * 0.11f), new(0.055f, 0.04f, 0.05f), Rock, gloss: 0.3f);
        }
        var logs = m.Piece("Logs", MeshShape.Cylinder, new(cx, 0.03f, cz), new(0.03f, 0.18f, 0.03f), Wood, new(0, 30, 80));
        m.Piece("LogCross", MeshShape.Cylinder, new(cx, 0.035f, cz), new(0.03f, 0.18f, 0.03f), Wood, new(0, -40, 80));
        m.Detail(logs, "Fire", MeshShape.Cone, new(cx, 0.1f, cz), new(0.1f, 0.16f, 0.1f), Flame, emission: 0.9f);
        m.Detail(logs, "FireCore", MeshShape.Cone, new(cx, 0.09f, cz), new(0.06f, 0.11f, 0.06f), Gold, emission: 1f);
        foreach (var (x, z) in new[] { (cx + 0.24f, cz - 0.1f), (cx - 0.22f, cz + 0.12f) })
        {
            // Pole, cup and flame share x and z and overlap in height: the pole ends at 0.3, the
            // cup spans 0.29 to 0.33 and the flame starts at 0.325.
            var torch = m.Piece("TikiTorch", MeshShape.Cylinder, new(x, 0.15f, z), new(0.025f, 0.3f, 0.025f), Bamboo);
            m.Detail(torch, "TikiCup", MeshShape.Cylinder, new(x, 0.31f, z), new(0.05f, 0.04f, 0.05f), Wood);
            m.Detail(torch, "TikiFlame", MeshShape.Cone, new(x, 0.37f, z), new(0.05f, 0.09f, 0.05f), Flame, emission: 1f);
        }

        m.Part("Treasure");
        var tx = 0.0f; var tz = -0.42f;
        var chest = m.Piece("Chest", MeshShape.Box, new(tx, 0.07f, tz), new(0.24f, 0.14f, 0.16f), Wood, new(0, -15, 0), gloss: 0.35f);
        // Roll 90 lays the cylinder along the chest, so its 0.24 length matches the chest's width
        // and its 0.16 diameter the depth. Its centre is level with the chest's top at 0.14, which
        // leaves the upper half as a rounded lid reaching 0.22.
        m.Piece("ChestLid", MeshShape.Cylinder, new(tx, 0.14f, tz), new(0.16f, 0.24f, 0.16f), Wood.Scale(0.9f), new(0, -15, 90), gloss: 0.35f);
        foreach (float dx in new[] { -0.08f, 0.08f })
        {
            var q = MathUtil.FromEuler(new Vector3(0, -15, 0));
            // The bands sit away from the chest's centre, so their offset is yawed by the same -15
            // degrees as the chest. They are 0.17 deep against its 0.16 and stand 0.005 proud at
            // front and back.
            m.Detail(chest, "ChestBand", MeshShape.Box, new Vector3(tx, 0.1f, tz) + Vector3.Transform(new Vector3(dx, 0, 0), q),
                new(0.025f, 0.2f, 0.17f), Gold, new(0, -15, 0), gloss: 0.9f, emission: 0.2f);
        }
        m.Detail(chest, "ChestLock", MeshShape.Box, new(tx - 0.02f, 0.12f, tz - 0.085f), new(0.04f, 0.05f, 0.02f), Gold, new(0, -15, 0), gloss: 0.9f, emission: 0.3f);
        // Coins are 0.035 apart but 0.045 wide, so neighbours overlap in x; alternating heights
        // and three depths keep them from merging into one strip. Coin 4 lies at tx + 0.02, height
        // 0.006 and tz - 0.18, and the tilt grows with k.
        for (int k = 0; k < 6; k++)
            m.Detail(chest, "Coin", MeshShape.Cylinder, new(tx - 0.12f + k * 0.035f, 0.006f + (k % 2) * 0.01f, tz - 0.16f - (k % 3) * 0.02f),
                new(0.045f, 0.01f, 0.045f), Gold, new(k * 7, 0, k * 5), gloss: 0.9f, emission: 0.35f);
        m.Detail(chest, "Ruby", MeshShape.Sphere, new(tx + 0.1f, 0.02f, tz - 0.16f), new(0.035f), Color.FromHex("#E8213C"), gloss: 0.95f, emission: 0.3f);
        m.Detail(chest, "Emerald", MeshShape.Sphere, new(tx + 0.14f, 0.02f, tz - 0.12f), new(0.03f), Color.FromHex("#2EE88A"), gloss: 0.95f, emission: 0.3f);
    }

    /// <summary>A palm whose trunk curves as it rises, topped by drooping fronds and coconuts.</summary>
    private static void Palm(MapModel m, string name, Vector3 at, float s, float yaw)
    {
        var q = MathUtil.FromEuler(new Vector3(0, yaw, 0));
        var p = at;
        const int segments = 6;
        for (int k = 0; k < segments; k++)
        {
            float lean = 6 + k * 5;
            // The lean is applied first, in the palm's own plane, and the yaw then turns that
            // plane. In the other order each palm would bend the same way whatever its yaw. The
            // lean grows from 6 to 31 degrees, which produces the curve.
            var dir = Vector3.Transform(Vector3.Transform(Vector3.UnitY, MathUtil.FromEuler(new Vector3(0, 0, lean))), q);
            float len = 0.12f * s;
            // A segment is centred half a length beyond p, and the extra 0.01 overlaps the next
            // one so the bend shows no cracks. The length already includes s, so the last factor
            // scales only x and z. Its rotation must use the same yaw and lean as dir.
            m.Piece(name + "Trunk", MeshShape.Cylinder, p + dir * len / 2, new Vector3(0.075f - k * 0.005f, len + 0.01f, 0.075f - k * 0.005f) * new Vector3(s, 1, s),
                k % 2 == 0 ? Trunk : Trunk.Scale(0.88f), new(0, yaw, lean), gloss: 0.2f);
            // Moves p to the segment's end, so after the loop it marks the crown that fronds and
            // coconuts hang from. With s = 1.1 it ends about 0.74 up and 0.25 to the side of the
            // foot.
            p += dir * len;
        }
        Modal3D? frond = null;
        for (int k = 0; k < 7; k++)
        {
            float fy = yaw + k * 360f / 7, droop = -28 - (k % 2) * 10;
            var fq = MathUtil.FromEuler(new Vector3(0, fy, droop));
            // A frond is 0.42 s long and its centre is 0.2 s out along its drooping axis, so its
            // inner end reaches just past the crown. The offset and the shape share fy and droop;
            // the negative roll makes the outer end hang down.
            var centre = p + Vector3.Transform(new Vector3(0.2f * s, 0, 0), fq);
            frond = m.Piece(name + "Frond", MeshShape.Sphere, centre, new Vector3(0.42f, 0.03f, 0.12f) * s, k % 2 == 0 ? Frond : FrondDark,
                new(0, fy, droop), gloss: 0.3f);
        }
        for (int k = 0; k < 3; k++)
        {
            float a = k * MathF.Tau / 3;
            // The coconuts form a triangle just beneath the crown and are attached to the last
            // frond, which exists because the frond loop has a fixed count of seven.
            m.Detail(frond!, "Coconut", MeshShape.Sphere, p + new Vector3(MathF.Cos(a) * 0.04f, -0.04f, MathF.Sin(a) * 0.04f) * s, new Vector3(0.055f) * s,
                Color.FromHex("#6B4A2B"), gloss: 0.4f);
        }
    }
}
