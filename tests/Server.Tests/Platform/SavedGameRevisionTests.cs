/*
 * Checks that a saved game's revision is not reused once the game has been deleted and opened
 * again. The first test walks one deletion through in order and then sends a commit that still
 * carries the old revision; the second lets eight devices open, commit and delete the same game at
 * once and compares the revisions they were given. Both sign devices in to a single account, so
 * they share one saved game, and on PostgreSQL they spread them over two server instances on one
 * database.
 */
using System.Net;
using System.Net.Http.Json;

namespace RizorIviz.Server.Tests;

/// <summary>
/// A device commits against the revision it last saw, so a revision of one saved game must never stand for two
/// different games: not after a deletion, and not when two devices delete and make it again at once.
/// </summary>
public class SavedGameRevisionTests
{
    private const string NAME = "progress";

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ADeviceThatKnewARevisionBeforeADeletionCannotCommitOverTheGameMadeSince(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        // On PostgreSQL the second device talks to a second instance; a SQLite file serves one process.
        await using GameServer? another = kind == TestDatabases.POSTGRES ? await server.StartAnotherAsync() : null;
        TestServer.Player first = await server.SignUpAsync("Ann");
        // Both players belong to the same account. With one server they are the same object, and
        // the deletion then comes from the client that later sends the stale commit.
        TestServer.Player second = another is null ? first : await TestServer.SignInAtAsync(another.Address, first.Account, null);

        long known = (await CommitAsync(first.Http, await OpenAsync(first.Http), "QQ==")).Revision;
        // Collects the revisions in the order they were handed out: the first commit, the
        // reopening, and the commit after it.
        var seen = new List<long> { known };
        Assert.Equal(HttpStatusCode.NoContent, (await second.Http.DeleteAsync($"platform/savedgames/{NAME}")).StatusCode);
        SavedGameInfo reopened = await OpenAsync(second.Http);
        seen.Add(reopened.Revision);
        seen.Add((await CommitAsync(second.Http, reopened.Revision, "Qg==")).Revision);

        // If numbering began anew after a deletion, the new game could reach the number in known
        // and this commit would overwrite it.
        HttpResponseMessage stale = await first.Http.PutAsJsonAsync(
            $"platform/savedgames/{NAME}", new SavedGameCommit(known, "Ann's old game", 9, "QQ=="));

        Assert.Equal(HttpStatusCode.Conflict, stale.StatusCode);
        // The first device reads back the second one's data, so the refused commit changed
        // nothing.
        Assert.Equal("Qg==", (await first.Http.GetFromJsonAsync<SavedGameData>($"platform/savedgames/{NAME}"))!.Data);
        Assert.Equal(seen.Count, seen.Distinct().Count());
        // Being different is not enough: the reopened game has to continue above the last revision
        // of the deleted one.
        Assert.True(reopened.Revision > known, $"made again at revision {reopened.Revision}, after {known}");
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task DeletionsAndReopeningsAtOnceNeverHandOutARevisionTwice(string kind)
    {
        const int DEVICES = 8;
        const int ROUNDS = 5;
        await using TestServer server = await TestServer.StartAsync(kind, requestsPerWindow: 10_000);
        await using GameServer? another = kind == TestDatabases.POSTGRES ? await server.StartAnotherAsync(10_000) : null;
        TestServer.Player ann = await server.SignUpAsync("Ann");
        // Odd devices sign in at the second instance when there is one, so four of the eight race
        // from another process's view of the database.
        HttpClient[] devices = [.. await Task.WhenAll(Enumerable.Range(0, DEVICES).Select(async device =>
            another is not null && device % 2 == 1
                ? (await TestServer.SignInAtAsync(another.Address, ann.Account, null)).Http
                : (await server.SignInAsync(ann.Account, null)).Http))];

        // Each device opens, commits and deletes; every revision that a commit was answered with names one game.
        var committed = new List<(long Revision, string Data)>();
        await Task.WhenAll(devices.Select((device, index) => Task.Run(async () =>
        {
            for (int round = 0; round < ROUNDS; round++)
            {
                // Device index and round make the data unique: device 3 in round 2 sends the bytes
                // 3 and 2.
                string data = Convert.ToBase64String([(byte)index, (byte)round]);
                long opened = (await OpenAsync(device)).Revision;
                HttpResponseMessage answer = await device.PutAsJsonAsync(
                    $"platform/savedgames/{NAME}", new SavedGameCommit(opened, "", 1, data));
                // Another device may delete or commit between this open and this commit, so a
                // refusal is an expected outcome and is not counted.
                if (answer.StatusCode == HttpStatusCode.OK)
                {
                    long revision = (await answer.Content.ReadFromJsonAsync<SavedGameInfo>())!.Revision;
                    // The loops run on pool threads at the same time, and List is not safe for
                    // concurrent adds.
                    lock (committed)
                    {
                        committed.Add((revision, data));
                    }
                }

                // The answer is ignored, since another device may already have deleted the game.
                await device.DeleteAsync($"platform/savedgames/{NAME}");
            }
        })));

        // Without one accepted commit the comparison below would pass on an empty list.
        Assert.NotEmpty(committed);
        Assert.Equal(committed.Count, committed.Select(each => each.Revision).Distinct().Count());
    }

    private static async Task<SavedGameInfo> OpenAsync(HttpClient http)
    {
        HttpResponseMessage opened = await http.PostAsJsonAsync($"platform/savedgames/{NAME}/open", new SavedGameOpenRequest("mostRecent"));
        // A refused open throws here, which fails the calling test even in the middle of the race.
        opened.EnsureSuccessStatusCode();
        return (await opened.Content.ReadFromJsonAsync<SavedGameInfo>())!;
    }

    private static Task<SavedGameInfo> CommitAsync(HttpClient http, SavedGameInfo opened, string data) =>
        CommitAsync(http, opened.Revision, data);

    private static async Task<SavedGameInfo> CommitAsync(HttpClient http, long revision, string data)
    {
        HttpResponseMessage committed = await http.PutAsJsonAsync($"platform/savedgames/{NAME}", new SavedGameCommit(revision, "", 1, data));
        committed.EnsureSuccessStatusCode();
        return (await committed.Content.ReadFromJsonAsync<SavedGameInfo>())!;
    }
}
