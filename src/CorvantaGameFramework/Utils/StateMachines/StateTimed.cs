namespace KVT.StateMachine;

/// <summary>A numbered state, the time spent in it and a count-down.</summary>
public class StateTimed : StateClock
{
    private float m_stateTimeDown;

    public int State { get; private set; }

    public int StatePrev { get; private set; }

    public bool IsTimeDownComplete => m_stateTimeDown <= 0;

    /// <summary>Entering the present state again restarts its time, if that is allowed.</summary>
    public void SetState(int newState, bool allowReentry = true)
    {
        if (newState == State && !allowReentry)
        {
            return;
        }

        StatePrev = State;
        State = newState;
        Time = 0;
    }

    public void Update(float dt)
    {
        Time += dt;
        m_stateTimeDown -= dt;
    }

    public void SetTimeDown(float time) => m_stateTimeDown = time;

    /// <summary>The share that has passed of a count-down set at the start of the state.</summary>
    public float GetTimeDownScaled() => GetTimeScaled(Time + m_stateTimeDown);
}
