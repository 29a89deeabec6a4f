using System.Net.Http.Headers;
using System.Text.Json;

namespace KVT;

public partial class WebRequestKVT
{
    /// <summary>How a request ended.</summary>
    public class Result
    {
        public enum SpecialErrorCode
        {
            NONE = 0,
            PROBABLY_OFFLINE = 1,
            ALREADY_IN_PROGRESS = 2,
            CANCELED = 3,
            TIMED_OUT = 4,
        }

        public int statusCode;
        public SpecialErrorCode specialErrorCode;

        /// <summary>Absent whenever a whole response arrived, even one with an error status.</summary>
        public string? errorMessage;
        public string? content;

        /// <summary>The body's bytes, for answers that are not text, such as pictures.</summary>
        public byte[]? data;
        public HttpResponseHeaders? responseHeader;

        public bool IsSuccessful => statusCode is >= 200 and <= 299;

        /// <summary>A whole response came back, so its status is the server's own and not the stand-in of a failure.</summary>
        public bool IsAnswered => errorMessage is null;

        public bool WasCanceled => specialErrorCode == SpecialErrorCode.CANCELED;

        public bool DidTimeout => specialErrorCode == SpecialErrorCode.TIMED_OUT;

        /// <summary>The clock time of the Date header, unconverted.</summary>
        public DateTime? GetResponseDate() => responseHeader?.Date?.DateTime;

        /// <summary>The body as a record; nothing when it is empty or malformed.</summary>
        public T? GetFromJsonContent<T>()
        {
            try
            {
                return content.ToObjectFromJsonRecord<T>();
            }
            catch (JsonException error)
            {
                Logging.LogError(
                    $"WebRequestKVT.Result: failed to convert to {typeof(T).Name} from json content. {error.Message}");
                return default;
            }
        }
    }
}
