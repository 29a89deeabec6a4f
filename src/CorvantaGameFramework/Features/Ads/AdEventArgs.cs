namespace KVT.AdInfo;

/// <summary>Sent with the events of an advert type.</summary>
public class AdEventArgs : GameFeatureArgs
{
    public AdOfferTypes adOfferType;
}
