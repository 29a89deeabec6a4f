/*
 * Models the results screen's offers and decides which of them suit the run that has just ended.
 * The validity check joins the listed conditions, which must all hold, with fixed rules for cost,
 * reward and id. The rare character's offer fixes its own cost and reward and hands over a
 * character instead of coins, so one must be picked before its name, id or reward yields anything.
 */
namespace RizorIviz;

public sealed partial class OfferManager
{
    /// <summary>An offer of the results screen.</summary>
    public class Offer : OfferBase
    {
        private const int INVITE_MIN_SESSIONS = 20;
        private const int INVITE_MIN_SESSIONS_IN_A_ROW = 3;
        private const int PRIZE_SETS_BETWEEN_INVITES = 5;

        /// <summary>
        /// Validity checks read this through Cost, which a subclass may override and so leave the
        /// field without effect.
        /// </summary>
        public OfferCostType m_cost;

        /// <summary>The price, where the cost is in coins.</summary>
        public int m_costAmount = 1;
        public OfferRewardType m_reward;
        public RegrowthSelectionParams m_chance = new();
        public List<OfferCondition> m_conditions = [];

        public override OfferCostType Cost => m_cost;

        public override OfferRewardType Reward => m_reward;

        /// <summary>It only tells the player something.</summary>
        public bool IsEmptyOffer => Reward == OfferRewardType.NONE;

        /// <summary>Whether it suits the run that has just ended.</summary>
        public bool IsCurrentlyValid =>
            Cost != OfferCostType.CHALLENGE
            && !m_conditions.Exists(condition => condition.IsFalse(this))
            && (Cost != OfferCostType.WATCH_AD || GetReadyAdvert() is not null)
            && (Reward != OfferRewardType.SECOND_CHANCE || (Game.State.HasReviveNode && !Game.State.HasRevived))
            && (Id != OfferDefines.COINS_APP_INVITE || IsTimeToInvite());

        /// <summary>
        /// A player who has never sent an invite skips the wait between invites. After one, 4 prize
        /// refreshes still block the offer and 5 allow it. A missing services feature counts as
        /// logged out.
        /// </summary>
        private static bool IsTimeToInvite()
        {
            bool invitedLately = GetStat(StatDefines.TOTAL_APP_INVITES) > 0
                && GetStat(StatDefines.PRIZE_REFRESH_SINCE_APP_INVITE) < PRIZE_SETS_BETWEEN_INVITES;
            return GetStat(StatDefines.SESSIONS_PLAYED) >= INVITE_MIN_SESSIONS
                && GetStat(StatDefines.SESSIONS_CONTIGUOUS) >= INVITE_MIN_SESSIONS_IN_A_ROW
                && GetStat(StatDefines.APP_INVITE_OFFER_SINCE_PRIZE_REFRESH) < 1
                && !invitedLately
                && GameKVT.GetFeature<GameServicesFeature>()?.IsLoggedIn() == true;
        }
    }

    /// <summary>The rare character that the offer panel has on show.</summary>
    public class RareZiboOffer : Offer
    {
        public CharacterTemplate? RareZibo { get; private set; }

        public override OfferCostType Cost => OfferCostType.COINS;

        public override OfferRewardType Reward => OfferRewardType.RARE_UNLOCK;

        public void PickRareZibo() => RareZibo = Game.Inventory.GetRandomLockedRare(false);

        public string GetDisplayNameRarePicked() => RareZibo is null ? "" : StringTable.Localise(RareZibo.DisplayName);

        public string GetRareID() => RareZibo?.Id ?? "";

        /// <summary>
        /// Replaces the base version, which would only log RARE_UNLOCK as an unknown reward.
        /// Without a picked character it does nothing.
        /// </summary>
        public override void ApplyReward(bool awardExtras)
        {
            if (RareZibo is not null)
            {
                Game.Inventory.UnlockCharacter(RareZibo, false);
                Logging.LogIfDebug("Rare Offer - Unlocking the " + RareZibo.Id);
                Game.Instance.SetSelectedCharacter(RareZibo.Id);
            }
        }
    }
}
