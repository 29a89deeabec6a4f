namespace KVT;

/// <summary>Profiles or names changed.</summary>
[Provisional]
public sealed class EventProfilesUpdated : EventBase;
