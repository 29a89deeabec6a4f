/*
 * Maps the kind strings of quest prizes and gifts to a random locked character or to the text
 * shown in a rewards list. GetDisplayName branches on the kind and leaves characters, hats and
 * currency to helpers, asking the inventory what the player still lacks. Its random picks serve
 * the wording alone: the item drawn is not returned, so a later draw may differ.
 */
namespace RizorIviz;

/// <summary>The kinds of quest prizes and gifts, and what the player is told each one is.</summary>
public static class LiveEventPrizes
{
    public const string RANDOM_NORMAL = "randomZiboNormal";
    public const string RANDOM_RARE = "randomZiboRare";
    public const string RANDOM_FROM_SET = "randomZiboFromSet";
    public const string CHARACTER = "zibo";
    public const string CUSTOM = "custom";
    public const string HAT = "acc";
    public const string THEME = "theme";
    public const string CURRENCY = "currency";
    public const string COINS = "cn";
    public const string HEAD_STARTS = "bo";
    public const string REVIVES = "rv";

    /// <summary>
    /// A kind other than the two named falls through to the set, the only case that uses setId.
    /// </summary>
    public static CharacterTemplate? PickRandom(string kind, string setId) => kind switch
    {
        RANDOM_NORMAL => Game.Inventory.GetRandomLockedNormal(),
        RANDOM_RARE => Game.Inventory.GetRandomLockedRare(false),
        _ => Game.Inventory.GetRandomLockedFromSet(setId),
    };

    /// <summary>The line of the rewards list; empty or none when there is nothing to say.</summary>
    public static string? GetDisplayName(string kind, string id, int amount)
    {
        Inventory inventory = Game.Inventory;
        switch (kind)
        {
            case RANDOM_NORMAL:
                return inventory.GetRandomLockedNormal() is null ? "" : StringTable.Localise("GAME/RANDOM_ZIBO_NORMAL");
            case RANDOM_RARE:
                return inventory.GetRandomLockedRare(false) is null ? "" : StringTable.Localise("GAME/RANDOM_ZIBO_RARE");
            case RANDOM_FROM_SET:
                // An unknown set and a set with nothing left to unlock both give an empty line.
                return inventory.GetCharacterSet(id) is { HasLockedCharacters: true } set
                    ? StringTable.Localise("GAME/RANDOM_ZIBO_FROM_SET") + " " + set.GetDisplayName().ToTitleCase()
                    : "";
            case CHARACTER:
            case CUSTOM:
                return CharacterName(id);
            case HAT:
                return HatName(id);
            case THEME:
                // Null hides a theme already owned as well as an id the inventory does not know,
                // so GetTheme is reached only with a valid id.
                return inventory.IsThemeUnlocked(id, false) || !inventory.IsValidTheme(id)
                    ? null
                    : StringTable.Localise("GAME/EVENT_PRIZE_THEME") + " - "
                        + StringTable.Localise(inventory.GetTheme(id).DisplayName).ToTitleCase();
            case CURRENCY:
                return CurrencyName(id, amount);
            default:
                Logging.LogError("Unknown prize type " + kind);
                return null;
        }
    }

    /// <summary>
    /// Null for an unknown id, which is logged, and for a character already unlocked, which is not.
    /// </summary>
    private static string? CharacterName(string id)
    {
        if (Game.Inventory.GetCharacterById(id) is not { } template)
        {
            Logging.LogError("LiveEvent : Unable to find Zibo Prize in Character Templates.  Name = " + id);
            return null;
        }

        return Game.Inventory.IsCharacterUnlocked(id, false) ? null : StringTable.Localise(template.DisplayName).ToTitleCase();
    }

    /// <summary>
    /// Promises a hat only when one can be named that the current character lacks; the other paths
    /// say "hats or coins".
    /// </summary>
    private static string HatName(string id)
    {
        Inventory inventory = Game.Inventory;
        // TryParse also accepts numbers, so "9999" would pass as a hat without the IsDefined
        // check.
        if (!Enum.TryParse(id, out HatDefines.HatId hat) || !Enum.IsDefined(hat))
        {
            return StringTable.Localise("GAME/HATS_OR_COINS");
        }

        // NONE as an id asks for a random hat that the selected character has not unlocked.
        if (hat == HatDefines.HatId.NONE)
        {
            if (inventory.GetCharacterById(Game.Instance.GetSelectedCharacter()) is not { } selected)
            {
                Logging.LogAlways("LiveEvent - Couldn't figure out the users last played character");
                return StringTable.Localise("GAME/HATS_OR_COINS");
            }

            hat = inventory.GetRandomLockedHat(selected);
            // Still NONE after the draw means none was left; the return below then picks the "hats
            // or coins" text.
            if (hat == HatDefines.HatId.NONE)
            {
                Logging.LogAlways("LiveEvent - Couldn't find a hat to award the Zibo as they already own them all. ");
            }
        }

        return hat == HatDefines.HatId.NONE || inventory.HasCurrentCharacterGotHat(hat)
            ? StringTable.Localise("GAME/HATS_OR_COINS")
            : StringTable.Localise("GAME/HATS");
    }

    /// <summary>
    /// The amount comes before the localised name, so "cn" with 50 gives "50 " and the GAME/COINS
    /// text. An unknown code gives null without a log entry.
    /// </summary>
    private static string? CurrencyName(string code, int amount)
    {
        string? term = code switch
        {
            COINS => "GAME/COINS",
            HEAD_STARTS => "GAME/SUPER_FLARN",
            REVIVES => "GAME/REVIVE",
            _ => null,
        };
        return term is null ? null : amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + StringTable.Localise(term);
    }
}
