/*
 * Builds a cloud record in memory from what an old account's login answered; storing it is left to
 * the caller. Build sets the id and times, then sends each owned item through a table of handlers
 * keyed by item class, which unlock things in a fresh inventory and character state, and last
 * copies currencies and statistics. A part that the answer lacks is left as the new record had it.
 */
namespace RizorIviz;

/// <summary>Turns what the old backend knows of an account into a cloud record of the game.</summary>
public static class OldAccountRecord
{
    private const string CHARACTER = "zibo";
    private const string ACCESSORY = "acc";
    private const string THEME = "theme";

    private static readonly Dictionary<string, Action<OldItemTarget, PlatformWire.OldItem>> s_itemClassHandlerMap = new()
    {
        [CHARACTER] = (target, item) => target.Inventory.SetCharUnlockBits(item.itemId, UnlockBits(item)),
        [ACCESSORY] = (target, item) => target.Creator.UnlockAccessory(item.itemId),
        [THEME] = (target, item) => target.Inventory.UnlockTheme(item.itemId),
    };

    /// <summary>
    /// The record's id is the account's custom id when that can name a saved game, so that a later start finds the
    /// account moved already by its name alone.
    /// </summary>
    public static CloudSaveDataFlarn Build(PlatformWire.OldAccountInfo account, PlatformWire.OldPlayerInfo info, long now)
    {
        // An id that cannot name a saved game leaves recordId empty, while userInfo still gets the
        // id as it came. A last login of zero or less gives way to now.
        var record = new CloudSaveDataFlarn
        {
            recordId = IsRecordName(account.customId) ? account.customId : "",
            userInfo = new UserInfoData(account.customId),
            created = account.created,
            timestamp = account.lastLogin > 0 ? account.lastLogin : now,
        };
        if (info.inventory is { } items)
        {
            var target = new OldItemTarget(new Inventory.InventoryState(), new CustomCharacterState());
            target.Inventory.Init();
            foreach (PlatformWire.OldItem item in items)
            {
                // An item may carry several classes: "zibo, theme" runs both handlers, the space
                // trimmed. A class with no handler is passed over.
                foreach (string itemClass in item.itemClass.Split(',', StringSplitOptions.TrimEntries))
                {
                    s_itemClassHandlerMap.GetValueOrDefault(itemClass)?.Invoke(target, item);
                }
            }

            // Called after the last item, so that it meets the full set of unlocks before the
            // record takes the inventory.
            target.Inventory.OnBeforeSave();
            record.inventory = target.Inventory;
            record.customCharacter = target.Creator;
        }

        if (info.currencies is { Count: > 0 } currencies)
        {
            record.currency = new ServerCurrency.CurrencyState
            {
                currencies = [.. currencies.Select(pair => new ServerCurrency { m_code = pair.Key, serverBal = pair.Value })],
            };
        }

        // Unlike currencies, an empty list here still gives the record a StatsSet.
        if (info.statistics is { } statistics)
        {
            record.stats = new StatsSet();
            statistics.ForEach(statistic => record.stats.SetStat(statistic.name, statistic.value));
        }

        return record;
    }

    /// <summary>A character's unlock bit, with the hats that the item's own data names.</summary>
    private static int UnlockBits(PlatformWire.OldItem item)
    {
        if (item.customData is null)
        {
            return Inventory.CHARACTER_BIT;
        }

        string? text = item.customData.GetValueOrDefault(BackendDefines.ITEM_CUSTOM_DATA_KEY_UNLOCK_BITS);
        // The text "6" gives 6 | CHARACTER_BIT; a missing key or text that is no integer gives the
        // character's bit alone.
        return (int.TryParse(text, out int hats) ? hats : 0) | Inventory.CHARACTER_BIT;
    }

    /// <summary>
    /// Needs a non-null id, which the migration checks before it calls Build. "player-1_a" passes;
    /// a space, a slash or a 101st character fails.
    /// </summary>
    private static bool IsRecordName(string id) =>
        id.Length is > 0 and <= 100 && id.All(character => char.IsAsciiLetterOrDigit(character) || character is '-' or '_')
        && !id.Contains("..", StringComparison.Ordinal);

    private sealed record OldItemTarget(Inventory.InventoryState Inventory, CustomCharacterState Creator);
}
