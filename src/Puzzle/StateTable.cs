namespace BallSort.Puzzle;

/// <summary>
/// Open-addressing set of fixed-width states (W words each) with per-state search data.
/// States are stored flat so a million of them cost a few arrays, not a million objects.
/// </summary>
internal sealed class StateTable
{
    private const int InitialSlots = 1 << 12;
    private int _width;
    private uint[] _pool;
    private uint[] _hash;
    // Each slot holds (hash << 32) | (index + 1), so a probe reads the hash without touching the state.
    private ulong[] _slots;
    private int _mask;

    /// <summary>Search data of each state, kept together so a lookup touches one cache line.</summary>
    public NodeInfo[] Nodes;
    public int Count { get; private set; }

    [ThreadStatic] private static StateTable? s_cached;

    private StateTable(int width)
    {
        int initial = InitialSlots / 2;
        _width = width;
        _pool = new uint[initial * width];
        _hash = new uint[initial];
        Nodes = new NodeInfo[initial];
        _slots = new ulong[InitialSlots];
        _mask = _slots.Length - 1;
    }

    /// <summary>An empty table for this thread; the arrays of the previous search are reused.</summary>
    public static StateTable Rent(int width)
    {
        var t = s_cached ??= new StateTable(width);
        t.Reset(width);
        return t;
    }

    private void Reset(int width)
    {
        if (width != _width)
        {
            _width = width;
            _pool = new uint[_hash.Length * width];
        }
        Count = 0;
        _mask = InitialSlots - 1;
        Array.Clear(_slots, 0, InitialSlots);
    }

    public uint HashOf(int index) => _hash[index];

    public ReadOnlySpan<uint> State(int index) => new(_pool, index * _width, _width);

    /// <summary>
    /// Order-free hash: the sum of a mix of each word, so a move updates it from the two tubes it changes
    /// (the words of a state are sorted anyway; the sum just saves rehashing all of them).
    /// </summary>
    public static uint Hash(ReadOnlySpan<uint> words)
    {
        uint h = 0;
        foreach (uint w in words) h += Mix(w);
        return h;
    }

    public static uint Mix(uint w)
    {
        ulong x = (w + 0x9E3779B97F4A7C15ul) * 0xBF58476D1CE4E5B9ul;
        x ^= x >> 31;
        x *= 0x94D049BB133111EBul;
        return (uint)(x >> 32);
    }

    /// <summary>Index of the state, or the index of the state just added (added = true).</summary>
    public int FindOrAdd(ReadOnlySpan<uint> words, uint hash, out bool added)
    {
        int slot = (int)(hash & (uint)_mask);
        while (true)
        {
            ulong entry = _slots[slot];
            if (entry == 0) break;
            int idx = (int)(uint)entry - 1;
            if ((uint)(entry >> 32) == hash && words.SequenceEqual(new ReadOnlySpan<uint>(_pool, idx * _width, _width)))
            {
                added = false;
                return idx;
            }
            slot = (slot + 1) & _mask;
        }
        int index = Count;
        if (index == _hash.Length) Grow();
        words.CopyTo(new Span<uint>(_pool, index * _width, _width));
        _hash[index] = hash;
        Nodes[index] = default;
        Count++;
        if (Count * 2 > _mask + 1) Rehash();
        else _slots[slot] = ((ulong)hash << 32) | (uint)(index + 1);
        added = true;
        return index;
    }

    private void Grow()
    {
        int size = _hash.Length * 2;
        Array.Resize(ref _pool, size * _width);
        Array.Resize(ref _hash, size);
        Array.Resize(ref Nodes, size);
    }

    private void Rehash()
    {
        int size = (_mask + 1) * 2;
        if (_slots.Length < size) _slots = new ulong[size];
        else Array.Clear(_slots, 0, size);
        _mask = size - 1;
        for (int i = 0; i < Count; i++)
        {
            int slot = (int)(_hash[i] & (uint)_mask);
            while (_slots[slot] != 0) slot = (slot + 1) & _mask;
            _slots[slot] = ((ulong)_hash[i] << 32) | (uint)(i + 1);
        }
    }
}

internal struct NodeInfo
{
    public int Parent;
    public ushort G;
    public byte H;
    /// <summary>Partial-expansion stage; 255 once every child is stored.</summary>
    public byte Stage;
}
