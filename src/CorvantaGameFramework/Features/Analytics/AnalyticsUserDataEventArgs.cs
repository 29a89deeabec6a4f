namespace KVT;

/// <summary>Carries the player's analytics data.</summary>
public sealed class AnalyticsUserDataEventArgs : GameFeatureArgs
{
    public AnalyticsFeature.UserData? userData;
}
