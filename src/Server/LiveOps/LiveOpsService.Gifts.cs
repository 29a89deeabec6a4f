/*
 * Lets one player make a gift key and another claim it, with each key a row of liveops_gift_keys.
 * GiftAsync picks the handler from the action number: a request inserts a row, a claim reads and
 * then updates it inside one write, and a status query only reads it. A row starts with claimed_by
 * null and the claim fills it in, so that column alone tells an open key from a claimed one.
 */
using Dapper;

namespace RizorIviz.Server;

public sealed partial class LiveOpsService
{
    /// <summary>
    /// A gift action of a signed-in player: a new key to hand to a friend, claiming a friend's key once, a key's
    /// standing, or a note of what was given.
    /// </summary>
    public Task<GiftResponse> GiftAsync(string player, GiftRequest request, CancellationToken cancel)
    {
        // The cast accepts any number, so an undefined one such as 9 reaches the last arm, as LINK
        // (3) does, and gets INVALID_LINK.
        return (GiftAction)request.Action switch
        {
            GiftAction.REQUEST => RequestKeyAsync(player, cancel),
            GiftAction.CONSUME => ConsumeKeyAsync(player, request.GiftId ?? "", cancel),
            GiftAction.STATUS => KeyStatusAsync(request.GiftId ?? "", cancel),
            GiftAction.REPORT_ITEM_GIFTED => Task.FromResult(new GiftResponse(GiftError.NONE, "")),
            _ => Task.FromResult(new GiftResponse(GiftError.INVALID_LINK, "")),
        };
    }

    private async Task<GiftResponse> RequestKeyAsync(string player, CancellationToken cancel)
    {
        // "N" gives 32 hexadecimal digits without hyphens, and a claim must send back that same
        // text.
        string key = Guid.NewGuid().ToString("N");
        await database.WriteAsync(
            (connection, transaction) => connection.ExecuteAsync(
                "INSERT INTO liveops_gift_keys (gift_key, owner_id, created_at) VALUES (@Key, @Owner, @Now)",
                new { Key = key, Owner = player, Now = clock.GetUtcNow().ToUnixTimeMilliseconds() }, transaction),
            cancel);
        return new GiftResponse(GiftError.NONE, key);
    }

    private Task<GiftResponse> ConsumeKeyAsync(string player, string key, CancellationToken cancel) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            // Dapper fills properties by column name, hence the aliases; it throws if two rows
            // share a key.
            GiftKeyRow? row = await connection.QuerySingleOrDefaultAsync<GiftKeyRow>(
                "SELECT owner_id AS OwnerId, claimed_by AS ClaimedBy FROM liveops_gift_keys WHERE gift_key = @Key",
                new { Key = key }, transaction);
            if (row is null)
            {
                return new GiftResponse(GiftError.NO_GIFT_FOUND, "");
            }

            // Tested before the update, so an owner's attempt leaves the key open for a friend.
            if (row.OwnerId == player)
            {
                return new GiftResponse(GiftError.OWN_GIFT, "");
            }

            // Only the first claim changes the row, so a key is taken once even by two claims at the same moment.
            int claimed = await connection.ExecuteAsync(
                "UPDATE liveops_gift_keys SET claimed_by = @Player, claimed_at = @Now WHERE gift_key = @Key AND claimed_by IS NULL",
                new { Key = key, Player = player, Now = clock.GetUtcNow().ToUnixTimeMilliseconds() }, transaction);
            // Zero rows changed means claimed_by was already set, even by this same player
            // repeating the claim.
            return claimed == 1 ? new GiftResponse(GiftError.NONE, key) : new GiftResponse(GiftError.GIFT_ALREADY_CLAIMED, "");
        }, cancel);

    private Task<GiftResponse> KeyStatusAsync(string key, CancellationToken cancel) =>
        database.ReadAsync(async connection =>
        {
            GiftKeyRow? row = await connection.QuerySingleOrDefaultAsync<GiftKeyRow>(
                "SELECT owner_id AS OwnerId, claimed_by AS ClaimedBy FROM liveops_gift_keys WHERE gift_key = @Key",
                new { Key = key });
            // A claimed key also answers NONE, so only the result text tells the two states apart.
            return row is null
                ? new GiftResponse(GiftError.NO_GIFT_FOUND, "")
                : new GiftResponse(GiftError.NONE, row.ClaimedBy is null ? "open" : "claimed");
        }, cancel);

    private sealed class GiftKeyRow
    {
        public string OwnerId { get; set; } = "";

        public string? ClaimedBy { get; set; }
    }
}
