using static RizorIviz.ACHIEVEMENT_TYPE;

namespace RizorIviz;

// What the rest of the game tells the achievements.
public sealed partial class AchievementManager
{
    /// <summary>How much of this run's distance has been added already, by the end before a revive.</summary>
    private int m_distanceCounted;

    /// <summary>A character was unlocked for the first time. The counts come from the inventory, not from the amount.</summary>
    public void OnZiboUnlock(CharacterTemplate character, int amount)
    {
        OfType(UNLOCK_ZIBO_NORMAL).ForEach(Validate);
        OfType(UNLOCK_ZIBO_RARE).ForEach(Validate);
        AddIf(IsFullSet(Game.Inventory.GetCharacterSet(character.m_characterSet)), UNLOCK_ZIBO_SET);
    }

    /// <summary>An accessory of the character creator was unlocked.</summary>
    public void OnZiboMeUnlocked() => Add(UNLOCK_ZIBO_ME);

    /// <summary>The character creator was opened or closed.</summary>
    public void OnZiboMeCustomised() => Add(CUSTOMISE_ZIBO_ME);

    public void OnHatUnlocked(HatId hat)
    {
        Add(UNLOCK_HAT);
        AddIf(hat == HatId.CROWN, UNLOCK_CROWN);
    }

    /// <summary>A theme that the player has won was applied.</summary>
    public void OnThemeChanged() => Add(UNLOCK_THEME);

    /// <summary>A normal run ended. Pass its whole distance, also when it ends again after a revive.</summary>
    public void OnNormalGameComplete(string characterId, int score)
    {
        int gain = Math.Max(score - m_distanceCounted, 0);
        m_distanceCounted += gain;
        Add(NORMAL_SCORE, gain);
        if (characterId == CharacterDefines.OSSIMER_ID)
        {
            Add(TAVIK, gain);
        }
    }

    public void OnPachinkoComplete(bool prizeWon) => AddIf(!prizeWon, NO_PRIZE);

    public void OnPachinkoMajorBumper() => Add(MAJOR_PRIZE_BUMPER);

    public void OnLuckyFlarnMajorPrize() => Add(LUCKY_FLARN_JACKPOT);

    public void OnDailyChallengeFinished() => Add(COMPLETE_DAILY_STAR);

    public void OnLiveEventStarted() => Add(LIVE_EVENT_EVENT_ACTIVE);

    public void OnLiveEventPrizeWon() => Add(LIVE_EVENT_PRIZE);

    /// <summary>The player has caught this many red nodes in a row. Only a row that reaches the target counts.</summary>
    public void OnRedPegsGrabbed(int count)
    {
        foreach (AchievementInstance instance in State.achievements)
        {
            if (instance.Definition.AchievementType == GRAB_RED_PEGS && count >= instance.GetTarget())
            {
                AddAchievementProgress(instance, count);
            }
        }
    }

    /// <summary>A head start fired.</summary>
    public void OnBoost(bool mega) => AddIf(mega, MEGA_BOOST);

    /// <summary>The penguin wears a hat that changes its face.</summary>
    public void OnPenguinHat() => Add(PENGUIN_HAT);

    /// <summary>The player took a picture of a full set.</summary>
    public void OnTakeFullSetScreenie(bool sameHat)
    {
        AddIf(sameHat, SCREENSHOT_SET_HAT);
        Add(SCREENSHOT_SET);
    }

    /// <summary>The player's placing in the league improved.</summary>
    public void OnLeaguesPositionChange() => Add(LEAGUE_OVERTAKE);

    public void OnLeagueFirstPlace() => Add(LEAGUE_FIRST);

    public void OnLeagueWeeklyBest() => Add(LEAGUE_WEEKLY_BEST);

    private void Add(ACHIEVEMENT_TYPE type, int amount = 1) =>
        OfType(type).ForEach(instance => AddAchievementProgress(instance, amount));

    private void AddIf(bool condition, ACHIEVEMENT_TYPE type)
    {
        if (condition)
        {
            Add(type);
        }
    }
}
