using System.Numerics;

namespace BallSort.Puzzle;

/// <summary>
/// A tube packed into 32 bits for the solver: nibble i holds the colour of ball i (bottom = 0, 0 = no ball);
/// bits 28..30 hold the hidden count, which only capacities up to 7 can carry (tubes of 8 with hidden balls
/// search on <see cref="WideTube"/>).
/// </summary>
internal static class PackedTube
{
    public const int MaxColour = 15;
    public const int HiddenShift = 28;
    private const uint HiddenMask = 7u << HiddenShift;
    private const uint Ones = 0x11111111u;

    public static uint ContentMask(int capacity) => capacity >= 8 ? 0xFFFFFFFFu : (1u << (4 * capacity)) - 1;

    public static uint Encode(IReadOnlyList<int> balls, int hidden, int capacity)
    {
        uint code = 0;
        for (int i = 0; i < balls.Count; i++) code |= (uint)balls[i] << (4 * i);
        if (capacity >= 8 && hidden != 0) throw new ArgumentException("hidden balls need a capacity below 8");
        return code | ((uint)hidden << HiddenShift);
    }

    public static int Length(uint content) => content == 0 ? 0 : (35 - BitOperations.LeadingZeroCount(content)) >> 2;

    public static int Hidden(uint code, int capacity) => capacity >= 8 ? 0 : (int)((code & HiddenMask) >> HiddenShift);

    /// <summary>Number of maximal one-colour runs (0 for an empty tube).</summary>
    public static int Runs(uint content)
    {
        int len = Length(content);
        if (len <= 1) return len;
        uint x = content ^ (content >> 4);
        x |= x >> 1;
        x |= x >> 2;
        x &= Ones & ((1u << (4 * (len - 1))) - 1);
        return 1 + BitOperations.PopCount(x);
    }

    /// <summary>
    /// Runs with every hidden ball counted as a run of its own: a hidden ball never travels with the balls
    /// above it, so each one costs a move of its own.
    /// </summary>
    public static int Runs(uint content, int hidden) => hidden == 0 ? Runs(content) : hidden + Runs(content >> (4 * hidden));

    /// <summary>Colour of the top ball and length of the top run of that colour, hidden balls not counted.</summary>
    public static int TopRun(uint content, int len, int hidden, out int colour)
    {
        colour = (int)(content >> (4 * (len - 1))) & 15;
        uint z = content ^ ((uint)colour * Ones);
        if (len < 8) z &= (1u << (4 * len)) - 1;
        int run = z == 0 ? len : len - 1 - ((31 - BitOperations.LeadingZeroCount(z)) >> 2);
        return Math.Min(run, len - hidden);
    }

    /// <summary>A full tube of one colour, all shown.</summary>
    public static bool IsComplete(uint code, int capacity)
    {
        if ((code & ~ContentMask(capacity)) != 0 || code == 0) return false;
        return Length(code) == capacity && code == (code & 15) * (Ones & ContentMask(capacity));
    }

    public static uint Repeat(int colour, int count) => count == 0 ? 0 : (uint)(((ulong)colour * Ones) & ((1ul << (4 * count)) - 1));
}
