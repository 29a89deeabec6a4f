/*
 * Hands out what a live event gives: the prizes of a completed quest and the gifts that come with
 * the event. Both paths go through AwardLiveEventItem, which picks the way of giving by the kind's
 * text and answers whether something was given; for quest prizes, a false answer brings in the
 * alternate. The flags hasGotPrize and hasGotGift in State keep each path from paying twice, and
 * are saved through the manager once the items are out. AwardQuestPrize does nothing until the
 * quest is marked complete, and may close the event afterwards.
 */
namespace RizorIviz;

public sealed partial class LiveEventManager
{
    public sealed partial class LiveEvent
    {
        private const string PRIZE_LABEL = "Prize";
        private const string GIFT_LABEL = "Gift";
        private const string COIN_PARTICLE = "coinPurchase0";

        /// <summary>Pays the quest's prizes, each main prize that cannot be given by its alternate.</summary>
        public void AwardQuestPrize()
        {
            if (!State.hasCompletedQuest || State.hasGotPrize)
            {
                return;
            }

            LiveEventDefinitionFlarn.Prize[] prizes = Definition.quest?.prizes ?? [];
            LiveEventDefinitionFlarn.Prize[] alternates = Definition.quest?.alternatePrizes ?? [];
            bool lastWasMain = false;
            // Main prizes and alternates are paired by index. With two prizes and one alternate, a
            // first prize that cannot be given is replaced by alternate 0, while a second one that
            // cannot be given is replaced by nothing, as index 1 is past the end of the
            // alternates.
            for (int i = 0; i < prizes.Length; i++)
            {
                lastWasMain = AwardLiveEventItem(PRIZE_LABEL, prizes[i].prizeType, prizes[i].id, prizes[i].amount);
                if (!lastWasMain && i < alternates.Length)
                {
                    AwardLiveEventItem(PRIZE_LABEL, alternates[i].prizeType, alternates[i].id, alternates[i].amount);
                }
            }

            // The value reported is the outcome of the last main prize alone: true when it was
            // given itself, false when it was not, even if its alternate was.
            if (Definition.quest?.prizes is not null)
            {
                Game.Analytics?.LiveEventAwardPrize(lastWasMain);
            }

            // Set even when no prize could be given, so a quest whose items the player already has
            // is settled and not tried again.
            State.hasGotPrize = true;
            if (Definition.endOnQuestComplete)
            {
                Finalise();
                ShowTitleAgain();
            }

            m_manager.SaveState();
            Game.AchievementManager?.OnLiveEventPrizeWon();
            // The paid flag is saved before the manager finalizes the event. A frenzy event is
            // finalized here even when its definition does not end on quest completion.
            if (Definition.endOnQuestComplete || IsFrenzyEvent)
            {
                m_manager.FinalizeEvent();
                ShowTitleAgain();
            }
        }

        /// <summary>The event's gifts, once.</summary>
        public void AwardEventGifts()
        {
            if (State.hasGotGift)
            {
                return;
            }

            foreach (LiveEventDefinitionFlarn.GiftedItem gift in Definition.giftedItems ?? [])
            {
                // The answer is not used: gifts have no alternates, so one the player already has
                // is passed over and the rest still follow.
                AwardLiveEventItem(GIFT_LABEL, gift.giftType, gift.id, gift.amount);
            }

            if (Definition.giftedItems is not null)
            {
                Game.Analytics?.LiveEventAwardGift();
            }

            State.hasGotGift = true;
            m_manager.SaveState();
        }

        /// <summary>
        /// Shows the title afresh only when it is already on screen, so that an award made
        /// elsewhere does not bring it up.
        /// </summary>
        private static void ShowTitleAgain()
        {
            if (Game.UI?.Title is { IsShowing: true } title)
            {
                title.Show();
            }
        }

        /// <summary>Whether something was given: a prize the player has already, or of an unknown kind, is not.</summary>
        private static bool AwardLiveEventItem(string label, string kind, string id, int amount)
        {
            Inventory inventory = Game.Inventory;
            switch (kind)
            {
                case LiveEventPrizes.RANDOM_NORMAL:
                case LiveEventPrizes.RANDOM_RARE:
                case LiveEventPrizes.RANDOM_FROM_SET:
                    // When nothing can be picked, the answer is false and the caller may turn to
                    // the alternate.
                    return LiveEventPrizes.PickRandom(kind, id) is { } picked && EventCharacterUnlock(picked.Id);
                case LiveEventPrizes.CHARACTER:
                case LiveEventPrizes.CUSTOM:
                    // The id must be that of a character the inventory knows and the player has
                    // not unlocked; otherwise nothing changes.
                    return !inventory.IsCharacterUnlocked(id, false) && inventory.GetCharacterById(id) is not null
                        && EventCharacterUnlock(id);
                case LiveEventPrizes.HAT:
                    return AwardHat(id);
                case LiveEventPrizes.THEME:
                    // A theme already owned or not known counts as not given; a new one is both
                    // unlocked and put to use at once.
                    if (inventory.IsThemeUnlocked(id, false) || !inventory.IsValidTheme(id))
                    {
                        return false;
                    }

                    inventory.UnlockTheme(id, false);
                    inventory.SetTheme(id);
                    return true;
                case LiveEventPrizes.CURRENCY:
                    return AwardCurrency(label, id, amount);
                default:
                    Logging.LogError("Unknown " + label + " type " + kind);
                    return false;
            }
        }

        private static bool AwardHat(string id)
        {
            Inventory inventory = Game.Inventory;
            // TryParse also accepts numeric text, so IsDefined is needed to turn away numbers that
            // belong to no hat.
            if (!Enum.TryParse(id, out HatDefines.HatId hat) || !Enum.IsDefined(hat))
            {
                return false;
            }

            CharacterTemplate? wearer = inventory.LastUsedCharacter;
            // The id NONE asks for a random hat still locked for the selected character. If the
            // hat is still NONE after this, there is nothing to give and the check below answers
            // false.
            if (hat == HatDefines.HatId.NONE)
            {
                CharacterTemplate? selected = Game.Inventory.GetCharacterById(Game.Instance.GetSelectedCharacter());
                hat = selected is null ? HatDefines.HatId.NONE : inventory.GetRandomLockedHat(selected);
            }

            if (wearer is null || hat == HatDefines.HatId.NONE || inventory.HasCurrentCharacterGotHat(hat))
            {
                Logging.LogAlways("LiveEvent - Character already had the hat we're trying to unlock");
                return false;
            }

            inventory.UnlockHat(wearer, hat);
            inventory.SetHatEquipped(wearer, hat);
            Game.Player?.EquipHat(hat);
            return true;
        }

        private static bool AwardCurrency(string label, string code, int amount)
        {
            switch (code)
            {
                case LiveEventPrizes.COINS:
                    // The tally is given the total as it will be after the award, so the sum is
                    // taken before CoinsWon: with 200 coins and a prize of 50 it is told 250.
                    Game.UI.Title.TallyCoins(Game.Inventory.TotalCoins + amount);
                    Game.Inventory.CoinsWon(amount);
                    OfferManager.DoCoinPurchaseEffects(COIN_PARTICLE);
                    Sound.Play(SoundDefines.LUCKY_FLARN_WIN);
                    return true;
                case LiveEventPrizes.HEAD_STARTS:
                    Game.Inventory.AwardNonCharacterPrize(NonCharacterPrizes.HEAD_START, amount);
                    return true;
                case LiveEventPrizes.REVIVES:
                    Game.Inventory.AwardNonCharacterPrize(NonCharacterPrizes.AUTO_REVIVE, amount);
                    return true;
                default:
                    Logging.LogAlways("LiveEvent AwardLiveEvent (" + label + ") Unknown Currency " + code);
                    return false;
            }
        }

        /// <summary>The new character arrives in a puff, or waits as the selected one when nobody is on the peg.</summary>
        private static bool EventCharacterUnlock(string id)
        {
            if (string.IsNullOrEmpty(id))
            {
                return false;
            }

            Game.Inventory.UnlockCharacter(id, false, 1);
            Sound.Play(SoundDefines.SEASONAL_TRANSFORM);
            Sound.Play(SoundDefines.CHALLENGE_ROLLOVER);
            // With a character in play the change is shown on it; without one, the new character
            // becomes the selected one.
            if (Game.Player is not null)
            {
                CharacterBase.PlayerSeasonalTransform(id);
            }
            else
            {
                Game.Instance.SetSelectedCharacter(id);
            }

            // The name on the title, the offers and the prize rack may still reflect the character
            // as locked, so they are refreshed after the unlock.
            Game.UI?.Title.UpdateCharacterName();
            Game.Offers?.ValidatePrizes();
            Game.Level?.PrizeRack.UpdatePrizes();
            return true;
        }
    }
}
