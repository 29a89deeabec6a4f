namespace KVT;

public abstract partial class CloudSaveFeature
{
    /// <summary>Fetches the list of saved games and then loads each record, unless signed out or a fetch is out.</summary>
    public void SyncCloudData() => SyncCloudData(quiet: false);

    /// <summary>
    /// Asks the storage whether a saved game has moved on since the last fetch, this device's own writes aside, and
    /// fetches again when one has: a device left open learns of what another device of the player saved. The fetch takes
    /// another device's copy of the current record into the game without sending it back, as it holds nothing of this
    /// device's that the copy lacks but what the next save point sends; were it sent back, two devices left open would
    /// write the same save to each other for as long as they stayed open.
    /// </summary>
    public void LookForChangesElsewhere()
    {
        if (!IsReady() || IsSyncing || m_cloudSaveDataSource is not { } source)
        {
            return;
        }

        m_looking = true;
        source.HasChangedSinceSync(changed =>
        {
            m_looking = false;
            if (changed is null)
            {
                Logging.LogIfDebug($"{NAME}: the storage could not say whether a save changed elsewhere");
                m_lastSyncFailed = true;
                return;
            }

            if (changed == false)
            {
                m_lastSyncFailed = false;
                return;
            }

            Logging.LogIfDebug($"{NAME}: a save changed elsewhere; fetching");
            SyncCloudData(quiet: true);
        });
    }

    private void SyncCloudData(bool quiet)
    {
        if (!IsReady() || m_pendingSync || m_cloudSaveDataSource is not { } source)
        {
            return;
        }

        m_quietSync = quiet;
        m_cloudRecords = null;
        m_syncStart = GameKVT.TimeManager.NowSystem;
        m_pendingSync = true;
        m_syncing = true;
        m_syncRound++;
        source.SyncData(success =>
        {
            m_pendingSync = false;
            OnGamesSyncedResult(success);
        });
    }

    protected virtual void OnGamesSyncedResult(bool success)
    {
        m_dataSourceSynced = true;
        m_lastSyncFailed = !success;
        if (!success)
        {
            Logging.LogWarning("CloudSaveFeature: Failed to sync cloud data");
            m_syncing = false;
            m_quietSync = false;
            EndMenuSyncAfterFailure();
            TakeUpHeldSavePoint();
            return;
        }

        Logging.LogIfDebug("CloudSaveFeature: Cloud data synced with source, loading saves...");
        m_pendingFileLoads.Clear();
        m_loadQueue.Clear();
        m_conflicts.Clear();
        List<string> names = GetAllSaveGames();
        foreach (string name in names)
        {
            m_pendingFileLoads[name] = name;
            m_loadQueue.Enqueue(name);
        }

        Logging.LogIfDebug($"{NAME}: queued {string.Join(",", names)}");
        m_cloudRecords = [];
        Routines.Run(CoLoadAllKeys(m_syncRound));
    }

    /// <summary>The saved games and the cached records, less those never to load; the last saved first.</summary>
    public virtual List<string> GetAllSaveGames()
    {
        List<string> names = [.. GetSavedGames().Concat(GameKVT.FileManager.GetAllLocalFiles(LOCAL_RECORDS_FILE_STORE_NAME)).Distinct()];
        HashSet<string>? invalid = FeatureManager.QueryCustomGameData<HashSet<string>>(GameQueries.INVALID_CLOUD_KEYS, null);
        names.RemoveAll(name => invalid?.Contains(name) == true);
        int before = names.Count;
        names.RemoveAll(name => Settings.ignoredKeyPrefixs.Exists(prefix => name.StartsWith(prefix, StringComparison.Ordinal)));
        Logging.LogIfDebug($"Cloud Save GetAllSaveGames: Found {before} saves, Ignored {before - names.Count} saves.");
        if (m_cloudSaveDataSource?.GetLastSavedRecordId() is { Length: > 0 } last)
        {
            Logging.LogIfDebug("CloudSaveFeature: Found last save " + last + ". moving to top of load order");
            names.Remove(last);
            names.Insert(0, last);
        }

        return names;
    }

    /// <summary>
    /// Loads the first record at once and the others only once the game has loaded: the game's start waits for the
    /// restore of the last save, which needs only that first one. It ends its own fetch alone, and only if no other
    /// has begun since and its records did not end it already: a later fetch, such as one that the player asked for
    /// from the menu, ends with its own answer.
    /// </summary>
    protected virtual IEnumerator<Wait> CoLoadAllKeys(int round)
    {
        yield return Wait.For(CoLoadNextQueuedKey());
        yield return Wait.For(FeatureManager.CoWaitForEvent(GameFeatureEventTypes.OnGameLoaded));
        while (!m_loadQueue.IsEmpty)
        {
            yield return Wait.For(CoLoadNextQueuedKey());
        }

        if (!HasPendingLoads && round == m_syncRound && m_syncing)
        {
            Logging.LogIfDebug("CloudSaveFeature: no pending file loads");
            OnSyncComplete();
        }
    }

    private IEnumerator<Wait> CoLoadNextQueuedKey()
    {
        if (m_loadQueue.TryDequeue(out string? key) && m_pendingFileLoads.ContainsKey(key))
        {
            yield return Wait.For(CoLoadSaveKey(key));
        }
    }

    protected virtual IEnumerator<Wait> CoLoadSaveKey(string key)
    {
        Logging.LogIfDebug("CloudSaveFeature: save game " + key + " started loading");
        bool done = false;
        FileManager files = GameKVT.FileManager;
        if (files.HasFile(LOCAL_RECORDS_FILE_STORE_NAME, key))
        {
            Logging.LogIfDebug("CloudSaveFeature: Found local file for " + key + "...");
            files.LoadFileAsync<string>(LOCAL_RECORDS_FILE_STORE_NAME, key,
                (text, _) => Dispatcher.Post(() => LoadAgainstCache(key, GetCloudSaveData(text), () => done = true)));
        }
        else
        {
            m_cloudSaveDataSource!.LoadSaveData(key, text =>
            {
                done = true;
                if (key != State.currentRecordId)
                {
                    // No progress goes on beside another record: what was read is what this device knows of it.
                    m_merge.TakenIn(key);
                }

                OnSaveLoaded(key, text, true);
            });
        }

        while (!done)
        {
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Compares the storage copy with the cached one. A cached copy that cannot be read is no copy: the storage's is
    /// taken as it stands rather than settled against an empty record, and so is a deletion. The current record's copy
    /// is taken into the list as read: what this device knows of it says whether it is another device's, which the
    /// game's progress takes in at the next save point outside a run. Another record has no progress beside it but the
    /// cached copy, which settles with the storage's over the copy that this device last knew.
    /// </summary>
    private void LoadAgainstCache(string key, CloudSaveData? cached, Action onDone)
    {
        Logging.LogIfDebug("CloudSaveFeature: Local file loaded for " + key + ", loading form cloud data source...");
        CloudSaveDataSource source = m_cloudSaveDataSource!;
        (long Revision, string Text)? known = m_merge.Base(key);
        source.LoadSaveData(key, text =>
        {
            if (!m_pendingFileLoads.ContainsKey(key))
            {
                onDone();
                return;
            }

            Logging.LogIfDebug("CloudSaveFeature: Local file loaded from cloud data source for " + key + "...");
            KnowAsOwn(key, cached);
            CloudSaveData? stored = GetCloudSaveData(text);
            if (stored is null)
            {
                onDone();
                OnSaveLoaded(key, cached, false);
                return;
            }

            // A deletion is final, whatever the stamps say: a device whose clock is ahead, as in another time zone,
            // holds a copy stamped later than the deletion that came after it, and settling the two by their stamps
            // would write the deleted save back. Progress that the copy held goes on in the game's next record.
            if (key == State.currentRecordId || stored.version == TAG_FOR_DELETE)
            {
                KnowOwnCopyOfOlderDevice(key, stored);
                OnSaveLoaded(key, stored, false);
            }
            else
            {
                m_merge.TakenIn(key);
                SettleWithCache(key, stored, cached, known);
            }

            onDone();
        });
    }

    /// <summary>
    /// A copy of another record than the current one, and this device's cached copy of it: the storage's when the cache
    /// holds nothing beyond the copy that this device last knew the server to hold, else the two merged over that copy.
    /// Without it, the record's own rule settles them.
    /// </summary>
    private void SettleWithCache(string key, CloudSaveData stored, CloudSaveData? cached, (long Revision, string Text)? known)
    {
        if (cached is null || CloudSaveData.CompareCloudData(stored, cached))
        {
            OnSaveLoaded(key, stored, false);
            return;
        }

        if (known is { } before && GetCloudSaveData(before.Text) is { } baseCopy)
        {
            if (CloudSaveData.CompareCloudData(cached, baseCopy))
            {
                OnSaveLoaded(key, stored, false);
                return;
            }

            CloudSaveData settled = cached.Merge(stored, baseCopy);
            settled.recordId = key;
            ResolveConflict(key, settled);
            return;
        }

        AddConflict(key, stored, cached);
    }

    /// <summary>
    /// The current record with nothing known of it on the server, as after an update from a version that kept no base:
    /// a copy no later than this device's last save or restore is one whose progress the game holds.
    /// </summary>
    private void KnowOwnCopyOfOlderDevice(string key, CloudSaveData stored)
    {
        if (key == State.currentRecordId && m_merge.Base(key) is null && m_merge.Theirs(key) is not null
            && stored.timestamp <= State.lastCloudSave)
        {
            m_merge.TakenIn(key);
        }
    }

    /// <summary>
    /// A cached copy of this device's record that an upload of its own wrote, not a settlement: the device's progress is
    /// no older than it, even when the state that says so was not saved before the game ended.
    /// </summary>
    private void KnowAsOwn(string key, CloudSaveData? cached)
    {
        if (key == State.currentRecordId && cached is not null && cached.conflictResolved != cached.timestamp
            && cached.timestamp > State.lastCloudSave)
        {
            State.UpdateLastSaveTimestamp(cached.timestamp);
            Save();
        }
    }

    public virtual void OnSaveLoaded(string key, string? text, bool isNewFromCloud)
    {
        m_pendingFileLoads.TryRemove(key, out _);
        if (string.IsNullOrEmpty(text) || GetCloudSaveData(text) is not { } record)
        {
            FinishIfLoaded();
            return;
        }

        OnSaveLoaded(key, record, isNewFromCloud);
    }

    public virtual void OnSaveLoaded(string key, CloudSaveData? record, bool isNewFromCloud)
    {
        if (record is null || record.version == TAG_FOR_DELETE)
        {
            m_pendingFileLoads.TryRemove(key, out _);
            GameKVT.FileManager.DeleteFile(LOCAL_RECORDS_FILE_STORE_NAME, key);
            if (record is not null)
            {
                m_merge.Forget(key);
            }

            ForgetIfCurrent(key, record);
            FinishIfLoaded();
            return;
        }

        if (string.IsNullOrEmpty(record.recordId))
        {
            record.recordId = key;
        }

        if (isNewFromCloud && record.conflictResolved == 0)
        {
            record.conflictResolved = record.timestamp;
        }

        m_pendingFileLoads.TryRemove(key, out _);
        PutRecord(key, record);
        FinishIfLoaded();
    }

    /// <summary>
    /// This device's own record was deleted, here or on another: its next save starts a record of its own rather than
    /// bring the deleted one back.
    /// </summary>
    private void ForgetIfCurrent(string key, CloudSaveData? record)
    {
        if (record is not null && key == State.currentRecordId)
        {
            State.currentRecordId = "";
            State.currentCreatedTime = -1;
            Save();
        }
    }

    private void FinishIfLoaded()
    {
        if (!HasPendingLoads && m_cloudRecords is not null)
        {
            OnSyncComplete();
        }
    }

    /// <summary>Replaces the first record of the id, or adds it.</summary>
    private void PutRecord(string key, CloudSaveData record)
    {
        if (m_cloudRecords is { } records)
        {
            for (int index = 0; index < records.Count; index++)
            {
                if (records[index] is null)
                {
                    Logging.LogError($"{NAME} {nameof(OnSaveLoaded)}: {nameof(m_cloudRecords)}[{index}] is null, skipping. "
                        + "This shouldn't happen and is likely a critical error. please investigate");
                    continue;
                }

                if (records[index].recordId == key)
                {
                    records[index] = record;
                    return;
                }
            }
        }

        AddToCloudRecords(record);
    }

    protected void AddToCloudRecords(CloudSaveData record)
    {
        (m_cloudRecords ??= []).Add(record);
        FeatureManager.BroadcastGameFeatureEvent(
            GameFeatureEventTypes.Cloud.OnCloudSaveRecordAdded, this, new CloudSaveDataArgs { cloudSave = record });
    }

    protected virtual void OnSyncComplete()
    {
        m_syncing = false;
        if (m_syncingFromMenu)
        {
            GameKVT.KVTUI?.HideWaitingBlocker();
            FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudSaveStatusRequest, this);
        }

        double seconds = (GameKVT.TimeManager.NowSystem - m_syncStart).TotalSeconds;
        Logging.LogIfDebug($"{NAME}: Cloud data sync complete, took {seconds} seconds. {m_cloudRecords?.Count ?? 0} records loaded");
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudSaveDataSynced, this);
        TakeNewerCopyOfCurrentRecord(upload: !m_quietSync);
        m_quietSync = false;
        TakeUpHeldSavePoint();
    }

    /// <summary>
    /// A fetch that the player waited for from the menu has failed: the blocker comes down and they are told, rather
    /// than being left behind it.
    /// </summary>
    private void EndMenuSyncAfterFailure()
    {
        if (!m_syncingFromMenu)
        {
            return;
        }

        m_syncingFromMenu = false;
        GameKVT.KVTUI?.HideWaitingBlocker();
        DoWarningPrompt();
    }

    /// <summary>The record in a text, or null when it is empty or not one.</summary>
    public CloudSaveData? GetCloudSaveData(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            CloudSaveData? record = FeatureManager.QueryCustomGameData<CloudSaveData>(
                GameQueries.DESERIALISE_CLOUD_SAVE_DATA, null, new StringEventArgs { value = text });
            if (record is null)
            {
                Logging.LogError("CloudSaveFeature: Failed to get custom CloudSaveData, have you forgoten to impliment "
                    + "'DeserialiseCloudSaveData' custom query or is it returning the correct type CloudSaveData?");
                return null;
            }

            if (record.timestamp == 0)
            {
                record.timestamp = Now();
            }

            return record;
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or NotSupportedException or ArgumentException)
        {
            Logging.LogWarning("CloudSaveFeature: Invalid dataz supplied to GetCloudSaveData: " + error.Message);
            return null;
        }
    }
}
