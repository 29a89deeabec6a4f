namespace KVT;

public sealed partial class LeagueManagerFeature
{
    private void ListenToTheGame()
    {
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Notifications.OnNotificationsReady, OnNotificationsReady);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnGamesServicesLoginChanged, OnGameServicesLoginChanged);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Leagues.TriggerLeagueDataUpdate, OnTriggerLeagueDataUpdate);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnGameReloadComplete, OnGameReloadComplete);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnOnlineStatusChanged, OnOnlineStatusChanged);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.UI.OnLanguageOptionChanged, OnLanguageOptionChanged);
    }

    /// <summary>A sign-in to game services, also the one at start, logs a registered player in.</summary>
    private void OnGameServicesLoginChanged(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (sender is not GameServicesFeature services || !HasRegistered || !IsEnabled || !HasCompatibleAppVersion
            || m_loginState == LoginState.LOGGED_IN)
        {
            return;
        }

        if (services.IsLoggedIn())
        {
            RequestLogin();
            return;
        }

        FailLogin(RequestErrorCodes.UNAUTHORISED);
        State!.m_authFailure = true;
    }

    private void OnTriggerLeagueDataUpdate(string eventName, object? sender, GameFeatureArgs? args) =>
        UpdateLocalPlayerCustomData(false);

    /// <summary>A new game starts the league afresh.</summary>
    private void OnGameReloadComplete(string eventName, object? sender, GameFeatureArgs? args)
    {
        m_state!.ReplaceState(new WeeklyLeagueManagerState());
        m_isEnabled = ReadOption();
        m_loginState = LoginState.NONE;
        m_events.ClearEvents();
    }

    /// <summary>With the network back, a failed login may be retried on the next frame.</summary>
    private void OnOnlineStatusChanged(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is BoolEventArgs { value: true } && m_loginState == LoginState.LOGIN_FAILED)
        {
            m_loginRetry.Success();
        }
    }

    private void OnLanguageOptionChanged(string eventName, object? sender, GameFeatureArgs? args)
    {
        m_nameGenerator = null;
        bool child = IsChildTreated();
        foreach (UserProfileData profile in m_profiles.Values.Where(profile => profile.id != RegisteredUserId))
        {
            NameOpponent(profile, child);
        }

        m_events.AddEvent(new EventProfilesUpdated());
    }
}
