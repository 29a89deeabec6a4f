/*
 * Checks the daily challenge from two sides: the catalogue that makes each day's climb, read
 * directly, and the service that answers for it, reached over HTTP on a server each test starts
 * for itself. InfoAsync and ScoreAsync send the requests, and Encode builds the packed scores they
 * carry. The service tests run once for each database kind. Those about players' scores turn the
 * rivals off, so that the best, average and count come only from times the test posted. Refusals
 * are proved twice, by the status and by a later info request showing that the day's state has not
 * moved.
 */
using System.Net;
using System.Net.Http.Json;

namespace RizorIviz.Server.Tests;

public class DailyServiceTests
{
    private const string INFO = "daily/info/rizoriviz";
    private const string SCORE = "daily/score/rizoriviz";

    /// <summary>
    /// The time sits from bit 12 up, the character from bit 4 and the hat in the low four bits, so
    /// Encode(30_000) is 30,000 * 4,096 + 3 * 16 + 1 = 122,880,049. With the time on top, a smaller
    /// number is a faster climb whatever the character or hat. The cast to long comes before the
    /// shift because an int would overflow from 524,288 ms. Nothing is masked: a hat above 15 would
    /// spill into the character.
    /// </summary>
    private static long Encode(int milliseconds, int character = 3, int hat = 1) =>
        ((long)milliseconds << 12) | ((long)character << 4) | (long)hat;

    /// <summary>
    /// Throws on a refusal, so callers can use the answer without looking at the status.
    /// </summary>
    private static async Task<DailyInfoAnswer> InfoAsync(HttpClient http)
    {
        HttpResponseMessage response = await http.PostAsJsonAsync(INFO, new DailyRequest("device", 0, 0, 0));
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<DailyInfoAnswer>())!;
    }

    /// <summary>
    /// Unlike InfoAsync this lets a refusal through, with a null state beside the status, because
    /// some callers expect one.
    /// </summary>
    private static async Task<(HttpStatusCode, DailyScoreState?)> ScoreAsync(HttpClient http, long score, long last)
    {
        HttpResponseMessage response = await http.PostAsJsonAsync(SCORE, new DailyRequest("device", score, last, 0));
        DailyScoreState? state = response.IsSuccessStatusCode
            ? (await response.Content.ReadFromJsonAsync<DailyScoreAnswer>())!.CurrentScoreState
            : null;
        return (response.StatusCode, state);
    }

    [Fact]
    public void EveryDayHasItsOwnSeedAndAClimbWithinItsRanges()
    {
        DailyCatalogue catalogue = DailyCatalogue.Load();
        // Range takes a start and a count, so these are the 366 consecutive days 20,000 to 20,365.
        List<DailyChallenge> year = [.. Enumerable.Range(20_000, 366).Select(day => catalogue.ChallengeFor(day))];

        Assert.Equal(year.Count, year.Select(day => day.Seed).Distinct().Count());
        Assert.All(year, day =>
        {
            Assert.NotEqual(0, day.Seed);
            // Distance holds the lowest and highest length, and both ends are allowed.
            Assert.InRange(day.Distance, catalogue.Distance[0], catalogue.Distance[1]);
            Assert.InRange(day.ThemeIndex, 0, catalogue.ColourSchemes - 1);
            Assert.InRange(catalogue.DifficultyOf(day), 0, 1);
        });

        // Names, schemes and mixes all come round.
        Assert.Equal(catalogue.ColourSchemes, year.Select(day => day.ThemeIndex).Distinct().Count());
        // The categories are joined into one string because two lists with the same content would
        // otherwise count as different.
        Assert.Equal(catalogue.Categories.Count, year.Select(day => string.Join(",", day.Cats)).Distinct().Count());
        // Joining verb and noun without a separator can only make two pairs look alike, never
        // split one, so it cannot inflate the count.
        Assert.True(year.Select(day => day.Verb + day.Noun).Distinct().Count() > 50);
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task InfoAnswersTodayAndTomorrowWithTheRivalsTimesEnteredOnce(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        long now = server.Clock.GetUtcNow().ToUnixTimeMilliseconds();

        // Six first requests at once race to enter the day's rivals. A set entered twice would
        // show as a higher PlayerCount in some answers.
        DailyInfoAnswer[] answers = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => InfoAsync(server.Http)));

        DailyInfoAnswer info = answers[0];
        Assert.All(answers, each => Assert.Equal(info.CurrentScoreState.PlayerCount, each.CurrentScoreState.PlayerCount));
        Assert.NotEqual(info.Current.Seed, info.Next.Seed);
        // The day is still running and ends within 24 hours, which is 86,400,000 ms. The next day
        // must end exactly that much later.
        Assert.InRange(info.Current.EndTime - now, 1, 86_400_000);
        Assert.Equal(info.Current.EndTime + 86_400_000, info.Next.EndTime);
        DailyScoreState state = info.CurrentScoreState;
        // Nobody has posted a time, so this count is made up of rivals alone.
        Assert.InRange(state.PlayerCount, 18, 46);
        // Lower is faster, so the best can equal the average but not exceed it.
        Assert.InRange(state.WorldBestScore, 1, state.WorldAverageScore);
        Assert.InRange(state.WorldAverageScore, 1, DailyService.MAX_TIME_MS);

        // The next day is a new climb with rivals of its own.
        server.Clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(info.Current.EndTime + 1));
        DailyInfoAnswer tomorrow = await InfoAsync(server.Http);
        // What was announced as the next day must come back unchanged as the current one once the
        // clock has passed the end.
        Assert.Equal((info.Next.Seed, info.Next.EndTime, info.Next.Verb), (tomorrow.Current.Seed, tomorrow.Current.EndTime, tomorrow.Current.Verb));
        Assert.InRange(tomorrow.CurrentScoreState.PlayerCount, 18, 46);
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task APlayersBestIsEnteredOnceAndGoesOnTheFriendsBoard(string kind)
    {
        // Without rivals the averages below can be worked out by hand from Ann's and Bo's times.
        await using TestServer server = await TestServer.StartAsync(kind, configure: options => options with { Rivals = false });
        TestServer.Player ann = await server.SignUpAsync("Ann");
        TestServer.Player bo = await server.SignUpAsync("Bo");
        await ann.Http.PostAsJsonAsync("platform/friends", new FriendRequest(bo.SignIn.Player.FriendCode));
        Assert.Equal(0, (await InfoAsync(server.Http)).CurrentScoreState.PlayerCount);

        (HttpStatusCode first, DailyScoreState? afterAnn) = await ScoreAsync(ann.Http, Encode(30_000), -1);
        (_, DailyScoreState? afterBo) = await ScoreAsync(bo.Http, Encode(40_000), -1);
        (_, DailyScoreState? slower) = await ScoreAsync(ann.Http, Encode(35_000), -1);
        (_, DailyScoreState? faster) = await ScoreAsync(ann.Http, Encode(20_000), Encode(30_000));

        Assert.Equal(HttpStatusCode.OK, first);
        Assert.Equal((30_000, 30_000, 1L), (afterAnn!.WorldBestScore, afterAnn.WorldAverageScore, afterAnn.PlayerCount));
        // The average is (30,000 + 40,000) / 2 = 35,000.
        Assert.Equal((30_000, 35_000, 2L), (afterBo!.WorldBestScore, afterBo.WorldAverageScore, afterBo.PlayerCount));
        // Ann's slower 35,000 leaves the whole state as it was after Bo's post.
        Assert.Equal(afterBo, slower);
        // Ann's 20,000 replaces her 30,000 instead of adding an entry: the average is (20,000 +
        // 40,000) / 2 = 30,000 and the count stays at 2.
        Assert.Equal((20_000, 30_000, 2L), (faster!.WorldBestScore, faster.WorldAverageScore, faster.PlayerCount));

        LeaderboardAnswer board = (await ann.Http.GetFromJsonAsync<LeaderboardAnswer>(
            "platform/leaderboards/dailyChallenge?users=friends&time=today"))!;
        // The board lists the fastest first and keeps the full packed score, character and hat
        // included.
        Assert.Equal([(ann.Id, Encode(20_000)), (bo.Id, Encode(40_000))], board.Rows.Select(row => (row.PlayerId, row.Score)));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ATimeThatNoClimbOfTheDayCouldMakeIsRefusedAndMovesNothing(string kind)
    {
        // The high request allowance keeps the rate limit from refusing any of these posts, which
        // would hide the answer under test.
        await using TestServer server = await TestServer.StartAsync(kind, requestsPerWindow: 10_000, configure: options => options with { Rivals = false });
        // A second server over the same data, so that the rule and the totals are shown to hold
        // whichever server takes a post.
        await using GameServer another = await server.StartAnotherAsync(requestsPerWindow: 10_000, configure: options => options with { Rivals = false });
        int distance = (await InfoAsync(server.Http)).Current.Distance;

        // A climb all the way at the speed of the game's boost, the fastest it moves upward, is a time it can make.
        int boosted = (int)Math.Ceiling(distance / 70.0 * 1000);
        int[] impossible = [1, 2, 250, 999];
        // One player for each impossible time and two more for the possible ones, since a player
        // has only one entry a day.
        TestServer.Player[] players = await Task.WhenAll(Enumerable.Range(0, impossible.Length + 2).Select(index => server.SignUpAsync("P" + index)));
        using var elsewhere = new HttpClient { BaseAddress = another.Address };

        // Select is lazy: the posts start when Task.WhenAll runs through them, and then overlap.
        var posts = players.Select(async (player, index) =>
        {
            // Players 0 to 3 post the impossible times, player 4 the boosted one and player 5 a
            // plain 30,000.
            int time = index < impossible.Length ? impossible[index] : index == impossible.Length ? boosted : 30_000;
            var request = new HttpRequestMessage(HttpMethod.Post, SCORE) { Content = JsonContent.Create(new DailyRequest("device", Encode(time), -1, 0)) };
            // The client for the second server carries no sign-in of its own, so each request
            // takes its player's header along.
            request.Headers.Authorization = player.Http.DefaultRequestHeaders.Authorization;
            // Even players post to the first server and odd ones to the second, so each server
            // gets two impossible times and one possible one.
            HttpResponseMessage response = await (index % 2 == 0 ? player.Http : elsewhere).SendAsync(request);
            return (time, response.StatusCode, await response.Content.ReadAsStringAsync());
        });
        (int Time, HttpStatusCode Status, string Body)[] answered = await Task.WhenAll(posts);

        Assert.All(answered.Where(each => impossible.Contains(each.Time)), each =>
        {
            // The time stands on both sides only so that a failure message says which one it was.
            Assert.Equal((each.Time, HttpStatusCode.BadRequest), (each.Time, each.Status));
            Assert.Contains("faster than any climb", each.Body, StringComparison.Ordinal);
        });
        Assert.All(answered.Where(each => !impossible.Contains(each.Time)), each => Assert.Equal((each.Time, HttpStatusCode.OK), (each.Time, each.Status)));
        DailyScoreState state = (await InfoAsync(elsewhere)).CurrentScoreState;
        // Only the two possible times count. A boosted time of 10,001 would average 20,000.5,
        // which Math.Round takes to the even 20,000. The boosted time is the best as long as the
        // distance is at most 2,100.
        Assert.Equal((boosted, (int)Math.Round((boosted + 30_000) / 2.0), 2L), (state.WorldBestScore, state.WorldAverageScore, state.PlayerCount));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task RequestsThatCannotBeTakenChangeNothing(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind, configure: options => options with { Rivals = false });
        TestServer.Player ann = await server.SignUpAsync("Ann");
        // Sends Ann's token with one character added, so it looks like a sign-in but does not
        // match one.
        using var forged = new HttpClient { BaseAddress = server.Server.Address };
        forged.DefaultRequestHeaders.Authorization = new("Bearer", ann.SignIn.Token + "x");

        (HttpStatusCode, DailyScoreState?)[] refused =
        [
            await ScoreAsync(server.Http, Encode(30_000), -1),
            await ScoreAsync(forged, Encode(30_000), -1),
            await ScoreAsync(ann.Http, Encode(0), -1),
            await ScoreAsync(ann.Http, Encode(60_000), -1),
            await ScoreAsync(ann.Http, -5, -1),
        ];
        // The score and the sign-in are good here, so only the game's name can cause the refusal.
        HttpResponseMessage unknownGame = await ann.Http.PostAsJsonAsync("daily/score/othergame", new DailyRequest("", Encode(30_000), -1, 0));
        HttpResponseMessage unknownMethod = await ann.Http.PostAsJsonAsync("daily/scores/rizoriviz", new DailyRequest("", 0, 0, 0));
        // The JSON breaks off after the colon, so it cannot be parsed.
        HttpResponseMessage badJson = await ann.Http.PostAsync(SCORE, new StringContent("{\"currentScore\":", null, "application/json"));

        // In the order posted: no sign-in, an altered token, then a zero time, a time of 60,000
        // and a negative score from a player who is signed in.
        Assert.Equal(
            [HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.BadRequest, HttpStatusCode.BadRequest, HttpStatusCode.BadRequest],
            refused.Select(each => each.Item1));
        Assert.Equal(
            [HttpStatusCode.NotFound, HttpStatusCode.NotFound, HttpStatusCode.BadRequest],
            new[] { unknownGame, unknownMethod, badJson }.Select(each => each.StatusCode));
        Assert.Equal(0, (await InfoAsync(server.Http)).CurrentScoreState.PlayerCount);
    }
}
