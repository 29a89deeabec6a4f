namespace KVT;

/// <summary>Changes the player's name, flag or custom data.</summary>
public sealed class RequestSetProfileInfo() : RequestBase(REQUEST_ID)
{
    public const string REQUEST_ID = "updateProfile";

    public ProfileData profile = new();

    public sealed class Response : ResponseGameBase
    {
        public UserProfileData user = new();
    }
}
