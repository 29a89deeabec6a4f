using System.Text;

namespace RizorIviz;

/// <summary>
/// The challenge's own title: the day's name and how long it lasts, three hearts, a retry when they are gone, the
/// coins, today's star, and the darkness that locks the climb while it cannot be played.
/// </summary>
public sealed partial class UIChallenge : UIScreenLegacy
{
    public const int RETRY_COST = 25;

    private const float HEART_POP_DELAY = 0.05f;
    private const float FADE_TIME = 0.5f;
    private const float LOWER_EDGE_GRABBING = -500;
    private const float LOWER_EDGE_BLOCKED = -274;
    private const float COUNTDOWN_PERIOD = 1;

    private static readonly Vector2 s_lifeHolderPop = new(-243, 161);

    private readonly StringBuilder m_tempTimer = new(8);
    private bool m_countUpCoins;
    private int m_displayedNumLives = DailyChallengeManager.MAX_LIVES;
    private float m_secondsTimer = COUNTDOWN_PERIOD;

    /// <summary>Neither the buttons' blocker nor the darkness is up; the back key works only then.</summary>
    public bool IsInteractable => m_canvasGroup.Interactable && !m_darkness.Owner.ActiveSelf;

    public int NumLivesDisplayed => m_displayedNumLives;

    private static DailyChallengeManager Challenge => Game.DailyChallengeManager;

    public void Init()
    {
        m_displayedNumLives = Challenge.NumberOfLives;
        Leaderboard.Init();
        m_retryCoinsButton.Init();
        m_retryAdButton.Init();
        m_timer.Owner.SetActive(false);
        Game.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudRestoreComplete, OnCloudRestored);
    }

    protected override void OnDestroyed() =>
        Game.FeatureManager?.StopListeningForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudRestoreComplete, OnCloudRestored);

    private void OnCloudRestored(string eventName, object? sender, GameFeatureArgs? args) => m_displayedNumLives = Challenge.NumberOfLives;

    public override void Show()
    {
        m_secondsTimer = 0;
        base.Show();
        m_timer.Owner.SetActive(false);
        Game.Level.ShowPassage(forceNoPassage: false);
        m_videoIcon.SetActive(true);
        m_videoLoadingIcon.SetActive(false);
        if (!Game.State.IsPlaying)
        {
            ShowForTheBase();
        }

        Game.Offers.OnOfferCompleted += OnOfferComplete;
    }

    private void ShowForTheBase()
    {
        if (!Challenge.NeedToAwardStar)
        {
            Game.Camera.SetupPassageOffset(GameCamera.OffsetType.LEFT, fastCut: IsSettled);
        }

        if (!Challenge.IsModeEnabled)
        {
            TurnOnDarkness(allowPlayerGrabbing: true);
        }
        else if (Challenge.HasSeenChallenge)
        {
            if (Challenge.IsModeReady && Challenge.IsOnline)
            {
                TurnOffDarkness();
            }
            else
            {
                TurnOnDarkness(allowPlayerGrabbing: true);
            }
        }
    }

    public override void Hide()
    {
        base.Hide();
        Game.Level.ShowPassage(forceNoPassage: false);
        EnableUIInput();
        m_countUpCoins = false;
        Game.Offers.OnOfferCompleted -= OnOfferComplete;
    }

    /// <summary>Whether the camera has come to rest at the base.</summary>
    public static bool IsSettled => MathF.Abs(Game.Camera.Position.Y - Game.Camera.StartPos) < 1;

    /// <summary>On every entry of the challenge: coins, name, star, the leaderboard area and the hearts' start.</summary>
    public void SetUpScreen()
    {
        Tweens.Cancel(m_content.Owner);
        m_content.Alpha = 1;
        m_content.Owner.SetActive(true);
        if (!m_countUpCoins)
        {
            m_coins.SetTargetValue(Game.Inventory.TotalCoins, Game.Inventory.TotalCoins);
        }

        ShowChallengeName();
        m_starIndicator.Owner.SetActive(Challenge is { IsModeReady: true, IsCompleted: true, NeedToAwardStar: false });
        Leaderboard.ResetLeaderboardScroller();
        Leaderboard.SetUpScreen(firstEntry: true);
        bool heartWillPop = m_displayedNumLives > 0 && Challenge.NumberOfLives < m_displayedNumLives;
        m_lifeHolder.AnchoredPosition = heartWillPop ? s_lifeHolderPop : Vector2.Zero;
        m_lifeHolder.LocalScale = heartWillPop ? new Vector2(2) : Vector2.One;
        if (heartWillPop)
        {
            m_lives[Math.Min(Challenge.NumberOfLives, m_lives.Length - 1)].Transform.SiblingIndex = int.MaxValue;
        }
    }

    protected override void OnUpdate()
    {
        if (Challenge is { IsModeEnabled: true, IsModeReady: true } && Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.SEEN_DAILY_TUTORIAL))
        {
            if (m_secondsTimer >= COUNTDOWN_PERIOD)
            {
                ShowCountdown();
            }
        }
        else
        {
            m_timer.Owner.SetActive(false);
        }

        m_secondsTimer += Time.Delta;
        Leaderboard.UpdateLeaderboard();
    }

    private void ShowCountdown()
    {
        m_timer.Owner.SetActive(true);
        m_challengeName.Owner.SetActive(true);
        TimeSpan left = Challenge.GetTimeTillRollover();
        m_tempTimer.FormatTimer(left < TimeSpan.Zero ? TimeSpan.Zero : left, TimerComponent.SECONDS, TimerComponent.HOURS);
        m_timer.SetTextNonLocalised(StringTable.LocaliseWithInsertions("GAME/CHALLENGE_END_TIME", m_tempTimer.ToString()));
        m_secondsTimer = 0;
    }

    public void ShowChallengeName()
    {
        m_challengeName.Owner.SetActive(true);
        m_challengeName.SetTextNonLocalised(Challenge.CurrentChallengeName);
    }

    public void ShowLockedInfo(bool allowPlayerGrabbing)
    {
        m_challengeName.SetLocalisionTerm("GAME/LOCKED");
        TurnOnDarkness(allowPlayerGrabbing);
    }

    public void ShowTutorial()
    {
        m_challengeName.SetLocalisionTerm("GAME/CHALLENGE_HOW_TO_PLAY");
        m_timer.Owner.SetActive(false);

        // The heart of a run under way still pops when the run ends, and brings the player back to the base.
        if (!IsRunUnderWay)
        {
            m_displayedNumLives = Challenge.NumberOfLives;
        }

        TurnOnDarkness(allowPlayerGrabbing: false);
    }

    public void ShowError()
    {
        m_challengeName.Owner.SetActive(true);
        m_challengeName.SetLocalisionTerm("GAME/BUY_FAIL_TITLE");
    }

    public void ShowWait()
    {
        m_challengeName.Owner.SetActive(true);
        m_challengeName.SetLocalisionTerm("GAME/PLEASE_WAIT");
    }

    /// <summary>
    /// The darkness may come over a run under way, as a set-up of the lower area does when the sign-in changes in the
    /// middle of it, but its lock may not: a run under the lock could neither go on nor end. The next entry, after the
    /// run, puts the lock up again if it is still wanted.
    /// </summary>
    public void TurnOnDarkness(bool allowPlayerGrabbing)
    {
        allowPlayerGrabbing |= IsRunUnderWay;
        m_playerBlocker.SetActive(!allowPlayerGrabbing);
        if (!allowPlayerGrabbing && Game.Player is { IsBeingTouched: true })
        {
            EnableUIInput();
            Game.State.GetState<GameStateDailyChallenge>()?.RespawnPlayer();
        }

        SetLowerEdge(allowPlayerGrabbing ? LOWER_EDGE_GRABBING : LOWER_EDGE_BLOCKED);
        m_darkness.Alpha = 1;
        m_darkness.Owner.SetActive(true);
    }

    public void TurnOffDarkness() => m_darkness.Owner.SetActive(false);

    public void ShowDarkness()
    {
        if (!m_darkness.Owner.ActiveSelf)
        {
            m_darkness.Alpha = 0;
            m_darkness.Owner.SetActive(true);
        }

        Tweens.Cancel(m_darkness.Owner);
        m_darkness.TweenAlphaCanvas(1, FADE_TIME);
    }

    public void HideDarkness()
    {
        Tweens.Cancel(m_darkness.Owner);
        m_darkness.TweenAlphaCanvas(0, FADE_TIME).OnComplete(() =>
        {
            TurnOffDarkness();
            Game.Camera.SetupPassageOffset(GameCamera.OffsetType.LEFT, fastCut: false);
        });
    }

    public bool IsDarknessShown => m_darkness.Owner.ActiveSelf;

    /// <summary>The darkness is up with its lock over the player, as for the tutorial: the character cannot be touched.</summary>
    public bool IsPlayerBlocked => m_darkness.Owner.ActiveSelf && m_playerBlocker.ActiveSelf;

    /// <summary>Where the darkness ends below, in canvas pixels from the middle: lower, and it covers the player too.</summary>
    private void SetLowerEdge(float y) => m_lowerDarkness.Fill(0, 0, 0, (Display.HEIGHT / 2) + y);

    /// <summary>
    /// A run has started from the challenge start node: what stands over the climb fades away until the next entry, and
    /// a lock left from before, such as the tutorial's, goes, so that no darkness brings it back over the run.
    /// </summary>
    public void OnAttemptStarted()
    {
        m_playerBlocker.SetActive(false);
        SetLowerEdge(LOWER_EDGE_GRABBING);
        m_content.TweenAlphaCanvas(0, FADE_TIME).OnComplete(() => m_content.Owner.SetActive(false));
    }

    private static bool IsRunUnderWay => Game.State is { DailyChallengeMode: true, IsPlaying: true };

    /// <summary>The screen's buttons answer again; they never stand in the way of the character.</summary>
    public void EnableUIInput() => m_canvasGroup.Interactable = true;

    public void DisableUIInput() => m_canvasGroup.Interactable = false;

    public void SetInteractable(bool value) => m_canvasGroup.Interactable = value;

    private void OnBack() => Game.UI.SwitchScreen(this, Game.UI.Title, Game.UI.ToTitle);

    /// <summary>The shop hides what would show through its screen.</summary>
    public void HideItemsForIAPScreen() => m_coins.Owner.SetActive(false);

    public void ShowItemsForIAPScreen() => m_coins.Owner.SetActive(true);
}
