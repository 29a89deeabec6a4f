/*
 * Sends the events gathered by AnalyticsFeature to the device's analytics service. Init subscribes
 * the listeners first and then asks for the shared start-up, whose success leads to PlatformInit.
 * Events pass the CanSendEvents gate, which needs both the finished start-up and permission to
 * track, before Send hands them over. Changes of consent arrive through two bus events; they
 * switch the service's collection on or off and are announced to the rest of the game as
 * OnAnalyticsEnabled.
 */
using System.Globalization;
using KVT.AdInfo;

namespace KVT;

/// <summary>
/// Analytics on the machine's analytics service, once the shared start-up has succeeded and while tracking is allowed.
/// Events raised before then are lost, not queued.
/// </summary>
public sealed class AnalyticsProviderFirebase : AnalyticsFeature
{
    public const string QUERY_TRACKING_VENDOR_ID = "TrackingVendorId";

    // The analytics service's vendor id in the consent platform.
    private const string TRACKING_VENDOR_ID = "1001";

    private const string TESTER_FLAG = "0";

    /// <summary>
    /// Registered on construction, so the vendor id can be queried before Init and does not depend
    /// on the start-up succeeding.
    /// </summary>
    public AnalyticsProviderFirebase(FeatureManager featureManager)
        : base(featureManager)
    {
        featureManager.RegisterCustomGameQuery(QUERY_TRACKING_VENDOR_ID, _ => TRACKING_VENDOR_ID);
    }

    /// <summary>
    /// Null on a machine without the service. The uses below are null-conditional, so calls then do
    /// nothing.
    /// </summary>
    private static IAnalytics? Service => App.Devices.Analytics;

    /// <summary>
    /// The base call must come first: it fills m_userData, which the callback passes on, and makes
    /// the subscriptions before the start-up is requested.
    /// </summary>
    public override void Init()
    {
        base.Init();
        FirebaseCommon.InitCommon(success =>
        {
            if (success)
            {
                PlatformInit(m_userData);
                return;
            }

            Logging.LogIfDebug("Analytics: the reporting start-up failed, so nothing is sent");
        });
    }

    /// <summary>
    /// Runs inside the base Init, so consent changes are already heard while the start-up is still
    /// pending.
    /// </summary>
    public override void InitCustomListeners()
    {
        base.InitCustomListeners();
        FeatureManager.ListenForGameFeatureEvent(
            GameFeatureEventTypes.Consent.OnTrackingAllowedChanged, OnTrackingAllowedChanged);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Consent.OnConsentReady, OnConsentReady);
    }

    /// <summary>
    /// Mirrors InitCustomListeners: a subscription added there needs its counterpart here, with the
    /// same event name and handler.
    /// </summary>
    public override void RemoveCustomListeners()
    {
        base.RemoveCustomListeners();
        FeatureManager.StopListeningForGameFeatureEvent(
            GameFeatureEventTypes.Consent.OnTrackingAllowedChanged, OnTrackingAllowedChanged);
        FeatureManager.StopListeningForGameFeatureEvent(GameFeatureEventTypes.Consent.OnConsentReady, OnConsentReady);
    }

    /// <summary>Applies the tracking switch and the user properties, once the start-up has succeeded.</summary>
    public void PlatformInit(UserData userData)
    {
        // Read once, so that the collection switch, the log line and the broadcast below agree.
        bool tracking = IsTrackingAllowed();
        Service?.SetCollectionEnabled(tracking);
        Logging.LogAlways($"Analytics: {Service?.Description ?? "this machine keeps none"}; collecting: {tracking}");
        SetUserProperty("CorvaVersion", userData.currentGameVersion.ToString(CultureInfo.InvariantCulture));
        SetUserProperty("CorvaVersionFirst", userData.firstGameVersion.ToString(CultureInfo.InvariantCulture));
        SetUserProperty("IsTester", TESTER_FLAG);
        OnReadyToGo();
        BroadcastEnabled(tracking, triggeredOnInit: true);
    }

    /// <summary>
    /// Worked out anew on each call, so a change of consent applies from the next event on without
    /// a stored flag to keep current.
    /// </summary>
    public bool CanSendEvents() => FirebaseCommon.IsReadyToGo() && IsTrackingAllowed();

    public override void LogEvent(string name)
    {
        if (CanSendEvents())
        {
            Send(name, []);
        }
    }

    /// <summary>
    /// Only converts; the list overload does the gating. A parameter that fails to convert is left
    /// out and the event still goes with the others.
    /// </summary>
    public override void LogEvent(string name, Dictionary<string, object> parameters)
    {
        List<AnalyticsParameter> converted = [];
        foreach ((string key, object value) in parameters)
        {
            if (ConvertParam(key, value) is { } parameter)
            {
                converted.Add(parameter);
            }
        }

        LogEvent(name, converted);
    }

    public void LogEvent(string name, List<AnalyticsParameter> parameters)
    {
        if (CanSendEvents())
        {
            Send(name, parameters);
        }
    }

    /// <summary>Whole numbers as 64-bit integers, floating numbers as doubles, anything else as its text.</summary>
    public AnalyticsParameter? ConvertParam(string key, object? value)
    {
        // Turning an arbitrary object into text runs that object's own code, which may throw.
        // Catching it here costs one parameter instead of the whole event.
        try
        {
            // The null arm sends the word "null"; without it a null would reach the last arm and
            // become empty text. Types not listed lose their numeric form: a decimal 1.5 is sent
            // as the text "1.5" and true as "True". A float is widened, so 0.1f arrives as about
            // 0.100000001.
            return value switch
            {
                null => new AnalyticsParameter(key, "null"),
                double number => new AnalyticsParameter(key, number),
                float number => new AnalyticsParameter(key, number),
                int number => new AnalyticsParameter(key, number),
                long number => new AnalyticsParameter(key, number),
                _ => new AnalyticsParameter(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""),
            };
        }
        catch (Exception e)
        {
            Logging.LogError($"Failed to ConvertParam {key}. {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Needs the start-up only, not permission to track, unlike the event methods.
    /// </summary>
    public override void SetUserProperty(string name, string value)
    {
        if (FirebaseCommon.IsReadyToGo())
        {
            Service?.SetUserProperty(name, value);
        }
    }

    public override void HandleAdEvent(string eventType, object? sender, GameFeatureArgs? args)
    {
        if (args is not AdEventArgs advert)
        {
            return;
        }

        List<AnalyticsParameter> parameters = [new("ad_format", advert.adOfferType.ToString())];
        // The advert's format is already in the list; the kind of arguments decides what joins it.
        // A space adds its unit, an offer its result and, when it has one, its slot. Other advert
        // arguments go with the format alone.
        switch (advert)
        {
            case AdSpaceArgs space:
                parameters.Add(new("ad_unit_name", space.unitId));
                Logging.LogIfDebug($"Analytics: Got Ad Space Event {eventType} {space.adOfferType} UnitId: {space.unitId}");
                break;
            case AdOfferArgs offer:
                parameters.Add(new("result", offer.showResult.ToString()));
                if (!string.IsNullOrEmpty(offer.slotId))
                {
                    parameters.Add(new("ad_slot_name", offer.slotId));
                }

                Logging.LogIfDebug(
                    $"Analytics: Got Ad Offer Event {eventType} {offer.adOfferType} Result: {offer.showResult} SlotId: {offer.slotId}");
                break;
        }

        // Bus events without an analytics name give null here and are dropped.
        if (AdEventName(eventType) is { } name)
        {
            LogEvent(name, parameters);
        }
    }

    public override void LogModifyCurrency(string code, int delta, string? item)
    {
        // The gate is checked here because this method calls Send directly. A zero delta is
        // neither earning nor spending, so nothing is logged.
        if (!CanSendEvents() || delta == 0)
        {
            return;
        }

        // The direction moves into the event's name and the value loses its sign: a delta of -30
        // is logged as "spend_virtual_currency" with the value 30.
        string name = delta > 0 ? AnalyticsEventTypes.EARN_VIRTUAL_CURRENCY : AnalyticsEventTypes.SPEND_VIRTUAL_CURRENCY;
        List<AnalyticsParameter> parameters = [new("value", Math.Abs(delta)), new("virtual_currency_name", code)];
        if (item is not null)
        {
            parameters.Add(new("item_id", item));
        }

        Send(name, parameters);
    }

    private static string? AdEventName(string eventType)
    {
        switch (eventType)
        {
            case GameFeatureEventTypes.Ads.OnAdLoaded:
                return AnalyticsEventTypes.AD_LOAD;
            case GameFeatureEventTypes.Ads.OnAdShown:
                return AnalyticsEventTypes.AD_SHOWN;
            case GameFeatureEventTypes.Ads.OnSlotShown:
                return AnalyticsEventTypes.AD_SLOT_SHOWN;
            case GameFeatureEventTypes.Ads.OnAdComplete:
                return AnalyticsEventTypes.AD_COMPLETE;
            // Paid adverts are logged through OnAdEarningsEvent, under the paid impression name.
            // One arriving here is reported as an error and gets no name, so it is not logged a
            // second way.
            case GameFeatureEventTypes.Ads.OnAdPaid:
                Logging.LogError("This event should be using HandleAdEarningsEvent");
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Does not check the gate itself, so callers must have passed CanSendEvents. An exception from
    /// the service is logged and goes no further, which keeps it from interrupting the game code
    /// that raised the event.
    /// </summary>
    private static void Send(string name, List<AnalyticsParameter> parameters)
    {
        try
        {
            Service?.LogEvent(name, parameters);
        }
        catch (Exception e)
        {
            Logging.LogError($"Failed to LogEvent {name}. {e.Message}");
        }
    }

    private void OnTrackingAllowedChanged(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is BoolEventArgs allowed)
        {
            // Uses the value carried by the event, whereas OnConsentReady has to ask for it.
            Service?.SetCollectionEnabled(allowed.value);
            BroadcastEnabled(allowed.value, triggeredOnInit: false);
        }
    }

    // Settling consent announces only that it is ready, so the switch is read again here: a player who consents
    // mid-session has the rest of the session recorded.
    private void OnConsentReady(string eventName, object? sender, GameFeatureArgs? args)
    {
        // Before the start-up has finished there is nothing to do: PlatformInit reads the consent
        // itself when it runs.
        if (FirebaseCommon.IsReadyToGo())
        {
            bool tracking = IsTrackingAllowed();
            Service?.SetCollectionEnabled(tracking);
            BroadcastEnabled(tracking, triggeredOnInit: false);
        }
    }

    /// <summary>
    /// Only PlatformInit passes true for triggeredOnInit, so listeners can tell the first
    /// announcement from a later change of consent.
    /// </summary>
    private void BroadcastEnabled(bool enabled, bool triggeredOnInit) =>
        FeatureManager.BroadcastGameFeatureEvent(
            GameFeatureEventTypes.Analytics.OnAnalyticsEnabled,
            this,
            new AnalyticsEventTypes.AnalyticsEnabledEventArgs { enabled = enabled, triggeredOnInit = triggeredOnInit });
}
