namespace KVT;

/// <summary>Turns the platform watchdog's alarms into log errors and reports.</summary>
public sealed class ARNCallback : IHangListener
{
    public void onANRStarted() => Logging.LogIfDebug("ANRWatchDog interface was connected successfully");

    public void onANRTriggered(string error, string stackTrace)
    {
        Logging.LogError($"ANR detected from watchdog!: {error}");
        Logging.LogError($"ANR Stack Trace:\n{stackTrace}");
        ANRReporter.Report(new ANRException(error, stackTrace));
    }
}
