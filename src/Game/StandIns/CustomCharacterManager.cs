namespace RizorIviz;

[Provisional]
public sealed partial class CustomCharacterManager : Component
{
    public CustomSpawnParams? m_customSpawnParams;

    public static Template<CustomCharacterManager> Template { get; } = new("CustomCharacterManager", () => new SceneObject("CustomCharacterManager").Add<CustomCharacterManager>());

    public static void MigrateLegacySaveData(Game.MigrationContainer container)
    {
    }

    public int GetNumLockedCustoms() => 0;

    public void PreInit()
    {
    }

    public void Init() => InitPools();

    public string GetCustomSetName() => StringTable.Localise("GAME/CUSTOMIZE_DEFAULT_SET_NAME");

    public CustomCharDefinition? GetCustomCharDefinition(CharacterTemplate template) => null;
}
