using BallSort.Engine;

namespace BallSort;

public static class TropicalModel
{
    public static void Build(MapModel m)
    {
        m.Plinth(Color.FromHex("#6B4B3A"), Color.FromHex("#FFD54A"));
        m.Part("Ground");
        m.Piece("Ground", MeshShape.Cylinder, new(0, -0.1f, 0), new(2.2f, 0.2f, 2.2f), Color.FromHex("#F2D49B"));
        for (int i = 1; i < 7; i++)
        {
            m.Part("Part" + i);
            m.Piece("Block" + i, MeshShape.Box, new(-0.8f + i * 0.27f, 0.15f, 0), new(0.2f, 0.3f, 0.2f), Color.FromHex("#C0C0C0"));
        }
    }
}
