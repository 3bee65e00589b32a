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
        var screens = ScreenRegistry.Instance;
        ShellPopups.Register(screens, canvas);
        AdScreens.Register(screens);
        // A launch shows the loading scene before this one; by now it has been seen.
        screens.Register(LoadingScene.Name, () => { });
        canvas.AddComponent<ShellPopups>();
    }
}
