/*
 * Handles a press on any of the three cards' buttons. A handler asks TakeSlotItem for the item,
 * works out its kind and price, and gives up before any payment if the item is not one it can
 * grant. Hats, themes and characters go through BuyAndClose, which closes the shop after a delay,
 * while an accessory leaves the shop open. Claim saves the bought slot and sets
 * m_purchaseInprogress, which makes TakeSlotItem refuse further presses until it is cleared.
 */
using static RizorIviz.OfferManagerStoreSpecials;

namespace RizorIviz;

// Buying a special. What is bought is owned at once, before the shop closes on it, so that quitting meanwhile loses
// nothing; an item that could not be given is neither paid for nor marked as bought.
public sealed partial class UIStoreSpecials
{
    public void OnSmallSpecialPurchase()
    {
        if (TakeSlotItem(m_small, SpecialSlotType.DAILY_SMALL) is not { } item)
        {
            return;
        }

        // Two bonuses share this slot, and SelectItem puts nothing else in it, so whatever is not
        // OFFER_SUPER_FLARN is the revive.
        NonCharacterPrizes bonus = item == OfferDefines.OFFER_SUPER_FLARN ? NonCharacterPrizes.HEAD_START : NonCharacterPrizes.AUTO_REVIVE;
        m_screen.SetBackButtonState(false);
        m_lastPurchasedItemID = item;
        Game.Inventory.SpendCoins(0);
        Claim(SpecialSlotType.DAILY_SMALL);
        Game.UI.Title.TriggerPowerupCounterEffect(bonus);
        Game.Analytics?.PostStoreSpecialPurchased(
            bonus == NonCharacterPrizes.HEAD_START ? StoreSpecialTypes.SuperFlarn : StoreSpecialTypes.Revive, 0);
        // Reads the claimed flag, so it must come after Claim to give the card its bought look.
        ValidateSlotState();
        CloseShop();
    }

    public void OnLargeSpecialPurchase()
    {
        if (TakeSlotItem(m_large, SpecialSlotType.DAILY_LARGE) is not { } item)
        {
            return;
        }

        // Hats and accessories share the large slot, so the id's prefix decides which way to sell
        // it.
        if (IsAccessory(item))
        {
            BuyAccessory(item);
        }
        else if (ParseHat(item) is var (wearer, hat))
        {
            BuyAndClose(StoreSpecialTypes.ZiboHat, ZIBO_HAT_COST, SpecialSlotType.DAILY_LARGE, item, () =>
            {
                // Unlocked and put on during the purchase itself; only the respawn in the returned
                // action waits for the delay.
                Game.Inventory.UnlockHat(wearer, hat);
                Game.Inventory.SetHatEquipped(wearer, hat);
                return () => SpawnCharacterPrize(wearer.Id);
            });
        }
        else
        {
            Logging.LogWarning("Shop: the special " + item + " cannot be given, so it is not sold");
        }
    }

    public void OnRareSpecialPurchase()
    {
        if (TakeSlotItem(m_rare, SpecialSlotType.DAILY_RARE) is not { } item)
        {
            return;
        }

        // Both lookups are made before paying, because the delayed step grants the theme's offer
        // by the same id.
        if (Game.Inventory.IsValidTheme(item) && Game.Offers.GetTheme(item) is not null)
        {
            BuyAndClose(StoreSpecialTypes.Theme, THEME_COST, SpecialSlotType.DAILY_RARE, item, () =>
            {
                Game.Inventory.UnlockTheme(item, fromCloud: false);
                return () => Game.Offers.GrantThemeOffer(item);
            });
        }
        else if (Game.Inventory.GetCharacterById(item) is { } character && !Game.Inventory.IsCharacterUnlocked(item, false))
        {
            // The type goes only to analytics; the price comes from CharacterPrice, which also
            // wrote the one on the card.
            StoreSpecialTypes type = character.IsRare ? StoreSpecialTypes.ZiboRare : StoreSpecialTypes.ZiboNormal;
            BuyAndClose(type, CharacterPrice(character), SpecialSlotType.DAILY_RARE, item, () =>
            {
                Game.Inventory.UnlockCharacter(character, fromCloud: false);
                return () => SpawnCharacterPrize(character.Id);
            });
        }
        else
        {
            Logging.LogWarning("Shop: the special " + item + " cannot be given, so it is not sold");
        }
    }

    /// <summary>The item of a card that may be bought now: the one it shows, still in its slot and not yet bought.</summary>
    private string? TakeSlotItem(UISpecialSlot card, SpecialSlotType type)
    {
        // Refuses while another purchase is running, and when the slot is missing, empty or
        // already bought.
        if (m_purchaseInprogress || Specials.GetSlot(type) is not { HasItem: true, claimed: false } slot)
        {
            return null;
        }

        // The slot can roll over to a new item while the card still shows the old one. The ids
        // then differ and the press does nothing, so the player never pays for something other
        // than what is on show.
        return slot.ItemId == card.ShownItem ? slot.ItemId : null;
    }

    private void BuyAccessory(string item)
    {
        // Checked before anything changes, so a refusal leaves the coins, the slot and the back
        // button as they were.
        if (!Game.Inventory.CanAfford(CurrencyCodes.COINS, ZIBOME_ACCESSORY_COST))
        {
            CantAffordItem();
            return;
        }

        CoinPurchase(ZIBOME_ACCESSORY_COST, SpecialSlotType.DAILY_LARGE, item);
        Game.Inventory.AwardNonCharacterPrize(NonCharacterPrizes.ACCESSORY, 1, item);
        Game.Analytics?.PostStoreSpecialPurchased(StoreSpecialTypes.ZiboME, ZIBOME_ACCESSORY_COST);
        // The shop stays open after an accessory, so the back button and the in-progress flag that
        // CoinPurchase changed are put back here; otherwise the player could neither leave nor buy
        // another card.
        m_screen.SetBackButtonState(true);
        m_purchaseInprogress = false;
        ValidateSlotState();
    }

    /// <summary>Pays, gives the item at once and closes the shop a moment later, on what the grant leaves to do.</summary>
    private void BuyAndClose(StoreSpecialTypes type, int cost, SpecialSlotType slot, string item, Func<Action> grant)
    {
        if (!Game.Inventory.CanAfford(CurrencyCodes.COINS, cost))
        {
            CantAffordItem();
            return;
        }

        // Paying and claiming come first, then the grant, all in the same call. Only the action
        // that the grant returns is put off.
        CoinPurchase(cost, slot, item);
        Action afterwards = grant();
        Game.Analytics?.PostStoreSpecialPurchased(type, cost);
        ValidateSlotState();
        // During the wait the back button stays off and m_purchaseInprogress stays set, so the
        // player cannot leave or buy again before the last step has run.
        Later(SHOP_CLOSE_DELAY_TIME, () =>
        {
            afterwards();
            CloseShop();
        });
    }

    private void CoinPurchase(int cost, SpecialSlotType slot, string item)
    {
        m_screen.SetBackButtonState(false);
        // Must run before SpendCoins, since it works from the total before payment. With 1000
        // coins and a cost of 300 it passes 700 as the target and 1000 as the other value; after
        // spending it would pass 400 and 700.
        m_coinsTally.SetTargetValue(Game.Inventory.TotalCoins - cost, Game.Inventory.TotalCoins);
        m_coinsTally.StartTally(Game.UI.CoinTallyProps);
        Game.Inventory.SpendCoins(cost);
        m_lastPurchasedItemID = item;
        Claim(slot);
    }

    private void Claim(SpecialSlotType type)
    {
        // The slot is marked before SaveState, so that the saved offers already hold it as bought.
        Specials.GetSlot(type)?.ClaimSlot();
        Game.Offers.SaveState();
        m_purchaseInprogress = true;
    }

    private void CantAffordItem()
    {
        // Draws the eye to the coin total, which is too low for the price.
        m_pulse.AnimateObject();
        Sound.Play(SoundDefines.UI_GANK);
    }

    /// <summary>A character bought while the title shows takes the start node at once.</summary>
    private static void SpawnCharacterPrize(string characterId)
    {
        // In any other state there is no character waiting at the start to replace, so the
        // purchase changes only what is owned.
        if (Game.State.CurrentStateID != GameStateNormalGame.ID)
        {
            return;
        }

        // The old character goes first, then the selection changes, and SpawnPlayer comes after it
        // so that the new choice is the one spawned.
        Game.Player?.DespawnPlayer();
        Game.Instance.SetSelectedCharacter(characterId);
        Game.State.CurrentState.SpawnPlayer();
        Game.UI.Title.SetCharacterName();
    }

    /// <summary>Marks as bought what the player already owns another way.</summary>
    private static void ValidateOffers()
    {
        // Slots already claimed are skipped. An accessory is looked up among the custom
        // character's prizes, and any other id is tried as a hat.
        if (Specials.GetSlot(SpecialSlotType.DAILY_LARGE) is { claimed: false, ItemId: { } large } largeSlot
            && (IsAccessory(large) ? Game.CustomCharacters.IsPrizeUnlocked(large) : IsHatOwned(large)))
        {
            largeSlot.ClaimSlot();
        }

        // A character has no direct test here: it counts as owned once it is absent from the
        // locked ones.
        if (Specials.GetSlot(SpecialSlotType.DAILY_RARE) is { claimed: false, ItemId: { } rare } rareSlot
            && (Game.Inventory.IsValidTheme(rare)
                ? Game.Inventory.IsThemeUnlocked(rare, false)
                : !Game.Inventory.LockedCharacters.Any(locked => locked.Id == rare)))
        {
            rareSlot.ClaimSlot();
        }
    }

    /// <summary>
    /// The pattern matches only when ParseHat gives a value, so an id that is not a shop hat counts
    /// as not owned and its slot stays unclaimed.
    /// </summary>
    private static bool IsHatOwned(string item) =>
        ParseHat(item) is var (wearer, hat) && Game.Inventory.HasCharacterGotHat(wearer, hat);

    /// <summary>Gives each bought card its owned look.</summary>
    private void ValidateSlotState()
    {
        foreach ((UISpecialSlot card, SpecialSlotType type) in SlotTypes)
        {
            // The item must be checked too: a new SpecialSlot starts out claimed and SetItem
            // clears that only for a real item, so an empty slot also reads as claimed.
            if (Specials.GetSlot(type) is not { claimed: true, HasItem: true })
            {
                continue;
            }

            card.OwnedMark.Owner.SetActive(true);
            // The coin goes because the label now holds a word and not a number.
            card.ShowPrice(withCoin: false);
            card.Button.Interactable = false;
            card.Button.SetButtonType(ThemeTemplate.ButtonColorType.SUBTLE);
            card.Price.SetLocalisionTerm(TermDefines.SHOP_PURCHASED);
        }
    }

    /// <summary>
    /// Pairs cards with slots by name, because their positions differ: the slot types are 0, 2 and
    /// 3, while the cards stand at 0, 1 and 2.
    /// </summary>
    private IEnumerable<(UISpecialSlot Card, SpecialSlotType Type)> SlotTypes =>
    [
        (m_small, SpecialSlotType.DAILY_SMALL),
        (m_large, SpecialSlotType.DAILY_LARGE),
        (m_rare, SpecialSlotType.DAILY_RARE),
    ];
}
