/*
 * Holds a challenge's two platform ids; GetPlatformId gives m_playId for GOOGLE_PLAY and
 * m_gamecenterId, also the Id, for other providers.
 */
namespace KVT;

public static partial class GameServiceDefines
{
    /// <summary>A leaderboard challenge's platform ids.</summary>
    public sealed class ChallengeRecord
    {
        public string m_gamecenterId = "";
        public string m_playId = "";

        public string Id => m_gamecenterId;

        public string GetPlatformId(Provider provider) => PlatformId(provider, m_playId, m_gamecenterId);
    }
}
