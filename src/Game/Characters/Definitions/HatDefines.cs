using System.Globalization;

namespace RizorIviz;

/// <summary>
/// The hats, their names, and the bit field in which a character's hats are owned: bit 0 is the character itself.
/// </summary>
public static class HatDefines
{
    public const string HAT = "hat";
    public const string ID_BASE = "Base";
    public const string ID_CLONE = "Clone";
    public const string ID_LIMB = "Limb";

    private const string BITS_KEY = BackendDefines.ITEM_CUSTOM_DATA_KEY_UNLOCK_BITS;

    private static readonly string[] s_characterHatIds =
        ["", "xmas", "carn", "west", "sun", "pirate", "crown", "job", "beanie", "magical", "partyHats", "googlyEyes"];

    public enum HatId
    {
        NONE = 0,
        CHRISTMAS_HAT = 1,
        FIRST_NON_NULL = CHRISTMAS_HAT,
        CARNIVAL = 2,
        WEST = 3,
        SUNNIES = 4,
        PIRATE = 5,
        CROWN = 6,
        JOB = 7,
        BEANIE = 8,
        MAGICAL = 9,
        PARTYHATS = 10,
        GOOGLYEYES = 11,
        TOTAL = 12,
    }

    public enum HatOccurence
    {
        NONE,
        REGULAR,
        SEASONAL,
        PREMIUM,
    }

    /// <summary>The names of the hats, indexed by <see cref="HatId"/>.</summary>
    public static IReadOnlyList<string> GetHatIdStrings() => s_characterHatIds;

    public static string GetBaseId(HatId hat) => GetBaseId(ToString(hat));

    public static string GetBaseId(string hatName) => hatName + ID_BASE;

    public static string GetBaseCloneId(HatId hat) => ToString(hat) + ID_CLONE;

    public static string GetLimbId(HatId hat) => ToString(hat) + ID_LIMB;

    /// <summary>Whether this version has the hat. A newer version's save may hold others.</summary>
    public static bool IsKnown(HatId hat) => hat is >= HatId.NONE and < HatId.TOTAL;

    /// <summary>False for a hat that this version does not know, whose bit a shift would otherwise wrap onto another's.</summary>
    public static bool HasHatBit(int bits, HatId hat) => IsKnown(hat) && (bits & (1 << (int)hat)) > 0;

    public static void AddHatBit(ref int bits, HatId hat) => bits |= 1 << (int)hat;

    /// <summary>The hat of a name; no hat for any other text.</summary>
    public static HatId ToHatId(string? text) => (HatId)Math.Max(Array.IndexOf(s_characterHatIds, text), 0);

    public static string ToString(HatId hat) => s_characterHatIds[Math.Clamp((int)hat, 0, s_characterHatIds.Length - 1)];

    /// <summary>The bits that are newly gained.</summary>
    public static int CalcAddedBits(int previous, int current) => current & ~previous;

    /// <summary>The bits of the hats in a comma-separated list of names.</summary>
    public static int GetBitsFromCSV(string text) =>
        text.Split(',').Select(ToHatId).Where(hat => hat != HatId.NONE).Aggregate(0, (bits, hat) => bits | (1 << (int)hat));

    /// <summary>The bits that a backend item carries; 0 when it carries none that can be read.</summary>
    public static int GetBitsItemCustomData(IReadOnlyDictionary<string, string>? data) =>
        int.TryParse(data?.GetValueOrDefault(BITS_KEY), CultureInfo.InvariantCulture, out int bits) ? bits : 0;

    /// <summary>What a backend item must carry for these bits; nothing for a character without hats.</summary>
    public static Dictionary<string, string>? GetCustomDataFromBits(int bits) =>
        bits < 2 ? null : new() { [BITS_KEY] = bits.ToString(CultureInfo.InvariantCulture) };
}
