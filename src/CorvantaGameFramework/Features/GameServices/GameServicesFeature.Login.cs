namespace KVT;

public abstract partial class GameServicesFeature
{
    private DateTime m_lastSuccessfulLogInTime = DateTime.MinValue;

    /// <summary>Scores wait a moment after a sign-in, while the platform settles; until then they are only remembered.</summary>
    public bool CanSubmitScores() => ExtensionsTime.DeviceNow >= m_lastSuccessfulLogInTime.AddSeconds(MIN_TIME_LOGIN_SECONDS);

    public void SetLastSuccessfulLogInTime() => m_lastSuccessfulLogInTime = ExtensionsTime.DeviceNow;

    /// <summary>Broadcasts the sign-in state when it, the network or the player has changed since the last time.</summary>
    public void UpdateLoginState()
    {
        if (!m_isReadyForLoginStatus)
        {
            m_delayedLogin ??= UpdateLoginState;
            return;
        }

        bool loggedIn = IsLoggedIn();
        bool online = FeatureManager.IsGameOnline;
        string playerId = PlayerId;
        if (loggedIn == m_loggedIn && online == m_isOnline && playerId == m_lastLoginId)
        {
            return;
        }

        m_lastLoginId = playerId;
        m_loggedIn = loggedIn;
        m_isOnline = online;
        if (!loggedIn)
        {
            ClearRecentScores();
        }

        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnGamesServicesLoginChanged, this, new GameFeatureArgs());
    }

    public void OnLoginError(string error) =>
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnGamesServicesLoginError, this, error);
}
