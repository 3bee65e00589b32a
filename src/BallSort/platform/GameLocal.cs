namespace BallSort;

/// <summary>A static value that each running game holds for itself: what one game stores here, another game in
/// the same process (a test beside it, a relaunch) never sees. Each game's values live in its
/// <see cref="GamePlatform"/> context, which follows the game's thread into the workers it starts.</summary>
public sealed class GameLocal<T>
{
    private readonly int _index = GamePlatform.NewLocalIndex();

    public T? Value
    {
        get => GamePlatform.Context.Get(_index) is T v ? v : default;
        set => GamePlatform.Context.Set(_index, value);
    }
}
