namespace RizorIviz.Desktop;

/// <summary>
/// The desktop has no advertising network: the SDK starts, and every request for an advert or a banner answers no fill.
/// Nothing is ever shown, rewarded or paid.
/// </summary>
internal sealed class NoFillAdvertising : IAdvertisingSdk
{
    public const string NO_FILL = "No fill: a desktop has no advertising network";

    public string Description => "the desktop's advertising SDK, which has no network and answers every request with no fill";

    public void Initialise(Action<string> onComplete) =>
        onComplete("ready, with no advertising network: every request will answer no fill");

    public void SetRequestConfiguration(bool? childDirectedTreatment, bool? underAgeOfConsent)
    {
    }

    public void SetMuted(bool muted)
    {
    }

    // There are no mediation adapters to tell.
    public void SetMediationConsent(int adapter, string setting, string value)
    {
    }

    public void Load(AdvertFormat format, string unitId, IReadOnlyDictionary<string, string> extras, Action<IAdvert?, string?> onLoaded) =>
        onLoaded(null, NO_FILL);

    public IBannerView CreateBanner(string unitId, int width, int height, int position) => new NoFillBanner();

    /// <summary>A banner that never fills, so it is never shown.</summary>
    private sealed class NoFillBanner : IBannerView
    {
        public event Action? Loaded
        {
            add { }
            remove { }
        }

        public event Action<string>? LoadFailed;

        public event Action? Opened
        {
            add { }
            remove { }
        }

        public event Action? Closed
        {
            add { }
            remove { }
        }

        public void Load(IReadOnlyDictionary<string, string> extras) => LoadFailed?.Invoke(NO_FILL);

        public void Show()
        {
        }

        public void Hide()
        {
        }

        public void Destroy()
        {
        }
    }
}
