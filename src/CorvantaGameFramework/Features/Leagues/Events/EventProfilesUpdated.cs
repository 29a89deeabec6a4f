/*
 * Tells screens to read names and profiles again, as after a language change; it carries no data
 * itself.
 */
namespace KVT;

public sealed class EventProfilesUpdated : EventBase;
