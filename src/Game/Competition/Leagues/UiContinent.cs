namespace RizorIviz;

/// <summary>One continent of the flag picker: its name over a grid of its flags.</summary>
public sealed class UiContinent : Component
{
    public const float TITLE_HEIGHT = 60;
    public const float BUTTON_HEIGHT = 135;
    public const float SPACING = 10;

    private const int COLUMNS = 4;
    private const float BUTTON_WIDTH = 140;

    private Label m_title = null!;

    public GridLayout Grid { get; private set; } = null!;

    /// <summary>The height that a continent of so many rows takes.</summary>
    public static float MinHeight(int numRows) => (numRows * BUTTON_HEIGHT) + ((numRows - 1) * SPACING) + TITLE_HEIGHT;

    public static UiContinent Create(Component list)
    {
        ColumnLayout column = list.AddColumn(SPACING).Named("continent");
        UiContinent continent = column.Owner.Add<UiContinent>();
        continent.m_title = column.AddLabel(null, 40, 600, TITLE_HEIGHT).OnOneLine();
        continent.Grid = column.AddGrid(COLUMNS, BUTTON_WIDTH, BUTTON_HEIGHT, SPACING);
        return continent;
    }

    public void Init(string term, int numRows)
    {
        m_title.SetLocalisionTerm(term);
        Owner.RectTransform.Size = Owner.RectTransform.Size with { Y = MinHeight(numRows) };
    }
}
