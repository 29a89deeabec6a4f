/*
 * Drives the weekly league over HTTP, from joining a table through counted runs to the settled
 * week and the next one, with its refusals and request limits. Each test starts its own TestServer
 * and speaks to it through LeagueClient, which must register first, since that answer gives the
 * user id and token that later requests carry. A week ends when a test moves server.Clock just
 * past the table's EndTime; tests that post or ask with a token after that log in an hour before
 * it, to hold one that is still valid. The theories run once for each database kind, while the two
 * facts choose theirs.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Dapper;
using Npgsql;

namespace RizorIviz.Server.Tests;

/// <summary>
/// A generation is the number of a player's run. The server knows a repeat by that number alone,
/// whatever its score, and XpEventsPosted gives the highest generation counted, not how many were.
/// The S list of a statistic holds the count of runs, the best run and the sum, in that order.
/// </summary>
public class LeagueTests
{
    /// <summary>
    /// Follows one player through repeats, a gap in the generations, a forged run and a late one,
    /// and checks after each what the total and the sync times say.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ARegisteredPlayerJoinsAFullTableAndEachGenerationCountsOnce(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        LeagueClient ann = await LeagueClient.SignUpAsync(server, "Ann");

        (HttpStatusCode status, LeagueWire.Response? joined) = await ann.RegisterAsync("Ann");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(server.Clock.GetUtcNow().ToUnixTimeMilliseconds(), joined!.ServerDate);
        // The table is full from the start because rivals take the other 29 rows. A LeagueRollover
        // of -1 means that no week's end is being reported.
        Assert.Equal((30, 3, -1L), (joined.Table!.Rows.Count, joined.MaxEventRetries, joined.Sync.LeagueRollover));
        Assert.Contains(joined.Table.Rows, row => row.Id == ann.User);
        Assert.True(joined.Table.EndTime > joined.ServerDate);
        string[] parts = ann.Token.Split('.');
        // The token's middle part must be plain padded Base64, as FromBase64String refuses the
        // URL-safe alphabet, and its exp is a Windows file time, not Unix seconds.
        long expires = JsonDocument.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(parts[1]))).RootElement.GetProperty("exp").GetInt64();
        Assert.True(DateTime.FromFileTimeUtc(expires) > server.Clock.GetUtcNow().UtcDateTime);

        await ann.AddXpAsync(120, generation: 1);
        await ann.AddXpAsync(80, generation: 2);
        await ann.AddXpAsync(80, generation: 2);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        (_, LeagueWire.Response? gap) = await ann.AddXpAsync(50, generation: 4);
        (HttpStatusCode forged, _) = await ann.AddXpAsync(999, generation: 5, forged: true);

        // Generations 1, 2 and 4 counted, so the highest is 4, though only three runs did. The
        // forged generation 5 leaves no trace.
        Assert.Equal(4, gap!.XpEventsPosted);
        // 120 + 80 + 50 = 250: the second post of generation 2 adds nothing.
        Assert.Equal(250, gap.Table!.Rows.Single(row => row.Id == ann.User).Xp);

        // A run that counted makes the table newer; one taken before does not.
        Assert.Equal((gap.ServerDate, gap.ServerDate), (gap.Sync.TableUpdated, gap.Table.Sync));
        // Without this step a repeat that wrongly touched the table would write the same time and
        // go unnoticed.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(gap.ServerDate, (await ann.AddXpAsync(50, generation: 4)).Item2!.Sync.TableUpdated);
        Assert.Equal((HttpStatusCode)LeagueErrors.INVALID_SCORE, forged);

        // A run whose request was overtaken by a later one still counts, once.
        (_, LeagueWire.Response? late) = await ann.AddXpAsync(30, generation: 3);
        await ann.AddXpAsync(30, generation: 3);
        // Taking generation 3 after 4 must not pull the highest one back to 3.
        Assert.Equal(4, late!.XpEventsPosted);
        (_, LeagueWire.Response? table) = await ann.SendAsync("getTable");
        // 250 + 30 = 280, with the late run added once although it was sent twice.
        Assert.Equal(280, table!.Table!.Rows.Single(row => row.Id == ann.User).Xp);
        (_, LeagueWire.Response? info) = await ann.SendAsync("getLeagueInfo");
        Assert.Equal(30, info!.Profiles!.Count);
        // GetProperty throws where the name is missing, so this fails if even one rival's profile
        // lacks the equipped list.
        Assert.All(info.Profiles, profile => JsonDocument.Parse(profile.CustomData).RootElement.GetProperty("equipped"));

        // A new profile makes the table's profiles newer, in the answers to the player's posts and to the others'.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        long renamed = server.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        // Makes sure that the time looked for below can only come from the update.
        Assert.True(info.Sync.ProfilesUpdated < renamed);
        (HttpStatusCode updated, _) = await ann.SendAsync(new LeagueWire.Request
        {
            Req = "updateProfile",
            User = ann.User,
            Token = ann.Token,
            Profile = new LeagueWire.ProfileData { DisplayName = "Annie", Flag = "GB", CustomData = """{"v":1,"equipped":["fox",""]}""" },
        });
        Assert.Equal(HttpStatusCode.OK, updated);
        // With no generation given, the client's own count starts at 1, which was taken above. The
        // post adds no experience, yet its answer must still carry the new profile time.
        Assert.Equal(renamed, (await ann.AddXpAsync(10)).Item2!.Sync.ProfilesUpdated);
        Assert.Equal(renamed, (await ann.SendAsync("getTable")).Item2!.Sync.ProfilesUpdated);
    }

    /// <summary>
    /// Posts several runs in one request, first within a week and then across its end, and compares
    /// the week's statistics with the player's lifetime ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task RunsPostedTogetherCountOnlyTheGenerationsNotTakenBeforeAndRollAnEndedWeekOver(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        LeagueClient ann = await LeagueClient.SignUpAsync(server, "Ann");
        long endTime = (await ann.RegisterAsync("Ann")).Item2!.Table!.EndTime;
        await ann.AddXpAsync((100, 1), (40, 2));

        // Generation 2 was taken before; generation 3, sent twice, counts as it came first.
        (HttpStatusCode status, LeagueWire.Response? again) = await ann.AddXpAsync((40, 2), (25, 3), (60, 3), (10, 5));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(5, again!.XpEventsPosted);
        LeagueWire.LeagueTableRow row = again.Table!.Rows.Single(each => each.Id == ann.User);
        // 100 + 40 + 25 + 10 = 175: the second run of generation 3, worth 60, is dropped.
        Assert.Equal(175, row.Xp);
        // Four runs, the best worth 100, 175 in all. In the first week the lifetime figures below
        // are the same.
        Assert.Equal([4, 100, 175], row.XpEvs.Single().S);
        Assert.Equal([4, 100, 175], (await ann.LoginAsync()).Item2!.User!.EvStats.Single().S);

        // The first request after the week's end is a post, on a token from the week's last hour: it goes into the new
        // week's table, and brings the result.
        server.Clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(endTime - 3_600_000));
        await ann.LoginAsync();
        server.Clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(endTime + 1000));
        (status, LeagueWire.Response? late) = await ann.AddXpAsync((30, 6), (30, 5));
        Assert.Equal(HttpStatusCode.OK, status);
        LeagueWire.LeagueResultData result = Assert.Single(late!.Results);
        Assert.Equal(175, result.FinalTable.Rows.Single(each => each.Id == ann.User).Xp);
        // Generation 5 was counted last week and stays taken in the new one, so only generation 6
        // adds its 30.
        Assert.Equal(6, late.XpEventsPosted);
        Assert.True(late.Table!.EndTime > endTime);
        LeagueWire.LeagueTableRow next = late.Table.Rows.Single(each => each.Id == ann.User);
        Assert.Equal(result.RolloverBonus + 30, next.Xp);
        // The bonus is part of the row's Xp but is not a run, so the week's statistics leave it
        // out.
        Assert.Equal([1, 30, 30], next.XpEvs.Single().S);
        // The post's answer already delivered the result, and it must not come a second time.
        Assert.Empty((await ann.SendAsync("getTable")).Item2!.Results);
        // The lifetime figures run on over the week's end: 4 + 1 runs, and 175 + 30 = 205, again
        // without the bonus.
        Assert.Equal([5, 100, 205], (await ann.LoginAsync()).Item2!.User!.EvStats.Single().S);
    }

    /// <summary>
    /// Sends 450 runs in one request, twice. Should the server split them over several inserts, no
    /// run may be lost or doubled where one batch meets the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ABacklogOfMoreRunsThanOneInsertTakesCountsOnceWhenSentAgain(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        LeagueClient ann = await LeagueClient.SignUpAsync(server, "Ann");
        await ann.RegisterAsync("Ann");
        (int Score, int Generation)[] backlog = [.. Enumerable.Range(1, 450).Select(generation => (2, generation))];

        (HttpStatusCode status, LeagueWire.Response? first) = await ann.AddXpAsync(backlog);
        (_, LeagueWire.Response? again) = await ann.AddXpAsync(backlog);

        Assert.Equal(HttpStatusCode.OK, status);
        // 450 runs of 2 make 900, and the highest generation is 450.
        Assert.Equal((450, 900), (first!.XpEventsPosted, first.Table!.Rows.Single(row => row.Id == ann.User).Xp));
        // The same backlog again finds each generation taken and changes neither figure.
        Assert.Equal((450, 900), (again!.XpEventsPosted, again.Table!.Rows.Single(row => row.Id == ann.User).Xp));
    }

    /// <summary>
    /// Sends sixteen posts for one player without waiting between them. If two posts read the same
    /// old total and both wrote it back, one run would be lost and the sums below would fall short.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task PostsOfOnePlayerAtOnceEachKeepTheirCounts(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        LeagueClient ann = await LeagueClient.SignUpAsync(server, "Ann");
        await ann.RegisterAsync("Ann");

        // Two servers, or two requests of a game in flight, may carry one player's runs at the same moment.
        (HttpStatusCode, LeagueWire.Response?)[] posts = await Task.WhenAll(
            Enumerable.Range(1, 16).Select(generation => ann.AddXpAsync(10 * generation, generation)));
        Assert.All(posts, post => Assert.Equal(HttpStatusCode.OK, post.Item1));

        (_, LeagueWire.Response? login) = await ann.LoginAsync();
        LeagueWire.LeagueTableRow row = login!.Table!.Rows.Single(each => each.Id == ann.User);
        // Scores run from 10 to 160, so the total is 10 * (1 + 2 + ... + 16) = 10 * 136 = 1360.
        // The posts may arrive in whatever order; the result must not depend on it.
        Assert.Equal((16, 1360), (login.XpEventsPosted, row.Xp));
        Assert.Equal([16, 160, 1360], row.XpEvs.Single().S);
        Assert.Equal([16, 160, 1360], login.User!.EvStats.Single().S);
    }

    /// <summary>
    /// Plays the server's part in a post by hand, over a separate connection, so that the
    /// transaction can be held open while the week ends. The close must wait for it and then count
    /// what it wrote.
    /// </summary>
    [Fact]
    public async Task ARunStillBeingWrittenWhenItsWeekEndsIsInTheWeeksResult()
    {
        // Where no PostgreSQL is set up the test returns early and passes without having checked
        // anything.
        if (TestDatabases.PostgresAdmin is null)
        {
            return;
        }

        // SQLite's one writer keeps a post and a table's close apart; on PostgreSQL the close must wait for the post.
        await using TestServer server = await TestServer.StartAsync(TestDatabases.POSTGRES);
        LeagueClient ann = await LeagueClient.SignUpAsync(server, "Ann");
        long endTime = (await ann.RegisterAsync("Ann")).Item2!.Table!.EndTime;
        await ann.AddXpAsync(100, generation: 1);
        server.Clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(endTime - 3_600_000));
        await ann.LoginAsync();

        // A post that began in the week's last moment holds the player's rows, as the server's own does, and has
        // written its experience when the week ends.
        await using var post = new NpgsqlConnection(server.Postgres);
        await post.OpenAsync();
        await using NpgsqlTransaction running = await post.BeginTransactionAsync();
        // Locks both the player's user row and the member row until the transaction ends, so a
        // close that needs either must queue behind it.
        await post.ExecuteAsync(
            "SELECT 1 FROM league_users u JOIN league_members m ON m.user_id = u.user_id WHERE u.user_id = @User FOR NO KEY UPDATE OF u, m",
            new { ann.User }, running);
        // Written but not committed: other connections still read 100 here.
        await post.ExecuteAsync("UPDATE league_members SET xp = xp + 50 WHERE user_id = @User", new { ann.User }, running);

        server.Clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(endTime + 1000));
        // Not awaited, because this request cannot finish before the commit further down; waiting
        // for it here would hang the test.
        Task<(HttpStatusCode, LeagueWire.Response?)> closing = ann.SendAsync("getTable");
        await using (var watch = new NpgsqlConnection(server.Postgres))
        {
            await watch.OpenAsync();
            // Polls until some session in this database waits for a lock, which shows that the
            // close has reached the held rows. It also stops when the request has finished, so a
            // close that never waits fails the last assertion instead of looping forever.
            while (!closing.IsCompleted && await watch.ExecuteScalarAsync<int>(
                       "SELECT COUNT(*) FROM pg_stat_activity WHERE datname = current_database() AND wait_event_type = 'Lock'") == 0)
            {
                await Task.Yield();
            }
        }

        // Must come after the wait: an earlier commit would let the close read finished rows and
        // prove nothing.
        await running.CommitAsync();
        (HttpStatusCode status, LeagueWire.Response? closed) = await closing;
        Assert.Equal(HttpStatusCode.OK, status);
        // 100 + 50 = 150. A close that had not waited would have settled the week at 100.
        Assert.Equal(150, Assert.Single(closed!.Results).FinalTable.Rows.Single(row => row.Id == ann.User).Xp);
    }

    /// <summary>
    /// Rivals have experience without posting runs, so the statistics shown for them have to fit
    /// their rows: the sum equals the Xp, and the lifetime figures cover the week's.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task ARivalsCardTellsOfRunsThatAddUpToItsExperience(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        LeagueClient ann = await LeagueClient.SignUpAsync(server, "Ann");
        await ann.RegisterAsync("Ann");
        // Gives the rivals time to gather experience, and outlasts Ann's token, hence the login
        // that follows.
        server.Clock.Advance(TimeSpan.FromDays(3));
        await ann.LoginAsync();

        (_, LeagueWire.Response? table) = await ann.SendAsync("getTable");
        (_, LeagueWire.Response? info) = await ann.SendAsync("getLeagueInfo");
        List<LeagueWire.LeagueTableRow> rivals = table!.Table!.Rows.Where(row => row.Id != ann.User && row.Xp > 0).ToList();
        // Assert.All passes on an empty list, so without this the checks below might test nothing.
        Assert.NotEmpty(rivals);
        Assert.All(rivals, row =>
        {
            List<int> week = row.XpEvs.Single(stat => stat.Id == LeagueRules.RUN_EVENT).S;
            Assert.InRange(week[LeagueWire.EventStat.XP_BEST], 1, row.Xp);
            Assert.Equal(row.Xp, week[LeagueWire.EventStat.XP_SUM]);
            // A run is worth at least 1, so there can't be more runs than experience.
            Assert.InRange(week[LeagueWire.EventStat.XP_COUNT], 1, row.Xp);
            List<int> ever = info!.Profiles!.Single(profile => profile.Id == row.Id).EvStats.Single(stat => stat.Id == LeagueRules.RUN_EVENT).S;
            Assert.True(ever[LeagueWire.EventStat.XP_BEST] >= week[LeagueWire.EventStat.XP_BEST], $"{row.Id}'s best ever is below its week's");
            // Strictly more, since a rival must look as if it had played before this week too.
            Assert.True(ever[LeagueWire.EventStat.XP_COUNT] > week[LeagueWire.EventStat.XP_COUNT]);
        });

        // The same rival plays the same way on the next look.
        (_, LeagueWire.Response? again) = await ann.SendAsync("getTable");
        LeagueWire.LeagueTableRow first = rivals[0];
        // The clock has not moved between the two requests, so figures drawn afresh for each
        // answer would show up here as a difference.
        Assert.Equal(first.XpEvs[0].S, again!.Table!.Rows.Single(row => row.Id == first.Id).XpEvs[0].S);
    }

    /// <summary>
    /// Goes through refused names, logins and tokens and checks the exact status of each. The
    /// numbers in LeagueErrors go out as the HTTP status itself, which is why they are cast.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task RefusedLoginsAndNamesGetTheCodesThatTheGameHandles(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        LeagueClient ann = await LeagueClient.SignUpAsync(server, "Ann");
        LeagueClient bo = await LeagueClient.SignUpAsync(server, "Bo");
        await ann.RegisterAsync("Ann");

        Assert.Equal((HttpStatusCode)LeagueErrors.BAD_NAME, (await bo.RegisterAsync("B")).Item1);
        Assert.Equal((HttpStatusCode)LeagueErrors.BAD_NAME, (await bo.RegisterAsync("<b>Bo</b>")).Item1);
        // An empty name is accepted, unlike one of a single letter or one with markup. Bo gets a
        // user id and token only here, because the refused attempts return no answer to take them
        // from.
        Assert.Equal(HttpStatusCode.OK, (await bo.RegisterAsync("")).Item1);
        // The code is Ann's and valid, so it is the unknown user that is refused, with a status of
        // its own.
        Assert.Equal((HttpStatusCode)LeagueErrors.USER_NOT_FOUND, (await ann.LoginAsync(user: "u-nobody")).Item1);
        Assert.Equal(HttpStatusCode.Unauthorized, (await ann.LoginAsync(withCode: false)).Item1);

        // Bo's code does not sign in as Ann, nor does Bo's token act for her.
        Assert.Equal(HttpStatusCode.Unauthorized, (await bo.LoginAsync(user: ann.User)).Item1);
        // The token is genuine but belongs to another user than the request names, so the server
        // has to compare the two.
        Assert.Equal(HttpStatusCode.Unauthorized, (await bo.SendAsync(new LeagueWire.Request { Req = "getTable", User = ann.User, Token = bo.Token })).Item1);

        // A profile update that carries no profile changes nothing, and says why.
        (HttpStatusCode bare, _, string? reason) = await ann.SendWithReasonAsync(
            new LeagueWire.Request { Req = "updateProfile", User = ann.User, Token = ann.Token });
        Assert.Equal(HttpStatusCode.BadRequest, bare);
        Assert.Contains("profile", reason, StringComparison.OrdinalIgnoreCase);
        (_, LeagueWire.Response? info) = await ann.SendAsync("getLeagueInfo");
        Assert.Equal("Ann", info!.Profiles!.Single(profile => profile.Id == ann.User).DisplayName);

        // An expired token gets its own status rather than Unauthorized, and a login with a new
        // platform code then mends it.
        server.Clock.Advance(LeagueService.TokenLifetime + TimeSpan.FromMinutes(1));
        Assert.Equal((HttpStatusCode)LeagueErrors.TOKEN_EXPIRED, (await ann.SendAsync("getTable")).Item1);
        Assert.Equal(HttpStatusCode.OK, (await ann.LoginAsync()).Item1);
    }

    /// <summary>
    /// Takes two players over one week's end and Ann over a second, checking placing, rank and
    /// bonus, and that each result is delivered once, whichever request comes first.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task AWeeksEndSettlesEachPlayerOnceAndTheNextWeekStartsWithTheBonus(string kind)
    {
        await using TestServer server = await TestServer.StartAsync(kind);
        LeagueClient ann = await LeagueClient.SignUpAsync(server, "Ann");
        LeagueClient bo = await LeagueClient.SignUpAsync(server, "Bo");
        long endTime = (await ann.RegisterAsync("Ann")).Item2!.Table!.EndTime;
        await bo.RegisterAsync("Bo");
        // Far more than the rivals gather, so that Ann is sure to come first.
        await ann.AddXpAsync(50_000);

        // Week one: Ann goes up from the lowest league; Bo, with nothing, stays, since nobody goes below it.
        server.Clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(endTime + 1000));
        (_, LeagueWire.Response? annFirst) = await ann.LoginAsync();
        (_, LeagueWire.Response? annAgain) = await ann.SendAsync("getTable");
        (_, LeagueWire.Response? boFirst) = await bo.LoginAsync();
        (_, LeagueWire.Response? boRun) = await bo.AddXpAsync(70);

        LeagueWire.LeagueResultData annResult = Assert.Single(annFirst!.Results);
        // Placing counts from 0, so Ann won; she moves from rank 0 to 1 and gets no bonus.
        Assert.Equal((0, 0, 1, 0), (annResult.LeaguePlacing, annResult.RankPrev, annResult.RankNow, annResult.RolloverBonus));
        Assert.Equal(endTime, annFirst.Sync.LeagueRollover);
        // The login already brought the result, so the next request has none and the rollover time
        // is back to -1.
        Assert.Equal((0, -1L), (annAgain!.Results.Count, annAgain.Sync.LeagueRollover));
        LeagueWire.LeagueResultData boResult = Assert.Single(boFirst!.Results);
        // Bo posted no run and has placing -1. Rank 0 is the lowest, so he stays there and takes a
        // bonus of 500 into the new week.
        Assert.Equal((-1, 0, 0, 500), (boResult.LeaguePlacing, boResult.RankPrev, boResult.RankNow, boResult.RolloverBonus));
        Assert.Equal(1, annFirst.Table!.Rank);
        Assert.Equal(500 + 70, boRun!.Table!.Rows.Single(row => row.Id == bo.User).Xp);
        Assert.Empty(boRun.Results);

        // Week two: Ann climbs nothing in league 1 and goes back down, with the larger bonus.
        server.Clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(annFirst.Table.EndTime + 1000));
        (_, LeagueWire.Response? annSecond) = await ann.LoginAsync();
        LeagueWire.LeagueResultData demoted = Assert.Single(annSecond!.Results);
        // With no experience in week two Ann also gets placing -1, falls from rank 1 to 0, and her
        // bonus is 1000 instead of Bo's 500.
        Assert.Equal((-1, 1, 0, 1000), (demoted.LeaguePlacing, demoted.RankPrev, demoted.RankNow, demoted.RolloverBonus));
        Assert.Equal(1000, annSecond.Table!.Rows.Single(row => row.Id == ann.User).Xp);
        Assert.Empty((await ann.SendAsync("getLeagueInfo")).Item2!.Results);
    }

    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task RunsOfManyPlayersPostedAtOnceEachCountOnceAndAnswerTheirOwnTables(string kind)
    {
        // Many players posting together, each a run sent twice, then two runs at once, then a run after the week's
        // end: every run counts once, and every answer is the poster's own table with their own total in it.
        const int PLAYERS = 60;
        // The players all share one address, and requests without a token count against it, so the
        // usual limit would refuse some of the registrations.
        await using TestServer server = await TestServer.StartAsync(kind, requestsPerWindow: 10 * PLAYERS);
        LeagueClient[] players = await Task.WhenAll(Enumerable.Range(0, PLAYERS).Select(index => LeagueClient.SignUpAsync(server, $"P{index}")));
        long endTime = (await Task.WhenAll(players.Select(player => player.RegisterAsync("Player"))))[0].Item2!.Table!.EndTime;

        // Sends each run as a request of its own, all at the same time. Adding the player's index
        // gives everyone a different total, so experience booked to the wrong player shows.
        Task PostAllAsync(params (int Score, int Generation)[] runs) => Task.WhenAll(players.SelectMany((player, index) => runs.Select(async run =>
        {
            (HttpStatusCode status, LeagueWire.Response? answer) = await player.AddXpAsync(run.Score + index, run.Generation);
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.Contains(answer!.Table!.Rows, row => row.Id == player.User);
        })));

        // The same generation twice at once: whichever post comes second must still be answered
        // with OK, but add nothing.
        await PostAllAsync((100, 1), (100, 1));
        await PostAllAsync((20, 2), (30, 3));
        (HttpStatusCode, LeagueWire.Response? Answer)[] tables = await Task.WhenAll(players.Select(player => player.SendAsync("getTable")));
        // Three runs counted, each with the index added: player 7 has 107 + 27 + 37 = 171, which
        // is 150 + 3 * 7.
        Assert.All(players.Zip(tables).Select((pair, index) => (pair, index)), each =>
            Assert.Equal(150 + 3 * each.index, each.pair.Second.Answer!.Table!.Rows.Single(row => row.Id == each.pair.First.User).Xp));

        server.Clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(endTime - 3_600_000));
        await Task.WhenAll(players.Select(player => player.LoginAsync()));
        server.Clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(endTime + 1000));
        (HttpStatusCode Status, LeagueWire.Response? Answer)[] rolled = await Task.WhenAll(players.Select((player, index) => player.AddXpAsync(10 + index, 4)));
        Assert.All(players.Zip(rolled).Select((pair, index) => (pair, index)), each =>
        {
            (LeagueClient player, (HttpStatusCode status, LeagueWire.Response? answer)) = each.pair;
            Assert.Equal(HttpStatusCode.OK, status);
            LeagueWire.LeagueResultData result = Assert.Single(answer!.Results);
            Assert.Equal(150 + 3 * each.index, result.FinalTable.Rows.Single(row => row.Id == player.User).Xp);
            // The run posted after the end belongs to the new week only, on top of the bonus,
            // while the result above keeps last week's total.
            Assert.Equal(result.RolloverBonus + 10 + each.index, answer.Table!.Rows.Single(row => row.Id == player.User).Xp);
            Assert.Equal(4, answer.XpEventsPosted);
        });
    }

    /// <summary>
    /// Each player asks twice after the week's end. The first answers may have been given while
    /// others were still joining the same table, so the tables are compared on the second round,
    /// when everyone has a place.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestDatabases.Kinds), MemberType = typeof(TestDatabases))]
    public async Task PlayersJoiningAtOnceFillTablesToTheirSizeAndNoFurther(string kind)
    {
        // More players than a table holds, all coming back together when the week ends: each must take a rival's
        // place in a table of the new week, never add a row to one.
        const int PLAYERS = 200;
        await using TestServer server = await TestServer.StartAsync(kind, requestsPerWindow: 10 * PLAYERS);
        LeagueClient[] players = await Task.WhenAll(Enumerable.Range(0, PLAYERS).Select(index => LeagueClient.SignUpAsync(server, $"P{index}")));
        (HttpStatusCode Status, LeagueWire.Response? Answer)[] registered = await Task.WhenAll(players.Select(player => player.RegisterAsync("Player")));
        Assert.All(registered, each => Assert.Equal(HttpStatusCode.OK, each.Status));
        long endTime = registered[0].Answer!.Table!.EndTime;
        server.Clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(endTime - 3_600_000));
        Assert.All(await Task.WhenAll(players.Select(player => player.LoginAsync())), each => Assert.Equal(HttpStatusCode.OK, each.Item1));
        server.Clock.AdjustTime(DateTimeOffset.FromUnixTimeMilliseconds(endTime + 1000));

        (HttpStatusCode Status, LeagueWire.Response? Answer)[] rejoined = await Task.WhenAll(players.Select(player => player.SendAsync("getTable")));

        Assert.All(rejoined, each => Assert.Equal(HttpStatusCode.OK, each.Status));
        (HttpStatusCode, LeagueWire.Response? Answer)[] settled = await Task.WhenAll(players.Select(player => player.SendAsync("getTable")));
        string[] realIds = [.. players.Select(player => player.User)];
        // Players at one table get the same row ids, perhaps in another order, so the sorted ids
        // serve as the table's key and each table is looked at once.
        var tables = settled.Select(each => each.Answer!.Table!).DistinctBy(table => string.Join(',', table.Rows.Select(row => row.Id).Order())).ToList();
        Assert.All(tables, table => Assert.Equal(30, table.Rows.Count));
        // Leaves out the rivals and compares sorted lists, not sets: a player who is missing, or
        // who sits at two tables, makes them differ.
        Assert.Equal(realIds.Order(), tables.SelectMany(table => table.Rows).Select(row => row.Id).Where(realIds.Contains).Order());
        Assert.All(players.Zip(settled), pair => Assert.Contains(pair.Second.Answer!.Table!.Rows, row => row.Id == pair.First.User));
    }

    /// <summary>
    /// Uses the server's normal limit and spends all of Ann's allowance, to show that requests with
    /// a token are counted by player and not by address.
    /// </summary>
    [Fact]
    public async Task EachLeaguePlayerHasAnAllowanceOfTheirOwnThoughAllComeFromOneAddress()
    {
        await using TestServer server = await TestServer.StartAsync(TestDatabases.SQLITE);
        LeagueClient ann = await LeagueClient.SignUpAsync(server, "Ann");
        LeagueClient bo = await LeagueClient.SignUpAsync(server, "Bo");
        await ann.RegisterAsync("Ann");
        await bo.RegisterAsync("Bo");

        // One request more than the window allows, all at once, so exactly one must be refused,
        // whichever it is.
        HttpStatusCode[] answers = await Task.WhenAll(Enumerable.Range(0, GameServer.REQUESTS_PER_WINDOW + 1).Select(async _ => (await ann.SendAsync("getTable")).Item1));

        // Registering counted against the address, before there was a token.
        Assert.Equal(GameServer.REQUESTS_PER_WINDOW, answers.Count(status => status == HttpStatusCode.OK));
        Assert.Equal(1, answers.Count(status => status == (HttpStatusCode)LeagueErrors.SERVER_OVERLOADED));
        // Bo comes from the same address and is still served after Ann has run out.
        Assert.Equal(HttpStatusCode.OK, (await bo.SendAsync("getTable")).Item1);
    }
}
