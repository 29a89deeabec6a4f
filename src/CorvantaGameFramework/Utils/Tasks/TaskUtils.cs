namespace KVT;

/// <summary>Turns a polled condition into a task. Conditions run on the thread pool, so they may only read flags.</summary>
public static class TaskUtils
{
    static TaskUtils()
    {
        Statics.OnReset(() => ErrorLogMethod = LogError);
    }

    /// <summary>Receives the message of a wait that timed out or whose condition threw.</summary>
    public static Action<string> ErrorLogMethod { get; set; } = LogError;

    /// <summary>Completes when the condition is true, or after the time-out (-1 for none). Times are in milliseconds.</summary>
    public static async Task WaitUntil(Func<bool> condition, int frequency = 25, int timeout = -1, string? taskName = null)
    {
        using var timer = new CancellationTokenSource(timeout);
        try
        {
            await Task.Run(() => Poll(condition, frequency, timer.Token));
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            ErrorLogMethod("The operation has timed out. " + taskName);
        }
        catch (Exception error)
        {
            ErrorLogMethod($"TaskUtils: the condition of '{taskName}' failed. {error}");
        }
    }

    /// <summary>Completes when the condition is false, or after the time-out (-1 for none). Times are in milliseconds.</summary>
    public static Task WaitWhile(Func<bool> condition, int frequency = 25, int timeout = -1, string? taskName = null)
    {
        return WaitUntil(() => !condition(), frequency, timeout, taskName);
    }

    private static async Task Poll(Func<bool> condition, int frequency, CancellationToken timeout)
    {
        while (!condition())
        {
            await Task.Delay(frequency, timeout);
        }
    }

    private static void LogError(string message) => Logging.LogError(message);
}
