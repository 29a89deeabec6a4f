namespace Engine;

/// <summary>Where a line may end.</summary>
internal static class LineBreaks
{
    private const char ZERO_WIDTH_SPACE = '\u200B';
    private const string NEVER_OPENS_A_LINE = " ,.!?:;)]%…‥、。，．・：；！？）」』】〉》〕～〜ー々ゝゞぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ”’";
    private const string PAUSES = "、。，．！？：；";
    private const string NEVER_ENDS_A_LINE = "([（「『【〈《〔“‘";
    private const string KATAKANA_MIDDLE_DOTS = "・･";

    /// <summary>A comma or full stop of a script written without spaces: the best place to end a line there.</summary>
    public static bool IsPause(char c) => PAUSES.Contains(c);

    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000' or ZERO_WIDTH_SPACE;

    public static bool AllowedBetween(char before, char after)
    {
        if (IsSpace(before) || IsSpace(after))
        {
            return !IsSpace(after);
        }

        // A word in katakana is mostly a loanword or a name, and reads as one: it breaks only at its dots.
        if (IsKatakana(before) && IsKatakana(after))
        {
            return KATAKANA_MIDDLE_DOTS.Contains(before);
        }

        if (IsWrittenWithoutSpaces(before) || IsWrittenWithoutSpaces(after))
        {
            return !NEVER_OPENS_A_LINE.Contains(after) && !NEVER_ENDS_A_LINE.Contains(before);
        }

        return before == '-' && char.IsLetter(after);
    }

    /// <summary>Katakana, its long vowel mark and its middle dot, full-width and half-width.</summary>
    private static bool IsKatakana(char c)
    {
        return c is (>= '\u30A0' and <= '\u30FF') or (>= '\u31F0' and <= '\u31FF') or (>= '\uFF65' and <= '\uFF9F');
    }

    /// <summary>Ideographs, kana and their full-width punctuation.</summary>
    private static bool IsWrittenWithoutSpaces(char c)
    {
        return c is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFF9F');
    }
}
