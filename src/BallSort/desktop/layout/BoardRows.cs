using System.Numerics;

namespace BallSort;

/// <summary>Rows for a board that fills the free area: of one, two or three rows, the one that shows the tubes
/// largest between the play screen's bars. A wide window gets long rows, a tall one stacks them.</summary>
public static class BoardRows
{
    /// <summary>Most rows a board is laid out in.</summary>
    public const int MostRows = 3;
    /// <summary>Another arrangement is taken only when it shows the board this much larger.</summary>
    public const float Better = 1.02f;

    /// <summary>Lays <paramref name="n"/> tubes out into <paramref name="positions"/> (centre outward in each row,
    /// the back rows taking any extra) in the rows that fit the free area best, starting from
    /// <paramref name="preferred"/> rows; returns the view size the layout asks for when there is no free area.</summary>
    public static float Fill(GameSpawn spawn, int n, EnumModelPlay mode, int slots, List<Vector3> positions, float y, int preferred)
    {
        var (w, h) = FreeSize(spawn);
        int first = Math.Clamp(preferred, 1, Math.Min(MostRows, Math.Max(1, n)));
        var best = (rows: first, tight: 1f);
        float bestSize = Fitted(Layout(spawn, n, mode, first, y, 1f), slots, w, h);
        for (int rows = 1; rows <= Math.Min(MostRows, n); rows++)
            foreach (float tight in Tightness)
            {
                float size = Fitted(Layout(spawn, n, mode, rows, y, tight), slots, w, h);
                if (size * Better < bestSize) (best, bestSize) = ((rows, tight), size);
            }
        positions.AddRange(Layout(spawn, n, mode, best.rows, y, best.tight));
        bool eight = mode == EnumModelPlay.EightBall;
        return best.rows switch { 1 => eight ? 0.5f : 0.4f, 2 => eight ? 0.5f : 0.47f, _ => 0.51f };
    }

    /// <summary>How much closer than the usual spacing the tubes may stand where the width is what limits them:
    /// the bases keep a tube's width between them.</summary>
    private static readonly float[] Tightness = [1f, 0.85f, 0.7f, 0.6f];

    private static List<Vector3> Layout(GameSpawn spawn, int n, EnumModelPlay mode, int rows, float y, float tight)
    {
        bool eight = mode == EnumModelPlay.EightBall;
        var list = new List<Vector3>();
        if (rows == 1)
        {
            spawn.SetPosTube(n, list, y, spawn.PosMid1Hang, (eight ? 0.12f : 0.105f) * tight);
            return list;
        }
        // The portrait layout's depths; the eight-ball stacks stand further apart for their height.
        float[] depths = rows == 2
            ? eight ? [spawn.PosTop2Hang + 0.06f, spawn.PosMid2Hang - 0.06f] : [spawn.PosTop2Hang, spawn.PosMid2Hang]
            : [spawn.PosTop3Hang, spawn.PosMid3Hang, spawn.PosBot3Hang];
        float spacing = (eight ? 0.11f : 0.1f) * tight;
        int left = n;
        for (int r = 0; r < rows; r++)
        {
            int count = (left + (rows - r) - 1) / (rows - r);
            spawn.SetPosTube(count, list, y, depths[r], spacing);
            left -= count;
        }
        return list;
    }

    /// <summary>The view size that fits these tubes into a free area of w by h pixels: smaller shows them larger.</summary>
    private static float Fitted(List<Vector3> tubes, int slots, float w, float h)
    {
        var (low, high) = BoardView.VerticalExtent(tubes, slots);
        float halfWidth = tubes.Max(p => MathF.Abs(p.X)) + BoardView.BaseRadius + BoardView.Margin;
        float halfHeight = (high - low) / 2f + BoardView.Margin;
        return MathF.Max(halfWidth / w, halfHeight / h);
    }

    private static (float w, float h) FreeSize(GameSpawn spawn)
    {
        if (PlayLayout.instance?.FreeArea() is var (min, max)) return (max.X - min.X, max.Y - min.Y);
        var s = spawn.Scene.Screen;
        return s.Width > 0 && s.Height > 0 ? (s.Width, s.Height) : (9, 16);
    }

    /// <summary>Reorders <paramref name="after"/> so that each tube keeps its place in reading order (back row first,
    /// left to right, <paramref name="right"/> being the screen's right in the world) that it had in <paramref name="before"/>: the keys and the player's sense of which tube is
    /// which survive a turn of the window.</summary>
    public static List<Vector3> KeepReadingOrder(IReadOnlyList<Vector3> before, IReadOnlyList<Vector3> after, Vector3 right)
    {
        if (before.Count != after.Count) return [.. after];
        var ranks = Reading(before, right);
        var places = Reading(after, right);
        var result = new Vector3[after.Count];
        for (int rank = 0; rank < ranks.Count; rank++) result[ranks[rank]] = after[places[rank]];
        return [.. result];
    }

    // Indices in reading order: rows by depth, far first, then across the screen.
    private static List<int> Reading(IReadOnlyList<Vector3> p, Vector3 right) =>
        Enumerable.Range(0, p.Count).OrderByDescending(i => MathF.Round(p[i].Z * 100f)).ThenBy(i => Vector3.Dot(p[i], right)).ToList();
}
