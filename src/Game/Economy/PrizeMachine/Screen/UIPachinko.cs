/*
 * Runs the life of the prize machine's screen. OnCreated subscribes to offers and live events,
 * OnEnabled resets the front, OnDisabled stops what is still due, and OnDestroyed drops the offer
 * and live event handlers, which in between refresh sign, sale and balance. A purchase that
 * completes while the screen is inactive is remembered in m_countUpCoins: OnEnabled then leaves
 * the old balance standing, and Show counts it up. Sounds, delays and the sign are handled here
 * for the other steps of a play.
 */
namespace RizorIviz;

/// <summary>The front of the prize machine: it takes the coins for a play, starts the drop, and presents what was won.</summary>
public sealed partial class UIPachinko : UIScreenLegacy
{
    /// <summary>
    /// Kept so that OnDestroyed unsubscribes from the same objects; null until OnCreated has run.
    /// </summary>
    private OfferManager? m_offers;
    private LiveEventManager? m_liveEvents;
    private SoundHandle? m_drumroll;
    private bool m_countUpCoins;

    /// <summary>From the payment to the end of the results.</summary>
    private bool m_isPlayUnderWay;

    private static bool IsOnSale => Game.LiveEvents.IsModifierActive(EventModifierType.PRIZE_MACHINE_COST);

    public override void Show()
    {
        base.Show();
        if (m_countUpCoins)
        {
            TallyCoins(Game.Inventory.TotalCoins);
        }
    }

    public override void Hide()
    {
        base.Hide();
        Game.UI.SingleZiboRender.Hide();
        // Show has counted the coins by now. Left set, the flag would keep OnEnabled from
        // refreshing the balance.
        m_countUpCoins = false;
    }

    public void TallyCoins(int newTotal)
    {
        m_totalCoins.SetTargetValue(newTotal);
        if (m_totalCoins.NeedsToTally)
        {
            m_totalCoins.StartTally(Game.UI.CoinPurchaseTiming);
        }
    }

    public void StartDrumroll()
    {
        // Repeated calls keep the handle already held, so there is one to stop. The volume goes
        // back to full each time.
        m_drumroll ??= Sound.PlayAndRemember(SoundDefines.PACHINKO_DRUMROLL);
        m_drumroll?.Volume = 1;
    }

    public void StopDrumroll()
    {
        m_drumroll?.Stop();
        // With the old handle still in place, the next StartDrumroll would not play a new sound.
        m_drumroll = null;
    }

    public void PlayLoseSounds()
    {
        Sound.Play(SoundDefines.PACHINKO_NOPRIZE);
        RestartSongAfter(1);
    }

    public void ShowRetakeIcon(bool visible) => m_retakeIcon.SetActive(visible);

    protected override void OnCreated()
    {
        (m_offers, m_liveEvents) = (Game.Offers, Game.LiveEvents);
        m_offers.OnNewPrizes += OnNewPrizes;
        m_offers.OnOfferCompleted += OnOfferComplete;
        m_liveEvents.OnLiveEventUpdated += OnEventUpdated;
        m_liveEvents.OnEventOver += OnEventOver;
        Game.UI.PhotoDialog.Closing += () => ShowRetakeIcon(false);
    }

    protected override void OnEnabled()
    {
        // The screen may have been left in the middle of a play or a slide, so flags, positions
        // and visibility are all set anew.
        Game.State.ResetPachinko();
        m_isPlayUnderWay = m_isAwaitingLanding = false;
        ShowRetakeIcon(false);
        m_darkness.Alpha = 1;
        m_controls.Owner.SetActive(true);
        m_controls.AnchoredPosition = m_controlsInitialPos;
        m_resultsPanel.Owner.SetActive(false);
        m_characterShines.Owner.SetActive(false);
        PlaceCoinCounters(SESSION_COINS_AWAY_X, 0);
        // With coins still to count up the old number has to stay, or Show would find nothing to
        // tally.
        if (!m_countUpCoins)
        {
            m_totalCoins.SetTargetValue(Game.Inventory.TotalCoins, Game.Inventory.TotalCoins);
        }

        m_backButton.ProtrudeButton();
        m_playButton.ProtrudeButton();
        ShowResultsHeading(false);
        SetUpPlayButton();
        ShowSale(IsOnSale);
        if (!Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.SEEN_PACHINKO))
        {
            m_playHint.SetActive(true);
            Game.UI.Title.PachinkoHint.SetActive(false);
        }
    }

    // Nothing that is still due, least of all the machine's song, may follow the player to the title.
    protected override void OnDisabled()
    {
        StopDrumroll();
        HideBackNote();
        // The controls, the results panel, the coin counters and the darkness are canvas groups,
        // so their slides and fades end here. Inactive ones are included to cover parts that are
        // hidden at the moment.
        Owner.GetAllInChildren<CanvasGroup>(includeInactive: true).ForEach(static group => Tweens.Cancel(group.Owner));
    }

    protected override void OnDestroyed()
    {
        m_offers?.OnNewPrizes -= OnNewPrizes;
        m_offers?.OnOfferCompleted -= OnOfferComplete;
        m_liveEvents?.OnLiveEventUpdated -= OnEventUpdated;
        m_liveEvents?.OnEventOver -= OnEventOver;
    }

    /// <summary>
    /// Passing the owner ties the waiting action to it, so that cancelling the owner's tweens
    /// reaches the action too.
    /// </summary>
    private void After(float seconds, Action action) => Tweens.Delay(seconds, action, Owner);

    private void RestartSongAfter(float seconds) =>
        After(seconds, static () => Game.MusicManager.PlayMusic(SongDefines.PACHINKO));

    /// <summary>The sign under the prizes shows either the result or the time to the next prizes.</summary>
    private void ShowResultsHeading(bool isShown)
    {
        // The result heading wins whenever isShown is set; otherwise prize overrides decide
        // between the event's title and the timer.
        bool isSpecial = Game.LiveEvents.HasPrizeOverrides;
        m_resultsHeading.SetActive(isShown);
        m_newPrizes.SetActive(!isShown && !isSpecial);
        m_specialPrizes.SetActive(!isShown && isSpecial);
        if (isSpecial)
        {
            m_specialPrizesText.SetTextNonLocalised(Game.LiveEvents.GetTitle());
        }
    }

    private void ShowSale(bool isOnSale)
    {
        m_saleSticker.SetActive(isOnSale);
        m_playButtonText.Sized(isOnSale ? PLAY_LABEL_WIDTH_SALE : PLAY_LABEL_WIDTH, PLAY_LABEL_HEIGHT);
    }

    private void OnNewPrizes()
    {
        // Nothing is lost by returning, as OnEnabled sets up the sign and the play button when the
        // screen comes back.
        if (!Owner.IsActive)
        {
            return;
        }

        // New prizes may bring overrides, so the timer may have to give way to the event's title.
        // A result on show is left alone until PackinkoResultsFinish.
        if (m_newPrizes.ActiveSelf)
        {
            ShowResultsHeading(false);
        }

        SetUpPlayButton();
    }

    private void OnOfferComplete(bool success, OfferManager.OfferBase offer)
    {
        if (!success || !Game.State.PachinkoMode)
        {
            return;
        }

        if (Owner.IsActive)
        {
            TallyCoins(Game.Inventory.TotalCoins);
        }
        else
        {
            m_countUpCoins = true;
        }
    }

    private void OnEventUpdated(bool onStartUp) => ShowSale(IsOnSale);

    private void OnEventOver()
    {
        // Passes false outright, so the outcome does not depend on whether the modifier still
        // counts as active at this moment.
        ShowSale(false);
        SetUpPlayButton();
    }
}
