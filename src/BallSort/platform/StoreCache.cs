using BallSort.Engine;

namespace BallSort;

/// <summary>A value read from the running game's plain store and kept until the store changes, for settings asked
/// every frame. Each game keeps its own, as it keeps its own store.</summary>
public sealed class StoreCache<T>
{
    private sealed record Entry(PlainStore Prefs, int Version, T Value);

    private readonly GameLocal<Entry> _read = new();

    public T Get(Func<T> read)
    {
        var prefs = GamePlatform.Prefs;
        var entry = _read.Value;
        if (entry == null || entry.Prefs != prefs || entry.Version != prefs.Version)
            _read.Value = entry = new Entry(prefs, prefs.Version, read());
        return entry.Value;
    }
}
