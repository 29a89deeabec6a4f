namespace Engine;

/// <summary>Text in the level, sorted among the sprites. It takes the same tags as a <see cref="Label"/>.</summary>
public sealed class WorldText : Renderer, IText
{
    private const float SMALLEST_SHARE = 0.3f;

    private readonly TextLayout m_layout = new();
    private readonly TextPicture m_picture = new();

    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>In world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>A box around the origin to wrap and shrink the text into. A side of 0 sets no limit.</summary>
    public Vector2 Size { get; set; }

    public bool Wrap { get; set; } = true;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Clear for no outline and no drop.</summary>
    public Color OutlineColor { get; set; }

    /// <summary>In ems.</summary>
    public float OutlineWidth { get; set; } = Label.STANDARD_OUTLINE;

    public TextGradient? Gradient { get; set; }

    /// <summary>Where the lines are drawn, in the world.</summary>
    public Rect TextBounds
    {
        get
        {
            TextLayout layout = Layout;
            Vector2 corner = new(layout.Corner.X - (Size.X / 2f), (Size.Y / 2f) - layout.Corner.Y - layout.Size.Y);
            return new Rect(corner, layout.Size).Transformed(Transform.WorldMatrix);
        }
    }

    private float MinFontSize => FontSize * SMALLEST_SHARE;

    private TextInk Ink => TextInk.Create(Color, Gradient, OutlineColor, OutlineWidth);

    private TextLayout Layout =>
        m_layout.Update(Text, new TextBox(Size, FontSize, MinFontSize, Wrap, Align, VerticalAlign, Ink.OutlineWidth));

    protected internal override void Draw(Painter painter)
    {
        m_picture.Draw(painter, Layout, new Vector2(-Size.X, Size.Y) / 2f, Ink, Color.A);
    }

    protected override void OnDestroyed() => m_picture.Release();
}
