using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;
using static RizorIviz.Server.Tests.CloudDevice;

namespace RizorIviz.Server.Tests;

/// <summary>The league player travels in the saved game, so that a player's new device plays on in the same table.</summary>
public class LeagueCloudTests
{
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ANewDeviceTakesTheLeaguePlayerOfTheSaveItRestores(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        using var account = new TempFolder();
        using var a = new CloudDevice(server, account.Path);
        using var b = new CloudDevice(server, account.Path);

        HeadlessGame game = a.Start(clock);
        PlayPastThePrizeWheel();
        LeagueManagerFeature.ProfileUpdateResult? registered = null;
        Game.WeeklyLeague.RequestRegisterPlayer(
            new ProfileData { displayName = "Ann", flag = "GB", customData = """{"v":1,"equipped":["fox",""]}""" },
            result => registered = result);
        game.WaitFor(() => registered is not null);
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, registered);
        string leagueId = Game.WeeklyLeague.RegisteredUserId;
        Eventually(game, Cloud.State.GetCurrentRecordId(), stored => stored.leagueId == leagueId && stored.leagueDisplayName == "Ann");
        a.Stop();

        // The new device was never registered: the restored save makes it the same league player, signed in.
        game = b.Start(clock);
        Assert.Equal((leagueId, "Ann"), (Game.WeeklyLeague.RegisteredUserId, Game.WeeklyLeague.LocalDisplayName));
        game.WaitFor(() => Game.WeeklyLeague.IsLoggedIn);
        Assert.Equal(leagueId, Game.WeeklyLeague.GetUserInfo().Id);
    }
}
