namespace Engine;

/// <summary>Whether a consent platform must ask the player.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
