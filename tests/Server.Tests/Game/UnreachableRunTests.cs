/*
 * A game loses its server, plays a run to its end, and gets the server back. The test first reads
 * the game's log for how the failed request was reported, then waits for the queue of play events
 * to empty. The total is read from the server over a separate sign-in, so the proof does not rest
 * on what the game believes it sent.
 */
using System.Net.Http.Json;
using Microsoft.Extensions.Time.Testing;

namespace RizorIviz.Server.Tests;

/// <summary>A run that ends while the server cannot be reached: what it adds waits for the server, and the log says why.</summary>
public sealed class UnreachableRunTests
{
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ARunEndedWithoutTheServerReachesTheRecordOnceTheServerIsBack(string database)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(
            database, clock, configure: options => options with { Rivals = false, LiveEvents = false });
        using var player = new LeaguePlayer(server, clock);
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, player.Register("Ann"));
        HeadlessGame game = player.Game;

        // The cut comes after registration, which needs the server, and before the climb, so all
        // that the run adds is produced offline.
        player.Reachable = false;
        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(20));
        climber.Fall();
        // The distance is taken from the game's own statistics after the fall, as the climb may
        // end beyond the 20 asked for.
        int climbed = (int)GameKVT.Stats.GetStatPersistent(StatDefines.PREVIOUS_DISTANCE);
        game.TapWhenReady("results/continue");
        // The steps give the unanswered request time to fail and be logged. The log must then
        // speak of a missing answer, not of a 400 that no server sent.
        game.StepSeconds(40);
        Assert.DoesNotContain(game.Logged, line => line.Contains("Promise got error 400", StringComparison.Ordinal));
        Assert.Contains(game.Logged, line => line.Contains("Promise got error, no answer to addXp", StringComparison.Ordinal));

        player.Reachable = true;
        game.WaitFor(() => ((GameServicesDesktop)Game.GameServices).PlayEvents.Waiting == 0, "the play events counted");
        PlatformAccount account = GameServerLink.LoadAccount(game.ServerFolder)!;
        // The account saved in the game's folder is used again, so these totals belong to the same
        // player.
        TestServer.Player me = await server.SignInAsync(new NewAccount(account.PlayerId, account.Secret), null);
        List<PlayEventTotal> totals = [.. (await me.Http.GetFromJsonAsync<PlayEventsAnswer>("platform/events"))!.Events];
        Assert.Contains(new PlayEventTotal(PlayEvents.DISTANCE, climbed), totals);
    }
}
