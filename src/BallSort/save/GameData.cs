namespace BallSort;

/// <summary>Values kept in the obscured store.</summary>
public static class GameData
{
    public static int TimeInterAds
    {
        get => LaunchRecord.TimeInterAds.Value;
        set => LaunchRecord.TimeInterAds.Value = value;
    }
}
