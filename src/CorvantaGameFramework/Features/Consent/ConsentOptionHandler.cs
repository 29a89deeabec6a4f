namespace KVT;

/// <summary>A tick box of a consent answer: it shows whether the answer allows, and stores the player's yes or no.</summary>
public sealed class ConsentOptionHandler : UIOptionHandler
{
    private static ConsentFeature Consent => GameKVT.Consent;

    private bool IsTracking => m_optionBinding == ConsentOptionDefines.TRACKING;

    public override bool IsToggleType() => true;

    public override int GetOptionState()
    {
        bool allowed = IsTracking ? Consent.IsTrackingAllowed() : Consent.IsTargetedAdsAllowed();
        return allowed ? 1 : 0;
    }

    public override bool OnUIValueChanged(int value)
    {
        int before = GetOptionState();
        ConsentStateType state = value > 0 ? ConsentStateType.YES : ConsentStateType.NO;
        if (IsTracking)
        {
            Consent.SetConsentServerConnect(state);
        }
        else
        {
            Consent.SetConsentTargettedAds(state);
        }

        return GetOptionState() != before;
    }
}
