namespace BallSort;

/// <summary>The colour-blind setting: a symbol on every shown ball. Kept in the plain store beside the sound
/// and vibration switches; <c>--colorblind</c> switches it on (and it stays on until the player turns it off).</summary>
public static class ColourBlindMode
{
    public const string Key = "ColourBlind";

    // Every ball's mark asks every frame: the store is read again only after it changed.
    private static readonly StoreCache<bool> Read = new();

    public static bool On
    {
        get
        {
            if (!GamePlatform.IsInstalled) return false;
            return Read.Get(() => PlayerSettings.ColourBlind.Value == 1);
        }
    }

    public static void Set(bool on)
    {
        PlayerSettings.ColourBlind.Value = on ? 1 : 0;
        GamePlatform.Prefs.Save();
        if (on) BallSymbolMark.WakeAll(GamePlatform.Scene);
    }

    /// <summary>Start-up: the command line's switch joins the stored setting.</summary>
    public static void ApplyOptions(GameOptions options)
    {
        if (options.ColourBlind && !On) Set(true);
    }
}
