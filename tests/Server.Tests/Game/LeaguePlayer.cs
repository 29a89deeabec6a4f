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
            ServerAddressNow = () => m_reachable ? m_server : s_deadAddress,
            DataFolder = dataFolder,
            ServerFolder = serverFolder,
            AllowedErrors = ExpectedFailures,
        });
        Game.WaitFor(() => RizorIviz.Game.GameServices.IsLoggedIn());
    }

    public HeadlessGame Game { get; }

    public static LeagueManagerFeature League => RizorIviz.Game.WeeklyLeague;

    public static WeeklyLeagueManagerState State => League.State!;

    /// <summary>Whether the server can be reached: a dead address stands for a device without network.</summary>
    public bool Reachable
    {
        set => m_reachable = value;
    }

    /// <summary>Registers from the name-entry dialog's call, and waits for the answer.</summary>
    public LeagueManagerFeature.ProfileUpdateResult Register(string name, string flag = "GB")
    {
        LeagueManagerFeature.ProfileUpdateResult? result = null;
        League.RequestRegisterPlayer(new ProfileData { displayName = name, flag = flag, customData = """{"v":1,"equipped":["fox",""]}""" },
            answer => result = answer);
        Game.WaitFor(() => result is not null);
        return result!.Value;
    }

    /// <summary>Waits until every request in flight has been answered, as the server saw it.</summary>
    public void Settle(Func<bool> condition) => Game.WaitFor(condition);

    public int LocalXp => League.GetCurrentLeagueState()?.GetLocalUserXp() ?? -1;

    public void Dispose() => Game.Dispose();
}
