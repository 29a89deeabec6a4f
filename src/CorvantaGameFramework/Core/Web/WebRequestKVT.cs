namespace KVT;

/// <summary>
/// Sends HTTP requests. Every outcome, failures included, arrives as one <see cref="Result"/> on the thread that started
/// the request: through a callback, whose forms return the means to cancel, or as a task.
/// </summary>
public partial class WebRequestKVT
{
    private const float NO_TIMEOUT = float.PositiveInfinity;

    // Each game counts its own requests: one that outlives its game, as a test's last answer may, is not the next's.
    private static InFlight s_inFlight = new();

    private readonly HttpClient m_client = new() { Timeout = Timeout.InfiniteTimeSpan };

    static WebRequestKVT() => Statics.OnReset(() => s_inFlight = new InFlight());

    /// <summary>Requests that the running game has sent and that have not yet been answered.</summary>
    public static int RequestsInFlight => Volatile.Read(ref s_inFlight.count);

    /// <summary>From here on, addresses are relative to this one.</summary>
    public void SetBaseAddress(string address) => m_client.BaseAddress = new Uri(address);

    /// <summary>A request to set headers and a body on before it is started.</summary>
    public Request CreateRequest(string address, float seconds) => new(address, m_client, seconds);

    public Task<Result> Get(string address) => Get(address, NO_TIMEOUT);

    public Task<Result> Get(string address, float seconds) => new Request(address, m_client, seconds).Get();

    public CancellationTokenSource Get(string address, Action<Result> callback) => Get(address, NO_TIMEOUT, callback);

    public CancellationTokenSource Get(string address, float seconds, Action<Result> callback)
    {
        return new Request(address, m_client, seconds).Get(callback);
    }

    public CancellationTokenSource Post(string address, Action<Result> callback) => Post(address, NO_TIMEOUT, callback);

    public CancellationTokenSource Post(string address, float seconds, Action<Result> callback)
    {
        return new Request(address, m_client, seconds).Post(callback);
    }

    public Task<Result> Post(string address) => new Request(address, m_client, NO_TIMEOUT).Post();

    public Task<Result> Post(string address, Dictionary<string, string> fields) => FormRequest(address, fields).Post();

    public CancellationTokenSource Post(string address, Dictionary<string, string> fields, Action<Result> callback)
    {
        return FormRequest(address, fields).Post(callback);
    }

    public Task<Result> PostJson(string address, object record) => PostJson(address, record.ToJsonRecord());

    public Task<Result> PostJson(string address, string json) => JsonRequest(address, json, NO_TIMEOUT).Post();

    public CancellationTokenSource PostJson(string address, object record, Action<Result> callback)
    {
        return PostJson(address, record, NO_TIMEOUT, callback);
    }

    public CancellationTokenSource PostJson(string address, object record, float seconds, Action<Result> callback)
    {
        return new Request(address, m_client, seconds).Post(record, callback);
    }

    public CancellationTokenSource PostJson(string address, string json, float seconds, Action<Result> callback)
    {
        return JsonRequest(address, json, seconds).Post(callback);
    }

    public CancellationTokenSource PostJson(string address, string json, Action<Result> callback)
    {
        return PostJson(address, json, NO_TIMEOUT, callback);
    }

    private Request FormRequest(string address, Dictionary<string, string> fields)
    {
        var request = new Request(address, m_client, NO_TIMEOUT);
        request.SetFormData(fields);
        return request;
    }

    private Request JsonRequest(string address, string json, float seconds)
    {
        var request = new Request(address, m_client, seconds);
        request.SetJsonConent(json);
        return request;
    }

    private sealed class InFlight
    {
        public int count;
    }
}
