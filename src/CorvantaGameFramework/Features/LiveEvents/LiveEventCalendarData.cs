using System.Text.Json;

namespace KVT;

/// <summary>The calendar of coming events that the game server sends, with the texts its entries name.</summary>
public class LiveEventCalendarData
{
    public int m_versionNumber;
    public List<CalendarEvent>? eventCalendar;
    public MiniTable? strings;

    /// <summary>A new list of the entries; null when the calendar has no list.</summary>
    public List<CalendarEvent>? GetEventCalendar() => eventCalendar is null ? null : [.. eventCalendar];

    public MiniTable? GetStringTable() => strings;

    public int GetVersionNumber() => m_versionNumber;

    /// <summary>Logs each entry that fails its check; true when the calendar has a list at all.</summary>
    public bool Validate()
    {
        foreach (CalendarEvent entry in eventCalendar?.Where(entry => !entry.Validate()) ?? [])
        {
            Logging.LogError("Event Settings : An Event has failed validate. " + entry.m_eventID);
        }

        return eventCalendar is not null;
    }

    public static bool operator >(LiveEventCalendarData? left, LiveEventCalendarData? right) =>
        left is not null && (right is null || right.m_versionNumber < left.m_versionNumber);

    public static bool operator <(LiveEventCalendarData? left, LiveEventCalendarData? right) =>
        right is not null && (left is null || left.m_versionNumber < right.m_versionNumber);

    /// <summary>One coming event: its day, the terms of its title and description, and how its row looks.</summary>
    public class CalendarEvent
    {
        public string? m_eventID;

        /// <summary>Milliseconds since 1970, read as the device's wall-clock time.</summary>
        public long m_dateOfEvent;
        public long m_duration;
        public string? m_eventTitle;
        public string? m_eventDescription;
        public bool m_gameUpdate;

        /// <summary>JSON text of the row's colours and pictures.</summary>
        public string m_resourceMetaData = "";

        [NonSerialized]
        public bool m_localise;

        public string? EventID => m_eventID;

        /// <summary>The date as it reads on the wall clock: the milliseconds are taken without a time-zone conversion.</summary>
        public DateTime EventDate => DateTime.UnixEpoch.AddMilliseconds(m_dateOfEvent);

        public long EventDuration => m_duration;

        public string TitleLocalised => StringTable.Localise(m_eventTitle);

        public string DescriptionLocalised => StringTable.Localise(m_eventDescription);

        public bool IsGameUpdate => m_gameUpdate;

        /// <summary>The presentation record; null, with an error logged, when the text gives none.</summary>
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
                // Logged below, as for an empty text.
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
            && m_eventID.NotNullOrEmpty()
            && m_eventTitle.NotNullOrEmpty()
            && m_eventDescription.NotNullOrEmpty();
    }
}
