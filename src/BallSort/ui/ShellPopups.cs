/*
 * Each open call passes its popup's object to one shared routine, which restarts the popup if it
 * is already up and moves it last among its siblings. The popup fields are filled from outside,
 * and opening one that is still null does nothing.
 */
using BallSort.Engine;

namespace BallSort;

/// <summary>Where the screens open the shell's popups: settings, language, rating and no-internet.</summary>
public sealed class ShellPopups : SimpleSingleton_1Scene<ShellPopups>
{
    public SceneObject? Settings;
    public PanelLanguage? Language;
    public PanelRate? Rate;
    public PopupNoInternet? NoInternet;

    /// <summary>
    /// These names must stay lower case, because Start lower-cases the option before comparing.
    /// </summary>
    public const string ScreenSettings = "settings";
    public const string ScreenLanguage = "language";
    public const string ScreenRate = "rate";
    public const string ScreenNoInternet = "nointernet";

    protected override void Start()
    {
        // " Rate " becomes "rate" and opens the rating popup; a null or unmatched option opens
        // nothing here.
        switch (GamePlatform.Options.Screen?.Trim().ToLowerInvariant())
        {
            case ScreenSettings: OpenSettings(); break;
            case ScreenLanguage: OpenLanguage(); break;
            case ScreenRate: OpenRate(); break;
            case ScreenNoInternet: OpenNoInternet(); break;
        }
    }

    public void OpenSettings() => Open(Settings);
    public void CloseSettings() => Settings?.SetActive(false);
    public void OpenLanguage() => Open(Language?.GameObject);
    public void OpenRate() => Open(Rate?.GameObject);
    public void OpenNoInternet() => Open(NoInternet?.GameObject);

    private static void Open(SceneObject? popup)
    {
        if (popup == null) return;
        // Showing again restarts the pop-in, so hide first when it is already up.
        if (popup.ActiveSelf) popup.SetActive(false);
        popup.SetActive(true);
        popup.Transform.SetAsLastSibling();
    }
}
