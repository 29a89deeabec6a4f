using System.Text.Json.Nodes;
using Dapper;

namespace RizorIviz.Server;

/// <summary>
/// The game server's live operations: "fetch" answers one news item, the event running now and the calendar of
/// this month and the next two, and pays each signed-in player each gift once; "submit" keeps data under a new key;
/// "gift" handles keys of gifts between players.
/// </summary>
public sealed partial class LiveOpsService(
    Database database, TimeProvider clock, LiveOpsCatalogue catalogue, ServerOptions options)
{
    public const string NEWS = "news";
    public const string EVENTS = "events";
    public const string GIFTS = "gifts";
    public const string CALENDAR = "calendar";
    public const string LANGUAGE_SELECTOR = "lang";

    /// <summary>The items asked for that there is something to say about. A player is paid gifts only when known.</summary>
    public async Task<FetchResponse> FetchAsync(FetchRequest request, string? player, Uri assets, CancellationToken cancel)
    {
        DateTimeOffset now = clock.GetUtcNow();
        long nowMs = now.ToUnixTimeMilliseconds();
        var items = new List<DataItem>();
        foreach (string type in (request.DataTypes ?? []).Distinct(StringComparer.Ordinal))
        {
            string? data = type switch
            {
                NEWS => NewsFor(request.Selectors, nowMs, assets),
                EVENTS when options.LiveEvents => EventAt(now, request.Selectors),
                CALENDAR => Calendar(now, request.Selectors),
                GIFTS when player is not null && options.LiveEvents => await PayGiftAsync(player, request.Selectors, nowMs, cancel),
                _ => null,
            };
            if (data is not null)
            {
                items.Add(new DataItem(type, data));
            }
        }

        return new FetchResponse(items, nowMs);
    }

    /// <summary>The newest news item that is for this game and current.</summary>
    private string? NewsFor(ClientSelection? selectors, long now, Uri assets) =>
        catalogue.News
            .Where(item => (item.Selection ?? SelectionParams.Everyone).Matches(selectors, now))
            .MaxBy(item => item.Seq)?
            .ToData(assets, catalogue.GameId);

    /// <summary>The occurrence running now, as the game's event definition.</summary>
    private string? EventAt(DateTimeOffset now, ClientSelection? selectors)
    {
        if (catalogue.Rotation.At(now) is not { } occurrence || !occurrence.Template.Selection.MatchAllCriteria(selectors))
        {
            return null;
        }

        JsonObject definition = occurrence.Template.DefinitionAfter(now - occurrence.Start);
        definition["id"] = occurrence.Id;
        definition["dateStart"] = occurrence.Start.ToUnixTimeMilliseconds();
        definition["periodSeconds"] ??= (int)occurrence.Length.TotalSeconds;
        return definition.ToJsonString();
    }

    /// <summary>Pays the first gift for the player that they have not had: the key in the database makes it once only.</summary>
    private Task<string?> PayGiftAsync(string player, ClientSelection? selectors, long now, CancellationToken cancel)
    {
        List<GiftEntry> due = [.. catalogue.Gifts.Where(gift => (gift.Selection ?? SelectionParams.Everyone).Matches(selectors, now))];
        if (due.Count == 0)
        {
            return Task.FromResult<string?>(null);
        }

        return PayUnpaidAsync(player, selectors, due, now, cancel);
    }

    /// <summary>A player who has had every gift due is answered from a read, leaving the writers' queue to the rest.</summary>
    private async Task<string?> PayUnpaidAsync(
        string player, ClientSelection? selectors, List<GiftEntry> due, long now, CancellationToken cancel)
    {
        HashSet<string> paid = [.. await database.ReadAsync(connection => connection.QueryAsync<string>(
            "SELECT gift_id FROM liveops_gifts_paid WHERE player_id = @Player", new { Player = player }), cancel)];
        due.RemoveAll(gift => paid.Contains(gift.Id));
        if (due.Count == 0)
        {
            return null;
        }

        return await database.WriteAsync<string?>(async (connection, transaction) =>
        {
            foreach (GiftEntry gift in due)
            {
                int paid = await connection.ExecuteAsync(
                    """
                    INSERT INTO liveops_gifts_paid (player_id, gift_id, paid_at) VALUES (@Player, @Gift, @Now)
                    ON CONFLICT (player_id, gift_id) DO NOTHING
                    """,
                    new { Player = player, Gift = gift.Id, Now = now }, transaction);
                if (paid == 1)
                {
                    return gift.ToData(selectors?.ValueOf(LANGUAGE_SELECTOR));
                }
            }

            return null;
        }, cancel);
    }

    /// <summary>Whether data was submitted under a key.</summary>
    public Task<bool> HasSubmissionAsync(string key, CancellationToken cancel) =>
        database.ReadAsync(async connection => await connection.ExecuteScalarAsync<long>(
            "SELECT COUNT(*) FROM liveops_submissions WHERE data_key = @Key", new { Key = key }) > 0, cancel);

    /// <summary>Keeps submitted data for the player under a key of its own.</summary>
    public Task<SubmitResponse> SubmitAsync(string player, SubmitRequest request, CancellationToken cancel)
    {
        string key = Guid.NewGuid().ToString("N");
        return database.WriteAsync(async (connection, transaction) =>
        {
            await connection.ExecuteAsync(
                """
                INSERT INTO liveops_submissions (data_key, player_id, uid, data_type, data_value, created_at)
                VALUES (@Key, @Player, @Uid, @Type, @Value, @Now)
                """,
                new
                {
                    Key = key,
                    Player = player,
                    Uid = request.Uid ?? "",
                    Type = request.DataType ?? "",
                    Value = request.DataValue ?? "",
                    Now = clock.GetUtcNow().ToUnixTimeMilliseconds(),
                },
                transaction);
            return new SubmitResponse("ok", key);
        }, cancel);
    }
}
