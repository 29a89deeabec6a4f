namespace KVT.StateMachine;

/// <summary>The time that a state machine has spent in its present state.</summary>
public abstract class StateClock
{
    /// <summary>Seconds.</summary>
    public float Time { get; protected set; }

    /// <summary>The share of a period that has passed, at most 1.</summary>
    public float GetTimeScaled(float period) => MathF.Min(Time / period, 1);

    public bool IsFinished(float statePeriod) => statePeriod < Time;
}
