/*
 * Drives the game's platform client against a started server, once for each database kind in the
 * theory data, and checks the status that comes back from every call. StartAsync gives a server
 * and a signed-in headless game on one fake clock, and Client takes the client from that game's
 * services. Open, Read and Commit each make one callback call and wait in the game until it has
 * answered, so a test reads as plain steps. The saved game that an opening returns carries a
 * revision, and later reads and commits are judged by it, so tests pass that object on.
 */
using System.Text;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>The game's saved-games client against the real server: every answer it can have, and a commit that loses a race.</summary>
public class SavedGamesContractTests
{
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ASavedGameIsMadeOnOpenCommittedAgainstItsRevisionReadListedAndDeleted(string kind)
    {
        (TestServer server, HeadlessGame game) = await StartAsync(kind);
        // The test owns both: the inner using ends first, so the game is gone before its server
        // is.
        await using (server)
        using (game)
        {
            PlatformClient client = Client();
            (SavedGameStatus opened, PlatformWire.SavedGame? fresh) = Open(game, client, "record-1");
            // The first opening of an unknown name makes the saved game: modified at 0, and read
            // as empty text, not as a missing one.
            Assert.Equal((SavedGameStatus.SUCCESS, 0L), (opened, fresh!.modifiedAt));
            Assert.Equal((SavedGameStatus.SUCCESS, ""), Read(game, client, fresh));

            (SavedGameStatus committed, PlatformWire.SavedGame? saved) = Commit(game, client, fresh, "first", "3 characters");
            Assert.Equal(SavedGameStatus.SUCCESS, committed);
            Assert.Equal(fresh.revision + 1, saved!.revision);
            // Opened again because fresh still holds the revision from before the commit, and a
            // read with it would be a conflict.
            Assert.Equal((SavedGameStatus.SUCCESS, "first"), Read(game, client, Open(game, client, "record-1").Game!));

            List<PlatformWire.SavedGame>? listed = null;
            // A failed fetch leaves the list null, so the wait below is met only by a success.
            client.FetchSavedGames((status, games) => listed = status == SavedGameStatus.SUCCESS ? games : null);
            game.WaitFor(() => listed is not null);
            // The three openings of the name left one entry, and 1234 is the time that Commit
            // passes.
            Assert.Equal([("record-1", "3 characters", 1234L)], listed!.Select(entry => (entry.name, entry.description, entry.modifiedAt)));

            SavedGameStatus? deleted = null;
            client.DeleteSavedGame("record-1", status => deleted = status);
            game.WaitFor(() => deleted is not null);
            Assert.Equal(SavedGameStatus.SUCCESS, deleted);
            client.DeleteSavedGame("record-1", status => deleted = status);
            // The variable still holds the first delete's SUCCESS, so a wait for non-null would
            // pass before the second answer came.
            game.WaitFor(() => deleted != SavedGameStatus.SUCCESS);
            Assert.Equal(SavedGameStatus.BAD_INPUT, deleted);
        }
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task OfTwoCommitsFromTheSameOpeningTheSecondIsRefusedAndTheFirstStaysWhole(string kind)
    {
        (TestServer server, HeadlessGame game) = await StartAsync(kind);
        await using (server)
        using (game)
        {
            PlatformClient client = Client();
            PlatformWire.SavedGame first = Open(game, client, "shared").Game!;
            // Both openings come before any commit and so share a revision; the first commit
            // raises it, which leaves this one stale.
            PlatformWire.SavedGame second = Open(game, client, "shared").Game!;
            Assert.Equal(SavedGameStatus.SUCCESS, Commit(game, client, first, "from A", "A").Status);
            Assert.Equal(SavedGameStatus.CONFLICT, Commit(game, client, second, "from B", "B").Status);

            // A read from the stale opening is refused too; a fresh opening reads what won.
            Assert.Equal(SavedGameStatus.CONFLICT, Read(game, client, second).Status);
            Assert.Equal((SavedGameStatus.SUCCESS, "from A"), Read(game, client, Open(game, client, "shared").Game!));
        }
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task RefusalsOfTheServerAndItsAbsenceComeBackAsTheirOwnStatuses(string kind)
    {
        (TestServer server, HeadlessGame game) = await StartAsync(kind);
        await using (server)
        using (game)
        {
            PlatformClient client = Client();
            Assert.Equal(SavedGameStatus.BAD_INPUT, Open(game, client, "a..b").Status);
            PlatformWire.SavedGame? unknownPolicy = null;
            SavedGameStatus? policy = null;
            // Called directly, as the Open helper passes only MOST_RECENT.
            client.OpenSavedGame("fine", "longestPlaytime", (status, opened) => (policy, unknownPolicy) = (status, opened));
            game.WaitFor(() => policy is not null);
            Assert.Equal((SavedGameStatus.BAD_INPUT, (PlatformWire.SavedGame?)null), (policy, unknownPolicy));

            // A store that fails at the server's end.
            await server.ExecuteAsync("DROP TABLE platform_saved_games");
            // The table stays dropped for the rest of the test, so no later step can count on an
            // opening that succeeds.
            Assert.Equal(SavedGameStatus.INTERNAL_ERROR, Open(game, client, "fine").Status);

            // A sign-in that ran out, with an account the server no longer takes.
            GameServerLink link = new(game.ServerFolder, () => server.Server.Address);
            PlatformAccount account = link.LoadAccount()!;
            link.SaveAccount(account with { Secret = "not-the-secret" });
            // The server runs on the same clock, so one minute past the lifetime ends the token
            // that the client holds.
            game.MoveClock(PlatformEndpoints.TokenLifetime + TimeSpan.FromMinutes(1));
            game.AllowError("PlatformClient");
            Assert.Equal(SavedGameStatus.AUTH_ERROR, Open(game, client, "fine").Status);
            Assert.False(client.IsAuthenticated);
            // The true secret must be back before the sign-in below, or the last step would meet a
            // refused account instead of an absent server.
            link.SaveAccount(account);

            // A server that has gone away answers nothing at all.
            bool signedIn = false;
            client.Authenticate(false, (success, _) => signedIn = success);
            game.WaitFor(() => signedIn);
            await server.StopAsync();
            Assert.Equal(SavedGameStatus.TIMEOUT, Open(game, client, "fine").Status);
            await server.StartAgainAsync();
        }
    }

    /// <summary>
    /// The server starts first, as the game needs its address. The wait for the login matters to
    /// callers, who use the client at once; they also dispose both.
    /// </summary>
    internal static async Task<(TestServer Server, HeadlessGame Game)> StartAsync(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        TestServer server = await TestServer.StartAsync(kind, clock);
        var game = HeadlessGame.StartToTitle(new HeadlessOptions
        {
            Clock = clock,
            Server = HeadlessServer.Remote,
            ServerAddress = server.Server.Address,
        });
        game.WaitFor(() => Game.GameServices.IsLoggedIn());
        return (server, game);
    }

    private static PlatformClient Client() => ((GameServicesDesktop)Game.GameServices).Client!;

    /// <summary>
    /// Null means no answer yet. A refusal is an answer too and ends the wait, with its status for
    /// the caller to check.
    /// </summary>
    private static (SavedGameStatus Status, PlatformWire.SavedGame? Game) Open(HeadlessGame game, PlatformClient client, string name)
    {
        (SavedGameStatus, PlatformWire.SavedGame?)? answer = null;
        client.OpenSavedGame(name, PlatformClient.MOST_RECENT, (status, opened) => answer = (status, opened));
        game.WaitFor(() => answer is not null);
        return answer!.Value;
    }

    /// <summary>
    /// Decodes as UTF-16, matching Commit, and keeps null bytes null, so that no content differs
    /// from empty text.
    /// </summary>
    private static (SavedGameStatus Status, string? Text) Read(HeadlessGame game, PlatformClient client, PlatformWire.SavedGame opened)
    {
        (SavedGameStatus, string?)? answer = null;
        client.ReadSavedGame(opened, (status, bytes) => answer = (status, bytes is null ? null : Encoding.Unicode.GetString(bytes)));
        game.WaitFor(() => answer is not null);
        return answer!.Value;
    }

    /// <summary>
    /// The opened game keeps its old revision; the one returned carries the next, for use in
    /// further calls.
    /// </summary>
    private static (SavedGameStatus Status, PlatformWire.SavedGame? Game) Commit(
        HeadlessGame game, PlatformClient client, PlatformWire.SavedGame opened, string text, string description)
    {
        (SavedGameStatus, PlatformWire.SavedGame?)? answer = null;
        client.CommitSavedGame(opened, Encoding.Unicode.GetBytes(text), description, 1234, (status, saved) => answer = (status, saved));
        game.WaitFor(() => answer is not null);
        return answer!.Value;
    }
}
