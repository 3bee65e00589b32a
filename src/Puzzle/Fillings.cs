namespace BallSort.Puzzle;

/// <summary>
/// The boards a view might be: each hidden ball takes a colour the shown balls leave room for (each colour
/// fills whole tubes; colours never seen fill the rest, under the smallest values no shown ball uses).
/// </summary>
public static class Fillings
{
    /// <summary>Every filling in a fixed order, or null when there are more than <paramref name="cap"/> or
    /// what is shown cannot be completed to a board of whole-tube colours.</summary>
    public static List<Board>? All(SeenBoard seen, int cap)
    {
        if (Pool(seen) is not { } pool) return null;
        if (Count(seen) > cap) return null;
        var worlds = new List<Board>();
        var fill = new int[pool.Values.Sum()];
        Fill(0);
        return worlds;

        void Fill(int slot)
        {
            if (slot == fill.Length)
            {
                worlds.Add(Build(seen, fill));
                return;
            }
            foreach (var c in pool.Keys.ToList())
            {
                if (pool[c] == 0) continue;
                pool[c]--;
                fill[slot] = c;
                Fill(slot + 1);
                pool[c]++;
            }
        }
    }

    /// <summary>
    /// Up to <paramref name="count"/> distinct fillings: all of them when there are no more, else a draw seeded
    /// by the view itself, so the same view always gives the same fillings. Null as for <see cref="All"/>.
    /// </summary>
    public static List<Board>? Sample(SeenBoard seen, int count)
    {
        if (Pool(seen) is not { } pool) return null;
        if (Count(seen) <= count) return All(seen, count);
        var balls = pool.SelectMany(p => Enumerable.Repeat(p.Key, p.Value)).ToArray();
        var rng = new SplitMix(Seed(seen));
        var drawn = new HashSet<string>();
        var worlds = new List<Board>(count);
        // More orders than wanted exist, so distinct ones keep coming; the cap only guards a broken count.
        for (int tries = 0; worlds.Count < count && tries < count * 100; tries++)
        {
            for (int i = balls.Length - 1; i > 0; i--)
            {
                int j = rng.Below(i + 1);
                (balls[i], balls[j]) = (balls[j], balls[i]);
            }
            if (drawn.Add(string.Join(',', balls))) worlds.Add(Build(seen, balls));
        }
        return worlds;
    }

    /// <summary>How many fillings the view has (the multinomial of what is hidden), stopping once past
    /// <see cref="long.MaxValue"/>'s reach; 0 when none fits.</summary>
    public static long Count(SeenBoard seen)
    {
        if (Pool(seen) is not { } pool) return 0;
        long result = 1;
        int placed = 0;
        foreach (int n in pool.Values)
            for (int i = 1; i <= n; i++)
            {
                placed++;
                // result * placed / i stays whole: it counts the orders of the first `placed` balls.
                if (result > long.MaxValue / placed) return long.MaxValue;
                result = result * placed / i;
            }
        return result;
    }

    /// <summary>A seed made of the view: its capacity, every tube and the lock.</summary>
    public static ulong Seed(SeenBoard seen)
    {
        ulong h = 14695981039346656037ul;
        void Add(int v)
        {
            h ^= (uint)v;
            h *= 1099511628211ul;
        }
        Add(seen.Capacity);
        foreach (var tube in seen.Tubes)
        {
            Add(-1 - tube.Count);
            foreach (int c in tube) Add(c);
        }
        if (seen.Lock is { } l)
        {
            Add(l.LockedTube);
            Add(l.KeyTube);
            Add(l.KeyBallIndex);
            Add(l.KeyColour);
        }
        return h;
    }

    /// <summary>Hidden balls per colour, or null when the shown balls leave no whole-tube completion.</summary>
    private static SortedDictionary<int, int>? Pool(SeenBoard seen)
    {
        int cap = seen.Capacity;
        var shown = new Dictionary<int, int>();
        int hidden = 0;
        foreach (var tube in seen.Tubes)
            foreach (int c in tube)
            {
                if (c == 0) hidden++;
                else shown[c] = shown.GetValueOrDefault(c) + 1;
            }
        var pool = new SortedDictionary<int, int>();
        // Nothing hidden: the board is what it is, whole tubes or not.
        if (hidden == 0) return pool;
        int missing = 0;
        foreach (var (c, n) in shown)
        {
            int lack = (cap - n % cap) % cap;
            if (lack > 0) pool[c] = lack;
            missing += lack;
        }
        int rest = hidden - missing;
        if (rest < 0 || rest % cap != 0) return null;
        for (int c = 1, added = 0; added < rest / cap; c++)
        {
            if (c > PackedTube.MaxColour) return null;
            if (shown.ContainsKey(c)) continue;
            pool[c] = cap;
            added++;
        }
        return pool;
    }

    private static Board Build(SeenBoard seen, IReadOnlyList<int> fill)
    {
        int k = 0;
        var tubes = seen.Tubes.Select(t => t.Select(c => c == 0 ? fill[k++] : c).ToList()).ToList();
        return new Board(seen.Capacity, tubes, seen.Tubes.Select(t => t.Count(c => c == 0)), seen.Lock);
    }
}
