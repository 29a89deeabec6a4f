namespace KVT;

/// <summary>The option that switches notifications.</summary>
public static class NotificationOptionDefines
{
    public static readonly OptionDefine NOTIFICATIONS =
        OptionDefine.Create("notifications", typeof(NotificationToggleHandler), 0, 1);
}
