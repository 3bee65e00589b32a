using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    /// <summary>The skin shop with its popups, and the tutorials.</summary>
    static partial void BuildHome(Scene scene)
    {
        SkinArt.Register(scene.Sprites);
    }
}
