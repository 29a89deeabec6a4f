namespace RizorIviz.Server;

/// <summary>One day's climb: its seed, when it ends (milliseconds since 1970, UTC), how high the finish is and how it looks.</summary>
public sealed record DailyChallenge(
    int Seed, string Name, long EndTime, int Distance, int PointsStart, int PointsChunk, int ThemeIndex, int Version,
    IReadOnlyList<string> Cats, string Verb, string Noun);
