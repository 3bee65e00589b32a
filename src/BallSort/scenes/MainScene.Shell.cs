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
        ShellPopups.Register(canvas.AddComponent<ScreenRegistry>(), canvas);
        AdScreens.Register(canvas.GetComponent<ScreenRegistry>()!);
        canvas.AddComponent<ShellPopups>();
    }
}
