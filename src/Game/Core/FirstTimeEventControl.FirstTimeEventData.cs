/*
 * Stores which first-time events have happened, as a list for the save and a set for quick
 * lookups. The set is built from the list on first use, and registering or unregistering changes
 * both together. Nothing here writes to disk: FirstTimeEventControl saves after its own register
 * and unregister calls.
 */
namespace RizorIviz;

public sealed partial class FirstTimeEventControl
{
    /// <summary>The save record: the ids in the order they were registered.</summary>
    public sealed class FirstTimeEventData : StateSaveBase
    {
        private static readonly string[] s_initialTutorials =
        [
            HintDefines.FIRST_STARTUP,
            HintDefines.LOADING_SCREEN_HALFWAY,
            HintDefines.LOADING_SCREEN_FINISHED,
            HintDefines.READY_FOR_FIRST_FLARN,
            HintDefines.START_FIRST_SESSION,
            HintDefines.MAIN_TUTORIAL,
            HintDefines.FIRST_PRIZE_WHEEL,
            HintDefines.SEEN_PACHINKO,
            HintDefines.SEEN_CHARACTER_SELECT,
            HintDefines.SEEN_ACHIEVEMENT_TOAST,
            HintDefines.SEEN_OPTIONS,
            HintDefines.SEEN_EVENT_CALENDAR,
            HintDefines.SEEN_EVENT_CALENDAR_iCAL,
        ];

        public List<string> tutorialIds = [];

        private HashSet<string>? m_tutorialLookup;

        /// <summary>
        /// Built once and then kept, so a later change made directly to tutorialIds would go
        /// unnoticed; go through the methods below.
        /// </summary>
        private HashSet<string> Lookup => m_tutorialLookup ??= [.. tutorialIds];

        public bool IsTutorialEventRegistered(string tutEventId) => Lookup.Contains(tutEventId);

        public void RegisterTutorialEvent(string tutEventId)
        {
            // Add returns false for a known id, so a repeat neither lengthens the list nor reports
            // to analytics again.
            if (Lookup.Add(tutEventId))
            {
                tutorialIds.Add(tutEventId);
                Game.Analytics?.RegisterTutorialEvent(tutEventId);
            }
        }

        public void UnregisterTutorialEvent(string tutEventId)
        {
            if (Lookup.Remove(tutEventId))
            {
                tutorialIds.Remove(tutEventId);
            }
        }

        /// <summary>
        /// Game also calls this on a fresh record when a cloud save has no onboarding part, so that
        /// a restored player isn't taught from the start.
        /// </summary>
        public void SkipInitialTutorials() => Array.ForEach(s_initialTutorials, RegisterTutorialEvent);
    }
}
