/*
 * Splits the items into lines along a main axis, x for rows or y for columns, and places each line
 * by its own length. Measure and Arrange both rely on GetCellsPerLine, so the reported size and
 * the placement agree on the number of lines. Join turns main and other lengths back into x and y.
 */
namespace RizorIviz;

/// <summary>A grid that aligns every line by itself, so that a short last line stands in the middle.</summary>
public sealed class UICenteredGridLayoutGroup : LayoutGroup
{
    public enum GridConstraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public Vector2 CellSize { get; set; } = new(100);

    public Vector2 Spacing { get; set; }

    public Corner StartCorner { get; set; }

    /// <summary>Fills columns instead of rows.</summary>
    public bool Vertical { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount { get; set; } = 2;

    private int MainAxis => Vertical ? 1 : 0;

    protected override Vector2 Measure()
    {
        // With no lines, the length formula would give minus the spacing.
        if (Items.Count == 0)
        {
            return Vector2.Zero;
        }

        int perLine = GetCellsPerLine(MainAxis, Items.Count);
        return Join(GetLineLength(perLine, MainAxis), GetLineLength(DivideUp(Items.Count, perLine), 1 - MainAxis));
    }

    protected override void Arrange()
    {
        (int main, int other) = (MainAxis, 1 - MainAxis);
        int perLine = GetCellsPerLine(main, Items.Count);
        int lines = DivideUp(Items.Count, perLine);
        for (int i = 0; i < Items.Count; i++)
        {
            (int line, int position) = Math.DivRem(i, perLine);
            // The last line may be short: 7 items at 3 per line leave 7 - 6 = 1 cell, and its
            // offset is worked out for that one cell.
            int cells = Math.Min(perLine, Items.Count - (line * perLine));
            Items[i].Size = CellSize;
            Place(Items[i], Join(GetOffset(main, position, cells), GetOffset(other, line, lines)));
        }
    }

    /// <summary>
    /// Rounds up, so 7 items at 3 per line need 3 lines. The divisor must be positive.
    /// </summary>
    private static int DivideUp(int count, int divisor) => (count + divisor - 1) / divisor;

    private Vector2 Join(float main, float other) => Vertical ? new Vector2(other, main) : new Vector2(main, other);

    private float GetOffset(int axis, int index, int cells)
    {
        // The far end is the right on x and the bottom on y. Counting from there mirrors the
        // index, so in a line of 3 the first item takes place 2.
        bool fromFarEnd = StartCorner == Corner.LowerRight || StartCorner == (axis == 0 ? Corner.UpperRight : Corner.LowerLeft);
        return StartOffset(axis, GetLineLength(cells, axis)) + (GetCellStep(axis) * (fromFarEnd ? cells - 1 - index : index));
    }

    private float GetCellStep(int axis) => CellSize[axis] + Spacing[axis];

    /// <summary>
    /// There is one gap fewer than cells: 3 cells of 100 with a spacing of 10 make 320.
    /// </summary>
    private float GetLineLength(int cells, int axis) => (GetCellStep(axis) * cells) - Spacing[axis];

    private int GetCellsPerLine(int mainAxis, int count)
    {
        float step = GetCellStep(mainAxis);
        int cells = (Constraint, mainAxis) switch
        {
            // The hair's breadth keeps a line that fits exactly from losing a cell to rounding.
            (GridConstraint.Flexible, _) => step <= 0 ? count : (int)((Room[mainAxis] + Spacing[mainAxis] + 0.001f) / step),
            (GridConstraint.FixedColumnCount, 0) or (GridConstraint.FixedRowCount, 1) => ConstraintCount,
            _ => DivideUp(count, Math.Max(ConstraintCount, 1)),
        };
        // At least 1 even without items, because Arrange divides by it.
        return Math.Max(1, Math.Min(cells, count));
    }
}
