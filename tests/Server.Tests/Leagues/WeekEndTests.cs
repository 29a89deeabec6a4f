using System.Net;
using Dapper;
using Microsoft.Extensions.DependencyInjection;

namespace RizorIviz.Server.Tests;

/// <summary>The first moments of a week, when every request of a player may be the one that rolls them over.</summary>
public class WeekEndTests
{
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task EveryRequestThatArrivesAtOnceAfterAWeeksEndFindsThePlayerInOneTableWithTheirBonusOnce(string kind)
    {
        // Each player sends at once, just after midnight, all that may roll them over: two table reads as the game
        // sends at a week's start, the league's info, a run, a backlog of runs, a login, a token refresh and a
        // registration again; on PostgreSQL half of them to a second server on the same database.
        const int PLAYERS = 40;
        await using TestServer server = await TestServer.StartAsync(kind, requestsPerWindow: 40 * PLAYERS);
        await using GameServer? another = kind == TestDatabases.POSTGRES ? await server.StartAnotherAsync(40 * PLAYERS) : null;
        using HttpClient? elsewhere = another is null ? null : new HttpClient { BaseAddress = another.Address };
        (LeagueClient[] players, long endTime) = await PlayToTheWeeksEndAsync(server, PLAYERS);

        (string User, HttpStatusCode Status, LeagueWire.Response? Answer)[] answers = [.. (await Task.WhenAll(players.SelectMany((player, index) =>
        {
            string user = player.User;
            LeagueClient other = elsewhere is null ? player : player.At(elsewhere);
            Func<LeagueClient, Task<(HttpStatusCode, LeagueWire.Response?)>>[] requests =
            [
                each => each.SendAsync("getTable"),
                each => each.SendAsync("getTable"),
                each => each.SendAsync("getLeagueInfo"),
                each => each.AddXpAsync(7, generation: 2),
                each => each.AddXpAsync((11, 3), (13, 4)),
                each => each.LoginAsync(user),
                each => each.SendAsync(new LeagueWire.Request { Req = "refreshToken", User = user, Token = each.Token }),
                each => each.RegisterAsync("Player"),
            ];
            return requests.Select(async (request, turn) =>
            {
                (HttpStatusCode status, LeagueWire.Response? answer) = await request(turn % 2 == 0 ? player : other);
                return (user, status, answer);
            });
        }))).ToArray()];

        Assert.All(answers, each => Assert.Equal(HttpStatusCode.OK, each.Status));
        Database database = server.Server.Services.GetRequiredService<Database>();
        long week = LeagueService.WeekOf(endTime + 1_000);
        foreach (LeagueClient player in players)
        {
            string[] tables = [.. await database.ReadAsync(connection => connection.QueryAsync<string>(
                "SELECT m.table_id FROM league_members m JOIN league_tables t ON t.table_id = m.table_id WHERE m.user_id = @User AND t.week = @Week",
                new { player.User, Week = week }), default)];
            string table = Assert.Single(tables);
            Assert.Equal(table, await database.ReadAsync(connection => connection.QuerySingleAsync<string>(
                "SELECT table_id FROM league_users WHERE user_id = @User", new { player.User }), default));
            Assert.All(
                await database.ReadAsync(connection => connection.QueryAsync<string>(
                    "SELECT table_id FROM league_xp_events WHERE user_id = @User AND generation > 1", new { player.User }), default),
                kept => Assert.Equal(table, kept));

            // The week's result went out once, and the new week holds its bonus once, with every run it acknowledged.
            (string User, HttpStatusCode Status, LeagueWire.Response? Answer)[] own = [.. answers.Where(each => each.User == player.User)];
            LeagueWire.LeagueResultData result = Assert.Single(own.SelectMany(each => each.Answer!.Results));
            Assert.All(own.Where(each => each.Answer!.Table is not null), each =>
                Assert.Contains(each.Answer!.Table!.Rows, row => row.Id == player.User));
            long xp = await database.ReadAsync(connection => connection.QuerySingleAsync<long>(
                "SELECT xp FROM league_members WHERE table_id = @Table AND user_id = @User", new { Table = table, player.User }), default);
            Assert.Equal(result.RolloverBonus + 7 + 11 + 13, xp);
        }
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AWeeksResultWhoseAnswerIsLostComesInEveryLaterAnswerUntilTheGameSaysItHoldsIt(string kind)
    {
        // Each player's first request of the new week is answered, but the answer never reaches the game: a time-out,
        // a dropped connection, the game closed. The game asks again as it does, half of it to a second server on the
        // same database, and then, holding the result, says so with its next run.
        const int PLAYERS = 20;
        await using TestServer server = await TestServer.StartAsync(kind, requestsPerWindow: 20 * PLAYERS);
        await using GameServer another = await server.StartAnotherAsync(20 * PLAYERS);
        using var elsewhere = new HttpClient { BaseAddress = another.Address };
        (LeagueClient[] players, long endTime) = await PlayToTheWeeksEndAsync(server, PLAYERS);

        await Task.WhenAll(players.Select(async (player, index) =>
        {
            LeagueClient other = player.At(elsewhere);
            LeagueWire.Request Holding(string req, long held) =>
                new() { Req = req, User = player.User, Token = player.Token, ResultTaken = held };

            await (index % 2 == 0 ? player : other).SendUnreadAsync(Holding("getTable", -1));
            var later = new List<LeagueWire.Response>();
            foreach ((string request, LeagueClient via) in new[] { ("getTable", other), ("getTable", player), ("getTable", other), ("getLeagueInfo", player) })
            {
                (HttpStatusCode status, LeagueWire.Response? answer) = await via.SendAsync(Holding(request, -1));
                Assert.Equal(HttpStatusCode.OK, status);
                later.Add(answer!);
            }

            Assert.All(later, answer =>
            {
                LeagueWire.LeagueResultData result = Assert.Single(answer.Results);
                Assert.Equal((endTime, endTime), (result.FinalTable!.EndTime, answer.Sync.LeagueRollover));
                Assert.Contains(result.FinalTable.Rows, row => row.Id == player.User && row.Xp == 10 * index);
            });

            // The run says the game holds the week's result: it is sent no more, to this device or to one that holds
            // nothing yet, which takes it from the saved game.
            (_, LeagueWire.Response? run) = await player.SendAsync(new LeagueWire.Request
            {
                Req = "addXp",
                User = player.User,
                Token = player.Token,
                XpEvents = [LeagueClient.Run(7, 2)],
                ResultTaken = endTime,
            });
            (_, LeagueWire.Response? table) = await other.SendAsync(Holding("getTable", endTime));
            (_, LeagueWire.Response? fresh) = await other.SendAsync(Holding("getLeagueInfo", -1));
            Assert.All(new[] { run, table, fresh }, answer => Assert.Empty(answer!.Results));
            Assert.Equal(
                later[0].Results[0].RolloverBonus + 7,
                table!.Table!.Rows.Single(row => row.Id == player.User).Xp);
        }));

        Database database = server.Server.Services.GetRequiredService<Database>();
        Assert.Equal(PLAYERS, await database.ReadAsync(connection => connection.QuerySingleAsync<int>(
            "SELECT COUNT(*) FROM league_results WHERE delivered_at IS NOT NULL AND stamp = @End", new { End = endTime }), default));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ADatabaseThatHasAPlayerInTwoTablesOfAWeekKeepsBothAndCountsTheOneTheyAreIn(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        LeagueClient ann = await LeagueClient.SignUpAsync(server, "Ann");
        await ann.RegisterAsync("Ann");
        await ann.AddXpAsync(40, generation: 1);

        // As a database was before a week's memberships had a key: Ann was also put in a second table, earlier.
        const string EARLIER = "tearlier";
        await WriteAsync(server, """
            DROP INDEX league_members_one_a_week;
            ALTER TABLE league_members DROP COLUMN week;
            DELETE FROM schema_version WHERE version >= 17;
            INSERT INTO league_tables (table_id, week, rank, starts_at, ends_at, stamp)
            SELECT 'tearlier', t.week, t.rank, t.starts_at, t.ends_at, t.stamp
            FROM league_tables t JOIN league_users u ON u.table_id = t.table_id WHERE u.user_id = @User;
            INSERT INTO league_members (table_id, user_id, xp, joined_at) VALUES ('tearlier', @User, 500, 0);
            """, ann.User);
        await server.StopAsync();
        await server.StartAgainAsync();

        (string TableId, long? Week, long Xp)[] memberships = [.. await server.Server.Services.GetRequiredService<Database>().ReadAsync(
            connection => connection.QueryAsync<(string, long?, long)>(
                "SELECT table_id, week, xp FROM league_members WHERE user_id = @User ORDER BY table_id", new { ann.User }), default)];
        Assert.Equal(2, memberships.Length);
        (string TableId, long? Week, long Xp) counted = Assert.Single(memberships, each => each.Week is not null);
        Assert.Equal((EARLIER, null, 500L), Assert.Single(memberships, each => each.Week is null));
        (_, LeagueWire.Response? table) = await ann.SendAsync("getTable");
        Assert.Equal(40, table!.Table!.Rows.Single(row => row.Id == ann.User).Xp);
        Assert.Equal(40, counted.Xp);

        // The key now refuses a second table of the week.
        await Assert.ThrowsAnyAsync<System.Data.Common.DbException>(() => WriteAsync(server, """
            INSERT INTO league_members (table_id, user_id, week, xp, joined_at)
            SELECT 'tearlier', user_id, week, 0, 0 FROM league_members WHERE user_id = @User AND week IS NOT NULL;
            """, ann.User));
    }

    private static Task WriteAsync(TestServer server, string sql, string user) =>
        server.Server.Services.GetRequiredService<Database>().WriteAsync(
            (connection, transaction) => connection.ExecuteAsync(sql, new { User = user }, transaction), default);

    /// <summary>
    /// Players who joined one table and each played a run; each signed in again just before the week ended, and the
    /// clock is now a second past its end.
    /// </summary>
    private static async Task<(LeagueClient[] Players, long EndTime)> PlayToTheWeeksEndAsync(TestServer server, int count)
    {
        LeagueClient[] players = await Task.WhenAll(Enumerable.Range(0, count).Select(index => LeagueClient.SignUpAsync(server, $"P{index}")));
        long endTime = (await Task.WhenAll(players.Select(player => player.RegisterAsync("Player"))))[0].Item2!.Table!.EndTime;
        await Task.WhenAll(players.Select((player, index) => player.AddXpAsync(10 * index, generation: 1)));
        server.Clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(endTime - 3_000));
        await Task.WhenAll(players.Select(player => player.LoginAsync()));
        server.Clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(endTime + 1_000));
        return (players, endTime);
    }
}
