using KVT;
using HatId = RizorIviz.HatDefines.HatId;

namespace RizorIviz.TestKit;

/// <summary>
/// What a player owns: coins, counting those of the run under way, the best score, each character, hat, accessory and
/// theme by a key of its own, the stock of each bonus, which runs use up, and the daily challenge's lives, best time and
/// stars. The coins of a daily challenge run are at stake: the run's end, won or lost, takes them back.
/// </summary>
public sealed record Holdings(
    int Coins, int BestScore, IReadOnlySet<string> Owned, string Bonuses, DailyHoldings Daily, int CoinsAtStake = 0)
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
        int atStake = Game.State.DailyChallengeMode ? inventory.SessionCoins : 0;
        return new Holdings(
            inventory.TotalCoins + inventory.SessionCoins, Game.Scoreboard.GetMyBest(), owned, bonuses, DailyHoldings.Now(), atStake);
    }

    /// <summary>
    /// What was lost since an earlier look, or null. Coins may go down by the price of the prize machine, of hurrying it or
    /// of an offer, by any sum that bought something, and by the coins that a daily challenge run had at stake.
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

        if (Daily.LossSince(before.Daily) is { } daily)
        {
            return daily;
        }

        // Coins won in the meantime may hide part of a payment, as in the run that a daily challenge's retry buys.
        int spent = before.Coins - Coins;
        int priced = (spends ?? [spent]).Where(IsPrice).Sum();
        bool hasBought = Owned.Count > before.Owned.Count;
        return spent > 0 && !hasBought && spent > priced + before.CoinsAtStake ? $"the coins fell from {before.Coins} to {Coins}" : null;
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

        if (Daily.DifferenceAfterRestart(before.Daily) is { } daily)
        {
            return daily;
        }

        return Bonuses != before.Bonuses ? $"the bonuses were {before.Bonuses} before the new start and {Bonuses} after" : LossSince(before);
    }
}

/// <summary>
/// The daily challenge as the device holds it: the challenge that its day's values belong to (by seed), the lives left,
/// the day's best (encoded, -1 for none), the stars of all days and the days counted toward the multi-day prize.
/// </summary>
public sealed record DailyHoldings(int Seed, int Lives, long Best, int Stars, int Days)
{
    public static DailyHoldings Now()
    {
        DailyChallengeState state = Game.DailyChallengeManager.State;
        return new DailyHoldings(state.dailyLastSeed, state.dailyNumOfLives, state.dailyBestScore, state.dailyTotalStars,
            state.dailyChallengeCumulativeDays);
    }

    /// <summary>Stars are kept for good, and a day's best only ever gets faster until that day's challenge is over.</summary>
    public string? LossSince(DailyHoldings before)
    {
        if (Lives is < 0 or > DailyChallengeManager.MAX_LIVES)
        {
            return $"the daily challenge has {Lives} lives";
        }

        if (Stars < before.Stars)
        {
            return $"the daily challenge's stars fell from {before.Stars} to {Stars}";
        }

        bool isWorse = Best == -1 || Best > before.Best;
        return Seed == before.Seed && before.Best != -1 && isWorse
            ? $"the best time of daily challenge {Seed} went from {Describe(before.Best)} to {Describe(Best)}"
            : null;
    }

    /// <summary>
    /// A new start finds the same day's values again. Only a live event that gives free lives at the start may fill them,
    /// the stars board may give back stars, and a new challenge that the start found due begins the day afresh.
    /// </summary>
    public string? DifferenceAfterRestart(DailyHoldings before)
    {
        DailyHoldings found = this with { Stars = before.Stars };
        if (Lives == DailyChallengeManager.MAX_LIVES)
        {
            found = found with { Lives = before.Lives };
        }

        if (Seed != before.Seed)
        {
            found = found with { Lives = before.Lives, Best = before.Best, Days = before.Days, Seed = before.Seed };
        }

        return found != before ? $"the daily challenge held {before} before the new start and {this} after" : LossSince(before);
    }

    public static string Describe(long best) => best == -1 ? "none" : $"{CharacterDefines.DecodeTime(best)} ms";
}
