/*
 * Each path is fetched with GET and then with HEAD by the same signed-up player, and the two
 * answers are compared. HEAD must give the same status, content type and cache rules with an empty
 * body, as HTTP asks of it.
 */
using System.Net;

namespace RizorIviz.Server.Tests;

/// <summary>Requests that a browser or a cache sends beside the game: HEAD on a page or a picture.</summary>
public class HeadTests
{
    public static TheoryData<string, string> ReadRoutes()
    {
        // Each database kind is paired with each of the four paths, so two kinds would make eight
        // cases.
        var table = new TheoryData<string, string>();
        foreach (string kind in TestDatabases.KindNames())
        {
            foreach (string path in new[] { "support/rizoriviz", "assets/news/rizoriviz/cloud_climbers.png", "platform/me", "platform/savedgames" })
            {
                table.Add(kind, path);
            }
        }

        return table;
    }

    [Theory]
    [MemberData(nameof(ReadRoutes))]
    public async Task HeadIsAnsweredAsGetIsWithoutTheBody(string kind, string path)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        TestServer.Player ann = await server.SignUpAsync("Ann");

        using HttpResponseMessage got = await ann.Http.GetAsync(path);
        using HttpResponseMessage head = await ann.Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, path));

        Assert.Equal(HttpStatusCode.OK, got.StatusCode);
        // GET is checked for 200 first, so two equal failures cannot pass as a match.
        Assert.Equal((HttpStatusCode.OK, got.Content.Headers.ContentType), (head.StatusCode, head.Content.Headers.ContentType));
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
        Assert.Equal(got.Headers.CacheControl, head.Headers.CacheControl);
    }
}
