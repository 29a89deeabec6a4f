namespace KVT;

public partial class TimeManager
{
    /// <summary>Runs each of its actions about once a second, in turn, and never two in one frame.</summary>
    public class UpdateScheduler(ITimeManager clock, bool isActive = true)
    {
        private readonly List<Action> m_onSecondDistributed = [];
        private bool m_isActive = isActive;
        private DateTime m_lastDistributedTick = clock.NowSystem;
        private int m_lastDistributedUpdateIndex = -1;

        /// <summary>Seconds from one action to the next.</summary>
        public float DistributedUpdateSpan => m_onSecondDistributed.Count == 0 ? 0f : 1f / m_onSecondDistributed.Count;

        public void RegisterOnSecondDistributed(Action action) => m_onSecondDistributed.Add(action);

        public void UnregisterOnSecondDistributed(Action action) => m_onSecondDistributed.Remove(action);

        public void Update(DateTime now)
        {
            if (!m_isActive || m_onSecondDistributed.Count == 0)
            {
                return;
            }

            // The clock may have been set back.
            m_lastDistributedTick = m_lastDistributedTick.EarliestOf(now);
            if ((now - m_lastDistributedTick).TotalSeconds < DistributedUpdateSpan)
            {
                return;
            }

            m_lastDistributedUpdateIndex = (m_lastDistributedUpdateIndex + 1) % m_onSecondDistributed.Count;
            m_lastDistributedTick = now;
            m_onSecondDistributed[m_lastDistributedUpdateIndex]();
        }

        /// <summary>Runs every action at once.</summary>
        public void UpdateAll(DateTime now)
        {
            for (int i = 0; i < m_onSecondDistributed.Count; i++)
            {
                m_onSecondDistributed[i]();
            }

            m_lastDistributedTick = now;
        }

        public void SetActive(bool active) => SetActive(active, clock.NowAntiTamper);

        /// <summary>A scheduler that wakes up brings all of its actions up to date first.</summary>
        public void SetActive(bool active, DateTime now)
        {
            if (active && !m_isActive)
            {
                UpdateAll(now);
            }

            m_isActive = active;
        }
    }
}
