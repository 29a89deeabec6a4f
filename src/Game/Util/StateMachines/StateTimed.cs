namespace RizorIviz;

/// <summary>A timed state that reads the step's time itself.</summary>
public class StateTimed : KVT.StateMachine.StateTimed
{
    /// <summary>Adds the frame's time, or the physics step's when called in one.</summary>
    public void Update() => Update(Engine.Time.Delta);
}
