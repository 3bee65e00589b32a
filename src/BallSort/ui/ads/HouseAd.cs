using BallSort.Engine;

namespace BallSort;

/// <summary>One creative of the local ad network: a made-up game of our own with its colours and icon. The title is
/// the game's name, the same in every language; the tagline is a word.</summary>
public sealed record HouseAd(string Title, WordIDs Tagline, string Icon, Color Top, Color Bottom, Color Accent, string Rating)
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("Marble Garden", WordIDs.TaglineMarbleGarden, AdArt.MarbleGarden,
            Color.FromHex("#5EE7A0"), Color.FromHex("#1E9E6A"), Color.FromHex("#168457"), "4.8"),
        new("Pocket Planets", WordIDs.TaglinePocketPlanets, AdArt.PocketPlanets,
            Color.FromHex("#9C8CFF"), Color.FromHex("#3B2A9E"), Color.FromHex("#4B37C8"), "4.7"),
        new("Tide Towers", WordIDs.TaglineTideTowers, AdArt.TideTowers,
            Color.FromHex("#5CCBFA"), Color.FromHex("#1565C0"), Color.FromHex("#1565C0"), "4.9"),
        new("Pancake Stack", WordIDs.TaglinePancakeStack, AdArt.PancakeStack,
            Color.FromHex("#FFC46B"), Color.FromHex("#F07B2B"), Color.FromHex("#D8601A"), "4.6"),
    ];
}
