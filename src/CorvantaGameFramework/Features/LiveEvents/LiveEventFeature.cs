using System.Text.Json;

namespace KVT;

/// <summary>
/// Live events as the framework sees them: the game's one subclass keeps the event and decides its phases, and this
/// base keeps the calendar the game server sends and makes its texts known. For a game that lets it, the base also
/// moves an event through its states (<see cref="UpdateEvent"/>) and brings its bundle of art.
/// </summary>
public abstract partial class LiveEventFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public const string EVENT_BUNDLE_FILE_STORE = "eventBundles";
    private const int NOTIFY_PRIORITY = 4;
    private const string DEFAULT_ICON_NAME = "Default";

    private TermSource? m_calendarLanguageSource;
    private LiveEventAssets? m_assets;

    public enum NotificationIds
    {
        NOTIFY_ID_EVENT_REWARD = 20,
        NOTIFY_ID_EVENT_START = 21,
        NOTIFY_ID_EVENT_ENDING = 22,
    }

    protected TimeManager? TimeManager { get; private set; }

    public abstract LiveEventState? State { get; }

    public LiveEventDefinition? CurrentEvent => State?.CurrentEvent();

    public bool HasCurrentEvent => State?.HasCurrentEvent == true;

    public bool HasEventCalendar => State?.lastCalendar?.eventCalendar is { Count: > 0 };

    public bool HasValidTiming => State?.timing is { HasSyncedTime: true };

    /// <summary>The event's bundle of art, for a game whose events bring one.</summary>
    public LiveEventAssets? Assets => m_assets;

    public LiveEventSettings Settings { get; private set; } = new();

    /// <summary>The longest an event of the game may run, in days.</summary>
    public abstract int MaxEventDays();

    public abstract bool IsPlayerReadyForEvents { get; }

    public abstract bool CanUpdateEvents { get; }

    public override bool LoadSettings()
    {
        if (!FeatureManager.GetRequiredSharedProperty(SharedPropertyKeys.TIME_MANAGER, out TimeManager? timeManager)
            || !CreateSaveState() || State is not { } state)
        {
            return false;
        }

        TimeManager = timeManager;
        state.ValidateEvent();
        ApplyCalanderStrings();
        if (state.timing is { } timing)
        {
            timing.m_timeManager = timeManager;
            timing.CalculateOffsetHours();
        }

        state.retryData ??= new LiveEventRetryData();
        Settings = ResourceLoader.Load<LiveEventSettings>(LiveEventSettings.RESOURCE_PATH) ?? new LiveEventSettings();
        return true;
    }

    public override void Init()
    {
        GameKVT.FileManager.RegisterFileStore(EVENT_BUNDLE_FILE_STORE, new AssetBundleFileHandler(), FileManager.FileStoreType.Persistent);
        NotificationFeature? notifications = FeatureManager.GetFeature<NotificationFeature>();
        notifications?.RegisterNotification((int)NotificationIds.NOTIFY_ID_EVENT_START, NOTIFY_PRIORITY, OnSetNotificationEventStart);
        notifications?.RegisterNotification((int)NotificationIds.NOTIFY_ID_EVENT_ENDING, NOTIFY_PRIORITY, OnSetNotificationEventEnding);
        FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.OnGameLoaded, OnGameLoaded);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.LiveEvents.OnLiveEventCalendarUpdated, OnCalendarUpdated);
    }

    public virtual void PostInit()
    {
    }

    public abstract void SaveState();

    /// <summary>Takes an event that the server sent, and maybe the one to follow it.</summary>
    public abstract bool ServerUpdate(string? eventJson, string? nextEventJson);

    public abstract void RequestServerUpdate();

    public virtual string GetDefualtIconName() => DEFAULT_ICON_NAME;

    public abstract string? SupportGetEventState();

    public string? SupportGetCurrentEventName() => CurrentEvent?.id;

    /// <summary>A new list, empty when no calendar has come.</summary>
    public List<LiveEventCalendarData.CalendarEvent> GetEventCalendar() => State?.lastCalendar?.GetEventCalendar() ?? [];

    public void AcknowledgeCalendar()
    {
        State?.needsCalendarAcknowledgement = false;
        SaveState();
    }

    protected abstract bool CreateSaveState();

    /// <summary>The loader of the current event's bundle; none for a game whose events bring no art of their own.</summary>
    protected abstract LiveEventAssets? CreateAssetHandler();

    /// <summary>Lets go of the event's bundle and the texts it brought.</summary>
    public virtual void ReleaseAssets()
    {
        m_assets?.Release();
        m_assets = null;
    }

    protected virtual NotificationFeature.NotificationInfo? SetEventStartNotification() => null;

    protected virtual NotificationFeature.NotificationInfo? SetEventEndNotification() => null;

    protected virtual void OnCalandarUpdatedInternal(LiveEventCalendarData calendar)
    {
        if (State is not { } state)
        {
            return;
        }

        if (state.lastCalendar is null || state.lastCalendar.m_versionNumber < calendar.m_versionNumber)
        {
            state.needsCalendarAcknowledgement = true;
        }

        state.lastCalendar = calendar;
        ApplyCalanderStrings();
    }

    /// <summary>Makes the stored calendar's texts known as terms, in place of those of the calendar before.</summary>
    protected void ApplyCalanderStrings()
    {
        if (m_calendarLanguageSource is { } old)
        {
            Localisation.RemoveSource(old);
            m_calendarLanguageSource = null;
        }

        if (State?.lastCalendar?.strings is { strings.Length: > 0 } table)
        {
            m_calendarLanguageSource = table.CreateLanguageSource();
            Localisation.AddSource(m_calendarLanguageSource);
        }
    }

    /// <summary>A kept event brings back its art; one that was missed while the game was closed is closed unseen.</summary>
    private void OnGameLoaded()
    {
        if (State is { HasCurrentEvent: true, eventState: <= LiveEventState.EventStateType.COMPLETED } state)
        {
            m_assets = CreateAssetHandler();
            if (state.HasMissedEvent())
            {
                state.eventState = LiveEventState.EventStateType.CLOSED;
                state.SetCompleteResult(LiveEventState.COMPLETE_SKIPPED_INIT);
            }
        }

        PostInit();
    }

    private void OnCalendarUpdated(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (args is not StringEventArgs { value: var json })
        {
            return;
        }

        LiveEventCalendarData? calendar = null;
        try
        {
            calendar = json.ToObjectFromJsonRecord<LiveEventCalendarData>();
        }
        catch (JsonException)
        {
            Logging.LogError("LiveEventCalendarData: Failed to get LiveEventCalendarData from json");
        }

        if (calendar is not null)
        {
            OnCalandarUpdatedInternal(calendar);
        }
    }

    private NotificationFeature.NotificationInfo? OnSetNotificationEventStart() =>
        HasCurrentEvent ? SetEventStartNotification() : null;

    private NotificationFeature.NotificationInfo? OnSetNotificationEventEnding() =>
        HasCurrentEvent ? SetEventEndNotification() : null;
}
