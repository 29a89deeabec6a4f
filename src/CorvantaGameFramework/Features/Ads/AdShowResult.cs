namespace KVT;

/// <summary>How the showing of an advert ended.</summary>
public enum AdShowResult
{
    NO_AD_AVAILABLE = 0,
    OFFER_REFUSED = 1,
    AD_COMPLETED = 2,
    AD_SHOW_FAILED = 3,
    AD_LOAD_FAILED = 4,
}
