/*
 * Fills a fresh inventory record from old preference keys: special prize, theme, collectibles,
 * character bits, hats and themes. An existing record stops the whole move, so newer progress is
 * not overwritten.
 */
using static RizorIviz.GameSaveLegacy;

namespace RizorIviz;

public sealed partial class Inventory
{
    /// <summary>Moves what older versions kept in the preferences into a new record, unless there is a record already.</summary>
    public static void MigrateLegacySaveData(Game.MigrationContainer migration)
    {
        if (!GameKVT.Save.HasSaveData(InventoryState.SAVE_KEY))
        {
            migration.Fill<InventoryState>(InventoryState.SAVE_KEY, state => TakeLegacyData(migration, state));
        }
    }

    private static void TakeLegacyData(Game.MigrationContainer migration, InventoryState state)
    {
        // The record is prepared before any value is put into it.
        state.Init();
        migration.TakeString(KeyString.PACHINKO_SPECIAL_PRIZE, id => state.pachinkoSpecialPrize = id);
        migration.TakeString(KeyString.SELECTED_THEME, id => state.currentTheme = id);
        migration.TakeString(KeyString.PACHINKO_COLLECTIBLES, json => state.pachinkoCollectables = json);
        IReadOnlyList<EntityTemplateBase> characters =
            Game.MigrateOnly_GetUninitalisedEntityTemplateList(EntityDefines.CHARACTER);
        // Old versions kept each character's unlock bits under its bare id, so ids without a
        // preference are skipped.
        foreach (string id in characters.Select(character => character.Id).Where(Preferences.Has))
        {
            state.SetCharUnlockBits(id, Preferences.GetInt(id));
            migration.AddMigratedKey(id);
        }

        migration.TakeString(KeyString.EQUIPPED_HATS, state.MigrateEquippedHats);
        // A theme counts as owned when its preference is above 0; a missing one reads as 0.
        ThemeTemplate.LoadAll().FindAll(theme => Preferences.GetInt(theme.Id) > 0).ForEach(theme => state.UnlockTheme(theme.Id));
    }
}
