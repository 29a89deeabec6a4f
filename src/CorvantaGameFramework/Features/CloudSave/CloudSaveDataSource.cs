namespace KVT;

/// <summary>Where cloud records are stored. Every answer comes on the main thread.</summary>
public abstract class CloudSaveDataSource
{
    /// <summary>Fetches the list of saved games, and answers once whether that worked.</summary>
    public abstract void SyncData(Action<bool> onSyncResult);

    /// <summary>The names of the saved games of the last successful fetch.</summary>
    public abstract List<string> GetSaveGames();

    /// <summary>Writes a record's text under its id; the outcome is only logged.</summary>
    public abstract void SaveFile(string key, string data, string? description);

    /// <summary>Reads a record's text; null when it cannot be read.</summary>
    public abstract void LoadSaveData(string key, Action<string?> onSaveLoaded);

    public abstract void RemoveSaveData(string key);

    /// <summary>The most recently saved of the last successful fetch, or null.</summary>
    public abstract string? GetLastSavedRecordId();

    /// <summary>
    /// Whether a saved game has been added or written since the last successful fetch, by anything but this device's own
    /// writes: true when it cannot be told, null when the storage could not be asked. Answers once, on the main thread.
    /// </summary>
    public virtual void HasChangedSinceSync(Action<bool?> onResult) => Dispatcher.Post(() => onResult(true));

    /// <summary>
    /// A write was not made, as another device has committed to the record since the write was made on the copy that
    /// this one had last read or written: the record must be read again and settled with this device's progress first.
    /// Given the record's id and the text of that copy, when it knows it.
    /// </summary>
    public event Action<string, string?>? ChangedElsewhere;

    /// <summary>What this device knows of each record on the server; the feature gives its own.</summary>
    public CloudRecordMerge Merge { get; set; } = new(null);

    /// <summary>The copy of a record that this device's progress holds, with its revision; null when unknown.</summary>
    public (long Revision, string Text)? KnownCopy(string key) => Merge.Base(key);

    /// <summary>Whether a write is out or waits to be sent.</summary>
    public virtual bool HasWritesPending => false;

    /// <summary>Sends what waits and is due, as the frames would, when there are none any more: the game is ending.</summary>
    public virtual void SendWhatIsDue()
    {
    }

    protected void ReportChangedElsewhere(string key, string? known) => ChangedElsewhere?.Invoke(key, known);
}
