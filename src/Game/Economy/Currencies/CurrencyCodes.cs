namespace RizorIviz;

/// <summary>The codes under which balances are saved and gifts are sent.</summary>
public static class CurrencyCodes
{
    public const string COINS = "cn";
    public const string REVIVES = "rv";
    public const string BOOSTS = "bo";
    public const string DAILY_STAR_HEARTS = "dc";
}
