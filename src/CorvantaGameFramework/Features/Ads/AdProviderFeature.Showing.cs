/*
 * Runs the advert flows from request to result. Show calls end up in ShowAd, which hands the
 * action to the type's ad space, and results travel back through the OnAdComplete broadcast. That
 * broadcast is shared by all advert types and a one-shot callback takes the next one, so
 * overlapping flows can receive each other's result. The coroutine forms add the choice of a slot,
 * the dialogs and a wait until the ad space stops showing.
 */
using System.Runtime.CompilerServices;
using KVT.AdInfo;

namespace KVT;

public abstract partial class AdProviderFeature
{
    public void PrepareAd(AdOfferTypes type)
    {
        // A type that is switched off or has no space is skipped silently. The action's result is
        // ignored, so preparing a space that is already fetching changes nothing.
        if (IsOfferTypeEnabled(type) && GetAdSpace(type) is { } space)
        {
            space.PerformAction(AdSpace.ActionType.PREPARE_AD);
        }
    }

    public void PrepareAd(IEnumerable<AdOfferTypes> types)
    {
        foreach (AdOfferTypes type in types)
        {
            PrepareAd(type);
        }
    }

    public void PrepareAllAds() => PrepareAd([.. m_adSpaces.Keys]);

    /// <summary>Starts the type's advert; the flow ends with "OnAdComplete", at once when it cannot start.</summary>
    public void ShowAd(AdOfferTypes type)
    {
        // The checks run here even if the caller made them, since an advert can stop being ready
        // while a dialog is open. PerformAction comes last because it is the step with an effect;
        // false from it means that the space's current state refused the action.
        if (m_enabled && IsOfferTypeEnabled(type) && GetAdSpace(type) is { } space && space.IsReadyToShow()
            && space.PerformAction(AdSpace.ActionType.SHOW_AD))
        {
            return;
        }

        TriggerAdCompleteEvent(type, AdShowResult.AD_SHOW_FAILED);
    }

    /// <summary>As <see cref="ShowAd(AdOfferTypes)"/>; the callback hears the next "OnAdComplete", of whatever type.</summary>
    public void ShowAd(AdOfferTypes type, GameFeatureEventCallback callback)
    {
        // Registered first because a failing ShowAd broadcasts the completion before it returns,
        // and a later listener would miss it.
        FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.Ads.OnAdComplete, callback);
        ShowAd(type);
    }

    /// <summary>As <see cref="ShowAd(AdOfferTypes)"/>; true when the next "OnAdComplete" reports an advert completed.</summary>
    public void ShowAd(AdOfferTypes type, Action<bool> onComplete) => ShowAd(type, Completed(onComplete));

    public void CancelAd(AdOfferTypes type)
    {
        // A space that is fetching accepts the cancel and sends OFFER_REFUSED itself. A space at
        // rest refuses it, so the listener gets AD_SHOW_FAILED from the call below.
        if (m_enabled && GetAdSpace(type) is { } space && space.PerformAction(AdSpace.ActionType.CANCEL_AD))
        {
            return;
        }

        TriggerAdCompleteEvent(type, AdShowResult.AD_SHOW_FAILED);
    }

    public void ShowBannerAd() => ShowAd(AdOfferTypes.BANNER);

    public void HideBannerAd() => GetAdSpace(AdOfferTypes.BANNER)?.PerformAction(AdSpace.ActionType.CLOSE_AD);

    /// <summary>Shows a timing slot's advert; whether it started. The callback hears the next "OnAdComplete".</summary>
    public bool ShowAdOffer(AdOfferTimingConfig.TimingSlot? slot, GameFeatureEventCallback callback)
    {
        FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.Ads.OnAdComplete, callback);
        if (slot is not null && IsReadyToShow(slot.AdType))
        {
            // The slot has to be listening before ShowAd, whose completion can come at once.
            slot.ListenForComplete();
            FeatureManager.BroadcastGameFeatureEvent(
                GameFeatureEventTypes.Ads.OnSlotShown, this, new AdOfferArgs { adOfferType = slot.AdType, slotId = slot.Id });
            ShowAd(slot.AdType);
            return true;
        }

        Logging.LogIfDebug("AdManager: No ads available for " + (slot?.Id ?? "Null slot"));
        TriggerAdCompleteEvent(slot?.AdType ?? AdOfferTypes.NO_OFFER, AdShowResult.NO_AD_AVAILABLE);
        return false;
    }

    public bool ShowAdOffer(AdOfferTimingConfig.TimingSlot? slot, Action<bool> onComplete) =>
        ShowAdOffer(slot, Completed(onComplete));

    /// <summary>As <see cref="ShowAdOffer(AdOfferTimingConfig.TimingSlot?, GameFeatureEventCallback)"/>, ending with the flow.</summary>
    public IEnumerator<Wait> CoShowAdOffer(AdOfferTimingConfig.TimingSlot? slot, GameFeatureEventCallback callback)
    {
        if (!ShowAdOffer(slot, callback))
        {
            yield break;
        }

        yield return Wait.For(CoWhileShowing(slot!.AdType));
    }

    public IEnumerator<Wait> CoShowAdOffer(AdOfferTimingConfig.TimingSlot? slot, Action<bool> onComplete) =>
        CoShowAdOffer(slot, Completed(onComplete));

    /// <summary>Chooses the placement's slot, offers a rewarded advert through the dialog, and shows it.</summary>
    public IEnumerator<Wait> TryShowAdSlot(
        string placement, Action<Action<DialogResult>> offerDialog, AdSelectionType selection = AdSelectionType.FIRST_IN_LIST)
    {
        if (ChooseSlot(placement, selection) is not { } slot)
        {
            yield break;
        }

        // OK is the starting answer because types other than REWARDED skip the dialog and leave it
        // untouched. The box lets the nested coroutine hand back a value, since iterators cannot
        // have ref or out parameters.
        var answer = new StrongBox<DialogResult>(DialogResult.OK);
        yield return Wait.For(CoOfferRewarded(slot, offerDialog, answer));
        if (answer.Value != DialogResult.OK)
        {
            yield break;
        }

        slot.ListenForComplete();
        ShowAd(slot.AdType);
        yield return Wait.For(CoWhileShowing(slot.AdType));
    }

    /// <summary>As the other form, and asks for consent to targeted adverts first where that is due.</summary>
    public IEnumerator<Wait> TryShowAdSlot(
        string placement,
        GameFeatureEventCallback callback,
        Action<Action<DialogResult>> offerDialog,
        Action<Action<DialogResult>>? consentDialog)
    {
        FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.Ads.OnAdComplete, callback);
        if (ChooseSlot(placement, AdSelectionType.FIRST_IN_LIST) is not { } slot)
        {
            yield break;
        }

        var answer = new StrongBox<DialogResult>(DialogResult.OK);
        yield return Wait.For(CoOfferRewarded(slot, offerDialog, answer));
        if (answer.Value != DialogResult.OK)
        {
            yield break;
        }

        // Asked after the offer is accepted, and only when the caller supplied a dialog. Any
        // answer lets the advert go on: the result is dropped and only the fact of an answer
        // counts.
        if (consentDialog is not null && FeatureManager.GetFeature<ConsentFeature>()?.IsPromptRequiredTargettedAds() == true)
        {
            bool answered = false;
            consentDialog(_ => answered = true);
            while (!answered)
            {
                yield return Wait.NextFrame;
            }
        }

        slot.ListenForComplete();
        ShowAd(slot.AdType);
        yield return Wait.For(CoWhileShowing(slot.AdType));
    }

    /// <summary>Asks for consent to targeted adverts when the consent feature wants it, and waits for the answer.</summary>
    public IEnumerator<Wait> CoCheckAdConsent()
    {
        if (FeatureManager.GetFeature<ConsentFeature>()?.IsPromptRequiredTargettedAds() != true
            || GameKVT.KVTUI?.DialogManager is not { } dialogs)
        {
            yield break;
        }

        bool closed = false;
        dialogs.ShowConsentDialog(ConsentSettings.Variations.TARGETTED_ADS_INTIIAL, _ => closed = true);
        while (!closed)
        {
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Puts a rewarded slot's advert to the player and waits for the answer; a refusal ends the flow.</summary>
    private IEnumerator<Wait> CoOfferRewarded(
        AdOfferTimingConfig.TimingSlot slot, Action<Action<DialogResult>> offerDialog, StrongBox<DialogResult> answer)
    {
        if (slot.AdType != AdOfferTypes.REWARDED)
        {
            yield break;
        }

        // OTHER marks a question that is still open. It is set before the dialog call, or a dialog
        // that answers at once would have its answer overwritten. A dialog that reports OTHER
        // keeps the wait going.
        answer.Value = DialogResult.OTHER;
        offerDialog(result => answer.Value = result);
        slot.OnOfferShown();
        while (answer.Value == DialogResult.OTHER)
        {
            yield return Wait.NextFrame;
        }

        if (answer.Value is DialogResult.NO or DialogResult.CANCEL)
        {
            TriggerAdCompleteEvent(slot.AdType, AdShowResult.OFFER_REFUSED);
        }
    }

    /// <summary>
    /// Turns the event into a yes or no: AD_COMPLETED gives true, while OFFER_REFUSED, a failure or
    /// arguments of another type give false.
    /// </summary>
    private static GameFeatureEventCallback Completed(Action<bool> onComplete) =>
        (_, _, args) => onComplete(args is AdOfferArgs { showResult: AdShowResult.AD_COMPLETED });

    /// <summary>
    /// Returns a slot that is ready to show, or sends the NO_AD_AVAILABLE completion and returns
    /// null, so callers stop on null without reporting again. With no slot at all the reported type
    /// is NO_OFFER.
    /// </summary>
    private AdOfferTimingConfig.TimingSlot? ChooseSlot(string placement, AdSelectionType selection)
    {
        AdOfferTimingConfig.TimingSlot? slot = GetNextAdOffer(placement, selection);
        if (slot is null || !IsReadyToShow(slot.AdType))
        {
            Logging.LogIfDebug("AdManager: No ads available for " + placement);
            TriggerAdCompleteEvent(slot?.AdType ?? AdOfferTypes.NO_OFFER, AdShowResult.NO_AD_AVAILABLE);
            return null;
        }

        Logging.LogIfDebug("AdManager: Selected " + slot.Id);
        return slot;
    }

    /// <summary>
    /// Polls once a frame and ends at once if the type is not showing, so a show that failed to
    /// start does not hold up the caller.
    /// </summary>
    private IEnumerator<Wait> CoWhileShowing(AdOfferTypes type)
    {
        while (IsShowingAd(type))
        {
            yield return Wait.NextFrame;
        }
    }
}
