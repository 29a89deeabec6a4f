namespace RizorIviz;

// Uniform draws for prizes, offers and specials. Each gives nothing when there is no candidate.
public sealed partial class Inventory
{
    /// <summary>What the random character last turned into.</summary>
    public CharacterTemplate? LastSelectedRandomCharacter { get; private set; }

    /// <summary>Draws what the random character turns into: from the player's own pool, if there is one.</summary>
    public CharacterTemplate GetRandomUnlocked()
    {
        CharacterTemplate? fromPool = Game.MagicOrbManager.HasSelectedZibos ? Game.MagicOrbManager.GetRandomSelectedZibo() : null;
        return LastSelectedRandomCharacter = fromPool
            ?? Pick(
                m_unlockedCharacters, template => !template.IsCustom && template.Id != CharacterDefines.CHARACTER_TEMPLATE_RANDOM)
            ?? throw new InvalidOperationException("The starting character is not unlocked.");
    }

    public CharacterTemplate? GetRandomLockedNormal() => Pick(m_lockedCharacters, IsNormalZibo);

    public CharacterTemplate? GetRandomLockedRare(bool includeSeasonal)
    {
        return Pick(m_lockedCharacters, template => template.IsRare || (includeSeasonal && template.IsSeasonal));
    }

    public CharacterTemplate? GetRandomLockedFromSet(string setId)
    {
        List<CharacterTemplate> locked = [];
        GetCharacterSet(setId)?.GetLockedCharactersInSet(locked);
        return locked.PickRandom();
    }

    /// <summary>A locked rare character that the live event is not giving away.</summary>
    public CharacterTemplate? PickRandomLockedRare()
    {
        return Pick(m_lockedCharacters, template => template.IsRare && !Game.LiveEvents.IsPrize(template.Id));
    }

    public CharacterTemplate? PickSpecificLockedCharacter(string? name) => FindIn(m_lockedCharacters, name);

    public ThemeTemplate? GetRandomLockedTheme() => GetLockedThemesOnOffer().PickRandom();

    public HatId GetRandomLockedHat(CharacterTemplate template) => GetLockedHats(template).PickRandom();

    public HatId GetRandomUnlockedHatIncludingNoHat(CharacterTemplate template)
    {
        return Pick(HATS.Prepend(HatId.NONE), hat => CanWear(template, hat));
    }

    public CharacterTemplate? GetRandomUnlockedZiboWithLockedHats()
    {
        return Pick(m_unlockedCharacters, template => !template.IsCustom && !HasCharacterGotAllNaturalHats(template));
    }

    /// <summary>Draws a hat that an owned character lacks: its id, its name's term and the hat's name, or empty texts.</summary>
    public bool GetRandomLockedHatForRandomZibo(out string ziboID, out string ziboDisplayName, out string hatID)
    {
        CharacterTemplate? template = GetRandomUnlockedZiboWithLockedHats();
        ziboID = template?.Id ?? "";
        ziboDisplayName = template?.DisplayName ?? "";
        hatID = template is null ? "" : PrizeIds.GetHatName(GetRandomLockedHat(template));
        return template is not null;
    }

    private static T? Pick<T>(IEnumerable<T> items, Func<T, bool> isCandidate) => items.Where(isCandidate).ToList().PickRandom();
}
