namespace KVT;

/// <summary>Sent with the events of an advert.</summary>
[Provisional]
public sealed class AdOfferArgs : GameFeatureArgs
{
    public AdShowResult showResult;
}
