using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    /// <summary>Home, play and end screens draw under the shell's popups.</summary>
    public const int ScreensSortOrder = 10;

    static partial void BuildScreens(Scene scene)
    {
        PlayArt.Register(scene.Sprites);
        var canvas = UiKit.Canvas(scene, "CanvasPlay", ScreensSortOrder);
        var cm = canvas.AddComponent<CanvasManager>();
        var spawn = scene.FindObjectOfType<GameSpawn>() ?? throw new InvalidOperationException("the board is built before the screens");
        var popups = scene.FindObjectOfType<ShellPopups>() ?? throw new InvalidOperationException("the shell is built before the screens");

        HomeScreen.Build(canvas, cm, popups);
        PlayScreen.Build(canvas, cm, spawn);
        WinScreen.Build(canvas, cm, rate: null);
        LoseScreen.Build(canvas, cm);
        if (popups.NoInternet != null)
            cm.ListTourial.Add(new ListPopupTourial { tourial = popups.NoInternet, EnumModePlay = EnumModelPlay.NoInternet });
        RegisterScreens();
    }

    // Swap for the screen registry ("home", "win", "lose") once it lands; until then the developer start
    // (BoardStart) opens them for --screen.
    static partial void RegisterScreens();
}
