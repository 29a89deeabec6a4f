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

    /// <summary>Links each entry to its definition, and drops those that the game no longer has.</summary>
    public void Init(AchievementManager manager)
    {
        for (int dropped = achievements.RemoveAll(instance => instance?.Load(manager) != true); dropped > 0; dropped--)
        {
            Logging.LogError("Invalid achievement removed ");
        }
    }

    public AchievementInstance? GetAchievementInstance(string id) => achievements.Find(instance => instance.ID == id);

    /// <summary>The entry is linked by the next <see cref="Init"/>.</summary>
    public void CreateNewAchievement(AchievementDefinitionLegacy definition)
    {
        achievements.Add(new AchievementInstance { definition = definition.Id });
        numCreated++;
    }
}
