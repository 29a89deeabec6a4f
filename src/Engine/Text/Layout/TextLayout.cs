using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Shapes a text, wraps it, shrinks it until it fits its box and places its pieces.</summary>
internal sealed partial class TextLayout
{
    /// <summary>In ems. Lines are centred on their capitals, so that every script sits alike in a button.</summary>
    public const float CAPITAL_HEIGHT = 0.7f;

    /// <summary>In ems. It lies between lines only: a single line fits a box as high as its font size.</summary>
    private const float LINE_GAP = 0.22f;

    private const float FIT_TOLERANCE = 1.001f;
    private const int SHRINK_STEPS = 8;

    /// <summary>
    /// Scripts without spaces may break between any two characters, and so within a word. A line that reaches at least
    /// this share of its width by a comma or full stop ends there instead.
    /// </summary>
    private const float PAUSE_REACH = 0.4f;

    private readonly List<TextPiece> m_pieces = [];
    private readonly List<Line> m_lines = [];
    private string? m_text;
    private string m_hanForms = "";
    private TextBox m_box;

    /// <summary>In reading order.</summary>
    public ReadOnlySpan<TextPiece> Pieces => CollectionsMarshal.AsSpan(m_pieces);

    /// <summary>The font size after shrinking.</summary>
    public float FontSize { get; private set; }

    /// <summary>The room that the lines take.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The top left corner of that room, from the box's with y down.</summary>
    public Vector2 Corner { get; private set; }

    public bool Overflows { get; private set; }

    public bool LacksGlyphs { get; private set; }

    /// <summary>Grows whenever the pieces change.</summary>
    public int Version { get; private set; }

    /// <summary>Lays the text out, unless text and box are the same as last time.</summary>
    public TextLayout Update(string text, in TextBox box)
    {
        if (text == m_text && box == m_box && m_hanForms == Fonts.HanForms)
        {
            return this;
        }

        if (text != m_text || box.FontSize != m_box.FontSize || m_hanForms != Fonts.HanForms)
        {
            m_hanForms = Fonts.HanForms;
            CutIntoPieces(text, box.FontSize);
        }

        m_text = text;
        m_box = box;
        Overflows = !TryFontSize(box.FontSize) && !Shrink();
        PlaceLines();
        Version++;
        return this;
    }

    private bool Shrink()
    {
        float fitting = MathF.Min(m_box.MinFontSize, m_box.FontSize);
        float tooLarge = m_box.FontSize;
        for (int i = 0; i < SHRINK_STEPS; i++)
        {
            float size = (fitting + tooLarge) / 2f;
            (fitting, tooLarge) = TryFontSize(size) ? (size, tooLarge) : (fitting, size);
        }

        return TryFontSize(fitting);
    }

    private bool TryFontSize(float fontSize)
    {
        Vector2 room = new(Limit(m_box.Size.X), Limit(m_box.Size.Y));
        float margins = 2f * m_box.Margin;
        m_lines.Clear();
        foreach (Paragraph paragraph in m_paragraphs)
        {
            BreakIntoLines(paragraph, m_box.Wrap ? room.X / fontSize - margins : float.PositiveInfinity);
        }

        Vector2 ems = new(0f, -LINE_GAP);
        foreach (Line line in m_lines)
        {
            ems = new Vector2(MathF.Max(ems.X, line.Width + margins), ems.Y + line.Height + LINE_GAP);
        }

        FontSize = fontSize;
        Size = ems * fontSize;
        return Size.X <= room.X && Size.Y <= room.Y;

        static float Limit(float side) => side > 0f ? side * FIT_TOLERANCE : float.PositiveInfinity;
    }

    private void BreakIntoLines(Paragraph paragraph, float maxWidth)
    {
        int linesBefore = m_lines.Count;
        int first = paragraph.First;
        int lastBreak = first;
        int lastPause = first;
        float width = 0f;
        for (int i = first; i < paragraph.End; i++)
        {
            TextPiece piece = m_pieces[i];
            bool canOpen = piece.CanOpenLine && (!m_box.WrapOnlyAtSpaces || (i > first && m_pieces[i - 1].IsSpace));
            lastBreak = canOpen ? i : lastBreak;
            lastPause = canOpen && piece.FollowsPause ? i : lastPause;
            width += piece.Width;
            if (width > maxWidth && !piece.IsSpace && lastBreak > first)
            {
                int end = lastPause > first && WidthOf(Pieces[first..lastPause]) >= maxWidth * PAUSE_REACH ? lastPause : lastBreak;
                AddLine(paragraph, first, end);
                first = end;
                width = WidthOf(Pieces[first..(i + 1)]);
            }
        }

        AddLine(paragraph, first, paragraph.End);
        TakeUpStrays(paragraph, m_lines.Count - linesBefore, maxWidth);
        TakeUpLoneWord(paragraph, m_lines.Count - linesBefore, maxWidth);
    }

    /// <summary>
    /// A paragraph whose last line holds a single word, as "up!", takes the word before it down where there is room for
    /// both, so long as the line above keeps two words of its own.
    /// </summary>
    private void TakeUpLoneWord(Paragraph paragraph, int paragraphLines, float maxWidth)
    {
        if (paragraphLines < 2)
        {
            return;
        }

        Line line = m_lines[^1];
        Line above = m_lines[^2];
        int wordsAbove = Openings(above) + (above.First == paragraph.First ? 1 : 0);
        if (Openings(line) != 1 || !m_pieces[line.First - 1].IsSpace || wordsAbove < 3)
        {
            return;
        }

        int split = line.First - 1;
        while (split > above.First && m_pieces[split] is not { CanOpenLine: true, IsSpace: false })
        {
            split--;
        }

        if (split > above.First && WidthOf(Pieces[split..line.End]) <= maxWidth)
        {
            m_lines[^2] = MakeLine(paragraph, above.First, split);
            m_lines[^1] = MakeLine(paragraph, split, line.End);
        }
    }

    /// <summary>
    /// A line that a script without spaces left with a single character, as "す。", takes the character before it along
    /// where it has room, and a line left so with one character takes one from the line above it in turn.
    /// </summary>
    private void TakeUpStrays(Paragraph paragraph, int paragraphLines, float maxWidth)
    {
        for (int i = m_lines.Count - 1; i > m_lines.Count - paragraphLines; i--)
        {
            Line line = m_lines[i];
            Line above = m_lines[i - 1];
            if (Openings(line) >= 2 || m_pieces[line.First - 1].IsSpace)
            {
                return;
            }

            int split = line.First - 1;
            while (split > above.First && !m_pieces[split].CanOpenLine)
            {
                split--;
            }

            if (split <= above.First || WidthOf(Pieces[split..line.End]) > maxWidth)
            {
                return;
            }

            m_lines[i - 1] = MakeLine(paragraph, above.First, split);
            m_lines[i] = MakeLine(paragraph, split, line.End);
        }
    }

    private int Openings(Line line)
    {
        int count = 0;
        for (int i = line.First; i < line.End; i++)
        {
            count += m_pieces[i] is { CanOpenLine: true, IsSpace: false } ? 1 : 0;
        }

        return count;
    }

    private void AddLine(Paragraph paragraph, int first, int end) => m_lines.Add(MakeLine(paragraph, first, end));

    private Line MakeLine(Paragraph paragraph, int first, int end)
    {
        // The space at which a line was broken takes no room.
        while (end > first && end < paragraph.End && m_pieces[end - 1].IsSpace)
        {
            end--;
        }

        float height = first == end ? 1f : 0f;
        for (int i = first; i < end; i++)
        {
            height = MathF.Max(height, m_pieces[i].Style.Scale);
        }

        return new Line(first, end, WidthOf(Pieces[first..end]), height, paragraph.RightToLeft);
    }

    private void PlaceLines()
    {
        float top = (m_box.Size.Y - Size.Y) * (int)m_box.VerticalAlign / 2f;
        Corner = new Vector2(float.MaxValue, top);
        foreach (Line line in m_lines)
        {
            // A passage set against the side where reading starts does so in either direction.
            bool mirrored = line.RightToLeft && m_lines.Count > 1 && m_box.Align == TextAlign.Left;
            float share = mirrored ? 1f : (int)m_box.Align / 2f;
            float left = (m_box.Size.X - (line.Width + 2f * m_box.Margin) * FontSize) * share;
            Corner = Corner with { X = MathF.Min(Corner.X, left) };

            Vector2 pen = new(left + m_box.Margin * FontSize, top + line.Height * FontSize * (1f + CAPITAL_HEIGHT) / 2f);
            PlaceRun(CollectionsMarshal.AsSpan(m_pieces)[line.First..line.End], 0, pen);
            top += (line.Height + LINE_GAP) * FontSize;
        }
    }

    /// <summary>Places pieces in their level's direction; each stretch of a deeper level is placed as a whole.</summary>
    private void PlaceRun(Span<TextPiece> pieces, int level, Vector2 left)
    {
        float total = WidthOf(pieces) * FontSize;
        float covered = 0f;
        while (!pieces.IsEmpty)
        {
            bool deeper = pieces[0].Level > level;
            int count = 1;
            while (deeper && count < pieces.Length && pieces[count].Level > level)
            {
                count++;
            }

            float width = WidthOf(pieces[..count]) * FontSize;
            Vector2 position = left + new Vector2(level % 2 == 0 ? covered : total - covered - width, 0f);
            if (deeper)
            {
                PlaceRun(pieces[..count], level + 1, position);
            }
            else
            {
                pieces[0].Position = position;
            }

            covered += width;
            pieces = pieces[count..];
        }
    }

    private static float WidthOf(ReadOnlySpan<TextPiece> pieces)
    {
        float width = 0f;
        foreach (ref readonly TextPiece piece in pieces)
        {
            width += piece.Width;
        }

        return width;
    }

    /// <summary>Width and height are in ems.</summary>
    private readonly record struct Line(int First, int End, float Width, float Height, bool RightToLeft);
}
