namespace KVT;

/// <summary>
/// Base of a game: the one object that owns the framework's services, runs the start-up chain and the update loops, and
/// follows the app as it is left, resumed and quit.
/// </summary>
public abstract partial class GameKVT : CorvaBuildGame
{
    private static GameKVT? s_instanceKVT;
    private static bool s_didRestart;

    private readonly FeatureManager m_featureManager = new();
    private readonly WebRequestKVT m_webRequest = new();
    private readonly CorvantaCentralClient m_corvaCentral = new();
    private GameSettings m_gameSettings = new();
    private IGameSave? m_save;
    private TimeManager? m_timeMan;
    private FileManager? m_fileManager;
    private PlayerOptions? m_options;
    private UserInfo? m_userInfo;
    private KVTUI? m_ui;
    private bool m_isQuitting;

    static GameKVT() => Statics.OnReset(() =>
    {
        s_instanceKVT = null;
        s_didRestart = false;
        s_timeManShutdownDummy = null;
        s_featureManagerShutdownDummy = null;
    });

    public static GameKVT? InstanceKVT => s_instanceKVT;

    /// <summary>True from a restart until the new game has loaded.</summary>
    public static bool DidRestart => s_didRestart;

    public override int Version => m_gameSettings.Version;

    public override string VersionString => m_gameSettings.VersionString;

    public override int Build => m_gameSettings.Build;

    public bool IsQuitting => m_isQuitting || s_didRestart;

    /// <summary>Whether loading has ended.</summary>
    public bool IsInited { get; private set; }

    public bool VersionJustUpdated => UserInfo.IsVersionJustUpdated;

    /// <summary>Hands an exception to crash reporting.</summary>
    public static void ReportException(Exception exception, object? reporter)
    {
        var args = new ExceptionEventArgs { exception = exception };
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Analytics.OnExceptionReported, reporter, args);
    }

    public static void ReportException(string message, object? reporter) => ReportException(new Exception(message), reporter);

    public static void TriggerLeagueDataUpdate()
    {
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Leagues.TriggerLeagueDataUpdate, s_instanceKVT);
    }

    /// <summary>Tells cloud save that the player has made progress worth keeping.</summary>
    public static void TriggerCloudSavePoint()
    {
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudSavePointTriggered, s_instanceKVT);
    }

    public void AcknowledgeWhatsNewShown() => UserInfo.AcknowledgeWhatsNewShown(Version);

    public void DoGameEventChangeScreen(string screen)
    {
        m_featureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.OnScreenOpened, this, screen);
    }

    /// <summary>Takes on a new UI root and starts it.</summary>
    public void SetupUI(KVTUI ui)
    {
        m_ui = ui;
        ui.Init();
        m_featureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.UI.OnUIReady, ui);
    }

    public void ApplyCurrentSoundSettings()
    {
        Sound.SetSFXEnabled(PlayerOptions.SoundEffects);
        Sound.SetMusicEnabled(PlayerOptions.Music);
        OnCurrentSoundSettingsApplied();
    }

    public SupportDataLite GatherSupportData(bool useLight)
    {
        SupportDataLite data = useLight ? new SupportDataLite() : CreateGameSupportData();
        data.Gather();
        return data;
    }

    /// <summary>Saves every record: before returning when forced, otherwise in the background.</summary>
    public void SaveGame(bool forceWrite = false)
    {
        Logging.LogIfDebug($"Save : Calling main game Save().  ForceWrite is - {forceWrite}");
        m_featureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.OnGameSaved, this, forceWrite);
        OnGameSave();
        if (forceWrite)
        {
            m_save?.ForceWrite();
        }
    }

    /// <summary>Replaces every record in memory by a new one.</summary>
    public void ResetSaveContainers() => Broadcast(GameFeatureEventTypes.OnSaveContainerResetTriggered);

    protected void Broadcast(string eventName) => m_featureManager.BroadcastGameFeatureEvent(eventName, this);
}
