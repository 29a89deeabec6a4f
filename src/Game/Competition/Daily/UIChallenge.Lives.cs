namespace RizorIviz;

// The hearts, the retries when they are gone, the coins and today's star.
public sealed partial class UIChallenge
{
    private const float INFLATE_TIME = 0.6f;
    private const float MOVE_BACK_DELAY = 0.3f;
    private const float MOVE_BACK_TIME = 0.6f;
    private const float RESPAWN_DELAY = 0.3f;
    private const float OUT_OF_LIVES_SOUND_DELAY = 0.6f;
    private const float COIN_PULSE_TIME = 0.45f;
    private const float AWARD_STAR_DELAY = 0.5f;

    private static readonly Vector2 s_inflatedHeart = new(1.1f);
    private static readonly Vector2 s_normalHeart = new(0.8f);

    /// <summary>
    /// When the state settles, and after a refill: a heart lost in the last run pops, else the hearts show the lives.
    /// Returns whether a heart pops, whose end brings the player back to the base.
    /// </summary>
    public bool SetupLives()
    {
        int lives = Challenge.NumberOfLives;
        if (m_displayedNumLives > 0 && lives < m_displayedNumLives)
        {
            Tweens.Delay(HEART_POP_DELAY, InflateHeart, Owner);
            return true;
        }

        for (int i = 0; i < m_lives.Length; i++)
        {
            bool full = i < lives;
            m_lives[i].Sprite = (full ? Icon.Heart : Icon.HeartEmpty).ToSprite();
            m_lives[i].Transform.LocalScale = full ? Vector2.One : s_normalHeart;
            if (full)
            {
                m_lives[i].Transform.SiblingIndex = int.MaxValue;
            }
            else
            {
                m_lives[i].Transform.SiblingIndex = 0;
            }
        }

        m_displayedNumLives = lives;
        SetupRefillButtons();
        return false;
    }

    private void InflateHeart()
    {
        int index = Math.Min(Challenge.NumberOfLives, m_lives.Length - 1);
        Sound.Play("heartInflate");
        bool free = Game.LiveEvents.IsModifierActive(EventModifierType.DAILY_CHALLENGE_FREE_REVIVE);
        m_lives[index].RectTransform.TweenScale(s_inflatedHeart, INFLATE_TIME).SetEase(Ease.OutQuart)
            .OnComplete(() => PopHeart(index, free));
    }

    /// <summary>The heart of the life just lost empties; with a free revive it stays full and the lives come back.</summary>
    private void PopHeart(int index, bool free)
    {
        if (!free)
        {
            m_lives[index].Sprite = Icon.HeartEmpty.ToSprite();
            m_lives[index].Transform.LocalScale = s_normalHeart;
        }

        m_lives[Math.Max(index - 1, 0)].Transform.SiblingIndex = int.MaxValue;
        Sound.Play(free ? "revivePress" : SoundDefines.CHALLENGE_LIFE_POP);
        Game.Entities.SpawnParticle("heartPop", m_lives[index].Transform.Position);
        m_displayedNumLives = index;
        if (free)
        {
            Challenge.ResetLives();
        }

        Tweens.Delay(MOVE_BACK_DELAY, MoveHeartsBack, Owner);
    }

    /// <summary>After the pop the hearts go back to their place, and only then does the player come back to the base.</summary>
    private void MoveHeartsBack()
    {
        m_lifeHolder.TweenMove(Vector2.Zero, MOVE_BACK_TIME).SetEase(Ease.InOutCubic);
        m_lifeHolder.TweenScale(Vector2.One, MOVE_BACK_TIME).SetEase(Ease.InOutCubic).OnComplete(SetupRefillButtons);
        Sound.Play("menuWhooshOut");
        Tweens.Delay(RESPAWN_DELAY, () => Game.State.GetState<GameStateDailyChallenge>()?.RespawnPlayer(), Owner);
        if (Challenge.NumberOfLives <= 0)
        {
            Tweens.Delay(OUT_OF_LIVES_SOUND_DELAY, () => Sound.Play("dailyStarOff"), Owner);
        }
    }

    /// <summary>Out of lives: a retry for coins, or for an advert when one is ready.</summary>
    public void SetupRefillButtons()
    {
        bool outOfLives = Challenge.NumberOfLives <= 0 && Challenge.IsModeReady;
        if (outOfLives)
        {
            m_retryCoinsButton.EnableButton();
            m_retryAdButton.EnableButton();
            m_videoIcon.SetActive(true);
            m_videoLoadingIcon.SetActive(false);
        }
        else
        {
            m_retryCoinsButton.DisableButton();
            m_retryAdButton.DisableButton();
        }

        m_livesText.SetLocalisionTerm(outOfLives ? "GAME/REFILL_LIVES" : "GAME/LIVES");
        m_livesPulse.SetActive(outOfLives);
        m_noLivesDarkness.SetActive(outOfLives);
        if (!Challenge.IsModeReady)
        {
            return;
        }

        bool advertReady = GameKVT.GetFeature<AdProviderFeature>()?.IsReadyToShow(AdOfferTypes.REWARDED) == true;
        m_retryAdButton.Owner.SetActive(outOfLives && advertReady);
        m_retryCoinsButton.Owner.SetActive(outOfLives
            && (!advertReady || Game.Inventory.NumUnlockedCharacters >= Game.Inventory.TotalCharactersNonRare));
    }

    private void OnRetryCoins()
    {
        int before = Game.Inventory.TotalCoins;
        if (before < RETRY_COST)
        {
            Sound.Play("uiGank");
            Tweens.Cancel(m_coins.Owner);
            m_coins.Transform.LocalScale = Vector2.One;
            m_coins.Owner.RectTransform.TweenScale(new Vector2(1.2f), COIN_PULSE_TIME / 2).SetEase(Ease.OutQuad).PingPong(1);
            return;
        }

        Game.Inventory.SpendCoins(RETRY_COST);
        m_retryCoinsButton.DisableButton();
        m_retryAdButton.DisableButton();

        // The lives come with the payment: the count only shows it, and leaving the screen may cut it short.
        Challenge.ResetLives();
        m_coins.SetTargetValue(Game.Inventory.TotalCoins, before);
        if (m_coins.NeedsToTally)
        {
            m_coins.StartTally(Game.UI.CoinSpendProps);
        }
    }

    private void OnRetryAd()
    {
        if (GameKVT.GetFeature<AdProviderFeature>() is not { } adverts || !adverts.IsReadyToShow(AdOfferTypes.REWARDED))
        {
            return;
        }

        m_videoIcon.SetActive(false);
        m_videoLoadingIcon.SetActive(true);
        m_retryCoinsButton.DisableButton();
        m_retryAdButton.DisableButton();
        adverts.ShowAd(AdOfferTypes.REWARDED, success =>
        {
            if (!IsShowing)
            {
                return;
            }

            if (success)
            {
                Challenge.ResetLives();
                m_videoIcon.SetActive(true);
                m_videoLoadingIcon.SetActive(false);
            }
            else
            {
                SetupRefillButtons();
            }
        });
    }

    /// <summary>After every refill.</summary>
    public void ResetLives()
    {
        m_displayedNumLives = Challenge.NumberOfLives;
        if (IsShowing)
        {
            SetupLives();
            Sound.Play("dailyStarOn");
        }
    }

    private void OnOfferComplete(bool success, OfferManager.OfferBase offer)
    {
        if (!success || !Game.State.DailyChallengeMode)
        {
            return;
        }

        if (IsShowing)
        {
            TallyCoins(Game.Inventory.TotalCoins);
        }
        else
        {
            m_countUpCoins = true;
        }
    }

    public void TallyCoins(int newTotal)
    {
        m_coins.SetTargetValue(newTotal);
        if (m_coins.NeedsToTally)
        {
            m_coins.StartTally(Game.UI.CoinPurchaseTiming);
        }
    }

    /// <summary>A new day: the hearts, the name and the retries start again, with a flash.</summary>
    public void OnChallengeRollover()
    {
        Leaderboard.OnChallengeRollover();
        if (!IsShowing)
        {
            return;
        }

        m_displayedNumLives = Challenge.NumberOfLives;
        SetUpScreen();
        SetupRefillButtons();
        Show();
        Game.Entities.SpawnParticle("rolloverFlash", Game.Camera.Position);
    }

    /// <summary>The star has flown in: it settles beside the name, and the profile counts it.</summary>
    public void CollectStar()
    {
        m_starIndicator.Owner.SetActive(true);
        Game.Entities.SpawnParticle("dailyStarSmall", m_starIndicator.Transform.Position);
        Tweens.Delay(AWARD_STAR_DELAY, Leaderboard.PlayerProfile.AwardStar, Owner);
        if (Game.State.DailyChallengeMode)
        {
            Game.Camera.ResetMinHeight();
            Game.Camera.SetTarget(Game.Level.GetStartNode()?.Transform);
        }
    }

    public Vector2 GetStarIndicatorPosition() => m_starIndicator.Transform.Position;
}
