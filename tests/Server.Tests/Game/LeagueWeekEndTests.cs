using System.Text;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>
/// The league screen while the server's clock moves past the week's end and the game stays open: the game's clock
/// learns the server's time only from the league's answers, and the table it holds has ended without its knowing.
/// </summary>
public sealed class LeagueWeekEndTests
{
    private const string RENEWAL = "the token's renewal";
    private const string EARLY_TABLE = "a table answered before the move";
    private const string COUNTDOWN = "Ends in";

    private static readonly string[] s_cast = ["fox", "penguin", "frog"];

    private static LeagueManagerFeature League => LeaguePlayer.League;

    private static UILeagues Screen => Game.UI.LeaguesMainUI;

    public static TheoryData<string, string> KindsAndHeldAnswers()
    {
        var data = new TheoryData<string, string>();
        foreach (string kind in TestDatabases.KindNames())
        {
            data.Add(kind, RENEWAL);
            data.Add(kind, EARLY_TABLE);
        }

        return data;
    }

    /// <summary>
    /// The server's clock moves an hour past the week's end, and past the life of the league's token, while the game
    /// waits on the title with a table that by its own clock runs for days. Back in the league, no countdown reads the
    /// ended week as running: not while the renewal of the token that the server refused is on its way, nor when the
    /// answer to a table asked for before the move comes in after the visit began. The week's results follow, and then
    /// the new week's countdown on the server's clock.
    /// </summary>
    [Theory]
    [MemberData(nameof(KindsAndHeldAnswers))]
    public async Task AWeekEndedOnTheServersClockIsNeverCountedDownAsRunning(string kind, string held)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        var serverClock = new ClockAhead(clock, TimeSpan.Zero);
        await using TestServer server = await TestServer.StartAsync(
            kind, clock, configure: options => options with { Clock = serverClock, LiveEvents = false });
        await using LosingProxy proxy = await LosingProxy.StartAsync(server.Server.Address);
        using LeaguePlayer ann = Join(server, clock, proxy);
        HeadlessGame game = ann.Game;
        LeagueVisit.EnterFromTitle(game);
        ann.Settle(() => Screen.IsTableVisible && Screen.IsInteractive());
        game.TapWhenReady("leaguesMainUI/back");
        ann.Settle(() => Game.State.NormalMode && game.CanTap("title/league"));

        TimeSpan move = League.GetLeagueTimeRemaining() + TimeSpan.FromHours(1);
        Assert.True(move > LeagueService.TokenLifetime);
        int tables = 0;
        proxy.Hold = held == RENEWAL
            ? (_, body) => body.Contains(RequestTokenRefresh.REQUEST_ID_REFRESH, StringComparison.Ordinal)
            : (_, body) => body.Contains(RequestGetLeagueTable.REQUEST_ID, StringComparison.Ordinal) && Interlocked.Increment(ref tables) == 1;
        ann.SettleAnswers();
        if (held == EARLY_TABLE)
        {
            // The table's refresh that the screens' timer asks for goes out, and the server answers it before the move.
            League.RequestRefreshTable();
            ann.Settle(() => proxy.Holding == 1);
        }

        serverClock.Ahead = move;
        var running = new List<string>();
        game.Stepped += () =>
        {
            if (League.GetCurrentLeagueState() is { } table && table.EndTime <= serverClock.GetUtcNow().UtcDateTime)
            {
                running.AddRange(game.ShownTexts().Where(static text => text.StartsWith(COUNTDOWN, StringComparison.Ordinal)));
            }
        };
        game.TapWhenReady("title/league");
        ann.Settle(() => Game.State.LeaguesMode && Screen.IsTableVisible && Screen.IsInteractive());
        ann.Settle(() => running.Count > 0 || proxy.Holding == 1);

        // The screen's ticker runs on through several seconds while the answer is held.
        game.StepSeconds(8);
        proxy.Release();
        ann.PlayUntil(TimeSpan.FromMinutes(1), () => running.Count > 0 || Screen.IsPlayingResults || game.CanTap("claim"));
        Assert.Empty(running);

        ClaimTheResults(ann);
        ann.PlayUntil(
            TimeSpan.FromMinutes(1),
            () => !Game.UI.DialogLegacy.IsShowingDialog && game.ShownTexts().Any(static text => text.StartsWith(COUNTDOWN, StringComparison.Ordinal)));
        Assert.Empty(running);
        TimeSpan left = League.GetCurrentLeagueState()!.EndTime - serverClock.GetUtcNow().UtcDateTime;
        Assert.Equal(left.TotalSeconds, League.GetLeagueTimeRemaining().TotalSeconds, tolerance: 2);
        string shown = game.ShownTexts().Single(static text => text.StartsWith(COUNTDOWN, StringComparison.Ordinal));
        Assert.StartsWith(COUNTDOWN + " 6d", shown, StringComparison.Ordinal);
    }

    /// <summary>
    /// The player's other device earns more in the week than this one has seen, and the week ends on the server's clock
    /// while this device stays on the league's table. The table's own refresh brings the week's result, and the screen
    /// turns to the final table with what the other device earned, rather than staying on the table it held.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AWeekThatEndsWhileTheTableIsUpTurnsToTheFinalTableWithWhatAnotherDeviceEarned(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        var serverClock = new ClockAhead(clock, TimeSpan.Zero);
        await using TestServer server = await TestServer.StartAsync(
            kind, clock, configure: options => options with { Clock = serverClock, LiveEvents = false });
        await using LosingProxy proxy = await LosingProxy.StartAsync(server.Server.Address);
        using LeaguePlayer ann = Join(server, clock, proxy);
        HeadlessGame game = ann.Game;
        League.RequestAddXp("gc", 136, 0);
        ann.Settle(() => LeaguePlayer.State.m_xpEventsConfirmed == 1);
        LeagueVisit.EnterFromTitle(game);
        ann.Settle(() => Screen.IsTableVisible && Screen.IsInteractive());
        int seen = OwnRow().Score;
        Assert.True(seen > 0);

        await EarnOnAnotherDeviceAsync(server, 57);
        ann.SettleAnswers();
        serverClock.Ahead = League.GetLeagueTimeRemaining() + TimeSpan.FromHours(1);
        ann.PlayUntil(TimeSpan.FromMinutes(5), () => Screen.IsPlayingResults || game.CanTap("claim"));
        ann.Settle(() => Screen.IsTableVisible);
        EventLeagueReset result = League.Events.GetEventByType<EventLeagueReset>()!;
        int final = result.table.GetLocalUserXp();
        Assert.True(final > seen, $"The final table holds {final} XP, no more than the {seen} seen");
        Assert.Equal(final, OwnRow().Score);
    }

    /// <summary>A player of the league with a few characters, who has had its tour before.</summary>
    private static LeaguePlayer Join(TestServer server, FakeTimeProvider clock, LosingProxy proxy)
    {
        var player = new LeaguePlayer(server, clock) { Detour = proxy.Address };
        Game.FirstTimeEvents.SkipInitialTutorials();
        Array.ForEach(s_cast, id => Game.Inventory.UnlockCharacter(id, fromCloud: false));
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.LEAGUES_0);
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.LEAGUE_ROW_PLAYER);
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, player.Register("Ann"));

        // The title puts up its sign to the league for a player with enough characters as it starts.
        player.Game.StartAgain();
        player.Settle(() => League.IsLoggedIn && League.GetCurrentLeagueState() is not null);
        return player;
    }

    /// <summary>Experience that the player's other device sends for a run, with its own generation of events.</summary>
    private static async Task EarnOnAnotherDeviceAsync(TestServer server, int score)
    {
        var request = new RequestAddXp
        {
            user = League.RegisteredUserId,
            token = LeaguePlayer.State.m_currentToken,
            xpEvents = [XpEventData.Create("gc", score, 1000, 0, League.Settings!.ChecksumSalt)],
        };
        using var body = new StringContent(request.ToJsonRecord(), Encoding.UTF8, "application/json");
        using HttpResponseMessage answer = await server.Http.PostAsync("league", body);
        Assert.True(answer.IsSuccessStatusCode, $"The other device's run was refused: {answer.StatusCode}");
    }

    /// <summary>Claims the week's prize when there is one, and answers each of the results' dialogs.</summary>
    private static void ClaimTheResults(LeaguePlayer player)
    {
        HeadlessGame game = player.Game;
        if (game.CanTap("claim"))
        {
            game.Tap("claim");
        }

        for (int step = 0; step < 40 && (Screen.IsPlayingResults || Game.LeagueManager.IsRollingOver); step++)
        {
            player.Settle(() => game.CanTap("button0") || !(Screen.IsPlayingResults || Game.LeagueManager.IsRollingOver));
            if (game.CanTap("button0"))
            {
                game.Tap("button0");
            }
        }

        Assert.False(Game.LeagueManager.IsRollingOver);
    }

    private static UiWeeklyLeagueRow OwnRow() =>
        Screen.Rows.Single(row => row.Owner.ActiveSelf && row.UserId == League.RegisteredUserId);
}
