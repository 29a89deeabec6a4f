namespace RizorIviz.Server;

/// <summary>
/// Whether a text that a request brings can be kept: PostgreSQL takes no NUL in a text, and neither database a half of a
/// surrogate pair. A request with such a text is refused before anything reads it.
/// </summary>
internal static class StorableText
{
    /// <summary>Whether the text is whole UTF-16 with no NUL.</summary>
    public static bool IsStorable(string? text)
    {
        if (text is null)
        {
            return true;
        }

        for (int index = 0; index < text.Length; index++)
        {
            char character = text[index];
            if (character == '\0' || char.IsLowSurrogate(character))
            {
                return false;
            }

            if (char.IsHighSurrogate(character))
            {
                if (index + 1 >= text.Length || !char.IsLowSurrogate(text[index + 1]))
                {
                    return false;
                }

                index++;
            }
        }

        return true;
    }
}
