namespace KVT;

/// <summary>Settings that every advert provider has: the timing slots, which the feature uses as its live record.</summary>
public class AdConfigBase
{
    public AdOfferTimingConfig m_offerTimingDefaults = new();

    public AdOfferTimingConfig Offers => m_offerTimingDefaults;
}
