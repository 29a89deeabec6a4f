using System.Security.Cryptography;
using System.Text;
using Dapper;

namespace RizorIviz.Server;

/// <summary>
/// One-time codes with which a signed-in player proves who they are to another of the game's services (the league
/// login). A code is good for five minutes and for one use; only its hash is kept.
/// </summary>
public sealed class AuthCodeStore(Database database, TimeProvider clock)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    public Task<string> IssueAsync(string playerId, CancellationToken cancel) => database.WriteAsync(async (connection, transaction) =>
    {
        string code = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(20));
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        await connection.ExecuteAsync("DELETE FROM platform_auth_codes WHERE expires_at < @Now", new { Now = now }, transaction);
        await connection.ExecuteAsync(
            "INSERT INTO platform_auth_codes (code_hash, player_id, expires_at) VALUES (@Hash, @Player, @Expires)",
            new { Hash = Hash(code), Player = playerId, Expires = now + (long)Lifetime.TotalMilliseconds }, transaction);
        return code;
    }, cancel);

    /// <summary>The player whose code it is, once: the code is used up. Null for an unknown, used or expired code.</summary>
    public Task<string?> RedeemAsync(string code, CancellationToken cancel) =>
        database.WriteAsync((connection, transaction) => RedeemAsync(connection, transaction, code, _ => true), cancel);

    /// <summary>
    /// Inside the caller's transaction, the player whose code it is, if the caller accepts that player: only then is
    /// the code used up, so that a request refused for another reason can still be sent again with it.
    /// </summary>
    public async Task<string?> RedeemAsync(
        System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction transaction, string code,
        Func<string, bool> accept)
    {
        var key = new { Hash = Hash(code), Now = clock.GetUtcNow().ToUnixTimeMilliseconds() };
        string? player = await connection.QuerySingleOrDefaultAsync<string?>(
            "SELECT player_id FROM platform_auth_codes WHERE code_hash = @Hash AND expires_at >= @Now", key, transaction);
        if (player is null || !accept(player))
        {
            return null;
        }

        // Two requests with one code: the second finds nothing left to delete.
        int used = await connection.ExecuteAsync("DELETE FROM platform_auth_codes WHERE code_hash = @Hash", key, transaction);
        return used == 1 ? player : null;
    }

    private static string Hash(string code) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(code)));
}
