using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    static partial void BuildDesktop(Scene scene)
    {
        ColourBlindMode.ApplyOptions(GamePlatform.Options);
    }
}
