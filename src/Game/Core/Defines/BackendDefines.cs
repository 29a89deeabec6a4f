namespace RizorIviz;

/// <summary>Names used by the old backend, kept for account migration.</summary>
public static class BackendDefines
{
    public const string PLAYER_STAT_NORMAL_SCORE = "easy";
    public const string PLAYER_STAT_DAILY_SCORE = "dailyChallengeTime";
    public const string PLAYER_STAT_TOTAL_CHARACTERS = "zibos";
    public const string ITEM_CUSTOM_DATA_KEY_UNLOCK_BITS = "unlocks";
    public const int NUM_ZIBOS_FOR_LOGIN = 4;
}
