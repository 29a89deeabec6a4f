namespace KVT;

/// <summary>The settings asset of cloud save. Without a save key the feature is not registered.</summary>
public sealed class CloudSaveSettings : StateSaveFeatureSettings
{
    public const string RESOURCE_PATH = "cloudSettings";

    public CloudSaveMode cloudSaveMode = CloudSaveMode.RESTORE_ONLY;
    public int numberOfRecordsPerPage = 5;
    public SaveSelectMode restoreSelectMode = SaveSelectMode.SINGLE;

    /// <summary>Seconds.</summary>
    public float waitForSyncMaxDuration = 5f;

    public List<string> ignoredKeyPrefixs = [];
    public string dialogResourceId = "Ui/uiDialogSaveList";
    public string conflictDialogResourceId = "Ui/uiDialogConflictResolution";
}
