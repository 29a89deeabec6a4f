namespace KVT;

/// <summary>The purposes of the Transparency and Consent Framework: purpose n is bit n-1.</summary>
[Flags]
public enum TcfPurposes
{
    None = 0,
    P1_StoreOrAccesInformationOnDevice = 1,
    P2_SelectBasicAds = 2,
    P3_CreatePersonalisedAds = 4,
    P4_SelectPresonalisedAds = 8,
    P5_CreatePersonalisedConentProfile = 16,
    P6_SelectPersonalizedContent = 32,
    P7_MeasureAdPerformance = 64,
    P8_MeasureContentPerformance = 128,
    P9_ApplyMarketResearchForAudienceInsights = 256,
    P10_DevelopAndImproveProducts = 512,
}
