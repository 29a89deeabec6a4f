/*
 * One lock guards both lists, so lines and exceptions may arrive from several threads while a test
 * reads. The getters hand out copies made under that lock, which a reader can enumerate while more
 * is added. The user id is kept outside the lock.
 */
namespace RizorIviz.TestKit;

/// <summary>A crash reporter that keeps its trail and its reports in memory.</summary>
public sealed class StandInCrashReporter : ICrashReporter
{
    private readonly Lock m_lock = new();
    private readonly List<string> m_lines = [];
    private readonly List<Exception> m_exceptions = [];

    public string Description => "crash reports kept in the memory of the tests";

    public string? UserId { get; private set; }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (m_lock)
            {
                // A snapshot: lines logged later do not appear in it, so read the property again
                // to see them.
                return [.. m_lines];
            }
        }
    }

    public IReadOnlyList<Exception> Exceptions
    {
        get
        {
            lock (m_lock)
            {
                return [.. m_exceptions];
            }
        }
    }

    public void SetUserId(string userId) => UserId = userId;

    public void Log(string line)
    {
        lock (m_lock)
        {
            m_lines.Add(line);
        }
    }

    public void RecordException(Exception exception)
    {
        lock (m_lock)
        {
            m_exceptions.Add(exception);
        }
    }
}
