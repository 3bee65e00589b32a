using System.Numerics;

namespace BallSort.Puzzle;

/// <summary>
/// How the solver packs one tube into a word: its balls' nibbles (<see cref="PackedTube"/>) and its hidden count.
/// A tube of up to 7 balls keeps the hidden count in the spare top bits of 32; a tube of 8 has none spare, so a
/// board of such tubes with hidden balls packs each tube into 64 bits, the count above the balls. Boards without
/// that need keep the narrow words, and their searches the memory and speed they had.
/// </summary>
internal interface ITubeCode<T> where T : unmanaged, IBinaryInteger<T>, IUnsignedNumber<T>
{
    /// <summary>Words of 32 bits one tube takes in the state table.</summary>
    static abstract int Words { get; }
    static abstract T Encode(IReadOnlyList<int> balls, int hidden, int capacity);
    /// <summary>The balls' nibbles, hidden count dropped.</summary>
    static abstract uint Content(T code, uint contentMask);
    static abstract int Hidden(T code, int capacity);
    /// <summary>The balls' nibbles with a hidden count set.</summary>
    static abstract T With(uint content, int hidden);
    /// <summary>The code with its balls replaced, its hidden count kept.</summary>
    static abstract T Refill(T code, uint contentMask, uint content);
    static abstract bool IsComplete(T code, int capacity);
    /// <summary>The word's share of a state's order-free hash: the sum of its 32-bit halves' mixes, as the table
    /// hashes the state it stores.</summary>
    static abstract uint Mix(T code);
}

/// <summary>32 bits a tube: hidden count in bits 28..30, which only capacities up to 7 leave free.</summary>
internal readonly struct NarrowTube : ITubeCode<uint>
{
    public static int Words => 1;
    public static uint Encode(IReadOnlyList<int> balls, int hidden, int capacity) => PackedTube.Encode(balls, hidden, capacity);
    public static uint Content(uint code, uint contentMask) => code & contentMask;
    public static int Hidden(uint code, int capacity) => PackedTube.Hidden(code, capacity);
    public static uint With(uint content, int hidden) => hidden > 0 ? content | ((uint)hidden << PackedTube.HiddenShift) : content;
    public static uint Refill(uint code, uint contentMask, uint content) => (code & ~contentMask) | content;
    public static bool IsComplete(uint code, int capacity) => PackedTube.IsComplete(code, capacity);
    public static uint Mix(uint code) => StateTable.Mix(code);
}

/// <summary>64 bits a tube: the eight balls' nibbles in the low half, the hidden count in the high half.</summary>
internal readonly struct WideTube : ITubeCode<ulong>
{
    public static int Words => 2;

    public static ulong Encode(IReadOnlyList<int> balls, int hidden, int capacity)
    {
        uint content = 0;
        for (int i = 0; i < balls.Count; i++) content |= (uint)balls[i] << (4 * i);
        return With(content, hidden);
    }

    public static uint Content(ulong code, uint contentMask) => (uint)code & contentMask;
    public static int Hidden(ulong code, int capacity) => (int)(code >> 32);
    public static ulong With(uint content, int hidden) => content | ((ulong)hidden << 32);
    public static ulong Refill(ulong code, uint contentMask, uint content) => (code & ~(ulong)contentMask) | content;
    public static bool IsComplete(ulong code, int capacity) => code >> 32 == 0 && PackedTube.IsComplete((uint)code, capacity);
    public static uint Mix(ulong code) => StateTable.Mix((uint)code) + StateTable.Mix((uint)(code >> 32));
}
