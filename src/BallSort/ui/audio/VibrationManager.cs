using BallSort.Engine;

namespace BallSort;

/// <summary>Device vibration. On the desktop it goes to the platform's vibrator and shakes the camera a little
/// for as long as the vibration would last. Silent when the stored setting is off.</summary>
public sealed class VibrationManager : KeptSingleton<VibrationManager>
{
    private bool _enabled = true;

    public const string Key = "Vibration";
    public const int ValueOn = 1;
    public const int ValueOff = 2;
    public const int DefaultMilliseconds = 40;
    /// <summary>Camera jitter of the stand-in, as a share of the view's half height (so it reads the same on
    /// every board size).</summary>
    public const float ShakeShare = 0.012f;

    public static float ShakePowerFor(Camera camera) => camera.OrthographicSize * ShakeShare;

    protected override void Start()
    {
        if (IsDuplicate) return;
        if (!GamePlatform.Prefs.HasKey(Key)) GamePlatform.Prefs.SetInt(Key, ValueOn);
    }

    private bool Silent => !_enabled || GamePlatform.Prefs.GetInt(Key, ValueOn) == ValueOff;

    public void Vibrate(int milliseconds)
    {
        if (Silent || milliseconds <= 0) return;
        GamePlatform.Vibrator.Vibrate(milliseconds);
        ShakeCamera(milliseconds / 1000f);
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

    public void Cancel()
    {
        if (CameraShake.Live is { } shake) shake.shakeTimer = -1;
    }

    public void SetVibrationEnabled(bool enabled)
    {
        _enabled = enabled;
        GamePlatform.Prefs.Save();
    }

    private void ShakeCamera(float seconds)
    {
        if (Camera.MainOf(Scene) is not { } cam) return;
        var shake = CameraShake.Live ?? cam.GameObject.AddComponent<CameraShake>();
        shake.ShakeCamera(ShakePowerFor(cam), seconds);
    }
}
