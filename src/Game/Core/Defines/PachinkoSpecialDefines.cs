/*
 * Groups the strings that belong to one prize machine variant, so that its text keys, character
 * id, hints and sounds can be changed together.
 */
namespace RizorIviz;

/// <summary>Terms, hints and sounds of the special prize machine.</summary>
public static class PachinkoSpecialDefines
{
    /// <summary>
    /// The key is built on DRAGON, not SPECIAL_PACHINKO; it must match the string table's entry,
    /// not this name.
    /// </summary>
    public const string SPECIAL_PACHINKO_PROMPT_TITLE = "GAME/DRAGON_PROMPT_TITLE";
    public const string SPECIAL_PACHINKO_PROMPT_MSG = "GAME/DRAGON_PROMPT_BODY";
    public const string CHARACTER_DRAGON = "dragon";
    public const string HINT_DRAGON_IN_PACHINKO = "pachinkoDragon";
    public const string HINT_PACHINKO_SPECIAL = "pachinkoSpecial";
    public const string SOUND_RARE_WIN = "dragonWin";
    public const string SOUND_RARE_SMALL_BUMPER = "dragonGong";
}
