using System.Globalization;

namespace Engine;

/// <summary>Works out which stretches of a paragraph run right to left. Explicit embeddings are not supported.</summary>
public static class Bidi
{
    private const char LEFT_TO_RIGHT_MARK = '\u200E';
    private const char RIGHT_TO_LEFT_MARK = '\u200F';

    private enum Kind : byte
    {
        Neutral,
        Left,
        Right,
        Number,
    }

    /// <summary>Makes every line with a right-to-left letter read from the right, even one that opens in Latin.</summary>
    public static string MarkRightToLeft(string text)
    {
        return string.Join('\n', text.Split('\n').Select(Mark));

        static string Mark(string line)
        {
            return line.Any(IsRightToLeftLetter) && !IsRightToLeft(line) ? RIGHT_TO_LEFT_MARK + line : line;
        }
    }

    /// <summary>True when the first letter, or most letters, run right to left: an inserted name may open a sentence.</summary>
    internal static bool IsRightToLeft(ReadOnlySpan<char> paragraph)
    {
        int lead = 0;
        bool anyLeft = false;
        foreach (char c in paragraph)
        {
            Kind kind = Classify(c);
            if (kind == Kind.Right && !anyLeft)
            {
                return true;
            }

            anyLeft |= kind == Kind.Left;
            lead += kind == Kind.Right ? 1 : kind == Kind.Left ? -1 : 0;
        }

        return lead > 0;
    }

    /// <summary>Gives each character its nesting level: odd levels run right to left.</summary>
    internal static void ResolveLevels(ReadOnlySpan<char> paragraph, bool rightToLeft, Span<byte> levels)
    {
        Span<Kind> kinds = paragraph.Length <= 256 ? stackalloc Kind[paragraph.Length] : new Kind[paragraph.Length];
        Kind outer = rightToLeft ? Kind.Right : Kind.Left;
        ClassifyAll(paragraph, outer, kinds);
        ResolveNeutrals(kinds, outer);
        for (int i = 0; i < kinds.Length; i++)
        {
            levels[i] = kinds[i] switch
            {
                Kind.Right => 1,
                Kind.Left when !rightToLeft => 0,
                _ => 2,
            };
        }
    }

    private static void ClassifyAll(ReadOnlySpan<char> paragraph, Kind outer, Span<Kind> kinds)
    {
        Kind lastLetter = outer;
        for (int i = 0; i < paragraph.Length; i++)
        {
            Kind kind = BelongsToNumber(paragraph, i) ? Kind.Number : Classify(paragraph[i]);
            if (i > 0 && char.GetUnicodeCategory(paragraph[i]) == UnicodeCategory.NonSpacingMark)
            {
                kind = kinds[i - 1];
            }

            if (kind is Kind.Left or Kind.Right)
            {
                lastLetter = kind;
            }

            kinds[i] = kind == Kind.Number && lastLetter == Kind.Left ? Kind.Left : kind;
        }
    }

    /// <summary>Spaces and punctuation follow their neighbours when these agree, and the paragraph otherwise.</summary>
    private static void ResolveNeutrals(Span<Kind> kinds, Kind outer)
    {
        for (int start = kinds.IndexOf(Kind.Neutral); start >= 0; start = kinds.IndexOf(Kind.Neutral))
        {
            int length = kinds[start..].IndexOfAnyExcept(Kind.Neutral);
            int end = length < 0 ? kinds.Length : start + length;
            Kind before = start == 0 ? outer : Side(kinds[start - 1]);
            Kind after = end == kinds.Length ? outer : Side(kinds[end]);
            kinds[start..end].Fill(before == after ? before : outer);
        }

        static Kind Side(Kind kind) => kind == Kind.Number ? Kind.Right : kind;
    }

    /// <summary>The comma of 1,250, the colon of 2:30 and the sign of 50%.</summary>
    private static bool BelongsToNumber(ReadOnlySpan<char> text, int i)
    {
        bool digitBefore = i > 0 && char.IsDigit(text[i - 1]);
        bool digitAfter = i + 1 < text.Length && char.IsDigit(text[i + 1]);
        return text[i] switch
        {
            ',' or '.' or ':' or '/' or '-' or '\u066B' or '\u066C' => digitBefore && digitAfter,
            '%' or '#' or '$' or '\u066A' => digitBefore || digitAfter,
            _ => false,
        };
    }

    private static Kind Classify(char c)
    {
        if (char.IsDigit(c))
        {
            return Kind.Number;
        }

        if (c == RIGHT_TO_LEFT_MARK || IsRightToLeftLetter(c))
        {
            return Kind.Right;
        }

        return c == LEFT_TO_RIGHT_MARK || char.IsLetter(c) ? Kind.Left : Kind.Neutral;
    }

    private static bool IsRightToLeftLetter(char c)
    {
        return c is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFC')
            && (char.IsLetter(c) || c is '\u061B' or '\u061F');
    }
}
