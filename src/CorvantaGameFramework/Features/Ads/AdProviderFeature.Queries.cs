using KVT.AdInfo;

namespace KVT;

public abstract partial class AdProviderFeature
{
    private const int SHOWABLE_TYPES = (int)AdOfferTypes.IN_HOUSE + 1;

    /// <summary>Stores the game's check whether it is ready for adverts of the type.</summary>
    public void SetCustomOfferReadyCallback(AdOfferTypes type, Func<bool> check) => m_customOfferCallbacks[type] = check;

    /// <summary>The game's readiness check; a type without one counts as ready.</summary>
    public bool IsGameReadyFor(AdOfferTypes type) => !m_customOfferCallbacks.TryGetValue(type, out Func<bool>? check) || check();

    /// <summary>An enabled timing slot of the type exists, and the game is ready for the type.</summary>
    public bool IsOfferTypeEnabled(AdOfferTypes type) => Offers.HasOffersOfType(type) && IsGameReadyFor(type);

    public bool IsReadyToShow(AdOfferTypes type) =>
        IsOfferTypeEnabled(type) && m_adSpaces.TryGetValue(type, out AdSpace? space) && space.IsReadyToShow();

    public bool IsAdLoaded(AdOfferTypes type) => IsReadyToShow(type);

    public bool IsShowingAd(AdOfferTypes type) => GetAdSpace(type)?.IsShowing == true;

    public bool IsShowingAd(IEnumerable<AdOfferTypes> types) => types.Any(IsShowingAd);

    public bool IsShowingAnyAd()
    {
        for (int type = 0; type < SHOWABLE_TYPES; type++)
        {
            if (IsShowingAd((AdOfferTypes)type))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsPreparingAd(AdOfferTypes type) => GetAdSpace(type)?.IsPreparing == true;

    public bool IsAdSpaceEnabled(AdOfferTypes type) => GetAdSpace(type)?.IsEnabled == true;

    public virtual AdSpace? GetAdSpace(AdOfferTypes type) => m_adSpaces.GetValueOrDefault(type);

    public virtual List<AdSpace> GetRegisteredAdSpaces() => [.. m_adSpaces.Values];

    public virtual AdSpaceConfig? GetAdSpaceConfig(AdOfferTypes type) => m_settings.GetAdSpaceConfig(type);

    public virtual DateTime? GetTimeAdWasLastShown(AdOfferTypes type) => GetAdSpace(type)?.LastShowTime;

    public virtual DateTime? GetTimeAdWasLastPrepared(AdOfferTypes type) => GetAdSpace(type)?.LastPrepareTime;

    /// <summary>The shortest time since a show of any type; the largest time span when there was none.</summary>
    public virtual TimeSpan GetTimeSinceAnyAdWasLastShown()
    {
        TimeSpan shortest = TimeSpan.MaxValue;
        for (int type = 0; type < SHOWABLE_TYPES; type++)
        {
            if (GetTimeAdWasLastShown((AdOfferTypes)type) is { } shown && Now - shown < shortest)
            {
                shortest = Now - shown;
            }
        }

        return shortest;
    }

    public virtual bool HasAdLoadEnded(float seconds, AdOfferTypes type) =>
        GetAdSpace(type) is not { } space || IsAdLoaded(type) || space.HasAdPrepareExcededDuration(seconds);

    public virtual float GetTimeUntilAdTimesOut(AdOfferTypes type) => GetAdSpace(type)?.GetTimeUntilAdvertTimesOut() ?? -1;

    /// <summary>How the consent feature limits adverts; no limit when nobody answers.</summary>
    public ConsentFeature.AdLimitingFlags GetAdLimiting() =>
        FeatureManager.QueryCustomGameData(ConsentFeature.QUERY_AD_LIMITING, ConsentFeature.AdLimitingFlags.NONE);

    public bool IsChildDirected() => GetAdLimiting().HasFlag(ConsentFeature.AdLimitingFlags.CHILD_DIRECTED);

    public bool HasOfferId(string id) => Offers.HasOfferId(id);

    public bool HasOfferPlacementId(string placement) => Offers.HasOfferPlacementId(placement);

    public bool IsOfferDue(string id)
    {
        (bool due, AdOfferTypes type) = Offers.IsOfferDue(id);
        return due && IsOfferTypeEnabled(type);
    }

    /// <summary>The timing slot for the placement whose advert is ready to show now, or none.</summary>
    public AdOfferTimingConfig.TimingSlot? GetNextReadyAdOffer(string placement, AdSelectionType selection)
    {
        AdOfferTimingConfig.TimingSlot? slot = GetNextAdOffer(placement, selection);
        return slot is not null && IsReadyToShow(slot.AdType) ? slot : null;
    }

    public AdOfferTimingConfig.TimingSlot? GetNextAdOffer(string placement, AdSelectionType selection) =>
        Offers.GetNextAdOffer(placement, IsReadyToShow, selection);
}
