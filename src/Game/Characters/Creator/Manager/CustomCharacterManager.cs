namespace RizorIviz;

/// <summary>Keeps the four player-made characters and the accessories that the player has won for them.</summary>
public sealed partial class CustomCharacterManager : Component
{
    public const int NUM_FRAMES_PER_EXPRESSION = 3;

    /// <summary>The share of death cries that come out as a squeak.</summary>
    private const float SQUEAK_CHANCE = 0.05f;
    private const float PITCH_SHIFT_SUPER_HIGH = 2.4f;

    private readonly RandomRange m_pitchShiftRange = new(1.25f, 1.6f);
    private readonly RandomRange m_volumeShiftRange = new(0.6f, 0.8f);
    private readonly StateSaveContainer<CustomCharacterState> m_stateSaveContainer =
        StateSaveContainer<CustomCharacterState>.CreateRequired(CustomCharacterState.SAVE_KEY, GameKVT.FeatureManager);

    private SoundPlayer[] m_characterAudioSources = [];
    private CustomCharacterState? m_initialisedState;
    private CustomSpawnParams? m_customSpawnParams;

    public static Template<CustomCharacterManager> Template { get; } =
        new(nameof(CustomCharacterManager), () => new SceneObject(nameof(CustomCharacterManager)).Add<CustomCharacterManager>());

    /// <summary>What a character shows for a face that has not been photographed.</summary>
    public static Texture DefaultFace => Resources.LoadSprite("Creator/faces#default");

    /// <summary>The record. A reload, a restart or the cloud replaces it, and the new one gets its files on first use.</summary>
    public CustomCharacterState State
    {
        get
        {
            InitState();
            return m_stateSaveContainer.State;
        }
    }

    /// <summary>A face material that shows one given picture, such as the face that the player is to pull.</summary>
    public Material MaterialSetTexture { get; } = new(Shader.PhotoFace);

    /// <summary>The colours of a character that has no definition.</summary>
    public Material MaterialDummy { get; } = BodyColours.Paint(new Material(Shader.ThreeColour), 0.09f, 0.5f, 1);

    /// <summary>Looked up each time, since a restart loads the templates anew.</summary>
    private static IEnumerable<CharacterTemplate> CustomTemplates =>
        (Game.Entities.GetTemplateList(EntityDefines.CHARACTER_CUSTOM) ?? [])
        .OfType<CharacterTemplate>().Where(template => !template.IsCustomDummy);

    public void PreInit()
    {
        InitAccessorySlots();
        m_stateSaveContainer.LoadState();
        InitState();
    }

    /// <summary>Needs the entities and the inventory. No character can be spawned before it.</summary>
    public void Init()
    {
        InitPools();

        // The inventory knows of every unlock but those that an older version made.
        foreach (CharacterTemplate template in CustomTemplates.Where(template => !template.IsUnlocked))
        {
            if (State.GetCharUnlockBits(template.Id) is > 0 and int bits)
            {
                Game.Inventory.UnlockCharacter(template, fromCloud: true, bits);
            }
        }

        UnlockCustomCharactersByAccessories(fromCloud: false);
        var sources = new SceneObject("customAudioSources");
        m_characterAudioSources = [.. Enumerable.Range(0, GetNumCustomSlots()).Select(_ => sources.Add<SoundPlayer>())];
        SetSpecificTexture(DefaultFace);
    }

    public CustomCharacterState GetCloudSave() => State;

    public void SaveState()
    {
        m_stateSaveContainer.SaveState();
        GameKVT.TriggerCloudSavePoint();
    }

    /// <summary>The cloud's record replaces ours whole. Photos and voices stay those of this machine. Saves nothing.</summary>
    public void MergeStateFromCloud(CustomCharacterState cloudState, MergeType mergeType) =>
        m_stateSaveContainer.ReplaceState(cloudState);

    /// <summary>Takes every photo and voice off the disk, for a player who erases all progress.</summary>
    public void DeleteAllAssets() => State.characterDefinitions.ForEach(definition => definition?.ClearAndDeleteAssets());

    public string GetCustomSetName() =>
        State.customSetName is { Length: > 0 } name ? name : StringTable.Localise(TermDefines.CUSTOMIZE_DEFAULT_SET_NAME);

    public void SetCustomSetName(string name)
    {
        State.customSetName = name;
        m_stateSaveContainer.SaveState();
    }

    public CustomCharacterDefinition? GetCustomCharDefinition(CharacterTemplate template) =>
        State.GetDefinitionBySlot(template.GetCustomSlot());

    /// <summary>For the next player-made character that is spawned.</summary>
    public void SetCustomSpawnParams(CustomSpawnParams spawnParams) => m_customSpawnParams = spawnParams;

    public CustomSpawnParams? PopCustomSpawnParams()
    {
        CustomSpawnParams? spawnParams = m_customSpawnParams;
        m_customSpawnParams = null;
        if (spawnParams is null)
        {
            Logging.LogError("Trying to pop null CustomSpawnParams. Should be set before spawn.");
        }

        return spawnParams;
    }

    public void SetSpecificTexture(Texture texture) => MaterialSetTexture.SetTexture(Material.MAIN_TEXTURE, texture);

    public float GetVolumeShift() => m_volumeShiftRange.GetValue();

    public float GetPitchShift(SoundType sound) =>
        sound == SoundType.DIE && Rng.Value >= 1 - SQUEAK_CHANCE ? PITCH_SHIFT_SUPER_HIGH : m_pitchShiftRange.GetValue();

    /// <summary>Each character has one voice: a new sound cuts off its last.</summary>
    public void PlayCustomCharacterSound(CustomCharacterSlot slot, AudioClip clip, float pitch)
    {
        if (Sound.IsSFXEnabled() && m_characterAudioSources.ElementAtOrDefault((int)slot) is { } source)
        {
            source.Stop();
            (source.Clip, source.Pitch, source.Volume) = (clip, pitch, GetVolumeShift());
            source.Play();
        }
    }

    private void InitState()
    {
        if (m_initialisedState != m_stateSaveContainer.State)
        {
            m_initialisedState = m_stateSaveContainer.State;
            m_initialisedState.Init(loadAssets: true);
        }
    }
}
