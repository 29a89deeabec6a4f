using System.Text.Json;

namespace RizorIviz;

/// <summary>
/// The game's live events: at most one event in hand and one waiting to follow it, both sent by the game server. It
/// moves the event from announced to live to over by the game clock and the player's answers, shows the event's
/// dialogs, and answers what the rest of the game asks about the event.
/// </summary>
public sealed partial class LiveEventManager(FeatureManager featureManager) : LiveEventFeature(featureManager)
{
    public const string SPAWNER_DISTRIBUTION_NORMAL = "normal";
    public const string SPAWNER_DISTRIBUTION_DAILY_STAR = "dailyStar";
    public const string SPAWNER_DISTRIBUTION_UI_COLLECTABLE = "ui";

    private StateSaveContainer<LiveEventStateFlarn>? m_stateSaveContainer;
    private StateSaveContainer<EventCalendarSaves>? m_calendarSaveContainer;
    private LiveEvent? m_currentEvent;

    /// <summary>Raised after a new event has come into hand.</summary>
    public event Action OnNewLiveEvent = () => { };

    /// <summary>Raised when the event goes live (the flag: at start-up) and when it is finalised.</summary>
    public event Action<bool> OnLiveEventUpdated = _ => { };

    public event Action OnEventOver = () => { };

    public override LiveEventState? State => m_stateSaveContainer?.State;

    public LiveEventStateFlarn? Record => m_stateSaveContainer?.State;

    /// <summary>The event in hand, live or not.</summary>
    public LiveEvent? Current => m_currentEvent;

    public EventCalendarSaves? CalendarState => m_calendarSaveContainer?.State;

    /// <summary>No event here is bounded in days: each runs for the period the server gives it.</summary>
    public override int MaxEventDays() => throw new NotSupportedException("LiveEventManager: events have no longest run in days");

    public override bool CanUpdateEvents =>
        Game.State is { NormalMode: true, IsReady: true } && Game.Player is not null && HasValidTiming;

    /// <summary>Copies events that older versions kept as preferences into the record, once.</summary>
    public static void MigrateLegacySaveData(Game.MigrationContainer migration)
    {
        if (!GameKVT.Save.HasSaveData(LiveEventStateFlarn.SAVE_KEY))
        {
            migration.Fill<LiveEventStateFlarn>(LiveEventStateFlarn.SAVE_KEY, record =>
            {
                record.nextEvent = MigrateLegacyEvent(migration, GameSaveLegacy.KeyString.EVENT_NEXT);
                record.currentEvent = MigrateLegacyEvent(migration, GameSaveLegacy.KeyString.EVENT_CURRENT);
            });
        }
    }

    public override void Init()
    {
        base.Init();
        m_calendarSaveContainer = StateSaveContainer<EventCalendarSaves>.CreateWithKey(EventCalendarSaves.SAVE_KEY, FeatureManager);
        m_calendarSaveContainer?.LoadState();
        LoadCurrentEvent();
        EventCalendarReminder.Register(FeatureManager);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.OnGameReloadComplete, OnGameReloadComplete);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnApplyCloudSaveData, OnApplyCloudSaveData);
    }

    public void OnDestroy()
    {
        FeatureManager.StopListeningForGameFeatureEvent(GameFeatureEventTypes.OnGameReloadComplete, OnGameReloadComplete);
        FeatureManager.StopListeningForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnApplyCloudSaveData, OnApplyCloudSaveData);
    }

    /// <summary>A frenzy cut short by leaving the game ends quietly now; then the event is brought up to date.</summary>
    public override void PostInit()
    {
        if (m_currentEvent is { IsFrenzyEvent: true } current
            && (current.State.hasFrenzyEventStarted || current.State.hasSeenFrenzyResultsScreen))
        {
            if (current.State.hasSeenFrenzyResultsScreen)
            {
                current.RemoveFrenzyItems();
            }
            else
            {
                EndFrenzyEvent(quietly: true);
            }
        }

        UpdateEvents(onStartUp: true);
    }

    public override void SaveState() => m_stateSaveContainer?.SaveState();

    public override void RequestServerUpdate() => GameKVT.CorvantaCentral?.ForceServerUpdate();

    /// <summary>The game moves its events by its own flags (see the phases), never by the framework's states.</summary>
    public override LiveEventState.EventStateType GetTargetEventState() =>
        throw new NotSupportedException("LiveEventManager: events move by their own phases");

    public override bool TriggerEventStateChange(LiveEventState.EventStateType target) =>
        throw new NotSupportedException("LiveEventManager: events move by their own phases");

    /// <summary>Only the record's kind: support needs to know that there was an event, and its id travels beside this.</summary>
    public override string? SupportGetEventState() => m_currentEvent is null ? null : Record?.ToString();

    /// <summary>
    /// Takes an event the server sent: it comes into hand when there is none, when it outranks the one in hand, or when
    /// the one in hand is done with or may be pushed aside; otherwise it waits as the next event.
    /// </summary>
    public override bool ServerUpdate(string? eventJson, string? nextEventJson)
    {
        LiveEventDefinitionFlarn? definition = ParseDefinition(eventJson);
        LiveEventDefinitionFlarn? next = ParseDefinition(nextEventJson);
        if (definition is null)
        {
            return true;
        }

        // An event in hand whose period passed before it went live is done with, as the next start would find it.
        if (m_currentEvent is { IsMissed: true, IsFinalised: false } missed)
        {
            missed.Finalise();
        }

        var arriving = new LiveEvent(this, NewRecord(definition));
        if (!arriving.IsMissed)
        {
            LiveEventDefinitionFlarn? current = m_currentEvent?.Definition;
            if (current is null
                || current.overrideLevel < definition.overrideLevel
                || (current.id != definition.id && (m_currentEvent!.IsFinalised || definition.overrideExisting)))
            {
                SetNewEvent(arriving);
            }
            else if (current.id != definition.id)
            {
                StoreNextEvent(definition);
                return true;
            }
        }

        if (next is null)
        {
            return true;
        }

        StoreNextEvent(next);
        if (arriving.IsMissed && m_currentEvent is { IsFinalised: true })
        {
            RestoreNextEventIfExists();
        }

        return true;
    }

    protected override bool CreateSaveState()
    {
        m_stateSaveContainer = StateSaveContainer<LiveEventStateFlarn>.CreateWithKey(LiveEventStateFlarn.SAVE_KEY, FeatureManager);
        m_stateSaveContainer?.LoadState();
        return m_stateSaveContainer is not null;
    }

    /// <summary>The game's events bring no art of their own: their pictures are the game's.</summary>
    protected override LiveEventAssets? CreateAssetHandler() => null;

    protected override void OnCalandarUpdatedInternal(LiveEventCalendarData calendar)
    {
        base.OnCalandarUpdatedInternal(calendar);
        m_calendarChanged = true;
        Logging.LogIfDebug("Got Calendar Update.");
    }

    private static LiveEventDefinitionFlarn? ParseDefinition(string? json)
    {
        try
        {
            return json.ToObjectFromJsonRecord<LiveEventDefinitionFlarn>();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static LiveEventDefinitionFlarn? MigrateLegacyEvent(Game.MigrationContainer migration, GameSaveLegacy.KeyString key)
    {
        LiveEventDefinitionFlarn? definition = null;
        try
        {
            migration.TakeString(key, text => definition = ParseDefinition(text));
        }
        catch (Exception error) when (error is IOException or InvalidOperationException or FormatException)
        {
            Logging.LogError("LiveEventManager: Failed to migrate " + key + ". " + error.Message);
        }

        return definition;
    }

    /// <summary>
    /// A fresh record for an arriving event. It keeps the calendar that came before it, which describes the weeks
    /// ahead and not the event: losing it would empty the calendar screen until the next fetch. It keeps the progress
    /// of other saves too, which belongs to their players and not to the event in hand.
    /// </summary>
    private LiveEventStateFlarn NewRecord(LiveEventDefinitionFlarn definition) => new()
    {
        currentEvent = definition,
        lastCalendar = Record?.lastCalendar,
        needsCalendarAcknowledgement = Record?.needsCalendarAcknowledgement ?? false,
        otherSaves = Record?.otherSaves ?? [],
    };

    private void StoreNextEvent(LiveEventDefinitionFlarn definition)
    {
        if (Record is { } record)
        {
            record.nextEvent = definition;
            SaveState();
        }
    }

    private void LoadCurrentEvent()
    {
        m_currentEvent = null;
        if (Record is not { currentEvent: { id.Length: > 0 } definition } record)
        {
            return;
        }

        m_currentEvent = new LiveEvent(this, record);
        if (m_currentEvent.IsMissed)
        {
            m_currentEvent.Finalise();
            RestoreNextEventIfExists();
        }
        else if (m_currentEvent.IsFinalised)
        {
            RestoreNextEventIfExists();
        }
    }

    private void OnGameReloadComplete(string eventName, object? sender, GameFeatureArgs? args)
    {
        m_currentEvent = null;
        RestoreKeptAfterNewGame();
    }

    /// <summary>
    /// A save taken in finds the event as its player left it on this device, or as the device has it. One that is live
    /// is set up again as a start would set it up, its lent items with it, so that the title keeps its button and the
    /// intro is not asked again.
    /// </summary>
    private void OnApplyCloudSaveData(string eventName, object? sender, GameFeatureArgs? args)
    {
        bool tookBack = TakeBackStateOfSave((args as CloudSaveDataArgs)?.cloudSave);
        LoadCurrentEvent();
        if (IsEventLive && Game.Inventory is not null)
        {
            // A save carries nothing lent, so the progress it takes back wears the event's items as its intro left them.
            UnlockTrialItems(asAtTheIntro: tookBack);
            UpdateEvents(onStartUp: true);
        }
        else if (tookBack)
        {
            OnLiveEventUpdated(false);
        }
    }
}
