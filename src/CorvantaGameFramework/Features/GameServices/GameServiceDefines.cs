namespace KVT;

/// <summary>The platforms that give game services, and how a game's boards and achievements are named on each.</summary>
public static partial class GameServiceDefines
{
    /// <summary>The platform whose services are in use. The game's own server is the base value.</summary>
    public enum Provider
    {
        ZODIDIRA = 0,
        GAME_CENTER = 1,
        GOOGLE_PLAY = 2,
        GAME_CIRCLE = 3,
        PLAYFAB = 4,
        LOCAL_MOCK = 5,
    }

    public const long SCORE_UNSET = -1;

    private static string PlatformId(Provider provider, string playId, string otherId) =>
        provider == Provider.GOOGLE_PLAY ? playId : otherId;
}
