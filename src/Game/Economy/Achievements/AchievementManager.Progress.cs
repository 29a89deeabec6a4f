/*
 * Turns gains and recounts into saved progress, completions and reports to game services. Gains
 * come in through AddAchievementProgress, while Validate counts what the player owns and passes
 * the result to SetAchievementProgress; both end in Report, which handles a completion before it
 * sends the percentage. Completing an ordinary achievement also recounts those that count the
 * others. The instances come from State and must be linked to their definitions first, because
 * reading an unlinked Definition throws.
 */
using static RizorIviz.ACHIEVEMENT_TYPE;

namespace RizorIviz;

public sealed partial class AchievementManager
{
    private static readonly string[] CREATOR_EVENTS =
        [HintDefines.DONE_CUSTOMIZE, HintDefines.DONE_CUSTOMIZE_UNLOCK, HintDefines.CUSTOMIZE_FACE_TUTORIAL];

    /// <summary>Adds nothing to a complete achievement, but reports it again.</summary>
    public void AddAchievementProgress(AchievementInstance instance, int amount)
    {
        // The short circuit keeps AddProgress from setting completeAck again, so a completion that
        // was already shown does not queue a second time.
        Report(instance, instance.IsComplete || instance.AddProgress(amount));
    }

    /// <summary>
    /// Overwrites the saved progress, so a smaller value lowers it, and a completion reached this
    /// way queues no toast.
    /// </summary>
    public void SetAchievementProgress(AchievementInstance instance, int value)
    {
        Logging.LogIfDebug($"Achievements : Set Progress.  ID = {instance.ID}. Progress = {value}");
        Report(instance, instance.SetProgress(value));
    }

    public void AchievementComplete(AchievementInstance instance)
    {
        Logging.LogIfDebug("Achievement is complete : " + instance.ID);
        if (instance.Definition.SubmitToGameServices)
        {
            GameServicesFeature.ReportAchievementComplete(instance.ID);
        }

        // Achievements that count the others are left out of that count themselves, so completing
        // one gives nothing to recount.
        if (instance.Definition.AchievementType != COMPLETE_ACHIEVEMENTS)
        {
            OnAchievementComplete();
        }
    }

    /// <summary>Recounts for the achievements that count the others.</summary>
    public void OnAchievementComplete()
    {
        foreach (AchievementInstance instance in OfType(COMPLETE_ACHIEVEMENTS).Where(instance => !instance.IsComplete))
        {
            instance.SetProgress(GetNumberAchievementsComplete());
        }
    }

    /// <summary>Derives afresh whatever progress can be counted from what the player has.</summary>
    public void ValidateAchievementCounts()
    {
        Logging.LogIfDebug("GameServices : Validating achievements");
        State.achievements.ForEach(Validate);
    }

    /// <summary>
    /// A missing set fails the pattern, and a set with a single character is not full even when
    /// that character is unlocked.
    /// </summary>
    private static bool IsFullSet(CharacterSet? set) => set is { HasLockedCharacters: false } && set.GetNumCharacters() > 1;

    /// <summary>
    /// Null means that the type cannot be counted from holdings, which Validate keeps apart from a
    /// count of 0.
    /// </summary>
    private static int? CountFromHoldings(AchievementDefinitionLegacy definition)
    {
        Inventory inventory = Game.Inventory;
        // Seasonal characters count as rare: with 30 unlocked, of which 6 are rare and 4 seasonal,
        // rare is 10 and normal is 20.
        int rare = inventory.GetNumUnlockedRareZibos() + inventory.GetNumUnlockedSeasonalZibos();
        // The guarded NORMAL_SCORE arm must stay above the plain one, which would match single-run
        // achievements too and give them the lifetime distance instead of the best run.
        return definition.AchievementType switch
        {
            UNLOCK_ZIBO_NORMAL => inventory.NumUnlockedCharacters - rare,
            UNLOCK_ZIBO_RARE => rare,
            UNLOCK_ZIBO_SET =>
                inventory.UnlockedCharacters.Any(owned => IsFullSet(inventory.GetCharacterSet(owned.m_characterSet))) ? 1 : 0,
            CUSTOMISE_ZIBO_ME => CREATOR_EVENTS.All(Game.FirstTimeEvents.IsTutorialEventRegistered) ? 1 : 0,
            UNLOCK_ZIBO_ME => Game.CustomCharacters.GetNumUnlockedAccessories(),
            UNLOCK_HAT => inventory.GetNumUnlockedHats(),
            UNLOCK_CROWN => inventory.GetNumUnlockedCrowns(),
            COMPLETE_DAILY_STAR => Game.DailyChallengeManager.GetTotalStars(),
            NORMAL_SCORE when definition.Scope == AchievementScope.SINGLE_SESSION => Game.Scoreboard.GetMyBest(),
            NORMAL_SCORE => (int)GameKVT.Stats.GetStatPersistent(StatDefines.TOTAL_DISTANCE),
            _ => null,
        };
    }

    private void Validate(AchievementInstance instance)
    {
        ACHIEVEMENT_TYPE type = instance.Definition.AchievementType;
        if (CountFromHoldings(instance.Definition) is not { } count)
        {
            Logging.WarnIfDebug(
                "Achievement : This Achievement Type hasn't had a validation setup yet, does it need one : " + type);
            return;
        }

        // A complete unlock count is kept: at 10 of 10, a count of 8 changes nothing, whereas 7 of
        // 10 becomes 8.
        bool leaveAlone = type switch
        {
            UNLOCK_ZIBO_NORMAL or UNLOCK_ZIBO_RARE => instance.IsComplete,

            // Finding no sign of these does not show that they never happened.
            UNLOCK_ZIBO_SET or CUSTOMISE_ZIBO_ME => count == 0,
            _ => false,
        };
        if (!leaveAlone)
        {
            SetAchievementProgress(instance, count);
        }
    }

    private void Report(AchievementInstance instance, bool isComplete)
    {
        if (isComplete)
        {
            AchievementComplete(instance);
        }

        if (!instance.Definition.HideProgressBar)
        {
            GameServicesFeature.ReportAchievementProgress(instance.ID, GetRoundedAchievmentProgress(instance));
        }
    }

    private List<AchievementInstance> OfType(ACHIEVEMENT_TYPE type)
    {
        return State.achievements.FindAll(instance => instance.Definition.AchievementType == type);
    }
}
