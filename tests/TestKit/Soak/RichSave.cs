namespace RizorIviz.TestKit;

/// <summary>Gives the loaded game the save of a long-time player: most of everything unlocked, coins and a best score.</summary>
public static class RichSave
{
    private const double SHARE_OWNED = 0.8;
    private const int COINS = 40_000;
    private const int BEST_SCORE = 3_000;

    /// <summary>Unlocks about four in five of each kind, by the given chances, and saves.</summary>
    public static void Fill(Random random)
    {
        Inventory inventory = Game.Inventory;
        Game.FirstTimeEvents.SkipInitialTutorials();
        foreach (CharacterTemplate character in inventory.LockedCharacters.Where(_ => IsOwned(random)).ToList())
        {
            inventory.UnlockCharacter(character, fromCloud: false);
        }

        foreach (CharacterTemplate character in inventory.UnlockedCharacters.ToList())
        {
            foreach (HatDefines.HatId hat in Enum.GetValues<HatDefines.HatId>().Where(character.HasHatSupport))
            {
                if (hat != HatDefines.HatId.NONE && IsOwned(random))
                {
                    inventory.UnlockHat(character, hat);
                }
            }
        }

        foreach (ThemeTemplate theme in inventory.Themes.Where(_ => IsOwned(random)))
        {
            inventory.UnlockTheme(theme.Id, fromCloud: false);
        }

        foreach (CustomAccessoryItem item in Game.CustomCharacters.AccessoryItems.Where(_ => IsOwned(random)))
        {
            Game.CustomCharacters.UnlockAccessory(item.m_itemId, fromCloud: false);
        }

        inventory.ChangeCoins(COINS);
        Game.Scoreboard.ServerUpdateBestScore(BEST_SCORE);
        Game.Instance.SaveGame();
    }

    private static bool IsOwned(Random random) => random.NextDouble() < SHARE_OWNED;
}
