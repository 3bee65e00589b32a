using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Flies the object to where <see cref="NewPos"/> stands each time it is shown.</summary>
public sealed class ObjFlyChangeRectTranform : Component
{
    public Transform? NewPos;
    public const float FlySeconds = 0.75f;

    protected override void OnEnable()
    {
        if (NewPos == null) return;
        var target = NewPos.Position;
        // A world target goes through the camera's viewport and back, as a UI target would.
        if (Camera.MainOf(Scene) is { } cam && GameObject.RectTransform == null)
            target = cam.ViewportToWorld(cam.WorldToViewport(target));
        Transform.Kill();
        Transform.MoveTo(target, FlySeconds);
    }
}
