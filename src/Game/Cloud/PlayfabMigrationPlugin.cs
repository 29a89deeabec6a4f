using System.Collections.Concurrent;

namespace RizorIviz;

/// <summary>
/// Moves each account that older versions kept with the old backend into a cloud record, once: logs in by the account's
/// custom id, builds a record from what the backend answers and adds it to cloud save. On a first start it also
/// restores the first account moved, so that a returning player finds their progress.
/// </summary>
public sealed partial class PlayfabMigrationPlugin(FeatureManager featureManager) : GameFeature(featureManager)
{
    private const string NAME = nameof(PlayfabMigrationPlugin);
    private const double AUTO_RESTORE_SECONDS = 4;
    private const string ACCOUNTS_KEY = "ACCOUNTS";
    private const string CURRENT_ACCOUNT_KEY = "CURRENT_ACCOUNT";

    private readonly ConcurrentQueue<CloudAccountRecords.AccountRecord> m_pendingMigrationRecords = [];
    private StateSaveContainer<PlayfabStateData>? m_saveStateContainer;
    private CloudAccountRecords.AccountRecord? m_currentMigratingRecord;
    private Action<CloudSaveDataFlarn>? m_onCloudDataMigrated;
    private bool m_waitingForCloud;

    /// <summary>After cloud save, whose records tell which accounts have moved already.</summary>
    public override int InitOrder => 2;

    public PlayfabStateData State => m_saveStateContainer!.State;

    private static CloudSaveFeature? CloudSave => GameKVT.GetFeature<CloudSaveFeature>();

    private static PlatformClient? Client => (GameKVT.GetFeature<GameServicesFeature>() as GameServicesDesktop)?.Client;

    /// <summary>Takes the accounts that older versions kept in the preferences into the save record, once.</summary>
    public static void MigrateLegacySaveData(Game.MigrationContainer container)
    {
        if (GameKVT.Save.HasSaveData(PlayfabStateData.SAVE_KEY)
            || StateSaveContainer<PlayfabStateData>.CreateTempContainerWithKey(PlayfabStateData.SAVE_KEY, GameKVT.FeatureManager)
                is not { } migrated)
        {
            return;
        }

        migrated.LoadState();
        Take<CloudAccountRecords>(container, ACCOUNTS_KEY, records => migrated.State.cloudAccountRecords = records);
        Take<CloudAccountRecords.AccountRecord>(container, CURRENT_ACCOUNT_KEY, account => migrated.State.currentAccount = account);
        container.SaveAndTrackIfChanged(migrated);
    }

    public override bool LoadSettings()
    {
        m_saveStateContainer = StateSaveContainer<PlayfabStateData>.CreateWithKey(PlayfabStateData.SAVE_KEY, FeatureManager);
        m_saveStateContainer?.LoadState();
        return true;
    }

    public override void Init()
    {
        if (m_saveStateContainer is null)
        {
            return;
        }

        QueueKnownAccounts();
        FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.Cloud.OnCloudSaveDataSynced, SyncLegacySavedGame);
    }

    /// <summary>
    /// Runs the queue and, on a first start with a remembered account, waits a few seconds of the wall clock for the
    /// first account to move over, and restores it without asking.
    /// </summary>
    public IEnumerator<Wait> CoTryAutoMigrate()
    {
        MigrateNextRecord();
        if (m_saveStateContainer is null
            || !FeatureManager.QueryCustomGameData(GameQueries.SHOULD_RESTORE_LAST_SAVE, false)
            || (State.currentAccount is null && State.cloudAccountRecords is not { records.Count: > 0 }))
        {
            yield break;
        }

        long began = MachineTime.Mark();
        bool restored = false;
        m_onCloudDataMigrated = record =>
        {
            m_onCloudDataMigrated = null;
            CloudSave?.RestoreSave(record, () => restored = true);
        };
        while (!restored)
        {
            if (MachineTime.Since(began).TotalSeconds > AUTO_RESTORE_SECONDS)
            {
                m_onCloudDataMigrated = null;
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }

    private static void Take<T>(Game.MigrationContainer container, string key, Action<T> take)
    {
        if (!Preferences.Has(key))
        {
            return;
        }

        string text = Preferences.GetString(key);
        try
        {
            if (text.Length > 0 && KVT.ExtensionsObject.ToObjectFromJsonRecord<T>(text) is { } parsed)
            {
                take(parsed);
            }

            container.AddMigratedKey(key);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or NotSupportedException)
        {
            Logging.LogError($"{NAME}: Failed to migrate {key}. {error.Message}");
        }
    }

    /// <summary>The current account first, then the others by how many characters they had.</summary>
    private void QueueKnownAccounts()
    {
        List<CloudAccountRecords.AccountRecord> accounts = [];
        CloudAccountRecords.AccountRecord? current = State.currentAccount;
        if (current is not null)
        {
            accounts.Add(current);
        }

        if (State.cloudAccountRecords is { } known)
        {
            CloudAccountRecords.SortRecords(known.records);
            accounts.AddRange(known.records.Where(account => account is not null && account.customId != current?.customId));
        }

        Queue(accounts);
    }

    private void Queue(IEnumerable<CloudAccountRecords.AccountRecord> accounts)
    {
        foreach (CloudAccountRecords.AccountRecord account in accounts)
        {
            if (CloudSave?.HasRecordId(account.customId) == true)
            {
                Logging.LogIfDebug($"{NAME}: {account.customId} has a cloud record already");
                continue;
            }

            m_pendingMigrationRecords.Enqueue(account);
        }
    }
}
