using System.Text;

namespace KVT;

public partial class WebRequestKVT
{
    /// <summary>One request: set its body and headers, then start it, once.</summary>
    public class Request
    {
        public enum Status
        {
            NOT_STARTED = 0,
            IN_PROGRESS = 1,
            FAILED = 2,
            SUCCESS = 3,
        }

        private readonly HttpClient m_client;
        private readonly HttpRequestMessage m_requestMessage;
        private readonly CancellationTokenSource m_cancellationToken = new();
        private readonly float m_timeout;
        private Status m_requestStatus;

        /// <exception cref="UriFormatException">The address must be relative if the client has a base, else absolute.</exception>
        public Request(string address, HttpClient client, float timeoutSeconds)
        {
            m_client = client;
            m_timeout = timeoutSeconds;
            var uri = new Uri(address, client.BaseAddress is null ? UriKind.Absolute : UriKind.Relative);
            if (uri is { IsAbsoluteUri: true, IsFile: true })
            {
                // On Unix a rooted path passes for an absolute address.
                throw new UriFormatException($"'{address}' is not a web address");
            }

            m_requestMessage = new HttpRequestMessage { RequestUri = uri };
        }

        public bool IsComplete => m_requestStatus is Status.FAILED or Status.SUCCESS;

        public void SetContent(string text) => m_requestMessage.Content = new StringContent(text);

        public void SetHeader(string name, string value) => m_requestMessage.Headers.Add(name, value);

        public void SetFormData(Dictionary<string, string> fields) =>
            m_requestMessage.Content = new FormUrlEncodedContent(fields);

        public void SetJsonConent(string json)
        {
            m_requestMessage.Content = new StringContent(json, Encoding.UTF8, "application/json");
        }

        public void Cancel() => m_cancellationToken.Cancel();

        public Task<Result> Get() => Send(HttpMethod.Get);

        public Task<Result> Post() => Send(HttpMethod.Post);

        public CancellationTokenSource Get(Action<Result> callback) => Start(HttpMethod.Get, callback);

        public CancellationTokenSource Post(Action<Result> callback) => Start(HttpMethod.Post, callback);

        /// <summary>Sends with any method, such as PUT or DELETE.</summary>
        public CancellationTokenSource Send(HttpMethod method, Action<Result> callback) => Start(method, callback);

        public CancellationTokenSource Post(object record, Action<Result> callback)
        {
            SetJsonConent(record.ToJsonRecord());
            return Post(callback);
        }

        private CancellationTokenSource Start(HttpMethod method, Action<Result> callback)
        {
            _ = Report(Send(method), callback);
            return m_cancellationToken;
        }

        private static async Task Report(Task<Result> exchange, Action<Result> callback)
        {
            // An exchange begun outside a frame, as a test or a host may begin one, has no frame to come back to, and its
            // answer would run on any thread at any time, even after its game has shut down; so would one begun under a
            // context of another's, such as a test runner's, whose threads are not the game's. So it is queued for the
            // frames of the game that asked, like any other.
            if (!Dispatcher.IsInFrame)
            {
                Result answer = await exchange;
                Dispatcher.Post(() => Answer(callback, answer));
                return;
            }

            // Even an answer that is known at once comes on a later frame, so callers may attach to it after the call.
            await Task.Yield();
            Answer(callback, await exchange);
        }

        private static void Answer(Action<Result> callback, Result result)
        {
            try
            {
                callback(result);
            }
            catch (Exception error)
            {
                // Nobody awaits the reporting task, so the error would otherwise vanish.
                Log.Exception(error);
            }
        }

        private async Task<Result> Send(HttpMethod method)
        {
            if (m_requestStatus != Status.NOT_STARTED)
            {
                return OnError(
                    "WebRequestKVT: Request has already been sent, to send another use another handle",
                    Result.SpecialErrorCode.ALREADY_IN_PROGRESS);
            }

            m_requestMessage.Method = method;
            m_requestStatus = Status.IN_PROGRESS;
            InFlight inFlight = s_inFlight;
            Interlocked.Increment(ref inFlight.count);
            Result result;
            try
            {
                result = await Exchange();
            }
            finally
            {
                Interlocked.Decrement(ref inFlight.count);
            }

            m_requestStatus = result.IsSuccessful ? Status.SUCCESS : Status.FAILED;
            return result;
        }

        private async Task<Result> Exchange()
        {
            try
            {
                Task<HttpResponseMessage> send = m_client.SendAsync(m_requestMessage, m_cancellationToken.Token);
                using HttpResponseMessage response = await RunOrTimeout(send, m_timeout);
                return await Read(response);
            }
            catch (Exception error)
            {
                return OnSendFailed(error);
            }
        }

        /// <summary>The body as text in the character set that the answer names, UTF-8 by default.</summary>
        /// <exception cref="ArgumentException">The answer names a character set that is not known.</exception>
        private static string Text(HttpResponseMessage response, byte[] body)
        {
            string? charset = response.Content.Headers.ContentType?.CharSet?.Trim('"');
            Encoding encoding = charset is { Length: > 0 } ? Encoding.GetEncoding(charset) : Encoding.UTF8;
            return encoding.GetString(body);
        }

        private static async Task<Result> Read(HttpResponseMessage response)
        {
            Result result;
            try
            {
                byte[] body = await response.Content.ReadAsByteArrayAsync();
                result = new Result { statusCode = (int)response.StatusCode, content = Text(response, body), data = body };
            }
            catch (Exception error)
            {
                // Reported with the failures' own status, not a 204: every code of the 200s counts as a success, and
                // a caller would take an answer that never arrived for one with nothing to say.
                result = OnError(
                    "WebRequestKVT: Failed to read content string. " + error.Message,
                    Result.SpecialErrorCode.ALREADY_IN_PROGRESS);
            }

            result.responseHeader = response.Headers;
            return result;
        }
    }
}
