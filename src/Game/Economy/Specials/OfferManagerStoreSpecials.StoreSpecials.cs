namespace RizorIviz;

public static partial class OfferManagerStoreSpecials
{
    /// <summary>Chooses the specials, remembers which were taken, and changes them once a day. Saved with the offers.</summary>
    public class StoreSpecials
    {
        private const int DAYS_BETWEEN_RARES = 3;

        private static readonly TimeSpan INTERVAL = TimeSpan.FromDays(1);

        public SpecialSlot[] slots = [];

        /// <summary>
        /// The next rollover comes a day after this stamp of the game clock: the start of the specials' day, so that
        /// they last until the day's end on the player's clock, whenever in the day they came.
        /// </summary>
        public long rolloverTime;
        public int seed;
        public bool needsRolloverAck;

        private bool m_specialsActive;

        /// <summary>There are specials that the player has not seen.</summary>
        public bool NeedsRolloverAck => needsRolloverAck;

        private static DateTime Now => GameKVT.TimeManager.NowAntiTamper;

        private DateTime LastRollover => rolloverTime.JsMillisecondsToDateTime();

        /// <summary>Prepares a record that was loaded or came from the cloud.</summary>
        public void Init()
        {
            if (slots.Length != (int)SpecialSlotType.TOTAL || Array.IndexOf(slots, null) >= 0)
            {
                ForceSpecialsRollover();
            }

            // A clock that was set back must not put the specials off.
            rolloverTime = Math.Min(rolloverTime, Now.ToJsMillis());
            m_specialsActive = true;
        }

        public TimeSpan GetTimeTillRollover() => m_specialsActive ? LastRollover + INTERVAL - Now : INTERVAL;

        /// <summary>Brings in new specials when they are due, and says whether it did.</summary>
        public bool UpdateRollover()
        {
            if (GetTimeTillRollover() >= TimeSpan.Zero)
            {
                return false;
            }

            Rollover(Now.Date);
            return true;
        }

        /// <summary>New specials at once, for the rest of the day.</summary>
        public void ForceSpecialsRollover()
        {
            slots = [.. Enumerable.Range(0, (int)SpecialSlotType.TOTAL).Select(_ => new SpecialSlot())];
            Rollover(Now.Date);
        }

        public void AcknowledgeRollover() => needsRolloverAck = false;

        public SpecialSlot? GetSlot(SpecialSlotType type) => slots.ElementAtOrDefault((int)type);

        public bool DoesSlotHaveItem(SpecialSlotType type) => GetSlot(type) is { HasItem: true };

        public int GetNumSlotOffers() => slots.Count(slot => slot.HasItem);

        private static string? SelectItem(SpecialSlotType slot, int refreshCount)
        {
            bool isEvenDay = refreshCount % 2 == 0;
            return slot switch
            {
                SpecialSlotType.DAILY_SMALL => isEvenDay ? OfferDefines.OFFER_REVIVE : OfferDefines.OFFER_SUPER_FLARN,
                SpecialSlotType.DAILY_LARGE => SelectLarge(isEvenDay),
                SpecialSlotType.DAILY_RARE => SelectRare(refreshCount),
                _ => null,
            };
        }

        /// <summary>Hats and accessories take turns once the creator was used; either stands in for the other.</summary>
        private static string? SelectLarge(bool isHatDay)
        {
            string? hat = Game.Inventory.GetRandomLockedHatForRandomZibo(out string characterId, out _, out string hatName)
                ? PrizeIds.ShopHat(characterId, hatName)
                : null;
            string? accessory = Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.DONE_CUSTOMIZE)
                ? Game.CustomCharacters.GetRandomLockedAccessory()?.m_itemId
                : null;
            return isHatDay ? hat ?? accessory : accessory ?? hat;
        }

        /// <summary>A theme comes only once every character is owned.</summary>
        private static string? SelectRare(int refreshCount)
        {
            Inventory inventory = Game.Inventory;
            CharacterTemplate? rare = inventory.GetRandomLockedRare(false);
            CharacterTemplate? normal = inventory.GetRandomLockedNormal();
            bool isRareDay = refreshCount % DAYS_BETWEEN_RARES == 0 || !inventory.HasLockedThemesAvailable;
            return (isRareDay ? rare ?? normal : normal ?? rare)?.Id ?? inventory.GetRandomLockedTheme()?.Id;
        }

        private void Rollover(DateTime time)
        {
            rolloverTime = time.ToJsMillis();
            int refreshCount = (int)GameKVT.Stats.GetStatPersistent(StatDefines.STORE_REFRESH_COUNT);
            for (int slot = 0; slot < slots.Length; slot++)
            {
                slots[slot].SetItem(SelectItem((SpecialSlotType)slot, refreshCount));
            }

            GameKVT.Stats.AdjustStat(StatDefines.STORE_REFRESH_COUNT, 1, true);
            seed = unchecked((int)ExtensionsTime.DeviceNow.Ticks);
            needsRolloverAck = true;
        }
    }
}
