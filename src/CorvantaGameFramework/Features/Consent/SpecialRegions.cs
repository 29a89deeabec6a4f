namespace KVT;

/// <summary>Where the player is, as far as consent rules go.</summary>
public enum SpecialRegions
{
    UNKNOWN = 0,
    GLOBAL = 1,
    GDPR = 2,
}
