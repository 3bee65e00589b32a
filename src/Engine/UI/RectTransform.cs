using System.Numerics;

namespace BallSort.Engine;

/// <summary>A UI transform: a rectangle placed by anchors in its parent's rectangle. Canvas space has y up and
/// its origin at the bottom-left corner of the canvas; world positions of UI objects are canvas positions.</summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100, 100);

    private RectTransform? ParentRect => Owner.Parent?.Transform as RectTransform;

    /// <summary>A root canvas fills the canvas; other roots use their size delta.</summary>
    private bool IsCanvasRoot => ParentRect == null && Owner.GetComponent<Canvas>() != null;

    public Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    public Vector2 Size => IsCanvasRoot
        ? Owner.GetComponent<Canvas>()!.Size
        : (AnchorMax - AnchorMin) * ParentSize + SizeDelta;

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in local coordinates (origin at the pivot).</summary>
    public (Vector2 min, Vector2 size) LocalRect
    {
        get
        {
            var size = Size;
            return (-Pivot * size, size);
        }
    }

    /// <summary>Where the pivot sits in the parent's local coordinates.</summary>
    private Vector2 PivotInParent
    {
        get
        {
            if (ParentRect is not { } p) return IsCanvasRoot ? Size * Pivot : AnchoredPosition;
            var ps = p.Size;
            var parentMin = -p.Pivot * ps;
            var anchorMin = parentMin + AnchorMin * ps;
            var anchorMax = parentMin + AnchorMax * ps;
            return Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        }
    }

    public override Vector3 LocalPosition
    {
        get => new(PivotInParent, 0f);
        set
        {
            var delta = new Vector2(value.X, value.Y) - PivotInParent;
            AnchoredPosition += delta;
        }
    }

    /// <summary>Sets the size in canvas units whatever the anchors.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (AnchorMax - AnchorMin) * ParentSize;

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent (0..1 each), placed at an offset with a size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>True when the canvas point lies inside this rectangle as it is drawn (scale and rotation included).
    /// The test is in 2D: depth scale and depth never matter; a rectangle squashed to no area contains nothing.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!TryCanvasToLocal(canvasPoint, out var local)) return false;
        var (min, size) = LocalRect;
        return local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y;
    }

    /// <summary>A canvas point in this rectangle's local plane (origin at the pivot); false when the rectangle has
    /// no area on the canvas. Only the 2D part of the transform counts, so a depth scale of 0 is harmless.</summary>
    public bool TryCanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        var m = LocalToWorld;
        var plane = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        if (!Matrix3x2.Invert(plane, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(canvasPoint, inverse);
        return true;
    }

    /// <summary>The four corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] CanvasCorners()
    {
        var (min, size) = LocalRect;
        var m = LocalToWorld;
        Vector2 P(float x, float y) { var v = Vector3.Transform(new Vector3(x, y, 0), m); return new Vector2(v.X, v.Y); }
        return [P(min.X, min.Y), P(min.X, min.Y + size.Y), P(min.X + size.X, min.Y + size.Y), P(min.X + size.X, min.Y)];
    }

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is not RectTransform r) return;
        AnchorMin = r.AnchorMin;
        AnchorMax = r.AnchorMax;
        Pivot = r.Pivot;
        AnchoredPosition = r.AnchoredPosition;
        SizeDelta = r.SizeDelta;
    }
}
