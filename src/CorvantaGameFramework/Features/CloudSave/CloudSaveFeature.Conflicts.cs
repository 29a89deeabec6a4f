namespace KVT;

public abstract partial class CloudSaveFeature
{
    /// <summary>Settles two differing copies of a record by the rules and the record's own judgement, or keeps them for the player.</summary>
    public void AddConflict(string key, CloudSaveData cloud, CloudSaveData local)
    {
        bool cloudValid = cloud.IsValidSave();
        bool localValid = local.IsValidSave();
        if (!cloudValid && !localValid)
        {
            // Neither can be restored or settled; left pending, the id would never finish loading nor upload again.
            // The files stay as they are for a later version to read.
            Logging.LogWarning($"{NAME}: both copies of {key} are invalid, leaving it out");
            m_pendingFileLoads.TryRemove(key, out _);
            FinishIfLoaded();
            return;
        }

        if (cloudValid != localValid)
        {
            ResolveConflict(key, cloudValid ? cloud : local, ownWon: !cloudValid && IsInTheGame(key, local));
            return;
        }

        // A copy this device settled after the other was last saved has seen it already. One that another device
        // settled has not necessarily seen this device's copy, which the record's own rule below must still weigh.
        if (local.conflictResolved >= cloud.conflictResolved && local.conflictResolved > cloud.timestamp)
        {
            ResolveConflict(key, local, IsInTheGame(key, local));
            return;
        }

        // The storage's copy may be this device's own too, and the later of the two, when the game ended before the
        // cache's write reached the disk: a copy that the game holds, whichever of the two settles it.
        bool ownCopy = IsInTheGame(key, local);
        bool ownStored = IsInTheGame(key, cloud);
        if (local.TryAutoResolve(cloud) is { } settled)
        {
            ResolveConflict(key, settled, ownWon: settled == local ? ownCopy : ownStored);
            return;
        }

        if (local.ShouldIgnoreConflict(cloud))
        {
            ResolveConflict(key, local, ownCopy);
            return;
        }

        if (GetConflict(key) is { } known)
        {
            known.localSave = local;
            known.cloudSave = cloud;
            return;
        }

        Logging.LogIfDebug("CloudSaveFeature: adding conflict for " + key);
        m_conflicts.Add(new CloudSaveConflict(key, local, cloud));
    }

    /// <summary>Takes one copy as the record, written back to both places as settled now. A deletion is only taken.</summary>
    public void ResolveConflict(string key, CloudSaveData data) => ResolveConflict(key, data, ownWon: false);

    /// <summary>
    /// As above. When this device's own copy won, and the game already has its progress, the settlement is marked as
    /// the device's own: the game may have played on since without saving, as while nobody was signed in, and taking
    /// the settled copy in must not take that back.
    /// </summary>
    private void ResolveConflict(string key, CloudSaveData data, bool ownWon)
    {
        if (data.version != TAG_FOR_DELETE)
        {
            long now = Now();
            data.conflictResolved = now;
            data.timestamp = now;
            if (ownWon)
            {
                State.ownSettlement = now;
                Save();
            }

            SaveData(key, data.ToSaveFormat(), "", null);
        }

        OnSaveLoaded(key, data, false);
    }

    /// <summary>
    /// Whether a copy of this device's record holds nothing that the game lacks: one that it saved or took in, or that
    /// it settled on with its own copy.
    /// </summary>
    private bool IsInTheGame(string key, CloudSaveData copy) =>
        key == State.currentRecordId && (copy.timestamp <= State.lastCloudSave || copy.timestamp == State.ownSettlement);

    public CloudSaveConflict? GetConflict(string recordId) =>
        m_conflicts.FirstOrDefault(conflict => conflict.saveKey == recordId && !conflict.IsResolved);

    /// <summary>Lets the player settle each recorded conflict in turn, then calls back.</summary>
    public void DoConflictResolution(Action? onFinished)
    {
        if (!m_conflicts.TryTake(out CloudSaveConflict? conflict) || conflict.IsResolved)
        {
            onFinished?.Invoke();
            return;
        }

        Logging.LogIfDebug("DoConflictResolution: Got cloud save conflict: " + conflict);
        if (string.IsNullOrEmpty(Settings.conflictDialogResourceId))
        {
            Logging.LogError("ConflictResolutionDialogResourceId has not been set up. See KVT Cloud Settings");
            onFinished?.Invoke();
            return;
        }

        GameKVT.KVTUI.DialogManager.ShowConflictResoloutionDialog(conflict, result =>
        {
            if (result == DialogResult.OTHER && conflict.cloudSave is { } cloud)
            {
                ResolveConflict(conflict.saveKey, cloud);
            }
            else if (result == DialogResult.OK && conflict.localSave is { } local)
            {
                ResolveConflict(conflict.saveKey, local, IsInTheGame(conflict.saveKey, local));
            }

            conflict.MarkResolved();
            DoConflictResolution(onFinished);
        });
    }

    /// <summary>
    /// The storage turned a write away: another device has committed to the record since this one last read or wrote
    /// it, or a write of this device's own landed with its answer lost. Nothing of the record goes up until it has been
    /// read again. The current record's copy, when another device wrote it, is then merged with the game's progress at
    /// the next save point outside a run; this device's own lost write is simply the copy that the next write goes over.
    /// Another record loads and settles as at a fetch.
    /// </summary>
    private void OnChangedElsewhere(string key, string? known)
    {
        // A fetch under way, or about to answer, loads every record anew.
        if (m_pendingSync || m_cloudRecords is null || m_cloudSaveDataSource is not { } source)
        {
            return;
        }

        Logging.LogIfDebug($"{NAME}: {key} was saved on another device since this one last saw it; reading it again");
        m_pendingFileLoads[key] = key;
        if (key != State.currentRecordId)
        {
            Routines.Run(CoLoadSaveKey(key));
            return;
        }

        source.LoadSaveData(key, text =>
        {
            // A fetch that answered meanwhile loads it itself; a read that failed leaves it to the next save point.
            if (!m_pendingFileLoads.ContainsKey(key) || text is null)
            {
                m_pendingFileLoads.TryRemove(key, out _);
                return;
            }

            CloudSaveData? stored = GetCloudSaveData(text);
            if (stored is { version: TAG_FOR_DELETE })
            {
                // Deleted on the other device: this device's progress goes on in a record of its own.
                OnSaveLoaded(key, stored, false);
            }
            else
            {
                m_pendingFileLoads.TryRemove(key, out _);
                if (stored?.IsValidSave() == true)
                {
                    KnowOwnCopyOfOlderDevice(key, stored);
                    PutRecord(key, stored);
                }
            }

            OnCloudSavePointTriggered(GameFeatureEventTypes.Cloud.OnCloudSavePointTriggered, this, null);
        });
    }
}
