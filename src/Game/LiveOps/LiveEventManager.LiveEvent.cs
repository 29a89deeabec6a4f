namespace RizorIviz;

public sealed partial class LiveEventManager
{
    /// <summary>The event in hand: its definition, its progress, and its place in time.</summary>
    public sealed partial class LiveEvent
    {
        private const int COUNTER_CAPACITY = 8;

        private readonly LiveEventManager m_manager;
        private readonly System.Text.StringBuilder m_counterText = new(COUNTER_CAPACITY);
        private bool m_trialItemsUnlocked;
        private bool m_overrideItemsUnlocked;
        private CollectibleTemplate? m_questCollectibleTemplate;
        private DateTime m_dateEnd;
        private DateTime m_frenzyDateEnd;
        private DateTime m_frenzyClockSeen;
        private int m_frenzyOffsetSeen;
        private readonly DateTime m_dateStart;
        private readonly LiveEventStateFlarn m_state;
        private readonly LiveEventDefinitionFlarn m_eventDef;
        private CharacterSet? m_prizeOverrideSet;

        public LiveEvent(LiveEventManager manager, LiveEventStateFlarn state)
        {
            m_manager = manager;
            m_state = state;
            m_eventDef = state.currentEvent!;
            m_dateStart = m_eventDef.dateStart.JsMillisecondsToDateTimeUTC();
            if (state.endDateEpoch != 0)
            {
                m_dateEnd = state.endDateEpoch.JsMillisecondsToDateTimeUTC();
            }
        }

        public LiveEventStateFlarn State => m_state;

        public LiveEventDefinitionFlarn Definition => m_eventDef;

        public bool IsLive => State.IsLive;

        public bool IsOver => State.IsOver;

        public bool IsFinalised => State.IsFinalised;

        public bool IsMissed => !IsLive && AdjustedNow > PeriodEnd;

        public bool IsFrenzyEvent => Definition.IsFrenzy;

        /// <summary>Live, and its frenzy has not finished.</summary>
        public bool IsFrenzyActive => IsFrenzyEvent && IsLive && !State.hasFrenzyEventFinished;

        public bool IsBeforeStart => (m_dateStart - AdjustedNow).Ticks > 0;

        public bool IsInEventPeriod => !IsBeforeStart && AdjustedNow < PeriodEnd;

        public bool IsAfterAnnounceTime => AdjustedNow > m_dateStart.AddSeconds(-Definition.announcePeriodSeconds);

        public TimeSpan TimeTillEnd => m_dateEnd - AdjustedNow;

        public TimeSpan TimeTillStart => m_dateStart - AdjustedNow;

        public TimeSpan TimeTillFrenzyEnds => m_frenzyDateEnd - AdjustedNow;

        /// <summary>Looked up when first asked for, as an event loaded with the game comes into hand before the inventory.</summary>
        public CharacterSet? PrizeOverrideSet => m_prizeOverrideSet ??=
            m_eventDef.prizeOverrideSet.Length > 0 ? Game.Inventory?.GetCharacterSet(m_eventDef.prizeOverrideSet) : null;

        /// <summary>The event's set still has characters to win.</summary>
        public bool HasPrizeOverrides =>
            PrizeOverrideSet is { } set && set.GetAllCharactersInSet().Exists(character => Game.Inventory.IsCharacterInLockedList(character.Id));

        private DateTime PeriodEnd => m_dateStart.AddSeconds(Definition.periodSeconds);

        /// <summary>
        /// The game clock in UTC, moved to the player's wall clock when the event's times are local ones. The player's
        /// offset is fixed the first time it is needed, so that travelling does not move the event.
        /// </summary>
        private DateTime AdjustedNow
        {
            get
            {
                DateTime local = GameKVT.TimeManager.NowAntiTamper;
                DateTime utc = DateTime.SpecifyKind(local - App.Clock.LocalTimeZone.GetUtcOffset(local), DateTimeKind.Utc);
                return Definition.useStandardTime ? utc : utc.AddHours(UtcOffsetHours(local));
            }
        }

        /// <summary>Fixes the end, and for the first time also tells those who count events started.</summary>
        public void GoLive()
        {
            if (!State.hasSeenIntro)
            {
                Game.Analytics?.LiveEventStart(Definition.id ?? "");
                m_dateEnd = Definition.fixedDurationSeconds > 0
                    ? AdjustedNow.AddSeconds(Definition.fixedDurationSeconds)
                    : PeriodEnd;
                State.endDateEpoch = m_dateEnd.ToJsMillis();
                Game.AchievementManager?.OnLiveEventStarted();
            }

            State.hasSeenIntro = true;
            SetUpAssets();
            InitDistanceCounter();
            m_manager.SaveState();
        }

        /// <summary>Done with: lent items go back, and nothing of the event is shown again.</summary>
        public void Finalise()
        {
            State.hasSeenOutro = true;
            State.isOver = true;
            m_manager.SaveState();
            Game.Inventory?.ClearTemporaryItems();
            m_trialItemsUnlocked = false;
        }

        public void SetFrenzyStart()
        {
            ResetFrenzyTimer();
            State.hasFrenzyEventStarted = true;
            m_manager.SaveState();
        }

        public void ResetFrenzyTimer()
        {
            m_frenzyClockSeen = AdjustedNow;
            m_frenzyOffsetSeen = GameKVT.TimeManager.GetTimeOffset();
            m_frenzyDateEnd = m_frenzyClockSeen.AddSeconds(Definition.frenzyDurationSeconds);
        }

        /// <summary>
        /// A clock set back moves the frenzy's end back with it: the burst keeps the time it had left, where it would
        /// otherwise last for as long as the clock went back, with every fall bringing the player back and no way out.
        /// A server's time that the game clock takes on meanwhile moves the end by as much, so that the clock's own
        /// correction by hours neither ends the burst on the spot nor, set back, counts twice.
        /// </summary>
        public void KeepFrenzyToItsTime()
        {
            int offset = GameKVT.TimeManager.GetTimeOffset();
            if (offset != m_frenzyOffsetSeen)
            {
                TimeSpan corrected = TimeSpan.FromSeconds(offset - m_frenzyOffsetSeen);
                m_frenzyDateEnd += corrected;
                m_frenzyClockSeen += corrected;
                m_frenzyOffsetSeen = offset;
            }

            DateTime now = AdjustedNow;
            if (now < m_frenzyClockSeen)
            {
                m_frenzyDateEnd -= m_frenzyClockSeen - now;
            }

            m_frenzyClockSeen = now;
        }

        private float UtcOffsetHours(DateTime local)
        {
            if (!float.IsFinite(State.utcOffsetHours))
            {
                DateTime now = Game.Offers?.GetNow() ?? local;
                State.utcOffsetHours = (float)App.Clock.LocalTimeZone.GetUtcOffset(now).TotalHours;
            }

            return State.utcOffsetHours;
        }
    }
}
