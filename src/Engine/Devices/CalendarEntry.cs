namespace Engine;

/// <summary>An entry written into the machine's calendar: its id, and where it went, in words a player can follow.</summary>
public sealed record CalendarEntry(int Id, string Where);
