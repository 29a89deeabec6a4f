/*
 * Runs the payment half of an offer's life. AcceptCurrentOffer picks a way to pay from the offer's
 * cost, and the coin, advert and invite callbacks end in CompletePayment, which checks the cost
 * again before ApplyReward pays out. Rare characters go through CompleteRareUnlock instead and are
 * paid from RareZiboOffered. CurrentOffer and IsCurrentOfferCompleted are shared by all of these
 * routes: the flag blocks a second reward, so whoever sets a new current offer must also reset it.
 */
namespace RizorIviz;

// Accepting and declining the current offer.
public sealed partial class OfferManager
{
    private const float ADVERT_FAILURE_DELAY = 0.1f;
    private const float RARE_SHOWCASE_DELAY = 1f;
    private const string INVITE_LINK = "http://";

    /// <summary>Raised with true once a reward is applied, and with false when an advert did not play through.</summary>
    public event Action<bool, OfferBase>? OnOfferCompleted;

    /// <summary>The offer that is being shown or paid for.</summary>
    public OfferBase? CurrentOffer { get; private set; }

    public bool HasCurrentOffer => CurrentOffer is not null;

    public bool IsCurrentOfferCompleted { get; private set; }

    public bool HasPriorOffer => false;

    /// <summary>Built by the offer panel each time that it shows a rare character.</summary>
    public RareZiboOffer? RareZiboOffered { get; set; }

    /// <summary>Rains a particle effect down from above the view, moving with the camera.</summary>
    public static void DoCoinPurchaseEffects(string? particle)
    {
        if (particle.NotNullOrEmpty())
        {
            Game.Entities.SpawnParticle(particle, new Vector2(0, Game.Camera.BoundNorth + 1))
                ?.Transform.SetParent(Game.Camera.Transform, true);
        }
    }

    /// <summary>
    /// Stays null until the reward has been applied, so a caller can tell an offer that was paid
    /// out from one that is only on show.
    /// </summary>
    public OfferBase? GetCurrentOfferAccepted() => IsCurrentOfferCompleted ? CurrentOffer : null;

    /// <summary>
    /// Goes by four ids, not by cost: an offer that costs WATCH_AD but has another id gives false,
    /// and so does having no current offer.
    /// </summary>
    public bool GetIsCurrentOfferVideoAdvertOffer()
    {
        return CurrentOffer?.Id is OfferDefines.COINS_FOR_AD or OfferDefines.MORE_COINS_FOR_AD
            or OfferDefines.COIN_DOUBLE_FOR_AD or OfferDefines.COIN_TRIPLE_FOR_AD;
    }

    /// <summary>
    /// Both values go together, since a flag left at true would make ApplyReward ignore the next
    /// offer. RareZiboOffered is left as it was.
    /// </summary>
    public void ClearCurrentOffer()
    {
        CurrentOffer = null;
        IsCurrentOfferCompleted = false;
    }

    /// <summary>Takes the payment; the reward follows when that has gone through.</summary>
    public void AcceptCurrentOffer()
    {
        switch (CurrentOffer)
        {
            case null:
                Logging.LogError("OfferManager: AcceptCurrentOffer: No Current Offer");
                break;
            // Has to stand above the cost cases, because the first match wins and a finished offer
            // would otherwise be charged again.
            case var offer when IsCurrentOfferCompleted:
                Logging.LogError($"OfferManager: Offer {offer.DisplayText} Already Completed.");
                break;
            case { Cost: OfferCostType.WATCH_AD } offer:
                ShowRewardedAdvert(offer);
                break;
            // The cost amount is a member of Offer, hence the type test. A cost with no case here,
            // such as NATIVE_ADVERT, makes accepting do nothing.
            case Offer { Cost: OfferCostType.COINS } offer:
                TryPay(offer, CompleteCoinSpend);
                break;
            case Offer { Cost: OfferCostType.RARE_UNLOCK } offer:
                BuyRareCharacter(offer);
                break;
            case { Cost: OfferCostType.GOOGLE_APP_INVITE }:
                PlayInvites.SendInvitation(
                    StringTable.Localise(TermDefines.FLARN_ZIBO),
                    StringTable.Localise(TermDefines.APP_INVITE_ACTION),
                    StringTable.Localise(TermDefines.APP_INVITE_MESSAGE),
                    INVITE_LINK);
                break;
        }
    }

    public void DeclineCurrentOffer()
    {
        if (CurrentOffer is not { } offer || IsCurrentOfferCompleted)
        {
            return;
        }

        Game.Analytics?.AcceptedOffer(offer.Id, false, 0);
        // Passing false gives no reward but still starts the delayed hiding of the character on
        // show.
        if (offer.Reward == OfferRewardType.RARE_UNLOCK)
        {
            CompleteRareUnlock(false);
        }

        if (offer.Cost == OfferCostType.WATCH_AD)
        {
            GetReadyAdvert()?.OnOfferShown();
        }

        // Has an effect only when the offer's cost is NATIVE_ADVERT, whose reward is paid on this
        // path; any other cost fails the check in CompletePayment.
        CompleteNativeAdvert(true);
    }

    /// <summary>Pays an offer's reward; there is one reward until the current offer is changed or cleared.</summary>
    public void ApplyReward(OfferBase offer, bool silent)
    {
        if (IsCurrentOfferCompleted)
        {
            return;
        }

        offer.ApplyReward(true);
        // Only coin rewards report an amount: GET_COINS with 50 logs 50, while THEME_UNLOCK logs 0
        // whatever its RewardAmount.
        int coinsGained = offer.Reward == OfferRewardType.GET_COINS ? offer.RewardAmount : 0;
        Game.Analytics?.AcceptedOffer(offer.Id, true, coinsGained);
        // Set before the event is raised, so that a handler calling GetCurrentOfferAccepted
        // already gets the offer.
        IsCurrentOfferCompleted = true;
        OnOfferCompleted?.Invoke(true, offer);

        // Twice over, for a thicker shower.
        for (int i = 0; i < 2 && !silent; i++)
        {
            DoCoinPurchaseEffects(offer.m_particleAwarded);
            Sound.Play(offer.m_soundAwarded);
        }
    }

    public void CompleteCoinSpend(bool success) => CompletePayment(success, OfferCostType.COINS);

    public void CompleteNativeAdvert(bool success) => CompletePayment(success, OfferCostType.NATIVE_ADVERT);

    public void CompleteAppInvite(bool success)
    {
        if (CompletePayment(success, OfferCostType.GOOGLE_APP_INVITE))
        {
            ResetStat(StatDefines.PRIZE_REFRESH_SINCE_APP_INVITE);
        }
    }

    /// <summary>
    /// Checks no cost, unlike the other completions, and rewards RareZiboOffered rather than
    /// CurrentOffer. The reward is silent, and the character is hidden a second later whether or
    /// not the payment succeeded.
    /// </summary>
    public void CompleteRareUnlock(bool success)
    {
        if (RareZiboOffered is null)
        {
            return;
        }

        if (success)
        {
            ApplyReward(RareZiboOffered, true);
        }

        Tweens.Delay(RARE_SHOWCASE_DELAY, DespawnRareUnlock);
    }

    public void DespawnRareUnlock() => Game.UI.SingleZiboRender.Hide(true);

    private static AdOfferTimingConfig.TimingSlot? GetReadyAdvert()
    {
        return GameKVT.GetFeature<AdProviderFeature>()?.GetNextReadyAdOffer(
            AdsDefines.AD_PLACEMENT_REWARDED_END_GAME, AdSelectionType.FIRST_IN_LIST);
    }

    /// <summary>
    /// True means that the spend was handed to the inventory, not that a reward was given; the
    /// outcome arrives through onPaid. When coins are short, onPaid is not called and the refusal
    /// sound plays.
    /// </summary>
    private static bool TryPay(Offer offer, Action<bool> onPaid)
    {
        if (!Game.Inventory.CanAfford(CurrencyCodes.COINS, offer.m_costAmount))
        {
            Sound.Play(SoundDefines.UI_GANK);
            return false;
        }

        Game.Inventory.SpendCoins(offer.m_costAmount, onPaid);
        return true;
    }

    /// <summary>
    /// Opens the shop only when a locked character is on show and the coins fall short. A character
    /// that is already unlocked is neither charged for nor sends the player to the shop.
    /// </summary>
    private void BuyRareCharacter(Offer offer)
    {
        // With no character on show there is nothing to charge for.
        if (RareZiboOffered?.RareZibo is { IsUnlocked: false } && !TryPay(offer, CompleteRareUnlock))
        {
            Game.UI.ShowPurchases(true, Game.UI.Results);
        }
    }

    private bool CompletePayment(bool success, OfferCostType cost)
    {
        // A payment can finish after the current offer has changed, so the cost is compared again.
        // With no current offer the left side is null, which differs from any cost, and nothing is
        // paid.
        if (!success || CurrentOffer?.Cost != cost)
        {
            return false;
        }

        ApplyReward(CurrentOffer, false);
        return true;
    }

    private void ShowRewardedAdvert(OfferBase offer)
    {
        if (GameKVT.Consent.IsConsentFormRequired())
        {
            GameKVT.Consent.ShowConsentForm(success =>
            {
                if (success)
                {
                    // Starts over from the consent check, so the advert is looked up only once no
                    // form is required.
                    ShowRewardedAdvert(offer);
                }
            });
        }
        else if (GetReadyAdvert() is { } slot)
        {
            Routines.Run(GameKVT.GetRequiredFeature<AdProviderFeature>().CoShowAdOffer(slot, OnAdvertEnded));
        }
        else
        {
            OnOfferCompleted?.Invoke(false, offer);
        }
    }

    private void OnAdvertEnded(bool completed)
    {
        // Holds on to the offer, because a handler run by ApplyReward may clear CurrentOffer
        // before the log line or the delayed event uses it.
        if (CurrentOffer is not { } offer)
        {
            return;
        }

        if (CompletePayment(completed, OfferCostType.WATCH_AD))
        {
            Logging.LogIfDebug("OfferManager: GIVING OFFER : " + offer.Id);
        }
        else
        {
            Tweens.Delay(ADVERT_FAILURE_DELAY, () => OnOfferCompleted?.Invoke(false, offer));
        }
    }
}
