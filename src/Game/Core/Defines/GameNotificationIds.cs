/*
 * Numbers the game's notifications from 100 to 104, one for each kind, so that no two share an id.
 */
namespace RizorIviz;

/// <summary>The ids of the game's own notifications.</summary>
public static class GameNotificationIds
{
    public const int NOTIFY_ID_LUCKY_FLARN = 100;
    public const int NOTIFY_ID_PRIZES = 101;
    public const int NOTIFY_ID_LUCKY_FLARN_WEEKLY = 102;
    public const int NOTIFY_ID_DAILY_CHALLENGE_ROLLOVER = 103;
    public const int NOTIFY_ID_LIVE_EVENTS = 104;
}
