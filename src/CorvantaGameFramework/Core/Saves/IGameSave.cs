namespace KVT;

/// <summary>Keeps save records by key.</summary>
public interface IGameSave
{
    void Init();

    /// <summary>The record saved under a key, or a new one when there is none or it cannot be read.</summary>
    T LoadFromJsonOrNewString<T>(string key)
        where T : class, new();

    /// <summary>Saves a record: before returning when forced, otherwise in the background.</summary>
    void SetJsonStringValue(string key, object record, bool force = false);

    /// <summary>Completes forced writes, in a store that holds them back.</summary>
    void ForceWrite();

    /// <summary>Blocks until every background write has ended, or the time is up.</summary>
    void WaitForPendingWrites(TimeSpan? timeout = null);

    /// <summary>Cancels pending writes and deletes everything saved.</summary>
    void ClearSave();

    bool HasSaveData(string key);

    /// <summary>
    /// Keeps a copy of the file that a record was loaded from, once, before the record is next written: for an owner
    /// that drops or replaces what this version does not know, so that a newer version's save is not lost.
    /// </summary>
    void KeepAside(string key);

    /// <summary>The listener gets the key of each record that reached the disk, on whichever thread wrote it.</summary>
    void ListenForSaveComplete(Action<string> listener);

    void StopListeningForSaveComplete(Action<string> listener);
}
