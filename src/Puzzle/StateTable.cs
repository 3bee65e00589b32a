namespace BallSort.Puzzle;

/// <summary>
/// Open-addressing set of fixed-width states (W words each) with per-state search data.
/// States are stored flat so a million of them cost a few arrays, not a million objects.
/// </summary>
/// <remarks>
/// The states live in chunks of one size whatever the width, so a table kept from a search of one width
/// serves the next search of any width without a new allocation, and growing never copies them. The other
/// arrays grow by doubling up to the search's state limit, never past it: a search stops soon after the
/// limit, so room beyond it would only be held; near the limit the slots fill to three quarters rather than
/// doubling once more. A state's hash is not stored: the slots hold it for probes, and the few other uses
/// recompute it from the state.
/// </remarks>
internal sealed class StateTable
{
    private const int InitialSlots = 1 << 12;
    /// <summary>Words in one chunk of states: 4 MB.</summary>
    private const int ChunkWords = 1 << 20;
    /// <summary>States one expansion may add after the limit check: every ordered pair of tubes, and then some.</summary>
    private const int LimitSlack = 1024;

    private int _width;
    private int _perChunk;
    private readonly List<uint[]> _chunks = [];
    // Each slot holds (hash << 32) | (index + 1), so a probe reads the hash without touching the state.
    private ulong[] _slots;
    private int _mask;
    private int _capacity;
    private int _limit;

    /// <summary>Search data of each state, kept together so a lookup touches one cache line.</summary>
    public NodeInfo[] Nodes;
    public int Count { get; private set; }

    internal StateTable()
    {
        Nodes = SearchArrays.New<NodeInfo>(InitialSlots / 2);
        _slots = SearchArrays.New<ulong>(InitialSlots);
    }

    /// <summary>Memory the table holds, in bytes.</summary>
    public long Bytes => 4L * ChunkWords * _chunks.Count + 8L * Nodes.Length + 8L * _slots.Length;

    /// <summary>An empty table, with the arrays of an earlier search when one is idle.</summary>
    public static StateTable Rent(int width, int maxStates)
    {
        var t = SearchPool.Take<StateTable>() ?? new StateTable();
        t.Reset(width, maxStates);
        return t;
    }

    /// <summary>Hands the arrays back for the next search; the table must not be used after.</summary>
    public void Return() => SearchPool.Give(this, Bytes);

    internal void Reset(int width, int maxStates)
    {
        if (width < 1 || width > ChunkWords) throw new ArgumentOutOfRangeException(nameof(width));
        _width = width;
        _perChunk = ChunkWords / width;
        _limit = (int)Math.Min(int.MaxValue / 2, (long)Math.Max(0, maxStates) + LimitSlack);
        _capacity = Math.Min(Nodes.Length, _chunks.Count * _perChunk);
        Count = 0;
        _mask = InitialSlots - 1;
        Array.Clear(_slots, 0, InitialSlots);
    }

    public uint HashOf(int index) => Hash(State(index));

    public ReadOnlySpan<uint> State(int index)
    {
        int chunk = index / _perChunk;
        return new(_chunks[chunk], (index - chunk * _perChunk) * _width, _width);
    }

    private Span<uint> Cell(int index)
    {
        int chunk = index / _perChunk;
        return new(_chunks[chunk], (index - chunk * _perChunk) * _width, _width);
    }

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
            if ((uint)(entry >> 32) == hash && words.SequenceEqual(State(idx)))
            {
                added = false;
                return idx;
            }
            slot = (slot + 1) & _mask;
        }
        int index = Count;
        if (index == _capacity) Grow();
        words.CopyTo(Cell(index));
        Nodes[index] = default;
        Count++;
        int slots = _mask + 1;
        if (Count * 2 > slots && (slots < _limit + _limit / 3 || Count * 4 > slots * 3)) Rehash();
        else _slots[slot] = ((ulong)hash << 32) | (uint)(index + 1);
        added = true;
        return index;
    }

    private void Grow()
    {
        // Room one array already has comes first; then doubling up to the limit, and past it (a search allowed
        // to overrun) steps of an eighth.
        long room = Math.Max(Nodes.Length, (long)_chunks.Count * _perChunk);
        long want = room > _capacity ? room
            : _capacity < _limit ? Math.Max(2L * _capacity, InitialSlots / 2)
            : _capacity + Math.Max(LimitSlack, _capacity / 8);
        if (_capacity < _limit) want = Math.Min(want, _limit);
        int size = (int)Math.Min(int.MaxValue / 2, Math.Max(want, _capacity + 1L));
        if (Nodes.Length < size) SearchArrays.Resize(ref Nodes, size);
        while (_chunks.Count * _perChunk < size) _chunks.Add(SearchArrays.New<uint>(ChunkWords));
        _capacity = size;
    }

    private void Rehash()
    {
        int size = (_mask + 1) * 2;
        if (_slots.Length < size) _slots = SearchArrays.New<ulong>(size);
        else Array.Clear(_slots, 0, size);
        _mask = size - 1;
        for (int i = 0; i < Count; i++)
        {
            uint hash = HashOf(i);
            int slot = (int)(hash & (uint)_mask);
            while (_slots[slot] != 0) slot = (slot + 1) & _mask;
            _slots[slot] = ((ulong)hash << 32) | (uint)(i + 1);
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
