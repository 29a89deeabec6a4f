namespace RizorIviz;

[Provisional]
public class Inventory
{
    public static void MigrateLegacySaveData(Game.MigrationContainer container)
    {
    }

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

    public void SetThemeToSelected()
    {
    }

    public void ClearTempTheme()
    {
    }

    public void ApplySessionCoins()
    {
    }

    public void Dispose()
    {
    }
}
