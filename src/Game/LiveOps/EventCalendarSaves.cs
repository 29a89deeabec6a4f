namespace RizorIviz;

/// <summary>What the player marked on the event calendar. Saved as "EVENT_CALENDAR_SAVES".</summary>
[Provisional]
public sealed class EventCalendarSaves : StateSaveBase
{
    public const string SAVE_KEY = "EVENT_CALENDAR_SAVES";
}
