using System.Text;

namespace Engine;

/// <summary>Shows a file's path in wrapped text.</summary>
public static class PathText
{
    private const char ZERO_WIDTH_SPACE = '\u200B';
    private const char WORD_JOINER = '\u2060';
    private const char NO_BREAK_SPACE = '\u00A0';

    /// <summary>
    /// Lets a long path break only after a separator, never at a space or hyphen inside a folder's or file's name.
    /// </summary>
    public static string Wrappable(string path)
    {
        var text = new StringBuilder(path.Length * 2);
        foreach (char c in path)
        {
            text.Append(c == ' ' ? NO_BREAK_SPACE : c);
            if (c == '/' || c == '\\')
            {
                text.Append(ZERO_WIDTH_SPACE);
            }
            else if (c == '-')
            {
                text.Append(WORD_JOINER);
            }
        }

        return text.ToString();
    }
}
