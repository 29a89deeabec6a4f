namespace KVT;

public sealed partial class AdProviderAdMob
{
    /// <summary>Passes consent to targeted adverts to the SDK's mediation adapters, in their own terms.</summary>
    public override void SetConsentTargettedAds(bool allowed)
    {
        Logging.LogIfDebug($"Adverts: {m_providerName}: Setting consent state to {allowed}");
        if (Sdk is not { } sdk)
        {
            return;
        }

        string yes = Flag(allowed);
        string no = Flag(!allowed);
        string doNotSell = allowed ? "false" : "true";
        sdk.SetMediationConsent(1, "user_consent", yes);
        sdk.SetMediationConsent(1, "do_not_sell", no);
        sdk.SetMediationConsent(2, "consent", yes);
        sdk.SetMediationConsent(2, "do_not_sell", doNotSell);

        // The adapter takes the same text for both.
        sdk.SetMediationConsent(2, "is_child_directed", doNotSell);
        sdk.SetMediationConsent(3, "gdpr.consent", yes);
        sdk.SetMediationConsent(3, "privacy.consent", yes);
        sdk.SetMediationConsent(3, "user.nonbehavioral", yes);
        sdk.SetMediationConsent(4, "gdpr_status", yes);
        sdk.SetMediationConsent(4, "gdpr_message_version", "1.0.0");
        sdk.SetMediationConsent(4, "ccpa_status", yes);
        sdk.SetMediationConsent(5, "consent_status", yes);
        sdk.SetMediationConsent(5, "do_not_track_status", no);
        sdk.SetMediationConsent(6, "gdpr_consent", yes);

        // A US privacy string of the IAB, version 1.
        sdk.SetMediationConsent(6, "us_privacy_string", allowed ? "1NNN" : "1YYY");
    }

    private static string Flag(bool value) => value ? "true" : "false";
}
