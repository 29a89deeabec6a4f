namespace RizorIviz;

/// <summary>
/// Tells the kinds of prize id apart. A hat is "hat.monkey.CHAR/MONKEY.CROWN" in the prize machine and "hat.monkey.CROWN"
/// in the shop; an id with none of the prefixes names a character or a prize item.
/// </summary>
public static class PrizeIds
{
    public const char SEPARATOR = '.';

    private const string ACCESSORY_PREFIX = "acc";
    private const string HAT_PREFIX = "hat";
    private const string THEME_PREFIX = "theme";

    public static bool IsAccessory(string id) => id.ComparePrefix(ACCESSORY_PREFIX);

    public static bool IsHat(string id) => id.ComparePrefix(HAT_PREFIX);

    public static bool IsTheme(string id) => id.ComparePrefix(THEME_PREFIX);

    public static string MachineHat(string characterId, string nameTerm, string hatName)
    {
        return string.Join(SEPARATOR, HAT_PREFIX, characterId, nameTerm, hatName);
    }

    public static string ShopHat(string characterId, string hatName) => string.Join(SEPARATOR, HAT_PREFIX, characterId, hatName);

    /// <summary>The first hat's value has two names, and ids must always hold the same one.</summary>
    public static string GetHatName(HatId hat) => hat == HatId.CHRISTMAS_HAT ? nameof(HatId.CHRISTMAS_HAT) : hat.ToString();

    public static bool TryParseHat(string hatName, out HatId hat) =>
        Enum.TryParse(hatName, out hat) && hat is >= 0 and < HatId.TOTAL;
}
