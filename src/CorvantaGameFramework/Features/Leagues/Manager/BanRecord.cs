namespace KVT;

/// <summary>A player reported from this device, and how many times.</summary>
public sealed class BanRecord
{
    public string id = "";
    public int n;
}
