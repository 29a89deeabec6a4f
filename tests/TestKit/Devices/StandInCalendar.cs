namespace RizorIviz.TestKit;

/// <summary>A calendar that keeps its entries for the test to read, and grants, refuses or fails as the test says.</summary>
public sealed class StandInCalendar : IDeviceCalendar
{
    private readonly List<(string Title, DateTime Begin, DateTime End, bool AllDay)> m_entries = [];

    public IReadOnlyList<(string Title, DateTime Begin, DateTime End, bool AllDay)> Entries => m_entries;

    public DevicePermission WritePermission { get; set; } = DevicePermission.Granted;

    /// <summary>What the player answers when asked for the right to write.</summary>
    public DevicePermission Answer { get; set; } = DevicePermission.Granted;

    /// <summary>Whether a write fails, as on a full disk.</summary>
    public bool Fails { get; set; }

    public int Requests { get; private set; }

    public void RequestWritePermission(Action<DevicePermission> onAnswer)
    {
        Requests++;
        WritePermission = Answer;
        onAnswer(Answer);
    }

    public CalendarEntry? AddEvent(string title, DateTime begin, DateTime end, bool allDay)
    {
        if (Fails)
        {
            return null;
        }

        m_entries.Add((title, begin, end, allDay));
        return new CalendarEntry(m_entries.Count, "the test's calendar");
    }
}
