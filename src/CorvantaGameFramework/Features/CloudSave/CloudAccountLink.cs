namespace KVT;

/// <summary>An account elsewhere that a device's cloud state is linked to, with properties of its own. Kept in memory only.</summary>
public sealed class CloudAccountLink(string accoutId)
{
    public string accoutId = accoutId;
    public Dictionary<string, string> properties = [];

    public string? GetCustomProperty(string key) => properties.GetValueOrDefault(key);

    public void SetCustomProperty(string key, string value) => properties[key] = value;

    public CloudAccountLink Copy() => new(accoutId) { properties = new Dictionary<string, string>(properties) };

    public bool IsEqual(CloudAccountLink? other) =>
        other is not null && other.accoutId == accoutId && other.properties.Count == properties.Count
        && properties.All(pair => other.properties.GetValueOrDefault(pair.Key) == pair.Value);
}
