namespace KVT;

/// <summary>The last lines that matter to support, with their times. Kept in memory only.</summary>
public class SupportLogging
{
    public const int MAX_ENTRIES = 50;

    private readonly Queue<(string Text, int Millis)> m_logs = new(MAX_ENTRIES);

    public void Log(string text)
    {
        Logging.LogIfDebug("SupportLog: " + text);
        if (m_logs.Count == MAX_ENTRIES)
        {
            m_logs.Dequeue();
        }

        m_logs.Enqueue((text, (int)(Time.Now * 1000f)));
    }

    /// <summary>Oldest first.</summary>
    public List<string> GetLogs() => m_logs.Select(entry => entry.Text).ToList();

    /// <summary>Milliseconds of game time, in the order of <see cref="GetLogs"/>.</summary>
    public List<int> GetLogTimes() => m_logs.Select(entry => entry.Millis).ToList();
}
