/*
 * Turns moments in the game into analytics events, as extension methods on AnalyticsFeature.
 * Nearly all of them hand an event name and its key and value pairs to Send, which writes a debug
 * line and then calls LogEvent, with a table only where there are parameters.
 * RegisterTutorialEvent calls LogEvent itself, because its event name is put together from the
 * step's name. No state is kept between calls, so a start event is not checked against its end
 * event; pairing them is up to the callers.
 */
using System.Globalization;

namespace RizorIviz;

/// <summary>The game's analytics events, one operation for each, sent where it happens.</summary>
public static class AnalyticsExtensions
{
    /// <summary>
    /// These are parameter keys, shared between events. ID in particular holds a prize type, a
    /// language code, a live event, an offer and more, so its value only makes sense together with
    /// the event's name. The text of a key is sent as it stands, and changing it splits new data
    /// from old.
    /// </summary>
    public const string ID = "id";
    public const string DISTANCE = "distance";
    public const string COINS = "coins";
    public const string STATE = "state";
    public const string WON_PRIZE = "wonPrize";
    public const string BEAT_WORLD_AVERAGE = "beatWorldAverage";
    public const string MAIN_PRIZE = "mainPrize";
    public const string ALTERNATIVE_PRIZE = "alternativePrize";
    public const string ONBOARDING_PREFIX = "onb_";

    // Declared with the rest; nothing sends these.
    public const string INTERNET_STATE_TRUE = "internetState_true";
    public const string INTERNET_STATE_FALSE = "internetState_false";
    public const string REWARDED_VIDEO_START = "rewardedVideoStart";
    public const string REWARDED_VIDEO_COMPLETE = "rewardedVideoComplete";
    public const string REWARDED_VIDEO_FAIL = "rewardedVideoFail";
    public const string STATIC_INTERSTITIAL_START = "staticInterstitialStart";
    public const string STATIC_INTERSTITIAL_COMPLETE = "staticInterstitialComplete";
    public const string STATIC_INTERSTITIAL_FAIL = "staticInterstitialFail";
    public const string APP_TRANSPARENCY_SHOWN = "app_transparency_shown";
    public const string APP_TRANSPARENCY_ACCEPT = "app_transparency_accept";
    public const string APP_TRANSPARENCY_DECLINE = "app_transparency_decline";

    /// <summary>
    /// The event names are private, so other code sends these events through the methods below,
    /// which fix the parameters that go with each name.
    /// </summary>
    private const string START_LUCKY_FLARN = "luckyFlarnStart";
    private const string END_LUCKY_FLARN = "luckyFlarnEnd";
    private const string PACHINKO_START = "pachinkoStart";
    private const string PACHINKO_END = "pachinkoEnd";
    private const string DAILY_STAR_START = "dailyStarStart";
    private const string DAILY_STAR_FINISH = "dailyStarFinish";
    private const string DAILY_STAR_FAIL = "dailyStarFail";
    private const string STARTING_LANGUAGE = "startLang";
    private const string CHANGED_LANGUAGE = "changedLang";
    private const string NORMAL_MODE_START = "normalModeStart";
    private const string NORMAL_MODE_END = "normalModeEnd";
    private const string LIVE_EVENT_START = "liveEventStart";
    private const string LIVE_EVENT_END = "liveEventEnd";
    private const string LIVE_EVENT_PRIZE_TYPE = "liveEventPrizeType";
    private const string LIVE_EVENT_GIFT = "liveEventGift";
    private const string LIVE_EVENT_UPDATE = "liveEventUpdate";
    private const string SPECIAL_PURCHASED = "specialPurchased";
    private const string OFFER_SEEN = "offerSeen";
    private const string MERCH_BUTTON = "merchButton";
    private const string OSSIMER_CROSS_PROMO = "ossimerCrossPromo";
    private const string PUSH_STATE = "pushState";

    /// <summary>Where a cross-promotion link was tapped.</summary>
    public enum OSSIMER_MOREINFO_LOCATION
    {
        /// <summary>
        /// The member's name is what gets sent, by way of ToString, so renaming a member changes
        /// the reported value while renumbering it does not.
        /// </summary>
        ziboSelect = 0,
        unlockPrompt = 1,
    }

    public static void RegisterTutorialEvent(this AnalyticsFeature analytics, string? tutorialEvent)
    {
        // Logged before the check, so a null or empty step still leaves a debug line although no
        // event is sent.
        Logging.LogIfDebug($"Analytics : Tutorial event {tutorialEvent}");
        if (!string.IsNullOrEmpty(tutorialEvent))
        {
            // The step becomes part of the event's name, not a parameter: a step called "jump" is
            // sent as "onb_jump".
            analytics.LogEvent(ONBOARDING_PREFIX + tutorialEvent);
        }
    }

    public static void StartLuckyFlarn(this AnalyticsFeature analytics) => Send(analytics, START_LUCKY_FLARN);

    public static void EndLuckyFlarn(this AnalyticsFeature analytics, int coinsWon) =>
        Send(analytics, END_LUCKY_FLARN, (COINS, coinsWon));

    /// <summary>
    /// The same key, COINS, is the price paid here but the winnings in PachinkoComplete.
    /// </summary>
    public static void PachinkoStart(this AnalyticsFeature analytics, int pachinkoCost) =>
        Send(analytics, PACHINKO_START, (COINS, pachinkoCost));

    /// <summary>
    /// The prize type goes along even when wonPrize is false, so filter on WON_PRIZE before
    /// counting prizes by ID.
    /// </summary>
    public static void PachinkoComplete(this AnalyticsFeature analytics, int coinsWon, bool wonPrize, PachinkoPrizeType prizeType) =>
        Send(analytics, PACHINKO_END, (COINS, coinsWon), (WON_PRIZE, Flag(wonPrize)), (ID, prizeType.ToString()));

    public static void StartDailyStarMode(this AnalyticsFeature analytics) => Send(analytics, DAILY_STAR_START);

    public static void FinishDailyStarMode(this AnalyticsFeature analytics, bool beatWorldAverage) =>
        Send(analytics, DAILY_STAR_FINISH, (BEAT_WORLD_AVERAGE, Flag(beatWorldAverage)));

    public static void FailDailyStarMode(this AnalyticsFeature analytics) => Send(analytics, DAILY_STAR_FAIL);

    public static void PostStartingLanguage(this AnalyticsFeature analytics) =>
        Send(analytics, STARTING_LANGUAGE, (ID, StringTable.GetLanguageCode()));

    /// <summary>
    /// Reads the language in force at the moment of the call, so call it after the switch; called
    /// earlier, it would report the old language.
    /// </summary>
    public static void PostChangedLanguage(this AnalyticsFeature analytics) =>
        Send(analytics, CHANGED_LANGUAGE, (ID, StringTable.GetLanguageCode()));

    public static void StartNormalGame(this AnalyticsFeature analytics) => Send(analytics, NORMAL_MODE_START);

    /// <summary>
    /// Distance and coins stay whole numbers in the table, unlike the true or false values of other
    /// events, which become text.
    /// </summary>
    public static void EndNormalGame(this AnalyticsFeature analytics, int distance, int coinsEarned, string ziboUsed) =>
        Send(analytics, NORMAL_MODE_END, (DISTANCE, distance), (COINS, coinsEarned), (ID, ziboUsed));

    public static void LiveEventStart(this AnalyticsFeature analytics, string liveEventID) =>
        Send(analytics, LIVE_EVENT_START, (ID, liveEventID));

    public static void LiveEventOutro(this AnalyticsFeature analytics, string liveEventID, bool gotPrize) =>
        Send(analytics, LIVE_EVENT_END, (ID, liveEventID), (WON_PRIZE, Flag(gotPrize)));

    /// <summary>
    /// The flag is sent as a word under ID, "mainPrize" or "alternativePrize", and not as "True" or
    /// "False" under STATE.
    /// </summary>
    public static void LiveEventAwardPrize(this AnalyticsFeature analytics, bool mainPrize) =>
        Send(analytics, LIVE_EVENT_PRIZE_TYPE, (ID, mainPrize ? MAIN_PRIZE : ALTERNATIVE_PRIZE));

    public static void LiveEventAwardGift(this AnalyticsFeature analytics) => Send(analytics, LIVE_EVENT_GIFT);

    /// <summary>
    /// STATE tells whether the update button was pressed, so a prompt that was shown and left alone
    /// is reported by passing false.
    /// </summary>
    public static void LiveEventUpdatePromptShown(this AnalyticsFeature analytics, bool updateButtonPressed) =>
        Send(analytics, LIVE_EVENT_UPDATE, (STATE, Flag(updateButtonPressed)));

    public static void PostStoreSpecialPurchased(
        this AnalyticsFeature analytics, UIStoreSpecials.StoreSpecialTypes specialPurchased, int coinCost) =>
        Send(analytics, SPECIAL_PURCHASED, (ID, specialPurchased.ToString()), (COINS, coinCost));

    /// <summary>
    /// One event covers both answers to an offer: STATE is "True" when it was accepted and "False"
    /// when it was not.
    /// </summary>
    public static void AcceptedOffer(this AnalyticsFeature analytics, string offerID, bool accepted, int coinsGained) =>
        Send(analytics, OFFER_SEEN, (ID, offerID), (STATE, Flag(accepted)), (COINS, coinsGained));

    public static void PostMerchButtonPressed(this AnalyticsFeature analytics) => Send(analytics, MERCH_BUTTON);

    public static void PostOssimerCrossPromoClick(this AnalyticsFeature analytics, OSSIMER_MOREINFO_LOCATION location) =>
        Send(analytics, OSSIMER_CROSS_PROMO, (ID, location.ToString()));

    public static void PushNotificationState(this AnalyticsFeature analytics, bool state) =>
        Send(analytics, PUSH_STATE, (STATE, Flag(state)));

    // Every true or false value is sent as text.
    private static string Flag(bool value) => value ? "True" : "False";

    /// <summary>
    /// The common way out for the events with fixed names. The order of the pairs matters only to
    /// the debug line, as the event itself gets them in a table looked up by key.
    /// </summary>
    private static void Send(AnalyticsFeature analytics, string name, params (string Key, object Value)[] parameters)
    {
        // Values are formatted with the invariant culture, so the line reads the same whatever the
        // player's language. Ending a run of 120 with 35 coins begins "Analytics : normalModeEnd
        // distance=120, coins=35".
        Logging.LogIfDebug(
            $"Analytics : {name} {string.Join(", ", parameters.Select(each => string.Create(CultureInfo.InvariantCulture, $"{each.Key}={each.Value}")))}");
        // An event without parameters uses the overload that takes only a name, so no empty table
        // is made or passed on.
        if (parameters.Length == 0)
        {
            analytics.LogEvent(name);
            return;
        }

        Dictionary<string, object> table = [];
        foreach ((string key, object value) in parameters)
        {
            // Assigning through the indexer means a key given twice keeps its last value, where
            // Add would throw. The callers here give each key once.
            table[key] = value;
        }

        // The table is made afresh for this call and not kept or changed here afterwards.
        analytics.LogEvent(name, table);
    }
}
