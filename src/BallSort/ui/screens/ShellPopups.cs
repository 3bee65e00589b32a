/*
 * Ties popup names to the builders that make them, and gives callers typed lookups and open calls
 * on top of ScreenRegistry. Register hands the names to the stack; the lookups and open calls then
 * use those names, so it has to run before them. OpenLevels goes through PanelLevels instead, and
 * the delayed rating popup goes through a coroutine that waits a frame first.
 */
using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>The shell's popups in the screen registry (settings, language, rating, no-internet), and the typed
/// way the screens reach them.</summary>
public sealed class ShellPopups : SimpleSingleton_1Scene<ShellPopups>
{
    public const string ScreenSettings = "settings";
    public const string ScreenLanguage = "language";
    public const string ScreenRate = "rate";
    public const string ScreenNoInternet = "nointernet";
    public const string ScreenCode = "code";
    public const string ScreenLevels = "levels";

    /// <summary>
    /// The Build methods are passed uncalled, so the stack decides when a popup is made. A Role,
    /// where given, carries rules such as the default buttons and what Back does.
    /// </summary>
    public static void Register(ScreenRegistry screens, SceneObject canvas)
    {
        screens.Register(ScreenSettings, canvas, SettingsPopup.Build);
        screens.Register(ScreenLanguage, canvas, LanguagePopup.Build, LanguagePopup.Role);
        screens.Register(ScreenRate, canvas, RatePopup.Build, RatePopup.Role);
        screens.Register(ScreenNoInternet, canvas, NoInternetPopup.Build, NoInternetPopup.Role);
        screens.Register(ScreenCode, canvas, CodePopup.Build, CodePopup.Role);
        screens.Register(AccessPopup.ScreenName, canvas, AccessPopup.Build);
        screens.Register(KeysPopup.ScreenName, canvas, KeysPopup.Build);
        StatsScreen.Register(screens, canvas);
        CustomGamePopup.Register(screens, canvas);
        DailyPopup.Register(screens, canvas);
        screens.Register(ScreenLevels, canvas, LevelListPopup.Build, LevelListPopup.Role);
        LevelListArt.Register(canvas.Scene.Sprites);
    }

    private static ScreenRegistry Screens => ScreenRegistry.Instance;

    /// <summary>
    /// The type asked for is the one the builder returns (SettingsPopup.Build returns a
    /// PanelSetingMusic), so change both together.
    /// </summary>
    public PanelSetingMusic Settings => Screens.Get<PanelSetingMusic>(ScreenSettings);
    public PanelLanguage Language => Screens.Get<PanelLanguage>(ScreenLanguage);
    public PanelRate Rate => Screens.Get<PanelRate>(ScreenRate);
    public PopupNoInternet NoInternet => Screens.Get<PopupNoInternet>(ScreenNoInternet);

    public void OpenSettings() => Screens.Open(ScreenSettings);
    public void CloseSettings() => Screens.Close(ScreenSettings);
    public void OpenLanguage() => Screens.Open(ScreenLanguage);
    public void OpenRate() => Screens.Open(ScreenRate);
    public void OpenCode() => Screens.Open(ScreenCode);
    public void OpenLevels() => PanelLevels.OpenFromHome();

    /// <summary>Opens the rating popup (or <paramref name="rate"/>) one frame from now: the first frame of the
    /// screen the player goes to.</summary>
    public void OpenRateNextFrame(PanelRate? rate = null) => StartRoutine("rateSoon", RateSoon(rate));

    private IEnumerator RateSoon(PanelRate? rate)
    {
        // The choice below is made after the wait: a panel passed in is shown directly, while null
        // opens the registered popup.
        yield return null;
        if (rate != null) rate.Show();
        else OpenRate();
    }
    public void OpenNoInternet() => Screens.Open(ScreenNoInternet);
}
