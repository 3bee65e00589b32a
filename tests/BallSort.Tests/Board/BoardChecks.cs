using System.Numerics;
using BallSort;

namespace BallSort.Tests.Board;

/// <summary>The board's own rules, checked on a running game: each gives the first fault it finds, or null.</summary>
public static class BoardChecks
{
    /// <summary>At every moment: no tube holds more balls than slots, and every ball on the board is listed in
    /// exactly one tube.</summary>
    public static string? Listing(BoardGame g)
    {
        var tubes = g.Manager.TubeList;
        int capacity = TubeSlots.Capacity(g.Manager.enumModelPlay);
        for (int t = 0; t < tubes.Count; t++)
            if (tubes[t].ListBalls.Count > capacity) return $"tube {t} holds {tubes[t].ListBalls.Count} balls";
        var owners = tubes.SelectMany(t => t.ListBalls.Select(b => (b, t))).GroupBy(p => p.b).ToList();
        if (owners.FirstOrDefault(o => o.Count() > 1) is { } twice)
            return $"a ball is listed in tubes {string.Join(" and ", twice.Select(p => tubes.IndexOf(p.t)))}";
        var listed = owners.Select(o => o.Key).ToHashSet();
        if (g.Spawn.SaveTube!.GetComponentsInChildren<Ball>().Any(b => !b.GameObject.DestroyPending && !listed.Contains(b)))
            return "a ball on the board is in no tube's list";
        return null;
    }

    /// <summary>Once motion has ended: each ball is a child of its tube and rests in its slot, or at the head when
    /// it is the top ball of a tube whose <paramref name="up"/> is true (null: either).</summary>
    public static string? Places(BoardGame g, Func<int, bool?> up)
    {
        var tubes = g.Manager.TubeList;
        for (int t = 0; t < tubes.Count; t++)
        {
            var tube = tubes[t];
            tube.SetListPosTube();
            for (int i = 0; i < tube.ListBalls.Count; i++)
            {
                var ball = tube.ListBalls[i];
                if (ball.GameObject.Parent != tube.GameObject)
                    return $"ball {i} of tube {t} is a child of '{ball.GameObject.Parent?.Name}'";
                bool top = i == tube.ListBalls.Count - 1;
                var at = ball.Transform.Position;
                bool inSlot = Vector3.Distance(tube.ArrayVectorPos[i], at) < 1e-3f;
                bool atHead = Vector3.Distance(tube.ArrayVectorPos[^1], at) < 1e-3f;
                bool ok = (top ? up(t) : false) switch
                {
                    true => atHead,
                    false => inSlot,
                    null => inSlot || atHead,
                };
                if (!ok)
                    return $"ball {i} of tube {t} is at {at}, its slot is at {tube.ArrayVectorPos[i]}" +
                        (top ? $" and the head at {tube.ArrayVectorPos[^1]}" : "");
            }
        }
        return null;
    }

    /// <summary>Frames until no ball moves and no move is under way; false if that takes over the budget.</summary>
    public static bool Settle(BoardGame g, double maxSeconds = 5) =>
        g.Game.RunUntil(() => !g.Manager.AnyMoveRunning, maxSeconds);
}
