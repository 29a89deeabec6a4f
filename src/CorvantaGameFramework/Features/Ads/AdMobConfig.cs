namespace KVT;

/// <summary>The advert settings: one entry for each advert type, and the timing slots.</summary>
public sealed class AdMobConfig : AdConfigBase
{
    public const string RESOURCE_PATH = "adSettings";

    // The SDK's application ids per platform, set per build; the code reads none of them.
    public string m_androidAppId = "";
    public string m_iOSAppId = "";
    public string m_androidMediationGameId = "";
    public string m_iOSMediationGameId = "";
    public List<AdSpaceConfig> adConfigs = [];

    // Not passed to the SDK.
    public List<string> m_testDeviceIds = [];

    public AdSpaceConfig? GetAdSpaceConfig(AdOfferTypes type) => adConfigs.Find(config => config.adSpaceType == type);

    /// <summary>The mediation game id of the platform.</summary>
    public string GetMediationGameId(bool apple) => apple ? m_iOSMediationGameId : m_androidMediationGameId;
}
