/*
 * Gives an object a box that Physics.Raycast can hit. Enabling adds the box to the scene's Physics
 * list and disabling removes it. Raycast calls Intersects on each listed box that is active and
 * keeps the smallest distance.
 */
using System.Numerics;

namespace BallSort.Engine;

/// <summary>A box in its object's local space; ray casts see it while it is enabled and its object active.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    protected override void OnEnable() => Scene.Physics.Register(this);
    protected override void OnDisable() => Scene.Physics.Unregister(this);

    /// <summary>Slab test in the box's local space; distance is in world units along the ray.</summary>
    public bool Intersects(Ray ray, out float distance, out Vector3 point)
    {
        distance = 0;
        point = default;
        var toLocal = Transform.WorldToLocal;
        var o = Vector3.Transform(ray.Origin, toLocal);
        // Not normalised again after the transform: d keeps the inverse of the object's scale, so
        // tLocal counts world units. With scale 2, d is 0.5 long and a local gap of 1 gives t = 2.
        var d = Vector3.TransformNormal(Vector3.Normalize(ray.Direction), toLocal);
        var min = Center - Size / 2f;
        var max = Center + Size / 2f;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float mn = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float mx = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-8f)
            {
                if (oa < mn || oa > mx) return false;
                continue;
            }
            float t1 = (mn - oa) / da, t2 = (mx - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        if (tMax < 0) return false;
        // A ray that starts inside the box has a negative tMin, so its own origin becomes the hit,
        // at distance 0.
        float tLocal = MathF.Max(tMin, 0f);
        var localHit = o + d * tLocal;
        point = Vector3.Transform(localHit, Transform.LocalToWorld);
        distance = Vector3.Distance(ray.Origin, point);
        return true;
    }
}
