namespace KVT.AdInfo;

/// <summary>Declared for advert revenue and the network that paid it.</summary>
public sealed class AdEarningsEventArgs : GameFeatureArgs
{
    public IAdValueArgs? adValues;
    public string network = "";
}
