using System.Diagnostics;
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>A headless game that plays the league against a test's server, which it can lose and find again.</summary>
internal sealed class LeaguePlayer : IDisposable
{
    // The league logs each failed request as an error; the tests that cause them expect them.
    public static readonly string[] ExpectedFailures =
    [
        "Promise got error", "WeeklyLeague: Got Error", "Leagues: Doing Login Retry", "Failed to GetTokenExpiry",
    ];

    private const float EARLY_HEIGHT = 3;

    private static readonly TimeSpan s_answerPause = TimeSpan.FromMilliseconds(250);

    private static readonly Uri s_deadAddress = new("http://127.0.0.1:9/");

    private readonly Uri m_server;
    private bool m_reachable = true;

    public LeaguePlayer(TestServer server, FakeTimeProvider clock, string? dataFolder = null, string? serverFolder = null)
    {
        m_server = server.Server.Address;
        Game = HeadlessGame.StartToTitle(new HeadlessOptions
        {
            Clock = clock,
            Server = HeadlessServer.Remote,
            ServerAddressNow = () => Detour ?? (m_reachable ? m_server : s_deadAddress),
            DataFolder = dataFolder,
            ServerFolder = serverFolder,
            AllowedErrors = ExpectedFailures,
        });
        Game.WaitFor(() => RizorIviz.Game.GameServices.IsLoggedIn());

        // The prize wheel would take the title over after two runs; these players have just had theirs, for a year.
        RizorIviz.Game.Offers.RegisterPrizeWheelPlayed(clock.GetUtcNow().UtcDateTime.AddYears(1));
    }

    public HeadlessGame Game { get; }

    public static LeagueManagerFeature League => RizorIviz.Game.WeeklyLeague;

    public static WeeklyLeagueManagerState State => League.State!;

    /// <summary>Where requests go instead of the server while it is set, for one that answers as a test decides.</summary>
    public Uri? Detour { get; set; }

    /// <summary>Whether the server can be reached: a dead address stands for a device without network.</summary>
    public bool Reachable
    {
        set => m_reachable = value;
    }

    /// <summary>Registers from the name-entry dialog's call, and waits for the answer.</summary>
    public LeagueManagerFeature.ProfileUpdateResult Register(string name, string flag = "GB", string customData = """{"v":1,"equipped":["fox",""]}""")
    {
        LeagueManagerFeature.ProfileUpdateResult? result = null;
        League.RequestRegisterPlayer(new ProfileData { displayName = name, flag = flag, customData = customData }, answer => result = answer);
        Game.WaitFor(() => result is not null);
        return result!.Value;
    }

    /// <summary>Waits until every request in flight has been answered, as the server saw it.</summary>
    public void Settle(Func<bool> condition) => Game.WaitFor(condition);

    /// <summary>
    /// Plays until the game has no request on its way and no answer waiting for its frame, before a test moves the
    /// clock: an answer that the server gave before the move and the game takes in after it brings the server's time
    /// from before the move, which the game takes for now, and its clock would then be off by the move.
    /// </summary>
    public void SettleAnswers() => Game.WaitFor(() => KVT.WebRequestKVT.RequestsInFlight == 0 && !Dispatcher.HasQueued);

    /// <summary>
    /// Plays on until a condition holds, within a span of game time, for what the game does on its own timers and may
    /// have to try again: a request that a loaded server refused or answered late waits for the game's next turn. Each
    /// frame waits for an answer that the game has under way, a quarter of a second at most, so that the game's time
    /// does not run on past a server that takes long; the whole may take as long in the wall clock's time as in the game's.
    /// </summary>
    public void PlayUntil(TimeSpan within, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        long first = Game.Frames;
        long end = first + (long)(within.TotalSeconds / Time.FRAME);
        long began = Stopwatch.GetTimestamp();
        while (!condition() && Game.Frames < end && Stopwatch.GetElapsedTime(began) < within)
        {
            SpinWait.SpinUntil(() => Dispatcher.HasQueued || KVT.WebRequestKVT.RequestsInFlight == 0, s_answerPause);
            Game.Step();
        }

        if (!condition())
        {
            throw new HeadlessFailure(
                $"Not so within {within.TotalSeconds} s of play ({(Game.Frames - first) * Time.FRAME:0} s of it played in "
                + $"{Stopwatch.GetElapsedTime(began).TotalSeconds:0} s of the wall clock's): {what}\nThe log's last lines:\n  "
                + string.Join("\n  ", Game.Logged.TakeLast(30)));
        }
    }

    public int LocalXp => League.GetCurrentLeagueState()?.GetLocalUserXp() ?? -1;

    private static bool IsOnResults => RizorIviz.Game.UI.FindScreen<UIResults>() is not null;

    /// <summary>
    /// Climbs towards a height and falls, as a player does, unless a hazard ends the run first; the results screen sends
    /// the run's experience. A test may step in early in the climb, with the character surely still on it.
    /// </summary>
    public int PlayARun(float height = 20, Action? early = null)
    {
        var climber = new Climber(Game);
        if (early is not null)
        {
            Assert.True(climber.ClimbTo(EARLY_HEIGHT));
            early();
        }

        if (climber.ClimbTo(height))
        {
            climber.Fall();
        }

        Game.StepUntil(() => IsOnResults);
        int distance = RizorIviz.Game.State.Score.Distance;
        Game.TapWhenReady("continue");
        Game.PressBack();
        Game.StepUntil(() => !IsOnResults && RizorIviz.Game.State.IsReady);
        return distance;
    }

    /// <summary>
    /// Does what the league's results screen does with a waiting result: pays its placing's coins and acknowledges it.
    /// Answers the result, or none when nothing waits.
    /// </summary>
    public EventLeagueReset? ClaimResult()
    {
        if (League.Events.GetEventByType<EventLeagueReset>() is not { } result)
        {
            return null;
        }

        result.Consume();
        int prize = RizorIviz.Game.Instance.GetPlacingPrize(result.rankPrev, result.leaguePlacing, result.table.NumRows);
        RizorIviz.Game.Inventory.CoinsWon(prize);
        RizorIviz.Game.Inventory.SaveState();
        League.AcknowledgeLeagueReset(result, prize);
        Game.WaitFor(() => League.IsLoggedIn && League.GetCurrentLeagueState()?.EndTime > result.table.EndTime);
        return result;
    }

    public void Dispose() => Game.Dispose();
}
