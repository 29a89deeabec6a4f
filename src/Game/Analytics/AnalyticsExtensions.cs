namespace RizorIviz;

/// <summary>The game's analytics events. Nothing is sent yet.</summary>
[Provisional]
public static class AnalyticsExtensions
{
    public static void PostStartingLanguage(this AnalyticsFeature analytics)
    {
    }

    public static void RegisterTutorialEvent(this AnalyticsFeature analytics, string tutEventId)
    {
    }

    public static void StartNormalGame(this AnalyticsFeature analytics)
    {
    }

    public static void StartLuckyFlarn(this AnalyticsFeature analytics)
    {
    }

    public static void EndLuckyFlarn(this AnalyticsFeature analytics, int coinsWon)
    {
    }

    public static void AcceptedOffer(this AnalyticsFeature analytics, string offerId, bool accepted, int coinsGained)
    {
    }

    public static void PushNotificationState(this AnalyticsFeature analytics, bool state)
    {
    }

    public static void EndNormalGame(this AnalyticsFeature analytics, int distance, int coinsEarned, string ziboUsed)
    {
    }

    public static void PostChangedLanguage(this AnalyticsFeature analytics)
    {
    }

    public static void PachinkoStart(this AnalyticsFeature analytics, int cost)
    {
    }

    public static void PachinkoComplete(this AnalyticsFeature analytics, int coinsWon, bool wonPrize, PachinkoPrizeType prizeType)
    {
    }

    public static void PostStoreSpecialPurchased(this AnalyticsFeature analytics, UIStoreSpecials.StoreSpecialTypes type, int cost)
    {
    }
}
