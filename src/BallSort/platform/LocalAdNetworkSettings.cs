namespace BallSort;

/// <summary>How the local ad network behaves: how long it takes to start and to load an ad, and how often a load
/// finds an ad (0..1).</summary>
public sealed class LocalAdNetworkSettings
{
    public double InitSeconds { get; set; } = 0.5;
    public double LoadSeconds { get; set; } = 1.5;
    public double FillRate { get; set; } = 0.9;
}
