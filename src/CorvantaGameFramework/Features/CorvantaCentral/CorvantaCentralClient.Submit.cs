/*
 * Sends the player's data and gift actions to the game server and hands each answer to a callback.
 * A send wraps a record with CreateServerRequest and posts it; with no server, a ready-made failed
 * result takes the same path to the callback. Support takes two steps: PostSupportData uploads the
 * full record and yields a key, which OpenSupportLink puts into the page's address. The
 * gift-update methods send nothing themselves: they raise a flag that the per-frame Update acts
 * on.
 */
namespace KVT;

public sealed partial class CorvantaCentralClient
{
    public const string SUPPORT_DATA_TYPE = "support";

    private const float SUPPORT_TIMEOUT_SECONDS = 30f;
    private const float DEBUG_DATA_TIMEOUT_SECONDS = 60f;
    private const float GIFT_TIMEOUT_SECONDS = 10f;
    private const float GIFT_TRIGGER_SERIES_SECONDS = 1f;
    private const int GIFT_TRIGGER_CALLS = 3;

    /// <summary>Submits JSON text under a data type; the callback gets the server's key, or null, exactly once.</summary>
    public void PostCustomDataToServer(Action<string?> onComplete, string userId, string json, string dataType, float timeoutSeconds)
    {
        var record = new RequestSubmit { uid = userId, dataType = dataType, dataValue = json };
        if (CreateServerRequest(ServerMethod.submit, record.ToJsonRecord(), timeoutSeconds) is not { } request)
        {
            Dispatcher.Post(() => OnSubmitted(NoServer(), onComplete));
            return;
        }

        request.Post(result => OnSubmitted(result, onComplete));
    }

    private static void OnSubmitted(WebRequestKVT.Result result, Action<string?> onComplete)
    {
        if (!result.IsSuccessful)
        {
            Logging.LogIfDebug("Error posting support data \n" + result.errorMessage);
            onComplete(null);
            return;
        }

        // Null can also follow a successful request, when the reply cannot be read or holds no
        // key.
        onComplete(ReadRecord<ResponseSubmit>(result.content)?.key);
    }

    /// <summary>Submits the game's full support record.</summary>
    public void PostSupportData(Action<string?> onComplete)
    {
        string json = GameKVT.InstanceKVT!.GatherSupportData(useLight: false).ToJsonRecord();
        PostCustomDataToServer(onComplete, GameKVT.UserInfo.GetUserId(), json, SUPPORT_DATA_TYPE, SUPPORT_TIMEOUT_SECONDS);
    }

    /// <summary>
    /// The support page: the settings' web address, or, for a path there, that page of the game's own server for this
    /// game; empty while there is neither.
    /// </summary>
    public static string SupportPageUrl
    {
        get
        {
            string setting = GameKVT.GameSettings.SupportUrl;
            if (setting.Length == 0)
            {
                return "";
            }

            // The scheme is checked because a setting such as "/help" can parse as an absolute
            // file address on some systems; it must go on to the branch below.
            if (Uri.TryCreate(setting, UriKind.Absolute, out Uri? page) && page.Scheme is "https" or "http")
            {
                return page.AbsoluteUri;
            }

            // With a leading slash left on, the path would start at the host's root and drop any
            // path in the server's address. "/help/" becomes "help/", then the game's id.
            return BASE_URL_PROD is { } server
                ? new Uri(server, $"{setting.Trim('/')}/{GameKVT.GameSettings.GameId}").AbsoluteUri
                : "";
        }
    }

    /// <summary>Opens the support page with the light record, naming the key of the full one.</summary>
    public static void OpenSupportLink(string? key, string baseUrl)
    {
        SupportDataLite lite = GameKVT.InstanceKVT!.GatherSupportData(useLight: true);
        lite.extraDataKey = key ?? "";
        // The query is appended as it stands, so the base address must not already carry one.
        NativeUtils.OpenUrl(baseUrl + "?user_info=" + WebUtils.ToBase64(lite.ToJsonRecord()));
    }

    /// <summary>Performs one gift action; the callback always gets one answer, <c>SERVER_ERROR</c> for an unreadable reply.</summary>
    public void PostGiftActionToServer(
        RequestGift.Action action, string? playerId, string? playerName, string? giftId, string? itemGifted, float timeoutSeconds,
        Action<ResponseGift.ERROR_TYPE, string?> onComplete)
    {
        var record = new RequestGift
        {
            action = action,
            playerId = playerId,
            playerName = playerName,
            giftId = giftId,
            itemGifted = itemGifted,
        };
        if (CreateServerRequest(ServerMethod.gift, record.ToJsonRecord(), timeoutSeconds) is not { } request)
        {
            Dispatcher.Post(() => OnGiftAnswered(action, NoServer(), onComplete));
            return;
        }

        request.Post(result => OnGiftAnswered(action, result, onComplete));
    }

    private static void OnGiftAnswered(
        RequestGift.Action action, WebRequestKVT.Result result, Action<ResponseGift.ERROR_TYPE, string?> onComplete)
    {
        // The status is not looked at here: a readable body decides, so an error the server names
        // reaches the caller even with a failed status.
        if (ReadRecord<ResponseGift>(result.content) is { } answer)
        {
            onComplete(answer.error, answer.result);
            return;
        }

        string error = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}[{1}] recived and invalid response. Result is not convertable to {2} Data:\n{3})",
            nameof(PostGiftActionToServer), action, nameof(ResponseGift), result.content);
        Logging.LogError("CorvantaCentralClient: " + error);
        // The second argument carries the error text here, where a readable answer carries its
        // result.
        onComplete(ResponseGift.ERROR_TYPE.SERVER_ERROR, error);
    }

    public void RequestGiftKey(string playerName, Action<ResponseGift.ERROR_TYPE, string?> onComplete) =>
        PostGiftActionToServer(
            RequestGift.Action.REQUEST, GameKVT.UserInfo.GetUserId(), playerName, null, null, GIFT_TIMEOUT_SECONDS, onComplete);

    /// <summary>
    /// The key travels in the record's giftId field.
    /// </summary>
    public void ConsumeGiftKey(string key, Action<ResponseGift.ERROR_TYPE, string?> onComplete) =>
        PostGiftActionToServer(RequestGift.Action.CONSUME, GameKVT.UserInfo.GetUserId(), null, key, null, GIFT_TIMEOUT_SECONDS, onComplete);

    public void ReportItemGifted(string giftId, string playerName, string item, Action<ResponseGift.ERROR_TYPE, string?> onComplete) =>
        PostGiftActionToServer(
            RequestGift.Action.REPORT_ITEM_GIFTED, GameKVT.UserInfo.GetUserId(), playerName, giftId, item, GIFT_TIMEOUT_SECONDS,
            onComplete);

    public void UpdateDailyGiftStatus(string giftId, Action<ResponseGift.ERROR_TYPE, string?> onComplete, string? overrideUserId)
    {
        string player = overrideUserId.NotNullOrEmpty() ? overrideUserId : GameKVT.UserInfo.GetUserId();
        PostGiftActionToServer(RequestGift.Action.STATUS, player, null, giftId, null, GIFT_TIMEOUT_SECONDS, onComplete);
    }

    /// <summary>Asks for a fetch soon, to look for a gift.</summary>
    public void RequestGiftingUpdate()
    {
        // Stamped here, not in TriggerGiftingUpdate, so that a direct request also starts the 20 s
        // hold on triggered ones.
        m_giftingLastRequestTime = Time.RealNow;
        ForceServerUpdate();
    }

    /// <summary>Forces a gift check on the third call within a second, but not within 20 s of the last forced one.</summary>
    public void TriggerGiftingUpdate()
    {
        float now = Time.RealNow;
        // The second runs from the first call of a series, not from the previous call. Calls at 0,
        // 0.3 and 0.6 s complete a series; with calls at 0, 0.5 and 1.2 s, the last only clears
        // the count and is not counted itself.
        if (m_giftingUpdateTriggers > 0 && now - m_giftingUpdateTriggerTime >= GIFT_TRIGGER_SERIES_SECONDS)
        {
            m_giftingUpdateTriggers = 0;
            return;
        }

        if (m_giftingUpdateTriggers == 0)
        {
            m_giftingUpdateTriggerTime = now;
        }

        m_giftingUpdateTriggers++;
        // A third call held back by the 20 s rule leaves the count standing, so a fourth within
        // the same second is tested again. The last request time starts at negative infinity, so
        // the first series is never held back.
        if (m_giftingUpdateTriggers < GIFT_TRIGGER_CALLS || now - m_giftingLastRequestTime < GIFT_CHECK_MIN_INTERVAL)
        {
            return;
        }

        m_giftingUpdateTriggers = 0;
        RequestGiftingUpdate();
    }

    private void OnPostDebugData(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is not SupportDataArgs data)
        {
            return;
        }

        // A failed submission reaches the sender of the event as an empty key, not null.
        PostCustomDataToServer(key => data.onCompleteCallback?.Invoke(key ?? ""), data.userId, data.json, data.dataType,
            DEBUG_DATA_TIMEOUT_SECONDS);
    }
}
