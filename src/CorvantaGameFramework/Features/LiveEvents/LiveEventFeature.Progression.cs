namespace KVT;

// The framework's own course of an event, for a game that hands its events to it: each update asks the game which
// state the event should be in, fetches the event's art before it goes active, and moves it there. A bundle that
// keeps failing closes the event rather than holding it back for ever.
public abstract partial class LiveEventFeature
{
    private const int MAX_BUNDLE_RETRIES = 3;

    /// <summary>Moves the current event on towards the state the game wants for it.</summary>
    public virtual void UpdateEvent(bool onStartUp)
    {
        if (!CanUpdateEvents || State is not { HasCurrentEvent: true } state)
        {
            return;
        }

        LiveEventState.EventStateType target = GetTargetEventState();
        if (target == state.eventState)
        {
            return;
        }

        if (target == LiveEventState.EventStateType.ACTIVE && m_assets is { IsLoaded: false } assets)
        {
            assets.Prepare(loaded => OnAssetsPrepared(state, assets, loaded));
            return;
        }

        if (target == LiveEventState.EventStateType.ACTIVE)
        {
            OnBeforeActivate();
        }

        if (!TriggerEventStateChange(target))
        {
            return;
        }

        state.eventState = target;
        OnStateSet(target);
        if (target == LiveEventState.EventStateType.ACTIVE)
        {
            OnActivate();
        }
        else if (target == LiveEventState.EventStateType.COMPLETED)
        {
            OnComplete();
        }

        SaveState();
    }

    /// <summary>Which state the current event should be in now.</summary>
    public abstract LiveEventState.EventStateType GetTargetEventState();

    /// <summary>The game's part of a change of state; false holds the event where it is.</summary>
    public abstract bool TriggerEventStateChange(LiveEventState.EventStateType target);

    /// <summary>A new current event has been set.</summary>
    protected virtual void OnNewEventSet()
    {
    }

    protected virtual void OnStateSet(LiveEventState.EventStateType state)
    {
    }

    protected virtual void OnBeforeActivate() =>
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.LiveEvents.OnBeforeLiveEventActive, this);

    protected virtual void OnActivate()
    {
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.LiveEvents.OnLiveEventActive, this);
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.LiveEvents.OnLiveEventActiveChanged, this);
    }

    protected virtual void OnComplete()
    {
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.LiveEvents.OnLiveEventComplete, this);
        FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.LiveEvents.OnLiveEventActiveChanged, this);
        State?.ResetEventState();
    }

    private void OnAssetsPrepared(LiveEventState state, LiveEventAssets assets, bool loaded)
    {
        if (loaded || assets != m_assets)
        {
            return;
        }

        state.lastAssetError = assets.LastError;
        LiveEventRetryData retries = state.retryData ??= new LiveEventRetryData();
        string id = state.CurrentEvent()?.id ?? "";
        retries.RetryCount = retries.EventID == id ? retries.RetryCount + 1 : 1;
        retries.EventID = id;
        if (retries.RetryCount >= MAX_BUNDLE_RETRIES)
        {
            state.eventState = LiveEventState.EventStateType.CLOSED;
            state.SetCompleteResult(LiveEventState.COMPLETE_ASSETS_DIDNT_LOAD);
        }

        SaveState();
    }
}
