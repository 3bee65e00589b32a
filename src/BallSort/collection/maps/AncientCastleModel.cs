/*
 * Assembles the castle map from primitive shapes, handing them all to the MapModel that the caller
 * passes in. Build opens one part after another and adds that part's pieces straight after it,
 * while details such as windows, rings and merlons hang on the piece they decorate. The helpers
 * Wall, Tower and ShowMerlons expand into several shapes each, and both wall and roof merlons end
 * in ModelShapes.Merlons. Everything shares one set of coordinates: the ground's top is y = 0,
 * negative z is the front, and the wall constants tie walls, towers, gate and flags together.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Ancient Castle: on a green hill, walls with merlons, four round towers with red and blue spires, a
/// tall keep with lit windows, a gatehouse over a moat and bridge, and banners and torches.</summary>
public static class AncientCastleModel
{
    private static readonly Color Grass = Color.FromHex("#6DAA4F");
    private static readonly Color Path = Color.FromHex("#CDAE74");
    private static readonly Color Stone = Color.FromHex("#CFC6B6");
    /// <summary>
    /// Stone serves the main masonry and its merlons; StoneShade marks the bands around it, so wall
    /// bases and tower rings stand out without a texture.
    /// </summary>
    private static readonly Color StoneShade = Color.FromHex("#A89E8E");
    private static readonly Color Rock = Color.FromHex("#8E8A86");
    private static readonly Color RoofRed = Color.FromHex("#C8423B");
    private static readonly Color RoofBlue = Color.FromHex("#3D6FD1");
    private static readonly Color Wood = Color.FromHex("#8A5A35");
    private static readonly Color Window = Color.FromHex("#FFD27A");
    private static readonly Color Dark = Color.FromHex("#2B2A33");
    private static readonly Color Water = Color.FromHex("#4FA8E0");
    private static readonly Color Gold = Color.FromHex("#FFD54A");

    // The walls' square: x from −W to W, z from Front to Back.
    private const float W = 0.58f, Front = -0.36f, Back = 0.78f, WallH = 0.34f, WallT = 0.1f, Gate = 0.17f;

    /// <summary>
    /// Piece takes no part argument, so the Part call before it decides the grouping, and moving a
    /// block moves what is bought together. The seven Part calls match the seven indices, 6 to 12,
    /// that ModalController gives the second map; adding or dropping one means changing its
    /// LastParts and BaseParts too.
    /// </summary>
    public static void Build(MapModel m)
    {
        m.Plinth(Color.FromHex("#6B4B3A"), Gold);

        m.Part("CastleHill");
        // Centred at -0.1 and 0.2 high, so its top lies at y = 0, the level from which the other
        // heights are measured.
        var ground = m.Piece("Ground", MeshShape.Cylinder, new(0, -0.1f, 0), new(2.2f, 0.2f, 2.2f), Grass, gloss: 0.2f);
        m.Detail(ground, "Path", MeshShape.Box, new(0, 0.004f, -0.82f), new(0.26f, 0.012f, 0.5f), Path);
        // The 1.05 square reaches x = ±0.525, just short of the side walls' inner faces at ±0.53.
        m.Detail(ground, "Courtyard", MeshShape.Box, new(0, 0.004f, 0.2f), new(1.05f, 0.01f, 1.05f), Path.Scale(0.92f));
        foreach (var (x, z, s) in new[] { (0.95f, -0.2f, 0.9f), (-0.9f, 0.3f, 1f), (0.8f, 0.62f, 0.8f) })
            ModelShapes.RoundTree(m, "HillTree", new(x, 0, z), s);
        foreach (var (x, z, s) in new[] { (-0.75f, -0.55f, 0.12f), (0.55f, -0.78f, 0.09f), (-0.3f, -0.95f, 0.08f) })
            m.Piece("Boulder", MeshShape.Sphere, new(x, 0.02f, z), new(s * 1.6f, s, s * 1.3f), Rock, gloss: 0.3f);

        // Left in these names means positive x. The front is two walls that stop at ±Gate, leaving
        // an opening 0.34 wide for the gatehouse.
        m.Part("Walls");
        Wall(m, "WallBack", new(-W, Back), new(W, Back));
        Wall(m, "WallLeft", new(W, Front), new(W, Back));
        Wall(m, "WallRight", new(-W, Front), new(-W, Back));
        Wall(m, "WallFrontLeft", new(Gate, Front), new(W, Front));
        Wall(m, "WallFrontRight", new(-W, Front), new(-Gate, Front));

        m.Part("Towers");
        int n = 0;
        // The corners alternate in x, so the parity of n gives both towers at +W red spires and
        // both at -W blue ones. Reordering the list changes the colours.
        foreach (var (x, z) in new[] { (W, Front), (-W, Front), (W, Back), (-W, Back) })
            Tower(m, "Tower", new(x, 0, z), 0.26f, 0.62f, n++ % 2 == 0 ? RoofRed : RoofBlue);

        m.Part("Keep");
        // The box spans y 0 to 0.72 and its front face is at z = 0.42 - 0.21 = 0.21. Windows, door
        // and the later banner sit at z = 0.205 so that they stick out slightly instead of sharing
        // that face.
        var keep = m.Piece("Keep", MeshShape.Box, new(0.08f, 0.36f, 0.42f), new(0.5f, 0.72f, 0.42f), Stone, gloss: 0.2f);
        ShowMerlons(m, keep, new(0.08f, 0.72f, 0.42f), 0.5f, 0.42f);
        for (int row = 0; row < 2; row++)
            for (int k = -1; k <= 1; k += 2)
                m.Detail(keep, "KeepWindow", MeshShape.Box, new(0.08f + k * 0.12f, 0.3f + row * 0.22f, 0.205f), new(0.06f, 0.1f, 0.02f),
                    Window, emission: 0.6f);
        m.Detail(keep, "KeepDoor", MeshShape.Box, new(0.08f, 0.08f, 0.205f), new(0.1f, 0.16f, 0.02f), Wood.Scale(0.7f));
        // Overlaps the keep's side, which is at x = -0.17, and rises 0.26 above its roof.
        Tower(m, "KeepTower", new(-0.2f, 0, 0.56f), 0.22f, 0.98f, RoofRed);

        m.Part("Gatehouse");
        foreach (float x in new[] { -Gate, Gate })
        {
            // The posts stand on the ends of the front walls, with inner faces at ±0.09. The arch
            // (±0.14) and the door (±0.1) both run into them, which leaves no gap at the sides.
            var post = m.Piece("GateTower", MeshShape.Cylinder, new(x, 0.25f, Front - 0.02f), new(0.16f, 0.5f, 0.16f), Stone);
            m.Detail(post, "GateTowerTop", MeshShape.Cylinder, new(x, 0.52f, Front - 0.02f), new(0.19f, 0.05f, 0.19f), StoneShade);
            m.Detail(post, "GateSlit", MeshShape.Box, new(x, 0.34f, Front - 0.1f), new(0.025f, 0.08f, 0.02f), Dark);
        }
        var arch = m.Piece("GateArch", MeshShape.Box, new(0, 0.41f, Front - 0.02f), new(0.28f, 0.14f, 0.12f), Stone);
        ShowMerlons(m, arch, new(0, 0.48f, Front - 0.02f), 0.28f, 0.12f);
        var door = m.Piece("GateDoor", MeshShape.Box, new(0, 0.16f, Front - 0.03f), new(0.2f, 0.32f, 0.04f), Wood, gloss: 0.3f);
        for (int k = -1; k <= 1; k++)
            m.Detail(door, "Portcullis", MeshShape.Box, new(k * 0.06f, 0.16f, Front - 0.055f), new(0.012f, 0.3f, 0.01f), Dark, gloss: 0.6f);
        m.Detail(door, "DoorBand", MeshShape.Box, new(0, 0.2f, Front - 0.055f), new(0.2f, 0.015f, 0.01f), Dark, gloss: 0.6f);

        m.Part("MoatAndBridge");
        // The water's top, at 0.014, is above the path's, at 0.010, so the moat covers the path
        // where they cross and the bridge carries on over it.
        var moat = m.Piece("Moat", MeshShape.Box, new(0, 0.004f, -0.62f), new(1.6f, 0.02f, 0.2f), Water, gloss: 0.95f);
        m.Detail(moat, "MoatShine", MeshShape.Box, new(0.45f, 0.016f, -0.6f), new(0.3f, 0.005f, 0.03f), Color.White, gloss: 1f, emission: 0.3f);
        var bridge = m.Piece("Bridge", MeshShape.Box, new(0, 0.03f, -0.62f), new(0.26f, 0.03f, 0.32f), Wood, gloss: 0.3f);
        foreach (float x in new[] { -0.13f, 0.13f })
        {
            m.Detail(bridge, "Rail", MeshShape.Box, new(x, 0.08f, -0.62f), new(0.02f, 0.02f, 0.32f), Wood.Scale(0.8f));
            foreach (float z in new[] { -0.76f, -0.48f })
                m.Detail(bridge, "RailPost", MeshShape.Box, new(x, 0.06f, z), new(0.025f, 0.07f, 0.025f), Wood.Scale(0.8f));
        }

        m.Part("Banners");
        // Position and height repeat those of three Tower calls, so a tower that is moved or
        // resized needs the same change here. Each flag's colour differs from the spire below it.
        foreach (var (x, z, h, c) in new[] { (W, Front, 0.62f, RoofBlue), (-W, Back, 0.62f, RoofRed), (-0.2f, 0.56f, 0.98f, Gold) })
        {
            // The spire adds 0.3 to the tower's height: for h = 0.62 the tip is at 0.92, and the
            // pole runs from there to 1.08.
            float top = h + 0.3f;
            var pole = m.Piece("FlagPole", MeshShape.Cylinder, new(x, top + 0.08f, z), new(0.015f, 0.16f, 0.015f), Dark, gloss: 0.6f);
            m.Piece("Flag", MeshShape.Box, new(x - 0.06f, top + 0.12f, z), new(0.11f, 0.07f, 0.01f), c, gloss: 0.3f);
            m.Detail(pole, "FlagKnob", MeshShape.Sphere, new(x, top + 0.17f, z), new(0.025f), Gold, gloss: 0.9f, emission: 0.2f);
        }
        // Hangs between the two columns of keep windows: it covers x 0.02 to 0.14, and they begin
        // at -0.01 and 0.17.
        var banner = m.Piece("KeepBanner", MeshShape.Box, new(0.08f, 0.52f, 0.205f), new(0.12f, 0.24f, 0.015f), RoofRed);
        m.Detail(banner, "Emblem", MeshShape.Sphere, new(0.08f, 0.54f, 0.195f), new(0.06f, 0.06f, 0.01f), Gold, gloss: 0.8f, emission: 0.3f);
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            var torch = m.Piece("Torch", MeshShape.Cylinder, new(x, 0.1f, Front - 0.12f), new(0.025f, 0.2f, 0.025f), Wood);
            m.Detail(torch, "Flame", MeshShape.Cone, new(x, 0.24f, Front - 0.12f), new(0.06f, 0.1f, 0.06f), Color.FromHex("#FF9A2E"), emission: 0.9f);
            m.Detail(torch, "FlameCore", MeshShape.Sphere, new(x, 0.215f, Front - 0.12f), new(0.045f), Color.FromHex("#FFE27A"), emission: 1f);
        }
    }

    /// <summary>
    /// The Vector2 points are ground positions, so their Y is the world's z. The box is never
    /// turned, so a wall has to run along x or z.
    /// </summary>
    private static void Wall(MapModel m, string name, Vector2 from, Vector2 to)
    {
        var centre = (from + to) / 2;
        bool alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Y - from.Y);
        float length = Vector2.Distance(from, to);
        var size = alongX ? new Vector3(length, WallH, WallT) : new Vector3(WallT, WallH, length);
        var wall = m.Piece(name, MeshShape.Box, new(centre.X, WallH / 2, centre.Y), size, Stone, gloss: 0.2f);
        // Raised by half a merlon so that they stand on the wall top. A front wall 0.41 long gives
        // round(0.41 / 0.12) + 1 = 4, with one at each end.
        ModelShapes.Merlons(m, wall, new(from.X, WallH + 0.03f, from.Y), new(to.X, WallH + 0.03f, to.Y), 0.12f, 0.06f, Stone);
        m.Detail(wall, "WallBase", MeshShape.Box, new(centre.X, 0.03f, centre.Y), size with { Y = 0.06f } + new Vector3(0.02f, 0, 0.02f), StoneShade);
    }

    /// <summary>
    /// Takes the centre of the top face, not of the piece, and lines only the front and back edges.
    /// The 0.03 inset keeps the 0.055 cubes within the outline; the keep, 0.5 wide, gets five per
    /// row and the gate arch three.
    /// </summary>
    private static void ShowMerlons(MapModel m, Modal3D piece, Vector3 topCentre, float width, float depth)
    {
        float x0 = topCentre.X - width / 2 + 0.03f, x1 = topCentre.X + width / 2 - 0.03f;
        float z0 = topCentre.Z - depth / 2 + 0.03f, z1 = topCentre.Z + depth / 2 - 0.03f;
        float y = topCentre.Y + 0.03f;
        ModelShapes.Merlons(m, piece, new(x0, y, z0), new(x1, y, z0), 0.1f, 0.055f, Stone);
        ModelShapes.Merlons(m, piece, new(x0, y, z1), new(x1, y, z1), 0.1f, 0.055f, Stone);
    }

    /// <summary>
    /// The point given is the centre of the foot, so the shaft is lifted by h / 2. The ring ends
    /// level with the shaft's top, where the wider spire begins.
    /// </summary>
    private static void Tower(MapModel m, string name, Vector3 at, float d, float h, Color roof)
    {
        var tower = m.Piece(name, MeshShape.Cylinder, at + new Vector3(0, h / 2, 0), new(d, h, d), Stone, gloss: 0.2f);
        m.Piece(name + "Spire", MeshShape.Cone, at + new Vector3(0, h + 0.15f, 0), new(d * 1.25f, 0.3f, d * 1.25f), roof, gloss: 0.35f);
        m.Detail(tower, name + "Ring", MeshShape.Cylinder, at + new Vector3(0, h - 0.02f, 0), new(d * 1.12f, 0.04f, d * 1.12f), StoneShade);
        // Both windows face the front, at 45% and 73% of the height; only the upper one is lit.
        for (int k = 0; k < 2; k++)
            m.Detail(tower, name + "Window", MeshShape.Box, at + new Vector3(0, h * (0.45f + k * 0.28f), -d / 2), new(0.04f, 0.07f, 0.02f),
                k == 1 ? Window : Dark, emission: k == 1 ? 0.6f : 0f);
    }
}
