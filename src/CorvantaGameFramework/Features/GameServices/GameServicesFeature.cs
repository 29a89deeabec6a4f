namespace KVT;

/// <summary>The platform's sign-in, leaderboards and achievements. The player is always signed out.</summary>
[Provisional]
public class GameServicesFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public bool IsLoggedIn => false;

    public string PlayerId => "";

    public string PlayerDisplayName => "";

    public static void SubmitScoreCombined(int score, string leaderboardId)
    {
    }

    /// <summary>Returns whether the score was sent.</summary>
    public bool SubmitScore(long score, string leaderboardId, string? customTargetId = null, ulong playerData = 0) => false;

    public LeaderboardBase CreateLeaderboard() => new();

    public static void ReportAchievementProgress(string id, float percent)
    {
    }

    public static void ReportAchievementComplete(string id) => ReportAchievementProgress(id, 100f);

    /// <summary>Opens the platform's own view of the achievements; signed out there is none.</summary>
    public void ShowNativeAchievementUI() => Logging.LogAlways("GameServices : Not signed in, so no achievements to show");

    /// <summary>Opens the platform's own view of the leaderboards; signed out there is none.</summary>
    public void ShowNativeLeaderboardUI() => Logging.LogAlways("GameServices : Not signed in, so no leaderboards to show");

    public override bool LoadSettings() => true;

    public override void Init()
    {
    }

    public Pixels? PlayerAvatar => null;
}
