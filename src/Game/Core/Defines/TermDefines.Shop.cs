/*
 * Adds the shop's string table keys to the same partial class as the event terms.
 */
namespace RizorIviz;

public static partial class TermDefines
{
    public const string SHOP_TITLE = "GAME/SHOP_TITLE";
    public const string SHOP_DAILY_SPECIALS = "GAME/SHOP_DAILY_SPECIALS";
    public const string SHOP_SPECIALS_HINT = "GAME/SHOP_SPECIALS_HINT";
    /// <summary>
    /// The key has no SHOP prefix, and neither does the next one.
    /// </summary>
    public const string SHOP_FREE = "GAME/FREE";
    public const string SHOP_CUSTOMIZE = "GAME/CUSTOMIZE";
}
