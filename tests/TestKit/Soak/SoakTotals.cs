namespace RizorIviz.TestKit;

/// <summary>What one or more soaks did.</summary>
public sealed record SoakTotals
{
    public int Seeds { get; init; }

    public long Frames { get; init; }

    /// <summary>Runs of the endless game and of the prize machine that were started.</summary>
    public int Runs { get; init; }

    /// <summary>Revives that brought the character back.</summary>
    public int Revives { get; init; }

    public int Taps { get; init; }

    public int Drags { get; init; }

    public int Backs { get; init; }

    /// <summary>The first start and every new start after a quit.</summary>
    public int Starts { get; init; }

    /// <summary>Times the game's server went down, and times the clock was moved to just before a day's or week's end.</summary>
    public int Outages { get; init; }

    public int Ends { get; init; }

    /// <summary>Runs of the daily challenge that were started, those that reached the finish, and gifts handed out.</summary>
    public int ChallengeRuns { get; init; }

    public int ChallengeFinishes { get; init; }

    public int Gifts { get; init; }

    /// <summary>Gifts that the server paid in an answer that a quit or an outage cut off before the game applied it.</summary>
    public int GiftsLostInFlight { get; init; }

    public double GameHours => Frames * (double)Time.FRAME / 3600;

    public static SoakTotals operator +(SoakTotals a, SoakTotals b) => new()
    {
        Seeds = a.Seeds + b.Seeds,
        Frames = a.Frames + b.Frames,
        Runs = a.Runs + b.Runs,
        Revives = a.Revives + b.Revives,
        Taps = a.Taps + b.Taps,
        Drags = a.Drags + b.Drags,
        Backs = a.Backs + b.Backs,
        Starts = a.Starts + b.Starts,
        Outages = a.Outages + b.Outages,
        Ends = a.Ends + b.Ends,
        ChallengeRuns = a.ChallengeRuns + b.ChallengeRuns,
        ChallengeFinishes = a.ChallengeFinishes + b.ChallengeFinishes,
        Gifts = a.Gifts + b.Gifts,
        GiftsLostInFlight = a.GiftsLostInFlight + b.GiftsLostInFlight,
    };

    public override string ToString() =>
        $"seeds {Seeds}, game hours {GameHours:0.00}, frames {Frames}, runs {Runs}, revives {Revives}, taps {Taps}, drags {Drags}, "
        + $"backs {Backs}, starts {Starts}, server outages {Outages}, days' and weeks' ends {Ends}, "
        + $"daily challenge runs {ChallengeRuns} ({ChallengeFinishes} finished), gifts {Gifts}, "
        + $"gifts lost in flight by design {GiftsLostInFlight}";
}
