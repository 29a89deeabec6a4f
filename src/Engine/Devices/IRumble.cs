namespace Engine;

/// <summary>The motor of a game controller.</summary>
public interface IRumble
{
    bool IsAvailable { get; }

    /// <summary>Runs the motor at a strength of 0 to 1, in place of whatever it was doing.</summary>
    void Rumble(float strength, int milliseconds);
}
