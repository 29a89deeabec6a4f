/*
 * Maps the platform's routes and turns each HTTP request into a call on a store, answering in
 * JSON. A client first creates an account, then signs in with its id and secret to get a token;
 * the remaining routes take the player's id from the request through PlayerIdentity, not from the
 * path or body. Handlers check ids against the catalogue and values against their limits before
 * calling a store, and answer failures through Refuse. The class keeps no state of its own:
 * stores, clock and catalogue arrive as handler parameters.
 */
using System.Text;

namespace RizorIviz.Server;

/// <summary>
/// The platform part over HTTP, under /platform: accounts, sign-in, one-time codes, leaderboards, achievements,
/// play events, friends and saved games. Everything past sign-in acts for the player whose token the request carries, and for nobody else.
/// </summary>
internal static class PlatformEndpoints
{
    public const string AUDIENCE = "platform";

    /// <summary>
    /// Used twice at sign-in, for the token itself and for the expiry told to the client, so the
    /// two stay in step.
    /// </summary>
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(12);

    /// <summary>
    /// Rows answered when the request gives no count; it must stay within 1 to
    /// LeaderboardStore.MAX_ROWS, or a request without a count would be refused.
    /// </summary>
    private const int DEFAULT_ROWS = 25;

    // A run climbs a few thousand metres at most; an addition far beyond that is not the game's.
    private const long MAX_EVENT_AMOUNT = 1_000_000;
    private const int MAX_ADDITION_LENGTH = 64;

    public static void Map(WebApplication app)
    {
        RouteGroupBuilder platform = app.MapGroup("/platform").AnswerHead();
        platform.MapPost("/accounts", CreateAccount);
        platform.MapPost("/signin", SignIn);

        // The empty prefix leaves the paths unchanged and only adds the filter. Account creation
        // and sign-in are mapped on the outer group because their callers have no token yet; a
        // route that needs a known player belongs on this one.
        RouteGroupBuilder player = platform.MapGroup("").AddEndpointFilterFactory(
            PlayerIdentity.Require);
        player.MapGet("/me", Me);
        player.MapPost("/authcode", IssueAuthCode);
        player.MapPost("/leaderboards/{board}/scores", SubmitScore);
        player.MapGet("/leaderboards/{board}", LoadLeaderboard);
        player.MapGet("/achievements", Achievements);
        player.MapPost("/achievements/{id}", ReportAchievement);
        player.MapGet("/events", PlayEvents);
        player.MapPost("/events/{id}", AddToPlayEvent);
        player.MapGet("/friends", Friends);
        player.MapPost("/friends", AddFriend);
        // Passing the inner group puts the saved-game routes behind the same filter.
        SavedGameEndpoints.Map(player);
    }

    /// <summary>
    /// The answer carries the secret in plain form, and the store keeps only its hash, so a client
    /// that loses this reply can't ask for the secret again.
    /// </summary>
    private static async Task<IResult> CreateAccount(AccountStore accounts, CancellationToken cancel) =>
        Results.Json(await accounts.CreateAsync(cancel), ServerJson.Options, statusCode: 201);

    /// <summary>Signs in with the account's id and secret as HTTP basic credentials, and hands out a token.</summary>
    private static async Task<IResult> SignIn(
        HttpContext http, SignInRequest request, AccountStore accounts, Tokens tokens, TimeProvider clock,
        CancellationToken cancel)
    {
        // The pattern fails on null, so a missing or malformed header ends here without a database
        // read and gets the same 401 as a wrong secret.
        if (ReadBasic(http.Request.Headers.Authorization.ToString()) is not var (id, secret)
            || !await accounts.CheckAsync(id, secret, cancel))
        {
            return Refuse(401, "Sign-in takes the account's id and secret as \"Authorization: Basic <Base64 of id:secret>\", "
                + "and these are not an account's.");
        }

        // Must follow the credential check: it writes to the account row and then reads back a
        // single row, which throws if the id has none. The token is issued only after this has
        // succeeded.
        PlayerProfile profile = await accounts.SignInAsync(id, request.Name, request.Underage, cancel);
        string token = tokens.Issue(id, AUDIENCE, TokenLifetime);
        return Results.Json(new SignInAnswer(token, clock.GetUtcNow() + TokenLifetime, profile), ServerJson.Options);
    }

    private static async Task<IResult> Me(HttpContext http, AccountStore accounts, CancellationToken cancel) =>
        Results.Json(await accounts.ProfileAsync(PlayerIdentity.Of(http), cancel), ServerJson.Options);

    private static async Task<IResult> IssueAuthCode(HttpContext http, AuthCodeStore codes, CancellationToken cancel) =>
        Results.Json(new AuthCodeAnswer(await codes.IssueAsync(PlayerIdentity.Of(http), cancel)), ServerJson.Options);

    private static async Task<IResult> SubmitScore(
        HttpContext http, string board, ScoreRequest request, PlatformCatalogue catalogue, LeaderboardStore scores,
        CancellationToken cancel)
    {
        if (catalogue.FindBoard(board) is not { } known)
        {
            return Refuse(404, "There is no leaderboard of that name.");
        }

        ScoreAnswer answer = await scores.SubmitAsync(known, PlayerIdentity.Of(http), request.Score, request.PlayerData, cancel);
        return Results.Json(answer, ServerJson.Options);
    }

    /// <summary>?users=everyone|friends, ?time=today|week|all, ?count=1..100.</summary>
    private static async Task<IResult> LoadLeaderboard(
        HttpContext http, string board, string? users, string? time, int? count, PlatformCatalogue catalogue,
        LeaderboardStore scores, CancellationToken cancel)
    {
        if (catalogue.FindBoard(board) is not { } known)
        {
            return Refuse(404, "There is no leaderboard of that name.");
        }

        // Null marks a word that isn't known, while a missing parameter means everyone. Matching
        // is case-sensitive, so "Friends" is refused.
        bool? friends = users switch { null or "everyone" => false, "friends" => true, _ => null };
        TimeScope? scope = time switch
        {
            null or "all" => TimeScope.AllTime,
            "week" => TimeScope.Week,
            "today" => TimeScope.Today,
            _ => null,
        };
        int rows = count ?? DEFAULT_ROWS;
        // A count outside the range is refused rather than cut: 0 and 101 both give 400. Passing
        // this check is also what makes the two Value reads below valid.
        if (friends is null || scope is null || rows is < 1 or > LeaderboardStore.MAX_ROWS)
        {
            return Refuse(400, $"users must be everyone or friends, time today, week or all, and count 1 to {LeaderboardStore.MAX_ROWS}.");
        }

        LeaderboardAnswer answer = await scores.LoadAsync(known, PlayerIdentity.Of(http), friends.Value, scope.Value, rows, cancel);
        return Results.Json(answer, ServerJson.Options);
    }

    private static async Task<IResult> Achievements(HttpContext http, SocialStore social, CancellationToken cancel) =>
        Results.Json(await social.AchievementsAsync(PlayerIdentity.Of(http), cancel), ServerJson.Options);

    private static async Task<IResult> ReportAchievement(
        HttpContext http, string id, AchievementRequest request, PlatformCatalogue catalogue, SocialStore social,
        CancellationToken cancel)
    {
        if (!catalogue.HasAchievement(id))
        {
            return Refuse(404, "There is no achievement of that id.");
        }

        if (request.Percent is < 0 or > 100)
        {
            return Refuse(400, "percent must be 0 to 100.");
        }

        // The reply carries the percent that the store returns, not the one that was sent.
        int kept = await social.ReportAchievementAsync(PlayerIdentity.Of(http), id, request.Percent, cancel);
        return Results.Json(new AchievementProgress(id, kept), ServerJson.Options);
    }

    private static async Task<IResult> PlayEvents(HttpContext http, PlayEventStore events, CancellationToken cancel) =>
        Results.Json(await events.TotalsAsync(PlayerIdentity.Of(http), cancel), ServerJson.Options);

    private static async Task<IResult> AddToPlayEvent(
        HttpContext http, string id, PlayEventRequest request, PlatformCatalogue catalogue, PlayEventStore events,
        CancellationToken cancel)
    {
        if (!catalogue.HasEvent(id))
        {
            return Refuse(404, "There is no play event of that id.");
        }

        // The lower bound of 1 means a request can't leave a total unchanged or reduce it.
        if (request.Amount is < 1 or > MAX_EVENT_AMOUNT)
        {
            return Refuse(400, $"amount must be 1 to {MAX_EVENT_AMOUNT}.");
        }

        // The pattern also refuses a missing addition, so the name bound here is never null. Only
        // ASCII letters and digits pass: "run7" is taken, "run-7" is not.
        if (request.Addition is not { Length: > 0 and <= MAX_ADDITION_LENGTH } addition || !addition.All(char.IsAsciiLetterOrDigit))
        {
            return Refuse(400, $"addition must be the addition's own id, 1 to {MAX_ADDITION_LENGTH} letters and digits.");
        }

        long total = await events.AddAsync(PlayerIdentity.Of(http), id, request.Amount, addition, cancel);
        return Results.Json(new PlayEventTotal(id, total), ServerJson.Options);
    }

    private static async Task<IResult> Friends(
        HttpContext http, AccountStore accounts, SocialStore social, CancellationToken cancel)
    {
        string player = PlayerIdentity.Of(http);
        PlayerProfile profile = await accounts.ProfileAsync(player, cancel);
        return Results.Json(new FriendsAnswer(profile.FriendCode, await social.FriendsAsync(player, cancel)), ServerJson.Options);
    }

    private static async Task<IResult> AddFriend(
        HttpContext http, FriendRequest request, SocialStore social, CancellationToken cancel)
    {
        // Codes are made of capitals and digits without hyphens, so typed text is brought to that
        // form first: " abcd-2345 " becomes "ABCD2345". A missing code becomes empty and gets 400.
        string code = (request.Code ?? "").Trim().Replace("-", "").ToUpperInvariant();
        if (code.Length == 0)
        {
            return Refuse(400, "code must be a friend's code, as their friends' screen shows it.");
        }

        string player = PlayerIdentity.Of(http);
        // Text of the wrong length or with letters that codes never use skips the database and
        // ends in the same 404 as an unknown code.
        Friend? friend = AccountStore.CouldBeFriendCode(code) ? await social.AddFriendAsync(player, code, cancel) : null;
        return friend switch
        {
            null => Refuse(404, "No player has that friend code."),
            _ when friend.PlayerId == player => Refuse(400, "That is the player's own friend code."),
            _ => Results.Json(friend, ServerJson.Options),
        };
    }

    internal static (string Id, string Secret)? ReadBasic(string header)
    {
        if (AuthorizationHeader.Credentials(header, AuthorizationHeader.BASIC) is not { } credentials)
        {
            return null;
        }

        Span<byte> decoded = stackalloc byte[credentials.Length];
        // Returns false on text that isn't Base64 instead of throwing, so bad input becomes a
        // refusal; length then says how much of the buffer was filled.
        if (!Convert.TryFromBase64String(credentials, decoded, out int length))
        {
            return null;
        }

        string pair = Encoding.UTF8.GetString(decoded[..length]);
        // Splits at the first colon, so a secret may contain colons but an id may not: "p1:a:b"
        // gives "p1" and "a:b". An empty id is refused here, while "p1:" passes with an empty
        // secret and is left to the account check.
        int colon = pair.IndexOf(':');
        return colon > 0 ? (pair[..colon], pair[(colon + 1)..]) : null;
    }

    internal static IResult Refuse(int status, string why) => Refusal.Of(status, why);
}
