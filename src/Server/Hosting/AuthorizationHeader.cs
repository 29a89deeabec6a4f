namespace RizorIviz.Server;

/// <summary>
/// The one reader of a request's Authorization header: a scheme, in any case as HTTP has it, one or more spaces, and
/// the credentials, which are taken exactly as they stand.
/// </summary>
internal static class AuthorizationHeader
{
    public const string BEARER = "Bearer";
    public const string BASIC = "Basic";

    /// <summary>The credentials given under the scheme; null for another scheme or none.</summary>
    public static string? Credentials(string header, string scheme)
    {
        if (header.Length <= scheme.Length || !header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase) || header[scheme.Length] != ' ')
        {
            return null;
        }

        string credentials = header[scheme.Length..].TrimStart(' ');
        return credentials.Length > 0 ? credentials : null;
    }

    public static string? Credentials(HttpRequest request, string scheme) =>
        Credentials(request.Headers.Authorization.ToString(), scheme);
}
