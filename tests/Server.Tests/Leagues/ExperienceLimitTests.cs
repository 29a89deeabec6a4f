/*
 * Two limits on league experience are tested through a signed-up client: what one event may carry,
 * and what a total may grow to. The first test posts the permitted maximum, then posts that must
 * be refused whole, and logs in again to see that nothing changed. The second fills a week past
 * the range of a 32-bit integer. It compares the capped figures in the server's answers with the
 * full sum, which it reads straight from the database.
 */
using System.Net;
using Dapper;
using Microsoft.Extensions.DependencyInjection;

namespace RizorIviz.Server.Tests;

/// <summary>Experience as anyone who has the game's checksum can post it: within what a run can earn, and far past it.</summary>
public class ExperienceLimitTests
{
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AnEventBeyondWhatARunCanEarnIsRefusedWithItsReasonAndNothingOfItsPostCounts(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        LeagueClient ann = await LeagueClient.SignUpAsync(server, "Ann");
        await ann.RegisterAsync("Ann");

        (HttpStatusCode status, LeagueWire.Response? most) = await ann.AddXpAsync(LeagueClient.Run(LeagueRules.MAX_RUN_XP, 1));
        // The maximum itself is accepted, so the limit is inclusive and the first refused post
        // below fails by a single point.
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(LeagueRules.MAX_RUN_XP, most!.Table!.Rows.Single(row => row.Id == ann.User).Xp);

        // The first post pairs a good event with one that is a point too high, so the good one
        // must be dropped too. In the second, two amounts of 2,000,000,000 would wrap to
        // -294,967,296 in 32 bits. The third overflows once its offset is added. The last adds up
        // to just 10, so a check of the sum alone would let it through.
        LeagueWire.XpEventData[][] refused =
        [
            [LeagueClient.Run(10, 2), LeagueClient.Run(LeagueRules.MAX_RUN_XP + 1, 3)],
            [LeagueClient.Run(2_000_000_000, 2), LeagueClient.Run(2_000_000_000, 3)],
            [LeagueClient.Run(LeagueRules.MAX_RUN_XP, 2, offset: int.MaxValue)],
            [LeagueClient.Run(int.MaxValue, 2, offset: -int.MaxValue + 10)],
        ];
        foreach (LeagueWire.XpEventData[] events in refused)
        {
            (HttpStatusCode refusal, _, string? reason) = await ann.SendWithReasonAsync(
                new LeagueWire.Request { Req = "addXp", User = ann.User, Token = ann.Token, XpEvents = [.. events] });
            Assert.Equal((HttpStatusCode)LeagueErrors.INVALID_SCORE, refusal);
            Assert.Contains("one run", reason);
        }

        (_, LeagueWire.Response? login) = await ann.LoginAsync();
        // One event and its experience are all that remain, so not even the 10 points from the
        // first refused post were kept.
        Assert.Equal((1, LeagueRules.MAX_RUN_XP), (login!.XpEventsPosted, login.Table!.Rows.Single(row => row.Id == ann.User).Xp));
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ExperienceThatAddsPastThirtyTwoBitsIsKeptWholeAndShownAsTheMostTheGameReads(string kind)
    {
        // Posts as full as a body holds, of events at the most a run can earn, until the week's total passes 2^31.
        const int EVENTS_A_POST = 500;
        await using TestServer server = await TestServer.StartAsync(kind);
        LeagueClient ann = await LeagueClient.SignUpAsync(server, "Ann");
        await ann.RegisterAsync("Ann");
        // The division rounds down and the added one carries the total past the edge. If a run
        // could earn 10,000, 2,147,483,647 / 10,000 / 500 gives 429, and 430 posts make
        // 2,150,000,000.
        int posts = (int)(((long)int.MaxValue / LeagueRules.MAX_RUN_XP / EVENTS_A_POST) + 1);
        LeagueWire.Response? last = null;
        for (int post = 0; post < posts; post++)
        {
            (HttpStatusCode status, last) = await ann.AddXpAsync(
                [.. Enumerable.Range(1 + (post * EVENTS_A_POST), EVENTS_A_POST).Select(generation => LeagueClient.Run(LeagueRules.MAX_RUN_XP, generation))]);
            Assert.Equal(HttpStatusCode.OK, status);
        }

        // The cast comes first so that the whole product is worked out in 64 bits; in 32 it would
        // overflow.
        long total = (long)posts * EVENTS_A_POST * LeagueRules.MAX_RUN_XP;
        Assert.True(total > int.MaxValue);
        // The answer stops at 2,147,483,647, yet the player must still stand first in the table,
        // which a total wrapped to a negative number would not allow.
        Assert.Equal(int.MaxValue, last!.Table!.Rows.Single(row => row.Id == ann.User).Xp);
        Assert.Equal(ann.User, last.Table.Rows[0].Id);
        Database database = server.Server.Services.GetRequiredService<Database>();
        // The column is read directly because the answers show only the capped figure and could
        // not reveal a lost remainder.
        Assert.Equal(total, await database.ReadAsync(connection => connection.QuerySingleAsync<long>(
            "SELECT xp FROM league_members WHERE user_id = @User", new { ann.User }), default));

        // The statistics stop at the most the game reads, and a run after still counts into the whole.
        List<int> week = last.Table.Rows[0].XpEvs.Single().S;
        // The three figures are the number of events, the amount of a single run and the week's
        // sum, of which only the last reaches the cap.
        Assert.Equal([posts * EVENTS_A_POST, LeagueRules.MAX_RUN_XP, int.MaxValue], week);
        (HttpStatusCode more, _) = await ann.AddXpAsync(LeagueClient.Run(5, (posts * EVENTS_A_POST) + 1));
        Assert.Equal(HttpStatusCode.OK, more);
        // Five more points must appear in the stored sum, which shows that the cap is applied to
        // what is sent and not to what is kept.
        Assert.Equal(total + 5, await database.ReadAsync(connection => connection.QuerySingleAsync<long>(
            "SELECT xp FROM league_members WHERE user_id = @User", new { ann.User }), default));
        Assert.Equal(HttpStatusCode.OK, (await ann.LoginAsync()).Item1);
    }
}
