namespace RizorIviz;

public sealed partial class PlayfabMigrationPlugin
{
    private static readonly string[] s_statistics = [PlayEvents.DISTANCE, "luckyFlarns", "dailyStars"];

    /// <summary>
    /// Moves the next account, one at a time. It waits for cloud save's first fetch: before it, this device cannot know
    /// which accounts have moved already on an earlier start, and would move them again.
    /// </summary>
    private void MigrateNextRecord()
    {
        if (m_currentMigratingRecord is not null || m_pendingMigrationRecords.IsEmpty)
        {
            return;
        }

        if (CloudSave is not { IsDataSourceSynced: true } cloud)
        {
            WaitForCloudThenMigrate();
            return;
        }

        while (m_pendingMigrationRecords.TryDequeue(out CloudAccountRecords.AccountRecord? account))
        {
            if (account is null || string.IsNullOrEmpty(account.customId) || HasMoved(cloud, account.customId))
            {
                Logging.LogIfDebug($"{NAME}: skipping {account?.customId}");
                continue;
            }

            m_currentMigratingRecord = account;
            MigrateCloudAccountRecord(account);
            return;
        }
    }

    private void WaitForCloudThenMigrate()
    {
        if (m_waitingForCloud)
        {
            return;
        }

        m_waitingForCloud = true;
        Routines.Run(CoWaitForCloud());
    }

    private IEnumerator<Wait> CoWaitForCloud()
    {
        while (CloudSave is { IsDataSourceSynced: false })
        {
            yield return Wait.NextFrame;
        }

        m_waitingForCloud = false;
        if (CloudSave is not null)
        {
            MigrateNextRecord();
        }
    }

    /// <summary>A record of the account's user id is known, or a saved game of its name (which is the account's id) is stored.</summary>
    private static bool HasMoved(CloudSaveFeature cloud, string customId) =>
        cloud.DoesUserHaveRecord(customId) || cloud.HasRecordId(customId) || cloud.GetSavedGames().Contains(customId);

    private void MigrateCloudAccountRecord(CloudAccountRecords.AccountRecord account)
    {
        if (Client is not { } client)
        {
            Finish();
            return;
        }

        var request = new PlatformWire.OldLoginRequest
        {
            titleId = ResourceLoader.Load<OldBackendSettings>(OldBackendSettings.RESOURCE_PATH)?.titleId ?? "",
            customId = account.customId,
            createAccount = false,
            infoRequest = new PlatformWire.OldInfoRequest
            {
                getAccountInfo = true,
                getInventory = true,
                getCurrencies = true,
                statistics = [.. s_statistics],
            },
        };
        client.LoginToOldBackend(request, (answer, error) =>
        {
            if (answer is null)
            {
                Logging.LogIfDebug($"{NAME}: login for {account.customId} failed: {error}");
            }
            else
            {
                MigratePlayfabToCloudsave(answer.info);
            }

            Finish();
        });
    }

    private void Finish()
    {
        m_currentMigratingRecord = null;
        MigrateNextRecord();
    }

    /// <summary>Builds the account's cloud record from what the old backend answered, and adds it to cloud save.</summary>
    private void MigratePlayfabToCloudsave(PlatformWire.OldPlayerInfo? info)
    {
        if (info is null)
        {
            Logging.LogError("PlayfabMigrationPlugin: infoPayload is null, MigratePlayfabToCloudsave failed");
            return;
        }

        if (info.account is not { } account)
        {
            Logging.LogError("PlayfabMigrationPlugin: AccountInfo is null, MigratePlayfabToCloudsave failed");
            return;
        }

        if (string.IsNullOrEmpty(account.customId))
        {
            Logging.LogError("PlayfabMigrationPlugin: CustomId is empty, MigratePlayfabToCloudsave failed");
            return;
        }

        CloudSaveDataFlarn record = OldAccountRecord.Build(account, info, GameKVT.TimeManager.NowSystem.ToJsMillis());
        CloudSave?.AddCloudRecordForExternalSource(record);
        m_onCloudDataMigrated?.Invoke(record);
    }
}
