namespace KVT;

public static partial class GameServiceDefines
{
    /// <summary>An achievement by its game id and its platform ids.</summary>
    public sealed class AchievementRecord
    {
        public string m_achievementId = "";
        public string m_gamecenterId = "";
        public string m_playId = "";

        public string Id => m_achievementId;

        public string GetPlatformId(Provider provider) => PlatformId(provider, m_playId, m_gamecenterId);
    }
}
