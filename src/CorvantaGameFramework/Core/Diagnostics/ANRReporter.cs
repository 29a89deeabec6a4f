namespace KVT;

/// <summary>Hands reports that the app is not responding to whoever wants them.</summary>
public static class ANRReporter
{
    static ANRReporter() => Statics.OnReset(() => ANRExceptionLogMethod = LogHang);

    /// <summary>Raised on the watchdog's thread, since the main thread is the one that is stuck.</summary>
    public static event Action<ANRException>? ANRExceptionLogMethod = LogHang;

    internal static void Report(ANRException exception) => ANRExceptionLogMethod?.Invoke(exception);

    private static void LogHang(ANRException exception) => Logging.LogError($"{exception.Message}: \n{exception.StackTrace}");
}
