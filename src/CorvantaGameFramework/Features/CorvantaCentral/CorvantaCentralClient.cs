namespace KVT;

/// <summary>
/// The client of the game server. Once an hour, and on demand, it fetches news, the live event, gifts and the event
/// calendar in one request and hands each to its keeper; it also submits data, performs gift actions and loads news
/// pictures. It has no thread of its own: replies are stored by the web service's callback and applied in the next
/// per-frame step, on the main thread.
/// </summary>
public sealed partial class CorvantaCentralClient
{
    public const double REFRESH_INTERVAL_HOURS = 1.0;
    public const string REMOTE_IMAGE_CACHE = "remoteImages";
    public const float GIFT_CHECK_MIN_INTERVAL = 20f;

    private const float FETCH_RETRY_BASE_SECONDS = 30f;
    private const float FETCH_RETRY_MAX_SECONDS = 900f;
    private const float FIRST_FETCH_DELAY_SECONDS = 0.1f;
    private const float OFFLINE_RETRY_SECONDS = 20f;
    private const string CONTENT_TYPE = "Content-Type";
    private const string JSON = "application/json";
    private const string AUTHORIZATION = "Authorization";

    private CorvaCentralCommandHandlerBase? m_commandHandler;
    private CorvaCentralGiftHandlerBase? m_giftHandler;
    private CorvaCentralLiveEventHandlerBase? m_liveEventHandler;
    private readonly NewsUpdates m_newsUpdates = new();
    private readonly Dictionary<string, string> m_requestheaders = [];
    private StateSaveContainer<CorvaCentralState>? m_state;
    private bool m_serverReqInProgress;
    private WebRequestKVT.Result? m_serverReqResult;
    private bool m_forceServerUpdate;
    private int m_giftingUpdateTriggers;
    private float m_giftingUpdateTriggerTime;
    private float m_giftingLastRequestTime = float.NegativeInfinity;
    private readonly ExponentialRetry m_fetchRetry = new(FETCH_RETRY_BASE_SECONDS, FETCH_RETRY_MAX_SECONDS);
    private DateTime? m_lastGotData;

    /// <summary>The game server's base address: the server that the platform link names. Null while there is none.</summary>
    public static Uri? BASE_URL_PROD => App.Devices.GameServer?.Address;

    /// <summary>Where the pictures are served, ending in the prefix of the bucket names.</summary>
    public static Uri? ASSET_URL_BASE => BASE_URL_PROD is { } server ? new Uri(server, "assets/") : null;

    public CorvaCentralGiftHandlerBase? GiftHandler => m_giftHandler;

    public void Init()
    {
        GameKVT game = GameKVT.InstanceKVT!;
        m_giftHandler = game.CreateGiftHandler();
        if (m_giftHandler is null)
        {
            Logging.LogIfDebug(
                "CorvantaCentralClient: No Gifting Handler found: Gifts wont be processed. (Implement a class overriding CorvaCentralGiftHandlerBase)");
        }

        m_commandHandler = game.CreateCorvaCentralCommandHandler();
        if (m_commandHandler is null)
        {
            Logging.LogIfDebug(
                "CorvantaCentralClient: No Command Handler found: Command wont be processed. (Implement a class overriding CorvaCentralCommandHandlerBase)");
        }

        m_liveEventHandler = game.CreateCorvaCentralLiveEventHandler();
        if (m_liveEventHandler is null)
        {
            Logging.LogIfDebug(
                "CorvantaCentralClient: No LiveEvent Handler found: LiveEvents wont be processed. (Implement a class overriding CorvaCentralLiveEventHandlerBase)");
        }

        GameKVT.FileManager.RegisterFileStore(
            REMOTE_IMAGE_CACHE, new Texture2DFileHandler(), FileManager.FileStoreType.Temporary, FileManager.Extensions.PNG);
        m_state = StateSaveContainer<CorvaCentralState>.CreateRequired(CorvaCentralState.SAVE_KEY, GameKVT.FeatureManager);
        _ = m_state.State;
        m_giftHandler?.KeepIn(m_state);

        m_serverReqInProgress = false;
        m_forceServerUpdate = false;
        m_requestheaders[CONTENT_TYPE] = JSON;
        m_fetchRetry.SetDelaySecs(FIRST_FETCH_DELAY_SECONDS);

        GameKVT.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Debug.OnPostDebugDataToServer, OnPostDebugData);
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.CorvaCentral.OnClientReady, this);
    }

    /// <summary>Once a frame: applies a finished fetch, or sends the next one when it is due and the back-off allows.</summary>
    public void Update()
    {
        if (GameKVT.InstanceKVT is not { CanUpdateCorvantaCentralClient: true })
        {
            return;
        }

        if (m_serverReqResult is not null)
        {
            OnServerUpdate();
            return;
        }

        if (m_serverReqInProgress)
        {
            return;
        }

        if (m_lastGotData is { } last && !m_forceServerUpdate
            && App.Clock.GetLocalNow().DateTime - last <= TimeSpan.FromHours(REFRESH_INTERVAL_HOURS))
        {
            return;
        }

        if (m_fetchRetry.CanRetry)
        {
            RequestServerUpdate(DataTypes.ALL_DATA);
        }
    }

    /// <summary>The next fetch ignores the hourly interval; the back-off still applies.</summary>
    public void ForceServerUpdate() => m_forceServerUpdate = true;

    /// <summary>For a command handler: holds the next fetch back until the command's time.</summary>
    public void ApplyDontFetchTime(ServerCommand command)
    {
        DateTimeOffset until = DateTimeOffset.FromUnixTimeMilliseconds(command.param);
        TimeSpan wait = until - App.Clock.GetUtcNow();
        if (wait > TimeSpan.Zero)
        {
            m_fetchRetry.SetDelaySecs((float)wait.TotalSeconds);
            return;
        }

        Preferences.Delete(ServerCommand.COMMAND_DONT_FETCH);
    }

    public string GetServerUrl(ServerMethod method) =>
        BASE_URL_PROD is { } server ? new Uri(server, $"{method}/{GameKVT.GameSettings.GameId}").ToString() : "";

    /// <summary>A request to the server with the client's headers and, when the player is signed in, their credential.</summary>
    private WebRequestKVT.Request? CreateServerRequest(ServerMethod method, string json, float timeoutSeconds)
    {
        if (BASE_URL_PROD is null)
        {
            return null;
        }

        WebRequestKVT.Request request = GameKVT.WebRequest.CreateRequest(GetServerUrl(method), timeoutSeconds);
        foreach ((string name, string value) in m_requestheaders.Where(header => header.Key != CONTENT_TYPE))
        {
            request.SetHeader(name, value);
        }

        if ((GameKVT.GetFeature<GameServicesFeature>() as GameServicesDesktop)?.Client?.Credential is { } credential)
        {
            request.SetHeader(AUTHORIZATION, credential);
        }

        request.SetJsonConent(json);
        return request;
    }

    /// <summary>What a request gets when there is no server to send it to.</summary>
    private static WebRequestKVT.Result NoServer() => new()
    {
        statusCode = 400,
        specialErrorCode = WebRequestKVT.Result.SpecialErrorCode.PROBABLY_OFFLINE,
        errorMessage = "the game's server is not there",
    };
}
