namespace KVT;

public abstract partial class CloudSaveFeature
{
    /// <summary>Uploads at the end of this frame, or when the player next leaves the app if it cannot happen then.</summary>
    private void OnCloudSavePointTriggered(string eventName, object? sender, GameFeatureArgs? args)
    {
        m_wasSavePointTiggered = true;
        FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.OnEndOfFrame, ProcessCloudSaveTriggered);
        FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.OnLeavingApp, ProcessCloudSaveTriggered);
    }

    /// <summary>
    /// Uploads unless the current record is in conflict or still loading, or a fetch is out: before its answer nothing
    /// is pending yet, and an upload then would write over a newer copy or a deletion that the fetch is about to bring.
    /// A save point held back by a fetch is taken up again as the fetch ends, rather than the progress waiting for the
    /// player's next one. A newer copy that another device wrote is taken into the game first.
    /// </summary>
    private void ProcessCloudSaveTriggered()
    {
        string id = State.GetCurrentRecordId();
        if (GetConflict(id) is null && !m_pendingFileLoads.ContainsKey(id) && !m_pendingSync && m_wasSavePointTiggered
            && TakeNewerCopyOfCurrentRecord())
        {
            m_wasSavePointTiggered = false;
            TriggerSaveToCloud();
        }
    }

    /// <summary>A fetch has ended, answered or not: a save point that waited on it is uploaded at the end of the frame.</summary>
    private void TakeUpHeldSavePoint()
    {
        if (m_wasSavePointTiggered)
        {
            FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.OnEndOfFrame, ProcessCloudSaveTriggered);
        }
    }

    /// <summary>Uploads the current record now, when the game's progress qualifies and the player is signed in.</summary>
    public void TriggerSaveToCloud()
    {
        m_hasTriedToSave = true;
        if (!IsReadyForCloudSave())
        {
            Logging.LogIfDebug("Cloud Save: Game not yet ready to save");
            return;
        }

        if (!IsReady())
        {
            Logging.LogIfDebug("Cloud Save: Client not ready!");
            return;
        }

        Logging.LogIfDebug("Cloud Save: Saving!");
        long timestamp = Now();
        if (SaveCloudSaveDataEntry(timestamp))
        {
            State.UpdateLastSaveTimestamp(timestamp);
        }
    }

    /// <summary>
    /// Builds and writes the current record, after the game's own records; false when the game built none, so nothing
    /// was saved.
    /// </summary>
    protected virtual bool SaveCloudSaveDataEntry(long timestamp)
    {
        if (BuildCloudSaveData(timestamp) is not { } record)
        {
            return false;
        }

        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudSaveDataBuilt, this, new CloudSaveDataArgs { cloudSave = record });

        // The game's own records are written first. Killed after the upload, the game would otherwise leave them behind
        // it, and the next start, which takes its own last upload for progress that it holds, would write them over it.
        GameKVT.InstanceKVT?.SaveGame(forceWrite: true);
        string description = ProgressDescription(record);
        bool fresh = State.IsFreshRecord();
        record.recordId = State.GetCurrentRecordId();
        record.created = State.GetCurrentCreatedTime(timestamp);
        record.writes = m_merge.NextWrites(record.recordId);
        record.CalculateHash();
        if (fresh)
        {
            AddToCloudRecords(record);
        }

        SaveData(record.recordId, record.ToSaveFormat(), description, null);
        return true;
    }

    private CloudSaveData? BuildCloudSaveData(long timestamp)
    {
        CloudSaveData? record = FeatureManager.QueryCustomGameData<CloudSaveData>(
            GameQueries.BUILD_CLOUD_SAVE_DATA, null, new TimestampEventArgs { timestamp = timestamp });
        if (record is null)
        {
            Logging.LogError("CloudSaveData from QueryCustomGameData 'BuildCloudSaveData' was invalid, can't save to cloud, "
                + "have you registered it in the game and ensured that it is both building and returning a valid CloudSaveData instance");
        }

        return record;
    }

    /// <summary>
    /// Writes one record to the storage and the cache. Without a description of its own, as a settled copy or a new
    /// game's first has, it is asked of the game: the platform's list shows every copy by its progress.
    /// </summary>
    public virtual void SaveData(string key, string data, string? description, Action<CloudSaveData?, string?>? onComplete)
    {
        if (!IsReady())
        {
            onComplete?.Invoke(null, "CloudSaveFeature not ready");
            return;
        }

        Logging.LogIfDebug("CloudSaveFeature: Saving progress to the cloud... [" + key + "](" + description + ")");
        if (GetCloudSaveData(data) is not { } record)
        {
            onComplete?.Invoke(null, "data " + data + " not valid CloudSaveData json");
            return;
        }

        if (string.IsNullOrEmpty(description))
        {
            description = ProgressDescription(record);
        }

        m_cloudSaveDataSource!.SaveFile(key, data, description);
        GameKVT.FileManager.SaveFileAsync(LOCAL_RECORDS_FILE_STORE_NAME, key, data, error => Dispatcher.Post(() =>
        {
            onComplete?.Invoke(record, error);
            FeatureManager.BroadcastGameFeatureEvent(
                error is null ? GameFeatureEventTypes.Cloud.OnCloudSaveDataSaved : GameFeatureEventTypes.Cloud.OnCloudSaveDataFailedToSave,
                this, new CloudSaveDataArgs { cloudSave = record });
        }));
        ReplaceRecords(key, record);
    }

    public void ImportSaveData(string recordId, string data, Action<CloudSaveData?> onComplete) =>
        SaveData(recordId, data, null, (record, _) => onComplete(record));

    /// <summary>Starts a record of its own for the progress of now, as when the player begins a new game.</summary>
    public void StartNewRecord()
    {
        long now = Now();
        if (BuildCloudSaveData(now) is not { } record)
        {
            return;
        }

        record.recordId = NewRecordId();
        record.created = now;
        AddToCloudRecords(record);
        SaveData(record.recordId, record.ToSaveFormat(), "", null);
        State.OnCloudRestored(record.recordId, now, now);
        Save();
    }

    /// <summary>Writes a record made elsewhere, such as one moved over from an old account, unless its id is taken.</summary>
    public void AddCloudRecordForExternalSource(CloudSaveData record)
    {
        if (string.IsNullOrEmpty(record.recordId))
        {
            record.recordId = NewRecordId();
        }

        if (HasRecordId(record.recordId))
        {
            Logging.LogError("CloudSaveData failed to add AddCloudRecordForExternalSource becasue a recrod with the id "
                + record.recordId + " already exists");
            return;
        }

        SaveData(record.recordId, record.ToSaveFormat(), ProgressDescription(record), (_, error) =>
        {
            if (error is not null)
            {
                Logging.LogError("CloudSaveData failed to add AddCloudRecordForExternalSource. " + error);
            }
            else
            {
                Logging.LogIfDebug("CloudSaveData AddCloudRecordForExternalSource successful");
            }
        });
    }

    /// <summary>
    /// Deletes a record by writing it back marked as deleted. Its time stamp moves to now, so that a cached copy on
    /// another device, older than the deletion, loses to it rather than bringing the record back.
    /// </summary>
    public void RemoveRecord(CloudSaveData? record)
    {
        if (record is null)
        {
            return;
        }

        record.version = TAG_FOR_DELETE;
        record.timestamp = Now();
        int index = m_cloudRecords?.FindIndex(known => known?.recordId == record.recordId) ?? -1;
        if (index >= 0)
        {
            m_cloudRecords!.RemoveAt(index);
        }

        GameKVT.FileManager.DeleteFile(LOCAL_RECORDS_FILE_STORE_NAME, record.recordId);
        ForgetIfCurrent(record.recordId, record);
        m_cloudSaveDataSource?.SaveFile(record.recordId, record.ToSaveFormat(), DELETED_FILE_DESC);
    }

    private void ReplaceRecords(string key, CloudSaveData record)
    {
        m_cloudRecords ??= [];
        bool replaced = false;
        for (int index = 0; index < m_cloudRecords.Count; index++)
        {
            if (m_cloudRecords[index]?.recordId == key)
            {
                m_cloudRecords[index] = record;
                replaced = true;
            }
        }

        if (!replaced)
        {
            AddToCloudRecords(record);
        }
    }
}
