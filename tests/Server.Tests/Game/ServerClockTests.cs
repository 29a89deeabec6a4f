using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>A server whose clock is days ahead of the device's: the game's countdowns follow the server's.</summary>
public sealed class ServerClockTests
{
    [Fact]
    public void ANewPlayersLeagueCountsDownOnTheServersClockFromTheRegistrationOn()
    {
        TimeSpan ahead = TimeSpan.FromDays(3);
        using var visit = new LeagueVisit(new HeadlessOptions { ServerClockAhead = ahead });
        visit.EnterFromTitle();
        visit.Register("Ziggy", "FR");
        visit.TapThroughTour();

        // The week ends at the server's Monday: from its Saturday noon that is a day and a half away, not four and a half.
        Assert.Equal(ahead.TotalSeconds, GameKVT.TimeManager.GetTimeOffset(), tolerance: 2);
        Assert.InRange(LeagueVisit.League.GetLeagueTimeRemaining(), TimeSpan.FromHours(35), TimeSpan.FromHours(36));
        visit.Game.StepSeconds(2);
        string shown = Assert.Single(visit.Game.ShownTexts(), text => text.StartsWith("Ends in", StringComparison.Ordinal));
        Assert.StartsWith("Ends in 1d 12h", shown, StringComparison.Ordinal);
    }

    /// <summary>
    /// The event's end counts on the game clock that follows the server's: from the sync after the server's clock moves
    /// ahead while the game runs, and at the next start, before any sync.
    /// </summary>
    [Fact]
    public void ALiveEventCountsDownToItsEndOnTheServersClockAsItMovesAheadAndAtTheNextStart()
    {
        TimeSpan ahead = TimeSpan.FromHours(5);
        using var visit = new LeagueVisit(new HeadlessOptions { ServerClockAhead = ahead });
        HeadlessGame game = visit.Game;
        visit.EnterFromTitle();
        visit.Register("Ziggy", "FR");
        visit.TapThroughTour();

        // The wheel, played by the device's clock, is due on the server's; played again now, it keeps to its sign.
        Game.Offers.RegisterPrizeWheelPlayed();
        game.TapWhenReady("leaguesMainUI/back");
        visit.Settle(() => Game.State.NormalMode);
        Game.Inventory.UnlockCharacter("pig", fromCloud: false);
        GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 3, persistent: true);

        // The server's event began an hour ago by its own clock, and runs for two days.
        DateTimeOffset end = game.Clock.GetUtcNow() + ahead + TimeSpan.FromDays(2) - TimeSpan.FromHours(1);
        GoLive(game, end - TimeSpan.FromDays(2));
        AssertEndsIn(game, end - (game.Clock.GetUtcNow() + ahead), "1d 22h");

        // Less than a day, the life of the league's token, so that the table's answer brings the server's time. The
        // wheel, due on the moved clock, would take the title's place.
        Game.Offers.RegisterPrizeWheelPlayed(Game.Offers.GetNow().AddDays(1));
        game.MoveServerClock(TimeSpan.FromHours(12));
        ahead += TimeSpan.FromHours(12);
        LeagueVisit.League.RequestRefreshTable();
        game.WaitFor(() => Math.Abs(GameKVT.TimeManager.GetTimeOffset() - ahead.TotalSeconds) < 2);
        AssertEndsIn(game, end - (game.Clock.GetUtcNow() + ahead), "1d 10h");

        game.StartAgain();
        game.WaitFor(() => Game.UI.Title.IsShowing && !Game.UI.DialogLegacy.IsShowingDialog);
        AssertEndsIn(game, end - (game.Clock.GetUtcNow() + ahead), "1d 10h");
    }

    /// <summary>
    /// The server's clock moves past the life of the league's token, and of the player's sign-in, while the game runs,
    /// so the device's clock still reads both as good. The table's refused refresh renews the token and comes again, and
    /// the countdown takes the server's time; the save and a challenge's time reach the server with a renewed sign-in.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ATokenRunOutOnTheServersClockIsRenewedAndTheLeagueFollowsTheServerAgain(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        var serverClock = new ClockAhead(clock, TimeSpan.Zero);
        await using TestServer server = await TestServer.StartAsync(
            kind, clock, configure: options => options with { Clock = serverClock, LiveEvents = false });
        using var ann = new LeaguePlayer(server, clock);
        LeagueManagerFeature league = LeaguePlayer.League;
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, ann.Register("Ann"));
        ann.Settle(() => league.Events.GetEventByType<EventTableRefresh>() is not null);
        string token = LeaguePlayer.State.m_currentToken;
        int refreshes = league.Events.GetEventsByType<EventTableRefresh>().Count;

        // The table, the profiles and a run are refused at once; one renewal serves them all.
        int renewals = 0;
        GameKVT.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Leagues.OnLoggedIn, (_, _, _) => renewals++);
        serverClock.Ahead = LeagueService.TokenLifetime + TimeSpan.FromHours(1);
        league.RequestRefreshTable();
        league.RequestRefreshProfiles(false);
        league.RequestAddXp("gc", 25, 0);
        ann.PlayUntil(TimeSpan.FromMinutes(1), () => league.Events.GetEventsByType<EventTableRefresh>().Count > refreshes);
        ann.Settle(() => LeaguePlayer.State.m_xpEventsConfirmed == 1);
        Assert.Equal(1, renewals);
        Assert.True(league.IsLoggedIn);
        Assert.NotEqual(token, LeaguePlayer.State.m_currentToken);
        Assert.Equal(serverClock.Ahead.TotalSeconds, GameKVT.TimeManager.GetTimeOffset(), tolerance: 2);
        TimeSpan left = league.GetCurrentLeagueState()!.EndTime - serverClock.GetUtcNow().UtcDateTime;
        Assert.Equal(left.TotalSeconds, league.GetLeagueTimeRemaining().TotalSeconds, tolerance: 2);

        // From then on the minute's check reads the token's life on the server's clock, and renews it before its end.
        token = LeaguePlayer.State.m_currentToken;
        ann.SettleAnswers();
        ann.Game.MoveClock(LeagueService.TokenLifetime - TimeSpan.FromMinutes(4));
        ann.Game.StepSeconds(61);
        ann.PlayUntil(TimeSpan.FromMinutes(3), () => LeaguePlayer.State.m_currentToken != token);
        refreshes = league.Events.GetEventsByType<EventTableRefresh>().Count;
        league.RequestRefreshTable();
        ann.Settle(() => league.Events.GetEventsByType<EventTableRefresh>().Count > refreshes);

        // Past the life of the player's sign-in, but not of the league's new token: the save and a challenge's time
        // find the sign-in run out, renew it themselves and go through.
        CloudDevice.PlayPastThePrizeWheel();
        string record = CloudDevice.Cloud.State.GetCurrentRecordId();
        serverClock.Ahead += PlatformEndpoints.TokenLifetime + TimeSpan.FromHours(1);
        int logged = ann.Game.Logged.Count;
        Game.Inventory.ChangeCoins(75);
        Game.Inventory.SaveState();
        int coins = Game.Inventory.TotalCoins;
        CloudDevice.Eventually(ann.Game, record, stored => stored.GetCoins() == coins);

        WebRequestKVT.Result? posted = null;
        var time = new RequestDailyChallenge
        {
            playerId = GameKVT.UserInfo.GetUserId(),
            currentScore = CharacterDefines.EncodeScore(41_000, 0, HatDefines.HatId.NONE),
            lastScore = -1,
        };
        ((GameServicesDesktop)Game.GameServices).Client!.PostToService(
            $"{DailyChallengeManager.BASE_PATH}/score/{GameKVT.GameSettings.GameId}", time.ToJsonRecord(), 30, asPlayer: true,
            result => posted = result);
        ann.Settle(() => posted is not null);
        Assert.True(posted!.IsSuccessful, $"The challenge's time was refused: {posted.statusCode}");
        Assert.Contains(ann.Game.Logged.Skip(logged), line => line.Contains("no longer takes the sign-in", StringComparison.Ordinal));
    }

    private static void AssertEndsIn(HeadlessGame game, TimeSpan left, string shown)
    {
        game.StepSeconds(1);
        Assert.Equal(left.TotalSeconds, Game.LiveEvents.GetTimeTillEventEnds().TotalSeconds, tolerance: 3);
        Assert.Contains(StringTable.Localise("GAME/LIVE_EVENT_ENDS"), game.ShownTexts());
        Assert.Contains(game.ShownTexts(), text => text.StartsWith(shown, StringComparison.Ordinal));
    }

    private static void GoLive(HeadlessGame game, DateTimeOffset start)
    {
        TrialWeek.GoLive(game, "trialWeek-clock", start);
        game.StepUntil(() => Game.UI.Title.IsShowing && !Game.UI.DialogLegacy.IsShowingDialog);
    }
}
