using System.Globalization;

namespace Engine;

/// <summary>
/// Reads the tags of a text: <c>&lt;color=#ffd23f&gt;</c>, <c>&lt;size=120%&gt;</c> or <c>&lt;size=30&gt;</c>, their closing
/// tags, <c>&lt;sprite name=coin_0&gt;</c> and <c>&lt;br&gt;</c>. Anything else is shown as it is written.
/// </summary>
internal sealed class Markup
{
    private const char PICTURE = '\uFFFC';

    private readonly Stack<Color> m_colors = [];
    private readonly Stack<float> m_scales = [];

    /// <summary>The text without its tags; one character stands for each picture.</summary>
    public List<char> Characters { get; } = [];

    /// <summary>The style of each of <see cref="Characters"/>.</summary>
    public List<Style> Styles { get; } = [];

    public void Parse(ReadOnlySpan<char> text, float fontSize)
    {
        Characters.Clear();
        Styles.Clear();
        m_colors.Clear();
        m_scales.Clear();
        for (int i = 0; i < text.Length; i++)
        {
            int tagLength = text[i] == '<' ? text[i..].IndexOf('>') : -1;
            if (tagLength > 0 && ApplyTag(text.Slice(i + 1, tagLength - 1), fontSize))
            {
                i += tagLength;
            }
            else if (text[i] != '\r')
            {
                Add(text[i] == '\t' ? ' ' : text[i]);
            }
        }
    }

    private bool ApplyTag(ReadOnlySpan<char> tag, float fontSize)
    {
        int equals = tag.IndexOf('=');
        ReadOnlySpan<char> value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "color" when Color.TryParse(value, out Color color):
                m_colors.Push(color);
                return true;
            case "size" when float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out float size)
                && size is > 0f and < 1000f:
                m_scales.Push(size / (value.EndsWith('%') ? 100f : fontSize));
                return true;
            case "/color":
                m_colors.TryPop(out _);
                return true;
            case "/size":
                m_scales.TryPop(out _);
                return true;
            case "sprite name":
                Add(PICTURE, value.ToString());
                return true;
            case "br":
                Add('\n');
                return true;
            default:
                return false;
        }
    }

    private void Add(char character, string? sprite = null)
    {
        Characters.Add(character);
        Styles.Add(new Style(m_colors.Count > 0 ? m_colors.Peek() : null, m_scales.Count > 0 ? m_scales.Peek() : 1f, sprite));
    }

    /// <param name="Color">Null for the text's own colour.</param>
    public readonly record struct Style(Color? Color, float Scale, string? Sprite);
}
