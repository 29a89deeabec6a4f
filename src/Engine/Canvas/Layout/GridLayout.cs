namespace Engine;

/// <summary>Gives children one size and sets them in rows, from the top left.</summary>
public class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100);

    public Vector2 Spacing { get; set; }

    /// <summary>Cells to a row; 0 means as many as fit.</summary>
    public int Columns { get; set; }

    private Vector2 Step => CellSize + Spacing;

    private int CellsPerRow
    {
        get
        {
            // The hair's breadth keeps a row that fits exactly from losing a cell to rounding.
            int wanted = Columns > 0 ? Columns : (int)((Room.X + Spacing.X + 0.001f) / Step.X);
            return Math.Max(1, Math.Min(wanted, Items.Count));
        }
    }

    protected override Vector2 Measure()
    {
        var cells = new Vector2(CellsPerRow, MathF.Ceiling((float)Items.Count / CellsPerRow));
        return Items.Count == 0 ? Vector2.Zero : (cells * Step) - Spacing;
    }

    protected override void Arrange()
    {
        Vector2 block = Measure();
        var start = new Vector2(StartOffset(0, block.X), StartOffset(1, block.Y));
        int perRow = CellsPerRow;
        for (int i = 0; i < Items.Count; i++)
        {
            Items[i].Size = CellSize;
            Place(Items[i], start + (new Vector2(i % perRow, i / perRow) * Step));
        }
    }
}
