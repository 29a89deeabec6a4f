/*
 * Serves as the lookup table from the game's own ids to the records that carry the platform's ids.
 */
namespace KVT;

/// <summary>The game's leaderboards, achievements and challenges, and their ids on the platform.</summary>
public sealed class GameServicesSettings
{
    public const string RESOURCE_PATH = "gameServicesSettings";

    public List<GameServiceDefines.LeaderboardRecord> m_leaderboards = [];
    public List<GameServiceDefines.AchievementRecord> m_achievements = [];
    public List<GameServiceDefines.ChallengeRecord> m_challenges = [];

    /// <summary>
    /// Matches exactly, including case; the first of duplicate ids wins, and an unknown id gives
    /// null.
    /// </summary>
    public GameServiceDefines.LeaderboardRecord? FindLeaderboard(string id) => m_leaderboards.Find(board => board.Id == id);

    public GameServiceDefines.AchievementRecord? FindAchievement(string id) => m_achievements.Find(record => record.Id == id);
}
