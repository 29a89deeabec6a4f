/*
 * Describes a player with one unlocked character, no bonuses, no hats and the default theme. The
 * answers are constants, so AwardBonus, AddSessionCoins and SetLastUsedCharacter leave later
 * queries unchanged. The theme is the one thing really loaded: it is created with the inventory,
 * and SetThemeToSelected then loads its assets.
 */
namespace RizorIviz;

[Provisional]
public class Inventory
{
    public static void MigrateLegacySaveData(Game.MigrationContainer container)
    {
    }

    /// <summary>
    /// Null even after SetLastUsedCharacter, so callers need a choice of their own for when no
    /// character is known.
    /// </summary>
    public CharacterTemplate? LastUsedCharacter => null;

    public bool HasUnlockedRares => false;

    public bool IsBonusActive(GameBonus bonus) => false;

    public bool IsCharacterUnlocked(string id, bool includeTrialCharacters) => false;

    public int GetNumUnlockedNonPremium() => 1;

    public void AddSessionCoins(int coins)
    {
    }

    public void SetLastUsedCharacter(CharacterTemplate template)
    {
    }

    public void Init()
    {
    }

    public void InitPostLiveEvents()
    {
    }

    public void InitSession()
    {
    }

    public void OnVersionUpdate()
    {
    }

    public void SetThemeToSelected() => CurrentTheme.LoadAssets();

    public bool IsThemeUnlocked(string themeId, bool includeTemporaryThemes) => true;

    public bool IsDefaultTheme(ThemeTemplate theme) => true;

    public void ClearTempTheme()
    {
    }

    public void ApplySessionCoins()
    {
    }

    public void Dispose()
    {
    }

    /// <summary>
    /// Starts with an empty handler, so the event can be raised without a null check while nobody
    /// has subscribed.
    /// </summary>
    public event Action<ThemeTemplate> OnThemeChangedAction = _ => { };

    /// <summary>
    /// Loaded once, when the inventory is constructed, and has no setter: each reader gets the same
    /// template object for the inventory's lifetime.
    /// </summary>
    public ThemeTemplate CurrentTheme { get; } = ThemeTemplate.Load(ThemeDefines.DEFAULT);

    public int NumUnlockedCharacters => 1;

    /// <summary>
    /// Zero for any bonus; after AwardBonus(HEAD_START, 3) the count is still 0.
    /// </summary>
    public int GetBonusCount(GameBonus bonus) => 0;

    public bool IsCharacterTrialCharacter(string? id) => false;

    public bool HasCurrentCharacterGotAllNaturalHats() => false;

    public bool HasCurrentCharacterGotHat(HatDefines.HatId hat) => false;

    public void AwardBonus(GameBonus bonus, int count)
    {
    }
}
