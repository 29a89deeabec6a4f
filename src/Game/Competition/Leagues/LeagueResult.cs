namespace RizorIviz;

/// <summary>What a finished week means for the player: the change of rank and the coins won.</summary>
public static class LeagueResult
{
    /// <summary>
    /// The change a week's end brings. Only a real placing in the top three of the top league wins the champion prize:
    /// a player with no experience has no placing (-1) and merely stays.
    /// </summary>
    public static UILeagueBase.RankChange GetRankChange(EventLeagueReset result, bool isChampionOwned)
    {
        const int TOP = WeeklyLeagueGameDefines.MAX_AWARDED_RANK;
        if (result.rankPrev == result.rankNow)
        {
            bool isChampion = result.leaguePlacing is >= 0 and < WeeklyLeagueGameDefines.CHAMPION_PRIZES;
            return result.rankPrev < TOP ? UILeagueBase.RankChange.NONE
                : isChampion && !isChampionOwned ? UILeagueBase.RankChange.CHAMPION_PRIZE
                : UILeagueBase.RankChange.CHAMPION_STAY;
        }

        return result.rankPrev < result.rankNow ? UILeagueBase.RankChange.PROMOTION : UILeagueBase.RankChange.DEMOTION;
    }

    /// <summary>The character that a rank's gem holds: the promotion prize below the top, the champion's at the top.</summary>
    public static string GetRankPrize(int rank) =>
        rank < WeeklyLeagueGameDefines.LEAGUE_RANK_ZIBOS.Length
            ? WeeklyLeagueGameDefines.LEAGUE_RANK_ZIBOS[Math.Max(rank, 0)]
            : WeeklyLeagueGameDefines.CHAMPION_PRIZE;

    public static int GetPlacingPrize(EventLeagueReset result) =>
        Game.Instance.GetPlacingPrize(result.rankPrev, result.leaguePlacing, result.table?.NumRows ?? 0);

    /// <summary>Whether the player had the week's best single run; the player comes first among equals.</summary>
    public static bool HasWeeklyBest(EventLeagueReset result) =>
        result.table?.GetBestXpStatInTable("gc", XpEventStats.EventStatIds.XP_BEST).Contains(result.leaguePlacing) == true;
}
