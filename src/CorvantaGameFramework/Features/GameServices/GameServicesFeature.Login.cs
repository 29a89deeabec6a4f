namespace KVT;

public abstract partial class GameServicesFeature
{
    // Seconds, in real time, before a failed sign-in is tried again: soon at first, then half as often each time, so
    // that a server that stays out of reach is not asked every few seconds all session.
    private const float SIGN_IN_RETRY_FIRST = 5f;
    private const float SIGN_IN_RETRY_LONGEST = 120f;

    private DateTime m_lastSuccessfulLogInTime = DateTime.MinValue;
    private float m_signInRetryWait = SIGN_IN_RETRY_FIRST;
    private float m_signInRetryTimer;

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

    /// <summary>
    /// Signs in again when the last sign-in failed and its wait is over, as when the start found the server out of
    /// reach: otherwise the session would stay without its cloud save, scores and league once the server is back. Runs
    /// with the sign-in watch, so never during a run.
    /// </summary>
    private void SignInAgainWhenDue()
    {
        if (IsLoggedIn())
        {
            m_signInRetryWait = SIGN_IN_RETRY_FIRST;
            m_signInRetryTimer = 0;
            return;
        }

        if (!m_isReadyForLoginStatus || IsBusy() || !FeatureManager.IsGameOnline || m_signInRetryTimer < m_signInRetryWait)
        {
            return;
        }

        m_signInRetryTimer = 0;
        m_signInRetryWait = Math.Min(2 * m_signInRetryWait, SIGN_IN_RETRY_LONGEST);
        Logging.LogIfDebug("GameServices: signing in again");
        Authenticate();
    }

    /// <summary>A network that comes back, or a return to the game, makes the next check of the watch sign in.</summary>
    private void MakeSignInDue()
    {
        m_signInRetryWait = SIGN_IN_RETRY_FIRST;
        m_signInRetryTimer = SIGN_IN_RETRY_FIRST;
    }

    private void OnReachabilityChanged(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is BoolEventArgs { value: true })
        {
            MakeSignInDue();
        }
    }

    private void OnReturningToApp(string eventName, object? sender, GameFeatureArgs? args) => MakeSignInDue();
}
