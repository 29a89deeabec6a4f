using System.Net.Http.Json;
using Microsoft.Extensions.Time.Testing;

namespace RizorIviz.Server.Tests;

/// <summary>The game's daily challenge client against the real service.</summary>
public class DailyChallengeContractTests
{
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task TheGameTakesUpTodaysClimbAndItsBestReachesTheServiceAndTheFriendsBoard(string kind)
    {
        // Ahead of UTC, so that a day's end read on the local clock would be hours out.
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("ahead", TimeSpan.FromHours(9), "ahead", "ahead"));
        await using TestServer server = await TestServer.StartAsync(kind, clock);
        DailyInfoAnswer expected = (await (await server.Http.PostAsJsonAsync("daily/info/rizoriviz", new DailyRequest("", 0, 0, 0)))
            .Content.ReadFromJsonAsync<DailyInfoAnswer>())!;
        using var game = HeadlessGame.StartToTitle(new HeadlessOptions { Clock = clock, Server = HeadlessServer.Remote, ServerAddress = server.Server.Address });
        DailyChallengeManager daily = Game.DailyChallengeManager;
        game.WaitFor(() => daily.IsModeReady && Game.GameServices.IsLoggedIn());

        Assert.Equal(expected.Current.Seed, daily.CurrentChallengeSeed);
        Assert.True(daily.IsValidVersion);
        Assert.DoesNotContain("/", daily.CurrentChallengeName);
        Assert.Equal(expected.CurrentScoreState.PlayerCount, daily.GetCompetingPlayersCount());
        Assert.Equal(expected.CurrentScoreState.WorldAverageScore, daily.GetCurrentWorldScore());
        TimeSpan left = DateTimeOffset.FromUnixTimeMilliseconds(expected.Current.EndTime) - clock.GetUtcNow();
        Assert.InRange((daily.GetTimeTillRollover() - left).Duration().TotalSeconds, 0, 1);

        // A finish faster than everyone: posted, entered, and on the friends' board under the platform account.
        long encoded = CharacterDefines.EncodeScore(expected.CurrentScoreState.WorldBestScore - 1, 2, HatDefines.HatId.NONE);
        daily.ChallengeCompleted();
        daily.SubmitScore(encoded, Game.Inventory.GetCharacterTemplate("monkey"));
        game.WaitFor(() => daily.GetWorldsBestScore() == expected.CurrentScoreState.WorldBestScore - 1);

        Assert.Equal(expected.CurrentScoreState.PlayerCount + 1, daily.GetCompetingPlayersCount());
        Assert.Equal(encoded, daily.GetEncodedBestScore());
        Assert.True(daily.HasBeatenWorldScore);
        TestServer.Player player = await AsThePlayer(game);
        LeaderboardAnswer board = (await player.Http.GetFromJsonAsync<LeaderboardAnswer>("platform/leaderboards/dailyChallenge?users=friends&time=today"))!;
        Assert.Equal([(Game.GameServices.PlayerId, encoded)], board.Rows.Select(row => (row.PlayerId, row.Score)));
    }

    /// <summary>
    /// With the server gone, a fetch reaches nothing: that is the device being offline, not the service refusing, so it
    /// is logged as such, no error is shown for it, and the day is asked for again until the server is back. A finish
    /// still counts on the device when its post is lost.
    /// </summary>
    [Fact]
    public async Task AFetchThatReachesNoServerIsNoRefusalAndIsAskedAgainOnceTheServerIsBack()
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, clock);
        using var game = HeadlessGame.StartToTitle(new HeadlessOptions { Clock = clock, Server = HeadlessServer.Remote, ServerAddress = server.Server.Address });
        DailyChallengeManager daily = Game.DailyChallengeManager;
        game.WaitFor(() => daily.IsModeReady);
        int errors = 0;
        daily.OnChallengeError += () => errors++;
        await server.StopAsync();

        // The news pictures may still be on their way from the server that has just gone.
        game.AllowError("Failed to dowload");
        bool? fetched = null;
        daily.FetchDailyChallengeInfo(answer => fetched = answer);
        game.WaitFor(() => fetched is not null);
        game.StepSeconds(2);
        Assert.False(fetched);
        Assert.False(daily.ErrorGettingChallenge);
        Assert.Equal(0, errors);
        Assert.Contains(game.Logged, line => line.Contains("FetchDailyChallengeInfo reached no server", StringComparison.Ordinal));

        // A finish still counts on the device when its post is lost.
        game.ExpectError("PostDailyChallengeScore recived and invalid response");
        daily.SubmitScore(CharacterDefines.EncodeScore(30_000, 0, HatDefines.HatId.NONE), null);
        game.StepSeconds(1);
        Assert.Equal(30_000, daily.GetBestScore());

        // A save taken in forgets the day. With the mode open, the day is asked for again and again while there is no
        // server, and comes once it is back.
        foreach (string character in (string[])["bee", "fox", "cow", "pig", "frog"])
        {
            Game.Inventory.UnlockCharacter(character, false);
        }

        Assert.True(daily.IsModeEnabled);
        daily.MergeStateFromCloud(daily.GetCloudSave(), MergeType.REPLACE);
        game.StepSeconds(30);
        Assert.False(daily.IsModeReady);
        await server.StartAgainAsync();
        game.WaitFor(() => daily.IsModeReady);
        Assert.Equal(0, errors);
    }

    private static Task<TestServer.Player> AsThePlayer(HeadlessEngine game)
    {
        PlatformAccount account = GameServerLink.LoadAccount(game.ServerFolder)!;
        return TestServer.SignInAtAsync(game.ServerAddress!, new NewAccount(account.PlayerId, account.Secret), null);
    }
}
