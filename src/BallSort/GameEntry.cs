using BallSort.Engine;

namespace BallSort;

/// <summary>Where a host hands the scene to the game.</summary>
public static class GameEntry
{
    public static void Install(Scene scene, GameOptions options)
    {
        GamePlatform.Install(scene, options);
        scene.RegisterScene(DemoScene.Name, DemoScene.Build);
        scene.RegisterScene(MainScene.Name, MainScene.Build);
        scene.LoadScene(options.Demo ? DemoScene.Name : MainScene.Name);
    }
}
