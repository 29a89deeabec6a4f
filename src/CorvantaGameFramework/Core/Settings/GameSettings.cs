namespace KVT;

/// <summary>
/// The game as a product: its version, its id and its links. An empty address means there is no such page or service.
/// </summary>
public sealed class GameSettings
{
    public const string RESOURCE_PATH = "gameSettings";

    public int m_version;
    public string m_versionString = "0.0.1";
    public int m_buildNumber;
    public int m_whatsNewCutoffVersion;
    public string m_gameId = "";
    public string m_gameLink = "";
    /// <summary>The support page: a web address, or a path of the game's own server, which answers it for this game.</summary>
    public string m_supportUrl = "";
    public string m_privacyUrl = "";
    public string m_privacyUrlAppleArcade = "";
    public string m_termsOfUseUrl = "";
    public string m_feedbackUrl = "";
    public string m_feedbackEmail = "";
    public string m_supportEmail = "";

    // The social networks' web addresses, to which a user's name is added.
    public string m_twitterUrl = "";
    public string m_facebookUrl = "";
    public string m_instagramUrl = "";
    public string m_weChatUrl = "";

    /// <summary>The time server that the game clock is checked against.</summary>
    public string m_timeHost = "";

    public PlatformSettings android = new();
    public PlatformSettings ios = new();
    public PlatformSettings other = new();

    public int Version => m_version;

    public string VersionString => m_versionString;

    public int Build => m_buildNumber;

    /// <summary>A returning player who last saw the news of an earlier version than this is shown what is new.</summary>
    public int WhatsNewCutoffVersion => m_whatsNewCutoffVersion;

    public string GameId => m_gameId;

    public string GameLink => m_gameLink;

    public string SupportUrl => m_supportUrl;

    public string SupportEmail => m_supportEmail;

    public string PrivacyUrl => m_privacyUrl;

    public string TermsOfUseUrl => m_termsOfUseUrl;

    public string FeedbackUrl => m_feedbackUrl;

    public string FeedbackEmail => m_feedbackEmail;

    public string AppId => GetPlatformSettings().AppId;

    public string CloudSaveHelpLink => GetPlatformSettings().CloudSaveHelpLink;

    /// <summary>An authoring check: this version would show returning players nothing new.</summary>
    public bool EditorShowVersionCutoffWarning => m_whatsNewCutoffVersion < m_version;

    public PlatformSettings GetPlatformSettings() => android;

    /// <summary>What differs from store to store.</summary>
    public sealed class PlatformSettings
    {
        public string m_appId = "";
        public string m_directStoreLink = "";
        public string m_cloudSaveHelpLink = "";

        public string AppId => m_appId;

        public string CloudSaveHelpLink => m_cloudSaveHelpLink;
    }
}
