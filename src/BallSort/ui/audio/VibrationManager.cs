using BallSort.Engine;

namespace BallSort;

/// <summary>Device vibration, through the platform's vibrator (on the desktop it is only recorded: the view never
/// shakes for a vibration). Silent when the stored setting is off.</summary>
public sealed class VibrationManager : KeptSingleton<VibrationManager>
{
    private bool _enabled = true;

    public const string Key = "Vibration";
    public const int ValueOn = 1;
    public const int ValueOff = 2;
    public const int DefaultMilliseconds = 40;

    protected override void Start()
    {
        if (IsDuplicate) return;
        PlayerSettings.Vibration.Ensure();
    }

    private bool Silent => !_enabled || PlayerSettings.Vibration.Value == ValueOff;

    public void Vibrate(int milliseconds)
    {
        if (Silent || milliseconds <= 0) return;
        GamePlatform.Vibrator.Vibrate(milliseconds);
    }

    public void Vibrate() => Vibrate(DefaultMilliseconds);

    /// <summary>A pattern of millisecond durations (off, on, off, on …); the stand-in plays it once from the
    /// start, whatever the repeat index.</summary>
    public void Vibrate(long[] pattern, int repeat)
    {
        if (Silent || pattern.Length == 0) return;
        long on = pattern.Where((_, i) => i % 2 == 1).Sum();
        if (on > 0) Vibrate((int)Math.Min(on, int.MaxValue));
    }

    /// <summary>A vibration is over when it is recorded; the game's own camera shakes are not vibrations.</summary>
    public void Cancel() { }

    public void SetVibrationEnabled(bool enabled)
    {
        _enabled = enabled;
        GamePlatform.Prefs.Save();
    }
}
