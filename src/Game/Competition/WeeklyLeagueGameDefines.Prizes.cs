namespace RizorIviz;

// The characters and coins that the league's screens pay out.
public static partial class WeeklyLeagueGameDefines
{
    public const int CHAMPION_PRIZES = 3;
    public const int BEST_WEEKLY_PRIZE = 250;
    public const string CHAMPION_PRIZE = "leagueMonkey";

    /// <summary>Entry r is won on promotion out of rank r.</summary>
    public static readonly IReadOnlyList<string> LEAGUE_RANK_ZIBOS =
    [
        "leagueFrog", "leagueTiger", "leagueLlama", "leagueOwl", "leagueSpider", "leagueCroc", "leagueGorilla", "leagueSnake",
    ];

    /// <summary>The character that a rank's gem holds: the promotion prize below the top, the champion's at the top.</summary>
    public static string GetRankPrize(int rank) =>
        rank < LEAGUE_RANK_ZIBOS.Count ? LEAGUE_RANK_ZIBOS[Math.Max(rank, 0)] : CHAMPION_PRIZE;
}
