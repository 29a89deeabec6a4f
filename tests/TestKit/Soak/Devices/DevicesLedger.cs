namespace RizorIviz.TestKit;

/// <summary>
/// What each device of the account earned and spent, over all its starts: coins by source, characters, achievements
/// claimed, the best, the league's entry. An achievement's prize counts once, on whichever devices it was claimed, and so
/// does a free wheel spun on several devices that had not heard of each other's spin: the account keeps its largest prize.
/// </summary>
public sealed class DevicesLedger(int devices)
{
    private readonly Dictionary<string, int>[] m_earned = [.. Enumerable.Range(0, devices).Select(_ => new Dictionary<string, int>())];
    private readonly Dictionary<string, int>[] m_spent = [.. Enumerable.Range(0, devices).Select(_ => new Dictionary<string, int>())];
    private readonly Dictionary<string, List<(int Device, int Coins)>> m_claims = [];
    private readonly Dictionary<long, List<(int Device, int Coins)>> m_spins = [];
    private readonly Dictionary<int, List<(int Device, int Coins)>> m_days = [];
    private readonly HashSet<string>[] m_ownCharacters = [.. Enumerable.Range(0, devices).Select(_ => new HashSet<string>())];
    private readonly int[] m_ownBest = new int[devices];

    /// <summary>The server's coins when the first device's record reached it, which the ledger counts from.</summary>
    public int Start { get; set; }

    public HashSet<string> Characters { get; } = [];

    public int Best { get; private set; }

    /// <summary>The daily challenge's stars in the first record, which the ledger counts from.</summary>
    public int StartStars { get; set; }

    /// <summary>The stars that the account must hold: one for each day of the challenge finished on any device.</summary>
    public int Stars => StartStars + m_days.Count;

    public string League { get; private set; } = "";

    /// <summary>The latest time at which any device knew the wheel spun: a timer that the record keeps takes the later.</summary>
    public long WheelSpun { get; private set; }

    public IEnumerable<string> Claimed => m_claims.Keys;

    public void Add(int device, DeviceReport report)
    {
        Book(m_earned[device], report.Earned);
        Book(m_spent[device], report.Spent);
        Characters.UnionWith(report.Gained);
        m_ownCharacters[device].UnionWith(report.Gained);
        Best = Math.Max(Best, report.Best);
        WheelSpun = Math.Max(WheelSpun, report.WheelSpun);
        if (League.Length == 0 && report.Joined.Length > 0)
        {
            League = report.Joined;
        }

        foreach ((string achievement, int coins) in report.ClaimedNow)
        {
            Paid(m_claims, achievement, device, coins);
        }

        foreach ((long knownSpin, int coins) in report.Spins)
        {
            Paid(m_spins, knownSpin, device, coins);
        }

        foreach ((int day, int coins) in report.Days)
        {
            Paid(m_days, day, device, coins);
        }
    }

    private static void Paid<TKey>(Dictionary<TKey, List<(int, int)>> prizes, TKey prize, int device, int coins)
        where TKey : notnull
    {
        if (!prizes.TryGetValue(prize, out List<(int, int)>? paid))
        {
            prizes[prize] = paid = [];
        }

        paid.Add((device, coins));
    }

    /// <summary>
    /// What a device no longer holds of what it earned itself or held before, after a step: a settle may bring in what
    /// another device earned, never take away what this one had.
    /// </summary>
    public IEnumerable<string> LostOn(int device, DeviceReport before, DeviceReport after)
    {
        string[] characters = [.. m_ownCharacters[device].Union(before.Characters).Except(after.Characters).Order()];
        if (characters.Length > 0)
        {
            yield return "characters gone: " + string.Join(", ", characters);
        }

        string[] claims = [.. m_claims.Where(entry => entry.Value.Exists(claim => claim.Device == device)).Select(entry => entry.Key)
            .Union(before.Claimed).Except(after.Claimed).Order()];
        if (claims.Length > 0)
        {
            yield return "achievements claimed gone: " + string.Join(", ", claims);
        }

        if (after.Best < Math.Max(before.Best, m_ownBest[device]))
        {
            yield return $"the best went back from {Math.Max(before.Best, m_ownBest[device])} to {after.Best}";
        }

        if (after.Stars < before.Stars)
        {
            yield return $"the daily challenge's stars went back from {before.Stars} to {after.Stars}";
        }

        if (before.League.Length > 0 && after.League != before.League)
        {
            yield return $"the league entry went from '{before.League}' to '{after.League}'";
        }

        m_ownBest[device] = Math.Max(m_ownBest[device], after.Best);
    }

    /// <summary>The coins that the account must hold: the start, all that was earned less all spent, each prize once.</summary>
    public int Coins => Start + m_earned.Sum(book => book.Values.Sum()) - m_spent.Sum(book => book.Values.Sum()) - PaidAgain;

    /// <summary>
    /// The coins of every claim of an achievement after its first, of every spin of one wheel but its best, and of every
    /// payment of one day's challenge prizes but the largest.
    /// </summary>
    private int PaidAgain => ClaimedAgain + SpunAgain + DayPaidAgain;

    private int ClaimedAgain => m_claims.Values.Sum(claims => claims.Skip(1).Sum(claim => claim.Coins));

    private int SpunAgain => AllButTheLargest(m_spins.Values);

    private int DayPaidAgain => AllButTheLargest(m_days.Values);

    private static int AllButTheLargest(IEnumerable<List<(int Device, int Coins)>> prizes) =>
        prizes.Sum(paid => paid.Sum(each => each.Coins) - paid.Max(each => each.Coins));

    /// <summary>Achievements claimed on more than one device, with where.</summary>
    public IEnumerable<string> ClaimedTwice =>
        m_claims.Where(entry => entry.Value.Count > 1)
            .Select(entry => $"{entry.Key} on devices {string.Join(" and ", entry.Value.Select(claim => claim.Device + 1))}");

    private static void Book(Dictionary<string, int> into, Dictionary<string, int> coins)
    {
        foreach ((string source, int amount) in coins)
        {
            into[source] = into.GetValueOrDefault(source) + amount;
        }
    }

    public override string ToString()
    {
        var lines = new List<string> { $"start {Start}; the account must hold {Coins}" };
        for (int device = 0; device < m_earned.Length; device++)
        {
            lines.Add($"device {device + 1}: earned {m_earned[device].Values.Sum()} ({Sources(m_earned[device])}), "
                + $"spent {m_spent[device].Values.Sum()} ({Sources(m_spent[device])})");
        }

        lines.Add($"characters won or bought: {string.Join(", ", Characters.Order())}; best {Best}; league '{League}'");
        lines.Add($"daily challenge: {StartStars} stars at the start; days finished: " + string.Join(", ", m_days.Select(entry =>
            $"{entry.Key} ({string.Join(", ", entry.Value.Select(paid => $"+{paid.Coins} on {paid.Device + 1}"))})")));
        if (DayPaidAgain > 0)
        {
            lines.Add($"a day's challenge prizes paid on more than one device, counted once: {DayPaidAgain} coins");
        }
        lines.Add("achievements claimed: " + string.Join(", ", m_claims.Select(entry =>
            $"{entry.Key} ({string.Join(", ", entry.Value.Select(claim => $"+{claim.Coins} on {claim.Device + 1}"))})")));
        if (ClaimedAgain > 0)
        {
            lines.Add($"claimed again, counted once: {ClaimedAgain} coins");
        }

        foreach (List<(int Device, int Coins)> spins in m_spins.Values.Where(spins => spins.Count > 1))
        {
            lines.Add("one free wheel spun on " + string.Join(" and ", spins.Select(spin => $"{spin.Device + 1} for {spin.Coins}"))
                + $", counted once: {spins.Sum(spin => spin.Coins) - spins.Max(spin => spin.Coins)} coins less");
        }

        return string.Join("\n  ", lines);
    }

    private static string Sources(Dictionary<string, int> book) =>
        book.Count == 0 ? "nothing" : string.Join(", ", book.OrderBy(entry => entry.Key).Select(entry => $"{entry.Key} {entry.Value}"));
}
