using KVT.StateMachine;

namespace RizorIviz;

/// <summary>A state machine of numbered states, each with optional entry and update callbacks.</summary>
public class FunctionalFSM : StateClock
{
    private readonly Dictionary<int, Action> m_updates = [];
    private readonly Dictionary<int, Action> m_entry = [];

    public int State { get; private set; } = -1;

    public int StatePrev { get; private set; } = -1;

    public void SetUpdateFunc(int state, Action callback) => m_updates[state] = callback;

    public void SetEntryFunc(int state, Action callback) => m_entry[state] = callback;

    /// <summary>The entry callback still sees the time spent in the state that is left.</summary>
    public void InternalSetState(int newState)
    {
        if (newState == State)
        {
            return;
        }

        StatePrev = State;
        State = newState;
        m_entry.GetValueOrDefault(newState)?.Invoke();
        Time = 0;
    }

    public void Update()
    {
        Time += Engine.Time.Delta;
        m_updates.GetValueOrDefault(State)?.Invoke();
    }
}
