/*
 * Holds the league's shared state and runs its life cycle; the other members of the class work on
 * these fields. LoadSettings fetches the settings, then Init finds the shared services, creates
 * the client, loads the saved record and sets m_isInitialised last. From then on Update drives the
 * client, checks the token at intervals and retries a failed login. The login state gates the
 * requests, and the server health sets how often they go out. The player's option and the kill
 * switch together decide whether leagues are enabled, and a change of either goes through
 * ApplyEnabled.
 */
namespace KVT;

/// <summary>
/// The weekly leagues against the league server: the player's league identity and session, experience from runs, the
/// table, the weekly result, profiles and names. Everything it learns reaches the screens through <see cref="Events"/>.
/// </summary>
public sealed partial class LeagueManagerFeature : GameFeature
{
    public const string OPTION_LEAGUES = "leagues";
    public const string QUERY_LEAGUE_ID = GameQueries.LEAGUE_ID;

    private static readonly TimeSpan s_tokenCheckInterval = TimeSpan.FromSeconds(60);

    private readonly ExponentialRetry m_loginRetry = new(10, 300);
    private readonly ExponentialRetry m_tokenRetry = new(10, 300);
    private readonly EventQueue m_events = new();
    /// <summary>
    /// The worse the server's health, the longer the wait between table refreshes. Both interval
    /// tables need an entry for every ServerHealth value, since the properties that read them index
    /// without a check and a missing key would throw.
    /// </summary>
    private readonly Dictionary<ServerHealth, TimeSpan> m_refreshIntervals = new()
    {
        [ServerHealth.GOOD] = TimeSpan.FromMinutes(3),
        [ServerHealth.BUSY] = TimeSpan.FromMinutes(5),
        [ServerHealth.OVERLOADED] = TimeSpan.FromMinutes(10),
    };

    private readonly Dictionary<ServerHealth, TimeSpan> m_cachedScoreRetryIntervals = new()
    {
        [ServerHealth.GOOD] = TimeSpan.Zero,
        [ServerHealth.BUSY] = TimeSpan.FromSeconds(20),
        [ServerHealth.OVERLOADED] = TimeSpan.FromMinutes(1),
    };

    /// <summary>
    /// Keyed by user id. UpdateTableFromServer announces a new table only when each of its rows has
    /// a profile here, and otherwise fetches the profiles first.
    /// </summary>
    private readonly Dictionary<string, UserProfileData> m_profiles = [];
    /// <summary>
    /// The last change stamps heard from the server. While its leagueRollover is above the applied
    /// one in the saved record, table and profile requests are held back until the player
    /// acknowledges the weekly result.
    /// </summary>
    private ServerSyncData m_serverSyncLastServer = new();
    private bool m_isEnabled;
    private bool m_isInitialised;
    private TitleConfigBase? m_titleConfig;
    private LeagueSettings? m_settings;
    private LocalUser m_localUserProfile = new();
    private LeagueSnapshot? m_league;
    /// <summary>
    /// Stays null until Init gets as far as creating it, so State is null before that and its
    /// readers need a fallback.
    /// </summary>
    private StateSaveContainer<WeeklyLeagueManagerState>? m_state;
    private TimeManager? m_time;
    private LeagueInfoData? m_leagueInfo;
    private int m_maxEventRetries = TitleConfigBase.MAX_EVENT_RETRIES_DEFAULT;
    private LoginState m_loginState;
    private RequestErrorCodes? m_lastLoginError;
    private ServerHealth m_serverHealth = ServerHealth.GOOD;
    private ILeagueClient? m_client;
    private bool m_refreshingTable;
    private NameGenerator? m_nameGenerator;
    private float m_tokenCheckTimer;
    private bool m_refreshingToken;
    private bool m_tableAfterRefresh;

    public LeagueManagerFeature(FeatureManager featureManager)
        : base(featureManager)
    {
        // The query can be asked before Init has run or after it has stopped early, and then
        // answers an empty id.
        featureManager.RegisterCustomGameQuery(QUERY_LEAGUE_ID, _ => m_isInitialised ? m_localUserProfile.Id : "");
    }

    public enum LoginState
    {
        NONE = 0,
        REGISTERING = 1,
        LOGGING_IN = 2,
        LOGGED_IN = 3,
        LOGIN_FAILED = 4,
        REGISTER_FAILED = 5,
    }

    /// <summary>
    /// The numbers matter: OnServerRespondingToUpdates lowers the health by one, not below 0, for
    /// each answered table request. An overload jumps straight to 2, so it takes two answers, 2 to
    /// 1 to 0, to return to GOOD. A new level must keep this order from best to worst.
    /// </summary>
    public enum ServerHealth
    {
        GOOD = 0,
        BUSY = 1,
        OVERLOADED = 2,
    }

    public enum ProfileUpdateResult
    {
        OK = 0,
        SERVER_ERROR = 1,
        BAD_NAME = 2,
        BAD_FLAG_CODE = 3,
        NOT_LOGGED_IN = 4,
        INCOMPATIBLE_VERSION = 5,
        AUTH_TOKEN_FAILED = 6,
        GAME_CENTER_NOT_LOGGED_IN = 7,
    }

    public delegate void ClientAuthInfoCallback(ClientAuthInfo? info);

    public bool IsPlayerOptionEnabled => m_isEnabled;

    /// <summary>
    /// The kill switch is 0 when off, 1 when on and not yet acknowledged, and 2 once acknowledged;
    /// both 1 and 2 disable the leagues.
    /// </summary>
    public bool IsEnabled => m_isEnabled && (m_state?.State.m_killSwitch ?? 0) <= 0;

    public bool IsLoggedIn => m_loginState == LoginState.LOGGED_IN;

    public bool IsEnabledAndLoggedIn => IsEnabled && IsLoggedIn;

    /// <summary>Whether a run's experience is taken now: logged in, or waiting to log in again after an outage.</summary>
    public bool TakesExperience => IsEnabled && (IsLoggedIn || IsWaitingForLogin);

    public bool HasRegistered => !string.IsNullOrEmpty(State?.m_currentUserId);

    public string RegisteredUserId => State?.m_currentUserId ?? "";

    public string LocalDisplayName => HasRegistered ? State!.m_localDisplayName ?? "" : "";

    public string LocalFlagCode => HasRegistered ? m_localUserProfile.Flag : "";

    /// <summary>
    /// Only the very version that was marked is incompatible, so an app update lifts the mark by
    /// itself: with 120 saved, version 120 is refused and 121 is not.
    /// </summary>
    public bool HasCompatibleAppVersion =>
        State is not { } state || state.m_incompVerNumber == WeeklyLeagueManagerState.INCOMPATIBLE_VERSION_NONE
        || state.m_incompVerNumber != AppVersion;

    public bool HadAuthFailure => State?.m_authFailure ?? false;

    public LoginState LoginStateCurrent => m_loginState;

    public ServerHealth ServerHealthStatus => m_serverHealth;

    public RequestErrorCodes? LastLoginError => m_lastLoginError;

    public TimeSpan TableRefreshInterval => m_refreshIntervals[m_serverHealth];

    public TimeSpan CachedScorePostInterval => m_cachedScoreRetryIntervals[m_serverHealth];

    public EventQueue Events => m_events;

    public LeagueSettings? Settings => m_settings;

    public TitleConfigBase? TitleConfig => m_titleConfig;

    public int MaxEventRetries => m_maxEventRetries;

    public LocalUser GetUserInfo() => m_localUserProfile;

    public LeagueSnapshot? GetCurrentLeagueState() => m_league;

    public LeagueInfoData? LeagueInfo => m_leagueInfo;

    public int GetCurrentLeagueRank() => m_localUserProfile.Rank;

    public int GetCurrentLeagueRankBest() => m_localUserProfile.RankBest;

    public int UserStreak => m_localUserProfile.Streak;

    public int UserExperience => m_league?.GetLocalUserXp() ?? 0;

    /// <summary>The saved record; none before <see cref="Init"/>.</summary>
    public WeeklyLeagueManagerState? State => m_state?.State;

    /// <summary>
    /// With no saved time the retry time counts as 0, so a retry is allowed at once.
    /// </summary>
    public bool CanAutoRetryRegistration => (State?.m_autoRegRetryTime ?? 0) < NowMillis();

    public bool IsWaitingForRegistrationRetry => (State?.m_autoRegRetryTime ?? 0) > NowMillis();

    public bool NeedsKillSwitchAck => State?.m_killSwitch == 1;

    public int GetRolloverXpBonus(LeagueDefines.PromoStatus promoStatus, int leagueRank) =>
        m_titleConfig?.GetXpRolloverBonus(promoStatus, leagueRank) ?? 0;

    public static int GetPlacingPrize(int leagueRank, int placing, int totalRows) =>
        GameKVT.InstanceKVT?.GetPlacingPrize(leagueRank, placing, totalRows) ?? 0;

    /// <summary>Opens the help page for sign-in problems with the platform's game services.</summary>
    public static void OpenLeagueSupportLink()
    {
        string? link = GameKVT.GetFeature<LeagueManagerFeature>()?.Settings?.ErrorUrlGPGS;
        // An empty or malformed link opens nothing and throws nothing.
        if (!string.IsNullOrEmpty(link) && Uri.TryCreate(link, UriKind.Absolute, out Uri? address))
        {
            App.Devices.UrlOpener?.Open(address);
        }
    }

    public override bool LoadSettings()
    {
        m_settings = ResourceLoader.Load<LeagueSettings>(LeagueSettings.RESOURCE_PATH);
        // Answers true even when no settings were found; Init then finds no production server and
        // stops.
        return true;
    }

    public override void PreInit()
    {
        if (FeatureManager.GetSharedProperty(SharedPropertyKeys.PLAYER_OPTIONS, out PlayerOptions? options))
        {
            options.RegisterPlayerOption(OPTION_LEAGUES, 1);
        }
    }

    /// <summary>
    /// Each early return leaves m_isInitialised false, so Update does nothing and m_client and
    /// State may still be null.
    /// </summary>
    public override void Init()
    {
        m_isEnabled = ReadOption();
        m_loginState = LoginState.NONE;
        if (!FeatureManager.GetRequiredSharedProperty(SharedPropertyKeys.TIME_MANAGER, out m_time)
            || !FeatureManager.GetRequiredSharedProperty(SharedPropertyKeys.LEAGUE_TITLE_CONFIG, out m_titleConfig))
        {
            return;
        }

        m_maxEventRetries = m_titleConfig.MaxEventRetries;
        // The pattern rejects missing settings, a missing environment and an empty address alike.
        if (m_settings?.GetEnvironment(LeagueSettings.ENVIRONMENT_PRODUCTION) is not { serverAddress.Length: > 0 } production)
        {
            Logging.LogError("Stub Leagues Server Not available in release");
            return;
        }

        m_client = new LeagueClientHttp(App.Devices.GameServer);
        m_state = StateSaveContainer<WeeklyLeagueManagerState>.CreateRequired(WeeklyLeagueManagerState.SAVE_KEY, FeatureManager);
        m_state.LoadState();
        m_localUserProfile = new LocalUser();
        m_league = null;
        m_events.Init();
        m_client.Init(FeatureManager, production.serverAddress);
        ListenToTheGame();
        // Set last, because Update uses m_client without a null check once this is true.
        m_isInitialised = true;
    }

    public override void Update()
    {
        if (!m_isInitialised)
        {
            return;
        }

        m_client!.UpdateClient();
        m_tokenCheckTimer += Time.RealDelta;
        if (m_tokenCheckTimer >= s_tokenCheckInterval.TotalSeconds)
        {
            m_tokenCheckTimer = 0;
            CheckTokenExpiry();
        }

        // A login refused as UNAUTHORISED isn't repeated on the timer; other failures are, as
        // often as m_loginRetry allows.
        if (m_loginState == LoginState.LOGIN_FAILED && m_isEnabled && m_loginRetry.CanRetry
            && m_lastLoginError != RequestErrorCodes.UNAUTHORISED)
        {
            Logging.LogIfDebug("Leagues: Doing Login Retry");
            RequestLogin();
        }
    }

    public void SetEnabled(bool enabled)
    {
        GameKVT.PlayerOptions?.SetCustomOption(OPTION_LEAGUES, enabled);
        m_isEnabled = enabled;
        ApplyEnabled(enabled);
    }

    /// <summary>Switching on clears a refused sign-in and logs in; switching off ends the session, though answers still land.</summary>
    private void ApplyEnabled(bool enabled)
    {
        // With the state at NONE, neither the login retry in Update nor requests that need
        // LOGGED_IN will run.
        if (!enabled)
        {
            m_loginState = LoginState.NONE;
            return;
        }

        if (State is { } state)
        {
            state.m_authFailure = false;
        }

        // Without a registered id or a game services sign-in there is no login from here, and the
        // state stays as it was.
        if (HasRegistered && IsGameServicesSignedIn())
        {
            RequestLogin();
        }
    }

    public void SetKillSwitch(bool on)
    {
        if (State is not { } state)
        {
            return;
        }

        bool wasOn = state.m_killSwitch > 0;
        // Max keeps an acknowledged 2 when the switch is set on again, so the player isn't asked
        // twice. Off returns it to 0, so the next time on asks anew: 0, on 1, acknowledged 2, on
        // again 2, off 0.
        state.m_killSwitch = on ? Math.Max(state.m_killSwitch, 1) : 0;
        if (wasOn != on)
        {
            // IsEnabled is read after the new value is stored and includes the player's option, so
            // lifting the switch doesn't log in a player who has turned leagues off.
            ApplyEnabled(IsEnabled);
        }
    }

    public void AcknowledgeKillSwitch()
    {
        // Moves only from 1 to 2; at 0 or 2 it changes nothing.
        if (State is { m_killSwitch: 1 } state)
        {
            state.m_killSwitch = 2;
        }
    }

    public void ForceSaveState() => m_state?.SaveState();

    /// <summary>
    /// Leagues count as enabled when there are no player options to read.
    /// </summary>
    private bool ReadOption() => GameKVT.PlayerOptions?.GetCustomOption(OPTION_LEAGUES) ?? true;

    private static int AppVersion => GameKVT.InstanceKVT?.Version ?? 0;

    private static long NowMillis() => ExtensionsTime.DeviceNow.ToJsMillis();

    private bool IsGameServicesSignedIn() => GameKVT.GetFeature<GameServicesFeature>()?.IsLoggedIn() ?? false;

    private bool IsChildTreated() => GameKVT.GetFeature<ConsentFeature>()?.IsChildTreated() ?? false;
}
