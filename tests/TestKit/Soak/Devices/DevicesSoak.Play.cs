using System.Globalization;
using RizorIviz.Server;

namespace RizorIviz.TestKit;

public sealed partial class DevicesSoak
{
    // A slow answer is held this long at most, in the machine's time, while the device's frames go on: long enough
    // for some answers to come after the client has given up on them.
    private const int SLOWEST_MS = 1500;

    private (int Weight, Func<int, string> Act)[] Actions => field ??= [
        (6, device => Step(device, $"climb {2 + m_random.Next(10)}")),
        (3, device => Step(device, "end")),
        (2, device => Step(device, "wheel")),
        (2, device => Step(device, "machine")),
        (1, device => Step(device, "buy")),
        (2, device => Step(device, "achieve")),
        (3, device => Step(device, "claim")),
        (1, JoinTheLeague),
        (2, device => Step(device, "challenge")),
        (4, device => Step(device, "away " + s_absences[m_random.Next(s_absences.Length)])),
        (1, Kill),
        (1, Quit),
        (1, LoseAnswers),
        (1, SlowAnswers),
        (1, _ => RestartTheServer()),
        (1, _ => TakeTheServerDown()),
    ];

    private static readonly int[] s_absences = [1, 1, 5, 30, 60];

    private async Task PlayAsync()
    {
        for (int device = 0; device < m_devices.Length; device++)
        {
            StartDevice(device);
            if (device == 0)
            {
                await CountFromTheFirstRecordAsync();
            }
        }

        int nextRound = FIRST_ROUND_AFTER;
        for (int action = 1; action <= m_options.Actions; action++)
        {
            int device = m_random.Next(m_devices.Length);
            string did = Pick()(device);
            Remember($"{action}: {did}");
            m_totals = m_totals with { Actions = m_totals.Actions + 1 };
            if (m_downFor > 0 && --m_downFor == 0)
            {
                SetDown(false);
                Remember("the server is reachable again");
            }

            if (action >= nextRound)
            {
                await RoundAsync($"the round after action {action}");
                nextRound = action + FIRST_ROUND_AFTER / 2 + m_random.Next(MOST_BETWEEN_ROUNDS - FIRST_ROUND_AFTER / 2);
            }
        }

        await RoundAsync("the end");
        for (int device = 0; device < m_devices.Length; device++)
        {
            Step(device, SoakDevice.QUIT);
            m_devices[device]!.Dispose();
            m_devices[device] = null;
        }

        await CheckAsync("after every device quit", devicesToo: false);
    }

    private Func<int, string> Pick()
    {
        int pick = m_random.Next(Actions.Sum(action => action.Weight));
        foreach ((int weight, Func<int, string> act) in Actions)
        {
            if ((pick -= weight) < 0)
            {
                return act;
            }
        }

        throw new InvalidOperationException("No action picked");
    }

    /// <summary>Takes a step on a device, books what it earned and spent, and brings the server's clock along.</summary>
    private string Step(int device, string step)
    {
        DeviceReport report;
        try
        {
            report = m_devices[device]!.Do(step);
        }
        catch (InvalidOperationException fault)
        {
            throw new InvalidOperationException($"device {device + 1}, at the step \"{step}\": {fault.Message}", fault);
        }

        Take(device, report);
        return Describe(device, report);
    }

    private void Take(int device, DeviceReport report)
    {
        DeviceReport? before = m_last[device];
        m_last[device] = report;
        m_ledger.Add(device, report);
        string[] lost = before is null ? [] : [.. m_ledger.LostOn(device, before, report)];
        if (lost.Length > 0)
        {
            Remember(Describe(device, report));
            throw Failure($"device {device + 1}'s {report.Step} took away what it held: {string.Join("; ", lost)}");
        }

        DateTimeOffset serverNow = DateTimeOffset.FromUnixTimeMilliseconds(report.Clock) - m_offsets[device];
        if (serverNow > m_clock.GetUtcNow())
        {
            m_clock.SetUtcNow(serverNow);
        }
    }

    private static string Describe(int device, DeviceReport report)
    {
        string earned = report.Earned.Count == 0 ? "" : " +" + string.Join(" +", report.Earned.Select(entry => $"{entry.Value} {entry.Key}"));
        string spent = report.Spent.Count == 0 ? "" : " -" + string.Join(" -", report.Spent.Select(entry => $"{entry.Value} {entry.Key}"));
        return $"device {device + 1} {report.Step}: {report.Did}; holds {report.Coins}{earned}{spent}"
            + (report.InRun ? ", in a run" : "") + (report.Online ? "" : ", signed out");
    }

    private void StartDevice(int device)
    {
        Directory.CreateDirectory(DataOf(device));
        Directory.CreateDirectory(Account);
        DateTimeOffset now = m_clock.GetUtcNow() + m_offsets[device];
        if (m_last[device] is { } last && DateTimeOffset.FromUnixTimeMilliseconds(last.Clock) > now)
        {
            now = DateTimeOffset.FromUnixTimeMilliseconds(last.Clock);
        }

        now += s_betweenStarts;
        int seed = (m_options.Seed * 10 + device) * 100 + m_starts[device]++;
        m_devices[device] = new DeviceProcess(m_childStart(
        [
            "--server", m_relays[device].Address.ToString(), "--server-data", Account, "--data-dir", DataOf(device),
            "--now", now.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture),
        ]));
        Take(device, m_devices[device]!.Started);
        Remember(Describe(device, m_devices[device]!.Started));
    }

    /// <summary>The ledger counts from the coins of the record that the first device's start put on the server.</summary>
    private async Task CountFromTheFirstRecordAsync()
    {
        DeviceReport first = m_last[0];
        m_record = first.Record;
        CloudSaveDataFlarn stored = await StoredAsync()
            ?? throw Failure("the first device's record never reached the server");
        m_ledger.Start = stored.GetCoins() - first.Earned.Values.Sum() + first.Spent.Values.Sum();
        m_ledger.StartStars = stored.dailyChallenge?.dailyTotalStars ?? 0;
    }

    /// <summary>
    /// Joins the league on a device, while no device of the account has: a player joins once, and two entries made
    /// apart before the devices meet cannot both be the account's.
    /// </summary>
    private string JoinTheLeague(int device) => Step(device, m_ledger.League.Length == 0 ? $"league Soak{device + 1}" : "look");

    /// <summary>Writes all to disk, then kills the device's process, and starts it again on its data folder.</summary>
    private string Kill(int device)
    {
        string ready = Step(device, "ready");
        m_devices[device]!.Kill();
        m_devices[device]!.Dispose();
        m_devices[device] = null;
        m_totals = m_totals with { Kills = m_totals.Kills + 1 };
        StartDevice(device);
        return $"{ready}; killed and started again: {Describe(device, m_last[device])}";
    }

    private string Quit(int device)
    {
        string quit = Step(device, SoakDevice.QUIT);
        m_devices[device]!.Dispose();
        m_devices[device] = null;
        m_totals = m_totals with { Quits = m_totals.Quits + 1 };
        StartDevice(device);
        return $"{quit}; started again: {Describe(device, m_last[device])}";
    }

    /// <summary>The relay loses the answers of the device's next commits: the server takes them, the device never hears.</summary>
    private string LoseAnswers(int device)
    {
        int count = 1 + m_random.Next(2);
        Volatile.Write(ref m_loseCommits[device], count);
        m_totals = m_totals with { AnswersLost = m_totals.AnswersLost + count };
        return $"device {device + 1}'s next {count} commit answers will be lost; {Step(device, AnySavingStep())}";
    }

    private string SlowAnswers(int device)
    {
        int count = 1 + m_random.Next(4);
        m_slowness[device] = TimeSpan.FromMilliseconds(100 + m_random.Next(SLOWEST_MS));
        Volatile.Write(ref m_slowAnswers[device], count);
        m_totals = m_totals with { AnswersSlowed = m_totals.AnswersSlowed + count };
        return $"device {device + 1}'s next {count} answers will take {m_slowness[device].TotalMilliseconds} ms; "
            + Step(device, AnySavingStep());
    }

    /// <summary>A step that ends in a save point most times, so that an answer lost or held back is one of its commits.</summary>
    private string AnySavingStep() => s_savingSteps[m_random.Next(s_savingSteps.Length)];

    private static readonly string[] s_savingSteps = ["achieve", "claim", "wheel", "machine", "end", "buy"];

    /// <summary>Stops the server and starts it again on its database; it listens on a new port, which the relays follow.</summary>
    private string RestartTheServer()
    {
        m_server!.DisposeAsync().AsTask().GetAwaiter().GetResult();
        m_server = GameServer.StartAsync(ServerOptions()).GetAwaiter().GetResult();
        foreach (LosingProxy relay in m_relays)
        {
            relay.Target = m_server.Address;
        }

        m_totals = m_totals with { Restarts = m_totals.Restarts + 1 };
        return "the server stopped and started again";
    }

    private string TakeTheServerDown()
    {
        m_downFor = 2 + m_random.Next(4);
        SetDown(true);
        m_totals = m_totals with { Outages = m_totals.Outages + 1 };
        return $"the server is out of reach for {m_downFor} actions";
    }

    private void SetDown(bool isDown)
    {
        foreach (LosingProxy relay in m_relays)
        {
            relay.IsDown = isDown;
        }
    }

    private void Remember(string action)
    {
        m_trace?.WriteLine(action);
        m_recent.Enqueue(action);
        if (m_recent.Count > RECENT_ACTIONS)
        {
            m_recent.Dequeue();
        }
    }
}
