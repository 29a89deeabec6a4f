/*
 * Decides what the challenge area shows and keeps that choice in m_state. SetUpScreen tests the
 * cases in order and hands over to one of the To methods, which shows its panel and records the
 * state. Closing a panel usually resets the state and runs SetUpScreen again, so several pending
 * cases are shown one after another. Background results go through AllowStateChange, which holds
 * them back while an information panel or an error is up. Init must run once before login changes
 * and challenge errors can reach the area.
 */
using System.Text;

namespace RizorIviz;

/// <summary>
/// The lower part of the challenge screen: what it shows is decided here, from the locked notice through the star,
/// the world-average prize, errors and the day's introduction to the friends' times with the world average among them.
/// </summary>
public sealed partial class UILeaderboard
{
    public const string BOARD = "dailyChallenge";
    public const float CHALLENGE_STATS_REFRESH_TIME = 60;

    private const float BUSY_TIMEOUT = 30;
    /// <summary>
    /// After this many seconds without a touch the refresh ticker stops counting, so an unattended
    /// screen does not keep fetching.
    /// </summary>
    private const float IDLE_TIME = 120;
    private const float OFFLINE_RETRY_DELAY = 1;

    /// <summary>
    /// One buffer shared by all calls of TimeText, which must therefore not run on two threads at
    /// once.
    /// </summary>
    private static readonly StringBuilder s_timeText = new(8);

    /// <summary>
    /// The row objects now in the list. AddScores destroys and rebuilds them all, so references to
    /// a row do not outlive a refresh.
    /// </summary>
    private readonly List<SceneObject> m_leaderboardEntries = [];
    private StateType m_state;
    /// <summary>
    /// The term of the last error. OnPressCloseError chooses its action by this text, so a renamed
    /// term must be changed there as well.
    /// </summary>
    private string m_currentError = "";
    /// <summary>
    /// Null until EnsureFriendScores makes it, and again after a rollover.
    /// </summary>
    private LeaderboardBase? m_friendScores;
    private float m_timeInBusy;

    /// <summary>What the area shows, and so whether background events may change it.</summary>
    public enum StateType
    {
        NONE = 0,
        LOGIN = 1,
        LEADERBOARD = 2,
        INFO_PANEL = 3,
        ERROR = 4,
        BUSY = 5,
    }

    public StateType State => m_state;

    /// <summary>Seconds toward the next refresh of the day's times.</summary>
    public float WorldScoreRefreshTicker { get; set; }

    private static DailyChallengeManager Challenge => Game.DailyChallengeManager;

    private static UIChallenge Screen => Game.UI.ChallengeTitle;

    /// <summary>A time in milliseconds as seconds and hundredths, "07.25".</summary>
    public static string TimeText(int milliseconds)
    {
        s_timeText.FormatTimer(TimeSpan.FromMilliseconds(milliseconds), TimerComponent.SPLITS, TimerComponent.SECONDS);
        return s_timeText.ToString();
    }

    public void Init()
    {
        m_state = StateType.NONE;
        Game.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnGamesServicesLoginChanged, OnLoginChanged);
        // Each call adds another handler, so a second Init would make one error set up the screen
        // twice.
        Challenge.OnChallengeError += OnChallengeError;
    }

    private bool IsActive => m_area.Owner.IsActive;

    /// <summary>The area's one decision: the first case that holds is shown.</summary>
    public void SetUpScreen(bool firstEntry)
    {
        EnsureFriendScores();
        if (firstEntry)
        {
            m_state = StateType.NONE;
        }

        // Puts the player's own time on the friends' board before any rows are built from it.
        if (Challenge.IsCompleted)
        {
            SetFloatingPlayer();
        }

        // Has to come before the choice: ToLocked and the first-time path of ToNewChallenge only
        // switch their own panel on.
        HideAll();
        if (!Challenge.IsModeEnabled)
        {
            ToLocked(allowPlayerGrabbing: true);
        }
        else if (!GameKVT.Consent.IsGameServicesLoginAllowed())
        {
            ToServerConsentRequired();
        }
        else if (Challenge.NeedToAwardStar)
        {
            // Prizes are tested before the connection, so a star that is due is shown even
            // offline. Once it is no longer due, the next pass can reach the offline error.
            ToPlayerProfile();
        }
        else if (Challenge.NeedToAwardBeatWorldBest)
        {
            ToWorldInfo();
        }
        else if (!Challenge.IsOnline)
        {
            ToError("GAME/DAILY_OFFLINE");
        }
        else if (Challenge.ErrorGettingChallenge)
        {
            ToError("GAME/DAILY_FETCH_ERROR");
        }
        else if (!Challenge.IsModeReady)
        {
            ToBusy("GAME/FETCHING_CHALLENGE");
        }
        else if (!Challenge.IsValidVersion)
        {
            ToError("GAME/DAILY_LB_ERROR_VERSION");
        }
        else if (!Challenge.HasSeenChallenge)
        {
            ToNewChallenge();
        }
        else
        {
            ToLeaderboardOpeningTheClimb();
        }
    }

    /// <summary>The climb opens whenever the board shows; the player comes back only once the camera is home.</summary>
    private void ToLeaderboardOpeningTheClimb()
    {
        ToLeaderboard();
        if (Screen.IsDarknessShown && Challenge.IsOnline)
        {
            Screen.HideDarkness();
        }

        if (Game.State.CurrentState.SettleConditionMet())
        {
            SpawnPlayerIfNone();
        }
    }

    /// <summary>The friends' board of today, asked to load as soon as it exists, and the stars with it.</summary>
    private void EnsureFriendScores()
    {
        if (m_friendScores is not null)
        {
            return;
        }

        m_friendScores = Game.GameServices.CreateLeaderboard();
        m_friendScores.Init(BOARD, LeaderboardBase.UserScope.FRIENDS_ONLY, LeaderboardBase.TimeScope.TODAY);
        // Subscribed before the request, so that a result arriving at once is not missed.
        m_friendScores.OnRefreshResult += OnLoadResult;
        m_friendScores.RefreshScores();
        Challenge.LoadStarLeaderboard();
    }

    private void SetFloatingPlayer()
    {
        GameServicesFeature services = Game.GameServices;
        bool signedIn = services.IsLoggedIn();
        // A player who is not signed in appears under the local user id, with a general label for
        // a name and no avatar.
        m_friendScores?.SetFloatingPlayerScore(
            Challenge.GetEncodedBestScore(),
            signedIn ? services.PlayerId : GameKVT.UserInfo.GetUserId(),
            signedIn ? services.PlayerDisplayName : StringTable.Localise("GAME/MY_BEST"),
            signedIn ? services.GetCurrentPlayerAvatar() : null);
    }

    /// <summary>
    /// Leaves m_state and the screen's darkness alone; the caller sets both.
    /// </summary>
    private void HideAll()
    {
        m_entriesScroller.Owner.SetActive(false);
        PlayerProfile.Hide();
        WorldInfo.Hide();
        GeneralInfo.Hide();
        Tutorial.Hide();
        FriendProfile.Hide();
        LoginIncentive.Hide();
        foreach (CanvasGroup panel in new[] { m_error, m_lockedInfo, m_loading, m_serverConnectRequiredInfo, m_ageConsentRequiredInfo })
        {
            panel.Owner.SetActive(false);
        }

        // Switched off, it would only stand over the edge of the panel that takes its place.
        m_generalInfoButton.Init();
        m_generalInfoButton.DisableButton();
        m_generalInfoButton.Owner.SetActive(false);
    }

    public void ToLocked(bool allowPlayerGrabbing)
    {
        m_lockedInfo.Owner.SetActive(true);
        m_lockedRequirementText.SetTextNonLocalised(
            StringTable.LocaliseWithInsertions("GAME/UNLOCK_CHALLENGE_REQUIREMENT", DailyChallengeDefines.MIN_CHARACTERS_TO_UNLOCK));
        // Clamped so that extra characters never give a negative count: if the minimum were 10, 4
        // unlocked would leave 6, and 12 would leave 0.
        int remaining = Math.Clamp(DailyChallengeDefines.MIN_CHARACTERS_TO_UNLOCK - Game.Inventory.GetNumUnlockedNonPremium(),
            0, DailyChallengeDefines.MIN_CHARACTERS_TO_UNLOCK);
        m_lockedRemainingText.SetTextNonLocalised(StringTable.LocaliseWithInsertions("GAME/UNLOCK_CHALLENGE_REMAINING", remaining));
        Screen.ShowLockedInfo(allowPlayerGrabbing);
        m_state = StateType.INFO_PANEL;
    }

    public void ToPlayerProfile()
    {
        // INFO_PANEL makes AllowStateChange false, so a late leaderboard result cannot replace the
        // panel before the player closes it.
        m_state = StateType.INFO_PANEL;
        HideAll();
        PlayerProfile.Show();
    }

    public void ToWorldInfo()
    {
        m_state = StateType.INFO_PANEL;
        HideAll();
        WorldInfo.Show();
    }

    public void ToError(string term)
    {
        HideAll();
        m_error.Owner.SetActive(true);
        m_errorText.SetLocalisionTerm(term);
        Screen.TurnOnDarkness(allowPlayerGrabbing: true);
        Screen.ShowError();
        m_state = StateType.ERROR;
        m_currentError = term;
        SpawnPlayerIfNone();
    }

    public void ToBusy(string term)
    {
        m_state = StateType.BUSY;
        HideAll();
        // Each wait gets its own full timeout. UpdateLeaderboard adds to this while the state is
        // BUSY and turns to an error after 30 seconds.
        m_timeInBusy = 0;
        m_loadingText.SetLocalisionTerm(term);
        m_loading.Owner.SetActive(true);
        Screen.ShowWait();
    }

    /// <summary>A new day: its statistics, or on the very first challenge a lock that opens onto the tutorial.</summary>
    public void ToNewChallenge()
    {
        if (Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.SEEN_DAILY_TUTORIAL))
        {
            ToGeneralInfo(newChallenge: true);
            Screen.ShowDarkness();
            return;
        }

        m_lockedInfo.Owner.SetActive(true);
        m_lockedRequirementText.SetLocalisionTerm("GAME/CHALLENGE_HOW_TO_PLAY");
        // Clears the remaining count that ToLocked may have left in the same panel.
        m_lockedRemainingText.SetTextNonLocalised("");
        Screen.ShowLockedInfo(allowPlayerGrabbing: false);
        m_state = StateType.INFO_PANEL;
        Game.Entities.SpawnParticle("lockBuildup", m_lock.Transform.Position);
        m_lock.Transform.LocalScale = new Vector2(0.8f);
        // The lock swells from second 1 to second 3, just when ShowTutorial takes over. Changing
        // one of these times means changing the others.
        Tweens.Delay(1, () =>
        {
            Sound.Play(SoundDefines.UNLOCK_DAILY_STAR);
            m_lock.RectTransform.TweenScale(new Vector2(1.2f), 2).SetEase(Ease.OutSine);
        }, m_area.Owner);
        Tweens.Delay(3, ShowTutorial, m_area.Owner);
    }

    /// <summary>
    /// Does not record the tutorial as seen; ToGeneralInfo does. Until then ToNewChallenge plays
    /// the lock sequence again.
    /// </summary>
    private void ShowTutorial()
    {
        HideAll();
        Tutorial.Show();
        Game.Entities.SpawnParticle("dailyStarGet", m_area.Transform.Position);
        Screen.ShowTutorial();
        Sound.Play("dailyStarSting0");
        m_state = StateType.INFO_PANEL;
    }

    public void PulseGeneralInfo()
    {
        m_generalInfoButton.RectTransform.TweenScale(new Vector2(1.2f), 0.3f).SetEase(Ease.InOutSine).PingPong(1);
        m_generalInfoButton.Owner.SetActive(true);
        // HideAll disabled and hid the button, so both have to be undone before it can be pressed.
        m_generalInfoButton.EnableButton();
        m_generalInfoPulse.SetActive(true);
    }

    public void ToGeneralInfo(bool newChallenge)
    {
        m_state = StateType.INFO_PANEL;
        if (!Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.SEEN_DAILY_TUTORIAL))
        {
            m_generalInfoPulse.SetActive(false);
            Screen.ShowChallengeName();
            Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.SEEN_DAILY_TUTORIAL);
            // The button passes false, but during the tutorial this is still the first visit, so
            // the continue button and the new star's text are wanted.
            newChallenge = true;
        }

        HideAll();
        GeneralInfo.Show();
        GeneralInfo.SetFirstTime(newChallenge);
    }

    public void ToLeaderboard()
    {
        m_state = StateType.LEADERBOARD;
        // Comes before AddScores, which places the world row among the friends by this score.
        Challenge.UpdateWorldScore();
        HideAll();
        m_generalInfoButton.Owner.SetActive(true);
        m_generalInfoButton.EnableButton();
        AddScores();
        m_entriesScroller.VerticalPosition = 1;
        m_entriesScroller.Vertical = false;
        m_entriesScroller.Owner.SetActive(true);
        Screen.ShowChallengeName();
    }

    public void ResetLeaderboardScroller() => m_entriesScroller.VerticalPosition = 1;

    /// <summary>A new day: yesterday's times are no one's today, so the friends' board is asked for afresh.</summary>
    public void OnChallengeRollover()
    {
        // Only drops the board; the next SetUpScreen creates and loads a new one. Until then
        // UpdateLeaderboard sees null and skips its refresh.
        m_friendScores = null;
        WorldScoreRefreshTicker = 0;
    }

    private static void SpawnPlayerIfNone()
    {
        // Does nothing when a player is alive or the game is not in a daily challenge, so callers
        // need not check first.
        if (!Game.HasLivePlayer && Game.State.GetState<GameStateDailyChallenge>() is { } state && Game.State.DailyChallengeMode)
        {
            state.RespawnPlayer();
        }
    }
}
