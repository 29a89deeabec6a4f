namespace RizorIviz.Server;

/// <summary>
/// The old backend over HTTP: one call, POST /oldbackend/login, by custom id, answering the account's information in
/// the same reply. Accounts are never made here; an id that was not imported is refused like any unknown one.
/// </summary>
internal static class OldBackendEndpoints
{
    public const string ACCOUNT_NOT_FOUND = "AccountNotFound";
    public const string INVALID_REQUEST = "InvalidParams";

    public static void Map(WebApplication app) => app.MapPost("/oldbackend/login", Login);

    private static async Task<IResult> Login(OldLoginRequest request, OldBackendStore accounts, CancellationToken cancel)
    {
        if (string.IsNullOrEmpty(request.TitleId) || string.IsNullOrEmpty(request.CustomId) || request.CreateAccount)
        {
            return Refuse(400, INVALID_REQUEST, "titleId and customId must be given, and createAccount false: accounts are never made here.");
        }

        // An id that no database could hold was never imported.
        if (!StorableText.IsStorable(request.TitleId) || !StorableText.IsStorable(request.CustomId)
            || await accounts.FindAsync(request.TitleId, request.CustomId, cancel) is not { } account)
        {
            return Refuse(404, ACCOUNT_NOT_FOUND, "No account of the old backend with that title and custom id was imported.");
        }

        return Results.Json(new OldLoginAnswer(account.PlayerId, Answer(account, request.InfoRequest)), ServerJson.Options);
    }

    /// <summary>A refusal with the old backend's own error code beside the reason, which the game reads.</summary>
    private static IResult Refuse(int status, string code, string reason) =>
        Refusal.Of(status, reason, new Dictionary<string, object?> { ["error"] = code });

    private static OldPlayerInfo Answer(OldAccount account, OldInfoRequest? asked)
    {
        HashSet<string> statistics = [.. asked?.Statistics ?? []];
        return new OldPlayerInfo(
            asked is { GetAccountInfo: true }
                ? new OldAccountInfo(account.CustomId, account.Created.ToUnixTimeMilliseconds(), account.LastLogin?.ToUnixTimeMilliseconds() ?? 0)
                : null,
            asked is { GetInventory: true } ? account.Inventory ?? [] : null,
            asked is { GetCurrencies: true } ? account.Currencies : null,
            statistics.Count > 0
                ? [.. (account.Statistics ?? new Dictionary<string, int>())
                    .Where(pair => statistics.Contains(pair.Key))
                    .Select(pair => new OldStatistic(pair.Key, pair.Value))]
                : null);
    }
}
