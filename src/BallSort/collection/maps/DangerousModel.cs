/*
 * Builds a volcanic island by issuing placement calls on the MapModel it is given. Build works
 * through the scene one Part at a time: it places solid bodies with Piece, then passes a returned
 * body to Detail for the small shapes that go with it, so a body must exist before its details.
 * Positions share one coordinate system, with the ground's top at y = 0 and the front towards
 * negative z. Placement uses fixed numbers and loop indices, with no randomness. DeadTree is the
 * helper for the two bare trees and works in a small local frame of its own.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Dangerous: a scorched island of dark rock split by glowing cracks, a smoking volcano with lava
/// running down its sides, crystal spikes, a plank bridge over a lava pool, a skull rock with red eyes and a
/// dragon's glowing egg in a nest among dead trees and bones.</summary>
public static class DangerousModel
{
    private static readonly Color Basalt = Color.FromHex("#3E363D");
    private static readonly Color Rock = Color.FromHex("#5A4F57");
    private static readonly Color RockDark = Color.FromHex("#2E272D");
    private static readonly Color Lava = Color.FromHex("#FF5A1A");
    private static readonly Color LavaBright = Color.FromHex("#FFC23D");
    private static readonly Color Smoke = Color.FromHex("#A99FA6");
    private static readonly Color Crystal = Color.FromHex("#A35CFF");
    private static readonly Color CrystalRed = Color.FromHex("#FF3D6E");
    private static readonly Color Bone = Color.FromHex("#EDE3CF");
    private static readonly Color DeadWood = Color.FromHex("#5A4636");
    private static readonly Color Plank = Color.FromHex("#8A6440");
    private static readonly Color Rope = Color.FromHex("#C9AE7C");

    public static void Build(MapModel m)
    {
        m.Plinth(Color.FromHex("#2A2026"), Color.FromHex("#E8703A"));

        m.Part("ScorchedLand");
        var ground = m.Piece("Ground", MeshShape.Cylinder, new(0, -0.1f, 0), new(2.2f, 0.2f, 2.2f), Basalt, gloss: 0.25f);
        foreach (var (x, z, len, yaw) in new[] { (-0.3f, -0.55f, 0.6f, 25f), (0.45f, -0.35f, 0.5f, -40f), (0.05f, -0.85f, 0.35f, 80f), (-0.7f, 0.1f, 0.45f, -10f) })
            m.Detail(ground, "Crack", MeshShape.Box, new(x, 0.003f, z), new(len, 0.008f, 0.025f), Lava, new(0, yaw, 0), emission: 0.9f);
        // The centre sits at 0.4 of s while the box is 1.2 of s tall, so a sixth of the height is
        // buried before tilting. For s = 0.16 the box runs from -0.032 to 0.16, which hides the
        // bottom edges that the tilt would otherwise lift into view.
        foreach (var (x, z, s, yaw) in new[] { (0.95f, 0.2f, 0.16f, 20f), (-0.95f, -0.3f, 0.14f, -35f), (0.3f, -0.98f, 0.1f, 50f), (-0.55f, 0.82f, 0.15f, 10f) })
            m.Piece("Crag", MeshShape.Box, new(x, s * 0.4f, z), new(s, s * 1.2f, s * 0.9f), Rock, new(12, yaw, 18), gloss: 0.2f);

        m.Part("Volcano");
        float vx = 0.12f, vz = 0.5f;
        // The lava loop below repeats this cone's measurements: its base at 0.42 - 0.475 = -0.055,
        // its height of 0.95 and a base radius of about 0.51. Move or resize the cone and those
        // constants must follow, or the flows float or sink.
        var cone = m.Piece("Volcano", MeshShape.Cone, new(vx, 0.42f, vz), new(1.05f, 0.95f, 1.0f), Rock, gloss: 0.2f);
        m.Piece("VolcanoFoot", MeshShape.Cone, new(vx + 0.05f, 0.15f, vz + 0.05f), new(1.35f, 0.34f, 1.2f), RockDark, gloss: 0.2f);
        m.Detail(cone, "Crater", MeshShape.Sphere, new(vx, 0.79f, vz), new(0.2f, 0.07f, 0.2f), Lava, emission: 1f);
        m.Detail(cone, "CraterGlow", MeshShape.Sphere, new(vx, 0.81f, vz), new(0.12f, 0.05f, 0.12f), LavaBright, emission: 1f);
        // Lava runs down the front of the slope, along the cone's side.
        foreach (var (a, t, len) in new[] { (-100f, 0.52f, 0.46f), (-62f, 0.6f, 0.32f), (-138f, 0.58f, 0.36f) })
        {
            float rad = a * MathUtil.Deg2Rad;
            var outward = new Vector3(MathF.Cos(rad), 0, MathF.Sin(rad));
            // Here t is the fraction of the way up the cone, whose radius shrinks with 1 - t; the
            // extra 0.012 keeps the flow proud of the rock. For a = -100 and t = 0.52 the height
            // is 0.439 and the radius 0.257, which lands near x = 0.075, z = 0.247.
            var onSlope = new Vector3(vx, -0.055f + 0.95f * t, vz) + outward * (0.51f * (1 - t) + 0.012f);
            // This yaw turns the capsule's local +z towards the cone's axis, so the fixed pitch of
            // 28 leans its top inwards. The pitch matches the slope, as atan(0.51 / 0.95) is about
            // 28 degrees. For a = -100 the yaw comes to 10.
            float yaw = MathF.Atan2(-outward.X, -outward.Z) * MathUtil.Rad2Deg;
            m.Detail(cone, "LavaFlow", MeshShape.Capsule, onSlope, new(0.15f, len, 0.05f), Lava, new(28, yaw, 0), emission: 0.95f);
        }
        for (int k = 0; k < 4; k++)
            m.Detail(cone, "Smoke", MeshShape.Sphere, new(vx + k * 0.06f - (k % 2) * 0.05f, 0.92f + k * 0.11f, vz + k * 0.03f),
                new(0.12f + k * 0.05f, 0.1f + k * 0.04f, 0.12f + k * 0.05f), Smoke.Scale(1 + k * 0.08f), emission: 0.1f);

        m.Part("CrystalSpikes");
        foreach (var (x, z, h, tilt, c) in new[]
        {
            (0.62f, -0.28f, 0.34f, 12f, Crystal), (0.7f, -0.18f, 0.22f, -20f, Crystal), (0.55f, -0.15f, 0.18f, 28f, CrystalRed),
            (-0.72f, -0.05f, 0.3f, -14f, CrystalRed), (-0.82f, 0.06f, 0.2f, 22f, Crystal),
        })
            m.Piece("Crystal", MeshShape.Cone, new(x, h * 0.45f, z), new(0.1f, h, 0.1f), c, new(tilt * 0.5f, x * 90, tilt), gloss: 0.9f, emission: 0.35f);

        m.Part("LavaPool");
        float px = 0.38f, pz = -0.6f;
        var pool = m.Piece("LavaPool", MeshShape.Cylinder, new(px, 0.005f, pz), new(0.62f, 0.02f, 0.36f), Lava, new(0, -10, 0), emission: 0.9f);
        m.Detail(pool, "PoolGlow", MeshShape.Cylinder, new(px, 0.012f, pz), new(0.36f, 0.012f, 0.18f), LavaBright, new(0, -10, 0), emission: 1f);
        // The rim is a full disc, wider than the pool, and shows only as a border because its top
        // is lower: 0.0125 against 0.015 for the lava and 0.018 for the glow. Raising it by 0.003
        // would cover the lava.
        m.Piece("PoolRim", MeshShape.Cylinder, new(px, 0.0f, pz), new(0.7f, 0.025f, 0.44f), RockDark, new(0, -10, 0));
        var bridge = m.Piece("Bridge", MeshShape.Box, new(px, 0.05f, pz), new(0.08f, 0.015f, 0.48f), Plank, new(0, 70, 0));
        for (int k = 0; k < 5; k++)
        {
            var q = MathUtil.FromEuler(new Vector3(0, 70, 0));
            // Planks are spaced along the bridge's local z, from -0.2 to 0.2, and that offset is
            // turned by the same 70 degree yaw that the bridge and planks receive. If the two
            // angles differ, the planks drift off the deck.
            var at = new Vector3(px, 0.06f, pz) + Vector3.Transform(new Vector3(0, 0, -0.2f + k * 0.1f), q);
            m.Detail(bridge, "BridgePlank", MeshShape.Box, at, new(0.14f, 0.015f, 0.05f), Plank.Scale(1 - (k % 2) * 0.12f), new(0, 70, (k % 2) * 6 - 3));
        }
        foreach (float end in new[] { -0.26f, 0.26f })
            foreach (float side in new[] { -0.08f, 0.08f })
            {
                var q = MathUtil.FromEuler(new Vector3(0, 70, 0));
                m.Detail(bridge, "BridgePost", MeshShape.Cylinder, new Vector3(px, 0.07f, pz) + Vector3.Transform(new Vector3(side, 0, end), q),
                    new(0.02f, 0.14f, 0.02f), DeadWood);
            }
        foreach (float side in new[] { -0.08f, 0.08f })
        {
            var q = MathUtil.FromEuler(new Vector3(0, 70, 0));
            // Pitch 90 lays the cylinder's long y axis flat and the yaw aligns it with the bridge.
            // Its length of 0.52 equals the distance between posts at -0.26 and 0.26, and y = 0.12
            // is just under the post tops at 0.14.
            m.Detail(bridge, "BridgeRope", MeshShape.Cylinder, new Vector3(px, 0.12f, pz) + Vector3.Transform(new Vector3(side, 0, 0), q),
                new(0.008f, 0.52f, 0.008f), Rope, new(90, 70, 0));
        }

        m.Part("SkullRock");
        float sx = -0.42f, sz = -0.3f;
        var skull = m.Piece("Skull", MeshShape.Sphere, new(sx, 0.22f, sz), new(0.4f, 0.36f, 0.38f), Bone, gloss: 0.35f);
        m.Piece("Jaw", MeshShape.Box, new(sx, 0.07f, sz - 0.07f), new(0.24f, 0.11f, 0.2f), Bone.Scale(0.92f), gloss: 0.3f);
        foreach (float dx in new[] { -0.08f, 0.08f })
        {
            m.Detail(skull, "EyeSocket", MeshShape.Sphere, new(sx + dx, 0.24f, sz - 0.15f), new(0.1f, 0.11f, 0.06f), RockDark);
            // The glow's front reaches 0.1925 ahead of the skull's centre and the socket's only
            // 0.18, so the red shows through the dark ellipsoid instead of being buried in it.
            m.Detail(skull, "EyeGlow", MeshShape.Sphere, new(sx + dx, 0.235f, sz - 0.175f), new(0.035f), Color.FromHex("#FF2A2A"), emission: 1f);
        }
        m.Detail(skull, "NoseHole", MeshShape.Cone, new(sx, 0.15f, sz - 0.18f), new(0.05f, 0.06f, 0.02f), RockDark, new(0, 0, 180));
        for (int k = 0; k < 5; k++)
            m.Detail(skull, "Tooth", MeshShape.Box, new(sx - 0.08f + k * 0.04f, 0.1f, sz - 0.175f), new(0.03f, 0.04f, 0.02f), Color.White, gloss: 0.5f);

        m.Part("DragonNest");
        float nx = -0.62f, nz = 0.42f;
        var nest = m.Piece("Nest", MeshShape.Torus, new(nx, 0.04f, nz), new(0.36f, 0.36f, 0.5f), DeadWood, new(90, 0, 0), gloss: 0.2f);
        var egg = m.Piece("DragonEgg", MeshShape.Sphere, new(nx, 0.12f, nz), new(0.16f, 0.22f, 0.16f), Color.FromHex("#C8302A"), gloss: 0.8f, emission: 0.25f);
        foreach (var (dy, a) in new[] { (0.04f, 0f), (-0.03f, 120f), (0.0f, 230f) })
        {
            float r = a * MathUtil.Deg2Rad;
            m.Detail(egg, "EggSpot", MeshShape.Sphere, new(nx + MathF.Cos(r) * 0.07f, 0.12f + dy, nz + MathF.Sin(r) * 0.07f), new(0.04f, 0.05f, 0.04f),
                LavaBright, emission: 1f);
        }
        m.Detail(nest, "NestGlow", MeshShape.Cylinder, new(nx, 0.03f, nz), new(0.22f, 0.01f, 0.22f), Lava, emission: 0.8f);
        DeadTree(m, new(-0.35f, 0, 0.75f), 1f, 20);
        DeadTree(m, new(-0.9f, 0, 0.5f), 0.75f, -50);
        foreach (var (x, z, yaw) in new[] { (-0.3f, 0.2f, 30f), (0.05f, -0.28f, -60f), (-0.15f, -0.75f, 10f) })
        {
            var bone = m.Piece("Bone", MeshShape.Capsule, new(x, 0.02f, z), new(0.04f, 0.16f, 0.04f), Bone, new(90, yaw, 0), gloss: 0.4f);
            // The knobs use the same rotation as the shaft. Local y is the shaft's length, so an
            // end of 0.08 is half of 0.16, and the side offset of 0.018 puts two knobs at each
            // end.
            var q = MathUtil.FromEuler(new Vector3(90, yaw, 0));
            foreach (float end in new[] { -0.08f, 0.08f })
                foreach (float side in new[] { -0.018f, 0.018f })
                    m.Detail(bone, "BoneKnob", MeshShape.Sphere, new Vector3(x, 0.02f, z) + Vector3.Transform(new Vector3(side, end, 0), q), new(0.035f), Bone);
        }
    }

    /// <summary>A bare, crooked tree: a leaning trunk with two thin branches.</summary>
    private static void DeadTree(MapModel m, Vector3 at, float s, float yaw)
    {
        var q = MathUtil.FromEuler(new Vector3(0, yaw, 0));
        // Maps a point in the tree's own frame to the model: scale first, then yaw, then move to
        // the foot. Sizes and rotations bypass it, so they need their own s and yaw.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z) * s, q);
        // Roll -6 leans the top towards local +x about the centre. Shifting the centre by 0.02,
        // close to 0.2 * sin 6, brings the foot back over the tree's base point.
        var trunk = m.Piece("DeadTrunk", MeshShape.Cylinder, P(0.02f, 0.2f, 0), new Vector3(0.05f, 0.4f, 0.05f) * s, DeadWood, new(0, yaw, -6));
        m.Piece("DeadBranch", MeshShape.Cylinder, P(0.1f, 0.38f, 0), new Vector3(0.03f, 0.22f, 0.03f) * s, DeadWood, new(0, yaw, -50));
        m.Piece("DeadBranch", MeshShape.Cylinder, P(-0.06f, 0.33f, 0), new Vector3(0.025f, 0.18f, 0.025f) * s, DeadWood, new(0, yaw, 45));
        m.Detail(trunk, "Twig", MeshShape.Cylinder, P(0.17f, 0.5f, 0), new Vector3(0.015f, 0.1f, 0.015f) * s, DeadWood, new(0, yaw, -15));
    }
}
