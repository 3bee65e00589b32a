namespace BallSort;

/// <summary>Values kept in the obscured store.</summary>
public static class GameData
{
    public static int TimeInterAds
    {
        get => UtilGame.GetDataInt("TimeInterAds", 0, "none");
        set => UtilGame.SetDataInt("TimeInterAds", value, "none");
    }
}
