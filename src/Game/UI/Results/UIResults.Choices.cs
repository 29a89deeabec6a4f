/*
 * Handles what the player chooses on the results screen: going on, reviving with an item, or
 * taking an offer. A choice that leaves the screen sets m_isLeaving, after which clicks return
 * early and EnableChoices can only disable. Going on banks the session coins and continues in
 * OnBankCounted, while the item revive and the second-chance offer both end in
 * OnReviveCostTallied. Results of offers and adverts come back later through OnOfferComplete and
 * OnAdComplete, which OnCreated registers.
 */
using KVT.AdInfo;

namespace RizorIviz;

// What the player can do here: go on, revive, or take the offer.
public abstract partial class UIResults
{
    private const float ITEM_REVIVE_DELAY = 0.5f;
    private const float RETRY_OUT_TIME = 0.3f;

    // Set for good once the player has chosen to go on or has paid for a revive: nothing can be chosen, or paid, twice.
    private bool m_isLeaving;

    /// <summary>The league's table, once the offer panel has one.</summary>
    public UILeagues? UILeaguesPanel => m_offerButton.Owner.GetInChildren<UILeagues>(includeInactive: true);

    private static int ReviveCount => Game.Inventory.GetBonusCount(GameBonus.AUTO_REVIVE);

    private static bool IsLeagueOnOffer => Game.Offers.CurrentOffer?.Id == OfferDefines.LEAGUE_LEADERBOARD;

    public void OnClickedRetry()
    {
        if (m_isLeaving)
        {
            return;
        }

        m_isLeaving = true;
        m_itemReviveButton.ButtonEnabled = false;
        DeclineOffer();
        int distance = Game.State.Score.Distance;
        if (Game.Inventory.LastUsedCharacter is { } character)
        {
            // Reported before ApplySessionCoins, so the report holds the run's coins whatever
            // applying them does to the session count.
            Game.Analytics?.EndNormalGame(distance, SessionCoins, character.Id);
        }

        Game.Inventory.ApplySessionCoins();
        if (Game.LiveEvents.GetCurrentEventQuestType() == QuestType.DISTANCE_TOTAL)
        {
            Game.LiveEvents.CalculateDistanceRemaining(distance);
        }

        Tally(m_coinsSession, 0, Game.UI.CoinTallyProps);
        // The two counters run against each other, the session down to 0 and the bank up to its
        // new total. Only the bank's carries the callback, so the screen moves on once, when that
        // count is done or at once if there is nothing to count.
        Tally(m_coinsBank, Game.Inventory.TotalCoins, Game.UI.CoinTallyProps, OnBankCounted);
        HideRetryPanel();
        Game.Offers.ClearCurrentOffer();
    }

    public void OnClickedItemRevive()
    {
        if (m_isLeaving || !Game.State.HasReviveNode)
        {
            return;
        }

        // Locked before the item is consumed: the revive itself waits half a second, and a second
        // press in that time would otherwise spend another item.
        m_isLeaving = true;
        Game.Inventory.ConsumeBonus(GameBonus.AUTO_REVIVE);
        EnableChoices(false);
        DeclineOffer();
        Sound.Play(SoundDefines.REVIVE_PRESS);
        m_reviveCount.Text = Format(ReviveCount);
        Tweens.Delay(ITEM_REVIVE_DELAY, HideRetryPanel, Owner);
        // Takes the same delay as the panel's exit, so the lowered count stays readable for a
        // moment before play resumes.
        Tweens.Delay(ITEM_REVIVE_DELAY, OnReviveCostTallied, Owner);
    }

    public void OnClickedOffer()
    {
        OfferManager offers = Game.Offers;
        bool isOpen = !m_isLeaving && !offers.IsCurrentOfferCompleted && m_offerButton.IsButtonEnabled();
        if (!isOpen || offers.CurrentOffer is not { } offer)
        {
            return;
        }

        // Before accepting, since an advert that cannot start answers at once.
        if (offers.GetIsCurrentOfferVideoAdvertOffer())
        {
            m_offerButton.ShowAdvertLoadingIcon();
            m_offerButton.EnableButton(false);
            EnableChoices(false);
        }

        offers.AcceptCurrentOffer();
        // These two offers lead away from the screen, so they go through the retry path, which
        // banks the coins first. The first test uses the offer captured before accepting, so it
        // holds even if accepting changes the current one.
        if (offer.Id == OfferDefines.CHALLENGES || offers.GetCurrentOfferAccepted()?.Id == OfferDefines.PURCHASE_RARE_ZIBO)
        {
            OnClickedRetry();
        }
    }

    protected override void OnUpdate()
    {
        if (IsLeagueOnOffer && !m_isLeaving)
        {
            // Polled on each update, so the choices follow the league window as it opens and
            // closes. With no active window the left side is null, which is not false, so the
            // choices are enabled.
            EnableChoices(Game.LeagueManager.ActiveLeagueWindow?.IsInteractive() != false);
        }
    }

    private void EnableChoices(bool enable)
    {
        // Leaving overrides the caller, so a late advert or offer result that passes true cannot
        // bring the buttons back.
        enable &= !m_isLeaving;
        m_continueButton.ButtonEnabled = enable;
        // Reviving needs more than continuing does: a run not revived before and a node to come
        // back on. Otherwise only the continue button comes on.
        m_itemReviveButton.ButtonEnabled = enable && !Game.State.HasRevived && Game.State.HasReviveNode;
    }

    private void DeclineOffer()
    {
        Game.Offers.DeclineCurrentOffer();
        m_offerButton.EnableButton(false);
    }

    private void HideRetryPanel()
    {
        Tweens.Cancel(m_retryPanel.Owner);
        Move(m_retryPanel, m_retryPanelInitialPos + s_retryDrop, Ease.InQuint, RETRY_OUT_TIME);
        Game.UI.PlayWhooshOutSound();
    }

    private void OnBankCounted()
    {
        if (Game.State.DailyChallengeMode)
        {
            TransitionOut();
            Game.State.SwitchState(GameStateDailyChallenge.ID);
        }
        else
        {
            Game.UI.ResultsRetry();
        }
    }

    private void OnOfferComplete(bool success, OfferManager.OfferBase offer)
    {
        // A failed offer changes no coins and only gives the choices back.
        if (!IsLive || !success)
        {
            EnableChoices(true);
            return;
        }

        TallySessionCoins(null);
        m_offerButton.EnableButton(Game.Offers.HasPriorOffer);
        // Only a second chance with no prior offer left goes on to a revive. Other rewards just
        // count the bank to its new total and leave the player on the screen.
        if (offer.Reward != OfferRewardType.SECOND_CHANCE || Game.Offers.HasPriorOffer)
        {
            Tally(m_coinsBank, Game.Inventory.TotalCoins, Game.UI.CoinPurchaseTiming);
            return;
        }

        m_isLeaving = true;
        EnableChoices(false);
        HideRetryPanel();
        // The revive waits for the bank's count to end, and Tally calls it at once when there is
        // nothing to count.
        Tally(m_coinsBank, Game.Inventory.TotalCoins, Game.UI.CoinSpendProps, OnReviveCostTallied);
    }

    private void OnReviveCostTallied()
    {
        Game.State.RewardRevive();
        if (!Game.State.IsPlaying)
        {
            // The level had no node left to come back on, and the run is over after all.
            m_isLeaving = false;
            // The lock has to be lifted first, since OnClickedRetry returns at once while it is
            // set.
            OnClickedRetry();
            return;
        }

        Game.UI.ResultsRevive();
        Sound.Play(SoundDefines.UI_REVIVE);
    }

    private void OnAdComplete(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is not AdOfferArgs advert || !IsLive)
        {
            return;
        }

        if (advert.showResult == AdShowResult.AD_COMPLETED)
        {
            m_offerButton.ShowAdvertCompleteSucessIcon();
        }
        else
        {
            m_offerButton.ShowAdvertCompleteFailIcon();
        }

        // Runs whether the advert was completed or not, since OnClickedOffer disabled the choices
        // before the advert began.
        EnableChoices(true);
        Logging.LogIfDebug("UIResults : On Ad Complete Called, Buttons should be enabled now");
    }
}
