using BallSort.Puzzle;

namespace Puzzle.Tests;

/// <summary>Small fixtures: seeded deals and an exhaustive breadth-first search that keeps tube order.</summary>
internal static class Boards
{
    /// <summary>Each colour's balls shuffled into full tubes, then empty tubes.</summary>
    public static int[][] Deal(int seed, int colours, int capacity, int empty)
    {
        var rng = new Random(seed);
        var balls = Enumerable.Range(1, colours).SelectMany(c => Enumerable.Repeat(c, capacity)).ToArray();
        rng.Shuffle(balls);
        return Enumerable.Range(0, colours).Select(t => balls.Skip(t * capacity).Take(capacity).ToArray())
            .Concat(Enumerable.Range(0, empty).Select(_ => Array.Empty<int>())).ToArray();
    }

    private static string Key(Board b) =>
        (b.IsLocked ? "L" : "U") + string.Join("|", Enumerable.Range(0, b.TubeCount).Select(t => b.Hidden(t) + ":" + string.Join(",", b.Tube(t))));

    /// <summary>Fewest moves to a won board, or -1 when none exists.</summary>
    public static int ShortestByBfs(Board start, int limit = 3_000_000)
    {
        if (start.IsWon) return 0;
        var seen = new HashSet<string> { Key(start) };
        var frontier = new List<Board> { start };
        for (int depth = 1; frontier.Count > 0; depth++)
        {
            var next = new List<Board>();
            foreach (var b in frontier)
                foreach (var m in b.LegalMoves())
                {
                    var c = b.Clone();
                    c.Apply(m);
                    if (c.IsWon) return depth;
                    if (seen.Add(Key(c))) next.Add(c);
                }
            if (seen.Count > limit) throw new InvalidOperationException("board too large for the exhaustive check");
            frontier = next;
        }
        return -1;
    }
}
