using System.Text.Json.Nodes;

namespace RizorIviz;

/// <summary>The game's live events. None is ever live yet; the calendar that the server sends is kept while the game runs.</summary>
[Provisional]
public sealed class LiveEventManager(FeatureManager featureManager) : LiveEventFeature(featureManager)
{
    /// <summary>Raised when the current event changes; the argument tells whether the game is starting up.</summary>
    public event Action<bool> OnLiveEventUpdated = _ => { };

    public event Action OnEventOver = () => { };

    public bool IsFrenzyActive => false;

    public bool IsFrenzyEvent => false;

    public bool IsFrenzyOver => false;

    public bool IsPlayerReadyForEvents => false;

    public bool AllowNormalCollectibles => true;

    public static void MigrateLegacySaveData(Game.MigrationContainer container)
    {
    }

    public bool IsModifierActive(EventModifierType type) => IsModifierActive(type, out _);

    public bool IsModifierActive(EventModifierType type, out float parameter)
    {
        parameter = GetModifierParam(type);
        return false;
    }

    public float GetModifierParam(EventModifierType type) => 1f;

    public TimeSpan GetTimeTillFrenzyEnds() => TimeSpan.Zero;

    public string? GetDeathParticleEffectOverride() => null;

    public string? GetDeathSoundOverride() => null;

    public void UnlockTrialItems()
    {
    }

    public void UpdateEvents(bool onStartUp)
    {
    }

    /// <summary>Whether a frenzy is running that fills the level with rows of coins.</summary>
    public bool IsCoinFrenzyActive => false;

    public bool IsCurrentQuestHiddenObject => false;

    public Color GetEventColor() => Color.White;

    public void AddSeasonalCollectible(string id, int amount)
    {
    }

    public void AddFrenzyCollectible(int amount)
    {
    }

    public bool HasPrizeOverrides => false;

    public bool HasPachinkoRareOverride => false;

    public bool HasPachinkoRareOverrideNotUnlocked => false;

    public bool IsPrize(string characterId) => false;

    public string? GetPrizeOverride(int slot) => null;

    public string? GetPachinkoRareOverride() => null;

    public JsonObject? GetPachinkoRareOverrideBumperState() => null;

    public void SavePachinkoRareOverrideBumperState(JsonObject state)
    {
    }

    public string GetTitle() => "";

    public bool IsTrialItem(string id) => false;

    public int GetTrialItemBonusCoins(string id) => 0;

    public bool IsThemeAnOverride(string themeName) => false;

    public bool IsThemeOverridden(string themeName, out string overrideName)
    {
        overrideName = "";
        return false;
    }

    private StateSaveContainer<EventCalendarSaves>? m_calendarSaveContainer;
    private LiveEventCalendarData? m_lastCalendar;
    private TermSource? m_calendarTexts;

    public bool HasEventCalendar => m_lastCalendar?.eventCalendar is { Count: > 0 };

    /// <summary>The events that the player put into the device's calendar.</summary>
    public EventCalendarSaves? CalendarState => m_calendarSaveContainer?.State;

    /// <summary>The last calendar that the server sent, or null.</summary>
    public LiveEventCalendarData? GetEventSettings() => m_lastCalendar;

    public override void Init()
    {
        base.Init();
        m_calendarSaveContainer = StateSaveContainer<EventCalendarSaves>.CreateRequired(EventCalendarSaves.SAVE_KEY, FeatureManager);
        FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.LiveEvents.OnLiveEventCalendarUpdated, OnCalendarUpdated);
    }

    /// <summary>Keeps a calendar that can be read, and makes its texts the terms that its entries name.</summary>
    private void OnCalendarUpdated(string eventName, object? sender, GameFeatureArgs? args)
    {
        LiveEventCalendarData? calendar = null;
        try
        {
            calendar = (args as StringEventArgs)?.value.ToObjectFromJsonRecord<LiveEventCalendarData>();
        }
        catch (System.Text.Json.JsonException)
        {
            Logging.LogError("LiveEventCalendarData: Failed to get LiveEventCalendarData from json");
        }

        if (calendar is null)
        {
            return;
        }

        m_lastCalendar = calendar;
        if (m_calendarTexts is not null)
        {
            Localisation.RemoveSource(m_calendarTexts);
            m_calendarTexts = null;
        }

        if (calendar.strings is { strings.Length: > 0 } table)
        {
            m_calendarTexts = table.CreateLanguageSource();
            Localisation.AddSource(m_calendarTexts);
        }
    }

    public bool ShouldShowCollectibleCount => false;

    public bool ShouldShowDistanceCount => false;

    public bool IsCurrentQuestDistanceBased => false;

    public bool IsCurrentQuestDistanceSingleGame => false;

    public bool TriggerEventPrompts(bool allowReshow) => false;

    public Sprite GetEventIcon() => Game.UI.DefaultEventIcon;

    public Sprite GetCollectibleLogo() => GetEventIcon();

    public int GetNumCollectiblesGot() => 0;

    public int GetNumDistanceRemaining() => 0;

    public void CalculateDistanceRemaining(int distance)
    {
    }

    public bool IsFrenzyEventStarted => false;

    public bool HasSeenFrenzyResultsScreen => false;

    public void SetHasSeenFrenzyResultsScreen(bool seen)
    {
    }

    public FrenzyType GetFrenzyType() => FrenzyType.NONE;

    public int GetNumFrenzyCollectible() => 0;

    public QuestType GetCurrentEventQuestType() => QuestType.NONE;

    public TimeSpan GetTimeTillEventEnds() => TimeSpan.Zero;
}
