/*
 * Changes the stored age and consent answers, saves them and tells listeners what is now allowed.
 * The Set methods broadcast, while the override methods fill in a value only where none is stored
 * and save it without an event. Broadcasts carry the result of IsTrackingAllowed or
 * IsTargetedAdsAllowed, not the raw answer, so the state has to be written before they are sent.
 */
namespace KVT;

public abstract partial class ConsentFeature
{
    public void SetAge(int age)
    {
        // Both permissions are read before the age changes, as they may depend on it; read
        // afterwards, they would hide any change.
        bool wasTracking = IsTrackingAllowed();
        bool wasTargeted = IsTargetedAdsAllowed();
        bool wasUnset = !HasValidAge;

        State.age = age;
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Consent.OnAgeChanged, this, new AgeEventArgs { age = age });
        Save();

        // The first valid age is always announced, even if the permission stays the same. A later
        // change, say from 20 to 21, is announced only if it alters the permission.
        if (wasUnset || IsTrackingAllowed() != wasTracking)
        {
            BroadcastTrackingAllowed();
        }

        if (wasUnset || IsTargetedAdsAllowed() != wasTargeted)
        {
            BroadcastTargetedAdsAllowed();
        }
    }

    /// <summary>The player's answer to connecting to the game's servers, which the game's screens call tracking.</summary>
    public void SetConsentServerConnect(ConsentStateType state)
    {
        Logging.LogAlways("Consent - Setting server consent to : " + state);
        // Repeating the stored answer is logged but neither saved nor broadcast.
        if (state == State.tracking)
        {
            return;
        }

        State.tracking = state;
        Save();
        // Two events go out with the same value: this one only when the answer itself changes, the
        // next also when SetAge alters the permission.
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Consent.OnTrackingConsentChanged, this, IsTrackingAllowed());
        BroadcastTrackingAllowed();
    }

    public void SetConsentTargettedAds(ConsentStateType state)
    {
        if (state == State.targettedAds)
        {
            return;
        }

        Logging.LogIfDebug("Adverts : Setting targetted advertising state to : " + state);
        State.targettedAds = state;
        Save();
        BroadcastTargetedAdsAllowed();
    }

    public void OverrideConsentServerConnectIfUnrequested(ConsentStateType state)
    {
        // Only an UNKNOWN answer is replaced, so a choice the player has made is kept. Listeners
        // get no event and see the value when they next ask.
        if (State.tracking == ConsentStateType.UNKNOWN)
        {
            State.tracking = state;
            Save();
        }
    }

    public void OverrideConsentTargettedAdsIfUnrequested(ConsentStateType state)
    {
        // Same rule as for the server answer: a stored choice wins, and no event is sent.
        if (State.targettedAds == ConsentStateType.UNKNOWN)
        {
            State.targettedAds = state;
            Save();
        }
    }

    /// <summary>For an age carried over from an older version of the game.</summary>
    public void OverridAgeIfNotSet(int age)
    {
        if (!HasValidAge)
        {
            State.age = age;
            Save();
        }
    }

    /// <summary>The record is written with the game's next save.</summary>
    public void MarkForRevokeNextLaunch() => State.needsConsentRevoked = true;

    protected void BroadcastTrackingAllowed() =>
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Consent.OnTrackingAllowedChanged, this, IsTrackingAllowed());

    protected void BroadcastTargetedAdsAllowed() =>
        FeatureManager.BroadcastGameFeatureEvent(
            GameFeatureEventTypes.Consent.OnTargettedAdsConsentChanged, this, IsTargetedAdsAllowed());
}
