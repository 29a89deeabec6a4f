namespace KVT;

/// <summary>How notifications look, and the terms of the framework's own prompt.</summary>
public sealed class NotificationSettings
{
    public const string RESOURCE_PATH = "notificationSettings";

    public string icon = "notify_icon";
    public string defaultSound = "notification_sound";
    public string dialogTitle = "GAME/NOTIFICATIONS_PROMPT_TITLE";
    public string dialogBody = "GAME/NOTIFICATIONS_PROMPT_BODY";
    public string dialogAsset = "Ui/uiDialogNotifications";
    public Android? android;

    /// <summary>The channel that the game's notifications belong to.</summary>
    public sealed class Android
    {
        public string channelId = "1";
        public string channelName = "general";
        public string channelDescription = "general";
        public int channelImportance = 3;

        public bool IsValid =>
            !string.IsNullOrEmpty(channelId) && !string.IsNullOrEmpty(channelName) && !string.IsNullOrEmpty(channelDescription);
    }
}
