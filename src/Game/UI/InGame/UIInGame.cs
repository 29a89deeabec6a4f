/*
 * Feeds the run's screen. Init prepares the scores and hides the screen, InitSession resets it for
 * a run, and OnUpdate then copies the score and coins from the game's state each frame. A frenzy
 * replaces the score panel and pause button with a timer. The distance counter is worked out here
 * from the run's distance in normal mode, while the collectable counter changes when
 * UpdateCollectibleCount is called.
 */
namespace RizorIviz;

/// <summary>What shows during a run: the height, the best, the run's coins and the pause button.</summary>
public sealed partial class UIInGame : UIScreenLegacy
{
    private const float BADGE_IN_TIME = 1;
    private const float BADGE_STAY_TIME = 1.5f;
    private const float BADGE_OUT_TIME = 0.35f;

    public void Init()
    {
        // A frenzy or HideEntireScorePanel may have left the panel off.
        m_scorePanel.SetActive(true);
        m_score.Init();
        m_scoreBest.Init();
        Hide();
    }

    /// <summary>At the start of a run, and after a revive.</summary>
    public void InitSession()
    {
        LiveEventManager events = Game.LiveEvents;
        bool isFrenzy = events.IsFrenzyActive;
        if (!isFrenzy)
        {
            int best = Game.Scoreboard.GetMyBest();
            m_score.SetScore(0, force: true);
            m_scoreBest.SetScore(best, force: true);
            // With no best yet there is nothing to beat, so the pill stays away.
            m_bestPill.SetActive(best > 0);
        }

        // Starts the counter over from 0; the next OnUpdate gives it the session's coins as its
        // target.
        m_coins.SetTargetValue(0, 0);
        InitEventCounters(events);
        m_scorePanel.SetActive(!isFrenzy);
        m_frenzyTimer.SetActive(isFrenzy);
        m_pauseButton.SetActive(!isFrenzy);
    }

    public void UpdateDistanceCount(int count) => m_distanceCount.SetTargetValue(count);

    public void UpdateCollectibleCount(int count) => m_collectableCount.SetTargetValue(count);

    public void HideDistanceCounter() => m_distanceCount.Owner.SetActive(false);

    public void HideCollectableCounter() => m_collectableCount.Owner.SetActive(false);

    public void EnableCollectableCounter() => m_collectableCount.Owner.SetActive(true);

    public void HideEntireScorePanel() => m_scorePanel.SetActive(false);

    public void ShowBonusFlarnText(bool show) => m_bonusFlarnText.SetActive(show);

    public void ShowMegaFlarn(bool show) => m_megaText.SetActive(show);

    public void ShowReviveText(bool show) => m_reviveText.SetActive(show);

    public void ShowPauseButton() => m_pauseButton.SetActive(true);

    public void HidePauseButton() => m_pauseButton.SetActive(false);

    public void OnPause() => Game.UI.ShowPauseScreen();

    public void DoFreeRevive()
    {
        // Ends what is left of an earlier showing, so that its pending put-away does not close the
        // new badge.
        Tweens.Cancel(m_freeRevive);
        m_freeRevive.Transform.LocalScale = Vector2.Zero;
        m_freeRevive.SetActive(true);
        m_freeRevive.TweenScale(Vector2.One, BADGE_IN_TIME).SetEase(Ease.OutElastic);
        // The delay runs from now, not from the end of the growth: 1 second to grow, 0.5 at rest,
        // then 0.35 to shrink, so the badge is gone after about 1.85 seconds.
        Tweens.Delay(BADGE_STAY_TIME, PutBadgeAway, m_freeRevive);
        Sound.Play(SoundDefines.DAILY_STAR_FINISH);
    }

    protected override void OnUpdate()
    {
        if (Game.State.NormalMode)
        {
            m_score.SetScore(Game.State.Score.Distance);
            UpdateEventDistance(Game.State.Score.Distance);
        }
        else if (Game.State.DailyChallengeMode)
        {
            // The score of a daily challenge is time in whole seconds, cut rather than rounded:
            // 12.9 shows as 12.
            m_score.SetScore((int)Game.State.SessionTime);
        }

        m_coins.SetTargetValue(Game.Inventory.SessionCoins);
    }

    private static void StartCounter(UITallyText counter, Sprite? icon, int value)
    {
        counter.m_icon?.Owner.Get<Image>()?.Sprite = icon;
        // Start and target are equal, so the counter opens on the value instead of counting up to
        // it.
        counter.SetTargetValue(value, value);
    }

    private void InitEventCounters(LiveEventManager events)
    {
        m_collectableCount.Owner.SetActive(events.ShouldShowCollectibleCount);
        if (events.ShouldShowCollectibleCount)
        {
            StartCounter(m_collectableCount, events.GetCollectibleLogo(), events.GetNumCollectiblesGot());
        }

        m_distanceCount.Owner.SetActive(events.ShouldShowDistanceCount);
        if (events.ShouldShowDistanceCount)
        {
            StartCounter(m_distanceCount, events.GetEventIcon(), events.GetNumDistanceRemaining());
        }

        // A frenzy for anything but coins uses the collectable counter with the event's icon, even
        // if the block above turned it off, so this must come after that block.
        if (events is { IsFrenzyActive: true, IsCoinFrenzyActive: false })
        {
            EnableCollectableCounter();
            m_collectableCount.m_icon?.Owner.Get<Image>()?.Sprite = events.GetEventIcon();
        }
    }

    private void UpdateEventDistance(int distance)
    {
        LiveEventManager events = Game.LiveEvents;
        if (!events.IsCurrentQuestDistanceBased)
        {
            return;
        }

        // The run's distance is taken off what the event still needed: with 500 to go, a distance
        // of 120 shows 380, and 500 or more hides the counter.
        int remaining = events.GetNumDistanceRemaining() - distance;
        if (remaining > 0)
        {
            UpdateDistanceCount(remaining);
            return;
        }

        HideDistanceCounter();
        // Past the goal this is reached on each frame while the quest stays distance based, so the
        // call has to bear repeating.
        if (events.IsCurrentQuestDistanceSingleGame)
        {
            events.CalculateDistanceRemaining(distance);
        }
    }

    private void PutBadgeAway() =>
        m_freeRevive.TweenScale(Vector2.Zero, BADGE_OUT_TIME).SetEase(Ease.InBack)
            .OnComplete(() => m_freeRevive.SetActive(false));
}
