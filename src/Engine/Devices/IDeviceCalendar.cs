namespace Engine;

/// <summary>The machine's calendar, into which the game writes the events that are coming.</summary>
public interface IDeviceCalendar
{
    /// <summary>Whether the game may write into it.</summary>
    DevicePermission WritePermission { get; }

    /// <summary>Asks the player for the right to write; the answer may come on a later frame.</summary>
    void RequestWritePermission(Action<DevicePermission> onAnswer);

    /// <summary>Writes an entry that begins and ends at wall-clock times; null when it could not be written.</summary>
    CalendarEntry? AddEvent(string title, DateTime begin, DateTime end, bool allDay);
}
