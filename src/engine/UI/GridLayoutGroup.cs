/*
 * Turns a child count and a width into a column count, then into a block size that both measuring
 * and placing share. PreferredSize adds the padding to that block, while Arrange aligns it in the
 * padded area and gives each child one cell. LayoutRebuilder runs size fitters before Arrange, so
 * the cells are placed against the fitted rectangle.
 */
using System.Numerics;

namespace Tavlora.Engine;

/// <summary>Places children in cells of one size, row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);
    /// <summary>Gaps between columns and rows.</summary>
    public Vector2 Spacing { get; set; }
    /// <summary>How the column count is chosen.</summary>
    public GridConstraint Constraint { get; set; }
    /// <summary>Columns or rows for the fixed constraints.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>
    /// Without a fixed count, n columns need n cells but only n - 1 gaps, so one gap is added to
    /// the width: 320 wide with cells of 100 and gaps of 10 gives 330 / 110 = 3. A fixed row count
    /// is an upper limit: 4 children with 3 rows give 2 columns, hence 2 rows.
    /// </summary>
    private int Columns(int n, float innerWidth) => Constraint switch
    {
        GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
        GridConstraint.FixedRowCount => Math.Max(1, (int)Math.Ceiling(n / (double)Math.Max(1, ConstraintCount))),
        _ => Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X) / (CellSize.X + Spacing.X))),
    };

    private Vector2 Block(int n, int cols)
    {
        int rows = n == 0 ? 0 : (int)Math.Ceiling(n / (double)cols);
        // A single row that is not full counts only its real children, so alignment centres what
        // is visible.
        int shownCols = Math.Min(cols, n);
        return new Vector2(shownCols * CellSize.X + Math.Max(0, shownCols - 1) * Spacing.X, rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    /// <inheritdoc/>
    public override Vector2 PreferredSize
    {
        get
        {
            int n = LayoutChildren().Count;
            var block = Block(n, Columns(n, Transform.Width - PaddingLeft - PaddingRight));
            return block + new Vector2(PaddingLeft + PaddingRight, PaddingTop + PaddingBottom);
        }
    }

    /// <inheritdoc/>
    public override void Arrange()
    {
        var kids = LayoutChildren();
        var size = Transform.Size;
        var inner = new Vector2(size.X - PaddingLeft - PaddingRight, size.Y - PaddingTop - PaddingBottom);
        int cols = Columns(kids.Count, inner.X);
        var block = Block(kids.Count, cols);
        float x0 = PaddingLeft + (inner.X - block.X) * AlignX, y0 = PaddingTop + (inner.Y - block.Y) * AlignY;
        for (int i = 0; i < kids.Count; i++)
        {
            int c = i % cols, r = i / cols;
            Place(kids[i], x0 + c * (CellSize.X + Spacing.X), y0 + r * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
