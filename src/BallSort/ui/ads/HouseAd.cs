/*
 * Holds the fixed list of creatives for the house ads, which AdPanelView and BannerView draw from
 * the same record. Top and Bottom form the card's gradient, while Accent colours the caption on a
 * light button and so has to be readable there.
 */
using BallSort.Engine;

namespace BallSort;

/// <summary>One creative of the local ad network: a made-up game of our own with its colours and icon.</summary>
public sealed record HouseAd(string Title, string Tagline, string Icon, Color Top, Color Bottom, Color Accent, string Rating)
{
    /// <summary>
    /// The arguments are positional and three neighbours are colours, so swapping two still
    /// compiles. Rating is text and is displayed exactly as written.
    /// </summary>
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("Marble Garden", "Grow a garden, one marble at a time", AdArt.MarbleGarden,
            Color.FromHex("#5EE7A0"), Color.FromHex("#1E9E6A"), Color.FromHex("#168457"), "4.8"),
        new("Pocket Planets", "Build a tiny solar system in your pocket", AdArt.PocketPlanets,
            Color.FromHex("#9C8CFF"), Color.FromHex("#3B2A9E"), Color.FromHex("#4B37C8"), "4.7"),
        new("Tide Towers", "Stack the towers before the tide comes in", AdArt.TideTowers,
            Color.FromHex("#5CCBFA"), Color.FromHex("#1565C0"), Color.FromHex("#1565C0"), "4.9"),
        new("Pancake Stack", "Flip, stack and serve the perfect breakfast", AdArt.PancakeStack,
            Color.FromHex("#FFC46B"), Color.FromHex("#F07B2B"), Color.FromHex("#D8601A"), "4.6"),
    ];
}
