namespace KVT;

/// <summary>Small services of the platform: links, its settings, its stored preferences and its language.</summary>
public static class NativeUtils
{
    /// <summary>Nothing on a desktop needs setting up.</summary>
    public static void Init()
    {
    }

    /// <summary>
    /// Opens <paramref name="urlIfNotRegistered"/>, or without one <paramref name="url"/>. Links also come from servers, so
    /// only web and mail links open; an empty one means that there is no such page.
    /// </summary>
    public static void OpenUrl(string? url, string? urlIfNotRegistered = null)
    {
        string? link = string.IsNullOrEmpty(urlIfNotRegistered) ? url : urlIfNotRegistered;
        if (string.IsNullOrEmpty(link))
        {
            return;
        }

        if (!Uri.TryCreate(link, UriKind.Absolute, out Uri? address) || !WebLink.IsOpenable(address))
        {
            Logging.LogWarning($"NativeUtils: Refused to open {link}");
        }
        else if (App.Devices.UrlOpener?.Open(address) != true)
        {
            Logging.LogWarning($"NativeUtils: Nothing could open a link of the kind {address.Scheme}");
        }
    }

    /// <summary>The game's own page when it has one, which needs no network; else the page of the settings.</summary>
    public static void OpenPrivacyPolicyLink()
    {
        if (GameKVT.KVTUI?.ShowPrivacyPolicy() != true)
        {
            OpenUrl(GameKVT.GameSettings.PrivacyUrl);
        }
    }

    public static void OpenTermsOfUseLink() => OpenUrl(GameKVT.GameSettings.TermsOfUseUrl);

    public static void OpenFeedbackLink() => OpenUrl(GameKVT.GameSettings.FeedbackUrl);

    /// <summary>Opens the store page of the running game, whichever settings are passed.</summary>
    public static void LinkToStore(GameSettings? gameSettings = null) => OpenUrl(GameKVT.GameSettings.GameLink);

    public static void FollowTwitter(string user) => OpenProfile(GameKVT.GameSettings.m_twitterUrl, user);

    public static void FollowFacebook(string user) => OpenProfile(GameKVT.GameSettings.m_facebookUrl, user);

    public static void FollowInstagram(string user) => OpenProfile(GameKVT.GameSettings.m_instagramUrl, user);

    /// <summary>This network has no profile pages on the web, so the user plays no part.</summary>
    public static void FollowWeChat(string user) => OpenUrl(GameKVT.GameSettings.m_weChatUrl);

    /// <summary>Opens the system's settings, where notices and the camera are allowed.</summary>
    public static void OpenAppSettings()
    {
        if (App.Devices.UrlOpener?.OpenSystemSettings() != true)
        {
            Logging.LogWarning("NativeUtils: The system's settings could not be opened");
        }
    }

    public static string GetPlatformNativeUserPrefsString(string prefsName, string defaultValue) =>
        GetSharedPreference(prefsName, defaultValue);

    public static int GetPlatformNativeUserPrefsInt(string prefsName, int defaultValue) =>
        GetSharedPreference(prefsName, defaultValue);

    public static string GetSharedPreference(string name, string defaultValue) => Preferences.GetString(name, defaultValue);

    public static int GetSharedPreference(string name, int defaultValue) => Preferences.GetInt(name, defaultValue);

    /// <summary>The lines about the player's game and machine that close a feedback or support message.</summary>
    public static string GetUserDataForFeedbackEmail() => string.Join(
        '\n',
        $"title= {GameKVT.GameSettings.GameId}",
        "sku= google",
        $"lang= {StringTable.GetLanguageCode()}",
        $"version= {GameKVT.GameSettings.Version}",
        $"device= {App.Devices.SystemInfo?.DeviceModel}",
        $"os= {App.Devices.SystemInfo?.OperatingSystem}");

    /// <summary>The code of the player's language, without a country; empty when the platform does not say.</summary>
    public static string GetAndroidDeviceLanguage() => App.Devices.SystemInfo?.Locale.Split('-', '_')[0] ?? "";

    public static bool IsLowMemoryDevice() => false;

    private static void OpenProfile(string network, string user)
    {
        if (network != "")
        {
            OpenUrl($"{network.TrimEnd('/')}/{Uri.EscapeDataString(user)}");
        }
    }
}
