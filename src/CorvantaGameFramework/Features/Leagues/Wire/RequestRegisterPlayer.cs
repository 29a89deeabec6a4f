namespace KVT;

/// <summary>A login that first makes the player's league profile.</summary>
public sealed class RequestRegisterPlayer() : RequestLogin(REQUEST_ID_REGISTER)
{
    public const string REQUEST_ID_REGISTER = "register";

    public ProfileData profile = new();
}
