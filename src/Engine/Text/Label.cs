using System.Text;

namespace Engine;

/// <summary>
/// Text in a rectangle, wrapped and shrunk until it fits. It may hold the tags <c>&lt;color=#ffd23f&gt;</c>,
/// <c>&lt;size=120%&gt;</c> and <c>&lt;sprite name=Misc/coin&gt;</c>.
/// </summary>
public sealed class Label : Graphic, IText
{
    /// <summary>In ems.</summary>
    public const float STANDARD_OUTLINE = 0.12f;

    private readonly TextLayout m_layout = new();
    private readonly TextPicture m_picture = new();
    private TextLayout? m_unwrapped;
    private TextLayout? m_unshrunk;

    public string Text { get; set; } = "";

    /// <summary>The size of a text that fits; a longer one is drawn smaller.</summary>
    public float FontSize { get; set; } = 40f;

    public float MinFontSize { get; set; } = 14f;

    public bool Wrap { get; set; } = true;

    /// <summary>Wraps at spaces alone: a text with none keeps to one line, and shrinks to fit it.</summary>
    public bool WrapOnlyAtSpaces { get; set; }

    public TextAlign Align { get; set; } = TextAlign.Center;

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Clear for no outline and no drop.</summary>
    public Color OutlineColor { get; set; }

    /// <summary>How far the outline reaches beyond the letters, in ems.</summary>
    public float OutlineWidth { get; set; } = STANDARD_OUTLINE;

    public TextGradient? Gradient { get; set; }

    /// <summary>The picture whose parts are meant by sprite tags that name no folder.</summary>
    public string? SpriteSheet
    {
        get => m_picture.SpriteSheet;
        set => m_picture.SpriteSheet = value;
    }

    /// <summary>The part of the rectangle that the lines take.</summary>
    public Rect TextBounds
    {
        get
        {
            TextLayout layout = Layout;
            Rect rect = RectTransform.Rect;
            return new Rect(new Vector2(rect.Left + layout.Corner.X, rect.Top - layout.Corner.Y - layout.Size.Y), layout.Size);
        }
    }

    /// <summary>At the full font size: the width without wrapping, and the height when wrapped to the present width.</summary>
    public override Vector2 PreferredSize
    {
        get
        {
            TextBox box = Box with { MinFontSize = FontSize };
            float width = (m_unwrapped ??= new()).Update(Text, box with { Size = Vector2.Zero }).Size.X;
            float height = (m_unshrunk ??= new()).Update(Text, box with { Size = box.Size with { Y = 0f } }).Size.Y;
            return new Vector2(width, height);
        }
    }

    /// <summary>The size at which the text is drawn, once shrunk to fit.</summary>
    public float ShownFontSize => Layout.FontSize;

    /// <summary>Whether the text is too long for its rectangle even at the smallest size.</summary>
    public bool Overflows => Layout.Overflows;

    /// <summary>Whether some character has no face to draw it, and shows as a box.</summary>
    public bool LacksGlyphs => Layout.LacksGlyphs;

    internal TextLayout Layout => m_layout.Update(Text, Box);

    private TextInk Ink => TextInk.Create(Color, Gradient, OutlineColor, OutlineWidth);

    private TextBox Box =>
        new(RectTransform.Size, FontSize, MinFontSize, Wrap, ReadingAlign, VerticalAlign, Ink.OutlineWidth, WrapOnlyAtSpaces);

    /// <summary>In a mirrored layout a text set to the left starts at the right, where that language starts.</summary>
    private TextAlign ReadingAlign => !IsDrawnTurnedBack ? Align : Align switch
    {
        TextAlign.Left => TextAlign.Right,
        TextAlign.Right => TextAlign.Left,
        _ => Align,
    };

    /// <summary>Shows a builder's text, making a string of it only when it differs from the one shown.</summary>
    public void SetText(StringBuilder text) => Text = text.Equals(Text.AsSpan()) ? Text : text.ToString();

    public override void Draw(Painter painter)
    {
        Rect rect = RectTransform.Rect;
        m_picture.Draw(painter, Layout, new Vector2(rect.Left, rect.Top), Ink, Color.A);
    }

    protected override void OnDestroyed() => m_picture.Release();
}
