namespace Engine;

/// <summary>
/// One oscillator with its envelope and filters. Times are in seconds. A contour is a list of values spread evenly over the
/// tone's duration.
/// </summary>
public class Tone
{
    private const float DEFAULT_RELEASE = 0.04f;

    public Waveform Wave { get; init; }

    public float Gain { get; init; } = 1f;

    /// <summary>The frequency as a multiple of the note's.</summary>
    public float Ratio { get; init; } = 1f;

    /// <summary>A contour of frequencies, in place of the note's.</summary>
    public float[]? Hz { get; init; }

    /// <summary>[semitones, seconds]: starts that far off the pitch and settles on it.</summary>
    public float[]? Scoop { get; init; }

    /// <summary>[rate in Hz, semitones].</summary>
    public float[]? Vibrato { get; init; }

    /// <summary>[rate in Hz, depth from 0 to 1].</summary>
    public float[]? Tremolo { get; init; }

    /// <summary>[frequency ratio, index, seconds in which it dies away or 0 to stay]: modulates a sine.</summary>
    public float[]? Fm { get; init; }

    /// <summary>Breaks the tone up into about this many random grains a second.</summary>
    public float Grains { get; init; }

    public float Attack { get; init; } = 0.002f;

    /// <summary>How long a struck tone rings; 0 holds the tone for as long as its note.</summary>
    public float Decay { get; init; }

    /// <summary>The fade after the note ends. A struck tone without one rings on.</summary>
    public float? Release { get; init; }

    /// <summary>A contour of loudness, on top of the envelope.</summary>
    public float[]? Shape { get; init; }

    /// <summary>A contour of cut-off frequencies.</summary>
    public float[]? Lowpass { get; init; }

    /// <summary>A contour of centre frequencies.</summary>
    public float[]? Bandpass { get; init; }

    /// <summary>How sharply the filters ring.</summary>
    public float Q { get; init; } = 0.8f;

    /// <summary>The vowels that a mouth shapes the tone into, in order; "*" takes those of the note.</summary>
    public string? Vowels { get; init; }

    internal float GetDuration(float noteSeconds)
    {
        if (Decay <= 0f)
        {
            return noteSeconds + (Release ?? DEFAULT_RELEASE);
        }

        return Math.Min(Attack + Decay, (noteSeconds + Release) ?? float.MaxValue);
    }

    /// <summary>Starts and ends at exactly zero, so that no tone clicks.</summary>
    internal float GetEnvelope(float time, float noteSeconds)
    {
        const float DECAY_CURVE = 4f;
        float duration = GetDuration(noteSeconds);
        float level = Math.Min(time / Attack, 1f);
        if (Decay > 0f)
        {
            float decayed = Math.Clamp((time - Attack) / Decay, 0f, 1f);
            level *= MathF.Exp(-DECAY_CURVE * decayed) * (1f - (decayed * decayed));
        }

        level *= Math.Clamp((duration - time) / (Release ?? (Decay > 0f ? Attack : DEFAULT_RELEASE)), 0f, 1f);
        return Shape == null ? level : level * Contour.At(Shape, time / duration);
    }

    /// <exception cref="FormatException">A field holds something that cannot be played.</exception>
    internal void Validate()
    {
        Require(Attack > 0f, "attack", "must be above 0");
        Require(Release is null or > 0f, "release", "must be above 0");
        Require(Q > 0f, "q", "must be above 0");
        Require(Scoop is null or [_, > 0f], "scoop", "takes semitones and seconds");
        Require(Vibrato is null or [_, _], "vibrato", "takes a rate and semitones");
        Require(Tremolo is null or [_, _], "tremolo", "takes a rate and a depth");
        Require(Fm is null or [_, _, _], "fm", "takes a ratio, an index and seconds");
        Require(Shape is not [], "shape", "needs a value");
        Require(AreFrequencies(Hz), "hz", "takes frequencies above 0");
        Require(AreFrequencies(Lowpass), "lowpass", "takes frequencies above 0");
        Require(AreFrequencies(Bandpass), "bandpass", "takes frequencies above 0");
        Require(Vowels is null or "*" || Mouth.CanSay(Vowels), "vowels", $"takes letters of \"{Mouth.LETTERS}\"");
    }

    private static bool AreFrequencies(float[]? contour) => contour == null || (contour.Length > 0 && contour.Min() > 0f);

    private static void Require(bool holds, string field, string rule)
    {
        if (!holds)
        {
            throw new FormatException($"\"{field}\" {rule}");
        }
    }
}
