
namespace KVT;

public abstract partial class CloudSaveFeature
{
    /// <summary>Replaces the progress by a record's, makes it the record this device writes, and says so.</summary>
    public void RestoreSave(CloudSaveData? data, Action? showDialogOverride)
    {
        if (data?.userInfo is null)
        {
            return;
        }

        // The game refuses a record that is no save; taking it on would report a restore that never happened.
        if (!data.IsValidSave())
        {
            Logging.LogWarning("CloudSaveFeature: not restoring " + data.recordId + ", which is not a valid save");
            return;
        }

        m_hasTriedToSave = false;
        Logging.LogIfDebug("Restoring data " + data.UserId);
        ApplyNewData(data);
        if (showDialogOverride is not null)
        {
            showDialogOverride();
        }
        else
        {
            GameKVT.KVTUI.DialogManager.ShowDialogOk("GAME/CLOUDSAVE_GENERAL_TITLE", "GAME/RESTORE_OK_MSG");
        }

        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudRestoreComplete, this);
    }

    public void RestoreFromFreshData(CloudSaveData data) => RestoreSave(data, null);

    /// <summary>
    /// On a first start, restores the most recently saved record once it has loaded, without asking. The game's start
    /// waits for this, so it gives up after a few seconds.
    /// </summary>
    public virtual IEnumerator<Wait> CoCheckAndRestoreLastSave()
    {
        if (!IsReady())
        {
            yield break;
        }

        if (!FeatureManager.QueryCustomGameData(GameQueries.SHOULD_RESTORE_LAST_SAVE, false))
        {
            Logging.LogIfDebug("CloudSaveFeature: shouldRestore was false, skipping last save restore");
            yield break;
        }

        long start = MachineTime.Mark();
        while (!m_dataSourceSynced)
        {
            if (SecondsSince(start) > CHECK_FOR_LAST_SAVE_TIMEOUT)
            {
                Logging.LogError("CloudSaveFeature: timing out waiting saves to sync in CoCheckAndRestoreLastSave");
                yield break;
            }

            yield return Wait.NextFrame;
        }

        Logging.LogIfDebug("CloudSaveFeature: data synced, checking last save for restore...");
        if (m_cloudSaveDataSource?.GetLastSavedRecordId() is not { Length: > 0 } id)
        {
            Logging.LogIfDebug("CloudSaveFeature: No valid last save found, skipping last save restore");
            yield break;
        }

        Logging.LogIfDebug("CloudSaveFeature: Found lastSaveRecord " + id + ", attempting to restore");
        CloudSaveData? found = null;
        int checkIndex = 0;
        for (; ; )
        {
            if (found is not null)
            {
                RestoreWithoutDialog(found);
                yield break;
            }

            if (HasPendingLoads && GetConflict(id) is { } conflict)
            {
                Logging.LogIfDebug("CloudSaveFeature: Restored lastSaveRecord " + id + " with conflict");
                if (conflict.localSave is null)
                {
                    Logging.LogIfDebug("CloudSaveFeature: No loaded record found matching last record " + id);
                    yield break;
                }

                RestoreWithoutDialog(conflict.localSave);
                yield break;
            }

            IReadOnlyList<CloudSaveData> records = CloudRecords;
            for (; checkIndex < records.Count && found is null; checkIndex++)
            {
                CloudSaveData record = records[checkIndex];
                Logging.LogIfDebug($"{NAME}: Checking loaded record [{checkIndex}/{records.Count}] {record.recordId} matchest last record {id}");
                if (record.recordId != id)
                {
                    Logging.LogIfDebug($"{NAME}: HasPendingLoads {HasPendingLoads}. {string.Join(",", m_pendingFileLoads.Keys)}");
                    continue;
                }

                Logging.LogIfDebug("CloudSaveFeature: Found loaded record matching last record " + id);
                if (!record.IsValidSave())
                {
                    yield break;
                }

                found = record;
            }

            if (found is null && !HasPendingLoads && m_cloudRecords is not null)
            {
                Logging.LogIfDebug("CloudSaveFeature: No loaded record found matching last record " + id);
                yield break;
            }

            if (SecondsSince(start) > CHECK_FOR_LAST_SAVE_TIMEOUT)
            {
                Logging.LogError("CloudSaveFeature: timing out waiting for last save record " + id + " to load in CoCheckAndRestoreLastSave");
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Seconds of the wall clock: the waits above are for answers from the network, which come in its time, not in
    /// the frames' time.
    /// </summary>
    protected static double SecondsSince(long timestamp) => MachineTime.Since(timestamp).TotalSeconds;

    private void RestoreWithoutDialog(CloudSaveData record)
    {
        ApplyNewData(record);
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudRestoreComplete, this);
    }

    /// <summary>
    /// Brings the game to a copy of this device's own record that is newer than the progress this device last sent or
    /// took in: another device has played on in the record since. The game's own characters are kept in it by the
    /// record's rule, and the game's older progress is never written over it. A copy that the storage says another
    /// device committed since this one last saw the record is newer whatever its time stamp says, as another device's
    /// clock may be set to another time zone. Waits while a run is being played or the game is still loading; false
    /// while it waits, as nothing may be uploaded meanwhile.
    /// </summary>
    private bool TakeNewerCopyOfCurrentRecord()
    {
        (string Key, CloudSaveData? Seen)? elsewhere = m_committedElsewhere is { } known && known.Key == State.currentRecordId
            ? known
            : null;
        if (State.IsFreshRecord() || GetRecord(State.currentRecordId) is not { } newer
            || (elsewhere is null && newer.timestamp <= State.lastCloudSave) || !newer.IsValidSave())
        {
            return true;
        }

        if (GameKVT.InstanceKVT?.IsInited != true
            || FeatureManager.QueryCustomGameData<BoolEventArgs>(GameQueries.IS_IN_GAME, null) is { value: true })
        {
            return false;
        }

        Logging.LogIfDebug($"{NAME}: taking {newer.recordId}, saved at {newer.timestamp} since this device's {State.lastCloudSave}");
        m_committedElsewhere = null;
        CloudSaveData taken = newer.Copy();
        bool hasGained;
        if (elsewhere is not null)
        {
            taken = PlayedOnBeside(taken, elsewhere.Value.Seen) ?? taken;
            hasGained = true;
        }
        else
        {
            bool ownSettlement = newer.timestamp == State.ownSettlement;
            if (BuildCloudSaveData(ownSettlement ? newer.timestamp : State.lastCloudSave) is { } live)
            {
                taken = ownSettlement ? WinOver(live, taken) : taken.TryAutoResolve(live) ?? taken;
            }

            hasGained = !CloudSaveData.CompareCloudData(taken, newer);
        }

        RestoreWithoutDialog(taken);
        if (hasGained)
        {
            TriggerSaveToCloud();
        }

        return true;
    }

    /// <summary>
    /// The game's progress, as it has gone on here since this device last saw the record, carried over the copy that
    /// another device committed meanwhile by the record's rule; null when the game builds no record.
    /// </summary>
    private CloudSaveData? PlayedOnBeside(CloudSaveData committed, CloudSaveData? seen)
    {
        long now = Now();
        if (BuildCloudSaveData(now) is not { } live)
        {
            return null;
        }

        // The league's fields, which the league fills in as a record is built for upload.
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudSaveDataBuilt, this, new CloudSaveDataArgs { cloudSave = live });
        live.recordId = committed.recordId;
        live.created = committed.created;
        live.conflictResolved = committed.conflictResolved;
        CloudSaveData settled = live.PlayedOnBeside(committed, seen) ?? committed.TryAutoResolve(live) ?? committed;
        settled.timestamp = Math.Max(now, committed.timestamp + 1);
        return settled;
    }

    /// <summary>
    /// The game's progress as the record's copy of the same moment: on a tie the game's own copy wins, and takes in what
    /// the settled one brought from the other.
    /// </summary>
    private static CloudSaveData WinOver(CloudSaveData live, CloudSaveData settled)
    {
        live.recordId = settled.recordId;
        live.created = settled.created;
        live.conflictResolved = settled.conflictResolved;
        return live.TryAutoResolve(settled) ?? live;
    }

    private void ApplyNewData(CloudSaveData data)
    {
        FeatureManager.BroadcastGameFeatureEvent(
            GameFeatureEventTypes.Cloud.OnApplyCloudSaveData, this, new CloudSaveDataArgs { cloudSave = data, mergeType = MergeType.REPLACE });
        State.OnCloudRestored(data.recordId, data.timestamp, data.created);
        Save();
    }
}
