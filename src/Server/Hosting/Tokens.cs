using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RizorIviz.Server;

/// <summary>
/// Signed tokens in three parts: a header, the claims as standard Base64 JSON with the expiry as a Windows file time,
/// and an HMAC-SHA256 signature of the first two. The key lives in the database, so that every instance accepts them.
/// </summary>
public sealed class Tokens(byte[] key, TimeProvider clock)
{
    private static readonly string s_header = Base64Url(Encoding.UTF8.GetBytes("""{"alg":"HS256","typ":"JWT"}"""));

    /// <summary>A token for a player, for one audience ("platform", "league"), valid for a while.</summary>
    public string Issue(string playerId, string audience, TimeSpan lifetime)
    {
        var claims = new Claims(playerId, audience, (clock.GetUtcNow() + lifetime).UtcDateTime.ToFileTimeUtc());
        string body = Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(claims));
        string signed = s_header + "." + body;
        return signed + "." + Base64Url(Sign(signed));
    }

    /// <summary>How a token stands.</summary>
    public enum Standing
    {
        VALID,
        EXPIRED,
        INVALID,
    }

    /// <summary>The player a token speaks for, or null when it is malformed, forged, expired or for another audience.</summary>
    public string? Verify(string? token, string audience) =>
        Inspect(token, audience, out string subject) == Standing.VALID ? subject : null;

    /// <summary>Whether a token is good; an expired one is told apart, since a client answers it by signing in again.</summary>
    public Standing Inspect(string? token, string audience, out string subject)
    {
        subject = "";
        string[] parts = token?.Split('.') ?? [];
        if (parts.Length != 3 || parts[0] != s_header)
        {
            return Standing.INVALID;
        }

        // Only the spelling that was issued: a signature padded, in the other alphabet, with its spare bits set or
        // spaces inside decodes to the same bytes, and would make one token many callers.
        byte[] expected = Encoding.ASCII.GetBytes(Base64Url(Sign(parts[0] + "." + parts[1])));
        if (!CryptographicOperations.FixedTimeEquals(expected, Encoding.UTF8.GetBytes(parts[2])))
        {
            return Standing.INVALID;
        }

        Claims? claims = ReadClaims(parts[1]);
        if (claims is null || claims.Audience != audience || claims.Subject.Length == 0)
        {
            return Standing.INVALID;
        }

        subject = claims.Subject;
        return claims.Expires > clock.GetUtcNow().UtcDateTime.ToFileTimeUtc() ? Standing.VALID : Standing.EXPIRED;
    }

    private static Claims? ReadClaims(string body)
    {
        try
        {
            return JsonSerializer.Deserialize<Claims>(Convert.FromBase64String(body));
        }
        catch (Exception error) when (error is FormatException or JsonException)
        {
            return null;
        }
    }

    private byte[] Sign(string text) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(text));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private sealed record Claims(
        [property: JsonPropertyName("sub")] string Subject,
        [property: JsonPropertyName("aud")] string Audience,
        [property: JsonPropertyName("exp")] long Expires);
}
