namespace KVT;

/// <summary>Crash reporting on the machine's crash reporter, once the shared start-up has succeeded; silent until then.</summary>
public sealed class CrashReportingFirebase(FeatureManager featureManager) : CrashReportingFeature(featureManager)
{
    private const string UNKNOWN_USER = "UNKNOWN";

    private static ICrashReporter? Reporter => App.Devices.CrashReporter;

    // Reports, like analytics, are kept only for a player who allows tracking, by the same rule.
    private bool IsAllowed => FirebaseCommon.IsReadyToGo() && FeatureManager.QueryCustomGameData(
        AnalyticsFeature.QUERY_IS_TRACKING_ALLOWED, FeatureManager.GetFeature<ConsentFeature>()?.IsTrackingAllowed() == true);

    public override void Init()
    {
        base.Init();
        FirebaseCommon.InitCommon(OnCommonReady);
    }

    public override void SetUserID(string userId)
    {
        if (!FirebaseCommon.IsReadyToGo())
        {
            return;
        }

        Reporter?.SetUserId(userId);
        Logging.LogIfDebug("Analytics - Setting user ID to : " + userId);
    }

    // Any thread: a hang is reported from the watchdog's.
    public override void ReportLog(string log)
    {
        if (IsAllowed)
        {
            Reporter?.Log(log);
        }
    }

    public override void ReportException(Exception exception)
    {
        if (IsAllowed)
        {
            Reporter?.RecordException(exception);
        }
    }

    public void PlatformInit(string userId) => SetUserID(userId);

    private void OnCommonReady(bool success)
    {
        Logging.LogAlways("Crash reports: " + (success ? Reporter?.Description ?? "this machine keeps none" : "none, the start-up failed"));
        if (success)
        {
            bool known = FeatureManager.GetSharedProperty(SharedPropertyKeys.USER_INFO, out UserInfo? user);
            SetUserID(known ? user!.GetUserId() : UNKNOWN_USER);
        }
    }
}
