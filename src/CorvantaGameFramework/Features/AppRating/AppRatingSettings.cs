namespace KVT;

/// <summary>The settings of the rating prompt.</summary>
[Provisional]
public sealed class AppRatingSettings : StateSaveFeatureSettings
{
    public const string RESOURCE_PATH = "appRatingSettings";

    public RateUsStrings rateUsStrings = new();

    /// <summary>The stat by whose value the player is asked again.</summary>
    public string trackedStat = "";

    /// <summary>The terms of the prompt.</summary>
    public sealed class RateUsStrings
    {
        public string title = CommonTermDefines.RATE_TITLE;
        public string message = CommonTermDefines.RATE_MSG;
        public string buttonOk = CommonTermDefines.RATE_ACTION;
        public string buttonNo = CommonTermDefines.NO;
        public string buttonLater = CommonTermDefines.LATER;
    }
}
