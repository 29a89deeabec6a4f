/*
 * Keeps developer switches in plain memory, one object for each area, so that code reads a switch
 * through its group, such as m_core or m_testControl. Each group is created with this object, so a
 * new instance starts again from the defaults written here. The groups share no state with each
 * other in this part of the class. The nested ones are plain values, except where saving and test
 * runs combine or latch flags.
 */
namespace KVT;

/// <summary>The framework's developer options, to which a game adds its own. A shipped game neither loads nor reads them.</summary>
public partial class DebugOptionsKVT
{
    public const string DEBUG_DATA_FILESTORE = "debugData";

    public AdManagerOptions m_ads = new();
    public RatingOptions m_rating = new();
    public CloudSaveOptions m_cloudSave = new();
    public ConsentOptions m_consent = new();
    public DynamicLinkOptions m_dynamicLinks = new();
    public EventOptions m_events = new();
    public GameServicesOptions m_gameServices = new();
    public LeagueOptions m_leagues = new();
    public NotificationOptions m_notifications = new();
    public DebugOnboardingOptions m_onboarding = new();
    public Core m_core = new();
    public ScreenShots m_screenshots = new();
    public TestControl m_testControl = new();
    public SoundOptions m_sound = new();
    public CorvantaCentralOptions m_corvantaCentral = new();
    public RemoteConfigOptions m_remoteConfig = new();
    public TimeOptions m_time = new();
    public DialogOptions m_dialog = new();

    public sealed class Core
    {
        public const float FLY_SPEED = 15;

        public float m_flySpeed;
        public bool m_fastForwarding;
        public bool m_disableLogging;
        public CorvantaCentralClient.NewsState forceNewsState = CorvantaCentralClient.NewsState.TOTAL;

        private bool m_dontSave;
        private bool m_clearingSave;

        public bool EditorRunInBackground { get; set; } = true;

        public bool Fly { get; set; }

        public float SpeedOverride { get; set; } = -1;

        public bool ForceOffline { get; set; }

        public bool AlwaysShowWhatsNew { get; set; }

        public string StartupLanguage { get; set; } = "";

        public bool IsFastforwarding => m_fastForwarding;

        public bool DisableEditorLogging => m_disableLogging;

        /// <summary>
        /// Two causes can block saving, and the setter changes only one of them. After ClearSave,
        /// assigning false still reads back true, because m_clearingSave stays set.
        /// </summary>
        public bool PreventSave
        {
            get => m_dontSave || m_clearingSave;
            set => m_dontSave = value;
        }

        /// <summary>
        /// Wipes the stored preferences, then latches PreventSave on, so that code which honours it
        /// does not write the state still in memory back over the wipe.
        /// </summary>
        public void ClearSave()
        {
            Preferences.DeleteAll();
            m_clearingSave = true;
        }
    }

    /// <summary>
    /// A polled flag: AbortTesting stops nothing by itself, and the request stands until
    /// SetTestRunning clears it, so call that before a new run.
    /// </summary>
    public sealed class TestControl
    {
        private bool m_abortTests;

        public bool ShouldAbortTests => m_abortTests;

        public void SetTestRunning() => m_abortTests = false;

        public void AbortTesting() => m_abortTests = true;
    }

    public sealed class NotificationOptions
    {
        public bool ForceImmediateNotifications { get; set; }
    }

    public sealed class DebugOnboardingOptions
    {
        public bool DisableOnboarding { get; set; }

        public string AlwaysTriggerPoint { get; set; } = "";
    }

    public sealed class SoundOptions
    {
        public bool Logging { get; set; }
    }

    public sealed class DialogOptions
    {
        public float DialogDebugDelay { get; set; } = 1;
    }
}
