namespace RizorIviz.TestKit;

/// <summary>A motor that notes what it was asked for.</summary>
public sealed class StandInRumble : IRumble
{
    public bool IsAvailable { get; set; } = true;

    public List<(float Strength, int Milliseconds)> Pulses { get; } = [];

    public void Rumble(float strength, int milliseconds) => Pulses.Add((strength, milliseconds));
}
