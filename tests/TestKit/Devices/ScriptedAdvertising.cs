namespace RizorIviz.TestKit;

/// <summary>
/// An advertising SDK that a test scripts: each load is answered by <see cref="Answer"/>, no fill unless it gives an
/// advert, and the test then opens, rewards, closes, fails or pays that advert itself.
/// </summary>
public sealed class ScriptedAdvertising : IAdvertisingSdk
{
    public const string NO_FILL = "No fill";

    public string Description => "a scripted advertising SDK of the tests";

    /// <summary>Answers a load; null is no fill.</summary>
    public Func<AdvertFormat, ScriptedAdvert?> Answer { get; set; } = _ => null;

    /// <summary>Whether a banner's load fills.</summary>
    public bool BannersFill { get; set; }

    public int Initialisations { get; private set; }

    public List<(AdvertFormat Format, string UnitId, IReadOnlyDictionary<string, string> Extras)> Loads { get; } = [];

    public List<ScriptedBanner> Banners { get; } = [];

    public (bool? ChildDirected, bool? UnderAgeOfConsent) RequestConfiguration { get; private set; }

    public bool Muted { get; private set; }

    public List<(int Adapter, string Setting, string Value)> MediationConsent { get; } = [];

    public void Initialise(Action<string> onComplete)
    {
        Initialisations++;
        onComplete("scripted");
    }

    public void SetRequestConfiguration(bool? childDirectedTreatment, bool? underAgeOfConsent) =>
        RequestConfiguration = (childDirectedTreatment, underAgeOfConsent);

    public void SetMuted(bool muted) => Muted = muted;

    public void SetMediationConsent(int adapter, string setting, string value) => MediationConsent.Add((adapter, setting, value));

    public void Load(AdvertFormat format, string unitId, IReadOnlyDictionary<string, string> extras, Action<IAdvert?, string?> onLoaded)
    {
        Loads.Add((format, unitId, extras));
        ScriptedAdvert? advert = Answer(format);
        onLoaded(advert, advert is null ? NO_FILL : null);
    }

    public IBannerView CreateBanner(string unitId, int width, int height, int position)
    {
        var banner = new ScriptedBanner(this, unitId);
        Banners.Add(banner);
        return banner;
    }
}
