namespace KVT;

/// <summary>The game clock: a time that does not follow a wrongly set device, and the callbacks that hang on it.</summary>
public partial class TimeManager : ITimeManager
{
    public const float POP_TIME = 0.6f;
    public const float MILLIS_TO_SECONDS = 0.001f;

    /// <summary>Where the second and millisecond counters start.</summary>
    public static readonly DateTime EPOCH = new(2014, 6, 1);

    private readonly List<UpdateScheduler> m_updateSchedulers = [];
    private readonly List<DateTimeTrigger> m_dateTimeTriggers = [];
    private readonly StateSaveContainer<TimeState>? m_stateSaveContainer;
    private UpdateScheduler m_defaultUpdateScheduler;
    private DateTime m_lastTime;

    /// <summary>Without a feature manager the clock has no save record, and so no offset.</summary>
    public TimeManager(FeatureManager? featureManager)
    {
        m_defaultUpdateScheduler = new UpdateScheduler(this);
        if (featureManager is not null)
        {
            m_stateSaveContainer = StateSaveContainer<TimeState>.CreateWithKey(TimeState.SAVE_KEY, featureManager);
        }
    }

    private event Action? OnSecondSynced;

    public SlowMoControl Slomo { get; } = new();

    public DateTime NowAntiTamper => NowSystem.AddSeconds(GetTimeOffset());

    public DateTime NowSystem => ExtensionsTime.DeviceNow;

    /// <summary>Seconds from <see cref="EPOCH"/> to the start of the game.</summary>
    public int GameStartTime { get; private set; }

    public int SecondsSinceEpoch { get; private set; }

    public long MillisSinceEpoch { get; private set; }

    public static float MillisAsSeconds(long millis) => millis * MILLIS_TO_SECONDS;

    public void Init()
    {
        Slomo.Init();
        m_disableNetworkTime = false;
        m_hasNetworkSync = false;
        m_stateSaveContainer?.LoadState();

        m_lastTime = NowAntiTamper;
        GameStartTime = SecondsSinceEpoch = WholeSecondsSinceEpoch(m_lastTime);
        RetryFetchNetworkTime();
        UpdateTime();
        m_defaultUpdateScheduler = CreateUpdateScheduler(true);
    }

    /// <summary>The clock's step, first in every frame.</summary>
    public void UpdateTime()
    {
        DateTime now = NowAntiTamper;
        bool isNewSecond = now.Second != m_lastTime.Second;
        m_lastTime = now;
        if (isNewSecond)
        {
            SecondsSinceEpoch = WholeSecondsSinceEpoch(now);
            OnSecondSynced?.Invoke();
        }

        for (int i = 0; i < m_updateSchedulers.Count; i++)
        {
            m_updateSchedulers[i].Update(now);
        }

        MillisSinceEpoch = (now - EPOCH).ToJsMillis();
        PollNetworkTime();
        FireDueTriggers(now);
        Slomo.UpdateTimeScale();
    }

    /// <summary>The seconds by which the device's clock is corrected.</summary>
    public int GetTimeOffset() => m_stateSaveContainer?.State.netTimeOffset ?? 0;

    /// <summary>The span from a date to now on the device's own clock.</summary>
    public TimeSpan GetTimeSince(DateTime date) => NowSystem - date;

    // A wait is a plain value, so there is nothing to gain from keeping one for each duration.
    public Wait GetWait(float seconds) => Wait.Seconds(seconds);

    public Wait GetWaitRealtime(float seconds) => Wait.RealSeconds(seconds);

    public Wait GetWaitPop() => GetWait(POP_TIME);

    /// <summary>Calls the action at the start of each new second.</summary>
    public void RegisterOnSecondSynced(Action action) => OnSecondSynced += action;

    public void UnregisterOnSecondSynced(Action action) => OnSecondSynced -= action;

    /// <summary>Calls the action about once a second, on a frame of its own. Register after <see cref="Init"/>.</summary>
    public void RegisterOnSecondDistributed(Action action) => m_defaultUpdateScheduler.RegisterOnSecondDistributed(action);

    public void UnregisterOnSecondDistributed(Action action) => m_defaultUpdateScheduler.UnregisterOnSecondDistributed(action);

    /// <summary>Takes the action off the new-second callbacks and off every scheduler.</summary>
    public void UnregisterAll(Action action)
    {
        UnregisterOnSecondSynced(action);
        foreach (UpdateScheduler scheduler in m_updateSchedulers)
        {
            scheduler.UnregisterOnSecondDistributed(action);
        }
    }

    public UpdateScheduler CreateUpdateScheduler(bool startActive)
    {
        var scheduler = new UpdateScheduler(this, startActive);
        m_updateSchedulers.Add(scheduler);
        return scheduler;
    }

    /// <summary>Calls back once, on the first step after the date.</summary>
    public void RegisterTriggerAtDate(DateTime date, Action callback)
    {
        int index = m_dateTimeTriggers.FindLastIndex(trigger => trigger.Date <= date) + 1;
        m_dateTimeTriggers.Insert(index, new DateTimeTrigger(date, callback));
    }

    public void UnregisterTriggerAtDate(Action callback) => m_dateTimeTriggers.RemoveAll(trigger => trigger.Callback == callback);

    private static int WholeSecondsSinceEpoch(DateTime date) => (int)((date - EPOCH).Ticks / TimeSpan.TicksPerSecond);

    private void FireDueTriggers(DateTime now)
    {
        // Callbacks may change the list; the count keeps one that registers a past date again from holding up the frame.
        for (int left = m_dateTimeTriggers.Count; left > 0 && m_dateTimeTriggers is [var first, ..] && first.Date < now; left--)
        {
            m_dateTimeTriggers.RemoveAt(0);
            first.Callback();
        }
    }

    private readonly record struct DateTimeTrigger(DateTime Date, Action Callback);
}
