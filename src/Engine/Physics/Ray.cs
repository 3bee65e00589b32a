/*
 * Carries a ray into a cast and the struck box back out; GetPoint normalises Direction, so
 * distance is in world units.
 */
using System.Numerics;

namespace BallSort.Engine;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Vector3.Normalize(Direction) * distance;
}

public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public SceneObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
