namespace BallSort;

/// <summary>Classic is open from the first run: no win writes its marker, and without it the first card of the
/// carousel would stay locked.</summary>
public static class ModeMarkers
{
    public const string Pass = "Pass";

    public static void OpenClassic()
    {
        var prefs = GamePlatform.Prefs;
        string key = nameof(EnumModelPlay.Classic);
        if (prefs.HasKey(key)) return;
        prefs.SetString(key, Pass);
        prefs.Save();
    }
}
