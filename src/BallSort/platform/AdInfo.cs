namespace BallSort;

/// <summary>What every ad notification carries. Revenue is in US dollars.</summary>
public sealed record AdInfo(string NetworkName, string AdUnitIdentifier, string AdFormat, double Revenue, string Placement)
    : IAdImpression;

public enum AdErrorCode { NoFill, NoNetwork, NotInitialized, AdNotReady, FullscreenAdAlreadyShowing }

/// <summary>Why a load or a display failed.</summary>
public sealed record AdError(AdErrorCode Code, string Message);
