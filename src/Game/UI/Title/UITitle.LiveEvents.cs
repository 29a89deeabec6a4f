/*
 * Keeps the title in step with the live event manager. OnNewEvent and OnEventUpdated answer the
 * manager's state by raising prompts and refreshing the button's icon, colour, clock, badge and
 * counter, while OnShowEvent handles a press of the button. A frenzy goes through DoFrenzyIntro,
 * which calls ShowFrenzy to change the layout and then schedules four steps a second apart. A new
 * event that finds the title busy is remembered in m_newEventWaiting and tried again by
 * ShowWaitingNewEvent.
 */
namespace RizorIviz;

// The title's side of the live event: the event button and its counter, the answers to the event's changes, and the
// frenzy, in which the title counts down "ready, set, go" and shows the frenzy's clock in place of its buttons.
public sealed partial class UITitle
{
    /// <summary>
    /// Registered by the first successful press in OnShowEvent; until then the button carries no
    /// badge.
    /// </summary>
    private const string SEEN_EVENT_CALENDAR = "seenEventCalendar";
    /// <summary>
    /// A persistent stat: at 1 or more it asks for the badge while no event is live, and
    /// OnShowEvent sets it back to 0.
    /// </summary>
    private const string EVENT_CALENDAR_ACK_NEEDED = "eventCalAckNeeded";
    /// <summary>
    /// Seconds between the countdown's steps, and also how long each word takes to shrink back.
    /// </summary>
    private const float FRENZY_STEP = 1;
    private const float FRENZY_POP_SCALE = 1.2f;
    /// <summary>
    /// Equals three steps of FRENZY_STEP, the moment DoFrenzyGo runs, so a change to the step needs
    /// a change here too.
    /// </summary>
    private const int FRENZY_INTRO_TIME = 3;

    private bool m_eventButtonActivated;

    // An event that came while another dialog or the wheel's title was up: its prompt follows once they are gone.
    private bool m_newEventWaiting;

    public static int GetFrenzyIntroTime() => FRENZY_INTRO_TIME;

    public void SetupEventButtons()
    {
        LiveEventManager events = Game.LiveEvents;
        if (!events.IsPlayerReadyForEvents || Game.State.CurrentStateID != GameStateNormalGame.ID)
        {
            // Grey until the player is ready for events, and on the prize wheel's title, but on either title still there
            // to say what it waits for.
            m_eventButtonActivated = Game.State.CurrentStateID is GameStateNormalGame.ID or GameStateLuckyFlarn.ID;
            // The button looks disabled but can still be pressed on these two titles, so that
            // OnShowEvent can explain the wait; m_buttonsActivated must allow it as well.
            m_eventButton.DisableButton(stillInteractable: m_eventButtonActivated && m_buttonsActivated);
            m_prizeWheelTimer.Transform.Parent!.Owner.SetActive(false);
            return;
        }

        // The clock counts to the event's end only for a live event that is neither a frenzy,
        // which has its own clock, nor one with the prize wheel modifier. Otherwise it counts to
        // the prize wheel, as it does with no event at all.
        if (events is { IsEventLive: true, IsFrenzyEvent: false } && !events.IsModifierActive(EventModifierType.PRIZE_WHEEL_TIME))
        {
            m_timerText.SetLocalisionTerm("GAME/LIVE_EVENT_ENDS");
            m_prizeWheelTimer.SetCurrentTimerType(UITimerText.TIMER_TYPE.EVENTS, TimerComponent.SECONDS, TimerComponent.DAYS);
        }
        else
        {
            ShowPrizeWheelTimer();
        }

        m_eventButtonActivated = true;
        m_eventButton.EnableButton();
        m_prizeWheelTimer.Transform.Parent!.Owner.SetActive(true);
    }

    public void OnEventOver()
    {
        ShowPrizeWheelTimer();
        UpdateBonuses();
    }

    public void UpdateEventNotification()
    {
        LiveEventManager events = Game.LiveEvents;
        bool show = false;
        if (GameKVT.Consent.IsGameServicesLoginAllowed() && events.IsPlayerReadyForEvents
            && HasHappened(SEEN_EVENT_CALENDAR) && Game.State.NormalMode)
        {
            // An announcement is enough by itself. The stat counts only between events: at 1 with
            // an event live and nothing to announce, the badge stays off.
            show = events.NeedToShowAnnounce
                || (GameKVT.Stats.GetStatPersistent(EVENT_CALENDAR_ACK_NEEDED) >= 1 && !events.IsEventLive);
        }

        m_eventNotification.SetActive(show);
    }

    public void UpdateCollectableCount()
    {
        LiveEventManager events = Game.LiveEvents;
        // The parent is the rounded shape that also holds the icon and its shadow, so they appear
        // and vanish with the number.
        SceneObject counter = m_collectableCount.Transform.Parent!.Owner;
        if (!events.ShouldShowCollectibleCount)
        {
            counter.SetActive(false);
            return;
        }

        string? text = events.GetCollectibleCounterText();
        counter.SetActive(!string.IsNullOrEmpty(text));
        if (!string.IsNullOrEmpty(text))
        {
            m_collectableCount.SetTextNonLocalised(text);
        }
    }

    /// <summary>
    /// Returns the button to its look without an event, taking the grey from the current theme. The
    /// counter is hidden too, so a caller that still wants it must call UpdateCollectableCount
    /// afterwards.
    /// </summary>
    public void ResetEventButtonStickers()
    {
        m_eventButton.IconImage.Sprite = Game.UI.DefaultEventIcon;
        m_collectable.Sprite = Game.UI.DefaultEventIcon;
        m_collectableShadow.Owner.SetActive(false);
        m_eventButton.SetStickerColor(Game.Inventory.CurrentTheme.GetButtonColor(ThemeTemplate.ButtonColorType.SUBTLE));
        m_coinMultiplierText.Owner.SetActive(false);
        m_collectableCount.Transform.Parent!.Owner.SetActive(false);
    }

    public void OnShowEvent()
    {
        bool onWheel = Game.State.CurrentStateID == GameStateLuckyFlarn.ID;
        if (!Game.LiveEvents.IsPlayerReadyForEvents || onWheel)
        {
            // Not being ready outranks the wheel: a player who is not ready gets the readiness
            // text even on the wheel's title.
            string why = Game.LiveEvents.IsPlayerReadyForEvents
                ? StringTable.Localise(TermDefines.EVENTS_AFTER_WHEEL)
                : LiveEventManager.GetReadinessText();
            // The message is already in the player's language, so only the title and buttons are
            // left for the dialog to localise.
            Game.UI.DialogLegacy.ShowDialogOk(
                TermDefines.EVENT_TITLE, why, localise: UIDialogLegacy.LocaliseFlags.TITLE | UIDialogLegacy.LocaliseFlags.BUTTONS,
                sprite: UIResourceTextures.GetZiboSprite(UIResourceTextures.ZiboSprites.stickerMonkeyCurious));
            return;
        }

        Game.UI.HideAchievementToastPanel();
        EventCalendarHint.SetActive(false);
        Game.FirstTimeEvents.RegisterTutorialEvent(SEEN_EVENT_CALENDAR);
        GameKVT.Stats.SetStat(EVENT_CALENDAR_ACK_NEEDED, 0, persistent: true);
        // True means a prompt has answered the press, so the calendar is not opened on top of it.
        if (Game.LiveEvents.TriggerEventPrompts(true))
        {
            return;
        }

        HideEntities();
        Game.UI.SwitchScreen(this, Game.UI.EventCalendar, HideEntities, false);
        Game.UI.InMenus = true;
        Game.Level.ShowPassage(true);
    }

    public void ShowFrenzy(bool isFrenzy)
    {
        LiveEventManager events = Game.LiveEvents;
        m_buttons.Owner.SetActive(HasHappened(HintDefines.MAIN_TUTORIAL) && !isFrenzy);
        SetupHatButton();
        m_frenzyHolder.Owner.SetActive(isFrenzy);

        // The frenzy's name and icon stand where the logo was. On the prize wheel's title the wheel's own sign stands
        // there, and the logo stays hidden.
        m_logoMain.Owner.SetActive(!isFrenzy && !m_logoPrizeWheel.Owner.ActiveSelf);
        // Each call hides both the countdown and the clock, so DoFrenzyIntro must show the
        // countdown after calling this, and DoFrenzyStartTimer brings the clock later.
        m_frenzyCountdown.Owner.SetActive(false);
        m_frenzyTimer.Transform.Parent!.Owner.SetActive(false);
        m_frenzyIcon.Sprite = m_frenzyIconShadow.Sprite = events.GetEventIcon();
        m_frenzyTitle.SetTextNonLocalised(events.GetTitle());
        m_gameServices.Transform.Parent!.Owner.SetActive(!isFrenzy);
        // Leaving a frenzy ends here: the camera, the passage and the game state are changed only
        // on the way in.
        if (!isFrenzy)
        {
            EnableFrenzyArrows(false);
            return;
        }

        Game.Camera.SetupPassageOffset(GameCamera.OffsetType.NORMAL, false);
        Game.Camera.SetCollisionType(GameCamera.CollisionType.GAME);
        Game.Level.ShowPassage(true);
        if (Game.State.CurrentStateID != GameStateNormalGame.ID)
        {
            Game.State.SwitchState(GameStateNormalGame.ID);
        }

        EnableFrenzyArrows(true);
        Game.Level.HeadStartLevelEffect.StopEffectImmediately();
    }

    /// <summary>
    /// With false the columns are hidden as well as stopped.
    /// </summary>
    public void EnableFrenzyArrows(bool animate)
    {
        foreach (UIArrows arrows in m_frenzyArrows)
        {
            if (animate)
            {
                arrows.StartFlashing(FRENZY_ARROW_CYCLE, false);
            }
            else
            {
                arrows.StopFlashing();
                arrows.Owner.SetActive(false);
            }
        }
    }

    /// <summary>Ready, set, go, a second apart; the frenzy's clock starts a second after "go".</summary>
    public void DoFrenzyIntro()
    {
        // Must come first, since it hides the countdown and starts the arrows, both of which are
        // reversed below.
        ShowFrenzy(true);
        m_challengeIndicator.Owner.SetActive(false);
        m_hatButtonHolder.Owner.SetActive(false);
        EnableFrenzyArrows(false);
        // Stays up until DoFrenzyGo, three steps later, takes it away.
        m_frenzyInputBlocker.Owner.SetActive(true);
        m_frenzyCountdown.Owner.SetActive(true);
        m_frenzyCountdown.SetLocalisionTerm("GAME/READY");
        Game.LiveEvents.SetFrenzyStart();
        SceneObject owner = Game.Instance.Owner;
        // With a step of one second, "ready" shows at 0 and pops at 1, "set" comes at 2, "go" at
        // 3, and the clock replaces the word at 4.
        Tweens.Delay(FRENZY_STEP, DoFrenzyReady, owner);
        Tweens.Delay(FRENZY_STEP * 2, DoFrenzySet, owner);
        Tweens.Delay(FRENZY_STEP * 3, DoFrenzyGo, owner);
        Tweens.Delay(FRENZY_STEP * 4, DoFrenzyStartTimer, owner);
    }

    /// <summary>
    /// Sets no word, because DoFrenzyIntro has already put up "ready"; this only gives it its pop
    /// and sound.
    /// </summary>
    public void DoFrenzyReady()
    {
        PopCountdown();
        Sound.Play(SoundDefines.PACHINKO_NOPRIZE);
    }

    public void DoFrenzySet()
    {
        PopCountdown();
        m_frenzyCountdown.SetLocalisionTerm("GAME/SET");
        Sound.Play(SoundDefines.PACHINKO_NOPRIZE);
    }

    /// <summary>
    /// The point where play opens: the input blocker goes, the arrows flash again and the main
    /// music starts.
    /// </summary>
    public void DoFrenzyGo()
    {
        PopCountdown();
        m_frenzyCountdown.SetLocalisionTerm("GAME/GO");
        Sound.Play(SoundDefines.WHISTLE);
        m_frenzyInputBlocker.Owner.SetActive(false);
        EnableFrenzyArrows(true);
        Game.MusicManager.PlayMusic(SongDefines.MAIN);
    }

    public void DoFrenzyStartTimer()
    {
        Game.LiveEvents.ResetFrenzyTimer();
        m_frenzyCountdown.Owner.SetActive(false);
        m_frenzyTimer.Transform.Parent!.Owner.SetActive(true);
    }

    private void PopCountdown()
    {
        // Jumps to 1.2 times the size and eases back to 1 over one full step, so a word has
        // settled just as the next is due.
        m_frenzyCountdown.Transform.LocalScale = new Vector2(FRENZY_POP_SCALE);
        m_frenzyCountdown.RectTransform.TweenScale(Vector2.One, FRENZY_STEP);
    }

    private void ShowPrizeWheelTimer()
    {
        m_timerText.SetLocalisionTerm("GAME/LUCKY_FLARN");
        m_prizeWheelTimer.SetCurrentTimerType(UITimerText.TIMER_TYPE.PRIZE_WHEEL, TimerComponent.SECONDS, TimerComponent.HOURS);
    }

    private void OnNewEvent()
    {
        // Set or cleared on every call, so a retry that finds the title still busy keeps the event
        // waiting.
        m_newEventWaiting = !(CanShowDialog() && Game.State.NormalMode && !Game.UI.InMenus);
        if (!m_newEventWaiting)
        {
            Game.LiveEvents.TriggerEventPrompts(false);
            if (Game.LiveEvents.IsFrenzyEvent)
            {
                ShowFrenzy(Game.LiveEvents.IsFrenzyActive);
            }
        }
    }

    /// <summary>
    /// The prompt, clock and badge are handled only while the title is showing, but the icons and
    /// colours are always brought up to date. On start-up no prompt is raised from here.
    /// </summary>
    private void OnEventUpdated(bool onStartUp)
    {
        LiveEventManager events = Game.LiveEvents;
        if (IsShowing)
        {
            if (!onStartUp && CanShowDialog())
            {
                events.TriggerEventPrompts(false);
            }

            SetupEventButtons();
            UpdateEventNotification();
        }

        if (events.IsEventLive)
        {
            Sprite icon = events.GetEventIcon();
            m_collectable.Sprite = m_collectableShadow.Sprite = m_eventButton.IconImage.Sprite = icon;
            m_collectableShadow.Owner.SetActive(true);
            m_eventButton.SetStickerColor(events.GetEventColor());
            if (events.IsFrenzyActive)
            {
                m_frenzyIcon.Sprite = m_frenzyIconShadow.Sprite = icon;
                Game.UI.Scoreboard.Hide();
            }
        }
        else
        {
            ResetEventButtonStickers();
        }

        m_coinMultiplierText.Owner.SetActive(false);
        // Comes after the icons are set, because ResetEventButtonStickers hides the counter and
        // this decides whether it shows.
        UpdateCollectableCount();
        if (events.IsModifierActive(EventModifierType.INFINITE_BOOST))
        {
            ShowInfiniteHeadStartsForEvent();
        }
    }

    private void ShowInfiniteHeadStartsForEvent()
    {
        // Awards a head start only when there are none: a count of 0 becomes 1, and later updates
        // with 1 or more in hand add nothing.
        if (Game.Inventory.GetBonusCount(GameBonus.HEAD_START) == 0)
        {
            Game.Inventory.AwardNonCharacterPrize(NonCharacterPrizes.HEAD_START, 1);
        }

        m_logoSuperFlarn.Owner.SetActive(true);
        m_headStartToggle.SetValueQuietly(1);
        Game.Inventory.SetHeadStartEnabled(true);
        Game.Level.HeadStartLevelEffect.StartEffect();
        ShowInfiniteHeadStarts();
    }

    /// <summary>Once a second: the prompt of an event that came while the title was busy, now that it is free.</summary>
    private void ShowWaitingNewEvent()
    {
        // Checks only the state; OnNewEvent tests again for dialogs and menus, and leaves the flag
        // set if one is still in the way.
        if (m_newEventWaiting && Game.State is { NormalMode: true, IsReady: true })
        {
            OnNewEvent();
        }
    }
}
