using KVT;
using HatId = RizorIviz.HatDefines.HatId;

namespace RizorIviz.TestKit;

/// <summary>
/// What a player owns: coins, counting those of the run under way, the best score, each character, hat, accessory and
/// theme by a key of its own, and the stock of each bonus, which runs use up.
/// </summary>
public sealed record Holdings(int Coins, int BestScore, IReadOnlySet<string> Owned, string Bonuses)
{
    /// <summary>The coin prices of the end-of-run offers, such as a second chance.</summary>
    private static readonly HashSet<int> s_offerPrices =
    [
        .. Resources.LoadJson<OfferSettings>(OfferSettings.RESOURCE_PATH).m_endSessionOffers
            .Where(offer => offer.m_cost == OfferCostType.COINS)
            .Select(offer => offer.m_costAmount),
    ];

    private static readonly GameBonus[] s_bonuses = [.. Enum.GetValues<GameBonus>().Where(bonus => bonus != GameBonus.TOTAL)];

    private static readonly HatId[] s_hats = [.. Enumerable.Range(1, (int)HatId.TOTAL - 1).Select(hat => (HatId)hat)];

    /// <summary>What the loaded game holds now.</summary>
    public static Holdings Now()
    {
        Inventory inventory = Game.Inventory;
        HashSet<string> owned = [];
        foreach (CharacterTemplate character in inventory.UnlockedCharacters)
        {
            owned.Add("character " + character.Id);
            owned.UnionWith(s_hats.Where(character.HasGotHat).Select(hat => $"hat {hat} of {character.Id}"));
        }

        owned.UnionWith(inventory.UnlockedThemes.Select(theme => "theme " + theme.Id));
        owned.UnionWith(Game.CustomCharacters.AccessoryItems
            .Where(item => Game.CustomCharacters.IsPrizeUnlocked(item.m_itemId))
            .Select(item => "accessory " + item.m_itemId));
        string bonuses = string.Join(", ", s_bonuses.Select(bonus => $"{bonus} {inventory.GetBonusCount(bonus)}"));
        return new Holdings(inventory.TotalCoins + inventory.SessionCoins, Game.Scoreboard.GetMyBest(), owned, bonuses);
    }

    /// <summary>
    /// What was lost since an earlier look, or null. Coins may go down by the price of the prize machine, of hurrying it or
    /// of an offer, or by any sum that bought something.
    /// </summary>
    /// <param name="spends">Each payment made since, as the inventory reported it.</param>
    public string? LossSince(Holdings before, IReadOnlyList<int>? spends = null)
    {
        List<string> lost = [.. before.Owned.Where(key => !Owned.Contains(key)).Order()];
        if (lost.Count > 0)
        {
            return "lost " + string.Join(", ", lost);
        }

        if (BestScore < before.BestScore)
        {
            return $"the best score fell from {before.BestScore} to {BestScore}";
        }

        // Coins won in the meantime may hide part of a payment, as in the run that a daily challenge's retry buys.
        int spent = before.Coins - Coins;
        int priced = (spends ?? [spent]).Where(IsPrice).Sum();
        bool hasBought = Owned.Count > before.Owned.Count;
        return spent > 0 && !hasBought && spent > priced ? $"the coins fell from {before.Coins} to {Coins}" : null;
    }

    private static bool IsPrice(int coins) =>
        coins == Game.Offers.PachinkoCost || coins == Game.Offers.PachinkoHurryCost || coins == UIChallenge.RETRY_COST
        || s_offerPrices.Contains(coins);

    /// <summary>Whether a new start found all of this again, to the coin and to the bonus.</summary>
    public string? DifferenceAfterRestart(Holdings before)
    {
        if (Coins != before.Coins)
        {
            return $"the coins were {before.Coins} before the new start and {Coins} after";
        }

        return Bonuses != before.Bonuses ? $"the bonuses were {before.Bonuses} before the new start and {Bonuses} after" : LossSince(before);
    }
}
