/*
 * Drives an advert from loading to its reported end by handing named actions to one current state
 * object, which decides whether to act on them and which state follows. Actions enter through
 * PerformAction, or straight through the state's ProcessAction, and states call back into the
 * space, for example Show and Close, which concrete spaces override. GoToState makes the switch
 * and announces it. A space that is not enabled at construction is given no state there, and
 * without one it refuses actions and reports NONE.
 */
using KVT.AdInfo;

namespace KVT;

/// <summary>
/// The life cycle of one advert type: load, hold ready, show, wait for the close, report, load the next. A state machine
/// of state objects that take named actions and run their own timed tasks. Main thread only.
/// </summary>
public abstract partial class AdSpace
{
    private readonly AdProviderFeature m_provider;
    private readonly AdSpaceConfig? m_config;
    private AdFlowState? m_currentFlowState;
    private int m_retryCounter;
    private DateTime? m_timeAdvertLastShown;
    /// <summary>
    /// Set by Prepare, before any load result, and read through LastPrepareTime.
    /// </summary>
    private DateTime? m_timeAdvertLastLoaded;

    protected AdSpace(AdProviderFeature provider)
    {
        m_provider = provider;
        // AdType is read here before a derived constructor body has run, so an override must not
        // depend on anything set there.
        m_config = provider.GetAdSpaceConfig(AdType);
        if (m_config is null)
        {
            Logging.LogError(
                $"Add space {AdType} supported but no config found, did you forget to add it to {AdMobConfig.RESOURCE_PATH} "
                + "config? (if it's intended to be disabled, adding it to the config and unticking enable will remove this error)");
        }

        if (IsEnabled)
        {
            GoToState<AdNotReadyState>();
        }
    }

    public enum AdStateType
    {
        NONE = 0,
        NOT_READY = 1,
        FETCHING = 2,
        READY = 3,
        OPENING = 4,
        SHOWING = 5,
        COMPLETE = 6,
    }

    public enum ActionType
    {
        PREPARE_AD = 0,
        SHOW_AD = 1,
        AD_SHOWN = 2,
        AD_READY = 3,
        AD_FAILED = 4,
        CANCEL_AD = 5,
        CLOSE_AD = 6,
        COMPLETE_AD = 7,
    }

    public abstract AdOfferTypes AdType { get; }

    public AdSpaceConfig? Config => m_config;

    public AdStateType CurrentState => m_currentFlowState?.StateType ?? AdStateType.NONE;

    public DateTime? LastShowTime => m_timeAdvertLastShown;

    public DateTime? LastPrepareTime => m_timeAdvertLastLoaded;

    /// <summary>The unit id for the current ad limiting: the child one while adverts are child-directed.</summary>
    public string UnitId => m_config?.GetAdUnitId(m_provider.IsChildDirected()) ?? "";

    /// <summary>
    /// An empty unit id disables the space even when the config enables it. The id is looked up at
    /// each call, so a change in child direction can alter the answer.
    /// </summary>
    public bool IsEnabled => m_config is { isEnabled: true } && UnitId.Length > 0;

    /// <summary>
    /// Opening counts as showing, so this is true before the advert is confirmed on the screen.
    /// </summary>
    public bool IsShowing => CurrentState is AdStateType.OPENING or AdStateType.SHOWING;

    public bool IsPreparing => CurrentState == AdStateType.FETCHING;

    public int RetryCount => m_retryCounter;

    protected AdProviderFeature Provider => m_provider;

    protected DateTime Now => m_provider.Now;

    protected AdFlowState? CurrentFlowState => m_currentFlowState;

    public virtual bool MuteAudioOnShow => true;

    public virtual bool IsReadyToShow() => IsEnabled && CurrentState == AdStateType.READY;

    public virtual bool IsGameReadyForAd() => m_provider.IsGameReadyFor(AdType);

    public virtual bool HasActiveOffer() => m_provider.IsOfferTypeEnabled(AdType);

    public virtual void Update() => m_currentFlowState?.Update();

    public virtual void Prepare()
    {
        m_timeAdvertLastLoaded = Now;
        Logging.LogIfDebug($"Adverts: {m_provider.ProviderName} Prepare {AdType} for placement {UnitId}");
    }

    public virtual void Load() => Logging.LogIfDebug($"Adverts: {m_provider.ProviderName} Loading {AdType} placement {UnitId}");

    public virtual void Show()
    {
        m_timeAdvertLastShown = Now;
        Logging.LogIfDebug($"Adverts: {m_provider.ProviderName} Show {AdType} for placement {UnitId}");
    }

    /// <summary>Seconds before the current state times out; -1 when it does not.</summary>
    public virtual float GetTimeUntilAdvertTimesOut() =>
        m_currentFlowState is AdTimoutStateBase timed ? timed.TimeRemainingBeforeTimeout() : -1;

    public virtual void ResetAutoRetry() => m_retryCounter = 0;

    /// <summary>
    /// Sends an action rather than ending the flow itself, so the current state decides how to
    /// complete.
    /// </summary>
    public virtual void Close() => PerformAction(ActionType.COMPLETE_AD);

    public virtual void Complete() => FinishFlow(AdShowResult.AD_COMPLETED);

    /// <summary>Gives the action to the current state; whether it took it.</summary>
    public virtual bool PerformAction(ActionType action)
    {
        if (m_currentFlowState is not { } state)
        {
            return false;
        }

        bool processed = state.ProcessAction(action);
        // CurrentState is read after the action, so a SHOW_AD taken in READY is logged with the
        // state it led to, not READY.
        m_provider.TriggerAnalyticsLog(
            $"AdSpace {AdType} perform action {action} in state {CurrentState} [processsed:{(processed ? "True" : "False")}]");
        return processed;
    }

    /// <summary>
    /// Also true when nothing has been prepared yet; exactly the given number of seconds counts as
    /// exceeded.
    /// </summary>
    public bool HasAdPrepareExcededDuration(float seconds) =>
        m_timeAdvertLastLoaded is not { } prepared || (Now - prepared).TotalSeconds >= seconds;

    public abstract void ListenForReadyEvents();

    public abstract void StopListeningForReadyEvents();

    public abstract void ListenForCompletionEvents();

    public abstract void StopListeningForCompletionEvents();

    /// <summary>Reports the end of the flow and goes back to rest.</summary>
    protected void FinishFlow(AdShowResult result)
    {
        // Sent before the state changes, so a handler that runs at once still sees the finishing
        // state.
        SendCompleteEvent(result);
        GoToState<AdNotReadyState>();
    }

    protected void SendCompleteEvent(AdShowResult result) => m_provider.TriggerAdCompleteEvent(AdType, result);

    protected void TriggerAdEvent(string eventName) => m_provider.TriggerCustomAdEvent(this, eventName);

    /// <summary>Hands SDK work to the main thread, where it may touch the state.</summary>
    protected static void OnMainThread(Action action) => Dispatcher.Post(action);

    private void GoToState<T>()
        where T : AdFlowState, new()
    {
        var next = new T { AdSpace = this };
        AdStateType oldType = AdStateType.NONE;
        if (m_currentFlowState is { } current)
        {
            // The old state cleans up while it is still the current one.
            current.OnExit();
            oldType = current.StateType;
            Logging.LogIfDebug($"AdSpace: Left state {oldType} {AdType}[{UnitId}]");
        }

        // Set before OnEnter so that actions sent during entry reach the new state.
        m_currentFlowState = next;
        Logging.LogIfDebug($"AdSpace: Entering state {next.StateType} {AdType}[{UnitId}]");
        next.OnEnter();
        // If OnEnter itself moved on, the inner change has been announced first, and CurrentState
        // here names the state finally reached rather than next.
        m_provider.TriggerAnalyticsLog($"AdSpace {AdType} changed state {oldType} -> {CurrentState}");
        TriggerAdEvent(GameFeatureEventTypes.Ads.OnAdStateChanged);
    }
}
