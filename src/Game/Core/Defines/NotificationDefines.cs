namespace RizorIviz;

/// <summary>The hours in which notifications may be shown, and their sounds and icon.</summary>
public static class NotificationDefines
{
    public const int MIN_PUSH_HOUR = 8;
    public const int MAX_PUSH_HOUR = 21;
    public const string NOTIFY_SOUND_LUCKY_FLARN = "notify_flarn";
    public const string NOTIFY_SOUND_PRIZES = "notify_prizes";
    public const string NOTIFY_ICON = "notify_icon";
}
