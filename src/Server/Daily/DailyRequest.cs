namespace RizorIviz.Server;

/// <summary>The body of both requests. Scores are encoded: the time in milliseconds shifted 12 bits, then the character and hat.</summary>
public sealed record DailyRequest(string? PlayerId, long CurrentScore, long LastScore, int Fails);
