namespace BallSort.Engine;

/// <summary>Managed ray casts against the scene's enabled box colliders.</summary>
public sealed class Physics
{
    private readonly List<BoxCollider> _colliders = [];

    internal Physics(Scene scene) => Scene = scene;

    internal Scene Scene { get; }

    internal void Register(BoxCollider c) { if (!_colliders.Contains(c)) _colliders.Add(c); }
    internal void Unregister(BoxCollider c) => _colliders.Remove(c);

    /// <summary>The nearest hit among enabled colliders of active objects.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit)
    {
        hit = default;
        float best = float.PositiveInfinity;
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.Intersects(ray, out float d, out var p) && d < best)
            {
                best = d;
                hit = new RaycastHit(c, p, d);
            }
        }
        return best < float.PositiveInfinity;
    }
}
