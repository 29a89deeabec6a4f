using KVT.AdInfo;

namespace KVT;

/// <summary>An ad space on the advertising SDK: turns SDK calls and callbacks into the actions of the flow.</summary>
public abstract class AdSpaceAdMob(AdProviderAdMob provider) : AdSpace(provider)
{
    public const string NO_AD_NETWORK = "unknown";

    private static readonly Dictionary<string, string> s_noExtras = [];
    private static readonly Dictionary<string, string> s_nonPersonalised = new() { ["npa"] = "1" };

    /// <summary>The class name of the mediation adapter that served the loaded advert.</summary>
    public abstract string CurrentAdNetwork { get; }

    protected static IAdvertisingSdk? Sdk => AdProviderAdMob.Sdk;

    protected AdProviderAdMob AdMob => provider;

    public abstract bool IsAdInstanceValidToShow();

    public override bool IsReadyToShow() => IsAdInstanceValidToShow() && base.IsReadyToShow();

    public virtual void HandleOnAdClosed() => OnMainThread(() => PerformAction(ActionType.CLOSE_AD));

    public virtual void HandleOnAdPaid() => OnMainThread(() => AdMob.HandleAdPaidEvent(CurrentAdNetwork));

    /// <summary>The extras of a request: non-personalised adverts where the player is not to be tracked.</summary>
    public IReadOnlyDictionary<string, string> GetAdRequest() =>
        Provider.GetAdLimiting().HasFlag(ConsentFeature.AdLimitingFlags.DO_NOT_TRACK) ? s_nonPersonalised : s_noExtras;

    protected void HandleOnAdLoaded() => OnMainThread(() => PerformAction(ActionType.AD_READY));

    protected void HandleOnAdOpened() => OnMainThread(() => PerformAction(ActionType.AD_SHOWN));

    /// <summary>Gives an action straight to the state that is current when the main thread gets to it.</summary>
    protected void ProcessOnMainThread(ActionType action) => OnMainThread(() => CurrentFlowState?.ProcessAction(action));

    /// <summary>Loads a full-screen advert; <paramref name="onLoaded"/> takes it on the main thread.</summary>
    protected void LoadFullScreen(AdvertFormat format, string label, Action<IAdvert> onLoaded)
    {
        if (Sdk is not { } sdk)
        {
            ProcessOnMainThread(ActionType.AD_FAILED);
            return;
        }

        sdk.Load(format, UnitId, GetAdRequest(), (advert, error) =>
        {
            if (advert is null || error is not null)
            {
                Log.Error($"{label} failed to load an ad with error : {error}");
                ProcessOnMainThread(ActionType.AD_FAILED);
                return;
            }

            Log.Info($"{Capitalised(label)} loaded with response : {advert.ResponseInfo}");
            OnMainThread(() =>
            {
                onLoaded(advert);
                PerformAction(ActionType.AD_READY);
            });
        });
    }

    private static string Capitalised(string label) => char.ToUpperInvariant(label[0]) + label[1..];
}
