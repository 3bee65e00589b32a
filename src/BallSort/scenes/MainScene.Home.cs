using BallSort.Engine;


namespace BallSort;

public static partial class MainScene
{
    public const string ScreenTutorial = "tutorial";

    /// <summary>Developer start: the Classic level with its tutorial, as a new player meets it (with --mode Lock,
    /// the developer start builds the Lock level and its tutorial shows). A player past level 1 is told so; no save
    /// is changed.</summary>
    private static System.Collections.IEnumerator DeveloperTutorial()
    {
        // One frame, so every manager that answers a new level has subscribed.
        yield return null;
        // With --mode or --level the developer start builds the level itself.
        if (GamePlatform.Options.Mode != null || GamePlatform.Options.Level != null) yield break;
        int reached = LevelCounters.Classic.Value;
        if (reached != 0) GamePlatform.Log.Info($"The tutorial is for level 1; this player's Classic level is {reached + 1}");
        TubeManager.Instance.enumModelPlay = EnumModelPlay.Classic;
        CanvasManager.Instance.PlayGame();
    }

    /// <summary>The skin shop with its popups, and the tutorials.</summary>
    static partial void BuildHome(Scene scene)
    {
        SkinArt.Register(scene.Sprites);
        var cm = scene.FindObjectOfType<CanvasManager>(includeInactive: true) ?? throw new InvalidOperationException("the screens are built before the shop");
        var shell = scene.FindObjectOfType<ShellPopups>(includeInactive: true) ?? throw new InvalidOperationException("the shell is built before the shop");
        ShopScreen.Register(ScreenRegistry.Instance, shell.GameObject, cm);
        var tutorials = TutorialScreen.Build(scene);
        ScreenRegistry.Instance.Register(ScreenTutorial, () => tutorials.StartRoutine(DeveloperTutorial()));
    }
}
