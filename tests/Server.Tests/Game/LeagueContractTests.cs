using System.Net;
using System.Net.Sockets;
using Dapper;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>The game's league manager and its client against the real league service.</summary>
public class LeagueContractTests
{
    private static FakeTimeProvider NewClock() => new(new HeadlessOptions().Now);

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task EveryKindOfRequestReachesTheServiceAndItsAnswerIsApplied(string kind)
    {
        FakeTimeProvider clock = NewClock();
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        using var ann = new LeaguePlayer(server, clock);
        LeagueManagerFeature league = LeaguePlayer.League;

        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, ann.Register("Ann", "GB"));
        Assert.True(league.IsEnabledAndLoggedIn);
        Assert.Equal("Ann", league.LocalDisplayName);

        // The rivals come without profiles; the league info brings them, named from the game's lists, and the prizes.
        ann.Settle(() => league.Events.GetEventByType<EventTableRefresh>() is not null);
        LeagueManagerFeature.LeagueSnapshot table = league.GetCurrentLeagueState()!;
        Assert.Equal(30, table.NumRows);
        Assert.All(table.Rows, row => Assert.False(string.IsNullOrWhiteSpace(row.Profile?.displayName)));
        string rival = table.Rows.First(row => !row.IsLocalPlayer).UserId;
        Assert.Equal(league.GetProfile(rival)!.displayName, league.GenerateName(rival));
        Assert.Equal(
            Enumerable.Range(0, 30).Select(placing => WeeklyLeagueGameDefines.GetPlacingPrize(0, placing, 30)),
            league.LeagueInfo!.rewardCount);

        // A run, then a revived run that is paid for its gain only.
        league.RequestAddXp("gc", 120, 0);
        ann.Settle(() => LeaguePlayer.State.m_xpEventsConfirmed == 1);
        league.RequestAddXp("gc", 130, -100);
        ann.Settle(() => LeaguePlayer.State.m_xpEventsConfirmed == 2);
        Assert.Equal(150, ann.LocalXp);
        Assert.Equal(150, await ServerXpAsync(server, league.RegisteredUserId));

        int refreshes = league.Events.GetEventsByType<EventTableRefresh>().Count;
        league.RequestRefreshTable();
        ann.Settle(() => league.Events.GetEventsByType<EventTableRefresh>().Count > refreshes);
        Assert.Equal(150, ann.LocalXp);

        LeagueManagerFeature.ProfileUpdateResult? updated = null;
        league.RequestProfileUpdate("Annie", "FR", WeeklyLeagueGameDefines.GetCurrentSetupAsProfileData(), result => updated = result);
        ann.Settle(() => updated is not null);
        Assert.Equal((LeagueManagerFeature.ProfileUpdateResult.OK, "Annie", "FR"), (updated, league.LocalDisplayName, league.LocalFlagCode));

        string shown = league.GetProfile(rival)!.displayName;
        league.RequestReportPlayer(rival);
        Assert.True(league.IsLocallyBanned(rival));
        Assert.NotEqual(shown, league.GetProfile(rival)!.displayName);
        ann.Settle(() => ReportedNameAsync(server, rival).GetAwaiter().GetResult() == shown);

        // A token near its end is renewed within the minute; the next start logs in with the new one.
        string token = LeaguePlayer.State.m_currentToken;
        ann.SettleAnswers();
        ann.Game.MoveClock(LeagueService.TokenLifetime - TimeSpan.FromMinutes(4));
        ann.Game.StepSeconds(61);
        ann.Settle(() => LeaguePlayer.State.m_currentToken != token);
        Assert.True(league.IsLoggedIn);
        ann.Game.StartAgain();
        ann.Settle(() => LeaguePlayer.League.IsLoggedIn);
        Assert.Equal((2, "Annie"), (LeaguePlayer.State.m_xpEventSent, LeaguePlayer.League.LocalDisplayName));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task EachRefusalOfTheServiceEndsAsTheClientHandlesIt(string kind)
    {
        FakeTimeProvider clock = NewClock();
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        LeagueClient bo = await LeagueClient.SignUpAsync(server, "Bo");
        await bo.RegisterAsync("Bo");
        using var ann = new LeaguePlayer(server, clock);
        LeagueManagerFeature league = LeaguePlayer.League;

        // 480: the name is refused, and the same player registers on the next try.
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.BAD_NAME, ann.Register("<b>Ann</b>"));
        Assert.Equal((LeagueManagerFeature.LoginState.REGISTER_FAILED, RequestErrorCodes.BAD_NAME), (league.LoginStateCurrent, league.LastLoginError));
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, ann.Register("Ann"));

        // 400: a flag that is no country code is refused by the service.
        LeagueManagerFeature.ProfileUpdateResult? flag = null;
        league.RequestProfileUpdate("Ann", "g1", null, result => flag = result);
        ann.Settle(() => flag is not null);
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.SERVER_ERROR, flag);

        // 570: an event that does not match its checksum is dropped, and nothing else is lost.
        string salt = league.Settings!.m_checksumSalt;
        league.Settings.m_checksumSalt = "not the league's salt";
        league.RequestAddXp("gc", 999, 0);
        league.Settings.m_checksumSalt = salt;
        ann.Settle(() => !league.HasCachedEvents && LeaguePlayer.State.m_failedXpSends == 0);
        league.RequestAddXp("gc", 40, 0);
        ann.Settle(() => LeaguePlayer.State.m_xpEventsConfirmed == 2);
        Assert.Equal(40, await ServerXpAsync(server, league.RegisteredUserId));

        // 481 and 560: without network, then with a token that ran out, the runs wait in the cache and go out later.
        ann.Reachable = false;
        league.RequestAddXp("gc", 10, 0);
        ann.Settle(() => LeaguePlayer.State.m_failedXpSends == 1 && league.HasCachedEvents);
        ann.Reachable = true;
        ann.Game.MoveClock(LeagueService.TokenLifetime + TimeSpan.FromMinutes(1));
        league.RequestAddXp("gc", 20, 0);
        ann.Settle(() => LeaguePlayer.State.m_failedXpSends == 2 && league.HasCachedEvents);
        string expired = LeaguePlayer.State.m_currentToken;
        ann.Game.StepSeconds(61);
        ann.Settle(() => LeaguePlayer.State.m_currentToken != expired);
        league.RequestAddXp("gc", 30, 0);

        // The renewed token took the two held runs, and this one goes beside them: all reach the table.
        ann.Settle(() => ServerXpAsync(server, league.RegisteredUserId).GetAwaiter().GetResult() == 100);
        ann.Settle(() => LeaguePlayer.State.m_xpEventsConfirmed == 5 && !league.HasCachedEvents);

        // 551: a player who asks too often is told the server is overloaded, and backs off.
        for (int request = 0; request <= GameServer.REQUESTS_PER_WINDOW; request++)
        {
            league.RequestRefreshProfiles(false);
        }

        ann.Settle(() => league.ServerHealthStatus == LeagueManagerFeature.ServerHealth.OVERLOADED);
        Assert.Equal(TimeSpan.FromMinutes(10), league.TableRefreshInterval);
        ann.Game.MoveClock(GameServer.RateWindow);

        // 401: another player's league id does not log in with this player's code, and is not retried by itself.
        string own = LeaguePlayer.State.m_currentUserId;
        LeaguePlayer.State.m_currentUserId = bo.User;
        league.RequestLogin();
        ann.Settle(() => league.LoginStateCurrent == LeagueManagerFeature.LoginState.LOGIN_FAILED);
        ann.Game.StepSeconds(15);
        Assert.Equal((LeagueManagerFeature.LoginState.LOGIN_FAILED, RequestErrorCodes.UNAUTHORISED), (league.LoginStateCurrent, league.LastLoginError));

        // 550: an id the league does not know is forgotten, so that the screens offer registration again.
        LeaguePlayer.State.m_currentUserId = "u-nobody";
        league.RequestLogin();
        ann.Settle(() => league.LastLoginError == RequestErrorCodes.USER_NOT_FOUND);
        Assert.Equal((LeagueManagerFeature.LoginState.NONE, false), (league.LoginStateCurrent, league.HasRegistered));
        Assert.NotEqual(own, league.RegisteredUserId);
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AGameThatTheServiceNoLongerServesIsToldSoAndStopsAsking(string kind)
    {
        FakeTimeProvider clock = NewClock();
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LeagueMinAppVersion = int.MaxValue, LiveEvents = false });
        using var ann = new LeaguePlayer(server, clock);

        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.INCOMPATIBLE_VERSION, ann.Register("Ann"));
        Assert.False(LeaguePlayer.League.HasCompatibleAppVersion);
        Assert.Equal(LeagueManagerFeature.LoginState.REGISTER_FAILED, LeaguePlayer.League.LoginStateCurrent);
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ARunWhoseSendIsOvertakenByALaterOneIsKeptWhenItsSendFails(string kind)
    {
        FakeTimeProvider clock = NewClock();
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        using var ann = new LeaguePlayer(server, clock);
        LeagueManagerFeature league = LeaguePlayer.League;
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, ann.Register("Ann"));

        // The first run's request hangs on a connection that never answers; the second's is answered first.
        using var stall = new TcpListener(IPAddress.Loopback, 0);
        stall.Start();
        ann.Detour = new Uri(FormattableString.Invariant($"http://127.0.0.1:{((IPEndPoint)stall.LocalEndpoint).Port}/"));
        league.RequestAddXp("gc", 10, 0);
        using Socket held = await stall.AcceptSocketAsync().WaitAsync(TimeSpan.FromSeconds(10));
        ann.Detour = null;
        league.RequestAddXp("gc", 20, 0);
        ann.Settle(() => LeaguePlayer.State.m_xpEventsConfirmed == 2);

        // The first request then fails: its run is not lost to the later confirmation, and goes out with the next.
        held.Close();
        ann.Settle(() => league.HasCachedEvents);
        league.RequestAddXp("gc", 30, 0);
        ann.Settle(() => ServerXpAsync(server, league.RegisteredUserId).GetAwaiter().GetResult() == 60);
    }

    internal static Task<int> ServerXpAsync(TestServer server, string userId) =>
        server.Server.Services.GetRequiredService<Database>().ReadAsync(connection => connection.ExecuteScalarAsync<int>(
            "SELECT m.xp FROM league_members m JOIN league_users u ON u.table_id = m.table_id AND u.user_id = m.user_id WHERE u.user_id = @User",
            new { User = userId }), CancellationToken.None);

    private static Task<string?> ReportedNameAsync(TestServer server, string target) =>
        server.Server.Services.GetRequiredService<Database>().ReadAsync(connection => connection.ExecuteScalarAsync<string?>(
            "SELECT displayed_name FROM league_reports WHERE target_id = @Target", new { Target = target }), CancellationToken.None);
}
