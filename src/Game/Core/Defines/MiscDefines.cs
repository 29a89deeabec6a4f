namespace RizorIviz;

/// <summary>Constants that belong to no other group.</summary>
public static class MiscDefines
{
    public const int STARTING_COINS = 150;
    public const string DEFAULT_DELIMITER = ",";
    public const string GAME_ID = "rizoriviz";
    public const string SOUND_COLLECTION_TAG = "_soundCollection";
    public const string OPTION_REWARDED_ADS = "rewardedAds";
    public const string PERSIAN_LANGUAGE = "Persian";
    public const string PERSIAN_LANGUAGE_CODE = "fa";
    public const string RTL_SPACE_SYMBOL = "^";
    public const char PERSIAN_ZERO_CHARACTER = '\u06F0';

    // Game versions that brought a notice or a promotion.
    public const int VERSION_APP_TRANSPARENCY = 517;
    public const int LUNAVIK_PROMO_VERSION = 533;

    public static string GetServerGameId() => GAME_ID;
}
