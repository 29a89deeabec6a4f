/*
 * Fetches the requested data types from the game server and hands the reply's parts to the code
 * that keeps them. RequestServerUpdate sends the request and returns at once; the outcome, good or
 * bad, lands in m_serverReqResult. OnServerUpdate consumes that result, settles the retry state
 * and clears the request fields. On success it passes the body to ApplyServerUpdate, which runs
 * commands first, since they can drop the news, events, calendar and gift that follow.
 */
using System.Globalization;
using System.Text.Json;

namespace KVT;

public sealed partial class CorvantaCentralClient
{
    private const string FETCH_ERROR = "CorvantaCentral FetchError ";

    private void RequestServerUpdate(IReadOnlyList<string> dataTypes)
    {
        Logging.LogIfDebug("RequestServerUpdate " + string.Join(",", dataTypes), logToSupport: true);
        m_forceServerUpdate = false;
        Logging.LogIfDebug("CorvaClient: Request Update");

        // The version is formatted with the invariant culture, so the server reads the same text
        // whatever number format the device uses.
        var request = new RequestFetch { dataTypes = [.. dataTypes] }
            .AddSelector(Selectors.SKU, Defines.SKUDefines.GOOGLE)
            .AddSelector(Selectors.UID, GameKVT.UserInfo.GetUserId())
            .AddSelector(Selectors.VERSION, GameKVT.InstanceKVT!.Version.ToString(CultureInfo.InvariantCulture))
            .AddSelector(Selectors.LANG_CODE, StringTable.GetLanguageCode());

        m_fetchRetry.DoAttempt();
        m_serverReqInProgress = true;
        if (CreateServerRequest(ServerMethod.fetch, request.ToJsonRecord(), float.PositiveInfinity) is { } send)
        {
            send.Post(result => m_serverReqResult = result);
        }
        else
        {
            // With no request to send, a failed result is posted instead, so the caller sees the
            // same delayed outcome and OnServerUpdate handles it like any other failure.
            Dispatcher.Post(() => m_serverReqResult = NoServer());
        }

        Logging.LogIfDebug("RequestServerUpdate: Sending Request", logToSupport: true);
    }

    /// <summary>
    /// Needs m_serverReqResult to be set; it is dereferenced without a check.
    /// </summary>
    private void OnServerUpdate()
    {
        WebRequestKVT.Result result = m_serverReqResult!;
        if (result.IsSuccessful)
        {
            Logging.LogIfDebug("RequestServerUpdate: Got Update ", logToSupport: true);
            ApplyServerUpdate(result.content);
            // Reached for an unreadable body too, because ApplyServerUpdate returns normally then:
            // success here means that the server answered.
            m_fetchRetry.Success();
            m_lastGotData = App.Clock.GetLocalNow().DateTime;
        }
        else
        {
            Logging.LogIfDebug("Error Getting ServerUpdate: " + result.errorMessage, logToSupport: true);
            FeatureManager features = GameKVT.FeatureManager;
            features.BroadcastGameFeatureEvent(AnalyticsEventTypes.CORVA_FETCH_FAILED, this);
            features.BroadcastGameFeatureEvent(GameFeatureEventTypes.Analytics.OnReportError, this, FETCH_ERROR + result.errorMessage);
            if (result.specialErrorCode == WebRequestKVT.Result.SpecialErrorCode.PROBABLY_OFFLINE)
            {
                m_fetchRetry.SetDelaySecs(OFFLINE_RETRY_SECONDS);
            }
        }

        // Cleared only after the branches above, so handlers and listeners called from them still
        // see the request as in progress.
        m_serverReqResult = null;
        m_serverReqInProgress = false;
    }

    /// <summary>Hands each item of a reply to its keeper. A reply that cannot be read applies nothing.</summary>
    private void ApplyServerUpdate(string? body)
    {
        if (ReadRecord<ResponseFetch>(body) is not { } reply)
        {
            Logging.LogIfDebug("CorvaClient: Invalid Data from server");
            return;
        }

        if (!HandleCommands(reply.GetData(DataTypes.COMMANDS)))
        {
            return;
        }

        UpdateNewsFromServer(reply.GetData(DataTypes.NEWS));

        string? liveEvent = reply.GetData(DataTypes.EVENTS);
        if (m_liveEventHandler is not null && liveEvent.NotNullOrEmpty())
        {
            m_liveEventHandler.HandleLiveEventUpdate(this, liveEvent);
        }
        else
        {
            Logging.LogIfDebug("CorvaClient: skipping event update becasue handler state ["
                + (m_liveEventHandler is null ? "null" : "valid") + "] or data state [" + liveEvent + "] is null");
        }

        // Only a missing calendar is skipped; an empty text is still broadcast, unlike an empty
        // live event above.
        if (reply.GetData(DataTypes.EVENT_CALENDAR) is { } calendar)
        {
            GameKVT.FeatureManager.BroadcastGameFeatureEvent(
                GameFeatureEventTypes.LiveEvents.OnLiveEventCalendarUpdated, this, calendar);
        }

        m_giftHandler?.HandleGiftResponse(reply.GetData(DataTypes.GIFTS));
    }

    /// <summary>
    /// Passes every command to the handler, even after one has said stop; false drops the rest of the reply. Without a
    /// handler, or commands, or with a list that cannot be read, the reply goes on.
    /// </summary>
    private bool HandleCommands(string? commands)
    {
        if (m_commandHandler is null || commands is null || ReadRecord<ServerCommandData>(commands) is not { } data)
        {
            return true;
        }

        bool goOn = true;
        foreach (ServerCommand command in data.commands)
        {
            // The &= operator doesn't short-circuit: answers of true, false, true call the handler
            // three times and leave false.
            goOn &= m_commandHandler.HandleCommand(this, command);
        }

        return goOn;
    }

    /// <summary>
    /// Malformed JSON becomes null, which ApplyServerUpdate treats as nothing to apply and
    /// HandleCommands as no commands. Exceptions other than JsonException still reach the caller.
    /// </summary>
    private static T? ReadRecord<T>(string? json)
        where T : class
    {
        try
        {
            return json.ToObjectFromJsonRecord<T>();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
