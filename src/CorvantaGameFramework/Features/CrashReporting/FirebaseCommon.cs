namespace KVT;

/// <summary>
/// The one shared start-up of the analytics and crash-reporting services: checks once, off the main thread, that they
/// can work here, gives up after <see cref="INIT_TIMEOUT"/> seconds, tells whoever waits, and publishes the outcome as
/// the sticky event "OnFirebaseSetupComplete".
/// </summary>
public sealed class FirebaseCommon
{
    public static float INIT_TIMEOUT = 20;

    private static FirebaseCommon m_commonInit = new();

    // Written by the check's thread, read each frame on the main thread.
    private volatile State m_state = State.NONE;
    private RoutineHandle m_checkIfReadyHandle;
    private RoutineHandle m_timeoutHandle;

    static FirebaseCommon() => Statics.OnReset(() => m_commonInit = new FirebaseCommon());

    private FirebaseCommon() => OnFirebaseInitComplete += _ => { };

    /// <summary>Hears once, on the main thread, whether the services are usable.</summary>
    public event Action<bool> OnFirebaseInitComplete;

    public enum State
    {
        NONE = 0,
        INITIALISING = 1,
        READY = 2,
        FAILED = 3,
    }

    /// <summary>Starts the shared start-up, or answers at once when it is over (without trying again).</summary>
    public static void InitCommon(Action<bool> onReady)
    {
        FirebaseCommon common = m_commonInit;
        Logging.LogIfDebug("FirebaseCommon: InitCommon Current State: " + common.m_state);
        switch (common.m_state)
        {
            case State.NONE:
                common.OnFirebaseInitComplete += onReady;
                common.Init();
                break;
            case State.INITIALISING:
                common.OnFirebaseInitComplete += onReady;
                break;
            default:
                bool ready = common.m_state == State.READY;
                onReady(ready);
                GameKVT.FeatureManager.BroadcastGameFeatureEvent(
                    GameFeatureEventTypes.Google.OnFirebaseSetupComplete, common, ready);
                break;
        }
    }

    public static bool IsReadyToGo() => m_commonInit.m_state == State.READY;

    public static bool IsInitialising() => m_commonInit.m_state == State.INITIALISING;

    public State GetState() => m_state;

    public void Init()
    {
        if (m_state is not (State.NONE or State.FAILED))
        {
            return;
        }

        m_state = State.INITIALISING;
        m_checkIfReadyHandle = Routines.CallEvery(0, CheckIfReady);
        m_timeoutHandle = Routines.CallAfter(INIT_TIMEOUT, Timeout, Segment.RealTime);
        if (App.Devices.ReportingCheck is not { } check)
        {
            Logging.LogAlways("Firebase Common - this machine keeps no analytics and no crash reports");
            m_state = State.FAILED;
            return;
        }

        _ = RunCheck(check);
    }

    public void CheckIfReady()
    {
        State state = m_state;
        if (state == State.INITIALISING)
        {
            return;
        }

        m_checkIfReadyHandle.Stop();
        m_timeoutHandle.Stop();
        bool ready = state == State.READY;
        OnFirebaseInitComplete(ready);
        var args = new BoolEventArgs { value = ready };
        FeatureManager features = GameKVT.FeatureManager;
        features.BroadcastGameFeatureEvent(GameFeatureEventTypes.Google.OnFirebaseSetupComplete, this, args);
        features.SetImmediatelyNotifyNewListeners(GameFeatureEventTypes.Google.OnFirebaseSetupComplete, () => args);
    }

    public void Timeout()
    {
        m_state = State.FAILED;
        Logging.LogError($"Firebase Common - timed out trying to initialise after {INIT_TIMEOUT} seconds");
    }

    /// <summary>Only writes the state, on whichever thread the check ends.</summary>
    private async Task RunCheck(IReportingCheck check)
    {
        int status;
        try
        {
            status = await check.CheckAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Logging.LogError("Firebase Common - Init Failed with code " + e.Message);
            m_state = State.FAILED;
            return;
        }

        m_state = status == 0 ? State.READY : State.FAILED;
        if (status != 0)
        {
            Logging.LogError("Firebase Common - Init Failed with code " + check.NameStatus(status));
        }
    }
}
