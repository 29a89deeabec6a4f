namespace RizorIviz;

/// <summary>The favourites that the random character may turn into. With none chosen, it may turn into anyone.</summary>
public sealed class MagicOrbManager
{
    private StateSaveContainer<MagicOrbState>? m_stateSaveContainer;

    /// <summary>None before <see cref="Init"/>.</summary>
    public MagicOrbState? State => m_stateSaveContainer?.State;

    public bool HasSelectedZibos => Selected.Count > 0;

    public bool PlayingAsMagicOrbOnly => Selected is [CharacterDefines.CHARACTER_TEMPLATE_RANDOM];

    private List<string> Selected => State?.selectedZibos ?? [];

    public static void MigrateLegacySaveData(Game.MigrationContainer migration) =>
        migration.Fill<MagicOrbState>(MagicOrbState.SAVE_KEY, state => migration.TakeString(
            GameSaveLegacy.KeyString.MAGIC_ORB_ITEMS,
            ids => state.selectedZibos = [.. ids.Split(',', StringSplitOptions.RemoveEmptyEntries)]));

    public void Init()
    {
        m_stateSaveContainer = StateSaveContainer<MagicOrbState>.CreateRequired(MagicOrbState.SAVE_KEY, Game.FeatureManager);
        m_stateSaveContainer.LoadState();
    }

    public MagicOrbState? GetCloudSave() => State;

    /// <summary>The cloud's record replaces ours whole, whatever the kind of merge.</summary>
    public void MergeStateFromCloud(MagicOrbState state, MergeType mergeType) => m_stateSaveContainer?.ReplaceState(state);

    public bool ContainsZibo(string id) => Selected.Contains(id);

    public void AddZibo(string id)
    {
        if (!ContainsZibo(id))
        {
            Selected.Add(id);
        }

        Game.Instance.SaveGame(false);
    }

    public void RemoveZibo(string id)
    {
        Selected.Remove(id);
        Game.Instance.SaveGame(false);
    }

    /// <summary>One of the favourites; the starting character when there are none, or the one drawn no longer exists.</summary>
    public CharacterTemplate? GetRandomSelectedZibo() =>
        (HasSelectedZibos ? Game.Inventory.GetCharacterById(Selected[Rng.Range(0, Selected.Count)]) : null)
        ?? Game.Inventory.GetCharacterById(CharacterDefines.STARTING_CHARACTER);

    public sealed class MagicOrbState : StateSaveBase
    {
        public const string SAVE_KEY = "magicOrb";

        public List<string> selectedZibos = [];
    }
}
