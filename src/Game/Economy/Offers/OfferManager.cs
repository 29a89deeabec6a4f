using static RizorIviz.OfferManagerStoreSpecials;

namespace RizorIviz;

/// <summary>
/// Decides what the player is offered and wins outside a run: end-of-run offers, the prize machine's prizes and their
/// timers, the daily challenge's prizes and the shop's specials.
/// </summary>
public sealed partial class OfferManager : IDisposable
{
    private readonly OfferSettings m_settings = Resources.LoadJson<OfferSettings>(OfferSettings.RESOURCE_PATH);
    private readonly FeatureManager m_features = GameKVT.FeatureManager;
    private readonly StateSaveContainer<OfferSaveSate> m_stateSaveContainer;

    public OfferManager()
    {
        m_stateSaveContainer = StateSaveContainer<OfferSaveSate>.CreateRequired(OfferSaveSate.SAVE_KEY, m_features);
        m_settings.DropUnknownIds(Game.Inventory);
        m_settings.m_endSessionOffers.ForEach(offer => m_offerSelector.AddSelection(offer, offer.m_chance));
        m_settings.m_nonCharacterPrizes.ForEach(filler => m_nonCharacterPrizeSelector.AddSelection(filler, filler.m_chance));
    }

    /// <summary>Raised when the prize machine's prizes change.</summary>
    public event Action? OnNewPrizes;

    public OfferSaveSate State => m_stateSaveContainer.State;

    public StoreSpecials StoreSpecials => State.storeSpecials;

    public bool SupportsNotifications => true;

    public static bool CanShowChallengeButton => false;

    /// <summary>Call once, after this manager has become <see cref="Game.Offers"/>.</summary>
    public void Init()
    {
        m_stateSaveContainer.LoadState();
        PlayInvites.OnAppInviteComplete += CompleteAppInvite;
        m_features.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudRestoreComplete, OnCloudRestoreComplete);
        StoreSpecials.Init();
        if (!HasNextPrizeSet || IsNewPrizesTime)
        {
            SelectDailyWinnables();
        }

        InitMultiDayReward(false);
        InitWorldAvgReward(false);
        InitNotifications();
    }

    /// <summary>Each frame: brings in new prizes and new specials when they are due.</summary>
    public void UpdateOffers()
    {
        if (IsNewPrizesTime || m_forceNewPrizes)
        {
            SelectDailyWinnables();
            m_forceNewPrizes = false;
            if (OnNewPrizes is not null)
            {
                OnNewPrizes();
                Game.State.OnNewPrizes();
            }
        }

        StoreSpecials.UpdateRollover();
    }

    public void SaveState() => m_stateSaveContainer.SaveState();

    public void SaveOfferState() => SaveState();

    public OfferSaveSate GetCloudSave() => State;

    /// <summary>Takes the cloud's record over whole, whatever the merge type.</summary>
    public void MergeStateFromCloud(OfferSaveSate record, MergeType mergeType)
    {
        m_stateSaveContainer.ReplaceState(record);
        StoreSpecials.Init();
        if (IsNewPrizesTime)
        {
            SelectDailyWinnables();
        }

        OnNewPrizes?.Invoke();
    }

    /// <summary>The run has passed a friend's best distance.</summary>
    public void OnBeatFriend() => Game.Inventory.AddSessionCoins(m_settings.m_coinsPerFriendPassed);

    /// <summary>League ranks pay through the league's own prizes, never through an offer.</summary>
    public OfferBase? GetLeagueRankReward(int rank) => null;

    public void Dispose()
    {
        OnNewPrizes = null;
        OnOfferCompleted = null;
        PlayInvites.OnAppInviteComplete -= CompleteAppInvite;
        m_features.StopListeningForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudRestoreComplete, OnCloudRestoreComplete);
        m_stateSaveContainer.Release(m_features);
        DeregisterNotifications();
    }

    private static float GetStat(string id) => GameKVT.Stats.GetStatPersistent(id);

    private static void ResetStat(string id) => GameKVT.Stats.SetStat(id, 0, true);

    private static void IncrementStat(string id) => GameKVT.Stats.AdjustStat(id, 1, true);

    private void OnCloudRestoreComplete(string eventName, object? sender, GameFeatureArgs? args) =>
        StoreSpecials.ForceSpecialsRollover();
}
