namespace KVT;

/// <summary>The name, flag and custom record that a player sends of themselves.</summary>
[Provisional]
public sealed class ProfileData
{
    public string displayName { get; set; } = "";

    public string flag { get; set; } = "";

    public string customData { get; set; } = "";

    public string lang { get; set; } = "";

    public int consentFlags { get; set; }
}
