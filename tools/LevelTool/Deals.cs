namespace BallSort.LevelTool;

/// <summary>Ways to lay out a random board, bottom first, before it is proven.</summary>
internal static class Deals
{
    /// <summary>Each colour's balls shuffled uniformly into full tubes, then empty tubes.</summary>
    public static List<List<int>> Shuffled(Random rng, int colours, int perColour, int capacity, int empty)
    {
        var balls = Enumerable.Range(1, colours).SelectMany(c => Enumerable.Repeat(c, perColour)).ToArray();
        rng.Shuffle(balls);
        var tubes = new List<List<int>>();
        for (int i = 0; i < balls.Length; i += capacity) tubes.Add(balls.Skip(i).Take(capacity).ToList());
        for (int e = 0; e < empty; e++) tubes.Add([]);
        return tubes;
    }

    /// <summary>
    /// Sorted tubes (perColour / capacity tubes per colour, then empty ones) scattered by random single-ball
    /// moves that ignore colour; few moves give easy boards, many give fully mixed ones.
    /// </summary>
    public static List<List<int>> Scattered(Random rng, int colours, int perColour, int capacity, int empty, int moves)
    {
        var tubes = new List<List<int>>();
        for (int c = 1; c <= colours; c++)
            for (int k = 0; k < perColour / capacity; k++) tubes.Add(Enumerable.Repeat(c, capacity).ToList());
        for (int e = 0; e < empty; e++) tubes.Add([]);
        for (int i = 0; i < moves; i++)
        {
            int from = rng.Next(tubes.Count), to = rng.Next(tubes.Count - 1);
            if (to >= from) to++;
            if (tubes[from].Count == 0 || tubes[to].Count == capacity) continue;
            tubes[to].Add(tubes[from][^1]);
            tubes[from].RemoveAt(tubes[from].Count - 1);
        }
        return tubes;
    }

    public static int[][] ToFile(List<List<int>> tubes, int width) =>
        tubes.Select(t => t.Concat(Enumerable.Repeat(0, Math.Max(0, width - t.Count))).ToArray()).ToArray();

    /// <summary>A seed for one attempt at one line of one file, the same on every machine.</summary>
    public static int Seed(int baseSeed, string file, int line, int attempt)
    {
        uint h = 2166136261;
        foreach (char ch in file) h = (h ^ ch) * 16777619;
        ulong x = h ^ ((ulong)(uint)baseSeed << 32) ^ ((ulong)line << 12) ^ (ulong)attempt;
        x ^= x >> 33; x *= 0xff51afd7ed558ccdUL; x ^= x >> 33; x *= 0xc4ceb9fe1a85ec53UL; x ^= x >> 33;
        return (int)(x & int.MaxValue);
    }
}
