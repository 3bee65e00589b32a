namespace BallSort;

/// <summary>The mode unlock markers: a mode is open when the plain-store key named after it exists. Lock opens
/// after ten Classic wins, Time after ten Lock wins and Step after ten Time wins; Super Hard after fifteen Classic
/// wins. Markers are only ever added.</summary>
public static class ModeUnlock
{
    public const string Pass = "Pass";
    public const int WinsToOpen = 10;
    public const int WinsToSuperHard = 15;

    public static bool IsOpen(EnumModelPlay mode) => UnlockMarkers.Mode(mode).Exists;

    /// <summary>The mode the unlock bar opens while playing <paramref name="mode"/>, if any.</summary>
    public static EnumModelPlay? Next(EnumModelPlay mode) => mode switch
    {
        EnumModelPlay.Classic => EnumModelPlay.Lock,
        EnumModelPlay.Lock => EnumModelPlay.Time,
        EnumModelPlay.Time => EnumModelPlay.Step,
        _ => null,
    };

    /// <summary>Stores the marker and saves; false when it was there already.</summary>
    public static bool Open(EnumModelPlay mode)
    {
        if (IsOpen(mode)) return false;
        UnlockMarkers.Mode(mode).Value = Pass;
        GamePlatform.Prefs.Save();
        GamePlatform.Log.Info($"Mode {mode} unlocked");
        return true;
    }

    /// <summary>Which of the win panel's mode bars show, by the markers: in Classic the unlock bar while Lock is
    /// closed and the Super Hard bar while Super Hard is; in Lock and Time the unlock bar while the next mode is
    /// closed, so each unlock has its moment on the bar; otherwise neither. Runs before the win is counted.</summary>
    public static void ShowBars(Engine.SceneObject? sliderMode, Engine.SceneObject? sliderTryHard)
    {
        var mode = TubeManager.instance?.enumModelPlay ?? EnumModelPlay.Classic;
        // Hidden first, so a bar that shows runs its showing now, with the counter as it was before this win.
        sliderMode?.SetActive(false);
        sliderTryHard?.SetActive(false);
        if (mode == EnumModelPlay.Classic)
        {
            sliderMode?.SetActive(!IsOpen(EnumModelPlay.Lock));
            sliderTryHard?.SetActive(!IsOpen(EnumModelPlay.SuperHard));
        }
        else if (Next(mode) is { } next) sliderMode?.SetActive(!IsOpen(next));
    }
}
