/*
 * Hands LeagueClientHttp made-up web results and gives the league's data types JSON or plain
 * objects, with no server and no game running. ErrorCodeOf is checked alone first, then as part of
 * OnResult, which decides which of a promise's callbacks run. The last two tests check what is
 * left after reading: the values of absent fields, and countries gathered by group.
 */
namespace RizorIviz.Tests;

/// <summary>How the league client reads what the web requests give it.</summary>
public class LeagueClientTests
{
    /// <summary>
    /// The two rows with status 400 differ only in the special code, so that code has to be weighed
    /// before the status. A 404 has no code of its own here and counts as a server error.
    /// </summary>
    [Theory]
    [InlineData(560, WebRequestKVT.Result.SpecialErrorCode.NONE, RequestErrorCodes.TOKEN_EXPIRED)]
    [InlineData(404, WebRequestKVT.Result.SpecialErrorCode.NONE, RequestErrorCodes.INTERNAL_SERVER_ERROR)]
    [InlineData(408, WebRequestKVT.Result.SpecialErrorCode.TIMED_OUT, RequestErrorCodes.TIMEOUT)]
    [InlineData(0, WebRequestKVT.Result.SpecialErrorCode.PROBABLY_OFFLINE, RequestErrorCodes.NETWORK_ERROR)]

    // An unreachable server comes as a bad request; taken as one, the runs it carried would be dropped.
    [InlineData(400, WebRequestKVT.Result.SpecialErrorCode.PROBABLY_OFFLINE, RequestErrorCodes.NETWORK_ERROR)]
    [InlineData(400, WebRequestKVT.Result.SpecialErrorCode.NONE, RequestErrorCodes.BAD_REQUEST)]
    public void AFailureBecomesTheCodeTheManagerActsOn(int status, WebRequestKVT.Result.SpecialErrorCode special, RequestErrorCodes code) =>
        Assert.Equal(code, LeagueClientHttp.ErrorCodeOf(new WebRequestKVT.Result { statusCode = status, specialErrorCode = special }));

    [Fact]
    public void AnAnswerIsReadThenCompletesAndOneThatCannotBeReadFails()
    {
        // One list takes the words of all three callbacks, so the assertion checks their order as
        // well as their number.
        var heard = new List<string>();
        ILeagueClient.PromiseGetLeagueTable promise = new ILeagueClient.PromiseGetLeagueTable(new RequestGetLeagueTable())
            .OnSuccess(answer => heard.Add("table " + answer.table.rows.Count))
            .OnComplete(() => heard.Add("complete"))
            .OnError(code => heard.Add("error " + code));

        // A 201 counts as success just as a 200 does, and the unknown "extra" field is passed
        // over.
        LeagueClientHttp.OnResult(promise, new WebRequestKVT.Result { statusCode = 201, content = """{"table":{"rows":[{"id":"a"}]},"extra":1}""" });
        // A good status with an unreadable body goes to the error callback alone; no second
        // "complete" is heard.
        LeagueClientHttp.OnResult(promise, new WebRequestKVT.Result { statusCode = 200, content = "<html>" });
        LeagueClientHttp.OnResult(promise, new WebRequestKVT.Result { statusCode = 551, errorMessage = "busy" });

        Assert.Equal(["table 1", "complete", "error BAD_RESPONSE", "error SERVER_OVERLOADED"], heard);
    }

    [Fact]
    public void AnAnswerWithoutStampsKeepsThemAllUnset()
    {
        // The empty object must still give a sync that is not null, with stamps of -1 rather than
        // a long's usual 0.
        RequestGetLeagueTable.Response answer = "{}".ToObjectFromJsonRecord<RequestGetLeagueTable.Response>()!;
        Assert.Equal((-1L, -1L, -1L), (answer.sync.leagueRollover, answer.sync.tableUpdated, answer.sync.profilesUpdated));
    }

    [Fact]
    public void ALaterGroupOfTheSameContinentReplacesTheEarlierInItsPlace()
    {
        var file = new LeagueClientDefines.JSONCountriesFile
        {
            groups = [new() { group = "EUROPE", countries = ["GB"] }, new() { group = "ASIA", countries = ["JP"] }, new() { group = "EUROPE", countries = ["FR"] }],
        };
        file.Init();
        // Three groups go in and two come out: the second EUROPE keeps the first place, but its FR
        // replaces GB instead of joining it.
        Assert.Equal(["EUROPE", "ASIA"], file.GroupedCountries.Keys);
        Assert.Equal(["FR"], file.GetCoutriesByGroup("EUROPE"));
    }
}
