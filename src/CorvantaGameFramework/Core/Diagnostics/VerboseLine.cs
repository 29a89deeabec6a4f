using System.Runtime.CompilerServices;

namespace KVT;

/// <summary>A debug line that is formatted only while the log is verbose, so that a quiet game pays nothing for it.</summary>
[InterpolatedStringHandler]
public ref struct VerboseLine
{
    private DefaultInterpolatedStringHandler m_text;

    public VerboseLine(int literalLength, int formattedCount, out bool isVerbose)
    {
        isVerbose = Logging.IsVerbose;
        m_text = isVerbose ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    public void AppendLiteral(string text) => m_text.AppendLiteral(text);

    public void AppendFormatted<T>(T value) => m_text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => m_text.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => m_text.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) => m_text.AppendFormatted(value, alignment, format);

    public string ToStringAndClear() => m_text.ToStringAndClear();
}
