using System.Text.Json;

namespace RizorIviz.TestKit;

/// <summary>
/// What one device of a soak answers after each step: what its game holds now, and what it earned and spent in that step
/// alone, by the step's kind, so that whoever drives it can keep the account's ledger over kills and new starts.
/// </summary>
public sealed record DeviceReport
{
    public const string MARK = "soak-device ";

    public string Step { get; init; } = "";

    /// <summary>What the step did, in words, for the trace.</summary>
    public string Did { get; init; } = "";

    public string Record { get; init; } = "";

    public int Coins { get; init; }

    public int Best { get; init; }

    public string League { get; init; } = "";

    public string[] Characters { get; init; } = [];

    /// <summary>The achievements whose prize this device's game holds as claimed.</summary>
    public string[] Claimed { get; init; } = [];

    /// <summary>When the prize wheel was last spun, by the clock of the device that spun it, in ms since 1970.</summary>
    public long WheelSpun { get; init; }

    /// <summary>Whether a run is under way, in which the game keeps what another device saved for the run's end.</summary>
    public bool InRun { get; init; }

    /// <summary>Signed in, with its last fetch answered.</summary>
    public bool Online { get; init; }

    /// <summary>The game's clock, in ms since 1970.</summary>
    public long Clock { get; init; }

    /// <summary>Coins paid to the player in this step, by what paid them.</summary>
    public Dictionary<string, int> Earned { get; init; } = [];

    /// <summary>Coins the player spent in this step, by what on.</summary>
    public Dictionary<string, int> Spent { get; init; } = [];

    /// <summary>Characters won or bought in this step.</summary>
    public string[] Gained { get; init; } = [];

    /// <summary>Achievements claimed in this step, with the coins that each paid.</summary>
    public Dictionary<string, int> ClaimedNow { get; init; } = [];

    /// <summary>
    /// The free wheels spun in this step, each by the time of the last spin that this device knew as it spun (which
    /// says which wheel it was), with the coins it paid.
    /// </summary>
    public Dictionary<long, int> Spins { get; init; } = [];

    /// <summary>The stars of the daily challenge that the game holds, one for each day finished.</summary>
    public int Stars { get; init; }

    /// <summary>
    /// The days of the daily challenge whose star this step counted, or whose prizes it paid, by the challenge's seed,
    /// with the coins of those prizes.
    /// </summary>
    public Dictionary<int, int> Days { get; init; } = [];

    /// <summary>The league player that this step registered, if it did.</summary>
    public string Joined { get; init; } = "";

    public string ToLine() => MARK + JsonSerializer.Serialize(this);

    public static DeviceReport FromLine(string line) => JsonSerializer.Deserialize<DeviceReport>(line[MARK.Length..])!;
}
