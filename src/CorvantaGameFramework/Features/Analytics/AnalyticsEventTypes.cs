/*
 * Fixes the names under which events reach analytics, several of which are also bus event names
 * that AnalyticsFeature subscribes to. Changing such a name therefore changes both what is
 * listened for and what is logged. Some values are whole names; others end in an underscore and
 * get a suffix when the event is logged, so they must stay valid as the first half of a name.
 */
namespace KVT;

/// <summary>The framework's analytics event names.</summary>
public static class AnalyticsEventTypes
{
    public const string TARGETTED_ADS_ACCEPT = "ad_target_accept";
    public const string TARGETTED_ADS_DECLINE = "ad_target_decline";
    /// <summary>
    /// Broadcast on the bus as it stands; LogOnboardingStepComplete appends the step, so the step
    /// "intro" is logged as "onb_intro".
    /// </summary>
    public const string EVENT_ONBOARD_STEP_COMPLETE = "onb_";
    public const string EVENT_LEVEL_COMPLETE = "lvl_complete";
    public const string EVENT_LEVEL_COMPLETE_RANGE = "lvl_complete_";

    // The exact name of the event, though the screen's name follows it in what is logged.
    public const string EVENT_SCREEN_OPENED = "screen_opened_";
    /// <summary>
    /// Has the same form as a logged onboarding step: the step value "age_verified" would give this
    /// name too.
    /// </summary>
    public const string AGE_VERIFIED = "onb_age_verified";
    public const string GAME_STATE_ENTERED = "game_state_entered";
    public const string GAME_STATE_EXITED = "game_state_exited";
    public const string INTERNET_STATE_TRUE = "internetState_true";
    public const string INTERNET_STATE_FALSE = "internetState_false";
    public const string REWARDED_AVAILABLE = "rewarded_available";
    public const string REWARDED_OPT_IN = "rewarded_opt_in";
    public const string REWARDED_COMPLETED = "rewarded_completed";
    public const string REWARDED_FAILED = "rewarded_failed";
    public const string AD_LOAD = "ad_load";
    public const string AD_COMPLETE = "ad_complete";
    public const string AD_SHOWN = "ad_shown";
    public const string AD_SLOT_SHOWN = "ad_slot_shown";
    public const string EVENT_PAID_IMPRESSION = "paid_ad_impression";
    /// <summary>
    /// AnalyticsConfig.TestAdsLtvThresholds appends the crossed threshold's eventPostfix, so the
    /// postfix "a" gives "ads_ltv_thresh_a".
    /// </summary>
    public const string ADS_LTV_THRESHOLD = "ads_ltv_thresh_";
    public const string EARN_VIRTUAL_CURRENCY = "earn_virtual_currency";
    public const string SPEND_VIRTUAL_CURRENCY = "spend_virtual_currency";
    public const string TUTORIAL_BEGIN = "tutorial_begin";
    public const string TUTORIAL_COMPLETE = "tutorial_complete";
    public const string SELECT_CONTENT = "select_content";
    /// <summary>
    /// AppRatingFeature broadcasts the five rating names, and analytics logs them unchanged.
    /// </summary>
    public const string RATE_APP_OFFER = "rate_app_offer";
    public const string RATE_APP_REMINDER = "rate_app_reminder";
    public const string RATE_APP_DECLINE = "rate_app_decline";
    public const string RATE_APP_ACCEPT = "rate_app_accept";
    public const string RATE_APP_LATER = "rate_app_later";
    public const string CORVA_FETCH_FAILED = "corva_fetch_failed";

    /// <summary>Carried by "OnAnalyticsEnabled".</summary>
    public sealed class AnalyticsEnabledEventArgs : GameFeatureArgs
    {
        public bool enabled;

        /// <summary>Whether it comes from the start-up, rather than from a change of consent.</summary>
        public bool triggeredOnInit;
    }
}
