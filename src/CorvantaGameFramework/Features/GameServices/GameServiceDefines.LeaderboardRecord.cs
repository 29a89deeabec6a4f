namespace KVT;

public static partial class GameServiceDefines
{
    /// <summary>A leaderboard by its game id, its platform ids, and how a new score must compare to count as better.</summary>
    public sealed class LeaderboardRecord
    {
        public string m_leaderboardId = "";
        public string m_gamecenterId = "";
        public string m_playId = "";
        public ComparisonType m_submissionComparison = ComparisonType.GREATER;

        public string Id => m_leaderboardId;

        public string GetPlatformId(Provider provider) => PlatformId(provider, m_playId, m_gamecenterId);
    }
}
