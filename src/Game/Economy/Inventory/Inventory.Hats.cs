namespace RizorIviz;

public sealed partial class Inventory
{
    /// <summary>Every hat, without <see cref="HatId.NONE"/>.</summary>
    private static readonly HatId[] HATS = [.. Enumerable.Range(1, (int)HatId.TOTAL - 1).Select(hat => (HatId)hat)];

    public HatId GetHatEquipped(CharacterTemplate? template)
    {
        if (template is null)
        {
            Logging.LogError("GetHatEquipped: Missing Template. Check for custom characters.");
            return HatId.NONE;
        }

        return State.GetCharEquippedHat(template.Id);
    }

    public void SetHatEquipped(CharacterTemplate template, HatId hat) => State.SetCharHatEquipped(template.Id, hat);

    /// <summary>Gives a character a hat; a locked character comes with it.</summary>
    public void UnlockHat(CharacterTemplate? template, HatId hat)
    {
        if (template is null)
        {
            return;
        }

        UnlockCharacter(template, false, 1 << (int)hat);
        Game.Level?.CurrentSpawner.RefreshActiveCollectibles();
        Game.AchievementManager?.OnHatUnlocked(hat);
    }

    public void AwardCrownOnCharacter(CharacterTemplate? template)
    {
        if (template is not null)
        {
            UnlockHat(template, HatId.CROWN);
            SetHatEquipped(template, HatId.CROWN);
        }
    }

    /// <summary>Puts on the next hat that the character has, or none after the last. False when there is no other.</summary>
    public bool SetEquippedHatNext(CharacterTemplate template)
    {
        if (FindNextHat(template) is not { } hat)
        {
            return false;
        }

        SetHatEquipped(template, hat);
        return true;
    }

    public bool HasOtherHats(CharacterTemplate template) => FindNextHat(template) is not null;

    public bool HasCharacterGotHat(CharacterTemplate? template, HatId hat) => template?.HasGotHat(hat) ?? true;

    /// <summary>Asks about the player's character, or the selected one while there is no player.</summary>
    public bool HasCurrentCharacterGotHat(HatId hat)
    {
        return HasCharacterGotHat(LivePlayerTemplate ?? GetCharacterTemplate(Game.Instance.GetSelectedCharacter()), hat);
    }

    public bool HasLastUsedCharacterGotHat(HatId hat)
    {
        if (LastUsedCharacter is null)
        {
            Logging.LogError("HasLastUsedCharacterGotHat No Current Character!");
            return false;
        }

        return LastUsedCharacter.HasGotHat(hat);
    }

    /// <summary>Whether prizes and pickups may award the hat.</summary>
    public bool IsNaturallyOccuring(HatId hat) => m_settings.m_naturallyOccurringHats.Contains(hat);

    public bool HasCharacterGotAllNaturalHats(CharacterTemplate? template) =>
        template is null || GetLockedHats(template).Count == 0;

    /// <summary>Also true when there is nobody to give a hat to: no player, or a lent character.</summary>
    public bool HasCurrentCharacterGotAllNaturalHats()
    {
        return IsCharacterTrialCharacter(LastUsedCharacter?.Id) || HasCharacterGotAllNaturalHats(LivePlayerTemplate);
    }

    public int GetNumUnlockedHats() => m_unlockedCharacters.Sum(template => HATS.Count(hat => CanWear(template, hat)));

    public int GetNumUnlockedCrowns() => m_unlockedCharacters.Count(template => CanWear(template, HatId.CROWN));

    public int GetNumLockedHatsAvailable() => m_unlockedCharacters.Sum(template => GetLockedHats(template).Count);

    private static CharacterTemplate? LivePlayerTemplate => Game.HasLivePlayer ? Game.Player.Template : null;

    private static bool CanWear(CharacterTemplate template, HatId hat) => template.HasHatSupport(hat) && template.HasGotHat(hat);

    /// <summary>The hats that the character could still win.</summary>
    private List<HatId> GetLockedHats(CharacterTemplate template)
    {
        return HATS.Where(hat => IsNaturallyOccuring(hat) && template.HasHatSupport(hat) && !template.HasGotHat(hat)).ToList();
    }

    private HatId? FindNextHat(CharacterTemplate template)
    {
        int worn = (int)GetHatEquipped(template);
        for (int step = 1; step < (int)HatId.TOTAL; step++)
        {
            var hat = (HatId)((worn + step) % (int)HatId.TOTAL);
            if (CanWear(template, hat))
            {
                return hat;
            }
        }

        return null;
    }
}
