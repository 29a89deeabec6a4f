namespace RizorIviz;

/// <summary>Keeps the voices of the characters in use loaded, and no others.</summary>
public sealed class DynamicSoundManager
{
    // The creator's characters speak with the player's recordings, and coins do not speak.
    private static readonly string[] s_voiceless = ["custom0", "custom1", "custom2", "custom3", "coins25", "coins50"];

    private readonly List<SceneObject> m_ziboSetSoundCollection = [];
    private readonly List<SceneObject> m_customSoundCollections = [];
    private SceneObject? m_singleZiboSoundCollection;

    public static bool IsValidZibo(string ziboName) => !s_voiceless.Contains(ziboName);

    /// <summary>Loads the voice of the player's character, or of a prize, in place of the last one and of the set's.</summary>
    public void LoadSoundCollectionForSingleZibo(string ziboName)
    {
        UnloadSoundCollectionForZiboSet();
        if (IsSingleZibo(ziboName))
        {
            return;
        }

        UnloadSoundCollectionForSingleZibo();
        m_singleZiboSoundCollection = IsValidZibo(ziboName) ? Load(ziboName) : null;
    }

    public void UnloadSoundCollectionForSingleZibo()
    {
        m_singleZiboSoundCollection?.DestroyNow();
        m_singleZiboSoundCollection = null;
    }

    /// <summary>Loads the voices of a set's unlocked characters, beside the player's.</summary>
    public void LoadSoundCollectionForZiboSet(CharacterSet set)
    {
        UnloadSoundCollectionForZiboSet();
        foreach (CharacterTemplate character in set.GetAllCharactersInSet())
        {
            string id = character.Id;
            if (character.IsUnlocked && !IsSingleZibo(id) && IsValidZibo(id) && Load(id) is { } loaded)
            {
                m_ziboSetSoundCollection.Add(loaded);
            }
        }
    }

    public void UnloadSoundCollectionForZiboSet()
    {
        m_ziboSetSoundCollection.ForEach(collection => collection.DestroyNow());
        m_ziboSetSoundCollection.Clear();
    }

    /// <summary>Loads a voice that stays until <see cref="UnloadCustomSoundCollection"/>, whatever else is loaded.</summary>
    public void LoadCustomSoundCollection(string ziboName)
    {
        if (Load(ziboName) is { } loaded)
        {
            m_customSoundCollections.Add(loaded);
        }
    }

    public void UnloadCustomSoundCollection(string ziboName)
    {
        if (m_customSoundCollections.Find(collection => collection.Name == GetCollectionName(ziboName)) is { } found)
        {
            m_customSoundCollections.Remove(found);
            found.DestroyNow();
        }
    }

    private static string GetCollectionName(string ziboName) => ziboName + MiscDefines.SOUND_COLLECTION_TAG;

    private static SceneObject? Load(string ziboName)
    {
        if (Game.Inventory.GetCharacterTemplate(ziboName) is not { } character)
        {
            Logging.LogError($"ERROR : Attempted to load a sound collection that doesn't exist - {ziboName}");
            return null;
        }

        // Prize items have no voice.
        var bank = new SoundBank(character.m_voice?.CreateSounds(ziboName) ?? []);
        return new SceneObject(GetCollectionName(ziboName)) { OutlivesScene = true }.Add(bank).Owner;
    }

    private bool IsSingleZibo(string ziboName) => m_singleZiboSoundCollection?.Name == GetCollectionName(ziboName);
}
