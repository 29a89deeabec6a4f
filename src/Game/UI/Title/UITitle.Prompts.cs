/*
 * Decides what to prompt for when the title settles in normal mode. Settle calls HandlePrompts,
 * which walks a chain of conditions and stops at the first that holds, passing to
 * HandleLesserPrompts only when no event prompt was triggered. Answers come back through dialog
 * callbacks, which store a choice, register a hint or switch to another screen. CheckRateUs comes
 * later in the same settle and gives way to a dialog that is already up.
 */
using static RizorIviz.UIDialogLegacy;
using static RizorIviz.UIResourceTextures;

namespace RizorIviz;

// What the title has to tell the player: one thing a visit, the most pressing first.
public sealed partial class UITitle
{
    private const int RUNS_BEFORE_RATING = 3;
    private const float LEAGUES_SWITCH_DELAY = 0.5f;
    private const float LEAGUES_CLAIM_DELAY = 0.75f;

    private static UIDialogLegacy Dialog => Game.UI.DialogLegacy;

    /// <summary>
    /// Stays true through repeated settles until FadeToLeagues stores LEAGUE_ROLLOVER_SEEN as 1, or
    /// until the rollover ends. Coming back from the leagues screen also holds it off.
    /// </summary>
    private static bool IsLeagueEndDue =>
        Game.WeeklyLeague.IsEnabled
        && Game.LeagueManager.IsRollingOver
        && GameKVT.Stats.GetStatPersistent(StatDefines.LEAGUE_ROLLOVER_SEEN) == 0
        && !Game.State.IsComingFromLeagues;

    /// <summary>Once Ossimer has come to climb here, the player hears once of its own game, when there is a page to open.</summary>
    private static bool IsOssimerPromoDue =>
        BackendManager.ShouldShowOssimerZibo
        && MakerLinks.Current.m_ossimerUrl != ""
        && Game.Inventory.IsCharacterUnlocked(CharacterDefines.OSSIMER_ID, false)
        && !HasHappened(HintDefines.OSSIMER_PROMO_PROMPT);

    /// <summary>
    /// The property pattern fails on a null LiveEvents too, so no separate check is needed.
    /// </summary>
    private static bool IsEventCalendarHintDue =>
        GameKVT.Consent.IsGameServicesLoginAllowed()
        && Game.LiveEvents is { IsPlayerReadyForEvents: true, HasEventCalendar: true, IsEventLive: false }
        && !HasHappened(HintDefines.SEEN_EVENT_CALENDAR);

    /// <summary>
    /// BUTTON_0 is the "Yes"; any other result is stored as a refusal. Analytics gets the answer
    /// even when the notification feature is not registered.
    /// </summary>
    public static void SetNotificationPrefs(ButtonPressed button)
    {
        bool accepted = button == ButtonPressed.BUTTON_0;
        GameKVT.GetFeature<NotificationFeature>()?.SetNotificationsEnabledFromPrompt(
            accepted ? NotificationState.ACCEPTED : NotificationState.DECLINED_NEVER_REQUESTED);
        Game.Analytics?.PushNotificationState(accepted);
    }

    // A "No" leaves notifications off and the question open: it is asked again on the title after each later prize wheel,
    // and only a "Yes" ends it.
    private static bool NeedsNotificationsRequest() =>
        GameKVT.GetFeature<NotificationFeature>() is { AreNotificationsActive: false }
        && HasPlayedARun
        && (int)GameKVT.Stats.GetStatPersistent(StatDefines.LUCKY_FLARNS_PLAYED) > 1;

    private static void ShowNotificationsRequest() => Dialog.ShowDialog(
        TermDefines.NOTIFICATION_REQ_TITLE, TermDefines.NOTIFICATION_REQ_MSG, SetNotificationPrefs, TermDefines.YES,
        TermDefines.NO, localise: LocaliseFlags.BUTTONS, isReminderDialog: true,
        dialogSprite: GetZiboSprite(ZiboSprites.stickerMonkeyFriendly), cameraOffset: true);

    private static bool NeedsCustomizePrompt() => Game.CustomCharacters.NeedToDoCustomIntro;

    private static void ShowCustomizePrompt() => Dialog.ShowDialog(
        TermDefines.CUSTOMIZE_INTRO_HINT_TITLE, TermDefines.CUSTOMIZE_INTRO_HINT_1, OnCustomizePromptDialog,
        TermDefines.NEWS_CHECK_IT, dialogSprite: GetZiboSprite(ZiboSprites.stickerMonkeyCurious), cameraOffset: true);

    private static void OnCustomizePromptDialog(ButtonPressed button)
    {
        if (button == ButtonPressed.BUTTON_0)
        {
            // Set ahead of the switch, so that the request is already in place when character
            // select opens.
            Game.Level.CharSelect.SetSkipToCustom(true);
            Game.UI.ToCharacterSelect();
        }
    }

    private static bool NeedsGiftPrompt() => GameKVT.FeatureManager.QueryCustomGameData(GameQueries.HAS_PENDING_GIFT, false);

    private static void ShowPachinkoSpecialPrompt() => Dialog.ShowDialogOk(
        PachinkoSpecialDefines.SPECIAL_PACHINKO_PROMPT_TITLE, PachinkoSpecialDefines.SPECIAL_PACHINKO_PROMPT_MSG,
        OnSpecialPachinkoPromptMsgOk, sprite: GetZiboSprite(ZiboSprites.stickerMonkeyCurious), showCameraOffset: true);

    private static void OnSpecialPachinkoPromptMsgOk(ButtonPressed button) =>
        Game.FirstTimeEvents.RegisterTutorialEvent(PachinkoSpecialDefines.HINT_PACHINKO_SPECIAL);

    /// <summary>
    /// Settle calls this after HandlePrompts, so a dialog opened there holds the rating request
    /// back to a later settle.
    /// </summary>
    private static void CheckRateUs()
    {
        if (!Dialog.IsShowingDialog && GameKVT.IsOnline && IsTimeForRateUs())
        {
            Dialog.ShowRateAppDialog();
        }
    }

    private static bool IsTimeForRateUs()
    {
        // A feature whose settings do not load is not registered.
        if (GameKVT.GetFeature<AppRatingFeature>() is not { } rating)
        {
            Logging.LogError("Failed to check IsTimeForRateUs because AppRatingSettings were not found");
            return false;
        }

        // Read only after the feature was found: a registered feature means that its settings
        // loaded, and the result is used here without a null check.
        string trackedStat = GameKVT.FeatureManager.GetSettings<AppRatingSettings>().trackedStat;
        // Two separate stats count here: the one named in the settings drives the reminder, while
        // SESSIONS_CONTIGUOUS must have reached RUNS_BEFORE_RATING. With 2 contiguous sessions the
        // answer is no, whatever the reminder says; with 3 the reminder decides.
        return rating.HasPlaceToRate && rating.IsTimeForRatingReminder(GameKVT.Stats.GetStatPersistent(trackedStat))
            && GameKVT.Stats.GetStatPersistent(StatDefines.SESSIONS_CONTIGUOUS) >= RUNS_BEFORE_RATING;
    }

    private void HandlePrompts(bool showPrizeButton)
    {
        // With the prize button open and SEEN_PACHINKO not yet registered, this hint takes the
        // whole visit: the return below skips the rest of the chain, even a league's end.
        PachinkoHint.SetActive(showPrizeButton && !HasHappened(HintDefines.SEEN_PACHINKO));
        // Put out before the early return, so that a hint lit by an earlier settle does not linger
        // beside the pachinko hint or a dialog.
        AchievementHint.SetActive(false);
        if (PachinkoHint.ActiveSelf || Dialog.IsShowingDialog)
        {
            return;
        }

        if (IsLeagueEndDue)
        {
            ShowLeagueEndPrompt();
        }
        else if (Game.State.IsComingFromLuckyFlarn && !m_isSettlingOnTakenProgress && NeedsNotificationsRequest()
                 && Game.Offers.SupportsNotifications)
        {
            ShowNotificationsRequest();
        }
        else if (NeedsCustomizePrompt())
        {
            ShowCustomizePrompt();
        }
        else if (!Game.LiveEvents.TriggerEventPrompts(false))
        {
            // TriggerEventPrompts is both a test and an action, so its place in the chain matters:
            // moved further up, it could raise an event prompt ahead of the ones above.
            HandleLesserPrompts();
        }
    }

    private void HandleLesserPrompts()
    {
        if (IsOssimerPromoDue)
        {
            ShowOssimerPromo();
        }
        else if (NeedsGiftPrompt())
        {
            TriggerGiftPrompt();
        }
        else if (Game.Inventory.NeedsPachinkoSpecialPrompt)
        {
            ShowPachinkoSpecialPrompt();
        }
        else if (Game.AchievementManager.HasUnclaimedAchievement && !HasHappened(HintDefines.SEEN_ACHIEVEMENT_TOAST))
        {
            AchievementHint.SetActive(true);
            // Registered as soon as the hint is lit, so it is offered for one settle only, whether
            // or not the player follows it.
            Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.SEEN_ACHIEVEMENT_TOAST);
        }
        else if (IsEventCalendarHintDue)
        {
            // Nothing is registered here, unlike for the achievement hint, so later settles light
            // it again until SEEN_EVENT_CALENDAR is registered. ShowTopHints decides when its
            // bubble can actually be seen.
            EventCalendarHint.SetActive(true);
        }
    }

    private void ShowOssimerPromo()
    {
        // Registered before the dialog opens, so that either answer, or none at all, uses up the
        // promotion.
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.OSSIMER_PROMO_PROMPT);
        Dialog.ShowDialogQelpPromo(
            null, UIOssimerPromo.PromoText, OnOssimerPromoAnswered, TermDefines.MORE_INTO, TermDefines.NOT_NOW,
            LocaliseFlags.BUTTONS);
    }

    /// <summary>The promotion's more-info button opens the maker's games, which then lead back to the title.</summary>
    private void OnOssimerPromoAnswered(ButtonPressed button)
    {
        if (button != ButtonPressed.BUTTON_0)
        {
            return;
        }

        Game.Analytics?.PostOssimerCrossPromoClick(AnalyticsExtensions.OSSIMER_MOREINFO_LOCATION.unlockPrompt);
        Game.UI.Catalogue.FromPromo = true;
        Game.UI.SwitchScreen(this, Game.UI.Catalogue, HideEntities);
        // ShowEntities clears this on the way back. While it is set, Settle does not start the
        // head start effect.
        Game.UI.InMenus = true;
        Game.Level.ShowPassage(true);
    }

    /// <summary>
    /// Besides the prompt chain, OnSecondUpdate calls this every second while the player waits on
    /// the start node, without asking NeedsGiftPrompt first.
    /// </summary>
    private void TriggerGiftPrompt() =>
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.CorvaCentral.OnReadyForGift, this);

    private void ShowLeagueEndPrompt() => Dialog.ShowDialogOk(
        LeagueDefines.LEAGUE_END_NOTE_TITLE,
        Game.LeagueManager.HasLeagueReward ? LeagueDefines.LEAGUE_END_NOTE_DESC : LeagueDefines.LEAGUE_END_NOTE_DESC_NOPRIZE,
        _ => Routines.Run(FadeToLeagues()), sprite: GetZiboSprite(ZiboSprites.stickerMonkeyCelebration),
        showCameraOffset: true, forceShowAnywhere: true);

    /// <summary>
    /// Runs on any answer to the league dialog. Input is blocked for the first 0.5 seconds, then
    /// the screen switches, and the claim follows 0.75 seconds later, about 1.25 seconds after the
    /// answer.
    /// </summary>
    private IEnumerator<Wait> FadeToLeagues()
    {
        Game.UI.BlockInput(true);
        yield return Wait.Seconds(LEAGUES_SWITCH_DELAY);

        // Stored persistently before the switch, so that the prompt is no longer due when the
        // title next settles.
        GameKVT.Stats.SetStat(StatDefines.LEAGUE_ROLLOVER_SEEN, 1, persistent: true);
        Game.State.Transisioning = GameStateMachine.Transition.LEFT;
        Game.UI.BlockInput(false);
        Game.UI.SwitchScreen(this, Game.UI.LeaguesMainUI, SwitchToLeagues);
        yield return Wait.Seconds(LEAGUES_CLAIM_DELAY);

        Game.UI.LeaguesMainUI.OnAutoClaimTriggered();
    }
}
