using System.Net;
using System.Net.Http.Json;
using Microsoft.Extensions.DependencyInjection;

namespace RizorIviz.Server.Tests;

public class PlatformTests
{
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task BoardsRankEachPlayersBestByTheBoardsOrderAndScope(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        TestServer.Player ann = await server.SignUpAsync("Ann");
        TestServer.Player bo = await server.SignUpAsync("Bo");

        await Submit(ann, "distance", 120);
        await Submit(ann, "distance", 90);
        await Submit(bo, "distance", 150);
        await Submit(ann, "dailyChallenge", 31_000);
        await Submit(bo, "dailyChallenge", 29_500);

        LeaderboardAnswer distance = await Load(ann, "distance");
        Assert.Equal([("Bo", 150L, 1), ("Ann", 120L, 2)], Rows(distance));
        Assert.Equal(2, distance.Player!.Rank);
        Assert.Equal([("Bo", 29_500L, 1), ("Ann", 31_000L, 2)], Rows(await Load(ann, "dailyChallenge")));

        // Eight days on, today and this week are empty; all time keeps both bests.
        server.Clock.Advance(TimeSpan.FromDays(8));
        ann = await server.SignInAsync(ann.Account, "Ann");
        bo = await server.SignInAsync(bo.Account, "Bo");
        await Submit(ann, "distance", 60);
        Assert.Equal([("Ann", 60L, 1)], Rows(await Load(ann, "distance", time: "today")));
        Assert.Equal([("Ann", 60L, 1)], Rows(await Load(ann, "distance", time: "week")));
        Assert.Equal([("Bo", 150L, 1), ("Ann", 120L, 2)], Rows(await Load(bo, "distance")));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task FriendsAddedByCodeSeeEachOtherOnTheirFriendsBoards(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        TestServer.Player ann = await server.SignUpAsync("Ann");
        TestServer.Player bo = await server.SignUpAsync("Bo");
        TestServer.Player cy = await server.SignUpAsync("Cy");
        await Submit(ann, "distance", 10);
        await Submit(bo, "distance", 20);
        await Submit(cy, "distance", 30);
        Assert.Equal([("Ann", 10L, 1)], Rows(await Load(ann, "distance", users: "friends")));

        string boCode = (await bo.Http.GetFromJsonAsync<FriendsAnswer>("platform/friends"))!.Code;
        HttpResponseMessage added = await ann.Http.PostAsJsonAsync("platform/friends", new FriendRequest(boCode.ToLowerInvariant()));
        Assert.Equal(HttpStatusCode.OK, added.StatusCode);

        Assert.Equal([("Bo", 20L, 1), ("Ann", 10L, 2)], Rows(await Load(ann, "distance", users: "friends")));
        Assert.Equal([("Bo", 20L, 1), ("Ann", 10L, 2)], Rows(await Load(bo, "distance", users: "friends")));
        Assert.Equal(["Ann"], (await bo.Http.GetFromJsonAsync<FriendsAnswer>("platform/friends"))!.Friends.Select(f => f.Name));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AchievementProgressOnlyRisesAndAuthCodesWorkOnce(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        TestServer.Player ann = await server.SignUpAsync("Ann");

        await ann.Http.PostAsJsonAsync("platform/achievements/offTheGround", new AchievementRequest(40));
        await ann.Http.PostAsJsonAsync("platform/achievements/offTheGround", new AchievementRequest(25));
        AchievementsAnswer progress = (await ann.Http.GetFromJsonAsync<AchievementsAnswer>("platform/achievements"))!;
        Assert.Equal([new AchievementProgress("offTheGround", 40)], progress.Achievements);

        var codes = server.Server.Services.GetRequiredService<AuthCodeStore>();
        string code = (await (await ann.Http.PostAsync("platform/authcode", null)).Content.ReadFromJsonAsync<AuthCodeAnswer>())!.Code;
        Assert.Equal(ann.Id, await codes.RedeemAsync(code, default));
        Assert.Null(await codes.RedeemAsync(code, default));

        string late = (await (await ann.Http.PostAsync("platform/authcode", null)).Content.ReadFromJsonAsync<AuthCodeAnswer>())!.Code;
        server.Clock.Advance(AuthCodeStore.Lifetime + TimeSpan.FromSeconds(1));
        Assert.Null(await codes.RedeemAsync(late, default));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task PlayEventsAddUpForTheirPlayerAndARepeatedAdditionCountsOnce(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        TestServer.Player ann = await server.SignUpAsync("Ann");
        TestServer.Player bo = await server.SignUpAsync("Bo");

        Assert.Equal(HttpStatusCode.OK, await AddToEvent(ann, "distance", 120, "run1"));
        Assert.Equal(HttpStatusCode.OK, await AddToEvent(ann, "distance", 120, "run1"));
        Assert.Equal(HttpStatusCode.OK, await AddToEvent(ann, "distance", 35, "run2"));
        Assert.Equal(HttpStatusCode.OK, await AddToEvent(ann, "prizeMachine", 1, "play1"));
        Assert.Equal(HttpStatusCode.OK, await AddToEvent(bo, "distance", 7, "run1"));

        Assert.Equal(HttpStatusCode.NotFound, await AddToEvent(ann, "coins", 5, "x1"));
        Assert.Equal(HttpStatusCode.BadRequest, await AddToEvent(ann, "distance", 0, "x2"));
        Assert.Equal(HttpStatusCode.BadRequest, await AddToEvent(ann, "distance", -40, "x3"));
        Assert.Equal(HttpStatusCode.BadRequest, await AddToEvent(ann, "distance", 5, "../x"));
        Assert.Equal(HttpStatusCode.BadRequest, await AddToEvent(ann, "distance", 5, null));

        Assert.Equal([new PlayEventTotal("distance", 155), new PlayEventTotal("prizeMachine", 1)], await Totals(ann));
        Assert.Equal([new PlayEventTotal("distance", 7)], await Totals(bo));

        // An addition id is remembered a week; a game never holds one back that long.
        server.Clock.Advance(PlayEventStore.AdditionMemory + TimeSpan.FromDays(1));
        ann = await server.SignInAsync(ann.Account, "Ann");
        Assert.Equal(HttpStatusCode.OK, await AddToEvent(ann, "distance", 10, "run3"));
        Assert.Equal(HttpStatusCode.OK, await AddToEvent(ann, "distance", 10, "run1"));
        Assert.Equal([new PlayEventTotal("distance", 175), new PlayEventTotal("prizeMachine", 1)], await Totals(ann));
    }

    private static async Task<HttpStatusCode> AddToEvent(TestServer.Player player, string id, long amount, string? addition) =>
        (await player.Http.PostAsJsonAsync($"platform/events/{id}", new PlayEventRequest(amount, addition))).StatusCode;

    private static async Task<List<PlayEventTotal>> Totals(TestServer.Player player) =>
        [.. (await player.Http.GetFromJsonAsync<PlayEventsAnswer>("platform/events"))!.Events];

    private static async Task Submit(TestServer.Player player, string board, long score)
    {
        HttpResponseMessage response = await player.Http.PostAsJsonAsync($"platform/leaderboards/{board}/scores", new ScoreRequest(score, 0));
        response.EnsureSuccessStatusCode();
    }

    private static async Task<LeaderboardAnswer> Load(
        TestServer.Player player, string board, string users = "everyone", string time = "all") =>
        (await player.Http.GetFromJsonAsync<LeaderboardAnswer>($"platform/leaderboards/{board}?users={users}&time={time}"))!;

    private static List<(string, long, int)> Rows(LeaderboardAnswer answer) =>
        answer.Rows.Select(row => (row.Name, row.Score, row.Rank)).ToList();
}
