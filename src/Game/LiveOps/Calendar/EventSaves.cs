namespace RizorIviz;

/// <summary>One event that the player put into the device's calendar.</summary>
public class EventSaves
{
    public string m_eventID = "";
    public string m_eventTitle = "";
    public bool m_reminderSet;

    /// <summary>Milliseconds since 1970 of the event's wall-clock date.</summary>
    public long m_startDate;

    public string EventID => m_eventID;

    public string EventTitle => m_eventTitle;

    public bool ReminderSet => m_reminderSet;

    public long StartDate => m_startDate;
}
