namespace KVT;

/// <summary>
/// A developer's settings for a stand-in advert provider: how each advert type's loads, shows and rewards turn out.
/// The provider itself is not part of the game, so nothing reads these.
/// </summary>
public sealed class MockAdProviderConfig
{
    public const string RESOURCE_PATH = "mockProviderSettings";

    public List<AdSpaceTestsConfig> testSpaceConfigs =
    [
        new() { AdSpaceType = AdOfferTypes.REWARDED },
        new() { AdSpaceType = AdOfferTypes.INTERSTITIAL },
        new() { AdSpaceType = AdOfferTypes.BANNER },
    ];

    public enum TestMode
    {
        FAIL = 0,
        SUCCESS = 1,
        RANDOM = 2,
    }

    /// <summary>The entry of the type, or a new default one.</summary>
    public AdSpaceTestsConfig GetAdSpaceTestConfig(AdOfferTypes type) =>
        testSpaceConfigs.Find(config => config.AdSpaceType == type) ?? new AdSpaceTestsConfig { AdSpaceType = type };

    /// <summary>How one advert type turns out; the delays are in seconds.</summary>
    public sealed class AdSpaceTestsConfig
    {
        public AdOfferTypes AdSpaceType;
        public TestMode TestLoadResult = TestMode.SUCCESS;
        public TestMode TestOpenResult = TestMode.SUCCESS;
        public TestMode TestRewardGiven = TestMode.SUCCESS;
        public float LoadDelay = 2;
        public float ShowDelay = 1;
    }
}
