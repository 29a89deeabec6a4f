namespace KVT;

/// <summary>A ring of the last few things that happened, for a developer to print.</summary>
public class DebugHistory(int size)
{
    private readonly DebugHistoryEntry?[] m_history = new DebugHistoryEntry?[Math.Max(size, 1)];
    private int m_index;

    public void AddHistoryLog(string log)
    {
        m_history[m_index] = new DebugHistoryEntry(log, ExtensionsTime.DeviceNow);
        m_index = NextIndex(m_index);
    }

    public int NextIndex(int index) => (index + 1) % m_history.Length;

    /// <summary>Every slot, empty ones too, in slot order.</summary>
    public List<DebugHistoryEntry?> GetHistory() => [.. m_history];

    public string GetFormattedHistory(string title)
    {
        IEnumerable<string> lines =
            m_history.OfType<DebugHistoryEntry>().Select(entry => $"\t{entry.time.TimeOfDay}\t\t{entry.log}\n");
        return $"{title}:\n{string.Concat(lines)}";
    }
}
