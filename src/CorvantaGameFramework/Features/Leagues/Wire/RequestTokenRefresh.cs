namespace KVT;

/// <summary>A login that renews the token before it runs out.</summary>
public sealed class RequestTokenRefresh() : RequestLogin(REQUEST_ID_REFRESH)
{
    public const string REQUEST_ID_REFRESH = "refreshToken";
}
