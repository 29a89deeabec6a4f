namespace RizorIviz.Dev;

/// <summary>
/// A grid of labelled pictures, for judging many things in one look. A picture too large for its cell is shrunk.
/// </summary>
public sealed class ContactSheet(HeadlessEngine engine, int columns, int cellWidth, int cellHeight)
{
    // The sheet is laid out in the running scene, one unit to a pixel, on a layer that nothing else uses.
    private const int LAYER = 31;
    private const int MARGIN = 12;
    private const int LABEL_HEIGHT = 28;
    private const int FONT_SIZE = 18;

    private readonly List<(string Label, Sprite Picture)> m_cells = [];

    public Color Background { get; init; } = Color.Hex(0xfff1d6);

    public Color Ink { get; init; } = Color.Hex(0x2b1d3a);

    private Vector2 Pitch => new(cellWidth + MARGIN, cellHeight + LABEL_HEIGHT + MARGIN);

    public void Add(string label, Sprite picture) => m_cells.Add((label, picture));

    public void Add(string label, Pixels picture) => Add(label, new Sprite(new Texture(picture)));

    /// <summary>Adds the screen as it is now, and names each text on it that does not fit its box.</summary>
    public void AddScreen(string label)
    {
        Add(label, engine.TakePicture(cellWidth));
        foreach (string unfit in engine.UnfitTexts())
        {
            Console.Error.WriteLine($"{Localisation.Current.Code}, {label}: {unfit}");
        }
    }

    /// <summary>Adds a part of the world as it is now, enlarged or shrunk to fill the cell.</summary>
    public void AddView(string label, Rect world) =>
        Add(label, engine.TakePicture(world, MathF.Min(cellWidth / world.Width, cellHeight / world.Height)));

    public Pixels Render()
    {
        var sheet = new SceneObject("ContactSheet");
        for (int i = 0; i < m_cells.Count; i++)
        {
            Vector2 topLeft = (new Vector2(i % columns, -(i / columns)) * Pitch) + new Vector2(MARGIN, -MARGIN);
            AddCell(sheet.Transform, m_cells[i].Label, m_cells[i].Picture, topLeft);
        }

        KVT.ExtensionsTransform.SetLayerOnAllChildren(sheet.Transform, LAYER);
        int rows = (m_cells.Count + columns - 1) / columns;
        Vector2 size = (new Vector2(Math.Min(columns, m_cells.Count), rows) * Pitch) + new Vector2(MARGIN);
        Pixels pixels = engine.TakePicture(new Rect(0, -size.Y, size.X, size.Y), 1, Background, 1 << LAYER);
        sheet.DestroyNow();
        return pixels;
    }

    private void AddCell(Transform sheet, string label, Sprite picture, Vector2 topLeft)
    {
        float scale = MathF.Min(Sprite.PIXELS_PER_UNIT, MathF.Min(cellWidth / picture.Size.X, cellHeight / picture.Size.Y));
        Vector2 middle = topLeft + (new Vector2(cellWidth, -cellHeight) / 2);
        SpriteRenderer shown = sheet.AddSprite("Picture", null, at: middle - (picture.Rect.Center * scale));
        shown.Sprite = picture;
        shown.Transform.LocalScale = new Vector2(scale);

        var caption = new SceneObject("Label", sheet);
        caption.Transform.LocalPosition = middle - new Vector2(0, (cellHeight + LABEL_HEIGHT) / 2f);
        caption.Transform.LocalScale = new Vector2(Sprite.PIXELS_PER_UNIT);
        caption.Add(new WorldText
        {
            Text = label,
            Color = Ink,
            FontSize = FONT_SIZE / Sprite.PIXELS_PER_UNIT,
            Size = new Vector2(cellWidth, LABEL_HEIGHT) / Sprite.PIXELS_PER_UNIT,
            Wrap = false,
        });
    }
}
