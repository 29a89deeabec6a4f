namespace RizorIviz;

// The catalogue of accessories, winning them, and the characters that they unlock.
public sealed partial class CustomCharacterManager
{
    private const int STARTING_ACCESSORIES_PER_SLOT = 2;

    /// <summary>How many accessories unlock each character.</summary>
    private static readonly int[] s_accessoriesRequired = [1, 10, 16, 24];

    private readonly List<CustomAccessoryItem> m_accessoryItems = CustomAccessoryItem.LoadCatalogue();
    private readonly List<CustomAccessoryItem>[] m_accessoriesBySlot = [[], [], []];

    public IReadOnlyList<CustomAccessoryItem> AccessoryItems => m_accessoryItems;

    /// <summary>How many accessories of the welcome gift are owned but have not been counted up on screen yet.</summary>
    public int StartingAccessoriesToGive { get; set; }

    public int GetNumCustomSlots() => (int)CustomCharacterSlot.TOTAL_SLOTS;

    public int GetNumLockedCustoms() => CustomTemplates.Count(template => !template.IsUnlocked);

    public int GetNumUnlockedAccessories() => State.UnlockedAccesoryCount;

    public int GetNumLockedAccessories() => GetTotalAccessories() - GetNumUnlockedAccessories();

    public int GetTotalAccessories() => m_accessoryItems.Count;

    public float GetFractionOfAccessoriesUnlocked() => (float)GetNumUnlockedAccessories() / GetTotalAccessories();

    public int GetNumStartingAccessories() => STARTING_ACCESSORIES_PER_SLOT * (int)CustomAccessorySlot.TOTAL;

    /// <summary>-1 when there is no such character.</summary>
    public int GetAccessoriesRequiredForSlot(int slot) =>
        slot >= 0 && slot < s_accessoriesRequired.Length ? s_accessoriesRequired[slot] : -1;

    public bool HasAccessories() => GetNumUnlockedAccessories() > 0;

    public bool IsModeUnlocked() =>
        HasAccessories() && Game.Inventory.IsCharacterUnlocked("custom0", includeTrialCharacters: false);

    public bool NeedToDoCustomIntro =>
        IsModeUnlocked() && !Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.DONE_CUSTOMIZE);

    public CustomAccessoryItem? GetAccessoryItem(string? id) => m_accessoryItems.Find(item => item.m_itemId == id);

    public CustomAccessory? GetAccessory(string? id) => GetAccessoryItem(id)?.Load();

    public bool IsPrizeUnlocked(string id) => State.IsAccessoryUnlocked(GetAccessoryItem(id));

    public CustomAccessoryItem? GetRandomLockedAccessory() =>
        m_accessoryItems.FindAll(IsLocked) is { Count: > 0 } locked ? locked[Rng.Range(0, locked.Count)] : null;

    public void GetPrizeWinnableAccessories(List<CustomAccessoryItem> winnable) =>
        winnable.AddRange(
            m_accessoryItems.Where(item => item.m_occurence == CharacterTemplate.OccurenceType.NORMAL && IsLocked(item)));

    /// <summary>Counts a slot's unlocked accessories, and appends the others to the list.</summary>
    public int CountUnlockedAccessories(CustomAccessorySlot slot, List<CustomAccessoryItem> lockedItems)
    {
        List<CustomAccessoryItem> items = m_accessoriesBySlot[(int)slot];
        lockedItems.AddRange(items.Where(IsLocked));
        return items.Count(State.IsAccessoryUnlocked);
    }

    public CustomAccessory? GetAccessoryNext(CustomAccessorySlot slot, string? currentId, bool forward) =>
        GetNextAccessoryItem(slot, currentId, forward)?.Load();

    /// <summary>Steps round a slot's unlocked accessories. Between the last and the first comes none at all.</summary>
    public CustomAccessoryItem? GetNextAccessoryItem(CustomAccessorySlot slot, string? currentId, bool forward)
    {
        if (m_accessoriesBySlot.ElementAtOrDefault((int)slot) is not { } items)
        {
            return null;
        }

        int position = GetAccessoryIndex(items, currentId);
        if (position == items.Count && !string.IsNullOrEmpty(currentId))
        {
            Logging.LogError($"Couldn't find current accessory {currentId}. Might want to UpdateCustomAccessories");
        }

        do
        {
            position = (position + (forward ? 1 : -1)).Wrap(0, items.Count + 1);
        }
        while (position < items.Count && IsLocked(items[position]));

        return items.ElementAtOrDefault(position);
    }

    /// <summary>Returns whether the accessory is new to the player.</summary>
    public bool UnlockAccessory(string id, bool fromCloud)
    {
        if (!UnlockAccessoryInternal(id))
        {
            return false;
        }

        Game.AchievementManager.OnZiboMeUnlocked();
        OnAccessoriesUnlocked();
        return true;
    }

    /// <summary>The welcome gift, which tops every slot up to two accessories.</summary>
    public void UnlockStartingAccessories()
    {
        StartingAccessoriesToGive = 0;
        for (CustomAccessorySlot slot = 0; slot < CustomAccessorySlot.TOTAL; slot++)
        {
            List<CustomAccessoryItem> locked = [];
            int missing = STARTING_ACCESSORIES_PER_SLOT - CountUnlockedAccessories(slot, locked);
            locked.Shuffle();
            StartingAccessoriesToGive += locked.Take(missing).Count(item => UnlockAccessoryInternal(item.m_itemId));
        }

        OnAccessoriesUnlocked();
    }

    /// <summary>Returns how many characters the player now has enough accessories for.</summary>
    public int UnlockCustomCharactersByAccessories(bool fromCloud)
    {
        List<CharacterTemplate> earned =
        [
            .. CustomTemplates.Where(template =>
                !template.IsUnlocked && GetNumUnlockedAccessories() >= s_accessoriesRequired[(int)template.GetCustomSlot()]),
        ];
        earned.ForEach(template => Game.Inventory.UnlockCharacter(template, fromCloud));
        GameKVT.TriggerCloudSavePoint();
        return earned.Count;
    }

    /// <summary>The list's length for an id that is not in it.</summary>
    private static int GetAccessoryIndex(List<CustomAccessoryItem> items, string? id) =>
        items.FindIndex(item => item.m_itemId == id) is >= 0 and int index ? index : items.Count;

    private bool IsLocked(CustomAccessoryItem item) => !State.IsAccessoryUnlocked(item);

    private void InitAccessorySlots()
    {
        Array.ForEach(m_accessoriesBySlot, items => items.Clear());
        foreach (CustomAccessoryItem item
            in m_accessoryItems.Where(item => item.m_set < AccessorySet.TOTAL).OrderBy(item => item.m_set))
        {
            m_accessoriesBySlot[(int)item.m_slot].Add(item);
        }
    }

    private bool UnlockAccessoryInternal(string id)
    {
        if (GetAccessoryItem(id) is not { } item || !IsLocked(item))
        {
            return false;
        }

        State.UnlockAccessory(id);
        Logging.LogIfDebug("Custom Unlocked Accessory " + id);
        return true;
    }

    /// <summary>Saves at once, as the coins that paid for the prize already are.</summary>
    private void OnAccessoriesUnlocked()
    {
        UnlockCustomCharactersByAccessories(fromCloud: false);
        SaveState();
    }
}
