namespace BallSort;

/// <summary>The "no time pressure" setting: no unlock needs a timed mode. Step, which otherwise opens only after ten
/// Time wins, also opens after ten Lock wins.</summary>
public static class NoTimePressure
{
    public static bool On => GamePlatform.IsInstalled && PlayerSettings.NoTimePressure.Value == 1;

    public static void Set(bool on)
    {
        PlayerSettings.NoTimePressure.Value = on ? 1 : 0;
        if (on) OpenEarned();
        GamePlatform.Prefs.Save();
    }

    /// <summary>Wins counted before the setting was on count toward its route too.</summary>
    public static void OpenEarned()
    {
        if (On && LevelCounters.Lock.Value >= ModeUnlock.WinsToOpen) ModeUnlock.Open(EnumModelPlay.Step);
    }
}
