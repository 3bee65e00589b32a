/*
 * Builds a village on a meadow by issuing placement calls on the MapModel it is given. Build
 * handles one part after another, sending both houses through Cottage and the fruit trees through
 * ModelShapes. Piece and Detail take positions in the model's coordinates, with the ground's top
 * at y = 0, whereas Attach takes offsets from the object it hangs on; the windmill's sails depend
 * on that difference. The bodies returned by Piece are kept only as long as details are being
 * added to them.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Tranquil Village: a meadow with paths, two cottages with lit windows and smoking chimneys, a stone
/// well, fields of wheat and cabbages with a scarecrow, an orchard and a windmill whose sails turn.</summary>
public static class TranquilVillageModel
{
    private static readonly Color Meadow = Color.FromHex("#7CC46A");
    private static readonly Color Path = Color.FromHex("#D9B87A");
    private static readonly Color White = Color.FromHex("#F3EDE2");
    private static readonly Color Cream = Color.FromHex("#F2D9A0");
    private static readonly Color RoofRed = Color.FromHex("#D9553F");
    private static readonly Color RoofBlue = Color.FromHex("#4C7BD9");
    private static readonly Color Wood = Color.FromHex("#8A5A35");
    private static readonly Color Stone = Color.FromHex("#A7A29A");
    private static readonly Color Water = Color.FromHex("#4FA8E0");
    private static readonly Color Wheat = Color.FromHex("#E8C158");
    private static readonly Color Soil = Color.FromHex("#8B5E3C");
    private static readonly Color Cabbage = Color.FromHex("#8FD65A");
    private static readonly Color Window = Color.FromHex("#FFD27A");
    private static readonly Color Smoke = Color.FromHex("#E6E8EE");

    public static void Build(MapModel m)
    {
        m.Plinth(Color.FromHex("#7A5A44"), Color.FromHex("#F0C75E"));

        m.Part("Meadow");
        var ground = m.Piece("Ground", MeshShape.Cylinder, new(0, -0.1f, 0), new(2.2f, 0.2f, 2.2f), Meadow, gloss: 0.2f);
        m.Detail(ground, "PathLong", MeshShape.Box, new(0, 0.004f, -0.1f), new(0.2f, 0.01f, 1.9f), Path);
        m.Detail(ground, "PathCross", MeshShape.Box, new(0, 0.004f, 0.05f), new(1.8f, 0.01f, 0.18f), Path, new(0, 12, 0));
        m.Detail(ground, "Square", MeshShape.Cylinder, new(0.04f, 0.005f, -0.1f), new(0.5f, 0.012f, 0.5f), Path);
        Color[] petals = [Color.FromHex("#FF7AA8"), Color.FromHex("#FFE15A"), Color.White, Color.FromHex("#B58CFF")];
        for (int k = 0; k < 14; k++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, scatter the flowers without visible
            // spokes, and the integer remainder varies the distance. For k = 0, 1, 2, 3 the radius
            // is 0.35, 0.72, 0.49, 0.86. It stays below 0.95, inside the ground's radius of 1.1,
            // and is the same on every build.
            float a = k * 2.4f, r = 0.35f + (k * 37 % 60) / 100f;
            m.Detail(ground, "Flower", MeshShape.Sphere, new(MathF.Cos(a) * r, 0.012f, MathF.Sin(a) * r), new(0.04f, 0.03f, 0.04f),
                petals[k % petals.Length], emission: 0.1f);
        }
        foreach (var (x, z) in new[] { (-0.95f, -0.3f), (0.3f, -0.95f), (0.95f, 0.35f) })
            m.Piece("Bush", MeshShape.Sphere, new(x, 0.03f, z), new(0.18f, 0.13f, 0.16f), ModelShapes.LeavesDark, gloss: 0.25f);

        m.Part("Cottage");
        Cottage(m, "Cottage", new(0.5f, 0, 0.45f), 0.5f, 0.4f, 0.34f, White, RoofRed, -8);

        m.Part("BlueCottage");
        Cottage(m, "BlueCottage", new(-0.42f, 0, 0.55f), 0.42f, 0.36f, 0.3f, Cream, RoofBlue, 14);

        m.Part("Well");
        var wx = 0.04f; var wz = -0.1f;
        var ring = m.Piece("WellRing", MeshShape.Cylinder, new(wx, 0.08f, wz), new(0.26f, 0.16f, 0.26f), Stone, gloss: 0.2f);
        m.Detail(ring, "WellWater", MeshShape.Cylinder, new(wx, 0.155f, wz), new(0.2f, 0.01f, 0.2f), Water, gloss: 0.95f);
        m.Detail(ring, "WellLip", MeshShape.Cylinder, new(wx, 0.165f, wz), new(0.28f, 0.02f, 0.28f), Stone.Scale(0.85f));
        foreach (float dx in new[] { -0.12f, 0.12f })
            m.Piece("WellPost", MeshShape.Box, new(wx + dx, 0.2f, wz), new(0.03f, 0.4f, 0.03f), Wood);
        // A little ∧ of two boards over the posts.
        Modal3D? roof = null;
        // Each board is pitched so its outer edge drops and its inner edge rises. Half its 0.17
        // width times cos 38 is about 0.067, nearly the 0.065 offset, so the two meet in a ridge
        // above the well at about y = 0.49. Changing the angle or width means changing the offset.
        // The last board is kept to carry the details below.
        foreach (float side in new[] { -1f, 1f })
            roof = m.Piece("WellRoof", MeshShape.Box, new(wx, 0.44f, wz + side * 0.065f), new(0.34f, 0.015f, 0.17f), RoofRed, new(side * 38, 0, 0), gloss: 0.3f);
        m.Detail(roof!, "Crank", MeshShape.Cylinder, new(wx, 0.3f, wz), new(0.02f, 0.26f, 0.02f), Wood.Scale(0.8f), new(0, 0, 90));
        // The rope spans 0.18 to 0.3, so it starts on the crank's axis and ends inside the bucket,
        // whose top is at 0.2. Move one of the three and the others have to follow.
        m.Detail(roof!, "Rope", MeshShape.Cylinder, new(wx, 0.24f, wz), new(0.008f, 0.12f, 0.008f), Cream);
        m.Detail(roof!, "Bucket", MeshShape.Cylinder, new(wx, 0.17f, wz), new(0.06f, 0.06f, 0.06f), Wood, gloss: 0.4f);

        m.Part("Fields");
        var fx = 0.48f; var fz = -0.45f;
        var soil = m.Piece("Soil", MeshShape.Box, new(fx, 0.02f, fz), new(0.62f, 0.04f, 0.5f), Soil, new(0, -8, 0));
        for (int k = 0; k < 3; k++)
            m.Piece("WheatRow", MeshShape.Box, new(fx + 0.13f, 0.08f, fz - 0.16f + k * 0.12f), new(0.3f, 0.09f, 0.06f), Wheat, new(0, -8, 0), gloss: 0.3f);
        // The remainder picks one of two columns and the integer division one of three rows. For k
        // = 5 that is column 1, row 2, at fx - 0.1 and fz + 0.12. The centre at 0.065 sinks the
        // 0.075 ball slightly into the soil, whose top is at 0.04.
        for (int k = 0; k < 6; k++)
            m.Detail(soil, "Cabbage", MeshShape.Sphere, new(fx - 0.2f + (k % 2) * 0.1f, 0.065f, fz - 0.14f + (k / 2) * 0.13f), new(0.075f),
                Cabbage, gloss: 0.3f);
        // A scarecrow watches over the wheat.
        var pole = m.Piece("ScarecrowPole", MeshShape.Cylinder, new(fx + 0.3f, 0.17f, fz + 0.3f), new(0.02f, 0.34f, 0.02f), Wood);
        m.Detail(pole, "ScarecrowArms", MeshShape.Cylinder, new(fx + 0.3f, 0.25f, fz + 0.3f), new(0.018f, 0.2f, 0.018f), Wood, new(0, 0, 90));
        m.Detail(pole, "ScarecrowShirt", MeshShape.Box, new(fx + 0.3f, 0.23f, fz + 0.3f), new(0.08f, 0.1f, 0.04f), RoofBlue);
        m.Detail(pole, "ScarecrowHead", MeshShape.Sphere, new(fx + 0.3f, 0.33f, fz + 0.3f), new(0.06f), Cream);
        m.Detail(pole, "ScarecrowHat", MeshShape.Cone, new(fx + 0.3f, 0.38f, fz + 0.3f), new(0.11f, 0.06f, 0.11f), Wheat);
        for (int k = 0; k < 5; k++)
            m.Detail(soil, "FencePost", MeshShape.Box, new(fx - 0.3f + k * 0.15f, 0.05f, fz - 0.3f), new(0.02f, 0.1f, 0.02f), Wood);
        // Posts stand from fx - 0.3 to fx + 0.3 and are 0.02 wide, so a 0.62 rail ends flush with
        // the outer faces of the end posts.
        m.Detail(soil, "FenceRail", MeshShape.Box, new(fx, 0.07f, fz - 0.3f), new(0.62f, 0.015f, 0.012f), Wood);

        m.Part("Orchard");
        ModelShapes.RoundTree(m, "AppleTree", new(0.95f, 0, -0.05f), 1.1f, Color.FromHex("#E8413C"));
        ModelShapes.RoundTree(m, "PearTree", new(0.1f, 0, 0.9f), 0.9f, Color.FromHex("#FFD54A"));
        ModelShapes.RoundTree(m, "PlumTree", new(-0.88f, 0, 0.2f), 0.85f, Color.FromHex("#9B5CFF"));

        m.Part("Windmill");
        var mx = -0.74f; var mz = -0.28f;
        var tower = m.Piece("MillTower", MeshShape.Cylinder, new(mx, 0.3f, mz), new(0.28f, 0.6f, 0.28f), White, gloss: 0.25f);
        m.Piece("MillCap", MeshShape.Cone, new(mx, 0.72f, mz), new(0.34f, 0.26f, 0.34f), RoofRed, gloss: 0.3f);
        m.Detail(tower, "MillDoor", MeshShape.Box, new(mx, 0.08f, mz - 0.14f), new(0.08f, 0.14f, 0.02f), Wood);
        m.Detail(tower, "MillWindow", MeshShape.Box, new(mx, 0.38f, mz - 0.14f), new(0.05f, 0.06f, 0.02f), Window, emission: 0.6f);
        var hub = m.Detail(tower, "MillHub", MeshShape.Sphere, new(mx, 0.6f, mz - 0.17f), new(0.06f), Wood, gloss: 0.4f);
        // The spin sits on the hub alone, so whatever should turn has to be attached to the hub
        // and not to the tower. At 35 degrees per second a turn takes a little over ten seconds.
        hub.AddComponent<ModelSpin>().DegreesPerSecond = 35;
        for (int k = 0; k < 4; k++)
        {
            // The same quarter turn appears twice: in radians here, to place the shapes, and as k
            // * 90 degrees below, to orient them. Both must change if the number of sails does.
            var q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, k * MathF.PI / 2);
            var arm = Vector3.Transform(new Vector3(0, 0.17f, 0), q);
            // The offset is half the arm's 0.34 length, so the inner end lies at the hub's centre.
            // For k = 1 the offset becomes (-0.17, 0, 0).
            m.Attach(hub, "Sail", MeshShape.Box, arm, new(0.02f, 0.34f, 0.01f), Wood, new(0, 0, k * 90));
            // The cloth runs from 0.01 to 0.08 beside the arm, starting right at the arm's edge.
            // Its offset is turned with the arm, so it trails on the same side of each sail.
            m.Attach(hub, "SailCloth", MeshShape.Box, Vector3.Transform(new Vector3(0.045f, 0.2f, 0.004f), q), new(0.07f, 0.25f, 0.006f),
                Cream, new(0, 0, k * 90));
        }
    }

    /// <summary>
    /// Takes the ground point under the house's centre, then width, depth and wall height. The
    /// local front is negative z, and features are placed as fractions of w, d and h, while doors
    /// and windows keep fixed sizes, so a very small house would crowd them.
    /// </summary>
    private static void Cottage(MapModel m, string name, Vector3 at, float w, float d, float h, Color walls, Color roof, float yaw)
    {
        var q = MathUtil.FromEuler(new Vector3(0, yaw, 0));
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), q);
        var house = m.Piece(name + "Walls", MeshShape.Box, P(0, h / 2, 0), new(w, h, d), walls, new(0, yaw, 0), gloss: 0.2f);
        ModelShapes.GableRoof(m, name + "Roof", P(0, h, 0), w + 0.06f, d + 0.08f, roof, yaw);
        var chimney = m.Piece(name + "Chimney", MeshShape.Box, P(w * 0.28f, h + 0.16f, d * 0.15f), new(0.07f, 0.18f, 0.07f), Color.FromHex("#B35A45"), new(0, yaw, 0));
        // Three puffs start just above the chimney's top at h + 0.25, each higher, wider and
        // further along local x. With h = 0.34 their centres are at 0.64, 0.72 and 0.80.
        for (int k = 0; k < 3; k++)
            m.Detail(chimney, "Smoke", MeshShape.Sphere, P(w * 0.28f + k * 0.03f, h + 0.3f + k * 0.08f, d * 0.15f), new(0.06f + k * 0.025f), Smoke);
        m.Detail(house, "Door", MeshShape.Box, P(-w * 0.18f, 0.09f, -d / 2 - 0.005f), new(0.09f, 0.18f, 0.02f), Wood, new(0, yaw, 0), gloss: 0.3f);
        m.Detail(house, "Knob", MeshShape.Sphere, P(-w * 0.18f + 0.025f, 0.09f, -d / 2 - 0.018f), new(0.015f), Color.FromHex("#FFD54A"), gloss: 0.9f);
        m.Detail(house, "Window", MeshShape.Box, P(w * 0.2f, h * 0.55f, -d / 2 - 0.005f), new(0.1f, 0.08f, 0.02f), Window, new(0, yaw, 0), emission: 0.6f);
        // Front features are layered by depth: the window's face stands 0.015 out from the wall
        // and this bar's 0.019, so the bar stays visible. Offsets start from -d / 2, which keeps
        // them on the wall for other depths.
        m.Detail(house, "WindowBar", MeshShape.Box, P(w * 0.2f, h * 0.55f, -d / 2 - 0.014f), new(0.012f, 0.08f, 0.01f), Wood, new(0, yaw, 0));
        m.Detail(house, "FlowerBox", MeshShape.Box, P(w * 0.2f, h * 0.55f - 0.055f, -d / 2 - 0.02f), new(0.12f, 0.03f, 0.03f), Wood, new(0, yaw, 0));
        for (int k = 0; k < 3; k++)
            m.Detail(house, "BoxFlower", MeshShape.Sphere, P(w * 0.2f - 0.04f + k * 0.04f, h * 0.55f - 0.03f, -d / 2 - 0.02f), new(0.03f),
                k == 1 ? Color.FromHex("#FFE15A") : Color.FromHex("#FF5A7A"), emission: 0.1f);
        m.Detail(house, "SideWindow", MeshShape.Box, P(-w / 2 - 0.005f, h * 0.55f, 0), new(0.02f, 0.08f, 0.1f), Window, new(0, yaw, 0), emission: 0.6f);
    }
}
