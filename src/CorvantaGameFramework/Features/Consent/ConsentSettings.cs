namespace KVT;

/// <summary>The settings of the consent dialogs.</summary>
[Provisional]
public sealed class ConsentSettings : StateSaveFeatureSettings
{
    public const string RESOURCE_PATH = "consentSettings";

    public enum Variations
    {
        SERVER_TRACKING_INITIAL = 0,
        TARGETTED_ADS_INTIIAL = 1,
        COMBINED_OPTIONS = 2,
    }
}
