/*
 * Answers questions about custom characters and accessories with fixed values: counts are zero and
 * lookups return null. Template builds the manager on a scene object of its own, and Init passes
 * straight on to InitPools.
 */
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

    /// <summary>
    /// Looks the name up again on each call and keeps no copy, so the result is whatever
    /// StringTable returns at that moment.
    /// </summary>
    public string GetCustomSetName() => StringTable.Localise("GAME/CUSTOMIZE_DEFAULT_SET_NAME");

    public CustomCharDefinition? GetCustomCharDefinition(CharacterTemplate template) => null;

    public int GetNumUnlockedAccessories() => 0;

    public float GetFractionOfAccessoriesUnlocked() => 0;

    public bool IsPrizeUnlocked(string prizeId) => false;

    public CustomAccessoryItem? GetRandomLockedAccessory() => null;

    /// <summary>
    /// Adds nothing and clears nothing: a list that comes in with three entries goes back with the
    /// same three, so a reused list must be cleared by its caller.
    /// </summary>
    public void GetPrizeWinnableAccessories(List<CustomAccessoryItem> winnable)
    {
    }

    public void UnlockAccessory(string id, bool fromCloud)
    {
    }

    /// <summary>
    /// Returns -1 for any slot, which no real count can be, so a caller must not use it as an
    /// amount.
    /// </summary>
    public int GetAccessoriesRequiredForSlot(int slot) => -1;

    public bool NeedToDoCustomIntro => false;
}
