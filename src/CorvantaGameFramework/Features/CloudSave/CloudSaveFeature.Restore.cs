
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

        // Loading this device's own record again is a settle like any other: what the game holds beyond the copy
        // stays, and what the copy brings is taken in once. A copy that is not another device's (this device's own
        // upload, or the copy it knew) brings nothing the game lacks.
        if (data.recordId == State.currentRecordId && !State.IsFreshRecord())
        {
            bool isTheirs = m_merge.Theirs(data.recordId) is { } theirs && GetCloudSaveData(theirs.Text) is { } read
                && CloudSaveData.CompareCloudData(read, data);
            if (MergeWithProgress(data, isTheirs ? null : data) is { } merged)
            {
                if (isTheirs)
                {
                    m_merge.TakenIn(data.recordId);
                }

                data = merged;
            }
        }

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
    /// Takes a copy of the current record that another device wrote into the game: the game's progress, the copy, and
    /// the copy that this device last knew the server to hold, merged by the record's rules, so that what either device
    /// earned since counts once. Waits while a run is being played or the game is still loading; false while it waits,
    /// as nothing may be uploaded meanwhile. The merged progress goes up at once, unless the caller keeps it for the next
    /// save point; the game's own records are written at once either way, as the copy taken in is now what this device
    /// knows the server to hold.
    /// </summary>
    private bool TakeNewerCopyOfCurrentRecord(bool upload = true)
    {
        string id = State.currentRecordId;
        if (State.IsFreshRecord() || m_merge.Theirs(id) is not { } theirs)
        {
            return true;
        }

        if (GetCloudSaveData(theirs.Text) is not { } newer || newer.version == TAG_FOR_DELETE || !newer.IsValidSave())
        {
            // Nothing of it can be taken in; the next write goes over it, as the record's own progress is the game's.
            m_merge.TakenIn(id);
            return true;
        }

        if (GameKVT.InstanceKVT?.IsInited != true
            || FeatureManager.QueryCustomGameData<BoolEventArgs>(GameQueries.IS_IN_GAME, null) is { value: true })
        {
            return false;
        }

        Logging.LogIfDebug($"{NAME}: taking in {id}, saved elsewhere at {newer.timestamp}, into this device's progress");
        CloudSaveData merged = MergeWithProgress(newer) ?? newer;
        m_merge.TakenIn(id);
        RestoreWithoutDialog(merged);
        if (upload)
        {
            TriggerSaveToCloud();
        }
        else
        {
            GameKVT.InstanceKVT?.SaveGame(forceWrite: true);
        }

        return true;
    }

    /// <summary>
    /// The game's progress, as this device's side of its current record, merged with another copy of it over the copy
    /// that this device last knew the server to hold, or over <paramref name="baseOverride"/>; null when the game builds
    /// no record.
    /// </summary>
    private CloudSaveData? MergeWithProgress(CloudSaveData theirs, CloudSaveData? baseOverride = null)
    {
        long now = Now();
        if (BuildCloudSaveData(now) is not { } live)
        {
            return null;
        }

        // The league's fields, which the league fills in as a record is built for upload.
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudSaveDataBuilt, this, new CloudSaveDataArgs { cloudSave = live });

        // The live record refers to the managers' own records: the merge works on a copy of it.
        CloudSaveData ours = live.Copy();
        ours.recordId = theirs.recordId;
        ours.created = theirs.created;
        ours.conflictResolved = theirs.conflictResolved;
        CloudSaveData? baseCopy = baseOverride
            ?? (m_merge.Base(theirs.recordId) is { } known ? GetCloudSaveData(known.Text) : null);
        CloudSaveData merged = ours.Merge(theirs, baseCopy);
        merged.recordId = theirs.recordId;
        merged.timestamp = Math.Max(now, theirs.timestamp + 1);
        return merged;
    }

    private void ApplyNewData(CloudSaveData data)
    {
        FeatureManager.BroadcastGameFeatureEvent(
            GameFeatureEventTypes.Cloud.OnApplyCloudSaveData, this, new CloudSaveDataArgs { cloudSave = data, mergeType = MergeType.REPLACE });
        State.OnCloudRestored(data.recordId, data.timestamp, data.created);
        Save();
    }
}
