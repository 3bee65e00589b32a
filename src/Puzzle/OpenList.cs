namespace BallSort.Puzzle;

/// <summary>
/// Bucket queue keyed by (f, h): the lowest f first and, within it, the lowest h (the deepest nodes),
/// newest first. Ties broken toward depth reach a goal of the current bound with few expansions.
/// </summary>
internal sealed class OpenList
{
    private const int HSlots = 256;
    private readonly List<List<int>?[]> _rows = new();
    private readonly List<int> _rowMinH = new();
    private int _minF;
    private readonly List<List<int>> _used = new();

    [ThreadStatic] private static OpenList? s_cached;

    /// <summary>An empty queue for this thread, reusing the lists of the previous search.</summary>
    public static OpenList Rent()
    {
        var q = s_cached ??= new OpenList();
        foreach (var list in q._used) list.Clear();
        q._used.Clear();
        for (int f = 0; f < q._rowMinH.Count; f++) q._rowMinH[f] = HSlots;
        q._minF = 0;
        return q;
    }

    public void Push(int f, int h, int node)
    {
        while (_rows.Count <= f) { _rows.Add(new List<int>?[HSlots]); _rowMinH.Add(HSlots); }
        var list = _rows[f][h] ??= new List<int>();
        if (list.Count == 0) _used.Add(list);
        list.Add(node);
        if (h < _rowMinH[f]) _rowMinH[f] = h;
        if (f < _minF) _minF = f;
    }

    /// <summary>Takes the best node; false when the queue is empty.</summary>
    public bool TryPop(out int f, out int node)
    {
        for (; _minF < _rows.Count; _minF++)
        {
            var row = _rows[_minF];
            for (int h = _rowMinH[_minF]; h < HSlots; h++)
            {
                var list = row[h];
                if (list is null || list.Count == 0) continue;
                _rowMinH[_minF] = h;
                f = _minF;
                node = list[^1];
                list.RemoveAt(list.Count - 1);
                return true;
            }
            _rowMinH[_minF] = HSlots;
        }
        f = node = -1;
        return false;
    }
}
