/*
 * Tells listeners which league operation failed, a login or the adding of experience.
 */
namespace KVT;

public sealed class EventError(EventError.ErrorType error) : EventBase
{
    public enum ErrorType
    {
        LOGIN_FAILED = 0,
        ADD_XP_FAILED = 1,
    }

    public readonly ErrorType error = error;
}
