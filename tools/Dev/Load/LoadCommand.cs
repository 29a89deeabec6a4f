using System.CommandLine;
using Dapper;
using RizorIviz.Server;

namespace RizorIviz.Dev;

/// <summary>
/// "./dev load": plays many simulated players against the server at a real player's pace, prints each kind of
/// request's rate and latency and the errors, and then checks that every accepted run's experience is held exactly
/// once, that each week's result came once, and that every committed saved game reads back as committed. Servers
/// started here run on a clock that ends a week (and a day) halfway through the load.
/// </summary>
internal static class LoadCommand
{
    private static readonly TimeSpan s_floorLength = TimeSpan.FromSeconds(10);

    public static Command Create()
    {
        Option<Uri?> server = ServerAddressOption.Create("A running server to load; without it, servers are started here");
        var players = new Option<int>("--players") { Description = "Simulated players", DefaultValueFactory = _ => 1_000 };
        var minutes = new Option<double>("--minutes") { Description = "How long they play", DefaultValueFactory = _ => 2 };
        var instances = new Option<int>("--instances") { Description = "Servers to start, on one database", DefaultValueFactory = _ => 1 };
        var database = new Option<string?>("--database") { Description = "SQLite file or PostgreSQL connection string; a fresh SQLite file if not given" };
        var floor = new Option<bool>("--floor") { Description = "First measure bare transactions on the same database, as the ceiling" };
        var kills = new Option<int>("--kills") { Description = "Kill a server with SIGKILL this many times during the load, starting it again each time" };
        var pace = new Option<double>("--pace") { Description = "How many times faster than a real player each one plays", DefaultValueFactory = _ => 1 };
        var runsOnly = new Option<bool>("--runs-only")
        {
            Description = "After arriving, players only post each run's experience, at the pace given (a very high pace posts again as soon as "
                + "the last answer came): a measure of the greatest rate of experience posts, read in the steady columns",
        };
        var command = new Command("load", "Plays many simulated players against the server") { server, players, minutes, instances, database, floor, pace, runsOnly, kills };
        command.SetAction((given, cancel) => RunAsync(new LoadOptions(
            given.GetValue(server), Math.Max(1, given.GetValue(players)), given.GetValue(minutes), Math.Max(1, given.GetValue(instances)),
            given.GetValue(database), given.GetValue(floor), Math.Max(0.01, given.GetValue(pace)), given.GetValue(runsOnly),
            Math.Max(0, given.GetValue(kills))), cancel));
        return command;
    }

    private static async Task<int> RunAsync(LoadOptions options, CancellationToken cancel)
    {
        string folder = Directory.CreateTempSubdirectory("rizor-load-").FullName;
        try
        {
            string database = options.Database ?? Path.Combine(folder, "load.db");
            if (options.Instances > 1 && !Server.Database.IsConnectionString(database))
            {
                Console.Error.WriteLine("Several instances need one PostgreSQL database (--database Host=...).");
                return 2;
            }

            double? floor = null;
            if (options.Floor)
            {
                floor = await LoadFloor.MeasureAsync(database, folder, s_floorLength, cancel);
                Console.WriteLine($"floor: {floor:0} bare transactions a second (one insert and one update, 32 writers)");
            }

            TimeSpan length = TimeSpan.FromMinutes(options.Minutes);
            TimeSpan ahead = ClockAheadToWeekEnd(DateTimeOffset.UtcNow + Ramp(length) + (length - Ramp(length)) / 2);
            DateTimeOffset? weekEnd = options.Server is null ? WeekEndAt(ahead) : null;
            await using LoadInstances servers = options.Server is { } address
                ? LoadInstances.At(address)
                : await LoadInstances.StartAsync(options.Instances, database, folder, ahead, cancel);
            return await PlayAsync(options, servers, floor, weekEnd, options.Server is null ? (database, folder) : null, cancel);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Players arrive over the first quarter of the load, or its first minute.</summary>
    private static TimeSpan Ramp(TimeSpan length) => TimeSpan.FromTicks(Math.Min(TimeSpan.FromMinutes(1).Ticks, length.Ticks / 4));

    /// <summary>How far ahead the servers' clock runs for their week to end at the moment given.</summary>
    private static TimeSpan ClockAheadToWeekEnd(DateTimeOffset moment)
    {
        long now = moment.ToUnixTimeMilliseconds();
        long end = LeagueService.WeekStart(LeagueService.WeekOf(now) + 1);
        return TimeSpan.FromSeconds(Math.Floor((end - now) / 1000.0));
    }

    /// <summary>The moment, on this machine's clock, at which a server running that far ahead ends its week.</summary>
    private static DateTimeOffset WeekEndAt(TimeSpan ahead)
    {
        long serverNow = (DateTimeOffset.UtcNow + ahead).ToUnixTimeMilliseconds();
        long end = LeagueService.WeekStart(LeagueService.WeekOf(serverNow) + 1);
        return DateTimeOffset.FromUnixTimeMilliseconds(end) - ahead;
    }

    private static async Task<int> PlayAsync(
        LoadOptions options, LoadInstances servers, double? floor, DateTimeOffset? weekEnd, (string Connection, string Folder)? database, CancellationToken cancel)
    {
        HttpClient[] clients = [.. servers.Addresses.Select(address => new HttpClient(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = 1_024,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        })
        { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) })];
        var stats = new LoadStats();
        if (weekEnd is { } end)
        {
            stats.WeekEndsIn(end - DateTimeOffset.UtcNow);
        }

        SimulatedPlayer[] players = [.. Enumerable.Range(0, options.Players)
            .Select(index => new SimulatedPlayer(index, new LoadClient(clients[index % clients.Length], stats), options.Pace, options.RunsOnly))];

        TimeSpan length = TimeSpan.FromMinutes(options.Minutes);
        TimeSpan ramp = Ramp(length);
        Console.WriteLine($"{options.Players} players for {options.Minutes} minutes on {servers.Addresses.Count} server(s), arriving over {ramp.TotalSeconds:0} s");
        using (var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel))
        {
            stop.CancelAfter(length);
            Task<int> killing = KillAsync(servers, options.Kills, ramp, length - ramp, stop.Token);
            Task playing = Task.WhenAll(players.Select((player, index) =>
                player.PlayAsync(ramp * index / options.Players, stop.Token)));
            await Task.WhenAny(playing, Task.Delay(ramp, stop.Token));
            if (database is { } shared && Server.Database.IsConnectionString(shared.Connection))
            {
                await AnalyseAsync(shared.Connection, shared.Folder, cancel);
            }

            stats.SteadyFromNow();
            await playing;
            stats.SteadyUntilNow();
            int killed = await killing;
            if (options.Kills > 0)
            {
                Console.WriteLine($"killed a server {killed} times with SIGKILL and started it again");
            }
        }

        int arrived = players.Count(player => player.HasArrived);
        var checks = new PlayerCheck[players.Length];
        await Parallel.ForEachAsync(Enumerable.Range(0, players.Length).Where(index => players[index].HasArrived),
            new ParallelOptions { MaxDegreeOfParallelism = 64 },
            async (index, token) => checks[index] = await players[index].CheckAsync(token));
        PlayerCheck[] made = [.. checks.Where(check => check is not null)];

        stats.Print(Console.Out, floor);
        long accepted = players.Sum(player => player.AcceptedXp);
        int xpWrong = made.Count(check => !check.ExperienceHeld);
        int savesWrong = made.Count(check => !check.SaveHeld);
        int doubled = players.Sum(player => player.Doubled);
        Console.WriteLine($"experience: {arrived} of {options.Players} players arrived and were checked; {accepted} accepted in all; "
            + $"{xpWrong} tables held other than what the server accepted");
        Console.WriteLine($"weeks: {players.Sum(player => player.ResultsSeen)} results seen by {players.Count(player => player.ResultsSeen > 0)} players "
            + $"of {players.Count(player => player.WeekRolledOver)} whose week ended; "
            + $"gifts: {players.Sum(player => player.GiftsSeen)} paid; {doubled} results or gifts that came twice");
        Console.WriteLine($"saved games: {made.Count(check => check.Saved)} committed, {savesWrong} not read back as committed");
        bool sound = xpWrong == 0 && savesWrong == 0 && doubled == 0;
        if (database is var (connection, folder))
        {
            LedgerTotals ledger = await LoadLedger.CheckAsync(connection, folder, players, cancel);
            Console.WriteLine(ledger);
            sound &= ledger.IsSound;
        }

        foreach (HttpClient client in clients)
        {
            client.Dispose();
        }

        bool outagesExpected = options.Kills > 0;
        return stats.ErrorCount == 0 && (outagesExpected || stats.UnavailableCount == 0) && sound && arrived == options.Players ? 0 : 1;
    }

    /// <summary>
    /// PostgreSQL plans a statement that a connection runs again and again from what it knew of the tables when it
    /// first ran it: while the players arrive, tables nearly empty, where a scan beats an index. Its own upkeep analyses
    /// them again a minute or more later, by when a running service has long had plans for its tables as they are. The
    /// steady part is measured with those, whatever the length of the load.
    /// </summary>
    private static async Task AnalyseAsync(string connection, string folder, CancellationToken cancel)
    {
        await using Server.Database store = Server.Database.Create(connection, folder);
        await store.ReadAsync(open => open.ExecuteAsync("ANALYZE", commandType: System.Data.CommandType.Text), cancel);
    }

    /// <summary>
    /// Kills a server at random, at moments spread evenly over the time after the players arrived; a restart that runs
    /// past the next moment brings the next kill forward, so that all of them fall within the load. Answers how many.
    /// </summary>
    private static async Task<int> KillAsync(LoadInstances servers, int kills, TimeSpan from, TimeSpan over, CancellationToken stop)
    {
        if (kills == 0 || !servers.CanRestart)
        {
            return 0;
        }

        var random = new Random(1);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int done = 0;
        try
        {
            for (; done < kills; done++)
            {
                TimeSpan due = from + (over * (done + 1) / (kills + 1));
                if (due > clock.Elapsed)
                {
                    await Task.Delay(due - clock.Elapsed, stop);
                }

                await servers.KillAndRestartAsync(random.Next(servers.Addresses.Count), CancellationToken.None);
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
        }

        return done;
    }

    private sealed record LoadOptions(
        Uri? Server, int Players, double Minutes, int Instances, string? Database, bool Floor, double Pace, bool RunsOnly, int Kills);
}
