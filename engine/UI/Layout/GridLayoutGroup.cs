/*
 * Places children in equal cells, filling one row before starting the next. Shape turns the child
 * count and inner width into columns and rows, and both GetPreferredSize and ApplyLayout go
 * through it, so the measured size and the placement follow the same grid. The children are
 * collected anew on each call.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Children in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount { get; set; } = 2;

    private (int Columns, int Rows) Shape(int count, float innerWidth)
    {
        if (count == 0) return (0, 0);
        var n = Math.Max(1, ConstraintCount);
        // A fixed row count rounds up: 7 children in 3 rows give (7 + 2) / 3 = 3 columns.
        // Otherwise the width decides; one spacing is added because the last column has no gap
        // after it, so 320 wide with cells of 100 and spacing 10 gives 330 / 110 = 3. The 0.001
        // keeps float rounding from dropping a column that fits exactly.
        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => n,
            GridConstraint.FixedRowCount => (count + n - 1) / n,
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        columns = Math.Min(columns, count);
        return (columns, (count + columns - 1) / columns);
    }

    public override float GetPreferredSize(int axis)
    {
        var count = LayoutChildren().Count;
        var (columns, rows) = Shape(count, Transform.Size.X - Padding.Horizontal);
        return axis == 0
            ? Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    public override void ApplyLayout()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var size = Transform.Size;
        var innerW = size.X - Padding.Horizontal;
        var innerH = size.Y - Padding.Vertical;
        var (columns, rows) = Shape(children.Count, innerW);
        var blockW = columns * CellSize.X + (columns - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // Clamped at zero so that a block larger than the group starts at the padding, whatever
        // the alignment.
        var x0 = Padding.Left + MathF.Max(0f, innerW - blockW) * ChildAlignment.Horizontal();
        var y0 = Padding.Top + MathF.Max(0f, innerH - blockH) * ChildAlignment.Vertical();
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            LayoutUtility.SetChildRect(children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
