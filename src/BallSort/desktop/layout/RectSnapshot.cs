using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The portrait placement of the rectangles a wide layout moves, kept the first time each is moved so
/// a turn back to portrait puts every one where its screen built it.</summary>
public sealed class RectSnapshot
{
    private readonly Dictionary<RectTransform, (Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos, Vector2 size)> _kept = [];

    public void Keep(RectTransform r)
    {
        if (!_kept.ContainsKey(r)) _kept[r] = (r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta);
    }

    public Vector2 KeptSize(RectTransform r) => _kept.TryGetValue(r, out var k) ? k.size : r.SizeDelta;

    public Vector2 KeptPosition(RectTransform r) => _kept.TryGetValue(r, out var k) ? k.pos : r.AnchoredPosition;

    public void RestoreAll()
    {
        foreach (var (r, k) in _kept)
        {
            if (r.Owner.IsDestroyed) continue;
            (r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta) = (k.min, k.max, k.pivot, k.pos, k.size);
        }
    }
}
