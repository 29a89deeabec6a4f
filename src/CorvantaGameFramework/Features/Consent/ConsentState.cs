namespace KVT;

/// <summary>The save record of the player's age and consent answers.</summary>
public sealed class ConsentState : StateSaveBase
{
    public const int AGE_UNSET = -1;

    /// <summary>In whole years.</summary>
    public int age = AGE_UNSET;
    public ConsentStateType tracking;
    public ConsentStateType targettedAds;
    public SpecialRegions specialRegions;
    public bool needsConsentRevoked;

    public bool HasValidAge => age != AGE_UNSET;
}
