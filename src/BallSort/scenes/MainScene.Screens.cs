using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    /// <summary>Home, play and end screens draw under the coin fly and the shell's popups.</summary>
    public const int ScreensSortOrder = 10;

    public const string ScreenHome = "home";
    public const string ScreenWin = "win";
    public const string ScreenLose = "lose";

    static partial void BuildScreens(Scene scene)
    {
        PlayArt.Register(scene.Sprites);
        var canvas = UiKit.Canvas(scene, "CanvasPlay", ScreensSortOrder);
        var cm = canvas.AddComponent<CanvasManager>();
        var spawn = scene.FindObjectOfType<GameSpawn>() ?? throw new InvalidOperationException("the board is built before the screens");
        var popups = scene.FindObjectOfType<ShellPopups>() ?? throw new InvalidOperationException("the shell is built before the screens");

        var home = HomeScreen.Build(canvas, cm, popups);
        PlayScreen.Build(canvas, cm, spawn);
        var win = WinScreen.Build(canvas, cm);
        var lose = LoseScreen.Build(canvas, cm);
        // Rewards paid on the win panel (the chest) fly to its coin counter.
        if (scene.FindObjectOfType<coinReward>() is { } fly && win.newPOsStart != null) fly.TargetCoinEndLevel = win.newPOsStart;

        // Built with the scene; the registry only opens them by name (--screen, Esc).
        var screens = scene.FindObjectOfType<ScreenRegistry>() ?? throw new InvalidOperationException("the shell is built before the screens");
        screens.Register(ScreenHome, canvas, _ => home);
        screens.Register(ScreenWin, canvas, _ => win);
        screens.Register(ScreenLose, canvas, _ => lose);
    }
}
