/*
 * Keeps the lists of owned and locked characters, and the character sets, in step with the unlock
 * bits. The bits live both in the saved record and on the templates; BuildCharacterLists copies
 * them from the record to the templates and sorts each template into one list, and the queries
 * then read those lists. During play UnlockCharacter adds bits, writes them back to the record,
 * moves a newly owned character across through OnCharacterOwned and schedules one save. Until the
 * lists have been built they are empty, so AllCharactersWon would be true.
 */
namespace RizorIviz;

public sealed partial class Inventory
{
    /// <summary>The unlock bit that stands for the character itself.</summary>
    public const int CHARACTER_BIT = 1;

    /// <summary>
    /// AddToSet refuses a sixth character and logs it; that character still stands in the owned or
    /// locked list.
    /// </summary>
    private const int MAX_SET_SIZE = 5;

    private readonly List<CharacterSet> m_characterSets;
    private readonly List<CharacterTemplate> m_unlockedCharacters = [];
    private readonly List<CharacterTemplate> m_lockedCharacters = [];
    /// <summary>
    /// The pending save; while it runs, further unlocks rely on it instead of starting another.
    /// </summary>
    private Tween? m_delayedInventorySave;

    public IReadOnlyList<CharacterTemplate> UnlockedCharacters => m_unlockedCharacters;

    public IReadOnlyList<CharacterTemplate> LockedCharacters => m_lockedCharacters;

    /// <summary>In display order.</summary>
    public IReadOnlyList<CharacterSet> CharacterSets => m_characterSets;

    /// <summary>The character last played or selected; not saved.</summary>
    public CharacterTemplate? LastUsedCharacter { get; private set; }

    /// <summary>How many playable regular characters are neither rare nor seasonal.</summary>
    public int TotalCharactersNonRare { get; private set; }

    public bool IsMagicOrbOwned => IsCharacterUnlocked(CharacterDefines.CHARACTER_TEMPLATE_RANDOM, false);

    public bool AllCharactersWon => m_lockedCharacters.Count == 0;

    public int NumUnlockedCharacters => m_unlockedCharacters.Count;

    public bool HasLockedNormalZibosAvailable => m_lockedCharacters.Exists(IsNormalZibo);

    public bool HasLockedRareZibosAvailable => m_lockedCharacters.Exists(character => character.IsRare);

    public bool HasUnlockedRares => GetNumUnlockedRareZibos() > 0;

    /// <summary>
    /// Holds unplayable entries too, and a missing list reads as empty. The order matters, because
    /// GetCharacterIndex hands out positions in it.
    /// </summary>
    private static IReadOnlyList<EntityTemplateBase> RegularTemplates =>
        Game.Entities.GetTemplateList(EntityDefines.CHARACTER) ?? [];

    private static IReadOnlyList<EntityTemplateBase> CustomTemplates =>
        Game.Entities.GetTemplateList(EntityDefines.CHARACTER_CUSTOM) ?? [];

    /// <summary>Whether the character is one that the prize machine's slots may hold.</summary>
    public static bool IsNormalZibo(CharacterTemplate template)
    {
        return !(template.IsRare || template.IsPremium || template.IsSeasonal || template.IsCustom || template.IsAchievement
            || template.IsLeagues);
    }

    public bool IsCharacterUnlocked(string? id, bool includeTrialCharacters)
    {
        // A lent character is not in the owned list, so it counts only when the caller asks for
        // trials.
        return FindIn(m_unlockedCharacters, id) is not null || (includeTrialCharacters && IsCharacterTrialCharacter(id));
    }

    public bool IsCharacterInLockedList(string? id) => FindIn(m_lockedCharacters, id) is not null;

    /// <summary>Asked every frame while the daily challenge waits on its base, so counted without allocating.</summary>
    public int GetNumUnlockedNonPremium()
    {
        int count = 0;
        foreach (CharacterTemplate character in m_unlockedCharacters)
        {
            count += character.IsPremium ? 0 : 1;
        }

        return count;
    }

    /// <summary>
    /// Goes by the template's own IsNormal, not by IsNormalZibo, which the prize draws use.
    /// </summary>
    public int GetNumUnlockedNormalZibos() => m_unlockedCharacters.Count(character => character.IsNormal);

    public int GetNumUnlockedRareZibos() => m_unlockedCharacters.Count(character => character.IsRare);

    public int GetNumUnlockedSeasonalZibos() => m_unlockedCharacters.Count(character => character.IsSeasonal);

    public void CountLockedCharacters(out int normal, out int rare, out int premium)
    {
        normal = m_lockedCharacters.Count(character => character.IsNormal);
        rare = m_lockedCharacters.Count(character => character.IsRare);
        premium = m_lockedCharacters.Count(character => character.IsPremium);
    }

    /// <summary>Appends what the normal sets that the player has begun still lack; returns how many sets that is.</summary>
    public int GetLockedCharsInOpenNormalSets(List<CharacterTemplate> list)
    {
        // The predicate has a side effect: the last call appends to the list. The two tests before
        // it must stay first, or sets that are not normal or not begun would add their characters
        // as well.
        return m_characterSets.Count(set => set.IsNormal && set.HasUnlockedCharacters && set.GetLockedCharactersInSet(list) > 0);
    }

    public void SetLastUsedCharacter(CharacterTemplate? template) => LastUsedCharacter = template;

    public int GetNumCharacterSets() => m_characterSets.Count;

    public CharacterSet? GetCharacterSet(int index) => m_characterSets.ElementAtOrDefault(index);

    public CharacterSet? GetCharacterSet(string? setId) => m_characterSets.Find(set => set.Id == setId);

    /// <summary>A regular or a player-made character.</summary>
    public CharacterTemplate? GetCharacterById(string? id)
    {
        // Regular templates are searched first, so they win if a player-made character has the
        // same id.
        return GetCharacterTemplate(id) ?? FindIn(CustomTemplates, id);
    }

    /// <summary>A regular character or a prize item.</summary>
    public CharacterTemplate? GetCharacterTemplate(string? id) => FindIn(RegularTemplates, id);

    /// <summary>The index that scores store a character by; -1 for an unknown id.</summary>
    public int GetCharacterIndex(string? id) => RegularTemplates.ToList().FindIndex(template => template.Id == id);

    /// <summary>
    /// The reverse of GetCharacterIndex; an index outside the list, such as -1, gives null.
    /// </summary>
    public string? GetCharacterByIndex(int index) => RegularTemplates.ElementAtOrDefault(index)?.Id;

    public int UnlockCharacter(string? id, bool fromCloud, int unlockBits = CHARACTER_BIT)
    {
        return UnlockCharacter(GetCharacterById(id), fromCloud, unlockBits);
    }

    /// <summary>Gives the player a character, or hats for it. Returns the bits that are new.</summary>
    public int UnlockCharacter(CharacterTemplate? template, bool fromCloud, int unlockBits = CHARACTER_BIT)
    {
        if (template is null)
        {
            return 0;
        }

        // Must be read before the bits are added: both the new bits and the first-time test below
        // compare with it.
        int previous = template.GetUnlockBits();
        template.AddUnlockBits(unlockBits);
        int added = HatDefines.CalcAddedBits(previous, unlockBits);
        if (added > 0)
        {
            // Stores the template's whole set of bits, not just the new ones, since the record's
            // value is replaced.
            State.SetCharUnlockBits(template.Id, template.GetUnlockBits());
        }

        // Only the step from no bits to unlocked counts as gaining the character. A hat for an
        // owned character changes the bits but not the lists.
        if (previous == 0 && template.IsUnlocked)
        {
            OnCharacterOwned(template, fromCloud);
        }

        // All the unlocks of one frame share a save.
        if (m_delayedInventorySave is not { IsRunning: true })
        {
            m_delayedInventorySave = Tweens.Delay(0, SaveUnlocks).InRealTime();
        }

        return added;
    }

    /// <summary>
    /// Stops at the first matching id; if that entry is not a character template the result is
    /// null, and the search does not go on.
    /// </summary>
    private static CharacterTemplate? FindIn(IReadOnlyList<EntityTemplateBase> templates, string? id)
    {
        for (int i = 0; i < templates.Count; i++)
        {
            if (templates[i].Id == id)
            {
                return templates[i] as CharacterTemplate;
            }
        }

        return null;
    }

    /// <summary>
    /// Called once the template's bits are set. A template that was in neither list is still added
    /// to the owned ones, and the check keeps it from standing there twice.
    /// </summary>
    private void OnCharacterOwned(CharacterTemplate template, bool fromCloud)
    {
        m_lockedCharacters.Remove(template);
        if (!m_unlockedCharacters.Contains(template))
        {
            m_unlockedCharacters.Add(template);
        }

        // Characters that arrive from the cloud do not submit the count.
        if (!fromCloud)
        {
            SubmitCharacterCount();
        }

        Game.AchievementManager?.OnZiboUnlock(template, 1);
    }

    /// <summary>
    /// Runs from the delayed tween, by which time the record holds the bits of the unlocks that
    /// shared it.
    /// </summary>
    private void SaveUnlocks()
    {
        SaveState();
        GameKVT.TriggerCloudSavePoint();
    }

    /// <summary>
    /// Can run again: lists and sets are emptied first. Without clearing the sets, a rebuild would
    /// find them filled and run into MAX_SET_SIZE.
    /// </summary>
    private void BuildCharacterLists()
    {
        m_unlockedCharacters.Clear();
        m_lockedCharacters.Clear();
        m_characterSets.ForEach(set => set.ClearCharacters());

        List<CharacterTemplate> regular =
            RegularTemplates.OfType<CharacterTemplate>().Where(template => template.IsPlayable).ToList();
        IEnumerable<CharacterTemplate> custom =
            CustomTemplates.OfType<CharacterTemplate>().Where(template => !template.IsCustomDummy);
        // Counts owned and locked characters alike, but no player-made ones.
        TotalCharactersNonRare = regular.Count(template => !template.IsRare && !template.IsSeasonal);
        foreach (CharacterTemplate template in regular.Concat(custom))
        {
            // The starting character gets its bit at each build, whatever the record says: a
            // stored 0 becomes 1, and a stored 4 becomes 5, which keeps the hat.
            int granted = template.Id == CharacterDefines.STARTING_CHARACTER ? CHARACTER_BIT : 0;
            // The bits must be set before IsUnlocked is asked on the next line, as that decides
            // the list.
            template.SetUnlockBits(State.GetCharUnlockBits(template.Id) | granted);
            (template.IsUnlocked ? m_unlockedCharacters : m_lockedCharacters).Add(template);
            AddToSet(template);
        }
    }

    private void AddToSet(CharacterTemplate template)
    {
        CharacterSet? set = GetCharacterSet(template.m_characterSet);
        // With no such set the left side is null, and null < 5 is false, so a missing set and a
        // full one both end in the log below.
        if (set?.GetNumCharacters() < MAX_SET_SIZE)
        {
            set.AddCharacter(template);
        }
        else
        {
            Logging.LogError(
                $"Cant add {template.Id} Set {template.m_characterSet}" + (set is null ? " nonexistent! " : " is full! "));
        }
    }
}
