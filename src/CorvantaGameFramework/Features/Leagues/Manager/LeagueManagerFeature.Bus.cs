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
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudSaveDataBuilt, OnCloudSaveDataBuilt);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnApplyCloudSaveData, OnApplyCloudSaveData);
    }

    /// <summary>
    /// A saved game carries who its player is to the league, so that another device plays on as the same player, and
    /// the weekly results that wait to be shown, which the server sends to one device only.
    /// </summary>
    private void OnCloudSaveDataBuilt(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is CloudSaveDataArgs { cloudSave: { } record } && State is { } state)
        {
            record.leagueId = state.m_currentUserId;
            record.leagueDisplayName = LocalDisplayName;
            record.leagueResults = state.m_pendingResult.userId == state.m_currentUserId ? state.m_pendingResult.CloneViaJson() : null;
        }
    }

    /// <summary>
    /// A restored save makes its league player this device's. The same player keeps what is unsent; another player's
    /// record starts afresh, so that neither the token, the counters nor the runs earned under the old id go out as
    /// the new one's. The weekly results waiting are the save's, with those given to this device since it was made.
    /// </summary>
    private void OnApplyCloudSaveData(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is not CloudSaveDataArgs { cloudSave: { } record } || State is not { } state)
        {
            return;
        }

        PendingResult device = state.m_pendingResult;
        if (record.leagueId != state.m_currentUserId)
        {
            m_state!.ReplaceState(new WeeklyLeagueManagerState { m_currentUserId = record.leagueId });
            ForgetSendsInFlight();
        }

        PendingResult carried = record.leagueResults is { } results && results.userId == record.leagueId
            ? results
            : new PendingResult { userId = record.leagueId };
        State!.m_pendingResult = PendingResult.Taken(carried, device);
        State.m_localDisplayName = record.leagueDisplayName;
        m_isEnabled = ReadOption();
        m_loginState = LoginState.NONE;
        m_events.ClearEvents();
        ForceSaveState();
        if (IsEnabled && HasRegistered)
        {
            RequestLogin();
        }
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
        ForgetSendsInFlight();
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
