namespace KVT;

/// <summary>
/// Keeps the gift of the last reply that carried one, and gives it to the player once the game says it is ready for it
/// (the title's gift prompt). The server pays a gift once, so one still waiting when the game quits is kept in the
/// client's record for the next start.
/// </summary>
public abstract class CorvaCentralGiftHandlerBase
{
    public const string HAS_PENDING_GIFT_QUERY = "HasPendingGift";

    protected string? m_pendingGiftData;

    private StateSaveContainer<CorvaCentralState>? m_kept;

    /// <summary>The gift given is forgotten with the next save of the game, which also holds what the gift gave.</summary>
    public virtual void ClearPendingGift()
    {
        m_pendingGiftData = null;
        m_kept?.State.pendingGift = null;
    }

    /// <summary>Takes up the gift that the record kept from an earlier start, and keeps each new one there.</summary>
    public void KeepIn(StateSaveContainer<CorvaCentralState> record)
    {
        m_kept = record;
        if (record.State.pendingGift is { Length: > 0 } kept)
        {
            m_pendingGiftData = kept;
        }
    }

    /// <summary>Gives the gift that the text describes to the player.</summary>
    public abstract void AwardGift(string giftData);

    public virtual void AwardGiftIfRequired()
    {
        if (m_pendingGiftData is not { } gift)
        {
            return;
        }

        AwardGift(gift);
        ClearPendingGift();
    }

    public void Init(FeatureManager featureManager)
    {
        featureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.CorvaCentral.OnReadyForGift, OnReadyForGift);
        featureManager.RegisterCustomGameQuery(HAS_PENDING_GIFT_QUERY, HasPendingGiftQuery);
        featureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnGameReloadComplete, OnGameReloadComplete);
    }

    public bool HasPendingGift() => m_pendingGiftData.NotNullOrEmpty();

    /// <summary>A later gift replaces one still waiting; an empty item is no gift.</summary>
    public void HandleGiftResponse(string? giftData)
    {
        if (giftData.IsNullOrEmpty())
        {
            return;
        }

        m_pendingGiftData = giftData;
        if (m_kept is { } record)
        {
            record.State.pendingGift = giftData;
            record.SaveState();
        }

        Logging.LogIfDebug("Got Gift data " + giftData);
    }

    public void OnReadyForGift(string eventName, object? sender, GameFeatureArgs? args) => AwardGiftIfRequired();

    public object? HasPendingGiftQuery(GameFeatureArgs? args) => HasPendingGift();

    /// <summary>
    /// A new game in place erases the record while the gift waits on for the new game's title: it goes back into the
    /// record, so that a quit before the title hands it out does not lose it.
    /// </summary>
    private void OnGameReloadComplete(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (m_pendingGiftData is { Length: > 0 } gift && m_kept is { } record && record.State.pendingGift != gift)
        {
            record.State.pendingGift = gift;
            record.SaveState();
        }
    }
}
