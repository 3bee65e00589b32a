using System.Numerics;

namespace BallSort.Engine;

/// <summary>Children side by side in sibling order, each at its own size, <see cref="Spacing"/> apart; the
/// alignment places the whole run in the free space and each child across it.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing;

    private protected abstract bool Vertical { get; }

    internal override void Arrange()
    {
        int axis = Vertical ? 1 : 0, cross = 1 - axis;
        float length = 0;
        int n = 0;
        foreach (var child in GameObject.Children)
            if (TakesPart(child)) { length += child.RectTransform!.Size[axis]; n++; }
        if (n == 0) return;
        length += Spacing * (n - 1);
        var (min, size) = Inner();
        var align = AlignmentFactor;
        // A row runs left to right, a column top to bottom: the cursor walks toward larger x or smaller y.
        float start = min[axis] + (size[axis] - length) * align[axis];
        float cursor = Vertical ? start + length : start;
        foreach (var child in GameObject.Children)
        {
            if (!TakesPart(child)) continue;
            var rect = child.RectTransform!;
            var s = rect.Size;
            var at = Vector2.Zero;
            if (Vertical) cursor -= s[axis];
            at[axis] = cursor;
            at[cross] = min[cross] + (size[cross] - s[cross]) * align[cross];
            MoveRectTo(rect, at);
            cursor += Vertical ? -Spacing : s[axis] + Spacing;
        }
    }
}

/// <summary>A row: children left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override bool Vertical => false;
}

/// <summary>A column: children top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override bool Vertical => true;
}
