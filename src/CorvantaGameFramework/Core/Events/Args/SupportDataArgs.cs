namespace KVT;

/// <summary>Carries a report on its way to the maker's server.</summary>
public sealed class SupportDataArgs : GameFeatureArgs
{
    public string userId = "";
    public string json = "";
    public string dataType = "";
    public Action<string>? onCompleteCallback;
}
