namespace KVT;

/// <summary>What the player answered when asked about notifications.</summary>
public enum NotificationState
{
    UNREQUESTED = 0,
    ACCEPTED = 1,
    DECLINED_NEVER_REQUESTED = 2,
    DECLINED_REQUESTED = 3,
}
