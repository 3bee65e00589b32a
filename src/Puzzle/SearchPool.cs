namespace BallSort.Puzzle;

/// <summary>
/// The big buffers of finished searches, kept for the next ones: a search of a similar board needs the same
/// room, and taking it again costs nothing where a fresh table costs a large allocation and, later, a full
/// collection. Shared by every thread, so the hint's worker and the game's own searches reuse one set.
/// </summary>
internal static class SearchPool
{
    private static readonly object Gate = new();
    private static readonly List<(object Buffer, long Bytes)> Idle = [];
    // As many idle sets as searches may run at once (the level tool checks a file on every core).
    private static readonly int MaxIdlePerKind = Math.Max(2, Environment.ProcessorCount);

    public static T? Take<T>() where T : class
    {
        lock (Gate)
        {
            // The biggest first: it is the one most likely to serve without growing.
            int best = -1;
            for (int i = 0; i < Idle.Count; i++)
                if (Idle[i].Buffer is T && (best < 0 || Idle[i].Bytes > Idle[best].Bytes)) best = i;
            if (best < 0) return null;
            var taken = (T)Idle[best].Buffer;
            Idle.RemoveAt(best);
            return taken;
        }
    }

    public static void Give(object buffer, long bytes)
    {
        lock (Gate)
        {
            int same = 0, smallest = -1;
            for (int i = 0; i < Idle.Count; i++)
            {
                if (Idle[i].Buffer.GetType() != buffer.GetType()) continue;
                same++;
                if (smallest < 0 || Idle[i].Bytes < Idle[smallest].Bytes) smallest = i;
            }
            if (same < MaxIdlePerKind) Idle.Add((buffer, bytes));
            else if (Idle[smallest].Bytes < bytes) Idle[smallest] = (buffer, bytes);
        }
    }

    public static long IdleBytes
    {
        get { lock (Gate) return Idle.Sum(e => e.Bytes); }
    }

    /// <summary>Drops every idle buffer; searches still running keep theirs and give them back when done.</summary>
    public static long Release()
    {
        lock (Gate)
        {
            long bytes = Idle.Sum(e => e.Bytes);
            Idle.Clear();
            return bytes;
        }
    }
}
