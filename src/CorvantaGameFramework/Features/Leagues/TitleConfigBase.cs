namespace KVT;

/// <summary>A game's league rules: the tiers and name lengths, and what its events are worth in experience.</summary>
public abstract class TitleConfigBase
{
    public const int MAX_EVENT_RETRIES_DEFAULT = 3;
    public const int XP_SCORE_MOD_INVALID = -1;

    public virtual int RankMax => 8;

    public virtual int NameSizeMin => 2;

    public virtual int NameSizeMax => 20;

    public virtual int MaxEventRetries => MAX_EVENT_RETRIES_DEFAULT;

    /// <summary>The experience that a new week starts with, by where the last one took the player.</summary>
    public abstract int GetXpRolloverBonus(LeagueDefines.PromoStatus promoStatus, int currentRank);

    /// <summary>The experience of one event; <see cref="XP_SCORE_MOD_INVALID"/> for an event that earns none.</summary>
    public abstract int GetXpScore(string eventId, int scoreValue, int serverOffset, int streak);
}
