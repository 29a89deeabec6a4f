namespace KVT;

/// <summary>Cloud save's own record on the device: which record it writes, when it last saved, which prompts it showed.</summary>
public sealed class CloudSaveState : StateSaveBase
{
    public long lastCloudSave = -1;
    public int numWarnings;
    public bool promptedToRestore;
    public bool hasRestored;
    public string currentRecordId = "";
    public long currentCreatedTime = -1;

    /// <summary>
    /// The stamp of the last settlement of this device's record that its own copy won: a copy whose progress the game
    /// has, and may have gone beyond while nothing was saved, so that the game's progress wins when it is taken in.
    /// </summary>
    public long ownSettlement = -1;

    // Linked accounts, by kind; in memory only, never part of the record's text.
    [NonSerialized]
    private readonly Dictionary<string, CloudAccountLink> m_links = [];

    public void LinkTo(string linkType, CloudAccountLink link) => m_links[linkType] = link;

    public void UnLink(string linkType) => m_links.Remove(linkType);

    public bool IsLinkedTo(string linkType) => m_links.ContainsKey(linkType);

    public bool HasSaved() => lastCloudSave >= 0;

    public bool HasRestored() => hasRestored;

    public bool HasBeenPromptedToRestore() => promptedToRestore;

    public bool HasDoneWarningPrompt() => numWarnings > 0;

    public bool IsFreshRecord() => string.IsNullOrEmpty(currentRecordId);

    public long GetLastSaveTimestamp() => lastCloudSave;

    public bool CompareTimeStampEqual(long other) => lastCloudSave == other;

    public DateTime GetTimeOfLastSave() => lastCloudSave.GetDateTimeFromJSMillis();

    public TimeSpan GetTimeSinceLastSave() => GameKVT.TimeManager.NowAntiTamper - GetTimeOfLastSave();

    public void UpdateLastSaveTimestamp(long timestamp)
    {
        lastCloudSave = timestamp;
        numWarnings = 0;
    }

    /// <summary>The record this device writes, made now when there is none.</summary>
    public string GetCurrentRecordId()
    {
        if (string.IsNullOrEmpty(currentRecordId))
        {
            currentRecordId = CloudSaveFeature.NewRecordId();
        }

        return currentRecordId;
    }

    public long GetCurrentCreatedTime(long now)
    {
        if (currentCreatedTime < 0)
        {
            currentCreatedTime = now;
        }

        return currentCreatedTime;
    }

    public void RegisterRestorePrompt() => promptedToRestore = true;

    public void RegisterWarningPrompt() => numWarnings++;

    public void OnCloudRestored(string recordId, long now, long createdTime)
    {
        currentRecordId = recordId;
        currentCreatedTime = createdTime;
        numWarnings = 0;
        lastCloudSave = now;
        hasRestored = true;
    }
}
