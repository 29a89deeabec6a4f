using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace KVT;

/// <summary>Base of records whose public fields a remote-configuration provider may replace while the game runs.</summary>
public abstract class RemoteConfigData
{
    /// <summary>Added to the key by providers that serve development builds.</summary>
    public const string POSTFIX_DEBUG = "_debug";

    private string m_defaultData = "{}";
    private string m_freshData = "";
    private int m_defaultHash;
    private int m_currentHash;

    public abstract string RemoteConfigKey { get; }

    /// <summary>Whether new values apply as they arrive, or wait for <see cref="ApplyNewData"/>.</summary>
    public abstract bool AutoApply { get; }

    public bool HasFreshData => !string.IsNullOrEmpty(m_freshData);

    /// <summary>Takes the present values as the defaults, and asks providers for this record's key.</summary>
    public void InitRemoteConfig(FeatureManager featureManager)
    {
        m_defaultData = this.ToJsonRecord();
        m_defaultHash = m_currentHash = CorvaUtils.StringToHash(m_defaultData);
        featureManager.ListenForGameFeatureEvent(
            GameFeatureEventTypes.Cloud.RemoteConfigItemUpdatedEventName(RemoteConfigKey), OnUpdated);
        featureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnRemoteConfigRecieverReady, this, RemoteConfigKey);
    }

    public int GetHash() => m_currentHash;

    public bool IsDifferentToDefault() => m_defaultHash != m_currentHash;

    /// <summary>Applies the newest text received. One that is unreadable or invalid puts the defaults back.</summary>
    public bool ApplyNewData()
    {
        OnBeforeNewDataApplied();
        if (!HasFreshData)
        {
            return false;
        }

        string json = m_freshData;
        m_freshData = "";
        if (!TryApply(json))
        {
            Overwrite(m_defaultData);
            return false;
        }

        m_currentHash = CorvaUtils.StringToHash(json);
        Logging.LogIfDebug($"Remote Config: New data applied to {RemoteConfigKey}");
        OnAfterNewDataApplied();
        return true;
    }

    protected abstract bool Validate();

    protected virtual void OnBeforeNewDataApplied()
    {
    }

    protected virtual void OnAfterNewDataApplied()
    {
    }

    private void OnUpdated(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is not StringEventArgs text)
        {
            return;
        }

        m_freshData = text.value;
        if (AutoApply)
        {
            ApplyNewData();
        }
    }

    private bool TryApply(string json)
    {
        try
        {
            Overwrite(json);
            if (Validate())
            {
                return true;
            }

            Logging.LogError($"RemoteConfig data {RemoteConfigKey} failed Validate");
        }
        catch (Exception e)
        {
            Logging.LogIfDebug("Remote Config : Hash was not good, using default date");
            Logging.ReportException(e);
        }

        return false;
    }

    /// <summary>Sets the fields that the text names; the others keep their values.</summary>
    private void Overwrite(string json)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        foreach (JsonPropertyInfo field in RecordJson.Compact.GetTypeInfo(GetType()).Properties)
        {
            if (document.RootElement.TryGetProperty(field.Name, out JsonElement value))
            {
                field.Set?.Invoke(this, value.Deserialize(field.PropertyType, RecordJson.Compact));
            }
        }
    }
}
