namespace BallSort;

/// <summary>What an ad network reports about a paid impression. Reading a value may fail (a half-filled report),
/// so readers guard the whole read.</summary>
public interface IAdImpression
{
    string NetworkName { get; }
    string AdUnitIdentifier { get; }
    string AdFormat { get; }
    double Revenue { get; }
}

public sealed record AdImpression(string NetworkName, string AdUnitIdentifier, string AdFormat, double Revenue) : IAdImpression;
