using BallSort.Engine;

namespace BallSort;

/// <summary>Keeps a picture just in front of its parent as the camera sees it, so a mark on a ball is never
/// swallowed by the ball's own surface, whatever the camera's pitch or the ball's spin.</summary>
public sealed class FaceCamera : Component
{
    public float Offset = 0.012f;
    /// <summary>Placement above the parent's origin, in world units, before the push toward the camera.</summary>
    public float Lift;

    [NotCopied] private Camera? _camera;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (GameObject.Parent is not { } parent) return;
        if (_camera is not { IsDestroyed: false }) _camera = Camera.MainOf(Scene);
        if (_camera == null) return;
        var p = parent.Transform.Position;
        Transform.Position = p + new System.Numerics.Vector3(0, Lift, 0) - _camera.Transform.Forward * Offset;
    }
}
