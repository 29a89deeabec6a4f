/*
 * Sends one request per row of Fields, with a text of 5,000 letters in the place under test, then
 * searches the database's rows for a run of that letter longer than the row allows. Paths and
 * bodies are templates: the session first fills in names such as $ANN_LEAGUE_TOKEN, and the test
 * then swaps $LONG for the long text. Whether the server refuses the text or cuts it is left open;
 * the test judges the range of the status and what was kept.
 */
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using RizorIviz.TestKit.ServerFuzz;

namespace RizorIviz.Server.Tests;

/// <summary>
/// Every text that a player sends and the server keeps, sent far too long: it is refused with the code that the game
/// reads as a failure, or kept cut to its limit, and nothing long reaches the database.
/// </summary>
public class LimitTests
{
    private const string LONG = "$LONG";

    // Longer than any text limit of the server, in a letter that no id, token or number of the server's own contains.
    private const char LETTER = 'ж';
    /// <summary>
    /// One letter repeated makes a cut easy to measure: whatever part of the text is kept is itself
    /// a run of that letter.
    /// </summary>
    private static readonly string s_long = new(LETTER, 5_000);

    /// <summary>
    /// The number is the longest run of the letter that may be kept; 0 means that not even one may
    /// be. League requests carry their user and token in the body, so their rows ask for no
    /// credential in the header.
    /// </summary>
    public static TheoryData<string, int, string, string, string, FuzzCredential> Fields => new()
    {
        { "sign-in name", 32, "POST", "platform/signin", """{"name":"$LONG","underage":false}""", FuzzCredential.Account },
        { "league name", 20, "POST", "league", """{"v":1,"req":"updateProfile","user":"$ANN_LEAGUE_USER","token":"$ANN_LEAGUE_TOKEN","profile":{"displayName":"$LONG","flag":"GB","customData":"{}"}}""", FuzzCredential.None },
        { "league custom data", 1024, "POST", "league", """{"v":1,"req":"updateProfile","user":"$ANN_LEAGUE_USER","token":"$ANN_LEAGUE_TOKEN","profile":{"displayName":"Ann","flag":"GB","customData":"{\"v\":\"$LONG\"}"}}""", FuzzCredential.None },
        { "league language", 16, "POST", "league", """{"v":1,"req":"updateProfile","user":"$ANN_LEAGUE_USER","token":"$ANN_LEAGUE_TOKEN","profile":{"displayName":"Ann","flag":"GB","customData":"{}","lang":"$LONG"}}""", FuzzCredential.None },
        { "league report name", 64, "POST", "league", """{"v":1,"req":"report","user":"$ANN_LEAGUE_USER","token":"$ANN_LEAGUE_TOKEN","targetUserId":"$BO_LEAGUE_USER","displayedName":"$LONG"}""", FuzzCredential.None },
        { "league report target", 64, "POST", "league", """{"v":1,"req":"report","user":"$ANN_LEAGUE_USER","token":"$ANN_LEAGUE_TOKEN","targetUserId":"$LONG","displayedName":"Bo"}""", FuzzCredential.None },
        { "saved game description", 200, "PUT", "platform/savedgames/fuzz", """{"revision":$REVISION,"description":"$LONG","modifiedAt":1,"data":"e30="}""", FuzzCredential.Platform },
        { "saved game name", 100, "POST", "platform/savedgames/$LONG/open", """{"policy":"mostRecent"}""", FuzzCredential.Platform },
        { "support report device", 64, "POST", "submit/rizoriviz", """{"uid":"$LONG","dataType":"support","dataValue":"{}"}""", FuzzCredential.Platform },
        { "support report type", 32, "POST", "submit/rizoriviz", """{"uid":"d","dataType":"$LONG","dataValue":"{}"}""", FuzzCredential.Platform },
        { "gift note", 0, "POST", "gift/rizoriviz", """{"action":4,"playerName":"$LONG","giftId":"$LONG","itemGifted":"$LONG"}""", FuzzCredential.Platform },
        { "old account id", 0, "POST", "oldbackend/login", """{"titleId":"$LONG","customId":"$LONG","createAccount":false}""", FuzzCredential.None },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public async Task ATextTooLongIsRefusedOrCutAndNeverKeptWhole(
        string field, int longestKept, string method, string path, string body, FuzzCredential credential)
    {
        // The high allowance keeps the session's set-up and the request under test from being
        // turned away for their number.
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, requestsPerWindow: 100_000);
        Database database = server.Server.Services.GetRequiredService<Database>();
        FuzzSession session = await FuzzSession.StartAsync(server.Http, server.Server.Services.GetRequiredService<OldBackendStore>());
        var request = new HttpRequestMessage(new HttpMethod(method), (await session.FillAsync(path, default)).Replace(LONG, s_long))
        {
            Content = new StringContent((await session.FillAsync(body, default)).Replace(LONG, s_long), Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = session.Header(credential, forge: false);

        using HttpResponseMessage response = await server.Http.SendAsync(request);

        // A cut text may be answered with success and a refused one with a 4xx; a 500 fails here.
        Assert.InRange((int)response.StatusCode, 200, 499);
        List<string> rows = await DatabaseDigest.RowsAsync(database);
        // For a limit of 32 the search is for 33 letters in a row: a text cut to 32 passes, one
        // letter more fails.
        Assert.DoesNotContain(rows, row => row.Contains(new string(LETTER, longestKept + 1), StringComparison.Ordinal));
        // An empty list would satisfy the check above, so some rows must have been read.
        Assert.True(rows.Count > 0, field);
    }
}
