/*
 * Tests a single requirement of an offer against the state of the game. An offer asks IsFalse of
 * each of its conditions, and Holds picks the test by type, reading the run, the inventory, the
 * player's statistics or the offer manager. Nothing is stored, so the answer can change from one
 * call to the next.
 */
using static RizorIviz.OfferConditionType;

namespace RizorIviz;

public sealed partial class OfferManager
{
    /// <summary>One thing that must hold for an offer to be made.</summary>
    public class OfferCondition
    {
        private const float NEAR_BEST_SHARE = 0.4f;
        private const float NEAR_BEST_MARGIN = 200;

        public OfferConditionType m_type;
        /// <summary>
        /// The threshold for types that compare a number; the others ignore it.
        /// </summary>
        public int m_value;

        public bool IsFalse(Offer offer) => !Holds(offer, Game.Inventory, Game.Offers);

        /// <summary>
        /// The lower of the two limits decides, and they cross at a best of about 333. A best of
        /// 1000 gives 400 and 800, so 401 is near; a best of 300 gives 120 and 100, so 101 is.
        /// Below 200 the limit is negative and any distance passes, as does one beyond the best.
        /// </summary>
        private static bool IsNearBest(int distance, float best) =>
            distance > MathF.Min(NEAR_BEST_SHARE * best, best - NEAR_BEST_MARGIN);

        // The run's coins are not banked yet and cannot pay, so a player who counted on them would be let down.
        private static bool NeedsSessionCoins(Offer offer, Inventory inventory)
        {
            // With a price of 100 and 80 banked, the shortfall is 20: 30 coins from the run make
            // this true, while 10 make it false, because the run's coins would not have covered it
            // either.
            int shortfall = offer.m_costAmount - inventory.TotalCoins;
            return offer.Cost == OfferCostType.COINS && shortfall > 0 && shortfall <= inventory.SessionCoins;
        }

        private bool Holds(Offer offer, Inventory inventory, OfferManager offers)
        {
            // COINS_MAX excludes its own value, whereas TOTAL_COINS_OWNED_MAX includes it. The
            // retired test has to stay ahead of the last arm, which would let such a condition
            // pass.
            return m_type switch
            {
                COINS_MIN => inventory.SessionCoins >= m_value,
                COINS_MAX => inventory.SessionCoins < m_value,
                SCORE_MIN => Game.State.Score.Distance >= m_value,
                BEAT_FRIEND => Game.Scoreboard.TopFriendBeatenId is not null,
                NEAR_NEW_BEST => IsNearBest(Game.State.Score.Distance, Game.Scoreboard.GetMyBest()),
                NOT_REVIVED => !Game.State.HasRevived,
                LESS_THAN_X_PRIZES_AVAILABLE => offers.NumPrizesAvailable < m_value,
                DOESNT_NEED_SESSION_COINS_TO_AFFORD => !NeedsSessionCoins(offer, inventory),
                MIN_TOTAL_GAME_SESSIONS => GetStat(StatDefines.SESSIONS_PLAYED) >= m_value,
                OFFLINE => !offers.m_cachedIsOnline,
                ONLINE => offers.m_cachedIsOnline,
                HAS_LOCKED_RARES => inventory.HasLockedRareZibosAvailable,
                TOTAL_COINS_OWNED_MIN => inventory.TotalCoins >= m_value,
                TOTAL_COINS_OWNED_MAX => inventory.TotalCoins <= m_value,
                MIN_GAMES_SINCE_LAST_RARE_UNLOCK => GetStat(StatDefines.SESSIONS_SINCE_RARE_UNLOCKED) >= m_value,
                MIN_GAMES_SINCE_LAST_RARE_UNLOCK_OFFER_SHOWN =>
                    !offers.HasSeenRareZiboOffer || GetStat(StatDefines.SESSIONS_SINCE_RARE_UNLOCK_OFFER) >= m_value,
                NATIVE_ADVERT_THRESHOLD_REACHED => GetStat(StatDefines.NUM_VIDEO_ADS_WATCHED) < 0,
                NATIVE_ADVERT_THRESHOLD_NOT_REACHED => GetStat(StatDefines.NUM_VIDEO_ADS_WATCHED) >= 0,
                REWARDED_VIDEO_NOT_AVAILABLE =>
                    GameKVT.GetFeature<AdProviderFeature>()?.IsReadyToShow(AdOfferTypes.REWARDED) != true,
                ZIBOS_UNLOCKED => inventory.GetNumUnlockedNormalZibos() >= m_value,
                IS_FRENZY_MODE => !Game.LiveEvents.IsFrenzyActive,
                MIN_SECONDS_SINCE_LAST_AD or DEPRECATED_AD_READY_TO_SHOW => true,
                RESULTS_SCREEN_NATIVE_ADVERT_AVAILABLE or GAME_CENTER_CHALLENGE or LEAGUES_PANEL => false,
                _ when IsRetired() => false,
                _ => ReportUnknown(),
            };
        }

        /// <summary>
        /// A gap in the enum, such as 7 or 10, counts as retired and rules the offer out. A value
        /// past IS_FRENZY_MODE, such as 34, does not, and goes to ReportUnknown.
        /// </summary>
        private bool IsRetired() => m_type is > COINS_MIN and < IS_FRENZY_MODE && !Enum.IsDefined(m_type);

        /// <summary>
        /// Returning true means that an unrecognised condition is logged but does not hold the
        /// offer back.
        /// </summary>
        private bool ReportUnknown()
        {
            Logging.LogError("Unknown OfferConditionType " + m_type);
            return true;
        }
    }
}
