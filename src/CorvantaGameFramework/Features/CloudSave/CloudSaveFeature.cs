using System.Collections.Concurrent;

namespace KVT;

/// <summary>
/// Keeps the player's progress as cloud records: lists them from the storage, loads each (the cached copy first),
/// uploads the current record at save points, writes and deletes records on request, and restores one. A provider class
/// supplies the storage and says when the player is signed in.
/// </summary>
public abstract partial class CloudSaveFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public const int NOT_READY_FOR_RESTORE = -1;
    public const int TAG_FOR_DELETE = -1;
    public const float CHECK_FOR_LAST_SAVE_TIMEOUT = 5.0f;
    public const string LOCAL_RECORDS_FILE_STORE_NAME = "LocalCloudRecordsCache";
    public const string LOCAL_RECORDS_FILE_STORE_EXTENSION = ".cloud";
    public const string DELETED_FILE_DESC = "*deleted*";

    private const string NAME = nameof(CloudSaveFeature);

    protected readonly ConcurrentBag<CloudSaveConflict> m_conflicts = [];
    protected CloudSaveDataSource? m_cloudSaveDataSource;
    protected CloudSaveSettings? m_settings;
    protected StateSaveContainer<CloudSaveState>? m_saveStateContainer;

    private readonly ConcurrentDictionary<string, string> m_pendingFileLoads = [];
    private readonly ConcurrentQueue<string> m_loadQueue = [];
    private bool m_hasTriedToSave;
    private bool m_pendingSync;
    private bool m_dataSourceSynced;
    private bool m_lastSyncFailed;
    private bool m_wasSavePointTiggered;
    private bool m_syncingFromMenu;
    // Whether a fetch is under way, up to its end, and how many have begun: the loading of an earlier one that is
    // still under way must not end a later one, nor end its own twice.
    private bool m_syncing;
    private int m_syncRound;

    // A look for saves changed elsewhere is out; the fetch that it started takes a newer copy in without an upload.
    private bool m_looking;
    private bool m_quietSync;
    private List<CloudSaveData>? m_cloudRecords;
    private int m_currentRestoreIndex = NOT_READY_FOR_RESTORE;
    private int m_currentRestorePage = NOT_READY_FOR_RESTORE;
    private DateTime m_syncStart;

    // What this device knows of each record on the server, kept on disk; made at Init, when the file stores are.
    private CloudRecordMerge m_merge = new(null);

    public enum CloudStatusDisplayMode
    {
        SHOW_RESTORE_BUTTON = 0,
        HIDE_RESTORE_BUTTON = 1,
        NOTHING_TO_RESTORE = 2,
        SKIP_TO_RESTORE = 3,
    }

    /// <summary>After the game services, whose sign-in the first fetch and a first start's restore need.</summary>
    public override int InitOrder => 1;

    public CloudSaveState State => m_saveStateContainer!.State;

    public CloudSaveSettings Settings => m_settings ?? new CloudSaveSettings();

    /// <summary>What this device knows of each record on the server.</summary>
    public CloudRecordMerge Merge => m_merge;

    public bool HasCloudRecords => m_cloudRecords is { Count: > 0 };

    public bool HasPendingLoads => !m_pendingFileLoads.IsEmpty;

    public bool HasSynced => m_cloudRecords is not null && !HasPendingLoads;

    public bool IsDataSourceSynced => m_dataSourceSynced;

    /// <summary>A fetch, or a look for saves changed elsewhere, is under way.</summary>
    public bool IsSyncing => m_pendingSync || m_syncing || m_looking;

    /// <summary>A write of a record is out to the storage or waits to be sent.</summary>
    public bool IsWriting => m_cloudSaveDataSource?.HasWritesPending == true;

    /// <summary>
    /// The device is offline, or the storage did not answer the last fetch: the records known are those of this
    /// device, as last seen, and may be behind the storage's.
    /// </summary>
    public bool IsOutOfReach => !GameKVT.IsOnline || m_lastSyncFailed;

    public bool CanShowSelector => HasCloudRecords || HasPendingLoads || m_pendingSync;

    /// <summary>Whether the only record known is this device's own.</summary>
    public bool IsCurrentRecordStandAlone => m_cloudRecords is { Count: 1 } records && records[0].recordId == State.currentRecordId;

    /// <summary>The records known now, in the order they were loaded; empty before the first fetch.</summary>
    public IReadOnlyList<CloudSaveData> CloudRecords => m_cloudRecords ?? [];

    public int CurrentRestoreIndex
    {
        get => m_currentRestoreIndex;
        set
        {
            Logging.LogIfDebug($"{NAME}: Setting {nameof(m_currentRestoreIndex)} to {value} (was {m_currentRestoreIndex})");
            m_currentRestoreIndex = value;
        }
    }

    protected CloudSaveDataSource? DataSource => m_cloudSaveDataSource;

    /// <summary>A new record id: a GUID in its hyphenated form.</summary>
    public static string NewRecordId()
    {
        string id = Guid.NewGuid().ToString("D");
        Logging.LogIfDebug("CloudSaveState: Generating New Custom Id " + id);
        return id;
    }

    public override bool LoadSettings()
    {
        m_settings = ResourceLoader.Load<CloudSaveSettings>(CloudSaveSettings.RESOURCE_PATH) ?? new CloudSaveSettings();
        m_saveStateContainer = StateSaveContainer<CloudSaveState>.CreateFromSettings(m_settings, FeatureManager);
        m_saveStateContainer?.LoadState();
        return m_saveStateContainer is not null;
    }

    public override void Init()
    {
        GameKVT.FileManager.RegisterFileStore(
            LOCAL_RECORDS_FILE_STORE_NAME, new JsonFileHandler(useEncoding: false), FileManager.FileStoreType.Persistent,
            LOCAL_RECORDS_FILE_STORE_EXTENSION);
        m_merge = new CloudRecordMerge(GameKVT.FileManager);
        PlatformSetupDataSource();
        if (m_cloudSaveDataSource is { } source)
        {
            source.Merge = m_merge;
            source.ChangedElsewhere += OnChangedElsewhere;
        }

        m_hasTriedToSave = false;
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnGameSaved, OnGameSaved);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudSavePointTriggered, OnCloudSavePointTriggered);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudSaveStatusRequest, OnCloudSaveStatusRequest);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnGameReadyForCloudUpdate, OnReadyForCloudUpdate);
    }

    /// <summary>Makes the storage back end.</summary>
    protected abstract void PlatformSetupDataSource();

    /// <summary>Whether the player is signed in to the storage.</summary>
    public abstract bool IsReady();

    public abstract bool DoesProviderRestoreFromFreshData();

    public virtual bool AreSavesSynced() => !HasPendingLoads && m_cloudRecords is not null;

    public bool IsCloudStateOk() => IsReady();

    public bool IsCloudUpdatesSupported() => Settings.cloudSaveMode == CloudSaveMode.ALLOW_UPDATE_FROM_CLOUD;

    public long GetLastCloudSaveTimestamp() => State.lastCloudSave;

    public List<string> GetSavedGames() => m_cloudSaveDataSource?.GetSaveGames() ?? [];

    /// <summary>
    /// As the game ends: waits, for a while at most, until the writes under way and those that the server put off have
    /// been answered, so that the last progress reaches the server now and not only at the next start. False when some
    /// were still unanswered.
    /// </summary>
    public bool FinishWrites(TimeSpan patience)
    {
        if (m_cloudSaveDataSource is not { } source)
        {
            return true;
        }

        bool finished = Dispatcher.RunUntil(() =>
        {
            source.SendWhatIsDue();
            return !source.HasWritesPending;
        }, patience);
        if (!finished)
        {
            Logging.LogWarning("Cloud Save: writes were still unanswered as the game ended; its next start sends them");
        }

        return finished;
    }

    public string GetSaveSelectDialogResourceId() => Settings.dialogResourceId;

    public string GetConflictResolutionDialogResourceId() => Settings.conflictDialogResourceId;

    public bool IsReadyForCloudSave() => FeatureManager.QueryCustomGameData(GameQueries.IS_READY_FOR_CLOUD_SAVE, false);

    public void Save() => m_saveStateContainer?.SaveState();

    public void LoadCurrentSave()
    {
    }

    /// <summary>The records by progress, then by save time, both ascending.</summary>
    public List<CloudSaveData> GetSortedCloudRecords()
    {
        m_cloudRecords ??= [];
        m_cloudRecords.Sort((a, b) => a.GetSortValue() != b.GetSortValue()
            ? a.GetSortValue().CompareTo(b.GetSortValue())
            : a.timestamp.CompareTo(b.timestamp));
        return m_cloudRecords;
    }

    public CloudSaveData? GetRecord(string id) => m_cloudRecords?.Find(record => record?.recordId == id);

    public bool HasRecordId(string id) => GetRecord(id) is not null;

    public bool DoesUserHaveRecord(string userId) => m_cloudRecords?.Exists(record => record?.UserId == userId) ?? false;

    private void OnGameSaved(string eventName, object? sender, GameFeatureArgs? args) => Save();

    /// <summary>
    /// The time stamp of what is written now: the device's clock, but always after the last stamp that this device saved
    /// or took in. The later copy of a record wins, and a clock set back, or local time after a flight west, would
    /// otherwise make what is played next older than the save before it.
    /// </summary>
    private long Now() =>
        Math.Max(GameKVT.TimeManager.NowSystem.ToJsMillis(), (m_saveStateContainer?.State.lastCloudSave ?? -1) + 1);

    private string ProgressDescription(CloudSaveData record) =>
        FeatureManager.QueryCustomGameData(GameQueries.PROGRESS_DESCRIPTION, "", new CloudSaveDataArgs { cloudSave = record }) ?? "";
}
