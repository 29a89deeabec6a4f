namespace RizorIviz;

// What the title does when the camera comes to rest on it, and every second after.
public sealed partial class UITitle
{
    private const float GLOW_DELAY = 0.2f;
    private const float WHATS_NEW_DELAY = 1;
    private const float TOAST_DELAY = 1.25f;
    private const float TOAST_DELAY_AFTER_SELECT = 2;

    private bool m_hasOfferedWhatsNew;
    private Tween? m_showAchievementPanel;

    // Progress taken in from a save since the title last settled, which its buttons do not show yet.
    private bool m_isSettleDue;

    // Whether this settle is one on progress taken in rather than an arrival: the last place left may still be the wheel.
    private bool m_isSettlingOnTakenProgress;

    private bool IsToastPending => m_showAchievementPanel?.IsRunning == true;

    /// <summary>A finished achievement's toast is showing, on its way, or yet to be scheduled.</summary>
    private bool IsToastDue =>
        IsToastPending || Game.UI.IsAchievementToastShowing || Game.AchievementManager.NeedsCompletionAck;

    /// <summary>
    /// A save taken into the game replaces what the buttons, counters and signs were set up from: the title settles on it
    /// once it is up at the base, as it would on arriving with that progress.
    /// </summary>
    public void SettleOnTakenProgress() => m_isSettleDue = true;

    public void OnTitleSettled()
    {
        m_isSettlingOnTakenProgress = m_isSettleDue;
        m_isSettleDue = false;
        ShowTutorial(!HasHappened(HintDefines.MAIN_TUTORIAL));
        if (Game.Instance.ShouldShowWhatsNew && !m_hasOfferedWhatsNew)
        {
            // That screen settles the title when it closes.
            m_hasOfferedWhatsNew = true;
            Game.Level.ShowPassage(false);
            StartRoutine(CoShowWhatsNew());
        }
        else if (Game.LiveEvents.IsFrenzyActive)
        {
            Game.Level.ShowPassage(true);
        }
        else
        {
            Settle();
        }
    }

    /// <summary>The first run's lesson, which takes the place of the buttons.</summary>
    public void ShowTutorial(bool show)
    {
        if (!Game.LiveEvents.IsFrenzyActive)
        {
            m_tutorial.Owner.SetActive(show);
            m_buttons.Owner.SetActive(!show);
        }
    }

    private static IEnumerator<Wait> CoShowWhatsNew()
    {
        Game.Camera.SetupPassageOffset(GameCamera.OffsetType.BOTH, true);
        Game.Camera.SetCollisionType(GameCamera.CollisionType.MAIN_TITLE);
        yield return Wait.Seconds(WHATS_NEW_DELAY);
        Game.UI.WhatsNew.Show();
        Game.Instance.AcknowledgeWhatsNewShown();
    }

    private static void ShowAchievementToast()
    {
        if (Game.State.NormalMode && !Game.State.IsPlaying)
        {
            Game.UI.ShowAchievementToastPanel(Game.AchievementManager.AcknowledgeSingleAchievement());
        }
    }

    private void Settle()
    {
        SetUpPrizesButton();
        SetupEventButtons();
        Game.Player?.OverrideDisposition();
        ShowCharactersButton();
        ShowPrizeButton();
        if (Game.State.NormalMode)
        {
            HandlePrompts(HasHappened(HintDefines.FIRST_PRIZE_WHEEL));
        }

        Tweens.Delay(GLOW_DELAY, m_characterGlow.CheckHint, Owner);
        Tweens.Delay(GLOW_DELAY, m_hatGlow.CheckHint, Owner);
        if (m_coins.NeedsToTally)
        {
            m_coins.StartTally(Game.UI.CoinTallyProps);
        }

        Game.UI.CharacterSelect.Hide();
        Game.Level.CharSelect.ReleaseSession();
        CheckRateUs();
        OfferInterstitialAfterRun();
        if (HasPlayedARun)
        {
            Game.UI.Scoreboard.Show();
        }

        SetCharacterName();
        m_countUpCoins = false;
        UpdateEventNotification();
        if (!Game.UI.InMenus)
        {
            Game.Level.HeadStartLevelEffect.StartEffect();
        }

        if (Game.Player is not { IsGrabbed: true })
        {
            EnableButtons();
        }

        m_newsButton.Owner.SetActive(false);
        Game.Level.ShowPassage(false);
    }

    private void OnSecondUpdate()
    {
        if (!IsLive)
        {
            return;
        }

        ShowAchievementNotifications(Game.AchievementManager.HasUnclaimedAchievement);
        ShowWaitingNewEvent();
        if (Game.State.NormalMode && Game.State.IsReady && Game.HasLivePlayer && Game.Player.IsOnStartNode)
        {
            ScheduleAchievementToast();
            // A gift waits until the first lesson is over, rather than covering the hand that shows it.
            if (!IsToastPending && HasHappened(HintDefines.MAIN_TUTORIAL))
            {
                TriggerGiftPrompt();
            }
        }

        SetupStoreButton();
        if (Game.LiveEvents is { IsEventLive: true, ShouldShowCollectibleCount: true })
        {
            UpdateCollectableCount();
        }

        m_storeSpecialsRolloverNotification.SetActive(
            m_purchases.Interactable && Game.Offers.StoreSpecials.NeedsRolloverAck && HasPlayedARun);
    }

    private void ScheduleAchievementToast()
    {
        bool isBusy = IsToastPending || Game.UI.IsAchievementToastShowing || Game.UI.DialogLegacy.IsShowingDialog;
        if (!isBusy && Game.AchievementManager.NeedsCompletionAck)
        {
            float delay = Game.State.IsComingFromCharacterSelect ? TOAST_DELAY_AFTER_SELECT : TOAST_DELAY;
            m_showAchievementPanel = Tweens.Delay(delay, ShowAchievementToast, Owner);
        }
    }
}
