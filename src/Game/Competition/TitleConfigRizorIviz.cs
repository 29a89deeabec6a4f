namespace RizorIviz;

/// <summary>How this game's runs become league experience, and what a new week starts with.</summary>
public sealed class TitleConfigRizorIviz : TitleConfigBase
{
    public const string XP_EVENT_RUN = "gc";

    private const int BONUS_DEMOTED = 1000;
    private const int BONUS_STAYED = 500;

    /// <summary>A run's distance and offset; a revived run's offset takes off what its first part was paid.</summary>
    public override int GetXpScore(string eventId, int scoreValue, int serverOffset, int streak) =>
        eventId == XP_EVENT_RUN ? scoreValue + serverOffset : XP_SCORE_MOD_INVALID;

    /// <summary>Those who went down or stayed get a head start; the top league and those who went up start from nothing.</summary>
    public override int GetXpRolloverBonus(KVT.LeagueDefines.PromoStatus promoStatus, int currentRank)
    {
        if (currentRank == RankMax)
        {
            return 0;
        }

        return promoStatus switch
        {
            KVT.LeagueDefines.PromoStatus.DEMOTE => BONUS_DEMOTED,
            KVT.LeagueDefines.PromoStatus.STAY => BONUS_STAYED,
            _ => 0,
        };
    }

    /// <summary>What other players see of this one: the character, its hat or a made character's parts, and the cast's size.</summary>
    public sealed class UserProfileCustomData : UserProfileData.CustomDataBase
    {
        public List<string> equipped = [];
        public int totalZibos;
    }
}
