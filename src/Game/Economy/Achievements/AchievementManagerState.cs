namespace RizorIviz;

/// <summary>The save record of all achievements. It also rides in the cloud record.</summary>
public class AchievementManagerState : StateSaveBase
{
    public const string SAVE_KEY = "ACHIEVEMENT_STATE";

    public List<AchievementInstance> achievements = [];
    public int numCreated;

    public IReadOnlyList<AchievementInstance> Achievements => achievements;

    public int NumAchievements => achievements.Count;

    public int NumAchievementsCreated => numCreated;

    /// <summary>Links each entry to its definition, and drops those that the game does not have: true if any.</summary>
    public bool Init(AchievementManager manager) => achievements.RemoveAll(instance => !Load(instance, manager)) > 0;

    public AchievementInstance? GetAchievementInstance(string id) => achievements.Find(instance => instance.ID == id);

    /// <summary>The entry is linked by the next <see cref="Init"/>.</summary>
    public void CreateNewAchievement(AchievementDefinitionLegacy definition)
    {
        achievements.Add(new AchievementInstance { definition = definition.Id });
        numCreated++;
    }

    private static bool Load(AchievementInstance? instance, AchievementManager manager)
    {
        if (instance is null || instance.ID.IsNullOrEmpty())
        {
            Logging.LogError("Invalid achievement removed ");
            return false;
        }

        // An id of a newer version is expected, not a fault.
        if (!instance.Load(manager))
        {
            Logging.LogWarning("Unknown achievement removed: " + instance.ID);
            return false;
        }

        return true;
    }
}
