using System.Text.Json;

namespace RizorIviz.Server;

/// <summary>
/// What a day's challenge is made of. Every day is worked out from its number alone, so that every instance of the
/// server, and every player, gets the same climb.
/// </summary>
public sealed record DailyCatalogue(
    string GameId, int Version, long SeedSalt, int[] Distance, int PointsStart, int PointsChunk, int ColourSchemes,
    IReadOnlyList<IReadOnlyList<string>> Categories, IReadOnlyList<string> Verbs, IReadOnlyList<string> Nouns,
    float FastestUnitsPerSecond, DailyCatalogue.RivalPool Rivals)
{
    private const long MILLISECONDS_A_DAY = 86_400_000;

    public static DailyCatalogue Load() =>
        JsonSerializer.Deserialize<DailyCatalogue>(ServerContent.Read("daily.json")!, ServerJson.Options)!;

    /// <summary>The challenge of a UTC day (days since 1970).</summary>
    public DailyChallenge ChallengeFor(long day)
    {
        ulong bits = Mix((ulong)(day ^ SeedSalt));
        int seed = (int)(bits & int.MaxValue);
        string verb = Verbs[Pick(bits >> 31, Verbs.Count)];
        string noun = Nouns[Pick(bits >> 37, Nouns.Count)];
        return new DailyChallenge(
            seed == 0 ? 1 : seed,
            NameOf(verb) + " " + NameOf(noun),
            (day + 1) * MILLISECONDS_A_DAY,
            DistanceOf(bits),
            PointsStart,
            PointsChunk,
            Pick(bits >> 43, ColourSchemes),
            Version,
            Categories[Pick(bits >> 47, Categories.Count)],
            verb,
            noun);
    }

    /// <summary>
    /// The shortest time, in milliseconds, in which a run that is posted on a day can have climbed: the lower of that
    /// day's finish and the day before's (a run finished just before midnight is posted after it), at the fastest that
    /// anything in the game carries a character upward, with room to spare. A time under it was not climbed.
    /// </summary>
    public int FastestTimeOn(long day)
    {
        int lowest = Math.Min(ChallengeFor(day).Distance, ChallengeFor(day - 1).Distance);
        return FastestUnitsPerSecond > 0 ? (int)Math.Floor(lowest / FastestUnitsPerSecond * 1000) : 1;
    }

    /// <summary>Harder the higher the finish and the more kinds of hazard the day mixes.</summary>
    public float DifficultyOf(DailyChallenge challenge)
    {
        float height = (challenge.Distance - Distance[0]) / (float)Math.Max(1, Distance[1] - Distance[0]);
        return Math.Clamp(0.25f + (0.5f * height) + (0.05f * (challenge.Cats.Count - 3)), 0, 1);
    }

    private int DistanceOf(ulong bits) => Distance[0] + Pick(bits >> 53, Distance[1] - Distance[0] + 1);

    private static int Pick(ulong bits, int count) => (int)(bits % (ulong)count);

    /// <summary>The last word of a term, as a name for logs: "GAME/CHALLENGE_NOUN_PEGS" reads "PEGS".</summary>
    private static string NameOf(string term) => term[(term.LastIndexOf('_') + 1)..];

    /// <summary>Spreads neighbouring days far apart (the finaliser of SplitMix64).</summary>
    private static ulong Mix(ulong value)
    {
        value += 0x9E3779B97F4A7C15;
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EB;
        return value ^ (value >> 31);
    }

    /// <summary>How many rivals enter a day, and how fast they climb, in units a second.</summary>
    public sealed record RivalPool(int[] Count, float[] UnitsPerSecond);
}
