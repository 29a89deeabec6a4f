using System.Text.Json;

namespace KVT;

/// <summary>The calendar of what is coming, as the game server sends it. A higher version number is newer.</summary>
public sealed class LiveEventCalendarData
{
    public int m_versionNumber;
    public List<CalendarEvent>? eventCalendar;
    public MiniTable? strings;

    public static bool operator >(LiveEventCalendarData? left, LiveEventCalendarData? right) =>
        left is not null && (right is null || right.m_versionNumber < left.m_versionNumber);

    public static bool operator <(LiveEventCalendarData? left, LiveEventCalendarData? right) =>
        right is not null && (left is null || left.m_versionNumber < right.m_versionNumber);

    public List<CalendarEvent>? GetEventCalendar() => eventCalendar is null ? null : [.. eventCalendar];

    public MiniTable? GetStringTable() => strings;

    public int GetVersionNumber() => m_versionNumber;

    /// <summary>Logs every entry that fails its own check; false only when there is no list of entries.</summary>
    public bool Validate()
    {
        foreach (CalendarEvent entry in eventCalendar ?? [])
        {
            if (!entry.Validate())
            {
                Logging.LogError("Event Settings : An Event has failed validate. " + entry.EventID);
            }
        }

        return eventCalendar is not null;
    }

    /// <summary>One day on the calendar: an event, or an update of the game.</summary>
    public sealed class CalendarEvent
    {
        public string? m_eventID;
        public long m_dateOfEvent;
        public long m_duration;
        public string? m_eventTitle;
        public string? m_eventDescription;
        public bool m_gameUpdate;

        /// <summary>The JSON of the entry's colours and art.</summary>
        public string m_resourceMetaData = "";

        /// <summary>Never set: when true, the title must be a known term.</summary>
        [NonSerialized]
        public bool m_localise;

        public string? EventID => m_eventID;

        public DateTime EventDate => m_dateOfEvent.JsMillisecondsToDateTime();

        public long EventDuration => m_duration;

        public string TitleLocalised => StringTable.Localise(m_eventTitle);

        public string DescriptionLocalised => StringTable.Localise(m_eventDescription);

        public bool IsGameUpdate => m_gameUpdate;

        public T? GetResourceData<T>()
            where T : class
        {
            T? data = null;
            try
            {
                data = m_resourceMetaData.ToObjectFromJsonRecord<T>();
            }
            catch (JsonException)
            {
            }

            if (data is null)
            {
                Logging.LogError("Failed to GetResourceData for CalendarEvent " + m_eventID);
            }

            return data;
        }

        public bool Validate() =>
            (!m_localise || Localisation.Translate(m_eventTitle ?? "") is not null)
            && m_dateOfEvent >= 0
            && !string.IsNullOrEmpty(m_eventID)
            && !string.IsNullOrEmpty(m_eventTitle)
            && !string.IsNullOrEmpty(m_eventDescription);
    }
}
