namespace KVT;

/// <summary>One line of a <see cref="DebugHistory"/>, with the device's local time.</summary>
public record DebugHistoryEntry(string log, DateTime time);
