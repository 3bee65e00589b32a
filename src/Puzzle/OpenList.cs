namespace BallSort.Puzzle;

/// <summary>
/// Bucket queue keyed by (f, h): the lowest f first and, within it, the lowest h (the deepest nodes),
/// newest first. Ties broken toward depth reach a goal of the current bound with few expansions.
/// </summary>
/// <remarks>
/// Every bucket is a stack threaded through one array of entries (node, next), with a free list, so the
/// queue holds as much as its fullest moment needs in total, not each bucket's own largest size.
/// </remarks>
internal sealed class OpenList
{
    private const int HSlots = 256;
    // Per (f, h): the bucket's top entry + 1, 0 when empty.
    private int[] _heads = SearchArrays.New<int>(HSlots * 64);
    private int[] _rowMinH = new int[64];
    private int _rows;
    private int _minF;
    // Entry e is (_cells[2e] = node, _cells[2e + 1] = next entry + 1).
    private int[] _cells = SearchArrays.New<int>(2 * 4096);
    private int _used;
    private int _free;

    internal OpenList() { }

    /// <summary>Memory the queue holds, in bytes.</summary>
    public long Bytes => 4L * (_heads.Length + _rowMinH.Length + _cells.Length);

    /// <summary>An empty queue, with the arrays of an earlier search when one is idle.</summary>
    public static OpenList Rent()
    {
        var q = SearchPool.Take<OpenList>() ?? new OpenList();
        q.Clear();
        return q;
    }

    internal void Clear()
    {
        Array.Clear(_heads, 0, _rows * HSlots);
        _rows = 0;
        _minF = 0;
        _used = 0;
        _free = 0;
    }

    /// <summary>Hands the arrays back for the next search; the queue must not be used after.</summary>
    public void Return() => SearchPool.Give(this, Bytes);

    public void Push(int f, int h, int node)
    {
        if (f >= _rows) AddRows(f + 1);
        int e;
        if (_free != 0)
        {
            e = _free - 1;
            _free = _cells[2 * e + 1];
        }
        else
        {
            e = _used++;
            if (2 * e + 1 >= _cells.Length) SearchArrays.Resize(ref _cells, _cells.Length * 2);
        }
        int bucket = f * HSlots + h;
        _cells[2 * e] = node;
        _cells[2 * e + 1] = _heads[bucket];
        _heads[bucket] = e + 1;
        if (h < _rowMinH[f]) _rowMinH[f] = h;
        if (f < _minF) _minF = f;
    }

    private void AddRows(int rows)
    {
        if (rows > _rowMinH.Length)
        {
            int size = Math.Max(rows, _rowMinH.Length * 2);
            Array.Resize(ref _rowMinH, size);
            SearchArrays.Resize(ref _heads, size * HSlots);
        }
        Array.Fill(_rowMinH, HSlots, _rows, rows - _rows);
        _rows = rows;
    }

    /// <summary>Takes the best node; false when the queue is empty.</summary>
    public bool TryPop(out int f, out int node)
    {
        for (; _minF < _rows; _minF++)
        {
            int row = _minF * HSlots;
            for (int h = _rowMinH[_minF]; h < HSlots; h++)
            {
                int top = _heads[row + h];
                if (top == 0) continue;
                _rowMinH[_minF] = h;
                f = _minF;
                int e = top - 1;
                node = _cells[2 * e];
                _heads[row + h] = _cells[2 * e + 1];
                _cells[2 * e + 1] = _free;
                _free = e + 1;
                return true;
            }
            _rowMinH[_minF] = HSlots;
        }
        f = node = -1;
        return false;
    }
}
