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

    /// <summary>
    /// A text as it will be shown: on one line, a break of any kind read as a space; none of what shows nothing yet
    /// changes what is seen or hides a text, that is other controls, format characters (direction overrides and isolates,
    /// zero-width spaces and joiners, the byte-order mark, soft hyphens) and the fillers that draw as blank; no half of a
    /// surrogate pair; no spaces at its ends; at most a length, cut between whole characters. A zero-width joiner is kept only inside an emoji
    /// sequence, where it joins two pictures into one.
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
                AppendShown(shown, text, index, 2);
                index++;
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

        return Cut(shown.ToString().Trim(), longest);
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

    private static void AppendShown(StringBuilder shown, string text, int index, int length)
    {
        if (IsShown(CharUnicodeInfo.GetUnicodeCategory(text, index), text[index]))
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
