namespace BallSort;

/// <summary>Classic is open from the first run: no win writes its marker, and without it the first card of the
/// carousel would stay locked.</summary>
public static class ModeMarkers
{
    public const string Pass = "Pass";

    public static void OpenClassic()
    {
        var marker = UnlockMarkers.Mode(EnumModelPlay.Classic);
        if (marker.Exists) return;
        marker.Value = Pass;
        GamePlatform.Prefs.Save();
    }
}
