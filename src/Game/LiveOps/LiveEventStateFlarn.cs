namespace RizorIviz;

/// <summary>The progress of the event in hand, and the event that waits to follow it. Saved as "EVENT_STATE".</summary>
public sealed class LiveEventStateFlarn : LiveEventState
{
    public const string SAVE_KEY = "EVENT_STATE";

    public LiveEventDefinitionFlarn? nextEvent;
    public LiveEventDefinitionFlarn? currentEvent;
    public bool hasFrenzyEventStarted;
    public bool hasFrenzyEventFinished;
    public bool hasSeenFrenzyResultsScreen;
    public bool hasSeenAnnounce;

    /// <summary>Set when the event goes live, which is when its intro is answered.</summary>
    public bool hasSeenIntro;

    public bool hasSeenOutro;
    public bool hasSeenFrenzyOutro;
    public bool hasSeenUpdatePrompt;
    public bool hasCompletedQuest;
    public bool hasGotPrize;
    public bool hasGotGift;
    public bool isOver;
    public long m_lastUpdateReminderTimeInEpoch;

    /// <summary>The prize machine's bumpers while the event stands in for its rare prize, as JSON text.</summary>
    public string m_pachinkoRareOverideBumperState = "";

    public List<string> test = ["placeholder0", "placeholder1"];

    /// <summary>Fixed at first use; infinite until then.</summary>
    public float utcOffsetHours = float.PositiveInfinity;

    public long endDateEpoch;
    public int collectiblesCollected;
    public List<string> uniquesCollected = [];

    /// <summary>0 means not yet set from the quest.</summary>
    public int distanceRemaining;

    /// <summary>The event as the players of other saves left it on this device, newest last.</summary>
    public List<EventStateOfSave> otherSaves = [];

    public bool IsLive => hasSeenIntro && !isOver;

    public bool IsOver => isOver && !hasSeenOutro;

    public bool IsFinalised => hasSeenOutro && isOver;

    public override LiveEventDefinition? CurrentEvent() => currentEvent;

    public override void SetCurrentEvent(LiveEventDefinition? definition) => currentEvent = definition as LiveEventDefinitionFlarn;
}
