/*
 * Plays the headless game against a real server and then reads, over HTTP, what the server holds
 * for the player. Most tests wait for the game's own sign-in, act through the game, and use
 * AsThePlayer to open a second sign-in to the same account. Eventually then steps the game and
 * reads the server in turn, because the game's requests only move on while it is stepped. Where a
 * test makes its own clock, game and server share it, so moving it ages the sign-in for both.
 */
using System.Net.Http.Json;
using System.Text.Json;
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
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        var options = new HeadlessOptions { Clock = clock, Server = HeadlessServer.Remote, ServerAddress = server.Server.Address };
        using var game = HeadlessGame.StartToTitle(options);
        game.WaitFor(() => Game.GameServices.IsLoggedIn());

        var climber = new Climber(game);
        // The fall ends the run, and the best is read only after it, so that it is the finished
        // run's figure that the board must show.
        Assert.True(climber.ClimbTo(52));
        climber.Fall();
        int best = Game.Scoreboard.GetMyBest();
        TestServer.Player player = await AsThePlayer(game);

        LeaderboardAnswer distance = Eventually(game, player, "platform/leaderboards/distance", (LeaderboardAnswer board) => board.Rows.Count > 0);
        // Exactly one row, under the id the game itself uses. The cast makes the int best match
        // the board's long scores.
        Assert.Equal([(Game.GameServices.PlayerId, (long)best)], distance.Rows.Select(row => (row.PlayerId, row.Score)));
        Eventually(game, player, "platform/achievements",
            (AchievementsAnswer answer) => answer.Achievements.Any(progress => progress is { Id: "offTheGround", Percent: 100 }));
    }

    [Fact]
    public async Task ABurstOfUnlocksLeavesEveryAchievementOnTheServerAtItsLastProgress()
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE, clock,
            configure: options => options with { LiveEvents = false });
        using var game = HeadlessGame.StartToTitle(
            new HeadlessOptions { Clock = clock, Server = HeadlessServer.Remote, ServerAddress = server.Server.Address });
        game.WaitFor(() => Game.GameServices.IsLoggedIn());
        // Signed in before the burst, so that this sign-in does not have to compete with the
        // requests the unlocks set off.
        TestServer.Player player = await AsThePlayer(game);

        // Every character and every hat at once, as a long-time player's save restored on a new device brings them:
        // hundreds of rises in progress, far more than the player's share of the server's requests.
        Inventory inventory = Game.Inventory;
        // ToList takes a copy, so that changes UnlockCharacter makes to the list cannot break the
        // loop.
        foreach (CharacterTemplate character in inventory.LockedCharacters.ToList())
        {
            inventory.UnlockCharacter(character, fromCloud: false);
        }

        // Has to follow the loop above: only now does the unlocked list hold the characters whose
        // hats are to be unlocked.
        foreach (CharacterTemplate character in inventory.UnlockedCharacters.ToList())
        {
            // NONE is the absence of a hat, and a character may not support every hat, so both are
            // left out.
            foreach (HatDefines.HatId hat in Enum.GetValues<HatDefines.HatId>().Where(hat => hat != HatDefines.HatId.NONE && character.HasHatSupport(hat)))
            {
                inventory.UnlockHat(character, hat);
            }
        }

        string[] raised = ["hatStand", "hatsForDays", "hatsOn", "newFriends", "fullHouse"];
        // The expected figures come from the game after all unlocks, rounded by its own method, so
        // they are the last values it should report.
        Dictionary<string, int> expected = raised.ToDictionary(id => id,
            id => AchievementManager.GetRoundedAchievmentProgress(Game.AchievementManager.GetAchievementInstance(id)!));
        // Asks for equality on all five within one answer. If the last report of any were dropped,
        // its older percentage would stay and the wait would run out.
        Eventually(game, player, "platform/achievements", (AchievementsAnswer answer) => raised.All(id =>
            answer.Achievements.Any(progress => progress.Id == id && progress.Percent == expected[id])));
    }

    [Fact]
    public async Task ABestSubmittedAsTheGameSignsInArrivesOnceTheSignInHasSettled()
    {
        using var first = HeadlessGame.StartToTitle();
        // The best is put into the save before the restart, so that the second start already has
        // it when it signs in.
        Game.GameSaveState.bestScore = 314;
        first.StartAgain();
        first.WaitFor(() => Game.GameServices.IsLoggedIn());

        TestServer.Player player = await AsThePlayer(first);
        // Player is null until the board holds an entry for this account, which simply counts as
        // not yet.
        Eventually(first, player, "platform/leaderboards/distance", (LeaderboardAnswer board) => board.Player?.Score == 314);
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AFriendsBestShowsAtItsHeightOnTheClimbAndPassingItIsReported(string kind)
    {
        // The heights below are set around this figure: 35 for the player's own row, 32 for the
        // first stop of the climb and 42 for passing the friend.
        const int friendsBest = 40;
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        // Both accounts are made over HTTP before the game starts, so the friendship and the
        // scores are there at its first look.
        TestServer.Player me = await server.SignUpAsync("Ann");
        TestServer.Player friend = await server.SignUpAsync("Bea");
        await friend.Http.PostAsJsonAsync("platform/leaderboards/distance/scores", new ScoreRequest(friendsBest, 0));

        // The player's own row on the friends' board, from another device, is no friend.
        await me.Http.PostAsJsonAsync("platform/leaderboards/distance/scores", new ScoreRequest(friendsBest - 5, 0));
        (await friend.Http.PostAsJsonAsync("platform/friends", new FriendRequest(me.SignIn.Player.FriendCode))).EnsureSuccessStatusCode();
        // Declared before the game, so it is disposed after it and the folder outlasts the game
        // that uses it.
        using var serverFolder = new TempFolder();
        // Saving Ann's account in the folder makes the game sign in as her. It has to be done
        // before the start, or the game would not find her there.
        new GameServerLink(serverFolder.Path, () => null).SaveAccount(new PlatformAccount(me.Id, me.Account.Secret));
        using var game = HeadlessGame.StartToTitle(new HeadlessOptions
        {
            Clock = clock,
            Server = HeadlessServer.Remote,
            ServerAddress = server.Server.Address,
            ServerFolder = serverFolder.Path,
        });

        // The markers show from the second run of a player's life.
        GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 1, true);
        game.StartAgain();
        // The friends' scores come from the server, so the marker appears some time after the
        // restart.
        game.WaitFor(() => FriendMarker(friend.Id) is not null);
        UIScoreboardRecord marker = FriendMarker(friend.Id)!;
        // The marker may stand up to 1.5 above the score, but not below it.
        Assert.InRange(marker.GetPos(), friendsBest, friendsBest + 1.5f);
        Assert.False(marker.Beaten);
        // Ann's own 35 is on the friends' board too, yet must get no marker.
        Assert.Null(FriendMarker(me.Id));

        var climber = new Climber(game);
        // Stops at 32, close enough for the friend's name to be showing while the marker is still
        // unbeaten.
        Assert.True(climber.ClimbTo(friendsBest - 8));
        Assert.Contains(Scene.FindAll<WorldText>(), text => text.IsLive && text.Text == friend.SignIn.Player.Name);
        // Goes on to beyond 42, clear of the highest place the marker may stand, 41.5.
        Assert.True(climber.ClimbUntil(() => Game.State.Score.Distance > friendsBest + 2));
        Assert.True(marker.Beaten);
        Assert.Equal((friend.Id, friend.SignIn.Player.Name), (Game.Scoreboard.TopFriendBeatenId, Game.Scoreboard.TopFriendBeatenDisplay));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task TheCharactersBoardAndAchievementProgressFollowEachNewCharacter(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        using var game = HeadlessGame.StartToTitle(
            new HeadlessOptions { Clock = clock, Server = HeadlessServer.Remote, ServerAddress = server.Server.Address });
        game.WaitFor(() => Game.GameServices.IsLoggedIn());
        TestServer.Player player = await AsThePlayer(game);
        // The count is read from the game, not written down, so the test does not depend on how
        // many characters a new player has.
        int characters = Game.Inventory.GetNumUnlockedNonPremium();
        // The starting count must be on the board first, so that the next wait can only be met by
        // the new character's report.
        Eventually(game, player, "platform/leaderboards/characters", (LeaderboardAnswer board) => board.Player?.Score == characters);

        Game.Inventory.UnlockCharacter("penguin", false);
        Eventually(game, player, "platform/leaderboards/characters", (LeaderboardAnswer board) => board.Player?.Score == characters + 1);

        // Three characters complete the first of them: two are two thirds, reported in whole percent below.
        int percent = (int)((characters + 1) * 100f / 3);
        // Makes sure the achievement is only partly done. One character at the start gives 2 * 100
        // / 3 = 66.67, cut to 66; two would give 100 and fail here.
        Assert.InRange(percent, 1, 99);
        Eventually(game, player, "platform/achievements",
            (AchievementsAnswer answer) => answer.Achievements.Any(progress => progress is { Id: "newFriends" } && progress.Percent == percent));
    }

    /// <summary>
    /// Looks through inactive objects as well, so a marker that is switched off can be found, but
    /// passes over those not in use. Null means that no marker stands for this player.
    /// </summary>
    private static UIScoreboardRecord? FriendMarker(string playerId) =>
        Scene.FindAll<UIScoreboardRecord>(includeInactive: true).FirstOrDefault(marker => marker.InUse && marker.GetPlayerId() == playerId);

    [Fact]
    public async Task ASignInThatRanOutIsRenewedAndTheServerAuthCodeNamesThePlayerToTheLeague()
    {
        using var game = HeadlessGame.StartToTitle();
        game.WaitFor(() => Game.GameServices.IsLoggedIn());
        // Steps beyond MIN_TIME_LOGIN_SECONDS first, so that the refusal to come falls outside
        // that time.
        game.StepSeconds(GameServicesFeature.MIN_TIME_LOGIN_SECONDS + 1);

        // Past the token's life the server answers 401; the client signs in again and sends the score once more.
        game.MoveClock(PlatformEndpoints.TokenLifetime + TimeSpan.FromMinutes(1));
        // True says that the client took the score on, not that the server has it: the 401 and the
        // renewal are still to come.
        Assert.True(Game.GameServices.SubmitScore(777, "distance"));
        // Signs in after the clock has moved, so this token is not one that has already run out.
        TestServer.Player player = await AsThePlayer(game);
        Eventually(game, player, "platform/leaderboards/distance", (LeaderboardAnswer board) => board.Player?.Score == 777);
        // Without this line in the log the score could have arrived on a sign-in that was still
        // good, and the renewal would not have been tested.
        Assert.Contains(game.Logged, line => line.Contains("POST /platform/leaderboards/distance/scores 401"));
        Assert.True(Game.GameServices.IsLoggedIn());

        // The info comes through a callback, so the game has to be stepped until it is filled in.
        Dictionary<string, string>? info = null;
        Game.GameServices.GetAuthTokenInfo(answer => info = answer);
        game.WaitFor(() => info is not null);
        // In the raw string doubled braces mark the inserted value and single ones are plain text,
        // so a token abc gives {"token" : "abc"}.
        var register = new LeagueWire.Request
        {
            Req = "register",
            ClientAuthInfo = new LeagueWire.ClientAuthInfo { Provider = "ZODIDIRA", Data = $$"""{"token" : "{{info!["token"]}}"}""" },
            Profile = new LeagueWire.ProfileData { DisplayName = "Ann" },
        };
        // A client with no sign-in header, so the league can know the player only by the code in
        // the request.
        using var http = new HttpClient { BaseAddress = game.ServerAddress };
        HttpResponseMessage registered = await http.PostAsJsonAsync("league", register, new JsonSerializerOptions(JsonSerializerDefaults.Web));
        Assert.Equal(System.Net.HttpStatusCode.OK, registered.StatusCode);
    }

    /// <summary>
    /// A renewal of the sign-in whose answer never comes back leaves the player signed in: what the renewal was for is
    /// not sent, and the next request that finds the sign-in run out renews it again and goes through.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ARenewalOfTheSignInWhoseAnswerIsLostLeavesThePlayerSignedInForTheNextRequest(string kind)
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(kind, clock, configure: options => options with { LiveEvents = false });
        // Stands between game and server: requests reach the server, and chosen answers are
        // dropped on the way back.
        await using LosingProxy proxy = await LosingProxy.StartAsync(server.Server.Address);
        using var game = HeadlessGame.StartToTitle(new HeadlessOptions { Clock = clock, Server = HeadlessServer.Remote, ServerAddress = proxy.Address });
        game.WaitFor(() => Game.GameServices.IsLoggedIn());
        game.StepSeconds(GameServicesFeature.MIN_TIME_LOGIN_SECONDS + 1);

        // Set only after the first sign-in, which has to succeed, so that just the renewal is
        // lost.
        proxy.Lose = request => request == "POST /platform/signin";
        game.MoveClock(PlatformEndpoints.TokenLifetime + TimeSpan.FromMinutes(1));
        // Still true, although this score will not be sent: its renewal has yet to fail.
        Assert.True(Game.GameServices.SubmitScore(777, "distance"));
        game.WaitFor(() => game.Logged.Any(line => line.Contains("PlatformClient: no sign-in", StringComparison.Ordinal)));
        // The 200 shows that the server did sign the player in and only the answer was lost. A
        // single entry shows that the renewal was not tried again by itself.
        Assert.Equal(["POST /platform/signin 200"], proxy.Lost);
        Assert.True(Game.GameServices.IsLoggedIn(), "A lost answer signed the player out");

        proxy.Lose = null;
        // The token is still out of date, so this request is the one that must start a new
        // renewal.
        Assert.True(Game.GameServices.SubmitScore(888, "distance"));
        // Comes after Lose is cleared, because this too is a sign-in at the address the game uses.
        TestServer.Player player = await AsThePlayer(game);
        Eventually(game, player, "platform/leaderboards/distance", (LeaderboardAnswer board) => board.Player?.Score == 888);
    }

    /// <summary>Signs in over HTTP with the account that the game keeps in its server folder.</summary>
    private static Task<TestServer.Player> AsThePlayer(HeadlessEngine game)
    {
        // Call it only once the game has an account saved: the exclamation mark checks nothing,
        // and a missing account would throw on the next line.
        PlatformAccount account = GameServerLink.LoadAccount(game.ServerFolder)!;
        return TestServer.SignInAtAsync(game.ServerAddress!, new NewAccount(account.PlayerId, account.Secret), null);
    }

    /// <summary>Plays on until what the server holds for the player meets a condition, reading it four times a second of the game's clock.</summary>
    private static T Eventually<T>(HeadlessEngine game, TestServer.Player player, string path, Func<T, bool> condition)
    {
        // At most 120 looks, a quarter of a second of game time apart, make 30 seconds on the
        // game's clock. The pauses between looks add at most a second each of real time.
        for (int attempt = 0; attempt < 120; attempt++)
        {
            // Blocks instead of awaiting, so the game goes on being stepped from the calling
            // thread. An error status throws and ends the test at once; only a good answer that
            // misses the condition is tried again.
            T answer = player.Http.GetFromJsonAsync<T>(path).GetAwaiter().GetResult()!;
            if (condition(answer))
            {
                // Hands back the very answer that met the condition, so the caller can check it
                // further without reading again.
                return answer;
            }

            // Gives the game time to send what is waiting and to take in answers that have
            // arrived.
            game.StepSeconds(0.25f);

            // The server answers the game's requests in its own time: the next look comes once an answer has come in,
            // or nothing is out; an answer that never comes is let go after a second, and the looks go on.
            SpinWait.SpinUntil(() => Dispatcher.HasQueued || KVT.WebRequestKVT.RequestsInFlight == 0, TimeSpan.FromSeconds(1));
        }

        // Running out of looks is a failure that names the path, so no caller has to check for a
        // missing result.
        throw new HeadlessFailure($"The server never held what was expected at {path}");
    }
}
