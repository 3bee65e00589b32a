using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    /// <summary>The skin shop with its popups, and the tutorials.</summary>
    static partial void BuildHome(Scene scene)
    {
        SkinArt.Register(scene.Sprites);
        var cm = scene.FindObjectOfType<CanvasManager>(includeInactive: true) ?? throw new InvalidOperationException("the screens are built before the shop");
        var shell = scene.FindObjectOfType<ShellPopups>(includeInactive: true) ?? throw new InvalidOperationException("the shell is built before the shop");
        ShopScreen.Register(ScreenRegistry.Instance, shell.GameObject, cm);
    }
}
