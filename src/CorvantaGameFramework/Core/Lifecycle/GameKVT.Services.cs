namespace KVT;

public abstract partial class GameKVT
{
    // Stand-alone services for code that runs when there is no game.
    private static TimeManager? s_timeManShutdownDummy;
    private static FeatureManager? s_featureManagerShutdownDummy;

    public static FeatureManager FeatureManager => s_instanceKVT?.m_featureManager ?? (s_featureManagerShutdownDummy ??= new());

    public static TimeManager TimeManager => s_instanceKVT?.m_timeMan ?? (s_timeManShutdownDummy ??= new(null));

    /// <summary>The last reading of the network, taken once a second.</summary>
    public static bool IsOnline => s_instanceKVT?.m_isOnlineCached ?? false;

    public static T? GetFeature<T>()
        where T : GameFeature
    {
        return FeatureManager.GetFeature<T>();
    }

    public static bool HasFeature<T>()
        where T : GameFeature
    {
        return FeatureManager.HasFeature<T>();
    }

    // These are null only before start-up has made them. Only code that can run that early needs to check.
#nullable disable
    public static IGameSave Save => s_instanceKVT?.m_save;

    public static GameSettings GameSettings => s_instanceKVT?.m_gameSettings;

    public static FileManager FileManager => s_instanceKVT?.m_fileManager;

    public static UserInfo UserInfo => s_instanceKVT?.m_userInfo;

    public static PlayerOptions PlayerOptions => s_instanceKVT?.m_options;

    public static WebRequestKVT WebRequest => s_instanceKVT?.m_webRequest;

    public static CorvantaCentralClient CorvantaCentral => s_instanceKVT?.m_corvaCentral;

    public static KVTUI KVTUI => s_instanceKVT?.m_ui;

    public static StatsFeature Stats => GetRequiredFeature<StatsFeature>();

    public static ConsentFeature Consent => GetRequiredFeature<ConsentFeature>();

    /// <summary>Logs an error when the feature is missing.</summary>
    public static T GetRequiredFeature<T>()
        where T : GameFeature
    {
        return FeatureManager.GetRequiredFeature<T>();
    }
#nullable restore
}
