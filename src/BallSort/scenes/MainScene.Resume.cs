/*
 * Creates the LevelResume component and registers the resume and replay popups on the shell's
 * object, so it throws unless the shell was built first; the registry receives their Build methods
 * to call later.
 */
using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    static partial void BuildResume(Scene scene)
    {
        var popups = scene.FindObjectOfType<ShellPopups>() ?? throw new InvalidOperationException("the shell is built before the level in progress");
        scene.CreateObject(nameof(LevelResume)).AddComponent<LevelResume>();
        ScreenRegistry.Instance.Register(ResumePopup.ScreenName, popups.GameObject, ResumePopup.Build, ResumePopup.Role);
        ReplayArt.Register(scene.Sprites);
        ScreenRegistry.Instance.Register(ReplayScreen.ScreenName, popups.GameObject, ReplayScreen.Build, ReplayScreen.Role);
    }
}
