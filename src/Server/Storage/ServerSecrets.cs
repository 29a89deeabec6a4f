using System.Security.Cryptography;
using Dapper;

namespace RizorIviz.Server;

/// <summary>Keys that the server makes once and every instance on the same database shares.</summary>
internal static class ServerSecrets
{
    private const int KEY_BYTES = 32;

    /// <summary>The key of a name, made at the first start; two instances starting together agree on one.</summary>
    public static Task<byte[]> KeyAsync(Database database, string name, CancellationToken cancel) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            string made = Convert.ToBase64String(RandomNumberGenerator.GetBytes(KEY_BYTES));
            await connection.ExecuteAsync(
                "INSERT INTO server_secrets (name, value) VALUES (@Name, @Value) ON CONFLICT (name) DO NOTHING",
                new { Name = name, Value = made }, transaction);
            string kept = await connection.ExecuteScalarAsync<string>(
                "SELECT value FROM server_secrets WHERE name = @Name", new { Name = name }, transaction) ?? made;
            return Convert.FromBase64String(kept);
        }, cancel);
}
