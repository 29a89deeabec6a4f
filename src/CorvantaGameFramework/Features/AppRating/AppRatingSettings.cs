namespace KVT;

/// <summary>The settings of the rating prompt.</summary>
[Provisional]
public sealed class AppRatingSettings : StateSaveFeatureSettings
{
    public const string RESOURCE_PATH = "appRatingSettings";
}
