/*
 * Turns a send that threw or ran out of time into a Result, so callers read failures from the same
 * fields as answers. Request's Exchange awaits the send through RunOrTimeout and passes whatever
 * is thrown to OnSendFailed, which picks the message, special code and status. Request also calls
 * OnError directly, for a second send of one handle and for a body that can't be read.
 */
using System.Net.Sockets;

namespace KVT;

public partial class WebRequestKVT
{
    /// <summary>
    /// All three lie outside 200 to 299, so IsSuccessful is false for each of them.
    /// </summary>
    private const int STATUS_CANCELED = 303;
    private const int STATUS_FAILED = 400;
    private const int STATUS_TIMED_OUT = 408;
    private const string SEND_FAILED = "WebRequestKVT: Failed to DoRequest. ";

    /// <summary>Waits for a send, but no longer than the time-out; a late send runs on and its outcome is dropped.</summary>
    private static async Task<HttpResponseMessage> RunOrTimeout(Task<HttpResponseMessage> send, float seconds)
    {
        try
        {
            // The clamp makes an infinite time-out a legal wait of int.MaxValue milliseconds,
            // about 24.8 days, and a negative one zero; 2.5 seconds become 2500.
            return await send.WaitAsync(TimeSpan.FromMilliseconds(Math.Clamp(seconds * 1000.0, 0, int.MaxValue)));
        }
        catch (TimeoutException)
        {
            throw new TimeoutException(
                FormattableString.Invariant($"Request timed out by WebRequestKVT after {seconds} seconds"));
        }
    }

    private static Result OnSendFailed(Exception error)
    {
        // The first matching arm wins, so the wrapped cancellation and time-outs must stand before
        // the general HttpRequestException, which would otherwise report them with status 400.
        return error switch
        {
            HttpRequestException { InnerException: OperationCanceledException inner } => OnCanceled(inner.Message),
            HttpRequestException { InnerException: TimeoutException inner } => OnTimedOut(inner.Message),
            HttpRequestException { InnerException: SocketException { SocketErrorCode: SocketError.TimedOut } inner } =>
                OnTimedOut(inner.Message),
            HttpRequestException http => OnError(
                $"{SEND_FAILED}{http.Message} {http.InnerException?.Message}",
                IsUnreachable(http) ? Result.SpecialErrorCode.PROBABLY_OFFLINE : Result.SpecialErrorCode.NONE),
            TimeoutException => OnTimedOut(error.Message),
            OperationCanceledException => OnCanceled(error.Message),
            _ => OnError(SEND_FAILED + error.Message, Result.SpecialErrorCode.ALREADY_IN_PROGRESS),
        };
    }

    private static bool IsUnreachable(HttpRequestException error)
    {
        // GetBaseException digs to the innermost error, so a socket failure counts even when other
        // exceptions wrap it.
        return error.HttpRequestError is HttpRequestError.NameResolutionError or HttpRequestError.ConnectionError
            || error.GetBaseException() is SocketException;
    }

    private static Result OnCanceled(string message)
    {
        return OnError("Request cancelled manually: " + message, Result.SpecialErrorCode.CANCELED, STATUS_CANCELED);
    }

    private static Result OnTimedOut(string message) => OnError(message, Result.SpecialErrorCode.TIMED_OUT, STATUS_TIMED_OUT);

    private static Result OnError(string message, Result.SpecialErrorCode specialCode, int statusCode = STATUS_FAILED)
    {
        // The message is what makes IsAnswered false, so it must not be null.
        return new Result { statusCode = statusCode, specialErrorCode = specialCode, errorMessage = message };
    }
}
