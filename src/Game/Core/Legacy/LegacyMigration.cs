/*
 * Copies preference entries of older versions into save records, one area of the game at a time.
 * MigrateLegacySaveData runs the migrations in order; those written here mostly go through
 * FillIfMissing, which has the container load a record, fill it from the legacy keys and save it.
 * Keys that were taken over are only listed in the container, which deletes them later, once the
 * saves are confirmed. ReadNumbers and PatchBrokenUserIds stand apart and mend particular kinds of
 * damaged data.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using KeyInt = RizorIviz.GameSaveLegacy.KeyInt;
using KeyString = RizorIviz.GameSaveLegacy.KeyString;

namespace RizorIviz;

/// <summary>Moves what older versions kept in the preferences into save records. A record that exists is left alone.</summary>
public static partial class LegacyMigration
{
    /// <summary>
    /// The haptics option gets a new name in the record, whereas the options moved by
    /// TakeCustomOption keep their legacy key as the name.
    /// </summary>
    private const string HAPTICS_OPTION = "HAPTICS_ENABLED";

    public static void MigrateLegacySaveData(Game.MigrationContainer container, int currentVersion)
    {
        Action<Game.MigrationContainer>[] migrations =
        [
            MigrateStats,
            MigrateGameSave,
            MigrateOptions,
            _ => MigrateUserInfo(container, currentVersion),
            MigrateConsent,
            MigrateAppRating,
            PlayfabMigrationPlugin.MigrateLegacySaveData,
            AchievementManager.MigrateLegacySaveData,
            FirstTimeEventControl.MigrateLegacySaveData,
            Inventory.MigrateLegacySaveData,
            OfferManager.MigrateLegacySaveData,
            DailyChallengeManager.MigrateLegacySaveData,
            MagicOrbManager.MigrateLegacySaveData,
            CustomCharacterManager.MigrateLegacySaveData,
            LiveEventManager.MigrateLegacySaveData,
        ];
        foreach (Action<Game.MigrationContainer> migrate in migrations)
        {
            // Marks where this migration's keys begin. If 3 keys are listed and the migration adds
            // 2 before it throws, RemoveRange(3, 2) drops just those 2, and the next migration
            // still runs.
            int keysBefore = container.migratedKeys.Count;

            // A broken file of the game's own is no fault of the old save, and stops the start-up instead.
            try
            {
                migrate(container);
            }
            catch (Exception e) when (e is not AssetException)
            {
                // What this one took over was never saved, so its keys must stay.
                container.migratedKeys.RemoveRange(keysBefore, container.migratedKeys.Count - keysBefore);
                Logging.LogError($"Game: Failed to migrate legacy save data. {e.Message}");
            }
        }
    }

    /// <summary>Reads a JSON object of numbers, some of which older versions wrote with a decimal comma.</summary>
    public static OrderedDictionary<string, float>? ReadNumbers(string json)
    {
        // For example, {"a":12,5,"b":3} becomes {"a":12.5,"b":3} before it is parsed. The result
        // is null for the JSON text null, and malformed text throws.
        return JsonSerializer.Deserialize<OrderedDictionary<string, float>>(DecimalComma().Replace(json, "$1.$2"));
    }

    /// <summary>One old version stored a whole account record where the user id belongs.</summary>
    public static void PatchBrokenUserIds(UserInfo userInfo)
    {
        // An id that parses as a GUID is sound, so the record is neither changed nor saved.
        if (Guid.TryParse(userInfo.GetUserId(), out _))
        {
            return;
        }

        userInfo.KeepLoadedFile();
        // A record with a non-empty customId gives the user that id back. A null record or an
        // empty customId leaves nothing to recover, so the id is generated anew.
        if (userInfo.GetUserId().ToObjectFromJsonRecord<CloudAccountRecords.AccountRecord>() is { customId.Length: > 0 } account)
        {
            userInfo.State.FixBrokenGuid(account.customId);
        }
        else
        {
            userInfo.State.RegenerateGuid();
        }

        userInfo.ForceSaveState();
    }

    /// <summary>
    /// Matches digits, a comma and digits only straight after a colon and straight before a comma
    /// or closing brace. The comma between two entries is followed by a quote, not a digit, so it
    /// stays.
    /// </summary>
    [GeneratedRegex(@"(?<=:\s*)(\d+),(\d+)(?=[,}])")]
    private static partial Regex DecimalComma();

    private static void FillIfMissing<T>(Game.MigrationContainer container, string saveKey, Action<T> fill)
        where T : StateSaveBase, new()
    {
        // When the record exists, fill never runs, so its legacy keys are neither read nor listed
        // for deletion. This also keeps a later start from overwriting newer progress with old
        // values.
        if (!GameKVT.Save.HasSaveData(saveKey))
        {
            container.Fill(saveKey, fill);
        }
    }

    private static string GetSaveKey<TSettings>(string path)
        where TSettings : StateSaveFeatureSettings, new()
    {
        // The save key of these records is set in the feature's settings, so it has to be loaded
        // before the record can be looked up.
        return GameKVT.FeatureManager.LoadSettings<TSettings>(path).saveKey;
    }

    private static void MigrateStats(Game.MigrationContainer container)
    {
        const string KEY = nameof(KeyString.STATS);
        // Empty text would fail to parse, so it counts as nothing to migrate. This check uses the
        // legacy name, while the record is filled under the key from StatsSettings.
        if (GameKVT.Save.HasSaveData(KEY) || Preferences.GetString(KEY).Length == 0)
        {
            return;
        }

        try
        {
            OrderedDictionary<string, float> legacy = ReadNumbers(Preferences.GetString(KEY)) ?? [];
            container.Fill<StatsSet>(GetSaveKey<StatsSettings>(StatsSettings.RESOURCE_PATH), stats =>
            {
                // Stats that the record already holds win over the legacy values.
                foreach ((string id, float value) in legacy.Where(stat => !stats.HasStat(stat.Key)))
                {
                    stats.SetStat(id, value);
                }
            });
            // Listed only after the fill has gone through, so text that cannot be parsed keeps its
            // key.
            container.AddMigratedKey(KEY);
        }
        catch (Exception e) when (e is not AssetException)
        {
            Logging.LogError($"Failed to migrate stats. {e.Message}");
        }
    }

    private static void MigrateGameSave(Game.MigrationContainer container)
    {
        FillIfMissing<Game.GameSaveData>(container, Game.GameSaveData.SAVE_KEY, record =>
        {
            // An empty id would overwrite the record's default character, so it is passed over and
            // its key is not listed.
            if (Preferences.GetString(nameof(KeyString.SELECTED_CHAR)).Length > 0)
            {
                container.TakeString(KeyString.SELECTED_CHAR, id => record.selectedCharacter = id);
            }

            container.TakeInt(KeyInt.BEST_SCORE, 0, score => record.bestScore = score);
            container.TakeInt(KeyInt.LEVEL_PROGRESS, 0, progress => record.levelProgress = progress);
        });
    }

    private static void MigrateOptions(Game.MigrationContainer container)
    {
        FillIfMissing<PlayerOptionsData>(container, PlayerOptionsData.SAVE_KEY, record =>
        {
            container.TakeInt(KeyInt.OPTION_ENABLED_HAPTICS, 1, value => record.UpdateOption(HAPTICS_OPTION, value));
            TakeCustomOption(KeyInt.OPTION_REWARDED_ADS, 0);
            TakeCustomOption(KeyInt.OPTION_ENABLED_REPLAYS, 1);
            TakeCustomOption(KeyInt.OPTION_ENABLED_HEAD_START, 1);
            container.TakeInt(KeyInt.OPTION_ENABLED_SFX, 1, value => record.soundEffects = ToSwitch(value));
            container.TakeInt(KeyInt.OPTION_ENABLED_MUSIC, 1, value => record.music = ToSwitch(value));
            // The cast keeps the stored number as it is, so the enum's values must agree with what
            // older versions wrote.
            container.TakeInt(KeyInt.NOTIFICATION_STATE, 1, value => record.notifications = (NotificationState)value);

            void TakeCustomOption(KeyInt key, int fallback) =>
                container.TakeInt(key, fallback, value => record.UpdateOption(key.ToString(), value));
        });

        // Zero and negative values turn the option off; 1 and above turn it on.
        static SimpleOptionState ToSwitch(int value) => value < 1 ? SimpleOptionState.OFF : SimpleOptionState.ON;
    }

    private static void MigrateUserInfo(Game.MigrationContainer container, int currentVersion)
    {
        FillIfMissing<UserInfoData>(container, UserInfoData.SAVE_KEY, record =>
        {
            MigrateAccountId(container, record);
            // The current version stands in when the entry is missing or is not a whole number:
            // "412" gives 412, "1.2" gives currentVersion. TakeString calls back at once, so the
            // value is final before the record is initialised below.
            int earliestVersion = currentVersion;
            container.TakeString(KeyString.LAST_PLAYED_VERSION, text =>
            {
                earliestVersion = int.TryParse(text, CultureInfo.InvariantCulture, out int version) ? version : currentVersion;
            });
            record.InitMirgateFormLegacy(earliestVersion);
        });
    }

    private static void MigrateAccountId(Game.MigrationContainer container, UserInfoData record)
    {
        container.TakeString(KeyString.CURRENT_ACCOUNT, json =>
        {
            // The framework's reader, since it tells a damaged record from a missing one.
            record.guid = KVT.ExtensionsObject.ToObjectFromJsonRecord<CloudAccountRecords.AccountRecord>(json)?.customId ?? "";
        });
    }

    private static void MigrateConsent(Game.MigrationContainer container)
    {
        FillIfMissing<ConsentState>(
            container,
            GetSaveKey<ConsentSettings>(ConsentSettings.RESOURCE_PATH),
            record => container.TakeInt(KeyInt.PLAYER_AGE, ConsentState.AGE_UNSET, age => record.age = age));
    }

    private static void MigrateAppRating(Game.MigrationContainer container)
    {
        const int LEGACY_RATED = 2;
        const int LEGACY_DECLINED = 4;
        FillIfMissing<RatingData>(container, GetSaveKey<AppRatingSettings>(AppRatingSettings.RESOURCE_PATH), record =>
        {
            container.TakeInt(KeyInt.NEXT_RATE_US_PROMPT, 0, next => record.nextRatingPrompt = next);
            // Only 2 and 4 have a counterpart; 0, 1, 3 and the rest become REMIND_ME. Without the
            // entry the callback never runs and the record keeps its default state.
            container.TakeInt(KeyInt.RATE_US_STATUS, 0, status => record.state = status switch
            {
                LEGACY_DECLINED => AppRatingState.DONT_RATE,
                LEGACY_RATED => AppRatingState.RATED,
                _ => AppRatingState.REMIND_ME,
            });
        });
    }
}
