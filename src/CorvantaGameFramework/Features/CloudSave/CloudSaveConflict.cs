namespace KVT;

/// <summary>Two copies of one record that differ and that neither the record nor the rules could settle.</summary>
public sealed class CloudSaveConflict(string saveKey, CloudSaveData? localSave, CloudSaveData? cloudSave)
{
    public string saveKey = saveKey;
    public CloudSaveData? localSave = localSave;
    public CloudSaveData? cloudSave = cloudSave;

    public bool IsResolved => localSave is null || cloudSave is null;

    public void MarkResolved()
    {
        localSave = null;
        cloudSave = null;
    }

    public override string ToString() => "CloudSaveConflict " + saveKey;
}
