using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>
/// Tells a layout that differs between a portrait and a wide window when to place its pieces again. It says yes the
/// first time it is asked, once each time the window turns across the square, and, while the window is wide, once
/// each time the size the pieces are placed against changes; a portrait window's size never counts, since portrait
/// keeps a screen as it was built. Every other frame it says no, so a layout asks it every frame and does its work
/// only on a yes. A layout that could not finish placing (its parent not laid out yet, a popup still popping in)
/// calls <see cref="Retry"/> to be told yes again on the next frame.
/// </summary>
public sealed class WideWatch
{
    private bool? _landscape;
    private Vector2 _size;

    /// <summary>What the pieces were last placed for: a window wider than tall.</summary>
    public bool Landscape => _landscape == true;

    /// <summary>The last yes was a turn across the square, not the first placing nor a resize.</summary>
    public bool Turned { get; private set; }

    public bool Due(Scene scene, Vector2 size) => Due(PlayLayout.IsLandscape(scene), size);

    public bool Due(bool landscape, Vector2 size)
    {
        if (_landscape == landscape && (!landscape || size == _size)) return false;
        Turned = _landscape != null && _landscape != landscape;
        (_landscape, _size) = (landscape, size);
        return true;
    }

    public void Retry() => _landscape = null;
}
