using BallSort.Puzzle;

namespace BallSort;

/// <summary>The board on screen as the player sees it, in the planner's terms: tubes in board order, a hidden
/// ball as 0, and the lock while a tube is still locked.</summary>
public static class BoardReading
{
    /// <summary>Null, logged, when the board cannot be read as a puzzle (no tubes, or a lock without its key).</summary>
    public static SeenBoard? Read(TubeManager tm)
    {
        var tubes = tm.TubeList.Where(t => t is { IsDestroyed: false }).ToList();
        if (tubes.Count == 0) return null;
        var seen = tubes.Select(t => (IReadOnlyList<int>)t.ListBalls.Select(b => b.CanMove ? b.IndexImage : 0).ToList()).ToList();
        LockPlan? lockPlan = null;
        if (tm.ListTubeLock.FirstOrDefault(t => !t.IsDestroyed) is { } locked)
        {
            int keyTube = tubes.FindIndex(t => t.ListBalls.Any(b => b.HasKey));
            if (keyTube < 0)
            {
                tm.Log.Error("Hint: a tube is locked but no ball carries the key; the board is not read");
                return null;
            }
            var key = tubes[keyTube].ListBalls.First(b => b.HasKey);
            lockPlan = new LockPlan(tubes.IndexOf(locked), keyTube, tubes[keyTube].ListBalls.IndexOf(key), key.IndexImage);
        }
        return new SeenBoard(tubes[0].Slots - 1, seen, lockPlan);
    }
}
