using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    /// <summary>Home, play and end screens draw under the coin fly and the shell's popups.</summary>
    public const int ScreensSortOrder = 10;

    public const string ScreenHome = "home";
    public const string ScreenPlay = "play";
    public const string ScreenWin = "win";
    public const string ScreenLose = "lose";

    static partial void BuildScreens(Scene scene)
    {
        PlayArt.Register(scene.Sprites);
        RatingArt.Register(scene.Sprites);
        var canvas = UiKit.Canvas(scene, "CanvasPlay", ScreensSortOrder);
        var cm = canvas.AddComponent<CanvasManager>();
        var spawn = scene.FindObjectOfType<GameSpawn>() ?? throw new InvalidOperationException("the board is built before the screens");
        var popups = scene.FindObjectOfType<ShellPopups>() ?? throw new InvalidOperationException("the shell is built before the screens");

        // Built on first use: home with the scene, play with the first level, win and lose with the first of each.
        // Esc and Enter reach them as they reach any popup.
        var screens = scene.FindObjectOfType<ScreenRegistry>() ?? throw new InvalidOperationException("the shell is built before the screens");
        screens.Register(ScreenHome, canvas, c => HomeScreen.Build(c, cm, popups), HomeScreen.Role);
        screens.Register(ScreenPlay, canvas, c => PlayScreen.Build(c, cm, spawn), PlayScreen.Role);
        screens.Register(ScreenWin, canvas, c => WinScreen.Build(c, cm), WinScreen.Role);
        screens.Register(ScreenLose, canvas, c => LoseScreen.Build(c, cm), LoseScreen.Role);
        // Rewards paid on the win panel (the chest) fly to its coin counter.
        if (scene.FindObjectOfType<coinReward>() is { } fly)
            screens.Extend(ScreenWin, root => fly.TargetCoinEndLevel = root.GetComponent<PanelEndGame>()?.newPOsStart ?? fly.TargetCoinEndLevel);
    }
}
