using System.Text;

namespace KVT;

public sealed partial class LeagueManagerFeature
{
    private static readonly TimeSpan s_refreshAhead = TimeSpan.FromMinutes(5);

    /// <summary>Logs in with the platform's one-time code; the answer brings the profile, the table and any result.</summary>
    public void RequestLogin()
    {
        if (m_loginState == LoginState.LOGGING_IN || State is not { } state)
        {
            return;
        }

        if (!HasRegistered)
        {
            Logging.LogError("Can't Log in, Not Registered.");
            m_loginState = LoginState.NONE;
            return;
        }

        m_loginState = LoginState.LOGGING_IN;
        m_loginRetry.DoAttempt();
        GetServerAuth(auth =>
        {
            if (auth is null && IsSignedInToServices)
            {
                // Signed in, but the code did not come: the server is out of reach for now, and the login is tried again.
                FailLogin(RequestErrorCodes.NETWORK_ERROR);
                return;
            }

            if (auth is null)
            {
                FailLogin(RequestErrorCodes.UNAUTHORISED);
                state.m_authFailure = true;
                return;
            }

            var request = new RequestLogin
            {
                user = state.m_currentUserId,
                token = state.m_currentToken,
                clientAuthInfo = auth,
                appVer = AppVersion,
                resultTaken = ResultTaken,
            };
            long asked = AskServerTime();
            m_client!.DoRequestLogin(request).OnSuccess(answer => OnLoginSuccess(answer, asked)).OnError(OnLoginError);
        });
    }

    public void CheckLoginState()
    {
        if (m_loginState is LoginState.NONE or LoginState.LOGIN_FAILED)
        {
            RequestLogin();
        }
    }

    /// <summary>Registers the player with a profile; the callback hears how it went.</summary>
    public void RequestRegisterPlayer(ProfileData profileData, Action<ProfileUpdateResult> onResult)
    {
        if (m_loginState is LoginState.REGISTERING or LoginState.LOGGING_IN || State is not { } state)
        {
            onResult(ProfileUpdateResult.SERVER_ERROR);
            return;
        }

        bool child = IsChildTreated();
        if (child)
        {
            profileData.consentFlags |= ProfileData.CONSENT_CHILD;
        }

        GetServerAuth(auth =>
        {
            if (auth is null)
            {
                m_lastLoginError = RequestErrorCodes.UNAUTHORISED;
                m_loginState = LoginState.REGISTER_FAILED;
                state.m_authFailure = true;
                SetRegistrationRetryTime(RequestErrorCodes.UNAUTHORISED);
                onResult(ProfileUpdateResult.AUTH_TOKEN_FAILED);
                return;
            }

            m_loginState = LoginState.REGISTERING;
            var request = new RequestRegisterPlayer
            {
                clientAuthInfo = auth,
                appVer = AppVersion,
                profile = new ProfileData
                {
                    consentFlags = profileData.consentFlags,
                    displayName = child ? "" : profileData.displayName,
                    flag = profileData.flag,
                    customData = profileData.customData,
                    lang = StringTable.GetLanguageCode(),
                },
            };
            long asked = AskServerTime();
            m_client!.DoRequestRegisterPlayer(request)
                .OnSuccess(answer => OnRegistered(answer, profileData.displayName, onResult, asked))
                .OnError(code => OnRegisterError(code, onResult));
        });
    }

    private void OnRegistered(RequestLogin.Response answer, string displayName, Action<ProfileUpdateResult> onResult, long asked)
    {
        WeeklyLeagueManagerState state = State!;
        SetRegistrationRetryTime(RequestErrorCodes.OK);
        StoreSession(answer);
        state.m_currentUserId = answer.user.id;
        state.m_failedXpSends = 0;
        state.m_localDisplayName = displayName;
        UpdateProfile(answer.user);

        // The answer to a registration is a login's, with the server's time: a new player's countdowns read the league's
        // clock from the first table on, not from the next start.
        SyncClock(answer.serverDate, asked);
        m_events.AddEvent(new EventLogin(answer.user));
        m_loginState = LoginState.LOGGED_IN;
        m_maxEventRetries = answer.maxEventRetries;
        TakeEventCounters(answer.xpEventsPosted);
        UpdateTableFromServer(answer.table, answer.sync.tableUpdated);
        GameKVT.TriggerCloudSavePoint();
        onResult(ProfileUpdateResult.OK);
        ForceSaveState();
    }

    private void OnRegisterError(RequestErrorCodes code, Action<ProfileUpdateResult> onResult)
    {
        Logging.LogError("LeagueManagerFeature: WeeklyLeague: Got Error Logging in");
        m_loginState = LoginState.REGISTER_FAILED;
        m_lastLoginError = code;
        if (code == RequestErrorCodes.INCOMPATIBLE_VERSION)
        {
            State!.m_incompVerNumber = AppVersion;
        }

        if (code == RequestErrorCodes.UNAUTHORISED)
        {
            State!.m_authFailure = true;
        }

        SetRegistrationRetryTime(code);
        onResult(code switch
        {
            RequestErrorCodes.UNAUTHORISED => ProfileUpdateResult.AUTH_TOKEN_FAILED,
            RequestErrorCodes.BAD_NAME => ProfileUpdateResult.BAD_NAME,
            RequestErrorCodes.INCOMPATIBLE_VERSION => ProfileUpdateResult.INCOMPATIBLE_VERSION,
            _ => ProfileUpdateResult.SERVER_ERROR,
        });
    }

    private void OnLoginSuccess(RequestLogin.Response answer, long asked)
    {
        WeeklyLeagueManagerState state = State!;
        StoreSession(answer);
        state.m_failedXpSends = 0;
        state.m_currentUserId = answer.user.id;
        UpdateProfile(answer.user);
        TakeEventCounters(answer.xpEventsPosted);
        SyncClock(answer.serverDate, asked);
        m_events.AddEvent(new EventLogin(answer.user));
        m_loginState = LoginState.LOGGED_IN;
        m_maxEventRetries = answer.maxEventRetries;
        m_loginRetry.Success();
        UpdateTableFromServer(answer.table, answer.sync.tableUpdated);
        CheckLeagueResults(answer);
        if (HasCachedEvents)
        {
            SendRequestAddXp(state.XpEventCache!.events);
        }
    }

    private void OnLoginError(RequestErrorCodes code)
    {
        Logging.LogError(FormattableString.Invariant($"LeagueManagerFeature: WeeklyLeague: Got Error Logging in. {code}"));
        m_loginState = LoginState.LOGIN_FAILED;
        if (code == RequestErrorCodes.INCOMPATIBLE_VERSION)
        {
            State!.m_incompVerNumber = AppVersion;
            m_loginState = LoginState.NONE;
        }
        else if (code == RequestErrorCodes.USER_NOT_FOUND)
        {
            ForgetUser();
            m_loginState = LoginState.NONE;
        }

        m_lastLoginError = code;
        m_events.AddEvent(new EventError(EventError.ErrorType.LOGIN_FAILED));
    }

    /// <summary>What every successful login, refresh and registration shares: the new token and a clean record of errors.</summary>
    private void StoreSession(RequestLogin.Response answer)
    {
        WeeklyLeagueManagerState state = State!;
        state.m_currentToken = answer.token;
        state.m_incompVerNumber = WeeklyLeagueManagerState.INCOMPATIBLE_VERSION_NONE;
        state.m_authFailure = false;
        m_lastLoginError = null;
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Leagues.OnLoggedIn, this);
    }

    private void FailLogin(RequestErrorCodes code)
    {
        m_loginState = LoginState.LOGIN_FAILED;
        m_lastLoginError = code;
        m_events.AddEvent(new EventError(EventError.ErrorType.LOGIN_FAILED));
    }

    /// <summary>
    /// The league no longer knows the player: the id, the token and what was earned under them go, so that none of it
    /// is ever sent for the account that registers next.
    /// </summary>
    private void ForgetUser()
    {
        WeeklyLeagueManagerState state = State!;
        state.m_currentUserId = "";
        state.m_currentToken = "";
        ForgetExperience(state);
        ForgetSendsInFlight();
    }

    private static void ForgetExperience(WeeklyLeagueManagerState state)
    {
        state.ClearXpEventCache();
        state.m_xpEventSent = 0;
        state.m_xpEventsConfirmed = 0;
        state.m_failedXpSends = 0;
    }

    private static bool IsSignedInToServices => GameKVT.GetFeature<GameServicesFeature>()?.IsLoggedIn() == true;

    /// <summary>The platform's one-time code as the league reads it, or none when game services give none.</summary>
    public void GetServerAuth(ClientAuthInfoCallback onAuth)
    {
        if (GameKVT.GetFeature<GameServicesFeature>() is not { } services)
        {
            Dispatcher.Post(() => onAuth(null));
            return;
        }

        try
        {
            services.GetAuthTokenInfo(info => onAuth(info is { Count: > 0 }
                ? new ClientAuthInfo { provider = services.Provider.ToString(), data = AuthData(info) }
                : null));
        }
        catch (Exception error) when (error is InvalidOperationException or HttpRequestException)
        {
            Logging.LogWarning("LeagueManagerFeature: no server auth: " + error.Message);
            Dispatcher.Post(() => onAuth(null));
        }
    }

    /// <summary>The sign-in values as the text of a JSON object, each key and value quoted, in the map's order.</summary>
    public static string AuthData(IReadOnlyDictionary<string, string> info)
    {
        var text = new StringBuilder("{");
        foreach ((string key, string value) in info)
        {
            text.Append('"').Append(key).Append("\" : \"").Append(value).Append("\",");
        }

        return text.ToString().TrimEnd(',') + "}";
    }

    /// <summary>
    /// Renews the token when it runs out within five minutes; run every minute. Its life is on the server's clock, so it
    /// is read on the game clock, which takes the server's time, rather than on the device's.
    /// </summary>
    public void CheckTokenExpiry()
    {
        if (m_loginState != LoginState.LOGGED_IN)
        {
            return;
        }

        DateTime now = m_time?.NowAntiTamper.ToUniversalTime() ?? ExtensionsTime.DeviceUtcNow;
        if (now + s_refreshAhead >= GetTokenExpiry(State!.m_currentToken))
        {
            RequestTokenRefresh();
        }
    }

    /// <summary>
    /// The server says the token has run out, which the minute's check cannot always foresee: a device that slept, or
    /// a server's clock that moved on, ends it early by the game's reckoning. It is renewed at once, then no more often
    /// than the token's back-off allows; a refused table comes again with the new token.
    /// </summary>
    private void OnTokenRunOut(bool tableRefused = false)
    {
        m_tableAfterRefresh |= tableRefused;
        if (m_loginState == LoginState.LOGGED_IN && !m_refreshingToken && m_tokenRetry.CanRetry)
        {
            m_tokenRetry.DoAttempt();
            RequestTokenRefresh();
        }
    }

    /// <summary>
    /// When a token runs out, from the Windows file time in its middle part; a token that cannot be read counts as run
    /// out an hour ago. The token itself is never logged.
    /// </summary>
    public static DateTime GetTokenExpiry(string token)
    {
        DateTime expired = ExtensionsTime.DeviceUtcNow.AddHours(-1);
        if (string.IsNullOrEmpty(token))
        {
            return expired;
        }

        string[] parts = token.Split('.');
        if (parts.Length != 3)
        {
            Logging.LogError("Failed to GetTokenExpiry, supplied string was not a valid JWT token");
            return expired;
        }

        try
        {
            string payload = parts[1].PadRight(parts[1].Length + ((4 - (parts[1].Length % 4)) % 4), '=');
            long exp = Encoding.UTF8.GetString(Convert.FromBase64String(payload)).ToObjectFromJsonRecord<ServerAccessPayload>()?.exp ?? 0;
            return DateTime.FromFileTimeUtc(exp);
        }
        catch (Exception error) when (error is FormatException or System.Text.Json.JsonException or ArgumentOutOfRangeException)
        {
            Logging.LogWarning("Failed to GetTokenExpiry: " + error.Message);
            return expired;
        }
    }

    /// <summary>Renews the token while logged in; one renewal at a time.</summary>
    public void RequestTokenRefresh()
    {
        if (m_loginState != LoginState.LOGGED_IN || m_refreshingToken)
        {
            return;
        }

        m_refreshingToken = true;
        WeeklyLeagueManagerState state = State!;
        GetServerAuth(auth =>
        {
            var request = new RequestTokenRefresh
            {
                user = state.m_currentUserId,
                token = state.m_currentToken,
                clientAuthInfo = auth ?? new ClientAuthInfo(),
                appVer = AppVersion,
            };
            long asked = AskServerTime();
            m_client!.DoRequestLogin(request).OnSuccess(answer => OnTokenRefreshed(answer, asked)).OnError(OnRefreshError);
        });
    }

    /// <summary>
    /// Events that a run-out token kept back go out with the new one, so that a run that ended while the game was idle
    /// does not wait for the next run; so does a table that it was refused. The answer is a login's, with the server's
    /// time, which the game clock takes as a login's.
    /// </summary>
    private void OnTokenRefreshed(RequestLogin.Response answer, long asked)
    {
        m_refreshingToken = false;
        m_tokenRetry.Success();
        StoreSession(answer);
        SyncClock(answer.serverDate, asked);
        if (HasCachedEvents && m_serverHealth != ServerHealth.OVERLOADED)
        {
            SendRequestAddXp(State!.XpEventCache!.events);
        }

        if (m_tableAfterRefresh)
        {
            m_tableAfterRefresh = false;
            RequestRefreshTable();
        }
    }

    private void OnRefreshError(RequestErrorCodes code)
    {
        m_refreshingToken = false;
        Logging.LogError(FormattableString.Invariant($"LeagueManagerFeature: WeeklyLeague: Got Error Refreshing token {code}"));
        switch (code)
        {
            case RequestErrorCodes.INCOMPATIBLE_VERSION:
                State!.m_incompVerNumber = AppVersion;
                break;
            case RequestErrorCodes.USER_NOT_FOUND:
                ForgetUser();
                m_loginState = LoginState.NONE;
                break;
            case RequestErrorCodes.UNAUTHORISED:
                m_loginState = LoginState.LOGIN_FAILED;
                break;
        }

        m_lastLoginError = code;
    }

    /// <summary>How long registration should wait before it is tried again by itself, by how the last one failed.</summary>
    private void SetRegistrationRetryTime(RequestErrorCodes code)
    {
        float hours = code switch
        {
            RequestErrorCodes.OK => -1,
            RequestErrorCodes.UNAUTHORISED or RequestErrorCodes.SERVER_UNAVAILABLE => 24,
            RequestErrorCodes.TIMEOUT or RequestErrorCodes.NETWORK_ERROR => 0.1f,
            RequestErrorCodes.BAD_NAME or RequestErrorCodes.USER_NOT_FOUND or RequestErrorCodes.INCOMPATIBLE_VERSION => 0,
            _ => 3,
        };
        State!.m_autoRegRetryTime = hours < 0 ? 0 : NowMillis() + (long)(hours * 3_600_000);
    }

    /// <summary>The player logged out after too many failed sends; the login retry takes over.</summary>
    private void LogOutPlayer(EventLogout.Reason reason)
    {
        m_loginState = LoginState.LOGIN_FAILED;
        m_events.AddEvent(new EventLogout(reason));
    }
}
