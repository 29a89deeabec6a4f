/*
 * Checks how text typed by players is cleaned, cut and refused, first by calling PlayerText.Clean
 * directly and then through a running server. The direct tests compare tables of given and kept
 * text. The server tests send the same kinds of text as account names, saved game descriptions,
 * league names and report fields, then read back what was stored. Lengths are counted in UTF-16
 * units, where an emoji takes two, so texts are built to put an emoji right across a limit.
 */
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
    /// <summary>
    /// One character as drawn but a surrogate pair in a .NET string, so a cut at a plain index can
    /// split it.
    /// </summary>
    private const string EMOJI = "\U0001F600";
    /// <summary>
    /// Three emoji held together by two zero-width joiners: 2 + 1 + 2 + 1 + 2 = 8 UTF-16 units that
    /// are drawn as one character.
    /// </summary>
    private const string FAMILY = "\U0001F468\u200D\U0001F469\u200D\U0001F467";

    // A subdivision's flag: a black flag, the tag letters of its code and the cancel tag.
    private const string SCOTLAND = "\U0001F3F4\U000E0067\U000E0062\U000E0073\U000E0063\U000E0074\U000E007F";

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
        { SCOTLAND + " Ann", SCOTLAND + " Ann" },
        { "Ann\U000E0067\U000E007F", "Ann" },
        { "\U0001F3F4\U000E0067\U000E0062 Ann", "\U0001F3F4 Ann" },
    };

    /// <summary>
    /// The limit of 100 is longer than these samples, so only cleaning is at work. Context decides
    /// for some characters: the joiner stays inside FAMILY but goes between the letters of "Ann"
    /// and "Bo", and tag letters stay in a finished flag but go after plain text or when the cancel
    /// tag is missing. A line break becomes one space, even when it is a carriage return and a line
    /// feed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cleaned))]
    public void ShownTextKeepsWhatIsSeenAndDropsWhatHides(string given, string kept) =>
        Assert.Equal(kept, PlayerText.Clean(given, 100));

    /// <summary>A text longer than its limit, and what is left: whole characters as drawn, no space or joiner at the end.</summary>
    public static TheoryData<string, string> CutToTen => new()
    {
        { "xxxxxxx" + FAMILY, "xxxxxxx" },
        { "xxxxxxxxx Ann", "xxxxxxxxx" },
        { "xxxxxxxx" + SCOTLAND, "xxxxxxxx" },
        { "xxxxxxxxe\u0301\u0301", "xxxxxxxx" },
        { "xx" + FAMILY + "yy", "xx" + FAMILY },
    };

    /// <summary>
    /// With a limit of 10, seven x and FAMILY make 15 units, so the whole family goes and 7 remain,
    /// while two x and FAMILY make exactly 10 and stay. Eight x, an e and two accents make 11: the
    /// cut would fall between the accents, so the e goes with them. Nine x and a space fit, but the
    /// space is then trimmed.
    /// </summary>
    [Theory]
    [MemberData(nameof(CutToTen))]
    public void ACutLeavesWholeCharactersAndNothingBlankAtTheEnd(string given, string kept) =>
        Assert.Equal(kept, PlayerText.Clean(given, 10));

    /// <summary>Names that show nothing though each of their characters is kept: marks on nothing, blanks, unassigned.</summary>
    public static TheoryData<string> ShowNothing => new()
    {
        "\u034F\u034F\u034F",
        "\uFE0F\uFE0F\uFE0F",
        "\U000E0100\U000E0100",
        "\u17B4\u17B5\u17B4",
        "\u180B\u180C\u180D",
        "\u2800\u2800\u2800",
        "\uFFF0\uFFF1\uFFF2",
        "\U0001D159\U0001D159",
        "\u2800 \u034F \u3000",
    };

    [Theory]
    [MemberData(nameof(ShowNothing))]
    public async Task ANameThatShowsNothingIsTakenNeitherAtSignInNorInTheLeague(string name)
    {
        // The theory's data is already the name, so the kinds of database are looped over here,
        // with a new server for each.
        foreach (string kind in TestDatabases.KindNames())
        {
            await using TestServer server = await TestServer.StartAsync(kind, requestsPerWindow: 10_000);
            TestServer.Player player = await server.SignUpAsync("Ann");
            var ann = new LeagueClient(server, player);
            await TestServer.SignInAtAsync(server.Server.Address, player.Account, name);
            // Signing in again with such a name leaves the account's earlier name in place,
            // whereas the league answers with an error.
            Assert.Equal("Ann", (await player.Http.GetFromJsonAsync<PlayerProfile>("platform/me"))!.Name);

            (HttpStatusCode registered, _) = await ann.RegisterAsync(name);
            Assert.Equal((HttpStatusCode)LeagueErrors.BAD_NAME, registered);
            // A proper name registers after the refusal, so the failed attempt did not block the
            // player.
            Assert.Equal(HttpStatusCode.OK, (await ann.RegisterAsync("Ann")).Item1);
            (HttpStatusCode updated, _) = await ann.SendAsync(new LeagueWire.Request
            {
                Req = "updateProfile",
                User = ann.User,
                Token = ann.Token,
                Profile = new LeagueWire.ProfileData { DisplayName = "Ann" + name, Flag = "GB", CustomData = "{}" },
            });
            // The same characters are accepted after "Ann", so the refusal below is about a name
            // with nothing visible in it, not about the characters themselves.
            Assert.Equal(HttpStatusCode.OK, updated);
            (HttpStatusCode hidden, _) = await ann.SendAsync(new LeagueWire.Request
            {
                Req = "updateProfile",
                User = ann.User,
                Token = ann.Token,
                Profile = new LeagueWire.ProfileData { DisplayName = name, Flag = "GB", CustomData = "{}" },
            });
            Assert.Equal((HttpStatusCode)LeagueErrors.BAD_NAME, hidden);
        }
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task NamesAndDescriptionsAreKeptCleanAndCutBetweenCharacters(string kind)
    {
        // The request limit is raised well above what the test sends, so that no call is turned
        // down for coming too often.
        await using TestServer server = await TestServer.StartAsync(kind, requestsPerWindow: 10_000);

        // Account names, at once.
        (string Given, string Kept)[] names =
        [
            ("\u202Enna", "nna"), ("B\u200Bo\uFEFF", "Bo"), ("Cy\u2028", "Cy"), (new string('x', 31) + EMOJI, new string('x', 31)),
            (new string('y', 30) + EMOJI, new string('y', 30) + EMOJI),
        ];
        // WhenAll returns results in the order of its tasks, so players[i] belongs to names[i]
        // even though the sign-ups overlap. The last two names sit on either side of the limit: 31
        // + 2 = 33 units lose the whole emoji, 30 + 2 = 32 keep it.
        TestServer.Player[] players = await Task.WhenAll(names.Select(name => server.SignUpAsync(name.Given)));
        PlayerProfile?[] shown = await Task.WhenAll(players.Select(player => player.Http.GetFromJsonAsync<PlayerProfile>("platform/me")));
        Assert.Equal(names.Select(name => name.Kept), shown.Select(profile => profile!.Name));

        // A name that would show nothing leaves the one before.
        await TestServer.SignInAtAsync(server.Server.Address, players[1].Account, "\u200B\u2060\u3164");
        // Unlike the names in ShowNothing, this one is left empty by cleaning; the outcome at
        // sign-in is the same.
        Assert.Equal("Bo", (await players[1].Http.GetFromJsonAsync<PlayerProfile>("platform/me"))!.Name);

        // A saved game's description.
        TestServer.Player ann = players[0];
        // The game has to be opened before the commit below, which names revision 1, the one a
        // first opening gives.
        await ann.Http.PostAsJsonAsync("platform/savedgames/keep/open", new SavedGameOpenRequest("mostRecent"));
        // One unit over the limit as sent: 1 + (MAX_DESCRIPTION - 2) + 2. Cleaning removes the
        // leading mark and the rest fits exactly, so the emoji survives only if cleaning comes
        // before cutting.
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
        // The answer to the registration already carries the cleaned name.
        Assert.Equal("Bo", joined!.User!.DisplayName);
        (HttpStatusCode hidden, _) = await bo.SendAsync(new LeagueWire.Request
        {
            Req = "updateProfile",
            User = bo.User,
            Token = bo.Token,
            Profile = new LeagueWire.ProfileData { DisplayName = "\u200B\u200B\u200B", Flag = "GB", CustomData = "{}" },
        });
        // Zero-width spaces are removed, which leaves no name at all, and the league refuses that
        // as it does a name of invisible characters that are kept.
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
        // 63 + 2 = 65 units, so a cut at 64 would fall inside the emoji.
        string across = new string('t', 63) + EMOJI;

        // Reporters 0, 2 and 4 send the long text as the target, and 1, 3 and 5 send one as the
        // displayed name, so each field is tested with a short value in the other.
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
        // Reads the table itself, as the answers do not show what was stored, and joins both
        // columns with a bar so that one string describes a row.
        List<string> kept = await database.ReadAsync(async connection =>
            (await connection.QueryAsync<string>("SELECT target_id || '|' || displayed_name FROM league_reports")).ToList(), default);
        Assert.Equal(6, kept.Count);
        // U+FFFD is what an encoder puts in place of half a surrogate pair, so finding it would
        // mean that an emoji had been split.
        Assert.All(kept, text => Assert.DoesNotContain('\uFFFD', text));
        Assert.Equal(3, kept.Count(text => text == new string('t', 63) + "|Bo"));
        // The emoji is dropped whole, which leaves 63 letters rather than 64 units.
        Assert.Equal(3, kept.Count(text => text == reporters[0].User + "|" + new string('n', 63)));
    }
}
