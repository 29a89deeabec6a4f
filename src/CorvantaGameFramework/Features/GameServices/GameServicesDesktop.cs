namespace KVT;

/// <summary>
/// The game services of a desktop, which has no platform of its own: the game's own server gives the account, the
/// boards, achievements, friends and the server auth code, and the game draws the platform's screens.
/// </summary>
public sealed class GameServicesDesktop : GameServicesSocial
{
    private const string TOKEN = "token";
    private const string PLAY_EVENTS_FILE = "play-events.json";

    private PlatformClient? m_client;

    public GameServicesDesktop(FeatureManager featureManager)
        : base(featureManager)
    {
        m_provider = GameServiceDefines.Provider.ZODIDIRA;
        Logging.LogIfDebug("GameServicesDesktop : Constructor()");
    }

    /// <summary>Opens the platform's own screens; set by the game, which draws them.</summary>
    public Action<PlatformScreen, string?>? ScreenOpener { get; set; }

    /// <summary>The client of the platform part, for the screens: friend codes and achievement lists.</summary>
    public PlatformClient? Client => m_client;

    /// <summary>The additions to the player's play events that the server has yet to count.</summary>
    public PlayEventQueue PlayEvents { get; } = new();

    public override bool AllowsInGameLogin => false;

    protected override PlatformClient? Social => m_client;

    public override void Update()
    {
        base.Update();
        PlayEvents.Update(m_client, Time.RealDelta);
    }

    protected override void InitPlatform()
    {
        Logging.LogIfDebug("GameServicesDesktop: Init");
        m_client = App.Devices.GameServer is { } link ? new PlatformClient(link) : null;

        // Additions that wait belong to the account, and are kept beside it.
        if (App.Devices.GameServer?.Folder is { } folder)
        {
            PlayEvents.KeepIn(Path.Combine(folder, PLAY_EVENTS_FILE));
        }
    }

    /// <summary>Asks the server for a one-time code; the answer comes on a later frame, within the request's time-out.</summary>
    public override void PlatformGetAuthTokenInfo(AuthTokenInfoCallback onComplete)
    {
        if (m_client is null || !IsLoggedIn())
        {
            Dispatcher.Post(() => onComplete(null));
            return;
        }

        m_client.RequestServerAuthCode(code => onComplete(code is null ? null : new Dictionary<string, string> { [TOKEN] = code }));
    }

    protected override void ShowPlatformScreen(PlatformScreen screen, string? boardId)
    {
        if (ScreenOpener is null)
        {
            Logging.LogWarning($"GameServicesDesktop: nothing draws the {screen} screen");
            return;
        }

        ScreenOpener(screen, boardId);
    }
}
