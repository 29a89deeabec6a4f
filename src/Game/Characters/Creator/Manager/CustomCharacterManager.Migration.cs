/*
 * Carries the creator's old preferences into a new CustomCharacterState, and does nothing when a
 * record is already saved. The migration container calls back with the record, which is
 * initialised first and then takes the unlock bits, the set name, the accessories and the
 * characters. A character that cannot be read is logged and left blank.
 */
using System.Text.Json;

namespace RizorIviz;

public sealed partial class CustomCharacterManager
{
    /// <summary>Moves what older versions kept in the preferences into a new record, unless there is a record already.</summary>
    public static void MigrateLegacySaveData(Game.MigrationContainer migration)
    {
        if (!GameKVT.Save.HasSaveData(CustomCharacterState.SAVE_KEY))
        {
            migration.Fill<CustomCharacterState>(CustomCharacterState.SAVE_KEY, state => TakeLegacyData(migration, state));
        }
    }

    private static void TakeLegacyData(Game.MigrationContainer migration, CustomCharacterState state)
    {
        // Makes the four definitions. Without them ReplaceDefinition would find every slot out of
        // range and silently drop the old characters.
        state.Init(loadAssets: false);
        foreach (EntityTemplateBase template
            in Game.MigrateOnly_GetUninitalisedEntityTemplateList(EntityDefines.CHARACTER_CUSTOM))
        {
            // A missing key reads as -1 and is skipped, while a stored 0 is still carried over.
            if (Preferences.GetInt(template.Id, -1) is not -1 and int bits)
            {
                state.SetCharUnlockBits(template.Id, bits);
                migration.AddMigratedKey(template.Id);
            }
        }

        migration.TakeString(GameSaveLegacy.KeyString.CUSTOM_SET_NAME, name => state.customSetName = name);
        foreach (CustomAccessoryItem item
            in CustomAccessoryItem.LoadCatalogue().Where(item => Preferences.GetInt(item.m_itemId) > 0))
        {
            state.UnlockAccessory(item.m_itemId);
            migration.AddMigratedKey(item.m_itemId);
        }

        for (CustomCharacterSlot slot = 0; slot < CustomCharacterSlot.TOTAL_SLOTS; slot++)
        {
            TakeLegacyDefinition(state, slot);
        }
    }

    private static void TakeLegacyDefinition(CustomCharacterState state, CustomCharacterSlot slot)
    {
        // Caught slot by slot, so that damaged JSON costs one character and the others still move.
        try
        {
            // The key is the enum member's name, such as CUSTOM_0, so renaming a member would lose
            // its character.
            if (Preferences.GetString(slot.ToString()) is { Length: > 0 } json
                && JsonSerializer.Deserialize<CustomCharacterDefinition>(json, RecordJson.Compact) is { } definition)
            {
                state.ReplaceDefinition(definition, slot);
            }
        }
        catch (JsonException e)
        {
            Logging.LogError($"CustomCharacterManager: Failed to migrate {slot}. {e.Message}");
        }
    }
}
