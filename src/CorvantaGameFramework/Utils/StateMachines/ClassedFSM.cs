namespace KVT.StateMachine;

/// <summary>A state machine whose states are objects, found by id. The first is the initial state.</summary>
public class ClassedFSM(params IReadOnlyList<ClassedFSMState> states)
{
    private readonly Dictionary<string, ClassedFSMState> m_stateLookup = [];

    public ClassedFSMState? CurrentState { get; private set; }

    public ClassedFSMState? PrevState { get; private set; }

    public string? CurrentStateID => CurrentState?.GetId();

    public void Init()
    {
        PrevState = null;
        foreach (ClassedFSMState state in states)
        {
            state.Init(this);
            m_stateLookup[state.GetId()] = state;
        }

        SwitchState(states[0].GetId());
    }

    /// <summary>Switching to the present state leaves it and enters it again. An unknown id throws.</summary>
    public void SwitchState(string stateId)
    {
        ClassedFSMState next = m_stateLookup[stateId];
        PrevState = CurrentState;
        CurrentState?.OnExit();
        CurrentState = next;
        next.OnEnter();
    }

    public void UpdateFSM() => CurrentState?.UpdateState();

    public void UpdateFSMFixed() => CurrentState?.UpdateStateFixed();

    /// <summary>The first state of exactly this type.</summary>
    public T? GetState<T>() where T : ClassedFSMState => (T?)states.FirstOrDefault(state => state.GetType() == typeof(T));
}
