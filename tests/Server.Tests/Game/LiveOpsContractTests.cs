/*
 * Plays a headless game against live-ops endpoints and checks both what the game's client holds
 * and what the server logged or stored. Some tests start a TestServer on a fake clock shared with
 * the game, others use the game's default server setup, and one runs with no server. The client is
 * reached through static game state, so a game has to be started first. Fetches are counted by
 * their lines in a log, while Submission and Paid read the database itself, past the client.
 */
using System.Data.Common;
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>The game's client of the game server against the real live-ops service.</summary>
public class LiveOpsContractTests
{
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task TheGameFetchesTheNewsWithItsPictureAndTheCalendarAndSubmitsAndActsOnGiftsAsThePlayer(string kind)
    {
        // One fake clock goes to both server and game, starting at the headless options' default
        // time, so the two agree on what time it is.
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock);
        using var game = HeadlessGame.StartToTitle(
            new HeadlessOptions { Clock = clock, Server = HeadlessServer.Remote, ServerAddress = server.Server.Address });
        string? calendar = null;
        // Args of another type leave calendar null, so the wait below would go on instead of the
        // listener throwing.
        GameKVT.FeatureManager.ListenForGameFeatureEvent(
            GameFeatureEventTypes.LiveEvents.OnLiveEventCalendarUpdated, (_, _, args) => calendar = (args as StringEventArgs)?.value);
        CorvantaCentralClient client = GameKVT.CorvantaCentral;

        // News, picture and calendar come in while the game runs; waiting for all of them lets the
        // asserts below read finished state.
        game.WaitFor(() => client.GetNews()?.GetNewsTexture() is not null && calendar is not null);
        CorvantaCentralClient.NewsUpdate news = client.GetNews()!;
        Assert.Equal((640, 320), (news.GetNewsTexture()!.Width, news.GetNewsTexture()!.Height));
        // The cached file has its own wait, so the test does not rely on it being written by the
        // time the texture is held.
        game.WaitFor(() => GameKVT.FileManager.HasFile(CorvantaCentralClient.REMOTE_IMAGE_CACHE, "cloud_climbers"));
        Assert.Equal(CorvantaCentralClient.NewsState.UNREAD_NEWS, client.GetNewsState());
        Assert.Contains("\"eventCalendar\":[{", calendar);

        game.WaitFor(() => Game.GameServices.IsLoggedIn());
        string? key = null;
        // A null answer becomes "none", which ends the wait; the lookup below then fails for want
        // of a row instead of the test hanging here.
        client.PostSupportData(answer => key = answer ?? "none");
        game.WaitFor(() => key is not null);
        string player = GameServerLink.LoadAccount(game.ServerFolder)!.PlayerId;
        Assert.Equal((player, GameKVT.UserInfo.GetUserId(), "support"), await Submission(server, key!));

        (ResponseGift.ERROR_TYPE, string?)? requested = null;
        // The nullable tuple tells "no callback yet" from a callback that brought an error.
        client.RequestGiftKey("Ann", (error, result) => requested = (error, result));
        game.WaitFor(() => requested is not null);
        Assert.Equal(ResponseGift.ERROR_TYPE.NONE, requested!.Value.Item1);
        (ResponseGift.ERROR_TYPE, string?)? consumed = null;
        // The player hands in the very key they asked for, so the expected answer is OWN_GIFT and
        // not NONE.
        client.ConsumeGiftKey(requested.Value.Item2!, (error, result) => consumed = (error, result));
        game.WaitFor(() => consumed is not null);
        Assert.Equal(ResponseGift.ERROR_TYPE.OWN_GIFT, consumed!.Value.Item1);
    }

    [Fact]
    public void AFetchThatFailsIsRetriedAfterTheBackOffAndAServerThatIsNotThereEveryTwentySeconds()
    {
        int failures = 0;
        using var unreachable = HeadlessGame.StartToTitle(new HeadlessOptions { Server = HeadlessServer.None });
        GameKVT.FeatureManager.ListenForGameFeatureEvent(AnalyticsEventTypes.CORVA_FETCH_FAILED, (_, _, _) => failures++);
        // The first failure is taken as time zero: at 19.5 s there is still one, at 20.5 s two,
        // and at 40.5 s three.
        unreachable.StepUntil(() => failures == 1);
        unreachable.StepSeconds(19.5f);
        Assert.Equal(1, failures);
        unreachable.StepSeconds(1f);
        Assert.Equal(2, failures);
        unreachable.StepSeconds(20f);
        Assert.Equal(3, failures);
    }

    [Fact]
    public void AfterASuccessTheNextFetchWaitsAnHourOfTheDevicesClockUnlessForced()
    {
        using var game = HeadlessGame.StartToTitle();
        int Fetches() => game.Logged.Count(line => line.Contains("POST /fetch/rizoriviz"));
        game.WaitFor(() => GameKVT.CorvantaCentral.GetNews() is not null);
        Assert.Equal(1, Fetches());

        // An hour less two seconds, plus one second of frames, stays short of the hour; the two
        // seconds added after that cross it.
        game.MoveClock(TimeSpan.FromHours(1) - TimeSpan.FromSeconds(2));
        game.StepSeconds(1);
        Assert.Equal(1, Fetches());
        game.MoveClock(TimeSpan.FromSeconds(2));
        game.WaitFor(() => Fetches() == 2);
        // The clock is not moved before this, so the third fetch can come only from the forced
        // update.
        GameKVT.CorvantaCentral.ForceServerUpdate();
        game.WaitFor(() => Fetches() == 3);
    }

    [Fact]
    public async Task AnAnswerThatIsNotASuccessIsRetriedAfterAWaitThatGrowsWithTheSquareOfTheAttempts()
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, clock);

        // Every request of this game reaches the real server at an address where it answers 404.
        var elsewhere = new Uri(server.Server.Address, "elsewhere/");
        // The daily challenge's fetch fails at this address too, so its error is allowed.
        using var game = HeadlessGame.StartToTitle(
            new HeadlessOptions
            {
                Clock = clock,
                Server = HeadlessServer.Remote,
                ServerAddress = elsewhere,
                AllowedErrors = ["FetchDailyChallengeInfo failed with error"],
            });
        int Fetches() => server.Log.Count(line => line.Contains("POST /elsewhere/fetch/rizoriviz 404"));
        game.WaitFor(() => Fetches() == 1);

        (float Seconds, int Fetches)[] schedule = [(118, 1), (3, 2), (267, 2), (4, 3)];
        // Steps add up: one fetch at 118 s, two by 121 s, still two at 388 s, three by 392 s. The
        // waits are thus near 120 and 270 seconds, which fits 30 × 2² and 30 × 3².
        foreach ((float seconds, int expected) in schedule)
        {
            game.StepSeconds(seconds);
            // The wait gives the server time to log its answer, and the equality then catches a
            // fetch that came too early.
            game.WaitFor(() => Fetches() >= expected);
            Assert.Equal(expected, Fetches());
        }

        Assert.Null(GameKVT.CorvantaCentral.GetNews());
    }

    [Fact]
    public void TheGamesFetchCarriesThePlayersSignInSoTheirGiftIsPaidAndStaysPaidOnceOverRestarts()
    {
        using var game = HeadlessGame.StartToTitle(new HeadlessOptions { LiveEvents = true });
        string database = Path.Combine(game.ServerFolder, "server.db");
        int Gifts() => Paid(database, GameServerLink.LoadAccount(game.ServerFolder)!.PlayerId);

        // The first fetch may go out before the sign-in; a fetch with the player's credential pays the gift.
        game.WaitFor(() => Game.GameServices.IsLoggedIn());
        // Forced only after the sign-in, so this fetch can carry the player's credential.
        FetchAgain(game);
        Assert.Equal(1, Gifts());
        Assert.Contains(game.Logged, line => line.Contains("POST /fetch/rizoriviz 200"));

        // The restarted game fetches twice more as the same player; a second payment would make
        // the count 2.
        game.StartAgain();
        game.WaitFor(() => Game.GameServices.IsLoggedIn());
        FetchAgain(game);
        FetchAgain(game);
        Assert.Equal(1, Gifts());
    }

    private static void FetchAgain(HeadlessGame game)
    {
        // Counted before forcing, so lines already in the log cannot end the wait.
        int fetches = game.Logged.Count(line => line.Contains("POST /fetch/rizoriviz"));
        GameKVT.CorvantaCentral.ForceServerUpdate();
        game.WaitFor(() => game.Logged.Count(line => line.Contains("POST /fetch/rizoriviz")) > fetches);
    }

    private static int Paid(string database, string player)
    {
        // Dapper opens the closed connection for the query. Rows are counted, so a gift paid twice
        // shows as 2.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + database);
        return connection.ExecuteScalar<int>("SELECT COUNT(*) FROM liveops_gifts_paid WHERE player_id = @Player", new { Player = player });
    }

    /// <summary>
    /// Goes through the server's own Database service, so it works for whichever kind the test runs
    /// on. QuerySingleAsync throws unless exactly one row has the key.
    /// </summary>
    private static Task<(string, string, string)> Submission(TestServer server, string key) =>
        server.Server.Services.GetRequiredService<Database>().ReadAsync(connection =>
            connection.QuerySingleAsync<(string, string, string)>(
                "SELECT player_id, uid, data_type FROM liveops_submissions WHERE data_key = @Key", new { Key = key }),
            CancellationToken.None);
}
