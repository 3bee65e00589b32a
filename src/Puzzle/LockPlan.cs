namespace BallSort.Puzzle;

/// <summary>
/// The lock the game sets up on a Lock board: which tube is locked, which tube and ball carry the key,
/// and the key's colour (completing a tube of that colour opens the lock).
/// </summary>
public sealed record LockPlan(int LockedTube, int KeyTube, int KeyBallIndex, int KeyColour)
{
    /// <summary>Tubes with at least this many distinct colours are never locked.</summary>
    public const int MaxDistinctColours = 5;

    /// <summary>
    /// Mirrors the game's set-up: the locked tube is the first non-empty tube with the fewest distinct
    /// colours (below 5); the key tube is the first other non-empty tube holding a colour the locked tube
    /// lacks; the key ball is that tube's lowest ball of such a colour. Tubes are bottom first.
    /// Returns null and a reason when the game would lock nothing or would skip the level.
    /// </summary>
    public static LockPlan? Find(IReadOnlyList<IReadOnlyList<int>> tubes, out string? reason)
    {
        int locked = LockedTubeOf(tubes);
        if (locked < 0) { reason = "no tube has fewer than 5 colours, nothing is locked"; return null; }

        var lockedColours = tubes[locked].ToHashSet();
        for (int t = 0; t < tubes.Count; t++)
        {
            if (t == locked || tubes[t].Count == 0) continue;
            for (int i = 0; i < tubes[t].Count; i++)
            {
                if (lockedColours.Contains(tubes[t][i])) continue;
                reason = null;
                return new LockPlan(locked, t, i, tubes[t][i]);
            }
        }
        reason = "no key ball: every tube shares all its colours with the locked tube, the game skips the level";
        return null;
    }

    /// <summary>The tube the game locks: the first non-empty one with the fewest distinct colours, below 5; -1 for none.</summary>
    public static int LockedTubeOf(IReadOnlyList<IReadOnlyList<int>> tubes)
    {
        int locked = -1, min = MaxDistinctColours;
        for (int t = 0; t < tubes.Count; t++)
        {
            if (tubes[t].Count == 0) continue;
            int distinct = tubes[t].Distinct().Count();
            if (distinct < min) { locked = t; min = distinct; }
        }
        return locked;
    }
}
