/*
 * Drives a live event feature through activation and completion by calling UpdateEvent by hand.
 * The nested Course supplies what a game would: the state it wants next, a veto on the change, and
 * a count of saves. The base class compares the record with that target, asks for permission,
 * changes the record and broadcasts the steps, which the test collects by name. The order of the
 * updates matters, since the list of events heard is checked once at the end over the whole run.
 */
using static KVT.LiveEventState;

namespace KVT.Tests;

/// <summary>The framework's own course of an event, for a game that hands its events to it.</summary>
public sealed class LiveEventCourseTests
{
    [Fact]
    public void AnEventMovesToTheStateTheGameWantsTellingOfItsActivationAndCompletionUnlessTheGameHoldsIt()
    {
        using var engine = new HeadlessEngine();
        var features = new FeatureManager();
        List<string> heard = [];
        foreach (string name in new[]
                 {
                     GameFeatureEventTypes.LiveEvents.OnBeforeLiveEventActive, GameFeatureEventTypes.LiveEvents.OnLiveEventActive,
                     GameFeatureEventTypes.LiveEvents.OnLiveEventComplete, GameFeatureEventTypes.LiveEvents.OnLiveEventActiveChanged,
                 })
        {
            // Listeners are added before the course is created, so nothing it broadcasts can be
            // missed.
            features.ListenForGameFeatureEvent(name, (eventName, _, _) => heard.Add(eventName));
        }

        var course = new Course(features);
        course.Record.currency = 5;

        course.Target = EventStateType.ACTIVE;
        course.Holds = true;
        // The game refuses this change: the record stays at NONE and nothing is saved, yet the
        // "before" event has already gone out. That is why it stands twice in the list below, once
        // for the refused try and once for the one that succeeds.
        course.UpdateEvent(onStartUp: false);
        Assert.Equal((EventStateType.NONE, 0), (course.Record.eventState, course.Saves));

        course.Holds = false;
        course.UpdateEvent(onStartUp: false);
        // With the record already at its target, a second update neither saves nor broadcasts
        // again, so the count of saves stays at 1.
        course.UpdateEvent(onStartUp: false);
        Assert.Equal((EventStateType.ACTIVE, 1), (course.Record.eventState, course.Saves));

        course.Target = EventStateType.COMPLETED;
        course.UpdateEvent(onStartUp: false);
        // Completion also empties the event's currency, which was set to 5 at the start.
        Assert.Equal((EventStateType.COMPLETED, 0), (course.Record.eventState, course.Record.currency));
        Assert.Equal(
            ["OnBeforeLiveEventActive", "OnBeforeLiveEventActive", "OnLiveEventActive", "OnLiveEventActiveChanged",
             "OnLiveEventComplete", "OnLiveEventActiveChanged"],
            heard);
    }

    private sealed class Course(FeatureManager features) : LiveEventFeature(features)
    {
        public Record Record { get; } = new();

        public EventStateType Target { get; set; }

        public bool Holds { get; set; }

        public int Saves { get; private set; }

        public override LiveEventState State => Record;

        public override bool IsPlayerReadyForEvents => true;

        public override bool CanUpdateEvents => true;

        public override int MaxEventDays() => 7;

        public override void SaveState() => Saves++;

        public override bool ServerUpdate(string? eventJson, string? nextEventJson) => false;

        public override void RequestServerUpdate()
        {
        }

        public override string? SupportGetEventState() => null;

        public override EventStateType GetTargetEventState() => Target;

        /// <summary>
        /// Returning false is the veto: the base class then leaves the state as it is, and the next
        /// update asks again.
        /// </summary>
        public override bool TriggerEventStateChange(EventStateType target) => !Holds;

        protected override bool CreateSaveState() => true;

        protected override LiveEventAssets? CreateAssetHandler() => null;
    }

    private sealed class Record : LiveEventState
    {
        /// <summary>
        /// The record starts with an event in place, so the course has one to activate without any
        /// server update.
        /// </summary>
        private LiveEventDefinition? m_current = new Definition { id = "course" };

        public override void SetCurrentEvent(LiveEventDefinition? definition) => m_current = definition;

        public override LiveEventDefinition? CurrentEvent() => m_current;
    }

    private sealed class Definition : LiveEventDefinition
    {
        public override bool Validate() => true;
    }
}
