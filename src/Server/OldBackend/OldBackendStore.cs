using System.Text.Json;
using Dapper;

namespace RizorIviz.Server;

/// <summary>
/// The old backend's accounts, imported from its export and read back at login by custom id. Nothing new is ever made
/// here: the old backend is only there so that its players can move their progress over once.
/// </summary>
public sealed class OldBackendStore(Database database, TimeProvider clock)
{
    /// <summary>Reads an export and keeps its accounts; an account imported again is replaced. Answers how many.</summary>
    /// <exception cref="JsonException">The file is not an export.</exception>
    public async Task<int> ImportAsync(Stream export, CancellationToken cancel)
    {
        OldBackendExport file = await JsonSerializer.DeserializeAsync<OldBackendExport>(export, ServerJson.Options, cancel)
            ?? throw new JsonException("the file is empty");
        if (string.IsNullOrWhiteSpace(file.TitleId) || file.Accounts is null
            || file.Accounts.Any(account => string.IsNullOrEmpty(account?.CustomId)))
        {
            throw new JsonException("an export needs a titleId and accounts that each have a customId");
        }

        return await database.WriteAsync(async (connection, transaction) =>
        {
            foreach (OldAccount account in file.Accounts)
            {
                await connection.ExecuteAsync(
                    """
                    INSERT INTO old_backend_accounts (custom_id, player_id, title_id, account, imported_at)
                    VALUES (@CustomId, @PlayerId, @TitleId, @Account, @Now)
                    ON CONFLICT (custom_id) DO UPDATE SET player_id = excluded.player_id, title_id = excluded.title_id,
                        account = excluded.account, imported_at = excluded.imported_at
                    """,
                    new
                    {
                        account.CustomId,
                        PlayerId = account.PlayerId ?? "",
                        file.TitleId,
                        Account = JsonSerializer.Serialize(account, ServerJson.Options),
                        Now = clock.GetUtcNow().ToUnixTimeMilliseconds(),
                    },
                    transaction);
            }

            return file.Accounts.Count;
        }, cancel);
    }

    /// <summary>The account of a custom id under a title; null when there is none.</summary>
    public async Task<OldAccount?> FindAsync(string titleId, string customId, CancellationToken cancel)
    {
        string? json = await database.ReadAsync(connection => connection.ExecuteScalarAsync<string?>(
            "SELECT account FROM old_backend_accounts WHERE custom_id = @CustomId AND title_id = @TitleId",
            new { CustomId = customId, TitleId = titleId }), cancel);
        return json is null ? null : JsonSerializer.Deserialize<OldAccount>(json, ServerJson.Options);
    }
}
