using System.Numerics;

namespace BallSort.Engine;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of <see cref="CellSize"/> (each child is sized to it), filled row by row from the
/// top left, <see cref="Spacing"/> apart. The column count is as many as fit (<see cref="GridConstraint.Flexible"/>),
/// or fixed directly or by a fixed row count through <see cref="ConstraintCount"/>. The alignment places the whole
/// block of cells; a short last row starts at the block's left edge.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100, 100);
    public Vector2 Spacing;
    public GridConstraint Constraint;
    public int ConstraintCount = 2;

    internal override void Arrange()
    {
        int n = CountTakingPart();
        if (n == 0) return;
        var (min, size) = Inner();
        int columns = Math.Min(n, Columns(n, size.X));
        int rows = (n + columns - 1) / columns;
        var step = CellSize + Spacing;
        var block = new Vector2(columns * step.X - Spacing.X, rows * step.Y - Spacing.Y);
        var origin = min + (size - block) * AlignmentFactor;
        float top = origin.Y + block.Y;
        int i = 0;
        foreach (var child in GameObject.Children)
        {
            if (!TakesPart(child)) continue;
            var rect = child.RectTransform!;
            rect.SetSize(CellSize);
            int col = i % columns, row = i / columns;
            MoveRectTo(rect, new Vector2(origin.X + col * step.X, top - row * step.Y - CellSize.Y));
            i++;
        }
    }

    private int Columns(int n, float width)
    {
        int count = Math.Max(1, ConstraintCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => count,
            GridConstraint.FixedRowCount => (n + count - 1) / count,
            _ => CellSize.X + Spacing.X <= 0f ? n : Math.Max(1, (int)MathF.Floor((width + Spacing.X + 1e-3f) / (CellSize.X + Spacing.X))),
        };
    }
}
