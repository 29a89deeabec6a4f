/*
 * These tests follow a support request from the game's options to the server's page and back
 * through the page's HTML. The first taps the button in a headless game, decodes the address the
 * game opened, then fetches that page itself and looks for the same key and user id in it. The
 * other two skip the game and build the user_info value by hand: JSON text, as Base64, escaped for
 * a query. They send the same address eight times at once and hold all eight answers to the same
 * rule.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>The support button of the options, and the page of the game's server that it opens.</summary>
public sealed class SupportPageTests
{
    /// <summary>
    /// The page is expected to link to the whole value but to show it without "mailto:", so a
    /// change here must be matched in the link asserted below.
    /// </summary>
    private const string CONTACT = "mailto:help@rizoriviz.test";

    /// <summary>The server that the game runs for itself, and one run alone with a contact for its players.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task TheSupportButtonOpensTheServersPageWithTheReportsKeyAndWhereToSendIt(bool standalone)
    {
        // One clock drives the game and, in the standalone case, the server too, so the two agree
        // on the time.
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        // In the false case this stays null, which "await using" accepts, and the game is then
        // started without a remote address.
        await using TestServer? server = standalone
            ? await TestServer.StartAsync(TestDatabases.SQLITE, clock, configure: options => options with { SupportContact = CONTACT })
            : null;
        using HeadlessGame game = HeadlessGame.StartToTitle(server is null
            ? new HeadlessOptions { Clock = clock }
            : new HeadlessOptions { Clock = clock, Server = HeadlessServer.Remote, ServerAddress = server.Server.Address });
        // The page is later searched for the user id and a key the server knows, so the button is
        // tapped only once the game is signed in.
        game.WaitFor(() => Game.GameServices.IsLoggedIn());
        Game.FirstTimeEvents.SkipInitialTutorials();

        game.TapWhenReady("title/options");
        game.TapWhenReady("support");
        // Opening the page does not have to happen within the tap, so the test waits for the first
        // address and then requires it to be the only one.
        game.WaitFor(() => game.Devices.System.OpenedAddresses.Count > 0);
        Uri page = Assert.Single(game.Devices.System.OpenedAddresses);
        // Only the paths are compared, as the query differs with each report and is read
        // separately below.
        Assert.Equal(new Uri(game.ServerAddress!, "support/rizoriviz").AbsolutePath, page.AbsolutePath);
        // The slice drops the leading "?user_info=" and takes all that follows as the value, so
        // the check holds only while user_info is the sole parameter. Unescaping comes before the
        // Base64 decoding because "+", "/" and "=" may arrive as percent codes.
        string info = Uri.UnescapeDataString(page.Query["?user_info=".Length..]);
        JsonObject record = JsonNode.Parse(Convert.FromBase64String(info))!.AsObject();
        string key = (string)record["extraDataKey"]!;
        Assert.Matches("^[0-9a-f]{32}$", key);

        using var http = new HttpClient();
        using HttpResponseMessage answer = await http.GetAsync(page);
        string html = await answer.Content.ReadAsStringAsync();
        Assert.Equal(("text/html", "utf-8"), (answer.Content.Headers.ContentType?.MediaType, answer.Content.Headers.ContentType?.CharSet));
        Assert.Contains("default-src 'none'", answer.Headers.GetValues("Content-Security-Policy").Single());
        Assert.Contains($"<code>{key}</code>", html);
        Assert.Contains($"<code>{GameKVT.UserInfo.GetUserId()}</code>", html);
        // Exactly one of the two texts may appear: the link when a contact is configured, and the
        // general wording when none is. Comparing with the flag checks the absence as well as the
        // presence.
        Assert.Equal(standalone, html.Contains($"<a href=\"{CONTACT}\">help@rizoriviz.test</a>", StringComparison.Ordinal));
        Assert.Equal(!standalone, html.Contains("whoever runs this game's server", StringComparison.Ordinal));
    }

    /// <summary>The page says a report is kept only under a key that the server gave one.</summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AKeyThatTheServerNeverGaveIsNotSaidToBeKept(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        // The key has the 32 lowercase hex digits that a real one has, so its form alone gives the
        // page no ground to turn it down.
        string page = "support/rizoriviz?user_info=" + Uri.EscapeDataString(
            Convert.ToBase64String(Encoding.UTF8.GetBytes("""{"extraDataKey":"0f3c2a9b8d7e6f5a4b3c2d1e0f9a8b7c"}""")));
        string[] answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => server.Http.GetStringAsync(page)));
        Assert.All(answers, html => Assert.Contains("did not reach the game's server", html));
        Assert.All(answers, html => Assert.DoesNotContain("0f3c2a9b8d7e6f5a4b3c2d1e0f9a8b7c", html));
    }

    /// <summary>
    /// The rows put markup inside JSON strings, an array and an object where strings belong, text
    /// that does not parse, and nothing at all. Each must still get a normal page with status 200,
    /// not an error.
    /// </summary>
    [Theory]
    [InlineData("""{"extraDataKey":"<script>alert(1)</script>","uid":"\"><img src=x>","version":"600"}""")]
    [InlineData("""{"extraDataKey":["0123"],"uid":{"a":1}}""")]
    [InlineData("not json at all")]
    [InlineData("")]
    public async Task WhatAStrangerPutsInTheAddressIsNeverMarkup(string userInfo)
    {
        // The configured contact holds markup too, so the page has to encode the operator's
        // setting as well as the visitor's input.
        await using TestServer server = await TestServer.StartAsync(
            TestDatabases.SQLITE, configure: options => options with { SupportContact = "\"><script>x</script>" });
        string encoded = Uri.EscapeDataString(Convert.ToBase64String(Encoding.UTF8.GetBytes(userInfo)));
        Task<HttpResponseMessage>[] asked = [.. Enumerable.Range(0, 8).Select(_ => server.Http.GetAsync($"support/rizoriviz?user_info={encoded}"))];
        foreach (HttpResponseMessage answer in await Task.WhenAll(asked))
        {
            string html = await answer.Content.ReadAsStringAsync();
            Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
            Assert.DoesNotContain("<script", html);
            Assert.DoesNotContain("<img", html);
            // The page shows keys and user ids inside code tags, so their absence means no value
            // from the address was shown as a report's.
            Assert.DoesNotContain("<code>", html);
            Assert.Contains("did not reach the game's server", html);
            // This is the contact's own opening, with the quote and angle brackets encoded. It
            // proves that the contact was written out as text, where the checks above would also
            // pass had it been left out.
            Assert.Contains("&quot;&gt;&lt;script&gt;", html);
        }

        // The last part of the path names the game, and one the server does not know gets a 404
        // instead of a page.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Http.GetAsync("support/another-game")).StatusCode);
    }
}
