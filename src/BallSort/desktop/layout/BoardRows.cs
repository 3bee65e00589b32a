using System.Numerics;

namespace BallSort;

/// <summary>Rows for a window wider than tall: as few rows as keep the board in proportion, so the tubes stand
/// larger across the width rather than stacked in a phone's three rows.</summary>
public static class BoardRows
{
    /// <summary>Most tubes one landscape row holds before another row starts.</summary>
    public const int PerRow = 8;

    /// <summary>Lays <paramref name="n"/> tubes out into <paramref name="positions"/> (centre outward in each row,
    /// as the portrait layout does) and returns the view size the layout asks for.</summary>
    public static float Landscape(GameSpawn spawn, int n, EnumModelPlay mode, List<Vector3> positions, float y)
    {
        bool eight = mode == EnumModelPlay.EightBall;
        float spacing = eight ? 0.11f : 0.1f;
        int rows = Math.Max(1, (n + PerRow - 1) / PerRow);
        if (rows == 1)
        {
            spacing = eight ? 0.12f : 0.105f;
            spawn.SetPosTube(n, positions, y, spawn.PosMid1Hang, spacing);
            return eight ? 0.5f : 0.4f;
        }
        // Rows share the tubes evenly, the front rows taking any extra; the depths are the portrait layout's.
        float[] depths = rows == 2 ? [spawn.PosTop2Hang, spawn.PosMid2Hang] : [spawn.PosTop3Hang, spawn.PosMid3Hang, spawn.PosBot3Hang];
        int left = n;
        for (int r = 0; r < rows; r++)
        {
            int count = (left + (rows - r) - 1) / (rows - r);
            spawn.SetPosTube(count, positions, y, depths[Math.Min(r, depths.Length - 1)], spacing);
            left -= count;
        }
        return eight ? 0.5f : rows == 2 ? 0.47f : 0.51f;
    }
}
