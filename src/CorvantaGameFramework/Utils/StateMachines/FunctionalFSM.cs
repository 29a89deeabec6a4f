using System.Diagnostics.CodeAnalysis;

namespace KVT.StateMachine;

/// <summary>A state machine of named states, each with optional enter, update and exit callbacks.</summary>
public class FunctionalFSM : StateClock
{
    private readonly Dictionary<string, Action> m_updates = [];
    private readonly Dictionary<string, Action<string?>> m_entry = [];
    private readonly Dictionary<string, Action<string>> m_exit = [];
    private string? m_state;
    private Action? m_updateFunction;

    /// <summary>Setting another state makes the transition.</summary>
    [DisallowNull]
    public string? State
    {
        get => m_state;
        set => Transition(value);
    }

    public string? StatePrev { get; private set; }

    /// <summary>The owner's own flag; the machine neither sets nor reads it.</summary>
    public bool IsInTransition { get; set; }

    /// <summary>Takes effect at the next transition into the state.</summary>
    public void SetUpdateFunc(string state, Action callback) => m_updates[state] = callback;

    /// <summary>The callback is told the state that was left.</summary>
    public void SetEnterFunc(string state, Action<string?> callback) => m_entry[state] = callback;

    /// <summary>The callback is told the state that comes next.</summary>
    public void SetExitFunc(string state, Action<string> callback) => m_exit[state] = callback;

    public void ToPreviousState() => State = StatePrev ?? throw new InvalidOperationException("There is no previous state yet.");

    public void Update()
    {
        Time += Engine.Time.Delta;
        m_updateFunction?.Invoke();
    }

    private void Transition(string next)
    {
        if (next == m_state)
        {
            return;
        }

        if (m_state is not null)
        {
            m_exit.GetValueOrDefault(m_state)?.Invoke(next);
        }

        StatePrev = m_state;
        m_state = next;
        m_entry.GetValueOrDefault(next)?.Invoke(StatePrev);

        // The enter callback may already have moved on to a further state.
        m_updateFunction = m_updates.GetValueOrDefault(m_state);
        Time = 0;
    }
}
