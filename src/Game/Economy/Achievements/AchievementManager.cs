namespace RizorIviz;

/// <summary>Keeps the progress of every achievement, notices completions, and pays their prizes.</summary>
public sealed partial class AchievementManager
{
    public const string RESOURCE_PATH = "achievements";

    private readonly List<AchievementDefinitionLegacy> m_achievementDefinitions =
        Resources.LoadJson<List<AchievementDefinitionLegacy>>(RESOURCE_PATH);

    private readonly StateSaveContainer<AchievementManagerState> m_achievementManagerStateContianer =
        StateSaveContainer<AchievementManagerState>.CreateRequired(AchievementManagerState.SAVE_KEY, GameKVT.FeatureManager);

    public AchievementManager()
    {
        GameKVT.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnGamesServicesLoginChanged, OnLoginChanged);
        GameKVT.FeatureManager.ListenForGameFeatureEvent(
            GameFeatureEventTypes.Cloud.OnCloudRestoreComplete, OnCloudRestoreComplete);
    }

    /// <summary>The record. It is written when the game saves; the manager never asks for that itself.</summary>
    public AchievementManagerState State => m_achievementManagerStateContianer.State;

    /// <summary>Whether a completion is waiting for its toast.</summary>
    public bool NeedsCompletionAck => State.achievements.Exists(static instance => instance.NeedsCompleteAck);

    public bool HasUnclaimedAchievement =>
        State.achievements.Exists(static instance => instance is { IsComplete: true, IsClaimed: false });

    /// <summary>Moves the record that older versions kept in the preferences, unless there is a record already.</summary>
    public static void MigrateLegacySaveData(Game.MigrationContainer migration)
    {
        var container = StateSaveContainer<AchievementManagerState>.CreateTempContainerWithKey(
            AchievementManagerState.SAVE_KEY, GameKVT.FeatureManager);
        if (container is not { HasLoadableSaveData: false })
        {
            return;
        }

        const GameSaveLegacy.KeyString KEY = GameSaveLegacy.KeyString.ACHIEVEMENT_STATE;
        container.LoadState();
        migration.TakeString(KEY, json =>
            container.ReplaceState(KVT.ExtensionsObject.ToObjectFromJsonRecord<AchievementManagerState>(json) ?? new()));

        migration.SaveAndTrackIfChanged(container);
    }

    /// <summary>The whole percentage, rounded down.</summary>
    public static int GetRoundedAchievmentProgress(AchievementInstance instance)
    {
        return (int)(Maths.Clamp01(instance.GetProgressNormalised()) * 100f);
    }

    public void Init()
    {
        m_achievementManagerStateContianer.LoadState();
        if (MatchDefinitions())
        {
            m_achievementManagerStateContianer.KeepLoadedFile();
        }
    }

    /// <summary>Starts again from nothing, when the game restarts.</summary>
    public void ResetAchievementState()
    {
        m_achievementManagerStateContianer.ClearState();
        MatchDefinitions();
        ValidateAchievementCounts();
    }

    /// <summary>Call when a run starts, but not when it goes on after a revive.</summary>
    public void InitSession()
    {
        m_distanceCounted = 0;
        State.achievements.ForEach(static instance => instance.InitSession());
    }

    public AchievementManagerState GetCloudSave() => State;

    public AchievementManagerState GetAchievements() => State;

    /// <summary>An additive merge never takes a claim back and never lowers progress.</summary>
    public void MergeStateFromCloud(AchievementManagerState? cloudState, MergeType mergeType)
    {
        if (cloudState is not { NumAchievements: > 0 })
        {
            return;
        }

        if (mergeType == MergeType.REPLACE)
        {
            m_achievementManagerStateContianer.ReplaceState(cloudState);
            Logging.LogIfDebug("Achievement - Replacing achievement state with cloud version");
            MatchDefinitions();
            return;
        }

        cloudState.Init(this);
        foreach (AchievementInstance theirs in cloudState.achievements)
        {
            if (GetAchievementInstance(theirs.ID) is { } ours)
            {
                ours.prizeClaimed |= theirs.IsClaimed;
                ours.SetProgress(Math.Max(ours.GetSavedProgress(), theirs.GetProgress()));
            }
        }

        Logging.LogIfDebug("Achievement - Merging achievement state with cloud version");
    }

    public AchievementDefinitionLegacy? GetAchievementDefinition(string id)
    {
        return m_achievementDefinitions.Find(definition => definition.Id == id);
    }

    public AchievementInstance? GetAchievementInstance(string id) => State.GetAchievementInstance(id);

    /// <summary>Leaves out the achievements that count the others.</summary>
    public int GetNumberAchievementsComplete()
    {
        return GetEarned().Count(definition => definition.AchievementType != ACHIEVEMENT_TYPE.COMPLETE_ACHIEVEMENTS);
    }

    public int GetAchievementScoreTotal() => m_achievementDefinitions.Sum(definition => definition.AchievementScore);

    public int GetAchievementScoreEarned() => GetEarned().Sum(definition => definition.AchievementScore);

    /// <summary>Hands out the next completion to show, which then counts as shown.</summary>
    public AchievementInstance? AcknowledgeSingleAchievement()
    {
        AchievementInstance? next = State.achievements.Find(instance => instance.NeedsCompleteAck);
        next?.AcknowledgeAchievement();
        return next;
    }

    public void AcknowledgeAllAchievements()
    {
        State.achievements.FindAll(instance => instance.NeedsCompleteAck).ForEach(instance => instance.AcknowledgeAchievement());
    }

    private IEnumerable<AchievementDefinitionLegacy> GetEarned()
    {
        return State.achievements.Where(instance => instance.IsComplete || instance.IsClaimed)
            .Select(instance => instance.Definition);
    }

    /// <summary>
    /// Leaves the record with one linked entry for each definition of this version of the game. True when it dropped any.
    /// </summary>
    private bool MatchDefinitions()
    {
        List<AchievementDefinitionLegacy> missing =
            m_achievementDefinitions.FindAll(definition => !State.achievements.Exists(instance => instance?.ID == definition.Id));
        if (State.NumAchievements > 0 && missing.Count > 0)
        {
            Logging.LogWarning("Achievements : New achievement has been added to game since last save, adding it to save now");
            missing.ForEach(definition => Logging.LogWarning("Achievements : New achievement added. ID = " + definition.Id));
        }

        missing.ForEach(State.CreateNewAchievement);
        return State.Init(this);
    }

    private void OnLoginChanged(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (GameKVT.GetFeature<GameServicesFeature>()?.IsLoggedIn() == true)
        {
            Logging.LogIfDebug("Achievements - User has logged into Game Services, double check achievements");
            ValidateAchievementCounts();
        }
    }

    private void OnCloudRestoreComplete(string eventName, object? sender, GameFeatureArgs? args)
    {
        Logging.LogIfDebug("Achievements - Cloud Data has been applied, double check achievements");
        ValidateAchievementCounts();
    }
}
