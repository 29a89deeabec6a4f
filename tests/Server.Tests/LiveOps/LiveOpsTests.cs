/*
 * Checks the event rotation and what the server sends and takes for it: news, events, calendar,
 * gifts and submitted data. Some tests read the catalogue alone; the others start a server and
 * talk to it over HTTP. FetchAsync and Gift both go through PostAsync, which throws on a failure
 * status, so tests of refusals post directly. An item's data is itself JSON text, which Item picks
 * out by type and the test parses again. Tests that depend on time move the server's clock to a
 * point worked out from the rotation, each on a server of its own.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;

namespace RizorIviz.Server.Tests;

public class LiveOpsTests
{
    private const string GAME = "rizoriviz";

    /// <summary>
    /// The two lists of the selection pair up by position, so "lang" goes with "ja", which the news
    /// test relies on. Configs and commands are asked for too, so that their absence from the
    /// answer means something.
    /// </summary>
    private static readonly FetchRequest s_everything = new(
        new ClientSelection(["sku", "uid", "ver", "lang"], ["google", "device-1", "120", "ja"]),
        ["news", "events", "configs", "gifts", "commands", "calendar"]);

    [Fact]
    public void AnyFourWeeksOfTheRotationRunEveryTemplateAndNoOccurrenceRepeatsAnId()
    {
        LiveOpsCatalogue catalogue = LiveOpsCatalogue.Load();
        EventRotation rotation = catalogue.Rotation;
        var from = new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero);
        HashSet<string> all = [.. catalogue.Events.Select(template => template.Name)];
        // With an empty catalogue the comparison of sets below would hold for nothing.
        Assert.True(all.Count >= 3);

        // Seven hours does not divide a day, so the 206 starts fall on every hour of the day and
        // not only at midnight.
        for (DateTimeOffset start = from; start < from.AddDays(60); start = start.AddHours(7))
        {
            // Only occurrences that run whole inside the window count.
            IEnumerable<string> run = rotation.Between(start, start + EventRotation.CoverWindow - rotation.Slot)
                .Select(occurrence => occurrence.Template.Name);
            // Compared as sets: a template may run twice in a window, but none may be missing.
            Assert.Equal(all, run.ToHashSet());
        }

        // A template comes round again within the year, so its name alone could not serve as the
        // id of an occurrence.
        List<string> ids = [.. rotation.Between(from, from.AddDays(365)).Select(occurrence => occurrence.Id)];
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void NoEventPromisesAdvertsInAGameThatShowsNone()
    {
        // "Advert" in each of the game's languages.
        string[] adverts = ["advert", "広告", "تبلیغ", "广告", "廣告", "광고"];
        var asWritten = new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        foreach (EventTemplate template in LiveOpsCatalogue.Load().Events)
        {
            // The calendar's titles and descriptions are kept apart from the definition, so they
            // are added in all their languages; a template without a calendar adds nothing.
            string texts = template.Definition.ToJsonString(asWritten)
                + string.Concat(template.Calendar?.Title.Values.Concat(template.Calendar.Description.Values) ?? []);
            Assert.DoesNotContain("\"ADVERTS_", texts, StringComparison.Ordinal);
            // The English word is a stem: ignoring case, it also finds "Adverts" and
            // "advertisement".
            Assert.All(adverts, word => Assert.True(
                !texts.Contains(word, StringComparison.OrdinalIgnoreCase), $"{template.Name} speaks of adverts"));
        }
    }

    [Fact]
    public async Task EachOccurrenceIsFollowedByARestInWhichNoEventRuns()
    {
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE);
        EventRotation rotation = server.Server.Services.GetRequiredService<LiveOpsCatalogue>().Rotation;
        EventRotation.Occurrence[] coming = [.. rotation.Between(server.Clock.GetUtcNow(), server.Clock.GetUtcNow().AddDays(28))];
        // Each occurrence is paired with the one after it, and the gap runs from the end of the
        // first to the start of the second. One that starts on Monday at 00:00 and lasts three
        // days ends on Thursday at 00:00, so the next may start on Friday at 00:00 at the
        // earliest.
        Assert.All(coming.Zip(coming.Skip(1)), pair => Assert.True(
            pair.Second.Start - (pair.First.Start + pair.First.Length) >= TimeSpan.FromDays(1), pair.First.Id + " runs into the next"));

        // Within an occurrence the game is sent its event; in the rest after it, none, and the calendar shows what comes.
        EventRotation.Occurrence next = coming[0];
        // One minute before the end; the two minutes added below lead to one minute after it, well
        // inside the day of rest.
        server.Clock.SetUtcNow(next.Start + next.Length - TimeSpan.FromMinutes(1));
        Assert.Equal(next.Id, (string?)JsonNode.Parse(Item(await FetchAsync(server.Http, s_everything), "events"))!["id"]);
        server.Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Null(rotation.At(server.Clock.GetUtcNow()));
        FetchResponse resting = await FetchAsync(server.Http, s_everything);
        // During a rest the item is left out altogether, not sent empty, so Item would throw here.
        Assert.DoesNotContain(resting.Items, item => item.DataType == "events");
        Assert.Contains(resting.Items, item => item.DataType == "calendar");
    }

    [Fact]
    public async Task FetchAnswersTheNewsWithItsPictureTheEventRunningNowAndThreeMonthsOfCalendar()
    {
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE);
        LiveOpsCatalogue catalogue = server.Server.Services.GetRequiredService<LiveOpsCatalogue>();
        FetchResponse reply = await FetchAsync(server.Http, s_everything);

        // Without a sign-in there is no gift, and there are never commands or configs.
        Assert.Equal(["news", "events", "calendar"], reply.Items.Select(item => item.DataType));
        // An exact match is possible because the test's clock does not move between the answer and
        // this line.
        Assert.Equal(server.Clock.GetUtcNow().ToUnixTimeMilliseconds(), reply.ServerTime);

        JsonNode news = JsonNode.Parse(Item(reply, "news"))!;
        // The strings are one flat list in rows of six, so index 6 is the first cell of the second
        // row, which names the language asked for.
        Assert.Equal(0, news["strArray"]!.AsArray().Count % 6);
        Assert.Equal("ja", (string?)news["strArray"]![6]);
        // The address in the news is absolute, so it is used as sent and not joined to the
        // client's base address.
        HttpResponseMessage picture = await server.Http.GetAsync(new Uri((string)news["imageUrl"]!));
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        // A PNG starts with the bytes 89 50 4E 47. They are reversed because BitConverter reads
        // the lowest byte first on a little-endian machine.
        Assert.Equal(0x89504E47u, BitConverter.ToUInt32([.. (await picture.Content.ReadAsByteArrayAsync()).Take(4).Reverse()]));

        EventRotation.Occurrence now = catalogue.Rotation.At(server.Clock.GetUtcNow())!;
        JsonNode liveEvent = JsonNode.Parse(Item(reply, "events"))!;
        Assert.Equal(now.Id, (string?)liveEvent["id"]);
        // The start is in milliseconds but the length in whole seconds: three days would be
        // 259,200.
        Assert.Equal(now.Start.ToUnixTimeMilliseconds(), (long)liveEvent["dateStart"]!);
        Assert.Equal((int)now.Length.TotalSeconds, (int)liveEvent["periodSeconds"]!);

        JsonNode calendar = JsonNode.Parse(Item(reply, "calendar"))!;
        var june = new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero);
        List<JsonNode> entries = [.. calendar["eventCalendar"]!.AsArray().Select(entry => entry!)];
        Assert.NotEmpty(entries);
        // InRange includes both ends, so the last moment allowed is one millisecond before 1
        // September.
        Assert.All(entries, entry => Assert.InRange(
            (long)entry["m_dateOfEvent"]!, june.ToUnixTimeMilliseconds(), june.AddMonths(3).ToUnixTimeMilliseconds() - 1));
        // An entry in August shows that the calendar reaches its third month and does not stop
        // short.
        Assert.Contains(entries, entry => (long)entry["m_dateOfEvent"]! >= june.AddMonths(2).ToUnixTimeMilliseconds());
        // An entry's title is a key, not the text to show; the first cell of each row in the
        // strings table holds the key it must match.
        List<string?> terms = [.. calendar["strings"]!["strings"]!.AsArray().Select(row => (string?)row!["cols"]![0])];
        Assert.All(entries, entry => Assert.Contains((string?)entry["m_eventTitle"], terms));
        // The first argument is the larger set: the header must hold at least these four columns
        // and may hold more languages.
        Assert.Subset(
            calendar["strings"]!["codes"]!["cols"]!.AsArray().Select(cell => (string?)cell).ToHashSet(), new HashSet<string?> { "key", "en", "ja", "fa" });
        Assert.All(entries, entry =>
        {
            // Each row shows its own event's picture in its palette's colours, none left at the magenta of a gap.
            JsonNode look = JsonNode.Parse((string)entry["m_resourceMetaData"]!)!;
            // The id starts with the template's name, up to the first hyphen, so a template's name
            // can hold no hyphen itself.
            string template = ((string)entry["m_eventID"]!).Split('-')[0];
            Assert.Equal("LiveEvents/FeatureArt/" + template, (string?)look["featureArtPath"]);
            Assert.All(
                ["tilingColor", "backingColor", "headerColor", "headerTileColor", "headerFontOutlineColor", "buttonColor"],
                colour => Assert.NotEqual((1f, 0f, 1f), ((float)look[colour]!["r"]!, (float)look[colour]!["g"]!, (float)look[colour]!["b"]!)));
        });
    }

    [Fact]
    public async Task AnOverrideReplacesTheEventPartWayThroughItsOccurrenceUnderTheSameId()
    {
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE);
        EventRotation rotation = server.Server.Services.GetRequiredService<LiveOpsCatalogue>().Rotation;
        // First throws if no occurrence in these 28 days has an override, so the test cannot pass
        // without trying one.
        EventRotation.Occurrence overridden = rotation.Between(server.Clock.GetUtcNow(), server.Clock.GetUtcNow().AddDays(28))
            .First(occurrence => occurrence.Template.Overrides.Count > 0);
        double afterHours = overridden.Template.Overrides[0].AfterHours;

        // The override's hours count from the start of the occurrence. With 24 hours, the two
        // fetches would come at 23:59 and 24:01 into it.
        server.Clock.SetUtcNow(overridden.Start.AddHours(afterHours).AddMinutes(-1));
        JsonNode before = JsonNode.Parse(Item(await FetchAsync(server.Http, s_everything), "events"))!;
        server.Clock.Advance(TimeSpan.FromMinutes(2));
        JsonNode after = JsonNode.Parse(Item(await FetchAsync(server.Http, s_everything), "events"))!;

        Assert.Equal(overridden.Id, (string?)before["id"]);
        Assert.Equal(overridden.Id, (string?)after["id"]);
        // An event with no level yet counts as 0. If the level is missing afterwards, the
        // comparison with null is false and the test fails.
        Assert.True((int?)after["overrideLevel"] > ((int?)before["overrideLevel"] ?? 0));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AGiftIsPaidOnceToEachPlayerEvenAcrossServerInstances(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        TestServer.Player ann = await server.SignUpAsync("Ann");
        TestServer.Player bo = await server.SignUpAsync("Bo");

        // This fetch is itself the claim: the gift comes in its answer, and Ann's next fetch
        // brings none.
        JsonNode gift = JsonNode.Parse(Item(await FetchAsync(ann.Http, s_everything), "gifts"))!;
        Assert.Equal("cn", (string?)gift["CatalogItemBundleInfo"]!["BundledCurrencyAmounts"]![0]!["code"]);
        Assert.Contains("250", (string?)gift["Description"]);
        Assert.DoesNotContain((await FetchAsync(ann.Http, s_everything)).Items, item => item.DataType == "gifts");

        // Two at once, on another instance of the server sharing the database: one of them pays.
        await using GameServer another = await server.StartAnotherAsync();
        using HttpClient boElsewhere = Bearer(another.Address, bo.SignIn.Token);
        // Bo must not have fetched before this point, or the gift would be gone. Both requests
        // carry the same token, one to each instance, and Single fails if both pay or neither
        // does.
        FetchResponse[] both = await Task.WhenAll(FetchAsync(bo.Http, s_everything), FetchAsync(boElsewhere, s_everything));
        Assert.Single(both.SelectMany(reply => reply.Items), item => item.DataType == "gifts");
        using HttpClient annElsewhere = Bearer(another.Address, ann.SignIn.Token);
        // Ann was paid through the first instance, so the second can know of it only from what
        // they share.
        Assert.DoesNotContain((await FetchAsync(annElsewhere, s_everything)).Items, item => item.DataType == "gifts");
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task SubmitKeepsTheDataUnderANewKeyAndGiftKeysAreClaimedOnceByAnotherPlayer(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        TestServer.Player ann = await server.SignUpAsync("Ann");
        TestServer.Player bo = await server.SignUpAsync("Bo");

        SubmitResponse first = await PostAsync<SubmitResponse>(ann.Http, "submit", new SubmitRequest("device-1", "support", "{\"a\":1}"));
        SubmitResponse second = await PostAsync<SubmitResponse>(ann.Http, "submit", new SubmitRequest("device-1", "support", "{}"));
        // The same device and type sent twice give two keys, so a key does not come from those two
        // values alone.
        Assert.NotEqual(first.Key, second.Key);
        Assert.Matches("^[0-9a-f]{32}$", first.Key);

        string key = (await Gift(ann, GiftAction.REQUEST, null)).Result;
        // The order of these calls matters. The sender's own claim is refused and leaves the gift
        // open, asking for the status does not use it up, and only then does Bo's claim succeed,
        // once. These refusals come with a success status, or Gift would throw.
        Assert.Equal((GiftError.OWN_GIFT, ""), Pair(await Gift(ann, GiftAction.CONSUME, key)));
        Assert.Equal((GiftError.NONE, "open"), Pair(await Gift(bo, GiftAction.STATUS, key)));
        Assert.Equal((GiftError.NONE, key), Pair(await Gift(bo, GiftAction.CONSUME, key)));
        Assert.Equal((GiftError.GIFT_ALREADY_CLAIMED, ""), Pair(await Gift(bo, GiftAction.CONSUME, key)));
        Assert.Equal((GiftError.NONE, "claimed"), Pair(await Gift(ann, GiftAction.STATUS, key)));
        Assert.Equal((GiftError.NO_GIFT_FOUND, ""), Pair(await Gift(bo, GiftAction.CONSUME, "no-such-key")));

        // A key that no database could hold is refused with a gift record, and claims nothing.
        string open = (await Gift(ann, GiftAction.REQUEST, null)).Result;
        // The second key is a real, open one with a NUL added: if the server dropped the NUL, the
        // claim would go through and the last check of this test would read "claimed".
        foreach (string bad in new[] { "\0", open + "\0" })
        {
            foreach (GiftAction action in new[] { GiftAction.CONSUME, GiftAction.STATUS })
            {
                HttpResponseMessage refused = await bo.Http.PostAsJsonAsync($"gift/{GAME}", new GiftRequest((int)action, bo.Id, "Bo", bad, null));
                // The key and the action stand on both sides only so that a failure shows which
                // case it was.
                Assert.Equal((bad, action, HttpStatusCode.BadRequest), (bad, action, refused.StatusCode));
                Assert.Equal(GiftError.SERVER_ERROR, (await refused.Content.ReadFromJsonAsync<GiftResponse>())!.Error);
            }
        }

        Assert.Equal((GiftError.NONE, "open"), Pair(await Gift(bo, GiftAction.STATUS, open)));
    }

    [Fact]
    public async Task RequestsWithoutACredentialOrForAnotherGameOrPictureAreRefused()
    {
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE);
        var cases = new (string Path, HttpStatusCode Status)[]
        {
            ("submit/" + GAME, HttpStatusCode.Unauthorized),
            ("gift/" + GAME, HttpStatusCode.Unauthorized),
            ("fetch/another-game", HttpStatusCode.NotFound),
        };
        foreach ((string path, HttpStatusCode status) in cases)
        {
            HttpResponseMessage answer = await server.Http.PostAsJsonAsync(path, new { });
            Assert.Equal((path, status), (path, answer.StatusCode));
        }

        // The gift method answers a gift record even when it refuses, since the game reads one whatever the status.
        GiftResponse? refusal = await (await server.Http.PostAsJsonAsync("gift/" + GAME, new { })).Content.ReadFromJsonAsync<GiftResponse>();
        Assert.Equal(GiftError.SERVER_ERROR, refusal?.Error);

        Assert.Equal(HttpStatusCode.BadRequest, (await server.Http.PostAsync("fetch/" + GAME, new StringContent("{not json"))).StatusCode);
        // Each path departs from a picture of this game in its own way: another game, another
        // folder, an encoded slash that leads out of the folder, another file type, and a name
        // that does not exist.
        foreach (string picture in new[] { "news/other/cloud_climbers.png", "events/rizoriviz/cloud_climbers.png", "news/rizoriviz/..%2Fleagues.json",
                     "news/rizoriviz/cloud_climbers.svg", "news/rizoriviz/nothing.png" })
        {
            Assert.Equal((picture, HttpStatusCode.NotFound), (picture, (await server.Http.GetAsync("assets/" + picture)).StatusCode));
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("https://climb.example/rizor/")]
    public async Task NewsPicturesAreAtTheServersOwnAddressWhateverHostTheCallerNames(string? configured)
    {
        await using TestServer server = await TestServer.StartAsync(
            TestDatabases.SQLITE, configure: options => options with { PublicAddress = configured is null ? null : new Uri(configured) });
        // Both forms end in a slash, so the parts join without one being added. The configured
        // address has a path of its own, /rizor/, which must stay in front of "assets".
        string expected = (configured ?? server.Server.Address.ToString()) + "assets/news/" + GAME + "/";

        // The empty text leaves the Host header as the client sets it, as the plain case to
        // compare with.
        foreach (string host in new[] { "", "evil.example", "evil.example:8443", "127.0.0.1:1" })
        {
            var request = new HttpRequestMessage(HttpMethod.Post, "fetch/" + GAME) { Content = JsonContent.Create(s_everything) };
            if (host.Length > 0)
            {
                // Only the header changes; the connection still goes to the test server's address.
                request.Headers.Host = host;
            }

            using HttpResponseMessage answer = await server.Http.SendAsync(request);
            FetchResponse reply = (await answer.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<FetchResponse>(
                new JsonSerializerOptions(JsonSerializerDefaults.Web)))!;
            string picture = (string)JsonNode.Parse(Item(reply, "news"))!["imageUrl"]!;
            Assert.StartsWith(expected, picture, StringComparison.Ordinal);
        }
    }

    private static async Task<FetchResponse> FetchAsync(HttpClient http, FetchRequest request) =>
        await PostAsync<FetchResponse>(http, "fetch", request);

    /// <summary>
    /// Throws on any status outside 2xx, so callers get only answers of success. The web defaults
    /// match property names whatever their case.
    /// </summary>
    private static async Task<T> PostAsync<T>(HttpClient http, string method, object body)
    {
        HttpResponseMessage answer = await http.PostAsJsonAsync($"{method}/{GAME}", body);
        answer.EnsureSuccessStatusCode();
        return (await answer.Content.ReadFromJsonAsync<T>(new JsonSerializerOptions(JsonSerializerDefaults.Web)))!;
    }

    private static Task<GiftResponse> Gift(TestServer.Player player, GiftAction action, string? key) =>
        PostAsync<GiftResponse>(player.Http, "gift", new GiftRequest((int)action, player.Id, player.SignIn.Player.Name, key, null));

    /// <summary>
    /// Puts error and result in one value, so that a single assertion checks both and shows both
    /// when it fails.
    /// </summary>
    private static (GiftError, string) Pair(GiftResponse answer) => (answer.Error, answer.Result);

    /// <summary>
    /// Single throws if the type is missing and also if it comes twice, so each use also checks
    /// that there is exactly one.
    /// </summary>
    private static string Item(FetchResponse reply, string type) => reply.Items.Single(item => item.DataType == type).Data;

    /// <summary>
    /// Gives a player a client for another instance with the token they already hold; the caller
    /// disposes of it.
    /// </summary>
    private static HttpClient Bearer(Uri server, string token) =>
        new() { BaseAddress = server, DefaultRequestHeaders = { Authorization = new AuthenticationHeaderValue("Bearer", token) } };
}
