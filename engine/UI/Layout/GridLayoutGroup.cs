/*
 * Computes a column count from the constraint, then places the children that take part into equal
 * cells, filling each row before the next. PreferredSize reports the size such a grid would like,
 * while Arrange works from the rectangle the element really has. Both count children through
 * LayoutSizes.TakesPart, so skipped children leave no empty cell.
 */
using System.Numerics;

namespace Zanto.Engine.UI;

/// <summary>Lays children out in cells of one size, row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    int count = 2;
    Vector2 cell = new(100, 100), gap;
    GridConstraint constraintValue;

    public Vector2 cellSize { get => cell; set => Set(ref cell, value); }
    public Vector2 spacing { get => gap; set => Set(ref gap, value); }
    public GridConstraint constraint { get => constraintValue; set => Set(ref constraintValue, value); }
    /// <summary>
    /// At least 1, because Columns divides by it.
    /// </summary>
    public int constraintCount { get => count; set => Set(ref count, Math.Max(1, value)); }

    int Children()
    {
        int n = 0;
        for (int i = 0; i < transform.childCount; i++) if (LayoutSizes.TakesPart(transform.GetChild(i))) n++;
        return n;
    }

    int Columns(int n, float width)
    {
        if (n == 0) return 1;
        // A fixed row count rounds up: 7 children in 3 rows give (7 + 2) / 3 = 3 columns. Flexible
        // counts one extra gap, as the last cell has none after it: width 320, cells of 100 and
        // gaps of 10 give 330 / 110 = 3. The small addend keeps rounding from losing a column that
        // fits exactly.
        return constraint switch
        {
            GridConstraint.FixedColumnCount => count,
            GridConstraint.FixedRowCount => (n + count - 1) / count,
            _ => Math.Max(1, (int)((width - padding.horizontal + spacing.X + 1e-3f) / (cellSize.X + spacing.X))),
        };
    }

    public override float PreferredSize(Axis axis)
    {
        int n = Children();
        // A flexible grid asks for a nearly square shape, independent of its current width: 7
        // children want 3 columns and so 3 rows.
        int cols = constraint == GridConstraint.Flexible ? Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n))) : Columns(n, 0);
        if (axis == Axis.Horizontal) return padding.horizontal + Span(cols, cellSize.X, spacing.X);
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        return padding.vertical + Span(rows, cellSize.Y, spacing.Y);
    }

    static float Span(int cells, float size, float gap) => cells <= 0 ? 0 : cells * size + (cells - 1) * gap;

    public override void Arrange()
    {
        var r = rectTransform.rect;
        int n = Children();
        // Columns beyond the number of children are dropped, so alignment centres the cells in
        // use; the lower limit of 1 keeps the divisions below valid.
        int cols = Math.Min(Columns(n, r.width), Math.Max(1, n));
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        float freeX = r.width - padding.horizontal - Span(cols, cellSize.X, spacing.X);
        float freeY = r.height - padding.vertical - Span(rows, cellSize.Y, spacing.Y);
        // A grid larger than its box starts at the padding and runs over the right and bottom
        // edges, whatever the alignment.
        float x0 = padding.left + MathF.Max(0, freeX) * childAlignment.Horizontal();
        float y0 = padding.top + MathF.Max(0, freeY) * childAlignment.FromTop();
        int k = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (!LayoutSizes.TakesPart(c)) continue;
            int col = k % cols, row = k / cols;
            Place(c.gameObject.GetComponent<RectTransform>()!, x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
            k++;
        }
    }
}
