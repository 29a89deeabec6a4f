namespace RizorIviz.TestKit;

/// <summary>What one or more soaks of several devices did, and the coins of the last one's ledger.</summary>
public sealed record DevicesSoakTotals
{
    public int Seeds { get; init; }

    public int Actions { get; init; }

    public int Checks { get; init; }

    public int Kills { get; init; }

    public int Quits { get; init; }

    public int Restarts { get; init; }

    public int Outages { get; init; }

    public int AnswersLost { get; init; }

    public int AnswersSlowed { get; init; }

    /// <summary>The last soak's ledger, and the coins the server held at its end.</summary>
    public string Ledger { get; init; } = "";

    public static DevicesSoakTotals operator +(DevicesSoakTotals a, DevicesSoakTotals b) => new()
    {
        Seeds = a.Seeds + b.Seeds,
        Actions = a.Actions + b.Actions,
        Checks = a.Checks + b.Checks,
        Kills = a.Kills + b.Kills,
        Quits = a.Quits + b.Quits,
        Restarts = a.Restarts + b.Restarts,
        Outages = a.Outages + b.Outages,
        AnswersLost = a.AnswersLost + b.AnswersLost,
        AnswersSlowed = a.AnswersSlowed + b.AnswersSlowed,
    };

    public override string ToString() =>
        $"seeds {Seeds}, actions {Actions}, checks {Checks}, kills {Kills}, quits {Quits}, server restarts {Restarts}, "
        + $"outages {Outages}, answers lost {AnswersLost}, answers slowed {AnswersSlowed}";
}
