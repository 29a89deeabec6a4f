namespace RizorIviz;

/// <summary>The events that the player put into the device's calendar, so that their rows show a tick.</summary>
public class EventCalendarSaves : StateSaveBase
{
    /// <summary>The name of the legacy key that held the record, so that an old entry is taken over.</summary>
    public const string SAVE_KEY = nameof(GameSaveLegacy.KeyString.EVENT_CALENDAR_SAVES);

    public List<EventSaves> Items = [];

    public bool GetEventReminderState(string id) => GetEvent(id)?.m_reminderSet ?? false;

    /// <summary>Marks every entry of the id, or adds one.</summary>
    public void SaveEvent(string id, string title, bool reminderSet, long startDate)
    {
        List<EventSaves> existing = [.. Items.Where(item => item.m_eventID == id)];
        if (existing.Count == 0)
        {
            Items.Add(new EventSaves { m_eventID = id, m_eventTitle = title, m_reminderSet = reminderSet, m_startDate = startDate });
            return;
        }

        existing.ForEach(item => item.m_reminderSet = reminderSet);
    }

    /// <summary>Forgets the events whose date has passed on the device's clock.</summary>
    public void RemovePastEvents()
    {
        DateTime now = App.Clock.GetLocalNow().DateTime;
        for (int index = Items.Count - 1; index >= 0; index--)
        {
            if (DateTime.UnixEpoch.AddMilliseconds(Items[index].m_startDate) < now)
            {
                Items.RemoveAt(index);
            }
        }
    }

    public bool ContainsEvent(string id) => GetEvent(id) is not null;

    public EventSaves? GetEvent(string id) => Items.FirstOrDefault(item => item.m_eventID == id);
}
