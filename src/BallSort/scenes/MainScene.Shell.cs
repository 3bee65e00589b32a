using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    /// <summary>Popups draw above every screen.</summary>
    public const int ShellSortOrder = 100;

    static partial void BuildShell(Scene scene)
    {
        ShellArt.Register(scene.Sprites);
        scene.CreateObject(nameof(LanguageDC)).AddComponent<LanguageDC>();
        scene.CreateObject(nameof(LocalLanguageManager)).AddComponent<LocalLanguageManager>();

        var canvas = UiKit.Canvas(scene, "CanvasShell", ShellSortOrder);
        var popups = canvas.AddComponent<ShellPopups>();
        popups.Settings = SettingsPopup.Build(canvas, popups);
        popups.Language = LanguagePopup.Build(canvas);
        popups.Rate = RatePopup.Build(canvas);
        popups.NoInternet = NoInternetPopup.Build(canvas);
    }
}
