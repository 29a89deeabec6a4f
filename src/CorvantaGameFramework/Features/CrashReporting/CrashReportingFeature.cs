/*
 * Init hooks this object to two static delegates, for task errors and for hangs, and to feature
 * events. Handlers check the type of the event's arguments, ignore any other, and pass what they
 * find to ReportLog or ReportException. A derived class implements those two and decides what is
 * kept; if it overrides Init it must call the base, or nothing is hooked.
 */
using static KVT.GameFeatureEventTypes.Ui;

namespace KVT;

/// <summary>
/// Gathers a trail of log lines (screens opened, screen and dialog changes, reported errors and logs, failed waits) and
/// the exceptions reported or raised by a hang, for a crash-reporting service to keep.
/// </summary>
public abstract class CrashReportingFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public override bool LoadSettings() => true;

    public override void Init()
    {
        Action<string> reportLog = ReportLog;
        // Delegates are equal when target and method match, so a second Init on this object adds
        // no second handler.
        if (!TaskUtils.ErrorLogMethod.GetInvocationList().Contains(reportLog))
        {
            TaskUtils.ErrorLogMethod += reportLog;
        }

        // Removing an absent handler does nothing, so removing before adding leaves one
        // subscription however often Init runs.
        ANRReporter.ANRExceptionLogMethod -= ReportException;
        ANRReporter.ANRExceptionLogMethod += ReportException;
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnScreenOpened, OnScreenOpened);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Analytics.OnExceptionReported, OnExceptionReported);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Analytics.OnReportError, OnLogReported);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Analytics.OnReportLog, OnLogReported);
        FeatureManager.ListenForGameFeatureEvent(OnScreenEvent, OnScreenTransition);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Ui.OnDialogEvent, OnDialogEvent);
    }

    public abstract void ReportLog(string log);

    /// <summary>
    /// Must bear calls from other threads, since a hang is reported from the watchdog's.
    /// </summary>
    public abstract void ReportException(Exception exception);

    public abstract void SetUserID(string userId);

    private void OnScreenOpened(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is StringEventArgs screen)
        {
            ReportLog(screen.value);
        }
    }

    private void OnExceptionReported(string eventName, object? sender, GameFeatureArgs? args)
    {
        // The inner pattern also rejects a null exception, so ReportException gets a real one.
        if (args is ExceptionEventArgs { exception: { } exception })
        {
            ReportException(exception);
        }
    }

    private void OnLogReported(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is StringEventArgs line)
        {
            ReportLog(line.value);
        }
    }

    private void OnScreenTransition(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is OnScreenEventArgs screen)
        {
            ReportLog($"OnScreenEvent: {screen.id} {screen.ev}");
        }
    }

    private void OnDialogEvent(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is OnDialogEventArgs dialog)
        {
            ReportLog($"OnDialogEvent: {dialog.id} {dialog.evType}");
        }
    }
}
