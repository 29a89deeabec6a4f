/*
 * Holds the current table and the known profiles, and answers the screens from them. A new table
 * comes in through UpdateTableFromServer, which builds a snapshot and announces it on Events; the
 * snapshot's rows come back to GetProfile for their names. Login state, ranks and remaining time
 * are constants here, and requests that take a callback answer with a failure before they return.
 */
namespace KVT;

// What the league's screens ask of the feature. Until the league server is reached, the player is signed out.
public partial class LeagueManagerFeature
{
    private readonly Dictionary<string, UserProfileData> m_profiles = [];
    /// <summary>
    /// Null until the first table arrives, so callers of GetCurrentLeagueState must allow for that.
    /// </summary>
    private LeagueSnapshot? m_league;

    public enum LoginState
    {
        NONE = 0,
        REGISTERING = 1,
        LOGGING_IN = 2,
        LOGGED_IN = 3,
        LOGIN_FAILED = 4,
        REGISTER_FAILED = 5,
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

    [Provisional]
    public EventQueue Events { get; } = new();

    [Provisional]
    public LoginState LoginStateCurrent => LoginState.NONE;

    [Provisional]
    public string RegisteredUserId => "";

    [Provisional]
    public string LocalDisplayName => "";

    [Provisional]
    public string LocalFlagCode => "";

    [Provisional]
    public int NameSizeMin => 2;

    [Provisional]
    public int NameSizeMax => 20;

    [Provisional]
    public string FlagsResourcePath => "Flags/countryList";

    [Provisional]
    public LeagueSnapshot? GetCurrentLeagueState() => m_league;

    /// <summary>
    /// The new snapshot is made current before the event is added, because listeners run inside
    /// AddEvent and may ask for the current table.
    /// </summary>
    [Provisional]
    public void UpdateTableFromServer(LeagueTableData table, long tableSync)
    {
        m_league = LeagueSnapshot.Create(this, table, RegisteredUserId);
        Events.AddEvent(new EventTableRefresh { table = m_league });
    }

    /// <summary>
    /// Null for an id that no UpdateProfile call has brought.
    /// </summary>
    [Provisional]
    public UserProfileData? GetProfile(string id) => m_profiles.GetValueOrDefault(id);

    /// <summary>
    /// Replaces the whole profile stored under the same id; nothing is merged, and no event is
    /// raised.
    /// </summary>
    [Provisional]
    public void UpdateProfile(UserProfileData profile) => m_profiles[profile.id] = profile;

    /// <summary>
    /// An empty id never counts as the local player, whatever RegisteredUserId holds.
    /// </summary>
    [Provisional]
    public bool IsLocalPlayer(string id) => id.Length > 0 && id == RegisteredUserId;

    [Provisional]
    public int GetCurrentLeagueRank() => 0;

    [Provisional]
    public int GetCurrentLeagueRankBest() => 0;

    [Provisional]
    public TimeSpan GetLeagueTimeRemaining() => TimeSpan.Zero;

    [Provisional]
    public void TriggerTableRefresh()
    {
    }

    /// <summary>
    /// Clears the whole queue, not only the reset given, so other events still waiting are dropped
    /// with it.
    /// </summary>
    [Provisional]
    public void AcknowledgeLeagueReset(EventLeagueReset resetEvent) => Events.ClearEvents();

    /// <summary>
    /// The callback runs before this method returns, so the caller must have its own state ready
    /// beforehand.
    /// </summary>
    [Provisional]
    public void RequestRegisterPlayer(ProfileData profile, Action<ProfileUpdateResult> onResult) =>
        onResult(ProfileUpdateResult.AUTH_TOKEN_FAILED);

    [Provisional]
    public void RequestProfileUpdate(string nameUpdate, string flagUpdate, object? customUpdate, Action<ProfileUpdateResult> onResult) =>
        onResult(ProfileUpdateResult.NOT_LOGGED_IN);

    [Provisional]
    public void RequestReportPlayer(string targetPlayerId)
    {
    }

    [Provisional]
    public string GenerateName(string? userId) => "";
}
