using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.Server;

namespace RizorIviz.TestKit;

/// <summary>
/// Plays two or three devices of one account at once against one real server on loopback, each at random and each in a
/// process of its own behind a relay: runs, the wheel, the prize machine, purchases, achievements, the league, the daily
/// challenge; and between them kills, quits, windows left, answers lost and slow, the server down and started again. A
/// ledger counts what each device earned and spent; after each round of settles, and at the end, the server's copy of
/// the record must hold every coin, character, achievement, best, day of the challenge finished and league entry that
/// any device earned, once. The same seed plays the same sequence of actions.
/// </summary>
public sealed partial class DevicesSoak : IAsyncDisposable
{
    private const int RECENT_ACTIONS = 40;
    private const int FIRST_ROUND_AFTER = 8;
    private const int MOST_BETWEEN_ROUNDS = 14;
    private static readonly TimeSpan s_otherTimeZone = TimeSpan.FromHours(3);
    private static readonly TimeSpan s_betweenStarts = TimeSpan.FromMinutes(1);

    private readonly DevicesSoakOptions m_options;
    private readonly Func<string[], ProcessStartInfo> m_childStart;
    private readonly TextWriter? m_trace;
    private readonly Random m_random;
    private readonly TempFolder m_folder = new();
    private readonly FakeTimeProvider m_clock = new(new HeadlessOptions().Now);
    private readonly DevicesLedger m_ledger;
    private readonly Queue<string> m_recent = new();
    private readonly LosingProxy[] m_relays;
    private readonly DeviceProcess?[] m_devices;
    private readonly DeviceReport[] m_last;
    private readonly TimeSpan[] m_offsets;
    private readonly int[] m_starts;
    private readonly int[] m_loseCommits;
    private readonly int[] m_slowAnswers;
    private readonly TimeSpan[] m_slowness;
    private GameServer? m_server;
    private DevicesSoakTotals m_totals = new() { Seeds = 1 };
    private string m_record = "";
    private int m_downFor;

    private DevicesSoak(DevicesSoakOptions options, Func<string[], ProcessStartInfo> childStart, TextWriter? trace)
    {
        m_options = options;
        m_childStart = childStart;
        m_trace = trace;
        m_random = new Random(options.Seed);
        m_ledger = new DevicesLedger(options.Devices);
        m_relays = new LosingProxy[options.Devices];
        m_devices = new DeviceProcess?[options.Devices];
        m_last = new DeviceReport[options.Devices];
        m_starts = new int[options.Devices];
        m_loseCommits = new int[options.Devices];
        m_slowAnswers = new int[options.Devices];
        m_slowness = new TimeSpan[options.Devices];

        // The first device's clock is the server's; another's may be set to another time zone.
        m_offsets = [.. Enumerable.Range(0, options.Devices).Select(device =>
            device == 0 ? TimeSpan.Zero : s_otherTimeZone * (m_random.Next(3) - 1))];
    }

    private string ServerData => Path.Combine(m_folder.Path, "server");

    private string Account => Path.Combine(m_folder.Path, "account");

    private string DataOf(int device) => Path.Combine(m_folder.Path, "device" + (device + 1));

    /// <summary>Plays the soak to its end; throws a <see cref="SoakFailure"/> that names the seed, the check and the ledger.</summary>
    public static async Task<DevicesSoakTotals> RunAsync(
        DevicesSoakOptions options, Func<string[], ProcessStartInfo> childStart, TextWriter? trace = null)
    {
        if (options.Devices is < 2 or > 3)
        {
            throw new ArgumentException("A soak of devices plays two or three of them", nameof(options));
        }

        var soak = new DevicesSoak(options, childStart, trace);
        try
        {
            await soak.StartServerAsync();
            await soak.PlayAsync();
            return soak.m_totals with { Ledger = soak.m_ledger.ToString() };
        }
        catch (Exception fault) when (fault is not SoakFailure)
        {
            throw soak.Failure(fault.Message, fault);
        }
        finally
        {
            await soak.DisposeAsync();
        }
    }

    /// <summary>The server, and a relay for each device, through which its answers can be lost or held back.</summary>
    private async Task StartServerAsync()
    {
        m_server = await GameServer.StartAsync(ServerOptions());
        for (int device = 0; device < m_relays.Length; device++)
        {
            int index = device;
            m_relays[device] = await LosingProxy.StartAsync(m_server.Address);
            m_relays[device].Lose = what => IsCommit(what) && Interlocked.Decrement(ref m_loseCommits[index]) >= 0;
            m_relays[device].Slow = what => Interlocked.Decrement(ref m_slowAnswers[index]) >= 0 ? m_slowness[index] : TimeSpan.Zero;
        }
    }

    private ServerOptions ServerOptions() => new()
    {
        DataFolder = ServerData,
        Database = m_options.Database,
        Clock = m_clock,
        Log = _ => { },
        LiveEvents = false,
        Rivals = false,

        // Several devices of one player, at the pace of their frames: the limit counts them all as the one player.
        RequestsPerWindow = int.MaxValue,
    };

    private static bool IsCommit(string what) => what.StartsWith("PUT /platform/savedgames/", StringComparison.Ordinal);


    public async ValueTask DisposeAsync()
    {
        foreach (DeviceProcess? device in m_devices)
        {
            device?.Kill();
            device?.Dispose();
        }

        foreach (LosingProxy? relay in m_relays)
        {
            if (relay is not null)
            {
                await relay.DisposeAsync();
            }
        }

        if (m_server is not null)
        {
            await m_server.DisposeAsync();
        }

        m_folder.Dispose();
    }
}
