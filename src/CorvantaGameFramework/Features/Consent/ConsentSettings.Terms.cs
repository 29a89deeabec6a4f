namespace KVT;

public sealed partial class ConsentSettings
{
    /// <summary>The consent options of one platform.</summary>
    public sealed class PlatformSettings
    {
        public ConsentFeature.ConsentOptions options;
    }

    /// <summary>The terms of a first-time consent dialog.</summary>
    public sealed class DialogTerms
    {
        public string title = "";
        public string body = "";
        public string yesQuestion = "";
        public string noQuestion = "";
    }

    /// <summary>The title of the age gate, by whether an age is needed.</summary>
    public sealed class AgeTerms
    {
        public string titleIfAgeRequired = "GAME/PRIVACY_POLICY";
        public string titleIfAgeNotRequired = "GAME/AGE_CONSENT_GLOBAL";
    }
}
