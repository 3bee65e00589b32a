using BallSort.Engine;

namespace BallSort;

/// <summary>The ball colours. A level file's colour value v (1..<see cref="Count"/>) is colour v; 0 is an empty
/// cell. Ordered so the low values that early levels use are the most distinct from each other.</summary>
public static class BallPalette
{
    public const int Count = 16;

    private static readonly Color[] Colours =
    [
        Color.FromHex("#E6262E"), // 1 red
        Color.FromHex("#1F6FFF"), // 2 blue
        Color.FromHex("#FFD81A"), // 3 yellow
        Color.FromHex("#1FA83A"), // 4 green
        Color.FromHex("#9A2FE0"), // 5 purple
        Color.FromHex("#FF8A14"), // 6 orange
        Color.FromHex("#27D3F5"), // 7 cyan
        Color.FromHex("#FF7FB8"), // 8 pink
        Color.FromHex("#A6E22E"), // 9 lime
        Color.FromHex("#8A5527"), // 10 brown
        Color.FromHex("#F4F4F4"), // 11 white
        Color.FromHex("#D5199E"), // 12 magenta
        Color.FromHex("#0E8C80"), // 13 teal
        Color.FromHex("#1B2A7A"), // 14 navy
        Color.FromHex("#FFC69A"), // 15 peach
        Color.FromHex("#7A0F24"), // 16 maroon
    ];

    /// <summary>A flat neutral grey, unlike every ball colour, for a ball the player has not seen yet.</summary>
    public static readonly Color Hidden = Color.FromHex("#4A4E58");

    public static bool IsValid(int value) => value >= 1 && value <= Count;

    /// <summary>The colour of value v; an out-of-range value gets the hidden colour rather than a crash.</summary>
    public static Color Get(int value) => IsValid(value) ? Colours[value - 1] : Hidden;
}
