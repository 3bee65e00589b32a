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

        var home = HomeScreen.Build(canvas, cm, popups);
        var play = PlayScreen.Build(canvas, cm, spawn);
        var win = WinScreen.Build(canvas, cm);
        var lose = LoseScreen.Build(canvas, cm);
        // Rewards paid on the win panel (the chest) fly to its coin counter.
        if (scene.FindObjectOfType<coinReward>() is { } fly && win.newPOsStart != null) fly.TargetCoinEndLevel = win.newPOsStart;

        // Built with the scene and shown by the level flow; the stack knows them, so Esc and Enter reach them
        // the same way as any popup.
        var screens = scene.FindObjectOfType<ScreenRegistry>() ?? throw new InvalidOperationException("the shell is built before the screens");
        screens.Adopt(ScreenHome, home, HomeScreen.Role);
        screens.Adopt(ScreenPlay, play, PlayScreen.Role);
        screens.Adopt(ScreenWin, win, WinScreen.Role);
        screens.Adopt(ScreenLose, lose, LoseScreen.Role);
    }
}
