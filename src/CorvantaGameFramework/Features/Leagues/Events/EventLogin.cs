/*
 * Tells listeners that a user has logged in, and carries that user's profile.
 */
namespace KVT;

public sealed class EventLogin(UserProfileData user) : EventBase
{
    public readonly UserProfileData user = user;

    public override string ToString() => "EventLogin";
}
