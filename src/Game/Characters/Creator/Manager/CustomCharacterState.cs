using static RizorIviz.CustomCharacterManager;

namespace RizorIviz;

/// <summary>The creator's save record. Photos and voices are files beside it, and never go to the cloud.</summary>
public sealed class CustomCharacterState : StateSaveBase
{
    public const string SAVE_KEY = "customChar";

    /// <summary>Empty until the player names the set.</summary>
    public string customSetName = "";

    /// <summary>The unlocks of older versions. New ones go to the inventory.</summary>
    public List<Inventory.CharData?> characters = [];

    /// <summary>By custom slot.</summary>
    public List<CustomCharacterDefinition?> characterDefinitions = [];

    /// <summary>In the order in which they were won.</summary>
    public List<string> unlockedAccessories = [];

    public int UnlockedAccesoryCount => unlockedAccessories.Count;

    /// <summary>Mends a loaded record, and gives it a definition for every slot.</summary>
    public void Init(bool loadAssets)
    {
        LoadCharacterData();
        for (CustomCharacterSlot slot = 0; slot < CustomCharacterSlot.TOTAL_SLOTS; slot++)
        {
            if (characterDefinitions.Count == (int)slot)
            {
                characterDefinitions.Add(null);
            }

            CustomCharacterDefinition definition = characterDefinitions[(int)slot] ??= new CustomCharacterDefinition();
            definition.Init(slot);
            if (loadAssets)
            {
                definition.LoadAssets();
            }
        }
    }

    public int GetCharUnlockBits(string id) => characters.Find(entry => entry?.id == id)?.unlockBits ?? 0;

    public void SetCharUnlockBits(string id, int bits)
    {
        characters.RemoveAll(entry => entry?.id == id);
        characters.Add(new Inventory.CharData { id = id, unlockBits = bits });
    }

    public bool IsAccessoryUnlocked(string id) => unlockedAccessories.Contains(id);

    public bool IsAccessoryUnlocked(CustomAccessoryItem? item) => item is not null && IsAccessoryUnlocked(item.m_itemId);

    public void UnlockAccessory(string id)
    {
        if (!IsAccessoryUnlocked(id))
        {
            unlockedAccessories.Add(id);
        }
    }

    public CustomCharacterDefinition? GetDefinitionBySlot(CustomCharacterSlot slot) =>
        characterDefinitions.ElementAtOrDefault((int)slot);

    public void ReplaceDefinition(CustomCharacterDefinition definition, CustomCharacterSlot slot)
    {
        if (slot >= 0 && (int)slot < characterDefinitions.Count)
        {
            characterDefinitions[(int)slot] = definition;
        }
    }

    private static bool IsDamaged(Inventory.CharData? entry, HashSet<string> seen)
    {
        string? fault = string.IsNullOrEmpty(entry?.id) ? "CharData found will null id, removing"
            : seen.Add(entry.id) ? null
            : "Failed to load";
        if (fault is not null)
        {
            Logging.LogError("CustomCharacterManager: " + fault);
        }

        return fault is not null;
    }

    private void LoadCharacterData()
    {
        HashSet<string> seen = [];
        characters.RemoveAll(entry => IsDamaged(entry, seen));
    }
}
