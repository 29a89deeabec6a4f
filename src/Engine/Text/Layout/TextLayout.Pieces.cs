using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine;

internal sealed partial class TextLayout
{
    /// <summary>The side of the square that an inline picture is fitted into, in ems.</summary>
    public const float SPRITE_SIZE = 1.1f;

    private readonly Markup m_markup = new();
    private readonly List<byte> m_levels = [];
    private readonly List<Paragraph> m_paragraphs = [];

    private void CutIntoPieces(string text, float fontSize)
    {
        m_markup.Parse(text, fontSize);
        m_pieces.Clear();
        m_paragraphs.Clear();
        LacksGlyphs = false;

        ReadOnlySpan<char> characters = CollectionsMarshal.AsSpan(m_markup.Characters);
        CollectionsMarshal.SetCount(m_levels, characters.Length);
        foreach (Range range in characters.Split('\n'))
        {
            bool rightToLeft = Bidi.IsRightToLeft(characters[range]);
            Bidi.ResolveLevels(characters[range], rightToLeft, CollectionsMarshal.AsSpan(m_levels)[range]);

            int first = m_pieces.Count;
            for (int start = range.Start.Value; start < range.End.Value;)
            {
                start = AddPiece(characters[..range.End], start);
            }

            m_paragraphs.Add(new Paragraph(first, m_pieces.Count, rightToLeft));
        }
    }

    /// <summary>Adds the longest stretch that has one face, style and direction and no place to break; returns its end.</summary>
    private int AddPiece(ReadOnlySpan<char> characters, int start)
    {
        Rune.DecodeFromUtf16(characters[start..], out Rune first, out int length);
        Markup.Style style = m_markup.Styles[start];
        FontFace face = style.Sprite != null || ClingsToNeighbour(first) ? Fonts.Main : Fonts.For(first.Value);
        int end = start + length;
        while (style.Sprite == null && end < characters.Length && ContinuesPiece(characters, end, face, out length))
        {
            end += length;
        }

        ShapedWord? word = style.Sprite == null ? face.Shape(characters[start..end], m_levels[start] % 2 == 1) : null;
        LacksGlyphs |= word is { LacksGlyphs: true };
        m_pieces.Add(new TextPiece
        {
            Start = start,
            Word = word,
            Style = style,
            Width = (word?.Width ?? SPRITE_SIZE) * style.Scale,
            Level = m_levels[start],
            IsSpace = LineBreaks.IsSpace(characters[start]),
            CanOpenLine = start > 0 && LineBreaks.AllowedBetween(characters[start - 1], characters[start]),
            FollowsPause = start > 0 && LineBreaks.IsPause(characters[start - 1]),
        });
        return end;
    }

    private bool ContinuesPiece(ReadOnlySpan<char> characters, int index, FontFace face, out int length)
    {
        Rune.DecodeFromUtf16(characters[index..], out Rune next, out length);

        // Digits are pieces of their own where the face sets them side by side as it sets them alone, so that the new
        // numbers of a counter are put together from digits shaped once rather than shaped afresh as new words.
        return m_markup.Styles[index] == m_markup.Styles[index - 1]
            && !(char.IsAsciiDigit(characters[index]) && char.IsAsciiDigit(characters[index - 1]) && face.SetsDigitsApart)
            && m_levels[index] == m_levels[index - 1]
            && LineBreaks.IsSpace(characters[index]) == LineBreaks.IsSpace(characters[index - 1])
            && !LineBreaks.AllowedBetween(characters[index - 1], characters[index])
            && (ClingsToNeighbour(next) || Fonts.For(next.Value) == face);
    }

    /// <summary>Accents and joiners are shaped with the letter before them, whichever face has them.</summary>
    private static bool ClingsToNeighbour(Rune rune)
    {
        return Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.Format;
    }

    private readonly record struct Paragraph(int First, int End, bool RightToLeft);
}
