namespace KVT;

/// <summary>Base of the settings of a feature that owns a save record.</summary>
public class StateSaveFeatureSettings
{
    public string saveKey = "";
}
