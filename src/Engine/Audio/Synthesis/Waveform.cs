namespace Engine;

/// <summary>What a <see cref="Tone"/> is made of.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,

    /// <summary>A plucked string.</summary>
    Pluck,
}
