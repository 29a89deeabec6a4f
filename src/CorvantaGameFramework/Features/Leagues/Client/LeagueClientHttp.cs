using System.Text.Json;

namespace KVT;

/// <summary>
/// Sends each request as a JSON POST to the league, at an address relative to the game's server, which may only come
/// once a server of the game's own has started. Tokens go only over https or to this machine.
/// </summary>
public sealed class LeagueClientHttp : LeagueClientBase
{
    public const float REQUEST_TIMEOUT_DEFAULT = 30.0f;

    private readonly WebRequestKVT m_webRequest = new();
    private readonly IGameServerLink? m_link;
    private string m_serverUrl = "";

    public LeagueClientHttp(IGameServerLink? link) => m_link = link;

    public static float Timeout => REQUEST_TIMEOUT_DEFAULT;

    public override void Init(FeatureManager featureMan, string serverTargetUrl)
    {
        m_serverUrl = serverTargetUrl;
        Logging.LogAlways("WeeklyLeague: LeagueClientHttp running targetting " + serverTargetUrl);
    }

    protected override void DoRequest(ILeagueClient.RequestPromise promise)
    {
        promise.InvokeOnRequested();
        if (Address() is not { } address)
        {
            Dispatcher.Post(() => promise.InvokeOnError(RequestErrorCodes.NETWORK_ERROR));
            return;
        }

        // The answer is applied between frames on the main thread, whichever thread sent the request.
        m_webRequest.PostJson(
            address.ToString(), promise.Request.ToJsonRecord(), Timeout, result => Dispatcher.Post(() => OnResult(promise, result)));
    }

    /// <summary>Reads one outcome. A failure that looks like no network counts as offline whatever its status.</summary>
    public static void OnResult(ILeagueClient.RequestPromise promise, WebRequestKVT.Result result)
    {
        if (result.IsSuccessful)
        {
            try
            {
                promise.InvokeOnSuccess(result.content ?? "");
            }
            catch (JsonException error)
            {
                // Without this the caller would wait for good: a table refresh would never be asked for again.
                Logging.LogError($"Promise got a bad answer to {promise.RequestTypeId}: {error.Message}");
                promise.InvokeOnError(RequestErrorCodes.BAD_RESPONSE);
                return;
            }

            promise.InvokeOnComplete();
            return;
        }

        // A whole answer with an error status carries no message of its own: its status and body say what went wrong.
        // Without one, the status is only the stand-in of a request that never reached the server.
        Logging.LogError(result.IsAnswered
            ? $"Promise got error {result.statusCode} to {promise.RequestTypeId}: {result.content}"
            : $"Promise got error, no answer to {promise.RequestTypeId} ({result.specialErrorCode}): {result.errorMessage}");
        promise.InvokeOnError(ErrorCodeOf(result));
    }

    /// <summary>
    /// Offline first: the web requests report an unreachable server with status 400, and as a bad request the
    /// experience it carried would be dropped instead of kept for the next send.
    /// </summary>
    public static RequestErrorCodes ErrorCodeOf(WebRequestKVT.Result result)
    {
        if (result.specialErrorCode == WebRequestKVT.Result.SpecialErrorCode.PROBABLY_OFFLINE)
        {
            return RequestErrorCodes.NETWORK_ERROR;
        }

        return Enum.IsDefined(typeof(RequestErrorCodes), result.statusCode)
            ? (RequestErrorCodes)result.statusCode
            : RequestErrorCodes.INTERNAL_SERVER_ERROR;
    }

    private Uri? Address()
    {
        if (m_link?.Address is not { } server || !Uri.TryCreate(server, m_serverUrl, out Uri? address))
        {
            return null;
        }

        if (address.Scheme != Uri.UriSchemeHttps && !address.IsLoopback)
        {
            Logging.LogWarning($"WeeklyLeague: tokens go only over https or to this machine, not to {address.Scheme}://{address.Host}");
            return null;
        }

        return address;
    }
}
