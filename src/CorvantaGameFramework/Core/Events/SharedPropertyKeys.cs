namespace KVT;

/// <summary>Keys of the shared properties that the game base publishes, in the order it publishes them.</summary>
public static class SharedPropertyKeys
{
    public const string SAVE = "save";
    public const string USER_INFO = "userInfo";
    public const string TIME_MANAGER = "timeManager";
    public const string PLAYER_OPTIONS = "playerOptions";
    public const string GAME_VERSION = "gameVersion";
    public const string GAME_ID = "gameId";
    public const string LEAGUE_TITLE_CONFIG = "leagueTitleConfig";
}
