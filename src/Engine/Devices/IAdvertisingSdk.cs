namespace Engine;

/// <summary>
/// Loads and shows adverts. Its callbacks may come on any thread. A machine that has no advert to give answers every
/// load with a failure; it never reports an advert shown, a reward earned or revenue paid that did not happen.
/// </summary>
public interface IAdvertisingSdk
{
    /// <summary>What this SDK is, in a line for the log.</summary>
    string Description { get; }

    /// <summary>Starts the SDK; <paramref name="onComplete"/> gets a line that says how it went.</summary>
    void Initialise(Action<string> onComplete);

    /// <summary>Tags every later request. A null tag is left unset.</summary>
    void SetRequestConfiguration(bool? childDirectedTreatment, bool? underAgeOfConsent);

    void SetMuted(bool muted);

    /// <summary>Passes one consent setting to one of the mediation adapters, numbered from 1.</summary>
    void SetMediationConsent(int adapter, string setting, string value);

    /// <summary>Loads a full-screen advert. The callback gets the advert, or none and the reason.</summary>
    void Load(AdvertFormat format, string unitId, IReadOnlyDictionary<string, string> extras, Action<IAdvert?, string?> onLoaded);

    /// <summary>Creates a banner view, hidden until it is shown. A size of 0 by 0 fits the width of the screen.</summary>
    IBannerView CreateBanner(string unitId, int width, int height, int position);
}
