namespace BallSort;

/// <summary>The reduced-motion setting: moves land without flight, nothing shakes, no confetti or sparkles, no
/// long spins, entrances show their settled state at once and screens switch in place. Every tween started while
/// it is on lands at once (its delay kept); the effects that move frame by frame ask <see cref="On"/>.
/// <c>--reduced-motion</c> switches it on (and it stays on until the player turns it off).</summary>
public static class ReducedMotion
{
    private static readonly StoreCache<bool> Read = new();

    public static bool On
    {
        get
        {
            if (!GamePlatform.IsInstalled) return false;
            return Read.Get(() => PlayerSettings.ReducedMotion.Value == 1);
        }
    }

    public static void Set(bool on)
    {
        PlayerSettings.ReducedMotion.Value = on ? 1 : 0;
        GamePlatform.Prefs.Save();
        Apply();
    }

    /// <summary>Brings the scene's tweens in line with the setting.</summary>
    public static void Apply()
    {
        if (GamePlatform.IsInstalled) GamePlatform.Scene.Tweens.Instant = On;
    }

    /// <summary>Start-up: the command line's switch joins the stored setting.</summary>
    public static void ApplyOptions(GameOptions options)
    {
        if (options.ReducedMotion && !On) PlayerSettings.ReducedMotion.Value = 1;
        Apply();
    }
}
