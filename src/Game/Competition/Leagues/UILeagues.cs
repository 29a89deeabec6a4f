/*
 * Chooses which panel of the screen stands and runs the clock beneath the table. Init sets
 * everything up once: a waiting week's result goes to OnLeaguesReset, and otherwise
 * SetupLeagueScreen picks registration, the wait for sign-in, the offline panel or the table,
 * which CoUpdateLeague fills. From then on OnSecond, called by the time manager, looks for a
 * week's result, swaps scores and prizes and asks for a refresh, but only while the screen is
 * interactive. OnDestroyed undoes the registrations that the flags record.
 */
using static KVT.LeagueManagerFeature;

namespace RizorIviz;

/// <summary>
/// The weekly league screen: the name and flag on a first visit, a wait for the league's sign-in or a way back online,
/// and then the table under the league's title, its gems and a countdown that takes turns with the prizes.
/// </summary>
public sealed partial class UILeagues : UILeagueBase
{
    public enum LeaguePanelType
    {
        MAIN = 0,
        RESULTS_SCREEN = 1,
    }

    public enum LeagueStatus
    {
        FIRST_REGISTER = 0,
        EDIT_PROFILE = 1,
        SHOW_LEADERBOARDS = 2,
    }

    /// <summary>
    /// The last timer value that still counts as waiting; the texts swap on the first tick that
    /// finds the timer above it.
    /// </summary>
    private const float TICKER_ROLLOVER_SECONDS = 3;
    private const int NUM_TICKER_MESSAGES = 2;

    /// <summary>The scale of a rank icon, from the smallest to the largest.</summary>
    public const float RANK_SMALL_WIDTH = 0.3f;
    public const float RANK_BIG_WIDTH = 0.4f;
    private const float LOGIN_WAIT = 10;
    private const float LOGIN_STEP = 0.1f;
    private const float FADE_TIME = 0.5f;

    private readonly LeaguePanelType m_leaguePanelType;
    /// <summary>
    /// Decides whether a signed-in player gets the table or the profile form from
    /// SetupLeagueScreen. EDIT_PROFILE holds until OnRegisteredForLeagues sets it back.
    /// </summary>
    private LeagueStatus m_leagueWindowStatus = LeagueStatus.SHOW_LEADERBOARDS;
    /// <summary>
    /// These flags let the registrations be asked for from both Init and the end of the results
    /// without doubling the listeners, and tell OnDestroyed what to undo.
    /// </summary>
    private bool m_isEventsRegistered;
    private bool m_isInitialised;
    private bool m_isTickerRegistered;
    private int m_tickerTimer;
    /// <summary>
    /// Whose turn it is: 0 for the scores with the countdown, 1 for the prizes.
    /// </summary>
    private int m_tickerCount;

    public UiDialogNameEntry LeagueWelcomeScreen => m_leagueWelcomeScreen;

    public LeagueStatus WindowStatus => m_leagueWindowStatus;

    public override bool IsShowingResults() => m_leaguePanelType == LeaguePanelType.RESULTS_SCREEN;

    public override LeagueSizeType GetLeagueSize() => LeagueSizeType.NORMAL;

    /// <summary>
    /// May be called again. The gems and icons are cleared on each call, while everything after the
    /// check is done once.
    /// </summary>
    public override void Init()
    {
        m_leaguesGemScroller.DisableAllRankGems();
        DisableAllRankIcons();
        if (m_isInitialised)
        {
            return;
        }

        base.Init();
        m_loadingPanel.SetActive(true);
        m_leagueTitleText.SetLocalisionTerm(LeagueDefines.LEAGUES_TITLE);
        m_claimButton?.Owner.SetActive(false);
        m_leaguesTitle.SetActive(true);
        if (m_manager is { } manager)
        {
            // A waiting result takes the place of the normal setup, and the ticker and listeners
            // are left for CoShowLeagueResults to register. The results panel ignores the event
            // and sets up its table, so the week is played only in the league area.
            if (manager.Events.GetEventByType<EventLeagueReset>() is { } reset && !IsShowingResults())
            {
                m_loadingPanel.SetActive(false);
                OnLeaguesReset(reset);
            }
            else
            {
                SetupLeagueScreen();
                RegisterTicker();
                SetupEvents();
            }
        }

        m_isInitialised = true;
    }

    /// <summary>The results panel starts as soon as it stands in the results screen, and is the league window from then.</summary>
    protected override void OnCreated()
    {
        if (IsShowingResults())
        {
            Init();
            Game.LeagueManager.ActiveLeagueWindow = this;
        }
    }

    public override void Show()
    {
        base.Show();
        Game.LeagueManager.ActiveLeagueWindow = this;
        Game.Level.ShowPassage(false);
    }

    public override void SetInteractive(bool state)
    {
        // Only the league area has a character to launch; the results panel leaves the dead run's input alone.
        if (m_leaguePanelType == LeaguePanelType.MAIN)
        {
            Game.State.CurrentState.SetPlayerInputBlockingState(!state);
        }

        m_backButton?.Interactable = state;
        // The info button follows the state only for a registered, signed-in player with no result
        // waiting; in other cases it keeps what it had, usually the off state set by the panel
        // that stands.
        if (m_manager is { HasRegistered: true, IsLoggedIn: true } manager && manager.Events.GetEventByType<EventLeagueReset>() is null)
        {
            m_infoButton?.Interactable = state;
        }

        if (!state)
        {
            // A card must not stay open over a locked screen, so every lock slides it away.
            HideLeagueProfilePanel();
        }

        base.SetInteractive(state);
    }

    public void OnBack()
    {
        Game.UI.SwitchScreen(this, Game.UI.Title, Game.UI.ToTitle);
        // The card goes at once and not by its slide, as the screen itself is being left.
        HideLeagueProfileImmediately();
    }

    public void OnNodeAttach()
    {
        // Attaching can come before Init, and input must not be opened on a screen that has not
        // been set up.
        if (m_isInitialised)
        {
            SetInteractive(true);
        }
    }

    public void OnNodeDetach()
    {
        KillIntro();
        SetInteractive(false);
    }

    /// <summary>
    /// Hides the three panels and then shows the one that fits. The order of the tests matters:
    /// registration is asked first because the later cases presume it, and EDIT_PROFILE must be
    /// tested before the plain signed-in case, which would swallow it.
    /// </summary>
    public void SetupLeagueScreen()
    {
        m_leagueLeaderboards.SetActive(false);
        m_leagueSelectFlagScreen.SetActive(false);
        m_leagueWelcomeScreen.Owner.SetActive(false);
        if (m_manager is not { } manager)
        {
            return;
        }

        if (!manager.HasRegistered)
        {
            ShowEditProfileScreen(LeagueStatus.FIRST_REGISTER);
            m_infoButton?.Interactable = false;
            // The table's routine, which otherwise opens the input, does not run for a new player,
            // so it is opened here for the name form.
            SetInteractive(true);
        }
        else if (!manager.IsLoggedIn && manager.LoginStateCurrent == LoginState.LOGGING_IN)
        {
            Routines.Run(WaitForLogin(), owner: Owner);
        }
        else if (manager.LoginStateCurrent == LoginState.LOGIN_FAILED)
        {
            ShowGoOnlineScreen();
        }
        else if (manager.IsLoggedIn && m_leagueWindowStatus == LeagueStatus.EDIT_PROFILE)
        {
            ShowEditProfileScreen(LeagueStatus.EDIT_PROFILE);
        }
        else if (manager.IsLoggedIn)
        {
            SetupLeagueLeaderboard();
        }
    }

    public void ShowGoOnlineScreen()
    {
        m_leaguesTitle.SetActive(false);
        m_leagueLeaderboards.SetActive(false);
        m_loadingPanel.SetActive(false);
        m_leagueWelcomeScreen.Owner.SetActive(false);
        m_timeLeft.Owner.SetActive(false);
        // Ends any wait for the clock, so that a late answer does not bring the countdown back
        // over this panel. The profile forms do the same.
        StopAwaitingServerTime();
        m_leagueOfflineText.SetLocalisionTerm(LeagueDefines.LEAGUE_GO_ONLINE_ANDROID);
        m_leageOfflineScreen.SetActive(true);
    }

    public void OnOfflineOkButton()
    {
        m_leageOfflineScreen.SetActive(false);
        m_loadingPanel.SetActive(true);
        // Goes back to the same wait as on entry, so a failure returns to the offline panel and a
        // sign-in leads to the table.
        Routines.Run(WaitForLogin(), owner: Owner);
    }

    public void ShowEditProfileScreen()
    {
        m_leagueLeaderboards.SetActive(false);
        m_leagueSelectFlagScreen.SetActive(false);
        m_timeLeft.Owner.SetActive(false);
        StopAwaitingServerTime();
        m_leagueWelcomeScreen.Owner.SetActive(true);
        m_leagueWelcomeScreen.SetUpDialog(UiDialogNameEntry.Status.UPDATE);
        // Remembered so that SetupLeagueScreen comes back to this form, for example on the way
        // back from the flag screen.
        m_leagueWindowStatus = LeagueStatus.EDIT_PROFILE;
        m_infoButton?.Interactable = false;
    }

    public void OnRegisteredForLeagues()
    {
        m_leagueWindowStatus = LeagueStatus.SHOW_LEADERBOARDS;
        SetupLeagueScreen();
    }

    public void ShowFlagSelectScreen()
    {
        m_leagueLeaderboards.SetActive(false);
        m_leagueWelcomeScreen.Owner.SetActive(false);
        m_leagueSelectFlagScreen.SetActive(true);
        m_flagSelectScreen.SetupFlagButtons();
        // The two back buttons change places here, and OnFlagSelectBack swaps them again. Both
        // must change together, or the player would have two ways back or none.
        m_backButton?.Owner.SetActive(false);
        m_flagSelectBackButton?.Owner.SetActive(true);
    }

    public void OnFlagSelectBack()
    {
        SetupLeagueScreen();
        m_flagSelectBackButton?.Owner.SetActive(false);
        m_backButton?.Owner.SetActive(true);
        m_backButton?.Interactable = true;
    }

    /// <summary>
    /// Only the form is shown here; the remembered status is left as it is, unlike in the overload
    /// without parameters. A first visit opens the form with START, an edit with UPDATE.
    /// </summary>
    private void ShowEditProfileScreen(LeagueStatus status)
    {
        m_loadingPanel.SetActive(false);
        m_leagueWelcomeScreen.Owner.SetActive(true);
        m_timeLeft.Owner.SetActive(false);
        StopAwaitingServerTime();
        m_leagueWelcomeScreen.SetUpDialog(
            status == LeagueStatus.FIRST_REGISTER ? UiDialogNameEntry.Status.START : UiDialogNameEntry.Status.UPDATE);
    }

    private void SetupLeagueLeaderboard()
    {
        m_leaguesTitle.SetActive(true);
        m_leagueLeaderboards.SetActive(true);
        m_loadingPanel.SetActive(false);
        Routines.Run(CoUpdateLeague(), owner: Owner);
    }

    private IEnumerator<Wait> WaitForLogin()
    {
        // Polls every 0.1 seconds for up to about 10 seconds, some hundred steps, and leaves early
        // once signed in. A null manager counts as not signed in and so ends at the offline panel.
        for (float elapsed = 0; m_manager?.IsLoggedIn != true && elapsed < LOGIN_WAIT; elapsed += LOGIN_STEP)
        {
            yield return Wait.Seconds(LOGIN_STEP);
        }

        if (m_manager?.IsLoggedIn == true)
        {
            SetupLeagueLeaderboard();
        }
        else
        {
            ShowGoOnlineScreen();
        }
    }

    private void SetupEvents()
    {
        if (m_isEventsRegistered || m_manager is null)
        {
            return;
        }

        // The listeners must be the same methods that OnDestroyed removes; a lambda here could not
        // be unregistered there.
        m_manager.Events.RegisterEventListener<EventTableRefresh>(OnTableRefresh);
        m_manager.Events.RegisterEventListener<EventProfilesUpdated>(OnProfilesUpdated);
        m_isEventsRegistered = true;
    }

    private void RegisterTicker()
    {
        if (!m_isTickerRegistered)
        {
            GameKVT.TimeManager.RegisterOnSecondSynced(OnSecond);
            m_isTickerRegistered = true;
        }
    }

    protected override void OnDestroyed()
    {
        // Cleared only if it is still this window, since another may have taken the place in the
        // meantime.
        if (Game.LeagueManager.ActiveLeagueWindow == this)
        {
            Game.LeagueManager.ActiveLeagueWindow = null;
        }

        if (m_isTickerRegistered)
        {
            // Without this the time manager would go on calling a destroyed screen every second.
            GameKVT.TimeManager.UnregisterOnSecondSynced(OnSecond);
        }

        if (m_isEventsRegistered && m_manager is not null)
        {
            m_manager.Events.UnregisterEventListener<EventTableRefresh>(OnTableRefresh);
            m_manager.Events.UnregisterEventListener<EventProfilesUpdated>(OnProfilesUpdated);
        }

        base.OnDestroyed();
    }

    /// <summary>
    /// Each second: a week's result that has come, the countdown, and every few seconds a turn between the scores and the
    /// prizes.
    /// </summary>
    private void OnSecond()
    {
        // The order counts: TakeWeeksResult is asked only on an interactive screen with a manager,
        // and when it returns true the rest of the tick is dropped.
        if (!m_interactive || m_manager is null || TakeWeeksResult())
        {
            return;
        }

        ShowCountdownOnceTimed();
        // From 0 the timer passes four ticks, reaching 4, and the fifth swaps to the prizes. They
        // start at 2, so two ticks pass and the third swaps back. Scores thus stand for five
        // seconds and prizes for three.
        if (m_tickerTimer <= TICKER_ROLLOVER_SECONDS)
        {
            // The countdown is written only in the scores' turn, as it shares its label with the
            // heading of the prizes.
            if (m_tickerCount == 0)
            {
                UpdateTimer();
            }

            m_tickerTimer++;
        }
        else if (!m_waitSpinner.ActiveSelf)
        {
            m_tickerCount = (m_tickerCount + 1) % NUM_TICKER_MESSAGES;
            if (m_leaguePanelType == LeaguePanelType.MAIN)
            {
                // Drops what is left of the last fade and its delayed text, so this must precede
                // the calls below, which queue new ones on the same owner.
                Tweens.Cancel(m_timeLeft.Owner);
                Tweens.Value(m_timeLeft.Owner, 1, 0, FADE_TIME, SetTimerAlpha);
                // Starts as the fade out ends: with 0.5 seconds each way the label is unseen at
                // the half second, when its text changes, and back after one second.
                Tweens.Value(m_timeLeft.Owner, 0, 1, FADE_TIME, SetTimerAlpha).SetDelay(FADE_TIME);
                if (m_tickerCount == 1)
                {
                    ShowPrizes();
                    m_tickerTimer = 2;
                }
                else
                {
                    // Delayed by the length of the fade out, so the time replaces the heading
                    // while the label is invisible.
                    Tweens.Delay(FADE_TIME, UpdateTimer, m_timeLeft.Owner);
                    ShowScores();
                    m_tickerTimer = 0;
                }
            }
        }

        m_manager.TriggerTableRefresh();
    }

    private void UpdateTimer()
    {
        // No time is written while the server's answer is awaited, even when a delayed call
        // arrives in that span.
        if (m_manager is not null && !m_awaitingServerTime)
        {
            m_timeLeft.Set(m_manager.GetLeagueTimeRemaining(), roundUp: true, 3, true, LeagueDefines.LEAGUE_TIME);
        }
    }

    private void SetTimerAlpha(float alpha) => m_timeLeftLabel.Alpha = alpha;

    private void ShowScores() => SwapRowTexts(row => row.SetScoreAmount());

    private void ShowPrizes()
    {
        // Tied to the label's owner and not to the screen's, so SwapRowTexts, which cancels the
        // screen's tweens right after, does not remove it.
        Tweens.Delay(FADE_TIME, () => m_timeLeftLabel.SetLocalisionTerm(LeagueDefines.LEAGUE_PRIZES), m_timeLeft.Owner);
        SwapRowTexts(row => row.SetPrizeAmount());
    }

    // The texts fade out, change while unseen, and fade back.
    private void SwapRowTexts(Action<UiWeeklyLeagueRow> change)
    {
        // Ends an unfinished swap first, or its delayed change could overwrite the new texts.
        Tweens.Cancel(Owner);
        // A list taken once, so that both fades and the change reach the same rows even if some
        // are shown or hidden meanwhile. The row is faded by the same alpha throughout, which
        // keeps the texts in step.
        List<UiWeeklyLeagueRow> shown = [.. m_rows.Where(static row => row.Owner.ActiveSelf)];
        if (shown.Count > 0)
        {
            Tweens.Value(Owner, 1, 0, FADE_TIME, alpha => shown.ForEach(row => row.SetScoreAlpha(alpha)));
            Tweens.Value(Owner, 0, 1, FADE_TIME, alpha => shown.ForEach(row => row.SetScoreAlpha(alpha))).SetDelay(FADE_TIME);
        }

        // Falls between the two fades, when the alpha is 0. With no visible rows the list is empty
        // and nothing is changed.
        Tweens.Delay(FADE_TIME, () => shown.ForEach(change), Owner);
    }
}
