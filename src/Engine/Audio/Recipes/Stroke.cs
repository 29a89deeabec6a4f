namespace Engine;

/// <summary>A note on an instrument, some seconds into a sound.</summary>
internal readonly record struct Stroke(Instrument Instrument, Note Note, float Time, float Gain)
{
    public float End => Time + Instrument.GetDuration(Note.Seconds);
}
