/*
 * Holds the part of sign-in, scores, leaderboards and achievements that does not depend on the
 * platform, and leaves the platform's calls to overrides such as those in GameServicesSocial.
 * LoadSettings must run before Init, which gathers consent and player options, registers the
 * listeners and then starts the first sign-in. From then on Update drives the work: waiting scores
 * go out on each call, while the sign-in state is checked on a timer and outside runs. Leaderboard
 * views keep this feature as their parent and come back to it for settings, platform ids and
 * loading.
 */
namespace KVT;

/// <summary>
/// The platform's game services: signs the player in and watches that state, submits scores while remembering the best
/// recent one on each board, loads leaderboards one at a time, reports achievements and fetches the server auth code
/// that the league login presents. A provider class gives the platform's side.
/// </summary>
public abstract partial class GameServicesFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public const float MIN_TIME_LOGIN_SECONDS = 3.0f;
    /// <summary>
    /// These totals match the members of LeaderboardBase.UserScope (GLOBAL, FRIENDS_ONLY) and
    /// TimeScope (TODAY, WEEK, ALL_TIME), so they must change along with those enums.
    /// </summary>
    public const int UserScopeTotal = 2;
    public const int TimeScopeTotal = 3;

    private const float LOGIN_STATUS_INTERVAL = 5f;

    /// <summary>
    /// Selects which platform id GetPlatformLeaderboardId takes from a record, so it must be set
    /// before a board is loaded.
    /// </summary>
    protected GameServiceDefines.Provider m_provider;
    protected GameServicesSettings? m_settings;
    protected PlayerOptions? m_playerOptions;
    /// <summary>
    /// Null until Init has run; GameServicesSocial signs in as for a child while it is null.
    /// </summary>
    protected ConsentFeature? m_consent;

    private bool m_isReadyForLoginStatus;
    private Action? m_delayedLogin;
    private bool m_loggedIn;
    private bool m_isOnline;
    private string? m_lastLoginId;
    private float m_loginStatusTimer;

    /// <summary>Raised by <see cref="ReconcileAchievements"/>.</summary>
    public event Action? OnReconcileAchievements;

    /// <summary>Receives the server auth code under "token", or null when none came.</summary>
    public delegate void AuthTokenInfoCallback(Dictionary<string, string>? info);

    public GameServiceDefines.Provider Provider => m_provider;

    public PlayerOptions? PlayerOptions => m_playerOptions;

    public GameServicesSettings? Settings => m_settings;

    public abstract string Username { get; }

    public abstract string PlayerDisplayName { get; }

    public abstract string PlayerId { get; }

    public abstract bool AllowsInGameLogin { get; }

    public override bool LoadSettings()
    {
        m_settings = ResourceLoader.Load<GameServicesSettings>(GameServicesSettings.RESOURCE_PATH);
        if (m_settings is not null)
        {
            FeatureManager.ApplySettings(m_settings);
        }

        // A missing resource does not fail the load: m_settings stays null and Init stops on it.
        return true;
    }

    public override void Init()
    {
        m_consent = FeatureManager.GetFeature<ConsentFeature>();
        FeatureManager.GetSharedProperty(SharedPropertyKeys.PLAYER_OPTIONS, out m_playerOptions);
        if (m_settings is null || m_consent is null || m_playerOptions is null)
        {
            // Without settings, consent or player options no listener is registered and no sign-in
            // starts.
            return;
        }

        FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.OnGameLoaded, OnGameLoaded);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Consent.OnAgeChanged, OnAgeChanged);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnOnlineStatusChanged, OnReachabilityChanged);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnReturningToApp, OnReturningToApp);
        ClearRecentScores();
        InitPlatform();
        // Comes last because GameServicesSocial reads the consent and the platform's interface as
        // soon as it is called.
        Authenticate();
    }

    /// <summary>Checks the sign-in state every few seconds, but never during a run.</summary>
    public override void Update()
    {
        SubmitWaitingScores();
        m_loginStatusTimer += Time.Delta;
        m_signInRetryTimer += Time.RealDelta;
        // A null answer to the query fails the pattern and so counts as not being in a run.
        bool inGame = FeatureManager.QueryCustomGameData<BoolEventArgs>(GameQueries.IS_IN_GAME, null) is { value: true };
        // The timer keeps growing during a run, so once it has passed 5 there, the first Update
        // after the run checks at once.
        if (!inGame && m_loginStatusTimer > LOGIN_STATUS_INTERVAL)
        {
            m_loginStatusTimer = 0;
            UpdateLoginState();
            SignInAgainWhenDue();
        }
    }

    public abstract void PlatformGetAuthTokenInfo(AuthTokenInfoCallback onComplete);

    public abstract Pixels? GetCurrentPlayerAvatar();

    public virtual float GetMinRequestInterval() => 300f;

    /// <summary>
    /// Init has already registered this for the age event, so an override needs no listener of its
    /// own.
    /// </summary>
    protected virtual void OnAgeChanged(string eventName, object? sender, GameFeatureArgs? args)
    {
    }

    public virtual bool SupportsLeaderboardChallenges() => false;

    public virtual void IssueLeaderboardChallenge(string leaderboardId, string message, string friendId) =>
        Log.Info("IssueLeaderboardChallenge not supported");

    protected abstract void InitPlatform();

    public abstract void Authenticate();

    /// <summary>True when the score went to the platform.</summary>
    protected abstract bool SubmitScoreInternal(long score, string boardId, ulong playerData);

    public virtual void ShowNativeLeaderboardUI(string? boardId) => Log.Info("ShowNativeLeaderboardUI Not Implemented");

    public virtual void ShowNativeLeaderboardUI() => Log.Info("ShowNativeLeaderboardUI Not Implemented");

    public virtual void ShowNativeAchievementUI(bool promptLogin) => Log.Info("ShowNativeAchievementUI Not Implemented");

    /// <summary>A new view of the provider's kind, registered with <see cref="AllocateLeaderboard"/>.</summary>
    public abstract LeaderboardBase CreateLeaderboard();

    /// <summary>
    /// An override has to end in LoadScoresComplete on each path, as GameServicesSocial does even
    /// when it cannot ask the platform.
    /// </summary>
    protected abstract void PlatformLoadScores(LeaderboardBase leaderboard);

    public abstract bool IsLoggedIn();

    /// <summary>
    /// Progress runs from 0 to 100, not 0 to 1: GameServicesSocial rounds to whole percent and
    /// clamps, so 0.4 would be reported as 0.
    /// </summary>
    protected virtual void ReportAchievementProgressInternal(string achievementId, float percentageComplete) =>
        Log.Info($"Game Services Base : Reporting Achievement Progress {achievementId} {percentageComplete}");

    public virtual void RequestAvatar(string playerId)
    {
    }

    public virtual bool IsBusy() => false;

    public void ReconcileAchievements() => OnReconcileAchievements?.Invoke();

    public void GetAuthTokenInfo(AuthTokenInfoCallback onComplete) => PlatformGetAuthTokenInfo(onComplete);

    public string GetPlatformLeaderboardId(GameServiceDefines.LeaderboardRecord record) => record.GetPlatformId(m_provider);

    private void OnGameLoaded()
    {
        m_isReadyForLoginStatus = true;
        // The field is emptied before the call, so the login runs once and one that is stored
        // again during the call is kept.
        Action? delayed = m_delayedLogin;
        m_delayedLogin = null;
        delayed?.Invoke();
    }
}
