namespace KVT;

public abstract partial class AdSpace
{
    /// <summary>An action that a state runs once, after some seconds of game time.</summary>
    public sealed class AdFlowTimedTask(float delay, Action action)
    {
        public float m_timeRemaining = delay;
        public Action m_action = action;
        public bool m_active = true;
    }
}
