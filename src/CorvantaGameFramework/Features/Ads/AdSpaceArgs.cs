namespace KVT.AdInfo;

/// <summary>Sent with the events of one ad space.</summary>
public sealed class AdSpaceArgs : AdEventArgs
{
    public string unitId = "";
}
