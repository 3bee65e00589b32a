using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Shapes more than one map is built of.</summary>
public static class ModelShapes
{
    public static readonly Color Bark = Color.FromHex("#7A4E2D");
    public static readonly Color Leaves = Color.FromHex("#4FA64F");
    public static readonly Color LeavesDark = Color.FromHex("#3C8A43");

    /// <summary>A round-topped tree: a trunk under three clustered balls of leaves, with fruit if given.</summary>
    public static void RoundTree(MapModel m, string name, Vector3 at, float s, Color? fruit = null)
    {
        m.Piece(name + "Trunk", MeshShape.Cylinder, at + new Vector3(0, 0.12f, 0) * s, new Vector3(0.08f, 0.24f, 0.08f) * s, Bark);
        (Vector3 at, float d, Color c)[] balls =
        [
            (new(0, 0.36f, 0), 0.34f, Leaves), (new(0.1f, 0.3f, -0.06f), 0.24f, LeavesDark), (new(-0.09f, 0.31f, 0.05f), 0.25f, LeavesDark),
        ];
        foreach (var (p, d, c) in balls)
        {
            var crown = m.Piece(name + "Crown", MeshShape.Sphere, at + p * s, new Vector3(d) * s, c, gloss: 0.25f);
            if (fruit is not { } f) continue;
            for (int k = 0; k < 3; k++)
            {
                float a = (k * 120 + p.X * 500) * MathUtil.Deg2Rad;
                var on = p + new Vector3(MathF.Cos(a) * d * 0.42f, -d * 0.18f, MathF.Sin(a) * d * 0.42f);
                m.Detail(crown, "Fruit", MeshShape.Sphere, at + on * s, new Vector3(0.045f) * s, f, gloss: 0.7f);
            }
        }
    }

    /// <summary>A pitched roof over a house of the given footprint: a box turned 45° so its ridge runs along Z.</summary>
    public static Modal3D GableRoof(MapModel m, string name, Vector3 eaves, float width, float depth, Color colour, float yaw)
    {
        float side = width / MathF.Sqrt(2) + 0.02f;
        return m.Piece(name, MeshShape.Box, eaves, new Vector3(side, side, depth), colour, new(0, yaw, 45), gloss: 0.3f);
    }

    /// <summary>Merlons along a wall top from <paramref name="from"/> to <paramref name="to"/>, about
    /// <paramref name="step"/> apart.</summary>
    public static void Merlons(MapModel m, Modal3D wall, Vector3 from, Vector3 to, float step, float size, Color colour)
    {
        var length = Vector3.Distance(from, to);
        int n = Math.Max(2, (int)MathF.Round(length / step) + 1);
        for (int k = 0; k < n; k++)
            m.Detail(wall, "Merlon", MeshShape.Box, Vector3.Lerp(from, to, k / (float)(n - 1)), new(size, size, size), colour);
    }
}
