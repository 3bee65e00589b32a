using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>A component that places its pieces one way in a portrait window and another in a wide one: it asks a
/// <see cref="WideWatch"/> on enable and every frame, and places only when the watch says it is due.</summary>
public abstract class WideLayout : Component
{
    [NotCopied] private readonly WideWatch _watch = new();

    /// <summary>The size the pieces are placed against; null while there is nothing to place yet.</summary>
    protected abstract Vector2? PlacedAgainst { get; }

    /// <summary>Places the pieces for a wide window (<paramref name="landscape"/>) or puts them back as built.</summary>
    protected abstract void Place(bool landscape, Vector2 size);

    /// <summary>The placing could not be finished; the next frame places again.</summary>
    protected void Retry() => _watch.Retry();

    protected override void OnEnable() => Check();

    protected override void LateUpdate() => Check();

    private void Check()
    {
        if (PlacedAgainst is { } size && _watch.Due(Scene, size)) Place(_watch.Landscape, size);
    }
}
