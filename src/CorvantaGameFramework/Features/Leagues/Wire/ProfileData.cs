namespace KVT;

/// <summary>What the player sets of their own profile.</summary>
public sealed class ProfileData
{
    /// <summary>Set in <see cref="consentFlags"/> for a player treated as a child.</summary>
    public const int CONSENT_CHILD = 2;

    public string displayName = "";
    public string flag = "";
    public string customData = "";
    public string lang = "";
    public int consentFlags;
}
