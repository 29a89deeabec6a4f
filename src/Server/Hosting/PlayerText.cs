using System.Globalization;
using System.Text;

namespace RizorIviz.Server;

/// <summary>
/// Text that a player gives and other players are shown, such as names and descriptions, and the one cut of every text
/// that the server keeps to a length.
/// </summary>
internal static class PlayerText
{
    private const char JOINER = '\u200D';

    // A subdivision's flag is a black flag followed by tag letters and a cancel tag, all format characters.
    private const int BLACK_FLAG = 0x1F3F4;
    private const int TAG_FIRST = 0xE0020;
    private const int TAG_CANCEL = 0xE007F;

    // Characters kept in a text that draw as blank on their own: the braille blank and the musical null notehead.
    private const char BRAILLE_BLANK = '\u2800';
    private const int NULL_NOTEHEAD = 0x1D159;

    /// <summary>
    /// A text as it will be shown: on one line, a break of any kind read as a space; none of what shows nothing yet
    /// changes what is seen or hides a text, that is other controls, format characters (direction overrides and isolates,
    /// zero-width spaces and joiners, the byte-order mark, soft hyphens) and the fillers that draw as blank; no half of a
    /// surrogate pair; no spaces at its ends; at most a length, cut between characters as they are drawn (an emoji
    /// sequence, a letter and its marks, a flag) and never before a space. A zero-width joiner is kept only inside an
    /// emoji sequence, where it joins two pictures into one, and tag characters only in a subdivision's flag.
    /// </summary>
    public static string Clean(string? given, int longest)
    {
        string text = given ?? "";
        var shown = new StringBuilder(text.Length);
        for (int index = 0; index < text.Length; index++)
        {
            char character = text[index];
            if (char.IsHighSurrogate(character) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
            {
                int flag = FlagLength(text, index);
                AppendShown(shown, text, index, flag > 0 ? flag : 2, always: flag > 0);
                index += (flag > 0 ? flag : 2) - 1;
            }
            else if (IsLineBreak(character))
            {
                // A break between two words leaves them apart, on one line.
                if (shown.Length > 0 && !char.IsWhiteSpace(shown[^1]))
                {
                    shown.Append(' ');
                }
            }
            else if (character == JOINER)
            {
                if (IsPicture(shown, shown.Length) && index + 1 < text.Length && IsPictureAt(text, index + 1))
                {
                    shown.Append(character);
                }
            }
            else if (!char.IsSurrogate(character))
            {
                AppendShown(shown, text, index, 1);
            }
        }

        return CutDrawn(shown.ToString().Trim(), longest);
    }

    /// <summary>Whether a text has something that draws: more than marks on nothing, blanks and unassigned characters.</summary>
    public static bool Draws(string text)
    {
        for (int index = 0; index < text.Length; index += char.IsSurrogatePair(text, index) ? 2 : 1)
        {
            if (char.IsSurrogate(text[index]) && !char.IsSurrogatePair(text, index))
            {
                continue;
            }

            bool blank = CharUnicodeInfo.GetUnicodeCategory(text, index) is UnicodeCategory.NonSpacingMark
                or UnicodeCategory.EnclosingMark or UnicodeCategory.Format or UnicodeCategory.Control
                or UnicodeCategory.OtherNotAssigned or UnicodeCategory.SpaceSeparator
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
            if (!blank && text[index] != BRAILLE_BLANK && char.ConvertToUtf32(text, index) != NULL_NOTEHEAD)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// At most a length of UTF-16 units in whole characters as drawn, so that no emoji sequence loses its end and no
    /// letter its marks, and with no space left at the end.
    /// </summary>
    private static string CutDrawn(string text, int longest)
    {
        if (text.Length <= longest)
        {
            return text;
        }

        int end = 0;
        while (end < text.Length)
        {
            int next = end + StringInfo.GetNextTextElementLength(text, end);
            if (next > longest)
            {
                break;
            }

            end = next;
        }

        return text[..end].TrimEnd();
    }

    /// <summary>
    /// The length of a subdivision's flag that starts at an index: the black flag, one or more tag characters and the
    /// cancel tag; 0 when none starts there.
    /// </summary>
    private static int FlagLength(string text, int index)
    {
        if (char.ConvertToUtf32(text, index) != BLACK_FLAG)
        {
            return 0;
        }

        for (int at = index + 2; at + 1 < text.Length && char.IsSurrogatePair(text, at); at += 2)
        {
            int tag = char.ConvertToUtf32(text, at);
            if (tag == TAG_CANCEL)
            {
                return at > index + 2 ? at + 2 - index : 0;
            }

            if (tag is < TAG_FIRST or > TAG_CANCEL)
            {
                return 0;
            }
        }

        return 0;
    }

    /// <summary>At most a length of UTF-16 units, never leaving half of a surrogate pair at the end.</summary>
    public static string Cut(string text, int longest)
    {
        if (text.Length <= longest)
        {
            return text;
        }

        return text[..(longest > 0 && char.IsHighSurrogate(text[longest - 1]) ? longest - 1 : longest)];
    }

    private static bool IsLineBreak(char character) => character is '\n' or '\r' or '\v' or '\f' or '\u0085' or '\u2028' or '\u2029';

    private static void AppendShown(StringBuilder shown, string text, int index, int length, bool always = false)
    {
        if (always || IsShown(CharUnicodeInfo.GetUnicodeCategory(text, index), text[index]))
        {
            shown.Append(text, index, length);
        }
    }

    private static bool IsShown(UnicodeCategory category, char character) => category switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        // The Hangul fillers are letters that draw as nothing: a name of them shows as blank.
        _ => character is not ('\u115F' or '\u1160' or '\u3164' or '\uFFA0'),
    };

    /// <summary>Whether what ends before an index of the text is a picture, or a picture and its variation selector.</summary>
    private static bool IsPicture(StringBuilder text, int end)
    {
        if (end > 0 && text[end - 1] is '\uFE0F' or '\uFE0E')
        {
            end--;
        }

        if (end >= 2 && char.IsSurrogatePair(text[end - 2], text[end - 1]))
        {
            return IsPictureAt(text.ToString(end - 2, 2), 0);
        }

        return end >= 1 && IsPictureAt(text[end - 1].ToString(), 0);
    }

    // Emoji are symbols; their skin tones are modifier symbols.
    private static bool IsPictureAt(string text, int index) =>
        CharUnicodeInfo.GetUnicodeCategory(text, index) is UnicodeCategory.OtherSymbol or UnicodeCategory.ModifierSymbol;
}
