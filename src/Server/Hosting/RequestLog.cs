using System.Globalization;

namespace RizorIviz.Server;

/// <summary>Writes one line for each request: method, path, status, time taken. Queries and bodies are never logged.</summary>
internal sealed class RequestLog(Action<string> write)
{
    public async Task Invoke(HttpContext context, RequestDelegate next)
    {
        // The time a request took is the machine's, whatever clock the server's rules run on.
        long started = TimeProvider.System.GetTimestamp();
        try
        {
            await next(context);
        }
        catch (Exception error) when (!context.Response.HasStarted && Database.IsOverload(error))
        {
            // Too much at once: the caller is told to come back later, in the league's own code where it speaks that.
            write($"Overloaded {context.Request.Method} {Printable(context.Request.Path.Value)}: {error.GetType().Name}: {Printable(error.Message)}");
            int status = context.Request.Path == LeagueEndpoints.PATH
                ? LeagueErrors.SERVER_OVERLOADED
                : StatusCodes.Status503ServiceUnavailable;
            context.Response.Clear();
            await Refusal.WriteAsync(context, status, Refusal.ReasonFor(StatusCodes.Status503ServiceUnavailable, context.Request.Method));
        }
        catch (Exception error) when (!context.Response.HasStarted && error is not OperationCanceledException)
        {
            // The fault is logged with its type and place; the caller learns only that the server failed.
            write($"Failed {context.Request.Method} {Printable(context.Request.Path.Value)}: {error.GetType().Name}: "
                + Printable(error.Message) + " " + Printable(error.StackTrace?.Split('\n').FirstOrDefault()?.Trim()));
            context.Response.Clear();
            await Refusal.WriteAsync(context, StatusCodes.Status500InternalServerError,
                Refusal.ReasonFor(StatusCodes.Status500InternalServerError, context.Request.Method));
        }
        finally
        {
            double milliseconds = TimeProvider.System.GetElapsedTime(started).TotalMilliseconds;
            write(string.Create(CultureInfo.InvariantCulture,
                $"{context.Request.Method} {Printable(context.Request.Path.Value)} {context.Response.StatusCode} {milliseconds:0.0} ms"));
        }
    }

    /// <summary>A path as one line: a decoded line break or other control character would forge a line of its own.</summary>
    private static string Printable(string? path) =>
        string.Concat((path ?? "").Select(character => char.IsControl(character) ? '?' : character));
}
