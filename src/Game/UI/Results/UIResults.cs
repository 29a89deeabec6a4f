/*
 * Runs the results screen from opening to leaving. InitScreen parks the panels, asks for the photo
 * and, after a delay, calls SetUpPanels, which loads the counters, submits the score and ends in
 * ComeIn. ComeIn slides the score in, counts the session coins and hands over to the subclass's
 * OnCoinsTallied, whose steps lead to BringInOfferAndRetry. The sequence is carried by callbacks
 * from tweens and counters, so a step that drops its callback stops the rest from appearing.
 * TransitionOut slides the panels away and then calls Hide.
 */
using System.Globalization;

namespace RizorIviz;

/// <summary>The screen after a run: its photo, its coins, an offer, and the choice between a revive and the title.</summary>
public abstract partial class UIResults : UIScreenLegacy
{
    public const float TIME_TILL_RESULTS_IN = 1.2f;

    private const float TRANSITION_TIME = 0.5f;
    private const float FADER_ALPHA = 0.4f;
    private const float TALLY_DELAY = 0.2f;
    private const float RETRY_AFTER_OFFER_DELAY = 0.6f;

    /// <summary>
    /// Offsets from a panel's resting place. The score panel starts 900 above its own and leaves
    /// 1200 upwards, while the retry panel waits 400 below.
    /// </summary>
    private static readonly Vector2 s_panelEntry = new(0, 900);
    private static readonly Vector2 s_panelExit = new(0, 1200);
    private static readonly Vector2 s_retryDrop = new(0, -400);

    private Texture? m_image;

    protected static int SessionCoins => Game.Inventory.SessionCoins;

    private static bool IsFrenzySummaryDue =>
        Game.LiveEvents is { IsFrenzyEventStarted: true, HasSeenFrenzyResultsScreen: false };

    public override void InitScreen()
    {
        base.InitScreen();
        m_fader.Color = Color.Clear;
        m_scorePanel.AnchoredPosition = m_scorePanelInitialPos + s_panelEntry;
        m_retryPanel.AnchoredPosition = m_retryPanelInitialPos + s_retryDrop;

        ResultsRender render = Game.UI.ResultsRender;
        render.Show();
        render.TakeScreenie(ShowPhoto);
        if (render.SelectedLayout is { } layout)
        {
            m_caption.SetLocalisionTerm(layout.Caption);
        }

        // Shown only to a player who holds a revive. Whether it can be pressed is decided
        // separately in EnableChoices.
        m_itemReviveButton.Owner.SetActive(ReviveCount > 0);
        m_reviveCount.Text = Format(ReviveCount);
        Tweens.Delay(TIME_TILL_RESULTS_IN, SetUpPanels, Owner);
    }

    public override void Hide()
    {
        if (IsFrenzySummaryDue)
        {
            // Close marks the summary as seen, which makes IsFrenzySummaryDue false. Doing so only
            // here keeps the answer the same for SetUpPanels and BringInOfferAndRetry while the
            // screen is up.
            m_resultsFrenzyPanel.Close();
        }

        StopListening();
        base.Hide();
    }

    public void TransitionOut()
    {
        m_isLeaving = true;
        // Stops entry moves that are still running, which would otherwise pull against the exit
        // moves on the same panels.
        Tweens.Cancel(m_scorePanel.Owner);
        Tweens.Cancel(m_offerPanel.Owner);
        m_fader.TweenAlpha(0, TRANSITION_TIME);
        Game.Camera.ShowPlayfield(true);
        // Hide waits until the score panel is out of view. The offer panel's move takes the same
        // time, so it is not cut short.
        Move(m_scorePanel, m_scorePanelInitialPos + s_panelExit, Ease.InExpo).OnComplete(Hide);
        Move(m_offerPanel, m_offerPanelInitialPos + s_panelExit, Ease.InExpo);
        Tweens.Delay(0.2f, Game.UI.PlayWhooshOutSound, Owner);
        m_shareButton.Interactable = false;
        EnableChoices(false);
        UILeaguesPanel?.HideLeagueProfileImmediately();
    }

    public void SetupShareButton() => m_shareButton.Owner.SetActive(Game.Instance.AndroidAllowSharing);

    public void DisableShareButton() => m_shareButton.Owner.SetActive(false);

    public void SharePhoto()
    {
        // There is no picture until ShowPhoto has run, so an early press does nothing.
        if (m_image == null)
        {
            return;
        }

        string boast = StringTable.LocaliseWithInsertions(TermDefines.SHARE_RESULTS_MSG, Game.State.Score.Distance);
        // With no boast the message is empty, without a lone link. TrimEnd removes the space left
        // over when the link is blank.
        string message = boast.Length == 0 ? "" : $"{boast} {GameKVT.GameSettings.GameLink}".TrimEnd();
        GameKVT.GetFeature<SocialSharingFeature>()?.ShareScreenie(message, m_image);
    }

    protected static string Format(int number) => number.ToString(CultureInfo.InvariantCulture);

    protected override void OnCreated()
    {
        Game.Offers.OnOfferCompleted += OnOfferComplete;
        GameKVT.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Ads.OnAdComplete, OnAdComplete);
    }

    protected override void OnDisabled()
    {
        // The null checks let this run when the camera or the UI is already gone.
        Game.Camera?.ShowPlayfield(true);
        Game.UI?.ResultsRender.Hide();
        // Lets go of the picture here, before OnDestroyed releases the texture.
        m_displayImage.Texture = null;
    }

    protected override void OnDestroyed() => m_image?.Release();

    /// <summary>The variant's turn, which ends with <see cref="BringInOfferAndRetry"/>.</summary>
    protected abstract void OnCoinsTallied();

    /// <summary>Saves the run's coins after a bonus, and counts up to them.</summary>
    protected void TallySessionCoins(Action? onCounted)
    {
        // Saved before the count starts, so the bonus is kept if the game closes during the
        // animation.
        Game.Inventory.SaveState();
        Tally(m_coinsSession, SessionCoins, Game.UI.CoinTallyProps, onCounted);
    }

    protected void BringInOfferAndRetry()
    {
        // While a frenzy summary is due the offer is skipped, and the retry panel comes in without
        // the delay.
        if (!Game.Offers.HasCurrentOffer || IsFrenzySummaryDue)
        {
            m_offerPanel.Owner.SetActive(false);
            BringInRetry();
            return;
        }

        // Subtracting the entry offset puts the panel 900 below its place, so it rises from
        // underneath while the score panel drops from above.
        m_offerPanel.AnchoredPosition = m_offerPanelInitialPos - s_panelEntry;
        m_offerPanel.Owner.SetActive(true);
        m_offerButton.EnableButton(true);
        m_offerButton.SetupButton(Game.Offers.CurrentOffer as OfferManager.Offer);
        Move(m_offerPanel, m_offerPanelInitialPos, Ease.OutBounce);
        Tweens.Delay(0.1f, Game.UI.PlayBounceSound, Owner);
        Game.UI.PlayWhooshSound();

        // Owned by the panel, so that an offer taken at once, which sends the panel away, cancels it.
        Tweens.Delay(RETRY_AFTER_OFFER_DELAY, BringInRetry, m_retryPanel.Owner);
    }

    private static Tween Move(RectTransform panel, Vector2 to, Ease ease, float seconds = TRANSITION_TIME) =>
        Tweens.MoveAnchored(panel, to, seconds).SetEase(ease);

    /// <summary>
    /// Counts to a value; with nothing to count, or the count hidden, as the run's coins are behind a frenzy's summary,
    /// the callback runs at once: a hidden count never moves on.
    /// </summary>
    private static void Tally(UITallyText tally, int target, CoinTallyProps timing, Action? onCounted = null)
    {
        // The target has to be set first, since NeedsToTally is asked right after it.
        tally.SetTargetValue(target);
        if (IsToCount(tally))
        {
            tally.StartTally(timing, onCounted);
        }
        else
        {
            onCounted?.Invoke();
        }
    }

    /// <summary>
    /// Sends the run's distance as experience, once for each time the results appear. For a run
    /// that ends at 300, is revived and ends at 500, the first call sends 300 with offset 0 and
    /// stores 300 as the distance in progress; the second sends 500 with offset -300, which leaves
    /// 200 for the new part.
    /// </summary>
    private static void SubmitScoreLeagues()
    {
        Scoring score = Game.State.Score;
        // A run while last week's result waits to be shown counts in the new week: the server has moved the player on.
        if (!Game.WeeklyLeague.TakesExperience || score.Distance <= 0)
        {
            return;
        }

        // A revived run has already been paid for its first part.
        int offset = Game.State.HasRevived ? -score.DistanceInProgress : 0;
        if (!Game.State.HasRevived)
        {
            score.SetScoreInProgress(score.Distance);
        }

        Game.WeeklyLeague.RequestAddXp(TitleConfigRizorIviz.XP_EVENT_RUN, score.Distance, offset);
        Game.WeeklyLeague.UpdateLocalPlayerCustomData(updateLocalSnapshot: false);
    }

    /// <summary>
    /// Keeps a copy of its own, so the picture does not depend on what the renderer does with its
    /// texture. SharePhoto uses the same copy, and OnDestroyed releases it.
    /// </summary>
    private void ShowPhoto(RenderTexture photo) => m_displayImage.Texture = m_image = photo.Copy();

    /// <summary>The theme's two frames take turns.</summary>
    private void ChangePhotoFrame()
    {
        ThemeTemplate.LoadedResources pictures = Game.Inventory.CurrentTheme.GetLoadedResources();
        int runs = (int)GameKVT.Stats.GetStatPersistent(StatDefines.SESSIONS_PLAYED);
        // An even number of sessions gives the first frame and an odd one the second, so 6 shows
        // m_photo0 and 7 shows m_photo1.
        m_photoFrame.Sprite = runs % 2 == 0 ? pictures.m_photo0 : pictures.m_photo1;
    }

    private void SetUpPanels()
    {
        ChangePhotoFrame();
        Inventory inventory = Game.Inventory;
        m_coinsSession.SetTargetValue(SessionCoins, 0);
        // The second argument is the value to count from. With 120 coins from the run and 1000 in
        // the bank, the session goes from 0 to 120 and the bank is set to go from 1000 to 1120.
        // Only the session's count starts in ComeIn; the bank's waits for a choice.
        m_coinsBank.SetTargetValue(inventory.TotalCoins + SessionCoins, inventory.TotalCoins);
        inventory.SaveState();
        // Has to come before ComeIn, which disables the choices again when the league is on offer.
        EnableChoices(true);
        SubmitScoreLeagues();
        if (IsFrenzySummaryDue)
        {
            // The summary takes the photo's place, so the revive is withdrawn and the share button
            // is not set up.
            m_itemReviveButton.Owner.SetActive(false);
            m_resultsFrenzyPanel.Setup();
        }
        else
        {
            SetupShareButton();
        }

        ComeIn();
    }

    private void ComeIn()
    {
        m_fader.TweenAlpha(FADER_ALPHA, 0.1f);
        Game.Camera.ShowPlayfield(false);
        Move(m_scorePanel, m_scorePanelInitialPos, Ease.OutElastic, 0.75f);
        Game.UI.PlayWhooshSound();
        // The offer is selected before anything asks about it: IsLeagueOnOffer just below, and
        // BringInOfferAndRetry after the count.
        Game.Offers.SelectOfferEndSession();
        if (IsLeagueOnOffer)
        {
            // OnUpdate takes over from here and enables the choices as the league window allows.
            EnableChoices(false);
        }

        // The target was already set in SetUpPanels. A run with no coins, or a coin bar hidden by
        // the frenzy summary, goes straight to the subclass, since no count would ever finish and
        // call back.
        if (IsToCount(m_coinsSession))
        {
            Tweens.Delay(TALLY_DELAY, () => m_coinsSession.StartTally(Game.UI.CoinTallyProps, OnCoinsTallied), Owner);
        }
        else
        {
            OnCoinsTallied();
        }
    }

    private static bool IsToCount(UITallyText tally) => tally.NeedsToTally && tally.IsLive;

    // Until now the panel was inactive, so that the back key could not bank the coins before their bonuses were added.
    private void BringInRetry()
    {
        m_retryPanel.Owner.SetActive(true);
        Move(m_retryPanel, m_retryPanelInitialPos, Ease.OutElastic);
        Game.UI.PlayWhooshSound();
    }

    private void StopListening()
    {
        Game.Offers.OnOfferCompleted -= OnOfferComplete;
        GameKVT.FeatureManager.StopListeningForGameFeatureEvent(GameFeatureEventTypes.Ads.OnAdComplete, OnAdComplete);
    }
}
