namespace RizorIviz;

/// <summary>The player's progress in one achievement. The public fields are saved.</summary>
public class AchievementInstance
{
    /// <summary>The definition's id.</summary>
    public string definition = "";
    public int progress;
    public bool prizeClaimed;

    /// <summary>The coins that the claim paid, so that a claim made on two devices is paid once; 0 for none.</summary>
    public int claimedCoins;

    /// <summary>1 while a completion is waiting to be shown to the player.</summary>
    public int completeAck;

    private AchievementDefinitionLegacy? m_definition;
    private int m_sessionProgress;

    public string ID => definition;

    public AchievementDefinitionLegacy Definition => m_definition ?? throw new InvalidOperationException($"{ID} is not loaded.");

    public bool IsComplete => GetProgress() >= GetTarget();

    public bool IsClaimed => prizeClaimed;

    public bool NeedsCompleteAck => IsComplete && completeAck == 1 && !prizeClaimed;

    /// <summary>Whether this run has added to a single-run achievement.</summary>
    public bool HasProgressed => m_sessionProgress > 0;

    /// <summary>Links the definition; false when the game has none of this id.</summary>
    public bool Load(AchievementManager manager)
    {
        m_definition = manager.GetAchievementDefinition(definition);
        return m_definition is not null;
    }

    public int GetTarget() => Definition.TargetProgress;

    /// <summary>
    /// Only a single-run achievement has session progress, and its saved progress is some other run's: the better of the
    /// two counts, never their sum.
    /// </summary>
    public int GetProgress() => Math.Max(progress, m_sessionProgress);

    public int GetSavedProgress() => progress;

    public int GetSessionProgress() => m_sessionProgress;

    public float GetProgressNormalised() => GetProgress() / (float)GetTarget();

    public float GetSessionProgressNormalised() => m_sessionProgress / (float)GetTarget();

    public float GetPreSessionProgressNormalised() => progress / (float)GetTarget();

    /// <summary>A single-run achievement that is not complete starts each run from nothing.</summary>
    public void InitSession()
    {
        if (Definition.Scope == AchievementScope.SINGLE_SESSION && !IsComplete)
        {
            progress = 0;
            m_sessionProgress = 0;
        }
    }

    /// <summary>Returns whether it is complete now; a completion waits to be shown.</summary>
    public bool AddProgress(int amount)
    {
        if (Definition.Scope == AchievementScope.SINGLE_SESSION)
        {
            m_sessionProgress += amount;
        }
        else
        {
            progress += amount;
        }

        if (IsComplete)
        {
            progress = GetProgress();
            completeAck = 1;
        }

        return IsComplete;
    }

    /// <summary>Returns whether it is complete now; such a completion is not shown.</summary>
    public bool SetProgress(int value)
    {
        progress = value;
        return IsComplete;
    }

    /// <summary>Moves this run's progress into the saved progress.</summary>
    public void FinaliseAchievement()
    {
        progress = GetProgress();
        m_sessionProgress = 0;
    }

    public void AcknowledgeAchievement() => completeAck = 0;

    public void ClaimPrize(int coins = 0)
    {
        prizeClaimed = true;
        claimedCoins = coins;
    }
}
