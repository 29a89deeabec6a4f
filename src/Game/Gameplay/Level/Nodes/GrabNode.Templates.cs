/*
 * Names the node templates, so that code can ask for a kind of node and branch on Template.Id. The
 * strings are lookup keys for GetTemplate, so a value must change together with the id of its
 * template. Several ids carry behaviour in GrabNode, such as the catch radius, the registration
 * with the level and the start node's fade.
 */
namespace RizorIviz;

public sealed partial class GrabNode
{
    /// <summary>The ids of the node templates.</summary>
    public static class Templates
    {
        public const string REGULAR = "tplRegular";
        /// <summary>
        /// ChangeToEasy swaps this for REGULAR, and FLYING_FAST for FLYING.
        /// </summary>
        public const string FAST = "tplFast";
        public const string START = "tplStart";
        public const string FINISH = "tplFinish";
        public const string HEAD_START = "tplHeadStart";
        /// <summary>
        /// Nodes of this kind are exempt from culling below the view.
        /// </summary>
        public const string PRIZE = "tplPrize";
        public const string EASY = "tplEasy";
        public const string MEDIUM = "tplMedium";
        public const string HARD = "tplHard";
        public const string CHAR_SELECT = "tplCharSelect";
        public const string CHAR_SELECT_LOCKED = "tplCharSelectLocked";
        public const string REVIVE = "tplRevive";
        public const string LEVEL_COMPLETE = "tplLevelComplete";
        public const string GAME_PRIZE = "tplGamePrize";
        public const string PRIZE_WHEEL_LAUNCH = "tplLuckyFlarnLaunch";
        public const string PRIZE_WON = "tplPrizeWon";
        public const string CREDITS = "tplCredits";
        public const string FLYING = "tplFlying";
        public const string FLYING_FAST = "tplFlyingFast";
        /// <summary>
        /// Spawns retracted, and its flashing waits until it is extended.
        /// </summary>
        public const string CHALLENGE_FIRST = "tplChallengeFirst";
        public const string CUSTOMIZE = "tplCustomize";
        public const string PROGRESS = "tplProgress";
        public const string SHOP_OFFER = "tplShopOffer";

        /// <summary>A character's id completes this one and the next.</summary>
        public const string LEAGUE_NODE_SELECT = "tplLeagueCharSelect_";
        public const string LEAGUE_NODE_LOCKED = "tplLeagueCharSelectLocked_";
    }
}
