/*
 * Collects log lines as they are written and turns unexpected errors into test failures when the
 * engine next checks, not where they were logged. HeadlessEngine hooks Add to Log.Written,
 * registers fragments through Expect and Allow, and checks after each frame. The search for
 * expected errors that never came runs last, on disposal.
 */
namespace RizorIviz.TestKit;

/// <summary>Keeps what is logged, from any thread, and tells expected errors from the others.</summary>
internal sealed class LogWatch
{
    private readonly Lock m_lock = new();
    private readonly List<(LogLevel Level, string Message)> m_lines = [];
    private readonly List<string> m_expected = [];
    private readonly List<string> m_allowed = [];
    /// <summary>
    /// Index of the first unchecked line. Each line is judged once, so a fragment registered after
    /// that comes too late for it.
    /// </summary>
    private int m_checkedLines;

    public void Add(LogLevel level, string message, Exception? exception)
    {
        lock (m_lock)
        {
            m_lines.Add((level, message));
        }
    }

    public List<string> Lines(LogLevel? level = null)
    {
        lock (m_lock)
        {
            return [.. m_lines.Where(line => level == null || line.Level == level).Select(line => line.Message)];
        }
    }

    public void Expect(string fragment) => m_expected.Add(fragment);

    public void Allow(string fragment) => m_allowed.Add(fragment);

    public void ThrowIfUnexpectedError()
    {
        string? unexpected = null;
        lock (m_lock)
        {
            // Goes on past the first error: with two pending, the first is reported and both are
            // used up, so a later check doesn't throw for them again.
            while (m_checkedLines < m_lines.Count)
            {
                (LogLevel level, string message) = m_lines[m_checkedLines++];
                // Fragments match by case-sensitive substring.
                if (level == LogLevel.Error && !m_expected.Exists(message.Contains) && !m_allowed.Exists(message.Contains))
                {
                    unexpected ??= message;
                }
            }
        }

        if (unexpected != null)
        {
            throw new HeadlessFailure($"An error was logged: {unexpected}");
        }
    }

    public void ThrowIfExpectedErrorMissing()
    {
        // Searches the whole log, whatever m_checkedLines says; one error can satisfy several
        // fragments.
        List<string> errors = Lines(LogLevel.Error);
        if (m_expected.Find(fragment => !errors.Exists(error => error.Contains(fragment))) is { } missing)
        {
            throw new HeadlessFailure($"No error with \"{missing}\" was logged.");
        }
    }
}
