/*
 * Tells listeners that the player was logged out, and why.
 */
namespace KVT;

public sealed class EventLogout(EventLogout.Reason reason) : EventBase
{
    public enum Reason
    {
        USER_INITIATED = 0,
        /// <summary>
        /// Raised when failed experience sends in a row reach the retry limit; the unsent events
        /// stay cached for the next login.
        /// </summary>
        TOO_MANY_FAILED_XP_EVENTS = 1,
    }

    public readonly Reason reason = reason;
}
