using System.Net.Http.Json;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>The game's own clients against the real server, as a player meets them.</summary>
public class GameServicesContractTests
{
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task TheGameSignsInAndItsBestAndAchievementReachTheServersBoards(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock);
        var options = new HeadlessOptions { Clock = clock, Server = HeadlessServer.Remote, ServerAddress = server.Server.Address };
        using var game = HeadlessGame.StartToTitle(options);
        game.WaitFor(() => Game.GameServices.IsLoggedIn());

        var climber = new Climber(game);
        Assert.True(climber.ClimbTo(52));
        climber.Fall();
        int best = Game.Scoreboard.GetMyBest();
        TestServer.Player player = await AsThePlayer(game);

        LeaderboardAnswer distance = Eventually(game, player, "platform/leaderboards/distance", (LeaderboardAnswer board) => board.Rows.Count > 0);
        Assert.Equal([(Game.GameServices.PlayerId, (long)best)], distance.Rows.Select(row => (row.PlayerId, row.Score)));
        Eventually(game, player, "platform/achievements",
            (AchievementsAnswer answer) => answer.Achievements.Any(progress => progress is { Id: "offTheGround", Percent: 100 }));
    }

    [Fact]
    public async Task ABestSubmittedAsTheGameSignsInArrivesOnceTheSignInHasSettled()
    {
        using var first = HeadlessGame.StartToTitle();
        Game.GameSaveState.bestScore = 314;
        first.StartAgain();
        first.WaitFor(() => Game.GameServices.IsLoggedIn());

        TestServer.Player player = await AsThePlayer(first);
        Eventually(first, player, "platform/leaderboards/distance", (LeaderboardAnswer board) => board.Player?.Score == 314);
    }

    /// <summary>Signs in over HTTP with the account that the game keeps in its server folder.</summary>
    private static Task<TestServer.Player> AsThePlayer(HeadlessEngine game)
    {
        PlatformAccount account = GameServerLink.LoadAccount(game.ServerFolder)!;
        return TestServer.SignInAtAsync(game.ServerAddress!, new NewAccount(account.PlayerId, account.Secret), null);
    }

    /// <summary>Plays on until what the server holds for the player meets a condition, reading it a few times a second.</summary>
    private static T Eventually<T>(HeadlessEngine game, TestServer.Player player, string path, Func<T, bool> condition)
    {
        for (int attempt = 0; attempt < 120; attempt++)
        {
            T answer = player.Http.GetFromJsonAsync<T>(path).GetAwaiter().GetResult()!;
            if (condition(answer))
            {
                return answer;
            }

            game.StepSeconds(0.25f);
            Thread.Sleep(20);
        }

        throw new HeadlessFailure($"The server never held what was expected at {path}");
    }
}
