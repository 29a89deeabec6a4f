namespace KVT;

/// <summary>Carries the player's new answer about notifications.</summary>
public sealed class NotificationConsentArgs : GameFeatureArgs
{
    public NotificationState notificationState;
}
