namespace RizorIviz;

/// <summary>The records of the shop's daily specials. Prices, and what taking one gives, are the shop's.</summary>
public static partial class OfferManagerStoreSpecials
{
    /// <summary>The index of each slot; slot 1 is no longer used.</summary>
    public enum SpecialSlotType
    {
        /// <summary>A free revive or head start.</summary>
        DAILY_SMALL = 0,

        /// <summary>A hat or an accessory.</summary>
        DAILY_LARGE = 2,

        /// <summary>A character or a theme.</summary>
        DAILY_RARE = 3,
        TOTAL = 4,
        NONE = TOTAL,
    }

    public class SpecialSlot
    {
        public bool claimed = true;
        public string? m_itemId;

        public string? ItemId => m_itemId;

        public bool HasItem => m_itemId.NotNullOrEmpty();

        public void ClaimSlot() => claimed = true;

        /// <summary>Puts an item on offer, or empties the slot.</summary>
        public void SetItem(string? itemId)
        {
            m_itemId = itemId;
            claimed &= !HasItem;
        }
    }
}
