/*
 * Lists the string ids by which first-time events, hints and tutorial steps are told apart. An id
 * works only while it is unique and unchanged: two events with one string would count as the same
 * event, and where an id has been recorded, a new spelling makes the event look as if it had never
 * happened. Renaming a constant is harmless, but changing its value is not.
 */
namespace RizorIviz;

/// <summary>Ids of first-time events and hints.</summary>
public static class HintDefines
{
    public const string FIRST_STARTUP = "firstStartup";
    public const string LOADING_SCREEN_HALFWAY = "loadingScreenHalfway";
    public const string LOADING_SCREEN_FINISHED = "loadingScreenFinished";
    public const string START_FIRST_SESSION = "startFirstSession";
    public const string READY_FOR_FIRST_FLARN = "readyForFirstFlarn";
    public const string MAIN_TUTORIAL = "mainTutorial";
    public const string FIRST_PRIZE_WHEEL = "firstPrizeWheel";
    public const string SEEN_PACHINKO = "seenPachinko";
    public const string SEEN_OPTIONS = "seenOptions";
    public const string SEEN_CHARACTER_SELECT = "seenCharacterSelect";
    /// <summary>
    /// The value lacks the "seen" that its neighbours carry, so it can't be worked out from the
    /// constant's name.
    /// </summary>
    public const string SEEN_ACHIEVEMENT_TOAST = "achievementToast";
    public const string SEEN_EVENT_CALENDAR = "seenEventCalendar";
    /// <summary>
    /// Differs from the id above only by its ending, yet counts as a separate event.
    /// </summary>
    public const string SEEN_EVENT_CALENDAR_iCAL = "seenEventCalendariCal";
    public const string GAVE_FEEDBACK = "gaveFeedback";
    public const string REPLAYS_PROMPT = "replaysPrompt";
    public const string OSSIMER_PROMO_PROMPT = "ossimerPromoPrompt";
    public const string HAS_VIEWED_REPLAY = "hasViewedReplay";
    public const string HAS_SEEN_THEMES = "seenThemes";
    public const string SEEN_HAT_CYCLE = "seenHatCycle";
    public const string SEEN_DAILY_TUTORIAL = "seenDailyTutorial";
    public const string FACEBOOK_INCENTIVE = "facebookIncentive";
    public const string DONE_CUSTOMIZE = "doneCustomize";
    public const string DONE_CUSTOMIZE_UNLOCK = "doneCustomizeUnlock";
    public const string CUSTOMIZE_FACE_TUTORIAL = "customizeFaceTutorial";
    public const string CUSTOMIZE_SOUND_TUTORIAL = "customizeSoundTutorial";
    public const string CUSTOMIZE_GENERAL_TUTORIAL = "customizeGeneralTutorial";
    public const string CUSTOMIZE_NAME_TUTORIAL = "customizeNameTutorial";
    public const string CUSTOMIZE_PHOTO_TUTORIAL = "customizePhotoTutorial";
    public const string CUSTOMIZE_FINAL_TUTORIAL = "customizeFinalTutorial";
    public const string CUSTOMIZE_FACE_INSIDE_HINT = "customizeFaceInsideHint";
    public const string HAPTICS_UPDATE = "hapticsUpdate";
    public const string ENABLE_LEAGUES_AREA = "enableLeaguesArea";
    public const string LEAGUES_0 = "leagues0";
    public const string LEAGUES_1 = "leagues1";
    public const string LEAGUES_2 = "leagues2";
    /// <summary>
    /// Sits between leagues2 and leagues3, so the numbers alone don't give the full sequence.
    /// </summary>
    public const string LEAGUES_2B = "leagues2B";
    public const string LEAGUES_3 = "leagues3";
    /// <summary>
    /// This and the next two carry on the numbering as leagues4 to leagues6, though their names
    /// tell what they point at; a further step must not reuse those values.
    /// </summary>
    public const string LEAGUE_ROW_PLAYER = "leagues4";
    public const string LEAGUE_ROW_PLAYER_B = "leagues5";
    public const string LEAGUE_ROW_RIVAL = "leagues6";
    public const string ZIBO_ME_1 = "ziboMe1";

    /// <summary>
    /// A count, not an id, unlike everything above it.
    /// </summary>
    public const int NUM_UNLOCKS_FOR_THEME_HINT = 6;
}
