namespace RizorIviz.TestKit;

/// <summary>A machine that has every device. Tests switch them off, and read what the game did with them.</summary>
public sealed class StandInDevices
{
    public StandInCamera Camera { get; } = new();

    public StandInMicrophone Microphone { get; } = new();

    public StandInNotifier Notifier { get; } = new();

    public StandInRumble Rumble { get; } = new();

    public StandInCalendar Calendar { get; } = new();

    public StandInConsentPlatform ConsentPlatform { get; } = new();

    /// <summary>The network, the language, the clipboard and the browser.</summary>
    public StandInSystem System { get; } = new();

    /// <summary>Answers every load with no fill, unless a test scripts otherwise.</summary>
    public ScriptedAdvertising Advertising { get; } = new();

    public StandInAnalytics Analytics { get; } = new();

    public StandInCrashReporter CrashReporter { get; } = new();

    public StandInReportingCheck ReportingCheck { get; } = new();

    /// <summary>Speakers for the game to play on; without them, the frames move its sound on and nobody hears it.</summary>
    public IAudioOutput? Speakers { get; init; }

    /// <summary>A real analytics device in place of <see cref="Analytics"/>.</summary>
    public IAnalytics? AnalyticsInstead { get; init; }

    /// <summary>A real crash reporter in place of <see cref="CrashReporter"/>.</summary>
    public ICrashReporter? CrashReporterInstead { get; init; }

    internal Devices ToDevices(IGameServerLink? server)
    {
        ConsentPlatform.Restart();
        return new()
        {
            GameServer = server,
            Camera = Camera,
            Microphone = Microphone,
            Notifier = Notifier,
            Calendar = Calendar,
            Rumble = Rumble,
            Clipboard = System,
            UrlOpener = System,
            ReviewLauncher = System,
            Network = System,
            SystemInfo = System,
            ConsentPlatform = ConsentPlatform,
            AdvertisingSdk = Advertising,
            Analytics = AnalyticsInstead ?? Analytics,
            CrashReporter = CrashReporterInstead ?? CrashReporter,
            ReportingCheck = ReportingCheck,
            AudioOutput = Speakers,
        };
    }
}
