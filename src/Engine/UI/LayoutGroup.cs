using System.Numerics;

namespace BallSort.Engine;

public enum ChildAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
}

/// <summary>Per-child layout settings: <see cref="IgnoreLayout"/> leaves the child where it is and out of the
/// group's sums.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout;
}

/// <summary>
/// Places its children inside its rectangle, less the padding. Groups run in the UI layout step at the end of
/// every frame (<see cref="UISystem.Layout"/>), parents before children. Only active children with a rect
/// transform take part, and not those whose <see cref="LayoutElement"/> ignores layout. A child keeps its
/// anchors and pivot: the group moves its anchored position so its rectangle lands where the layout says, so a
/// laid-out child's position belongs to the group (animate its scale, or something inside it). Children's scale
/// is not counted, so a part popping in from scale 0 does not push its neighbours.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding;
    public ChildAlignment ChildAlignment = ChildAlignment.TopLeft;

    internal abstract void Arrange();

    protected static bool TakesPart(SceneObject child) =>
        child.ActiveSelf && child.RectTransform != null
        && child.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true };

    protected int CountTakingPart()
    {
        int n = 0;
        foreach (var child in GameObject.Children)
            if (TakesPart(child)) n++;
        return n;
    }

    /// <summary>The padded area in this rectangle's local coordinates (origin at its pivot, y up).</summary>
    protected (Vector2 min, Vector2 size) Inner()
    {
        var (min, size) = RectTransform.LocalRect;
        var innerMin = min + new Vector2(Padding.Left, Padding.Bottom);
        return (innerMin, size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom));
    }

    /// <summary>Where the content sits in the free space: 0 left or bottom, 1 right or top.</summary>
    protected Vector2 AlignmentFactor => ChildAlignment switch
    {
        ChildAlignment.TopLeft => new(0f, 1f),
        ChildAlignment.Top => new(0.5f, 1f),
        ChildAlignment.TopRight => new(1f, 1f),
        ChildAlignment.Left => new(0f, 0.5f),
        ChildAlignment.Center => new(0.5f, 0.5f),
        ChildAlignment.Right => new(1f, 0.5f),
        ChildAlignment.BottomLeft => new(0f, 0f),
        ChildAlignment.Bottom => new(0.5f, 0f),
        _ => new(1f, 0f),
    };

    /// <summary>Moves a child so its rectangle's bottom-left corner is at <paramref name="min"/> (local).</summary>
    protected static void MoveRectTo(RectTransform child, Vector2 min) =>
        child.LocalPosition = new Vector3(min + child.Pivot * child.Size, 0f);
}
