namespace KVT;

/// <summary>
/// Keeps the gift of the last reply that carried one, in memory only, and gives it to the player once the game says it
/// is ready for it (the title's gift prompt).
/// </summary>
public abstract class CorvaCentralGiftHandlerBase
{
    public const string HAS_PENDING_GIFT_QUERY = "HasPendingGift";

    protected string? m_pendingGiftData;

    public virtual void ClearPendingGift() => m_pendingGiftData = null;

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
        Logging.LogIfDebug("Got Gift data " + giftData);
    }

    public void OnReadyForGift(string eventName, object? sender, GameFeatureArgs? args) => AwardGiftIfRequired();

    public object? HasPendingGiftQuery(GameFeatureArgs? args) => HasPendingGift();
}
