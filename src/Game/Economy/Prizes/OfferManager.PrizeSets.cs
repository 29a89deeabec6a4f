using System.Diagnostics.CodeAnalysis;

namespace RizorIviz;

// The prize machine's current set of prizes, and the next one.
public sealed partial class OfferManager
{
    public const int NUM_PRIZE_SLOTS = 5;

    private const int PROMO_MIN_CHARACTERS = 3;

    /// <summary>The slots that have not been won.</summary>
    public int NumPrizesAvailable => State.dailyWinnables.Count(static prize => prize.NotNullOrEmpty());

    public bool IsPrizesAvailable => NumPrizesAvailable > 0;

    public bool IsPachinkoSpecialInNextPrizes => PrizeRefreshCount + 1 == State.specialPachinkoInitialInterval;

    private bool HasNextPrizeSet => State.dailyWinnablesNext.Count > 0;

    /// <summary>The prize id in a slot; nothing once it was won.</summary>
    public string? GetPrize(int slot) => State.dailyWinnables.ElementAtOrDefault(State.dailyWinnables.ClampRange(slot));

    /// <summary>What stands in a slot in place of a prize that the player has come by some other way.</summary>
    public string? GetConsolationPrize(int slot)
    {
        return m_settings.m_nonCharacterPrizes.ElementAtOrDefault(m_settings.m_nonCharacterPrizes.ClampRange(slot))?.m_prizeId;
    }

    public bool IsTimeForPachinkoSpecial(int refreshes) => refreshes >= State.specialPachinkoInitialInterval;

    /// <summary>Puts a new set in the machine, restarts its timer and saves the game.</summary>
    public void SelectDailyWinnables() => SelectDailyWinnables(m_forceNewPrizes);

    public void ForceSelectNewWinnablesForEvent() => SelectDailyWinnables(isForced: true);

    public void NotifyNewEventPrizes() => OnNewPrizes?.Invoke();

    public void SelectNextDailyWinnables()
    {
        State.dailyWinnablesNext = SelectPrizes(PrizeRefreshCount);
        SaveState();
    }

    public void SelectNextDailyWinnablesIfNeccessary()
    {
        if (!HasNextPrizeSet)
        {
            SelectNextDailyWinnables();
        }
    }

    /// <summary>Draws the next set again, since it may hold something that has just been won.</summary>
    public void InvalidateNextDailyWinnables() => SelectNextDailyWinnables();

    public int GetNumCharactersInNextPrizeSet() => GetNextPrizeTemplates().Count(template => template.IsPlayable);

    public bool IsThemeInNextPrizeSet([NotNullWhen(true)] out CharacterTemplate? themePrize)
    {
        themePrize = GetNextPrizeTemplates().FirstOrDefault(template => template.m_prizeBonus == NonCharacterPrizes.THEME);
        return themePrize is not null;
    }

    /// <summary>Replaces the prizes that can no longer be won by consolation prizes, and returns how many there were.</summary>
    public int ValidatePrizes()
    {
        int replaced = 0;
        for (int slot = 0; slot < State.dailyWinnables.Count; slot++)
        {
            if (State.dailyWinnables[slot] is { Length: > 0 } prize && !IsWinnable(prize))
            {
                State.dailyWinnables[slot] = GetConsolationPrize(slot);
                replaced++;
            }
        }

        if (replaced > 0)
        {
            SaveState();
        }

        return replaced;
    }

    /// <summary>A new version may bring new prizes, so it ends the current set early unless that holds an accessory.</summary>
    public void OnVersionUpdate()
    {
        InvalidateNextDailyWinnables();
        bool sawAccessory = false;
        foreach (string prize in State.dailyWinnables.OfType<string>().Where(prize => prize.Length > 0))
        {
            sawAccessory |= PrizeIds.IsAccessory(prize);
            if (!m_settings.m_nonCharacterPrizes.Exists(filler => filler.m_prizeId == prize))
            {
                m_forceNewPrizes |= !sawAccessory && PrizeRefreshCount > 2;
                return;
            }
        }

        m_forceNewPrizes = true;
    }

    private static bool IsWinnable(string prize)
    {
        if (PrizeIds.IsHat(prize))
        {
            return IsHatWinnable(prize);
        }

        if (PrizeIds.IsAccessory(prize))
        {
            return !Game.CustomCharacters.IsPrizeUnlocked(prize);
        }

        // A theme's prize is won for its theme, which may be owned already, by a set drawn before it was won.
        return (prize != CharacterDefines.OSSIMER_ID || BackendManager.ShouldShowOssimerZibo)
            && !Game.Inventory.IsCharacterUnlocked(prize, false)
            && !Game.Inventory.IsItemOwned(Game.Inventory.GetCharacterTemplate(prize)?.m_prizeBonusId);
    }

    private static bool IsHatWinnable(string prize)
    {
        if (prize.Split(PrizeIds.SEPARATOR) is not [_, { Length: > 0 } characterId, _, { Length: > 0 } hatName, ..])
        {
            return false;
        }

        if (!PrizeIds.TryParseHat(hatName, out HatId hat))
        {
            Logging.LogError("ERROR : Invalid hat ID found in ValidateHatPrize : " + hatName);
            return false;
        }

        return !Game.Inventory.HasCharacterGotHat(Game.Inventory.GetCharacterById(characterId), hat);
    }

    private static void CountPrizeSet()
    {
        IncrementStat(StatDefines.PRIZE_REFRESH_COUNT);
        if (Game.Inventory.HasLockedRareZibosAvailable)
        {
            IncrementStat(StatDefines.PRIZE_REFRESH_SINCE_RARE);
        }

        IncrementStat(StatDefines.PRIZE_REFRESH_SINCE_THEME);
        IncrementStat(StatDefines.PRIZE_REFRESH_SINCE_APP_INVITE);
        ResetStat(StatDefines.APP_INVITE_OFFER_SINCE_PRIZE_REFRESH);
    }

    private void SelectDailyWinnables(bool isForced)
    {
        int setsSoFar = PrizeRefreshCount;
        RestartPrizeTimer(setsSoFar, isForced);
        State.dailyWinnables = HasNextPrizeSet ? State.dailyWinnablesNext : SelectPrizes(setsSoFar);
        if (setsSoFar > 1)
        {
            AddCrossPromotion();
        }

        ValidatePrizes();
        State.hasFreePachinko = true;
        CountPrizeSet();
        if (Game.Inventory.GetPachinkoRarePrize() is null && IsTimeForPachinkoSpecial(setsSoFar + 1))
        {
            Game.Inventory.SetUpNewPachinkoSpecialPrize();
        }

        // A start that finds no next set draws the prizes afresh, and a window can close without the app being left first.
        SelectNextDailyWinnables();
        Game.Instance.SaveGame();
    }

    private void AddCrossPromotion()
    {
        if (BackendManager.ShouldShowOssimerZibo
            && !HasLivePrizeOverrides
            && Game.Inventory.NumUnlockedCharacters >= PROMO_MIN_CHARACTERS
            && !Game.Inventory.IsCharacterUnlocked(CharacterDefines.OSSIMER_ID, false))
        {
            State.dailyWinnables[Rng.Range(0, State.dailyWinnables.Count)] = CharacterDefines.OSSIMER_ID;
            Logging.LogIfDebug("Replacing a Zibo in Next prizes to be the Ossimer Zibo for cross promo");
        }
    }

    private IEnumerable<CharacterTemplate> GetNextPrizeTemplates()
    {
        return State.dailyWinnablesNext.Select(Game.Inventory.GetCharacterTemplate).OfType<CharacterTemplate>();
    }
}
