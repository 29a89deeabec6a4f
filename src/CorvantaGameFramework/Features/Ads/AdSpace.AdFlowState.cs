namespace KVT;

public abstract partial class AdSpace
{
    /// <summary>One state of the flow. Only the current state is updated, so the tasks of a state left behind never run.</summary>
    public abstract class AdFlowState
    {
        private readonly List<AdFlowTimedTask> m_newTasks = [];
        private readonly List<AdFlowTimedTask> m_timedTasks = [];
        private readonly List<AdFlowTimedTask> m_endingTasks = [];

        public AdSpace AdSpace { get; init; } = null!;

        public abstract AdStateType StateType { get; }

        protected AdSpaceConfig Config => AdSpace.Config ?? new AdSpaceConfig();

        protected FeatureManager Features => AdSpace.Provider.FeatureManager;

        public abstract void OnEnter();

        public abstract void OnExit();

        /// <summary>Counts the tasks down by the frame's scaled time and runs those that are due.</summary>
        public virtual void Update()
        {
            m_timedTasks.AddRange(m_newTasks);
            m_newTasks.Clear();
            foreach (AdFlowTimedTask task in m_timedTasks)
            {
                if (!task.m_active)
                {
                    continue;
                }

                task.m_timeRemaining -= Time.Delta;
                if (task.m_timeRemaining <= 0)
                {
                    task.m_action();
                    KillTask(task);
                }
            }

            m_timedTasks.RemoveAll(task => !task.m_active);
            m_endingTasks.Clear();
        }

        /// <summary>Whether the state took the action.</summary>
        public virtual bool ProcessAction(ActionType action) => false;

        /// <summary>Runs the action at the first update at least the seconds from now; a delay of 0 is the next update.</summary>
        public AdFlowTimedTask RunTaskDelayed(float delay, Action action)
        {
            var task = new AdFlowTimedTask(delay, action);
            m_newTasks.Add(task);
            return task;
        }

        public void KillTask(AdFlowTimedTask? task)
        {
            if (task is null)
            {
                return;
            }

            task.m_active = false;
            m_endingTasks.Add(task);
        }

        /// <summary>Ends the flow at the next update, unless the flow has moved on by then.</summary>
        protected void CompleteNextUpdate() => RunTaskDelayed(0, () =>
        {
            if (AdSpace.m_currentFlowState == this)
            {
                AdSpace.Complete();
            }
        });

        protected void GoToState<T>()
            where T : AdFlowState, new() => AdSpace.GoToState<T>();

        protected void LogAdFlow(string message)
        {
            string line = $"AdFlowState[{GetType().Name}][{AdSpace.AdType}]: {message}";
            switch (Config.adFlowLogLevel)
            {
                case AdSpaceConfig.AdFlowLogLevel.ALWAYS:
                    Logging.LogAlways(line);
                    break;
                case AdSpaceConfig.AdFlowLogLevel.DEBUG:
                    Logging.LogIfDebug(line);
                    break;
            }
        }
    }
}
