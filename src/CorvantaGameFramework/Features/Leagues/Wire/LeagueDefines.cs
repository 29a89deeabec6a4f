namespace KVT;

/// <summary>The promotion rule that the game and the league server share.</summary>
public static class LeagueDefines
{
    public enum PromoStatus
    {
        DEMOTE = -1,
        STAY = 0,
        PROMOTE = 1,
    }

    /// <summary>Where a placing takes a player: tier 0 never goes down, the top tier never up, the unplaced go down.</summary>
    public static PromoStatus CalcPromotionStatus(int placing, int promoBracketTop, int promoBracketMid, int rankCurrent, int rankMax)
    {
        if (placing == -1)
        {
            return rankCurrent != 0 ? PromoStatus.DEMOTE : PromoStatus.STAY;
        }

        if (promoBracketTop != -1 && placing <= promoBracketTop)
        {
            return rankCurrent != rankMax ? PromoStatus.PROMOTE : PromoStatus.STAY;
        }

        if (promoBracketMid == -1 || placing <= promoBracketMid)
        {
            return PromoStatus.STAY;
        }

        return rankCurrent != 0 ? PromoStatus.DEMOTE : PromoStatus.STAY;
    }
}
