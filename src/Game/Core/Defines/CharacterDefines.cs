namespace RizorIviz;

/// <summary>Character ids, where a character enters the screen, and how a daily score is packed.</summary>
public static class CharacterDefines
{
    public const string STARTING_CHARACTER = "monkey";
    public const string CHARACTER_TEMPLATE_RANDOM = "magicOrb";
    public const string CHARACTER_TEMPLATE_EARTH = "earth";
    public const string CHARACTER_TEMPLATE_CUSTOM_0 = "custom0";
    public const string CHARACTER_TEMPLATE_CUSTOM_1 = "custom1";
    public const string CHARACTER_TEMPLATE_CUSTOM_2 = "custom2";
    public const string CHARACTER_TEMPLATE_CUSTOM_3 = "custom3";
    public const string COINS_50 = "coins50";
    public const string COINS_25 = "coins25";
    public const string TOLVO = "tolvo";
    public const string HUXA = "huxa";
    public const string OSSIMER_ID = "ossimer";
    public const string OSSIMER_SET = "ossimerPromo";

    public const string MONKEY_NAME = "CHAR/MONKEY";
    public const string OSSIMER_NAME = "CHAR/TAVIK";

    public const int CHARACTER_BITS = 8;
    public const int HAT_BITS = 4;

    private const int CHARACTER_MASK = (1 << CHARACTER_BITS) - 1;
    private const int HAT_MASK = (1 << HAT_BITS) - 1;
    private const int SCORE_SHIFT = CHARACTER_BITS + HAT_BITS;

    // Where a character is placed, from the position of its node.
    public static readonly Vector2 NODE = new(0f, -1.2f);
    public static readonly Vector2 BELOW = new(0f, -6f);
    public static readonly Vector2 LEFT = new(-11f, 3f);
    public static readonly Vector2 RIGHT = new(11f, 3f);
    public static readonly Vector2 ABOVE = new(0f, 10f);

    public enum SpawnLocations
    {
        NODE = 0,
        BELOW = 1,
        LEFT = 2,
        RIGHT = 3,
        ENTER_LEAGUES = 4,
        ABOVE = 5,
    }

    /// <summary>Packs a score with the character and hat it was played with. Stored scores were computed in 32 bits.</summary>
    /// <summary>The time, in milliseconds, of a score in the daily encoding.</summary>
    public static int DecodeTime(long encoded) => (int)(encoded >> SCORE_SHIFT);

    public static long EncodeScore(int score, int characterIndex, HatId hat)
    {
        return (score << SCORE_SHIFT) | ((characterIndex & CHARACTER_MASK) << HAT_BITS) | ((int)hat & HAT_MASK);
    }

    public static int DecodeScore(long rawScore) => (int)(rawScore >>> SCORE_SHIFT);

    public static void DecodeScore(long rawScore, out int score, out int characterIndex, out HatId hat)
    {
        score = DecodeScore(rawScore);
        characterIndex = (int)(rawScore >> HAT_BITS) & CHARACTER_MASK;
        hat = (HatId)(rawScore & HAT_MASK);
    }
}
