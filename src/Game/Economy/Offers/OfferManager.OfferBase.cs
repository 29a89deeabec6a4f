/*
 * Holds what offers have in common and turns a reward type into a payment. ApplyReward hands the
 * Reward that the subclass supplies, with the amount after any live event's modifier, to
 * ApplyRewardType, which pays through the inventory. A reward that is not coins needs its own
 * override of ApplyReward.
 */
namespace RizorIviz;

public sealed partial class OfferManager
{
    /// <summary>Something that the player can pay a cost for and get a reward from.</summary>
    public abstract class OfferBase
    {
        public string m_id = "uniqueid";
        public string m_particleAwarded = "";
        public string m_soundAwarded = SoundDefines.LUCKY_FLARN_WIN;

        /// <summary>A term.</summary>
        public string m_displayText = "Offer Text";
        public int m_rewardAmount = 1;

        public abstract OfferRewardType Reward { get; }

        public virtual OfferCostType Cost => OfferCostType.NONE;

        public virtual bool CanRewardBeApplied => true;

        public string Id => m_id;

        public string DisplayText => m_displayText;

        /// <summary>A live event may raise what an advert pays.</summary>
        public int RewardAmount =>
            Cost == OfferCostType.WATCH_AD ? Modified(m_rewardAmount, EventModifierType.ADVERTS_COIN_REWARD) : m_rewardAmount;

        public int RewardAmountPerInvite => Cost == OfferCostType.GOOGLE_APP_INVITE ? m_rewardAmount : 0;

        /// <summary>
        /// The amount is worked out again at this call, so an event that starts or ends after the
        /// offer was shown changes what is paid.
        /// </summary>
        public virtual void ApplyReward(bool awardExtras) => ApplyRewardType(Reward, RewardAmount);

        protected static void ApplyRewardType(OfferRewardType reward, int amount)
        {
            Logging.LogIfDebug("ApplyRewardType : " + reward);
            switch (reward)
            {
                case OfferRewardType.MULTIPLY_COINS:
                    Game.Inventory.RewardMultiplySessionCoins(amount);
                    break;
                case OfferRewardType.GET_COINS:
                    Game.Inventory.RewardCoins(amount);
                    break;
                // These two pay nothing here and are no error; any other type that reaches this
                // point is logged and pays nothing.
                case not (OfferRewardType.NONE or OfferRewardType.SECOND_CHANCE):
                    Logging.LogError("Unknown Reward " + reward);
                    break;
            }
        }
    }

    /// <summary>An amount as a live event's modifier changes it, rounded down.</summary>
    private static int Modified(int amount, EventModifierType modifier)
    {
        // The cast drops the fraction: a factor of 1.5 on 25 gives 37.5, which becomes 37.
        return Game.LiveEvents.IsModifierActive(modifier, out float factor) ? (int)(factor * amount) : amount;
    }
}
