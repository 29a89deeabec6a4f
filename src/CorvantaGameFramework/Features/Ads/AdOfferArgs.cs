namespace KVT.AdInfo;

/// <summary>Sent when an advert flow ends, and when a timing slot's advert is about to show.</summary>
public sealed class AdOfferArgs : AdEventArgs
{
    public AdShowResult showResult;
    public string? slotId;
}
