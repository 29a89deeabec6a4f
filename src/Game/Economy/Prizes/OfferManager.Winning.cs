namespace RizorIviz;

// Winning a prize from the machine.
public sealed partial class OfferManager
{
    private int m_numSelectionsAtLastPrizeUpdate = -1;

    /// <summary>The id of what was won last; for a hat, the id of its character.</summary>
    public string? RecentPrizeUnlock { get; private set; }

    /// <summary>The name of the hat that was won last.</summary>
    public string? RecentPrizeHatUnlock { get; private set; }

    /// <summary>The name term of that hat's character.</summary>
    public string? RecentPrizeUnlockDisplayName { get; private set; }

    public PachinkoPrizeType RecentPrizeType { get; private set; }

    public bool RecentPrizeIsCharacter => RecentPrizeType == PachinkoPrizeType.CHARACTER;

    public bool RecentPrizeIsItem => RecentPrizeType == PachinkoPrizeType.ITEM;

    public bool RecentPrizeIsCustomAccessory => RecentPrizeType == PachinkoPrizeType.ACCESSORY;

    public bool RecentPrizeIsHat => RecentPrizeType == PachinkoPrizeType.HAT;

    public void ClearRecentPrize() => SetRecentPrize(null, PachinkoPrizeType.NONE);

    /// <summary>The rack has shown the current set. Only wins from a set that was shown empty its slots.</summary>
    public void NotifyPrizesUpdated() => m_numSelectionsAtLastPrizeUpdate = PrizeRefreshCount;

    /// <summary>Hands out a prize and empties its slot. Coins are left to the machine's screen. False for an empty id.</summary>
    public bool WinPrize(string? prize, int slot)
    {
        if (prize.IsNullOrEmpty())
        {
            return false;
        }

        Award(prize);
        if (State.dailyWinnables.ElementAtOrDefault(slot) == prize && PrizeRefreshCount <= m_numSelectionsAtLastPrizeUpdate)
        {
            State.dailyWinnables[slot] = null;
        }

        Game.UI.Pachinko.StopDrumroll();
        Sound.Play(m_settings.m_soundPrize);
        Game.Instance.SaveGame();
        return true;
    }

    /// <summary>
    /// Hands out the special prize. Each forced win puts the next one further off, also one that found no special prize
    /// in force (the rare bumper completed between two of them).
    /// </summary>
    public void WinSpecialPachinkoPrize()
    {
        WinPrize(Game.Inventory.GetPachinkoRarePrize()?.Id, -1);
        if (Game.LiveEvents.HasPachinkoRareOverride)
        {
            Game.Inventory.RestoreOrigPachinkoRareAfterEventEnd();
        }
        else
        {
            Game.Inventory.ClearPachinkoSpecialPrize();
        }

        State.specialPachinkoInitialInterval += PrizeRefreshCount;
        SaveState();
    }

    private void SetRecentPrize(string? id, PachinkoPrizeType type) => (RecentPrizeUnlock, RecentPrizeType) = (id, type);

    private void Award(string prize)
    {
        CharacterTemplate? template = Game.Inventory.GetCharacterTemplate(prize);
        if (template is { IsPlayable: false })
        {
            AwardItem(template);
            return;
        }

        if (template is not null)
        {
            AwardCharacter(template);
        }
        else if (PrizeIds.IsAccessory(prize))
        {
            SetRecentPrize(prize, PachinkoPrizeType.ACCESSORY);
            Game.CustomCharacters.UnlockAccessory(prize, false);
        }
        else if (PrizeIds.IsHat(prize))
        {
            AwardHat(prize);
        }
        else
        {
            return;
        }

        InvalidateNextDailyWinnables();
    }

    private void AwardCharacter(CharacterTemplate character)
    {
        SetRecentPrize(character.Id, PachinkoPrizeType.CHARACTER);
        Game.Inventory.UnlockCharacter(character, false);
        Game.SoundManager.LoadSoundCollectionForSingleZibo(character.Id);
        if (character.IsRare)
        {
            ResetStat(StatDefines.PRIZE_REFRESH_SINCE_RARE);
        }
    }

    private void AwardItem(CharacterTemplate item)
    {
        SetRecentPrize(item.Id, PachinkoPrizeType.ITEM);
        if (item.m_prizeBonus == NonCharacterPrizes.THEME)
        {
            ResetStat(StatDefines.PRIZE_REFRESH_SINCE_THEME);
        }

        Game.Inventory.AwardNonCharacterPrize(item.m_prizeBonus, item.m_prizeBonusCount, item.m_prizeBonusId, true);
    }

    private void AwardHat(string prize)
    {
        RecentPrizeType = PachinkoPrizeType.HAT;
        if (prize.Split(PrizeIds.SEPARATOR) is not [_, string characterId, string nameTerm, string hatName, ..])
        {
            return;
        }

        (RecentPrizeUnlock, RecentPrizeUnlockDisplayName, RecentPrizeHatUnlock) = (characterId, nameTerm, hatName);
        if (!PrizeIds.TryParseHat(hatName, out HatId hat))
        {
            Logging.LogError("ERROR : Invalid hat ID found in Win Prize! : " + hatName);
        }
        else if (Game.Inventory.GetCharacterById(characterId) is { } character)
        {
            Game.Inventory.UnlockHat(character, hat);
            Game.Inventory.SetHatEquipped(character, hat);
        }
    }
}
