using System.Data.Common;
using System.Text.Json;
using Dapper;

namespace RizorIviz.Server;

/// <summary>
/// The weekly league: players sign in with a one-time code of the platform part, post the experience of their runs,
/// and read their table, its profiles and its prizes. A week ends at the first request after its end, and each
/// player's result is sent until their game says that it holds it.
/// </summary>
public sealed partial class LeagueService(
    Database database, TimeProvider clock, LeagueCatalogue catalogue, Tokens tokens, AuthCodeStore codes, ServerOptions options)
{
    public const string AUDIENCE = "league";

    public static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(1);

    /// <summary>The longest id and name that a report keeps, cut between whole characters.</summary>
    private const int MAX_REPORT_TEXT = 64;

    private const string NO_PROFILE = "updateProfile must carry the profile to keep: displayName, flag, customData and lang; "
        + "an update without one changes nothing.";

    /// <summary>
    /// Answers one request, whose token's standing for the user it names has been checked: a status of 200 with its
    /// answer, or one of <see cref="LeagueErrors"/>, with the reason of a refusal where the status alone does not tell it.
    /// </summary>
    public async Task<(int Status, LeagueWire.Response? Answer, string? Reason)> HandleAsync(
        LeagueWire.Request request, Tokens.Standing standing, CancellationToken cancel)
    {
        bool isLogin = request.Req is "register" or "login" or "refreshToken";
        if (isLogin && request.AppVer < options.LeagueMinAppVersion)
        {
            return (LeagueErrors.INCOMPATIBLE_VERSION, null, null);
        }

        switch (request.Req)
        {
            case "register":
                return Plain(await RegisterAsync(request, cancel));
            case "login":
            case "refreshToken":
                return Plain(await LoginAsync(request, standing == Tokens.Standing.VALID, cancel));
        }

        if (standing != Tokens.Standing.VALID)
        {
            return (standing == Tokens.Standing.EXPIRED ? LeagueErrors.TOKEN_EXPIRED : LeagueErrors.UNAUTHORISED, null, null);
        }

        // A post with an event that cannot be taken is refused whole, before anything of it is written.
        if (request.Req == "addXp" && (request.XpEvents ?? []).Select(each => LeagueRules.Refusal(each, catalogue.ChecksumSalt))
                .FirstOrDefault(reason => reason is not null) is { } refusal)
        {
            return (LeagueErrors.INVALID_SCORE, null, refusal);
        }

        // Without its profile an update would blank the player's name and flag.
        if (request.Req == "updateProfile" && request.Profile is null)
        {
            return (LeagueErrors.BAD_REQUEST, null, NO_PROFILE);
        }

        return Plain(request.Req switch
        {
            "addXp" => await AddXpAsync(request.User, request.XpEvents ?? [], request.ResultTaken, cancel),
            "getTable" => await ReadOrWriteAsync(request.User, info: false, request.ResultTaken, cancel),
            "getLeagueInfo" => await ReadOrWriteAsync(request.User, info: true, request.ResultTaken, cancel),
            "updateProfile" => await UpdateProfileAsync(request, cancel),
            "report" => await ReportAsync(request, cancel),
            _ => (LeagueErrors.BAD_REQUEST, null),
        });
    }

    private static (int, LeagueWire.Response?, string?) Plain((int Status, LeagueWire.Response? Answer) answered) =>
        (answered.Status, answered.Answer, null);

    private async Task<(int, LeagueWire.Response?)> RegisterAsync(LeagueWire.Request request, CancellationToken cancel)
    {
        LeagueWire.ProfileData profile = request.Profile ?? new LeagueWire.ProfileData();
        if (ProfileProblem(profile) is { } problem)
        {
            return (problem, null);
        }

        if (CodeOf(request) is not { } code)
        {
            return (LeagueErrors.UNAUTHORISED, null);
        }

        return await database.WriteAsync<(int, LeagueWire.Response?)>(async (connection, transaction) =>
        {
            if (await codes.RedeemAsync(connection, transaction, code, _ => true) is not { } player)
            {
                return (LeagueErrors.UNAUTHORISED, null);
            }

            long now = Now();

            // A player who registers again, on a new device or after a refused name, keeps the league id they have.
            string? known = await connection.QuerySingleOrDefaultAsync<string?>(
                "SELECT user_id FROM league_users WHERE platform_player_id = @Player", new { Player = player }, transaction);
            string userId = known ?? "u" + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(10));
            if (known is null)
            {
                await connection.ExecuteAsync(
                    "INSERT INTO league_users (user_id, platform_player_id, created_at) VALUES (@Id, @Player, @Now)",
                    new { Id = userId, Player = player, Now = now }, transaction);
            }

            await StoreProfileAsync(connection, transaction, userId, profile, now);
            UserRow user = (await LoadUserAsync(connection, transaction, userId))!;
            return await LoginAnswerAsync(connection, transaction, user, now, withResult: false, held: null);
        }, cancel);
    }

    private async Task<(int, LeagueWire.Response?)> LoginAsync(LeagueWire.Request request, bool validToken, CancellationToken cancel)
    {
        // A token refresh may show the current token instead of a new code.
        bool refreshed = request.Req == "refreshToken" && validToken;
        string? code = refreshed ? null : CodeOf(request);
        if (!refreshed && code is null)
        {
            return (LeagueErrors.UNAUTHORISED, null);
        }

        return await database.WriteAsync<(int, LeagueWire.Response?)>(async (connection, transaction) =>
        {
            UserRow? user = await LoadUserAsync(connection, transaction, request.User);
            if (user is null || user.IsRival != 0)
            {
                return (LeagueErrors.USER_NOT_FOUND, null);
            }

            // The code is used up only when it is this user's own.
            if (!refreshed && await codes.RedeemAsync(connection, transaction, code!, player => player == user.PlatformPlayerId) is null)
            {
                return (LeagueErrors.UNAUTHORISED, null);
            }

            return await LoginAnswerAsync(connection, transaction, user, Now(), withResult: request.Req == "login", request.ResultTaken);
        }, cancel);
    }

    private async Task<(int, LeagueWire.Response?)> LoginAnswerAsync(
        DbConnection connection, DbTransaction transaction, UserRow user, long now, bool withResult, long? held)
    {
        (int status, LeagueWire.Response? answer) = await TableAnswerAsync(connection, transaction, user, now, withResult, held);
        answer!.User = await ProfileAsync(connection, transaction, user.UserId);
        answer.MaxEventRetries = LeagueRules.MAX_EVENT_RETRIES;
        answer.Token = tokens.Issue(user.UserId, AUDIENCE, TokenLifetime);
        answer.XpEventsPosted = (await LoadUserAsync(connection, transaction, user.UserId))!.XpEventsPosted;
        return (status, answer);
    }

    private async Task<(int, LeagueWire.Response?)> UpdateProfileAsync(LeagueWire.Request request, CancellationToken cancel)
    {
        LeagueWire.ProfileData profile = request.Profile!;
        if (ProfileProblem(profile) is { } problem)
        {
            return (problem, null);
        }

        return await InUserAsync(request.User, async (connection, transaction, user, now) =>
        {
            await StoreProfileAsync(connection, transaction, user.UserId, profile, now);
            LeagueWire.Response answer = Base(now);
            answer.User = await ProfileAsync(connection, transaction, user.UserId);
            return (200, answer);
        }, cancel);
    }

    private Task<(int, LeagueWire.Response?)> ReportAsync(LeagueWire.Request request, CancellationToken cancel) =>
        InUserAsync(request.User, async (connection, transaction, user, now) =>
        {
            await connection.ExecuteAsync(
                """
                INSERT INTO league_reports (reporter_id, target_id, displayed_name, reported_at)
                VALUES (@Reporter, @Target, @Name, @Now) ON CONFLICT (reporter_id, target_id) DO NOTHING
                """,
                new { Reporter = user.UserId, Target = PlayerText.Cut(request.TargetUserId, MAX_REPORT_TEXT), Name = PlayerText.Cut(request.DisplayedName, MAX_REPORT_TEXT), Now = now },
                transaction);
            return (200, Base(now));
        }, cancel);

    /// <summary>Runs a request of a known user in one transaction, after rolling the user's week over if it has ended.</summary>
    private Task<(int, LeagueWire.Response?)> InUserAsync(
        string userId, Func<DbConnection, DbTransaction, UserRow, long, Task<(int, LeagueWire.Response?)>> work, CancellationToken cancel) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            UserRow? user = await LoadUserAsync(connection, transaction, userId);
            return user is null || user.IsRival != 0 ? (LeagueErrors.USER_NOT_FOUND, null) : await work(connection, transaction, user, Now());
        }, cancel);

    /// <summary>
    /// Answers a request that reads the player's table from a snapshot, beside the writers, while the player's week is
    /// on and no result waits that the game may not hold; otherwise in a write, which rolls the week over and sends the
    /// result, or finds the player unknown.
    /// </summary>
    private async Task<(int, LeagueWire.Response?)> ReadOrWriteAsync(string userId, bool info, long? held, CancellationToken cancel)
    {
        (int, LeagueWire.Response?)? read = await database.ReadSnapshotAsync<(int, LeagueWire.Response?)?>(async (connection, transaction) =>
        {
            Standing? standing = await StandingAsync(connection, transaction, userId, forWrite: false);
            if (standing?.IsRival is not null and not 0)
            {
                return (LeagueErrors.USER_NOT_FOUND, null);
            }

            long now = Now();
            if (standing?.Settled(now) is not { } table)
            {
                return null;
            }

            return (200, info ? await InfoOfAsync(connection, transaction, table, now) : await TableOfAsync(connection, transaction, table, now));
        }, cancel);
        return read ?? await InUserAsync(
            userId,
            (connection, transaction, user, now) => info
                ? InfoAnswerAsync(connection, transaction, user, now, held)
                : TableAnswerAsync(connection, transaction, user, now, held),
            cancel);
    }

    /// <summary>The platform's one-time code that the request carries under "token"; null without one.</summary>
    private static string? CodeOf(LeagueWire.Request request)
    {
        string data = request.ClientAuthInfo?.Data ?? "";
        try
        {
            using JsonDocument values = JsonDocument.Parse(data.Length > 0 ? data : "{}");
            return values.RootElement.ValueKind == JsonValueKind.Object
                   && values.RootElement.TryGetProperty("token", out JsonElement code) && code.ValueKind == JsonValueKind.String
                   && code.GetString() is { Length: > 0 and <= 128 } text
                ? text
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private LeagueWire.Response Base(long now) => new() { ServerDate = now };

    private long Now() => clock.GetUtcNow().ToUnixTimeMilliseconds();
}
