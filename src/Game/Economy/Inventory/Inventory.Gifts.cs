/*
 * Turns prizes and gifts into unlocks and balance changes by passing each one to the method that
 * owns that kind of thing. AwardNonCharacterPrize handles a single prize by its type, while
 * ApplyGift walks a bundle, first its currencies through ApplyGiftCurrency and then its items by
 * id.
 */
namespace RizorIviz;

public sealed partial class Inventory
{
    /// <summary>Hands out a prize that is not a character. Coins are left to the caller, who pays them with a tally.</summary>
    public void AwardNonCharacterPrize(NonCharacterPrizes prizeType, int num, string id = "", bool delaySync = false)
    {
        switch (prizeType)
        {
            case NonCharacterPrizes.THEME:
                // The theme is unlocked and then put on at once; a theme from a gift is only
                // unlocked.
                UnlockTheme(id, false);
                SetTheme(id);
                break;
            case NonCharacterPrizes.ACCESSORY:
                Game.CustomCharacters.UnlockAccessory(id, false);
                break;
            case NonCharacterPrizes.AUTO_REVIVE:
                AwardGameBonus(GameBonus.AUTO_REVIVE, num, SOURCE_PACHINKO, delaySync);
                break;
            case NonCharacterPrizes.HEAD_START:
                AwardGameBonus(GameBonus.HEAD_START, num, SOURCE_PACHINKO, delaySync);
                break;
        }
    }

    /// <summary>Hands out everything in a gift from the maker's server.</summary>
    public void ApplyGift(InventoryBase.CatalogItemDefinition gift)
    {
        foreach (InventoryBase.CatalogItemDefinition.CurrencyAmount currency in gift.CatalogItemBundleInfo.BundledCurrencyAmounts)
        {
            ApplyGiftCurrency(currency.code, currency.amount);
        }

        // Null when the custom data is of another type; the items are then handed out without
        // amounts.
        var bundle = InventoryBase.GetDeserialisedCustomData(gift) as InventoryBase.CatalogItemCustomDataBundle;
        foreach ((int index, string id) in gift.CatalogItemBundleInfo.BundledItems.Index())
        {
            if (PrizeIds.IsAccessory(id))
            {
                Game.CustomCharacters.UnlockAccessory(id, false);
            }
            else if (PrizeIds.IsTheme(id))
            {
                UnlockTheme(id, false);
            }
            else
            {
                // What is neither accessory nor theme is taken as a character id. Its amount,
                // found at the same position in itemAmounts, serves as the unlock bits: 1 is the
                // character itself, and a missing amount gives 0.
                UnlockCharacter(id, false, bundle?.itemAmounts.ElementAtOrDefault(index) ?? 0);
            }
        }
    }

    /// <summary>
    /// Bonuses pass true for delaySync and so trigger no cloud save point, whereas ChangeCoins
    /// triggers its own. Other codes are ignored.
    /// </summary>
    private void ApplyGiftCurrency(string code, int amount)
    {
        switch (code)
        {
            case CurrencyCodes.COINS:
                ChangeCoins(amount);
                OfferManager.DoCoinPurchaseEffects(ParticleDefines.BONUS_COINS_PARTICLE);
                break;
            case CurrencyCodes.REVIVES:
                AwardGameBonus(GameBonus.AUTO_REVIVE, amount, SOURCE_GIFT, true);
                break;
            case CurrencyCodes.BOOSTS:
                AwardGameBonus(GameBonus.HEAD_START, amount, SOURCE_GIFT, true);
                break;
        }
    }
}
