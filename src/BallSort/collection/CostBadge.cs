using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Keeps a UI element over a point of a 3D object as the camera sees it (the cost of the buyable
/// piece rides on the piece while its map sways). The element is anchored to its parent's lower left corner,
/// and the parent covers the whole canvas.</summary>
public sealed class CostBadge : Component
{
    public Transform? Target;
    /// <summary>The point in the target's own space.</summary>
    public Vector3 Offset;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Target == null || Camera.MainOf(Scene) is not { } camera || GameObject.GetComponentInParent<Canvas>() is not { } canvas) return;
        var screen = camera.WorldToScreen(Target.TransformPoint(Offset));
        RectTransform.AnchoredPosition = canvas.ScreenToCanvas(screen);
    }
}
