namespace KVT;

/// <summary>
/// What a game keeps of its live events: the event in hand and the last calendar. The game's own record derives from
/// this one and picks the save key.
/// </summary>
public abstract class LiveEventState : StateSaveBase
{
    public const string COMPLETE_NORMAL = "normal";
    public const string COMPLETE_SKIPPED_INIT = "skippedInit";
    public const string COMPLETE_SKIPPED_FETCH = "skippedFetch";
    public const string COMPLETE_SKIPPED_NO_ASSETS = "skippedNoAssets";
    public const string COMPLETE_SERVER_CANCEL = "serverCancel";
    public const string COMPLETE_ASSETS_DIDNT_LOAD = "assetsDidntLoad";
    public const string COMPLETE_DEBUG_CANCEL = "debugCancel";
    public const string COMPLETE_DEBUG_FORCE_COMPLETE = "debugForceComplete";
    public const string COMPLETE_CURRENT_EVENT_CLEARED = "currentEventCleared";
    public const string COMPLETE_ALL_TASKS_COMPLETE = "allTasksComplete";
    public const string COMPLETE_BAD_DATA = "badData";
    public const string COMPLETE_AFTER_END_TIME = "afterEndTime";
    public const string COMPLETE_RESTARTED_GAME = "restartedGame";

    /// <summary>Stays <see cref="EventStateType.NONE"/>: the game moves its events on by its own flags.</summary>
    public EventStateType eventState;

    public string completeReason = "";
    public string lastAssetError = "";
    public int currency;
    public int currencyTotal;
    public int badDataCounter;
    public LiveEventCalendarData? lastCalendar;
    public bool needsCalendarAcknowledgement;
    public LiveEventTimeState? timing;
    public List<string> offersClaimed = [];
    public LiveEventRetryData? retryData;

    public enum EventStateType
    {
        NONE = 0,
        INITIALISED = 0,
        ANNOUNCED = 1,
        UPDATE_REQUIRED = 2,
        ACTIVE = 3,
        COMPLETED = 4,
        CLOSED = 5,
        HIDDEN_OBJECT_COMPLETE = 6,
        MINIGAME_CHALLENGE_COMPLETE = 7,
    }

    public bool HasCurrentEvent => !string.IsNullOrEmpty(CurrentEvent()?.id);

    public bool IsEventActive => HasCurrentEvent && eventState == EventStateType.ACTIVE;

    public bool IsAnnounced => eventState == EventStateType.ANNOUNCED;

    public bool IsCompleted => eventState > EventStateType.ACTIVE;

    public abstract void SetCurrentEvent(LiveEventDefinition? definition);

    public abstract LiveEventDefinition? CurrentEvent();

    public virtual bool HasMissedEvent() => false;

    public virtual void ResetEventState()
    {
        currency = 0;
        currencyTotal = 0;
        completeReason = "";
        offersClaimed = [];
    }

    /// <summary>An event whose id is empty is no event, and is dropped.</summary>
    public void ValidateEvent()
    {
        if (CurrentEvent() is { } current && string.IsNullOrEmpty(current.id))
        {
            SetCurrentEvent(null);
        }
    }

    public void SetCompleteResult(string reason) => completeReason = reason;
}
