using System.Net;
using System.Net.Http.Json;
using System.Text;
using Dapper;
using Microsoft.Extensions.DependencyInjection;

namespace RizorIviz.Server.Tests;

/// <summary>
/// What a player types and others are shown: kept without what lets it pass for another text or hide, and cut to its
/// limit only between whole characters, so that neither database is handed half of one.
/// </summary>
public class PlayerTextTests
{
    private const string EMOJI = "\U0001F600";
    private const string FAMILY = "\U0001F468\u200D\U0001F469\u200D\U0001F467";

    /// <summary>A text as a player might send it, and what is kept of it.</summary>
    public static TheoryData<string, string> Cleaned => new()
    {
        { "\u202Enna", "nna" },
        { "A\u200Bn\u200Cn\u2060", "Ann" },
        { "\uFEFFAnn\u00AD", "Ann" },
        { "Ann\u2028Bo\u2029", "Ann Bo" },
        { "Fox\r\nat 151", "Fox at 151" },
        { "Ann\u0085\u009B\u0007", "Ann" },
        { "Ann\u3164\u115F", "Ann" },
        { FAMILY + " Ann", FAMILY + " Ann" },
        { "Ann\u200DBo", "AnnBo" },
        { "Zo\u00EB \u0645\u0631\u064A\u0645", "Zo\u00EB \u0645\u0631\u064A\u0645" },
    };

    [Theory]
    [MemberData(nameof(Cleaned))]
    public void ShownTextKeepsWhatIsSeenAndDropsWhatHides(string given, string kept) =>
        Assert.Equal(kept, AccountStore.CleanText(given, 100));

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task NamesAndDescriptionsAreKeptCleanAndCutBetweenCharacters(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind, requestsPerWindow: 10_000);

        // Account names, at once.
        (string Given, string Kept)[] names =
        [
            ("\u202Enna", "nna"), ("B\u200Bo\uFEFF", "Bo"), ("Cy\u2028", "Cy"), (new string('x', 31) + EMOJI, new string('x', 31)),
            (new string('y', 30) + EMOJI, new string('y', 30) + EMOJI),
        ];
        TestServer.Player[] players = await Task.WhenAll(names.Select(name => server.SignUpAsync(name.Given)));
        PlayerProfile?[] shown = await Task.WhenAll(players.Select(player => player.Http.GetFromJsonAsync<PlayerProfile>("platform/me")));
        Assert.Equal(names.Select(name => name.Kept), shown.Select(profile => profile!.Name));

        // A name that would show nothing leaves the one before.
        await TestServer.SignInAtAsync(server.Server.Address, players[1].Account, "\u200B\u2060\u3164");
        Assert.Equal("Bo", (await players[1].Http.GetFromJsonAsync<PlayerProfile>("platform/me"))!.Name);

        // A saved game's description.
        TestServer.Player ann = players[0];
        await ann.Http.PostAsJsonAsync("platform/savedgames/keep/open", new SavedGameOpenRequest("mostRecent"));
        string description = "\u202E" + new string('d', SavedGameStore.MAX_DESCRIPTION - 2) + EMOJI;
        HttpResponseMessage committed = await ann.Http.PutAsJsonAsync(
            "platform/savedgames/keep", new SavedGameCommit(1, description, 5, "aGk="));
        Assert.Equal(HttpStatusCode.OK, committed.StatusCode);
        SavedGameList list = (await ann.Http.GetFromJsonAsync<SavedGameList>("platform/savedgames"))!;
        Assert.Equal(new string('d', SavedGameStore.MAX_DESCRIPTION - 2) + EMOJI, list.Games.Single().Description);

        // A league name, as the others see it in the table.
        LeagueClient bo = await LeagueClient.SignUpAsync(server, "Bo");
        (HttpStatusCode registered, LeagueWire.Response? joined) = await bo.RegisterAsync("\u202EB\u200Bo\u2066");
        Assert.Equal(HttpStatusCode.OK, registered);
        Assert.Equal("Bo", joined!.User!.DisplayName);
        (HttpStatusCode hidden, _) = await bo.SendAsync(new LeagueWire.Request
        {
            Req = "updateProfile",
            User = bo.User,
            Token = bo.Token,
            Profile = new LeagueWire.ProfileData { DisplayName = "\u200B\u200B\u200B", Flag = "GB", CustomData = "{}" },
        });
        Assert.Equal((HttpStatusCode)LeagueErrors.BAD_NAME, hidden);
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AReportWithACharacterAcrossItsLimitIsKeptWhole(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind, requestsPerWindow: 10_000);
        LeagueClient[] reporters = await Task.WhenAll(Enumerable.Range(0, 6).Select(async index =>
        {
            LeagueClient client = await LeagueClient.SignUpAsync(server, "R" + index);
            await client.RegisterAsync("Reporter" + index);
            return client;
        }));
        string across = new string('t', 63) + EMOJI;

        HttpStatusCode[] answered = await Task.WhenAll(reporters.Select(async (reporter, index) => (await reporter.SendAsync(new LeagueWire.Request
        {
            Req = "report",
            User = reporter.User,
            Token = reporter.Token,
            TargetUserId = index % 2 == 0 ? across : reporters[0].User,
            DisplayedName = index % 2 == 0 ? "Bo" : new string('n', 63) + EMOJI,
        })).Item1));

        Assert.All(answered, status => Assert.Equal(HttpStatusCode.OK, status));
        Database database = server.Server.Services.GetRequiredService<Database>();
        List<string> kept = await database.ReadAsync(async connection =>
            (await connection.QueryAsync<string>("SELECT target_id || '|' || displayed_name FROM league_reports")).ToList(), default);
        Assert.Equal(6, kept.Count);
        Assert.All(kept, text => Assert.DoesNotContain('\uFFFD', text));
        Assert.Equal(3, kept.Count(text => text == new string('t', 63) + "|Bo"));
        Assert.Equal(3, kept.Count(text => text == reporters[0].User + "|" + new string('n', 63)));
    }
}
