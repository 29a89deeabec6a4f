/*
 * Names the leaderboards and defines a record that ties one board to its id with each of four
 * services, along with the comparison for its scores.
 */
namespace RizorIviz;

/// <summary>Leaderboard names and related numbers.</summary>
public static class GameServicesDefines
{
    /// <summary>
    /// Negative, so that a real score of 0 can be told from none.
    /// </summary>
    public const int SCORE_UNSET = -1;
    public const int LONG_DISTANCE_ACHIEVEMENT_AMOUNT = 20000;

    /// <summary>
    /// The same string as BackendDefines.PLAYER_STAT_NORMAL_SCORE; the daily challenge's board
    /// likewise matches PLAYER_STAT_DAILY_SCORE.
    /// </summary>
    public const string BOARD_ID_SCORE = "easy";
    public const string BOARD_ID_CHARACTERS = "characters";
    public const string BOARD_ID_DAILY_CHALLENGE_STARS = "dailyChallengeStars";
    public const string BOARD_ID_DAILY_CHALLENGE = "dailyChallengeTime";
    public const string BOARD_ID_SCORE_CHALLENGE = "rizorIvizScoreChallenge";
    public const string BOARD_ID_DAILY_STAR_CHALLENGE = "rizorIvizDailyStarChallenge";
    public const string BOARD_ID_SCORE_PLAYFAB = "distance";

    /// <summary>One leaderboard's id with each service, and which of two scores is the better.</summary>
    public sealed class LeaderboardRecord
    {
        public string m_gamecenterId = "";
        public string m_playId = "";
        public string m_gameCircleID = "";
        public string m_playfabId = "";
        public ComparisonType m_submissionComparison;
    }
}
