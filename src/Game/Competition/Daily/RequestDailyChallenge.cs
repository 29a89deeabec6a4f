namespace RizorIviz;

/// <summary>The body of both challenge requests; scores are in the daily score encoding.</summary>
public sealed class RequestDailyChallenge
{
    public string playerId = "";
    public long currentScore;
    public long lastScore;
    public int fails;
}
