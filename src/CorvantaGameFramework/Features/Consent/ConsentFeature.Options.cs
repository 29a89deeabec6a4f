/*
 * Decides from the configured options, the player's region and the stored age whether an age must
 * be asked for and whether the player counts as a child. Both decisions waive the age rules under
 * the same options, so a player who is never asked for an age is not treated as a child for
 * lacking one.
 */
namespace KVT;

public abstract partial class ConsentFeature
{
    /// <summary>Which consent rules are in force.</summary>
    [Flags]
    public enum ConsentOptions
    {
        NONE = 0,
        AGE_GATE_ONLY_REQUIRED_IN_GDPR = 1,
        DISABLE_ALL_CONSENT = 2,
        NO_AGE_GATE_ADULT_TREATED = 4,
        DEFAULT_OPTIONS_ANDROID = NONE,
        DEFAULT_OPTIONS_IOS = AGE_GATE_ONLY_REQUIRED_IN_GDPR,
    }

    /// <summary>What adverts must leave out for this player.</summary>
    [Flags]
    public enum AdLimitingFlags
    {
        NONE = 0,
        DO_NOT_TRACK = 1,
        CHILD_DIRECTED = 2,
    }

    public bool IsAgeRequired()
    {
        if (Has(ConsentOptions.DISABLE_ALL_CONSENT) || Has(ConsentOptions.NO_AGE_GATE_ADULT_TREATED))
        {
            return false;
        }

        // With no options set, an age is needed everywhere. With AGE_GATE_ONLY_REQUIRED_IN_GDPR,
        // it is needed only inside the GDPR region.
        return !Has(ConsentOptions.AGE_GATE_ONLY_REQUIRED_IN_GDPR) || IsUserInGDPR;
    }

    public bool IsPromptRequiredAgeGate() => IsAgeRequired() && !HasValidAge;

    public bool IsChildTreated()
    {
        // These are the cases in which IsAgeRequired returns false; keep the two methods in step.
        if (Has(ConsentOptions.DISABLE_ALL_CONSENT)
            || Has(ConsentOptions.NO_AGE_GATE_ADULT_TREATED)
            || (Has(ConsentOptions.AGE_GATE_ONLY_REQUIRED_IN_GDPR) && !IsUserInGDPR))
        {
            return false;
        }

        // An unknown age counts as a child until one is given. With no options set, 12 is a child
        // everywhere, 14 only inside the GDPR region, and 16 nowhere.
        if (!HasValidAge || !IsOverGlobalConsentAge)
        {
            return true;
        }

        return IsUserInGDPR && !IsOverGDPRConsentAge;
    }

    /// <summary>
    /// True when the bit is set. NONE has no bits, so asking for it gives false.
    /// </summary>
    private bool Has(ConsentOptions option) => (Options & option) != 0;
}
