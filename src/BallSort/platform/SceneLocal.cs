using BallSort.Engine;

namespace BallSort;

/// <summary>A value made on first use for the scene a game runs on, and made again when a game starts on another
/// scene without a fresh context (a relaunch in one process).</summary>
public sealed class SceneLocal<T>(Func<Scene, T> make) where T : class
{
    private readonly GameLocal<Tuple<T, Scene>> _made = new();

    public T Value
    {
        get
        {
            var scene = GamePlatform.Scene;
            if (_made.Value is { } made && made.Item2 == scene) return made.Item1;
            var value = make(scene);
            _made.Value = Tuple.Create(value, scene);
            return value;
        }
    }
}
