namespace KVT;

/// <summary>Named stopwatches that write their split and total times to the log.</summary>
public sealed class SplitTimeLogger
{
    public const string ENABLE_SPLIT_TIME_LOGGING = "KVT_ENABLE_SPLIT_TIME_LOGGING";

    private static readonly Dictionary<string, SplitTimeLogger> s_timeLoggers = [];

    private readonly long m_startTime;
    private long m_lastSplit;

    static SplitTimeLogger() => Statics.OnReset(s_timeLoggers.Clear);

    private SplitTimeLogger(string id)
    {
        m_startTime = m_lastSplit = NowMillis;
        Log.Info($"{id}: Started {nameof(SplitTimeLogger)} at {App.Clock.GetLocalNow().DateTime}");
    }

    private static long NowMillis => App.Clock.GetLocalNow().Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>The stopwatch of an id, which starts when it is first asked for.</summary>
    public static SplitTimeLogger GetLogger(string id)
    {
        if (!s_timeLoggers.TryGetValue(id, out SplitTimeLogger? logger))
        {
            s_timeLoggers[id] = logger = new SplitTimeLogger(id);
        }

        return logger;
    }

    public static void LogSplitStep(string id, string step)
    {
        SplitTimeLogger logger = GetLogger(id);
        long now = NowMillis;
        Log.Info($"{id}: [{now - logger.m_lastSplit} ms] {step}");
        logger.m_lastSplit = now;
    }

    public static void LogTotalElapsed(string id, string step)
    {
        long start = GetLogger(id).m_startTime;
        Log.Info($"{id} Total Elaspsed:[{NowMillis - start} ms] {step}");
    }
}
